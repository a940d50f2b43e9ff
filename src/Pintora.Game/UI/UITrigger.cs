using Pintora.Engine;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>
/// A spot of the bar (a trigger volume on the interface-trigger layer) that opens a panel when the barkeeper walks
/// onto it: the upgrade screen, the hoverboard offer or the travel panel. It has no behaviour of its own; the
/// barkeeper's trigger asks it to open its panel.
/// </summary>
public sealed class UITrigger : Behaviour, IUiTriggerZone
{
    public UI_TRIGGER_TYPE triggerType { get; set; }

    /// <inheritdoc />
    public void OpenPanel()
    {
        if (!UIManager.Exists)
        {
            return;
        }

        var ui = UIManager.instance!;
        switch (triggerType)
        {
            case UI_TRIGGER_TYPE.CAR:
                ui.ShowTravelPanel();
                break;
            case UI_TRIGGER_TYPE.HOVERBOARD:
                ui.ShowHoverboardPopup();
                break;
            default:
                ui.ShowUpgradePanel();
                break;
        }
    }
}
