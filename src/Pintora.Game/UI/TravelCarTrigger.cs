using Pintora.Engine;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>
/// The travel car's door: walking into it opens the "My bars" panel. Only walking in asks for it: a barkeeper put
/// down in the door (the bar starting with him where he left it, by the car he came in) does not open the panel.
/// </summary>
public sealed class TravelCarTrigger : Behaviour, IUiTriggerZone
{
    /// <inheritdoc />
    public void OpenPanel()
    {
        var walking = PlayerManager.Instance is { IsDestroyed: false, playerMover.IsWalking: true };
        if (walking && UITravelManager.Exists)
        {
            UITravelManager.instance!.OpenPanel();
        }
    }
}
