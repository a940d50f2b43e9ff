using Pintora.Engine;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>The hoverboard's spot: walking onto it opens the hoverboard offer.</summary>
public sealed class HoverboardTrigger : Behaviour, IUiTriggerZone
{
    /// <inheritdoc />
    public void OpenPanel()
    {
        if (UIHoverboardPopup.Exists)
        {
            UIHoverboardPopup.instance!.Show();
        }
    }
}
