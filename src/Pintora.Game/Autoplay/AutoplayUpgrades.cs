using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Staff;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.UI;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The autoplay barkeeper's upgrades, bought as a player buys them: walk onto the upgrade spot, then press the
/// buttons of the screen with the pointer (a tab, a buy button, the close button). An upgrade is worth the walk
/// when it costs at most half the gold in hand, and the spot is visited at most once a minute, so the bar's
/// platforms keep coming first.
/// </summary>
internal sealed class AutoplayUpgrades
{
    private const double VisitEverySeconds = 60;
    private const int PurchasesPerVisit = 3;

    private double lastVisit = -VisitEverySeconds;
    private int tab;
    private int boughtThisVisit;
    private int settleFrames;
    private bool pressed;
    private bool wasOpen;

    /// <summary>The spot to walk to when an upgrade is worth it now; null otherwise.</summary>
    public UITrigger? Wanted(int gold, double now)
    {
        if (now - lastVisit < VisitEverySeconds || CheapestUpgrade() is not { } price || price > gold / 2)
        {
            return null;
        }

        return SceneManager.FindAll<UITrigger>().FirstOrDefault(t => t.triggerType == UI_TRIGGER_TYPE.UPGRADE && t.SceneObject.ActiveInHierarchy);
    }

    /// <summary>While the upgrade screen is open, presses its buttons; true when it drove the input this frame.</summary>
    public bool Drive(RawInput into, double now)
    {
        var ui = UIManager.Exists ? UIManager.instance! : null;
        var screen = ui?.upgradePanel is { ActiveSelf: true } panel ? panel.GetComponent<UIUpgradeManager>() : null;
        if (screen == null)
        {
            wasOpen = false;
            return false;
        }

        if (!wasOpen)
        {
            wasOpen = true;
            lastVisit = now;
            tab = 0;
            boughtThisVisit = 0;
            settleFrames = 3;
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

        // Half the next platform's price is kept back here too, as for the walk: the barkeeper's way often crosses the
        // spot, and a screen opened in passing spent what a platform of the first hour was waiting for.
        var gold = (InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0) - (AutoplayInput.NextPlatformPrice() / 2);
        var tabs = new[] { screen.PlayerPanel, screen.StaffPanel, screen.DrinksPanel };
        var tabButtons = new[] { screen.PlayerButton, screen.StaffButton, screen.DrinksButton };
        if (boughtThisVisit < PurchasesPerVisit && tab < tabs.Length)
        {
            if (tabs[tab] is not { ActiveSelf: true })
            {
                Press(into, tabButtons[tab]);
                return true;
            }

            var buy = BuyButtons(tabs[tab]!).FirstOrDefault(b => b.Button.IsInteractable() && b.Price <= gold / 2);
            if (buy.Button != null)
            {
                boughtThisVisit++;
                Press(into, buy.Button);
                return true;
            }

            tab++;
            return true;
        }

        Press(into, screen.closeButton);
        return true;
    }

    private void Press(RawInput into, Button? button)
    {
        if (button?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        into.PointerPosition = rect.GetScreenRect().Center;
        into.PointerHeld = true;
        pressed = true;
    }

    // The buy buttons of a tab with the price their label shows.
    private static IEnumerable<(Button Button, int Price)> BuyButtons(SceneObject tab)
    {
        foreach (var row in tab.GetComponentsInChildren<UiConsumableUpgradeField>())
        {
            yield return (row.button!, PriceOf(row.buttonPriceText));
        }

        if (tab.GetComponent<UIUpgradePlayerManager>() is { } player)
        {
            yield return (player.playerCapacityUpgradeButton!, PriceOf(player.playerCapacityPriceText));
            yield return (player.playerSpeedUpgradeButton!, PriceOf(player.playerSpeedPriceText));
        }

        foreach (var waiter in tab.GetComponentsInChildren<UIUpgradeWaiterField>())
        {
            yield return (waiter.waiterCapacityUpgradeButton!, PriceOf(waiter.waiterCapacityPriceText));
            yield return (waiter.waiterSpeedUpgradeButton!, PriceOf(waiter.waiterSpeedPriceText));
        }
    }

    private static int PriceOf(TextLabel? label) =>
        label != null && int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : int.MaxValue;

    // What the cheapest upgrade costs now, read from the bar as a player reads the screen's prices.
    private static int? CheapestUpgrade()
    {
        int? best = null;
        void Offer(int price) => best = best == null ? price : Math.Min(best.Value, price);

        var playerTab = SceneManager.FindFirst<UIUpgradePlayerManager>(includeInactive: true);
        var player = PlayerManager.Instance;
        if (playerTab != null && player != null && !player.IsDestroyed)
        {
            if (!player.IsCapacityFullUpgraded())
            {
                Offer(playerTab.playerCapacityPrices[Math.Clamp(player.capacityLevel - 1, 0, playerTab.playerCapacityPrices.Length - 1)]);
            }

            if (!player.IsSpeedFullUpgraded())
            {
                Offer(playerTab.playerSpeedPrices[Math.Clamp(player.speedLevel - 1, 0, playerTab.playerSpeedPrices.Length - 1)]);
            }
        }

        if (ConsumableManager.Exists)
        {
            var catalogue = ConsumableManager.instance!;
            foreach (var type in catalogue.unlockedConsumableTypes)
            {
                if (catalogue.consumableTypes.Contains(type) && catalogue.consumablesPrices.ContainsKey(type) && !catalogue.IsMaxUpgraded(type))
                {
                    Offer(catalogue.GetConsumableUpgradePrice(type));
                }
            }
        }

        var staff = IWaiterUpgrades.Find();
        var field = SceneManager.FindFirst<UIUpgradeWaiterField>(includeInactive: true);
        if (staff != null && field != null)
        {
            for (var i = 0; i < staff.numberOfWaitersUnlocked && i < staff.capacityLevels.Length; i++)
            {
                if (!staff.IsCapacityFullUpgraded(i))
                {
                    Offer(field.waiterCapacityPrices[Math.Clamp(staff.capacityLevels[i] - 1, 0, field.waiterCapacityPrices.Length - 1)]);
                }

                if (!staff.IsSpeedFullUpgraded(i))
                {
                    Offer(field.waiterSpeedPrices[Math.Clamp(staff.speedLevels[i] - 1, 0, field.waiterSpeedPrices.Length - 1)]);
                }
            }
        }

        return best;
    }
}
