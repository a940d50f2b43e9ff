using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The autoplay barkeeper's looks: now and then, when the gems pay for a look he does not have, he walks onto the
/// upgrade spot, opens the looks tab, presses the cheapest such look and closes the screen, as a player does.
/// </summary>
internal sealed class AutoplayLooks
{
    private const double VisitEverySeconds = 300;

    private double lastBuy = -VisitEverySeconds;
    private bool pressed;
    private bool bought;
    private int settleFrames;

    /// <summary>The spot to walk to when a look is worth buying now; null otherwise.</summary>
    public UITrigger? Wanted(double now)
    {
        if (now - lastBuy < VisitEverySeconds || Cheapest() == null)
        {
            return null;
        }

        return SceneManager.FindAll<UITrigger>().FirstOrDefault(t => t.triggerType == UI_TRIGGER_TYPE.UPGRADE && t.SceneObject.ActiveInHierarchy);
    }

    /// <summary>While the upgrade screen is open and a look is due, presses the looks tab and then the look; true while it drives.</summary>
    public bool Drive(RawInput into, double now)
    {
        var screen = UIManager.Exists && UIManager.instance!.upgradePanel is { ActiveSelf: true } panel ? panel.GetComponent<UIUpgradeManager>() : null;
        if (screen == null || now - lastBuy < VisitEverySeconds)
        {
            return false;
        }

        // A click is a press in one frame and a release in the next; the screen lays itself out between.
        if (pressed)
        {
            pressed = false;
            settleFrames = 2;
            return true;
        }

        if (settleFrames-- > 0)
        {
            return true;
        }

        if (bought)
        {
            // The screen closes after the look, so a visit for a look never turns into a round of upgrades.
            bought = false;
            lastBuy = now;
            Press(into, screen.closeButton);
            return true;
        }

        if (screen.LooksPanel is not { ActiveSelf: true })
        {
            Press(into, screen.LooksButton);
            return true;
        }

        if (Cheapest() is { } tile)
        {
            Press(into, tile.button);
            bought = true;
            return true;
        }

        lastBuy = now;
        return false;
    }

    private void Press(RawInput into, Button? button) => pressed = AutoplayPointer.Press(into, button);

    // The cheapest look the gems pay for that is not the player's yet.
    private static UILookTile? Cheapest()
    {
        var gems = InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS) : 0;
        UILookTile? best = null;
        var bestPrice = int.MaxValue;
        foreach (var tile in SceneManager.FindAll<UILookTile>(includeInactive: true))
        {
            if (UILooksPage.Describe(tile) is { Owned: false } look && look.Price <= gems && look.Price < bestPrice)
            {
                best = tile;
                bestPrice = look.Price;
            }
        }

        return best;
    }
}
