using Pintora.Engine;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>The travel car's door: walking into it opens the "My bars" panel.</summary>
public sealed class TravelCarTrigger : Behaviour, IUiTriggerZone
{
    /// <inheritdoc />
    public void OpenPanel()
    {
        if (UITravelManager.Exists)
        {
            UITravelManager.instance!.OpenPanel();
        }
    }
}
