namespace Pintora.Game.Player;

/// <summary>
/// A floor zone that opens a panel of the interface when the barkeeper steps in (on the interface-trigger layer).
/// The zone knows its own kind (upgrade panel, hoverboard popup, travel panel) and opens the matching panel.
/// </summary>
public interface IUiTriggerZone
{
    /// <summary>The barkeeper stepped in: open the zone's panel.</summary>
    void OpenPanel();
}
