/*
 * Checks the upgrade screen in a running game: how it opens and closes, what its player, drink and
 * staff tabs show, and what a purchase changes. The tests save gold and levels into the store
 * before the bar starts, open the screen, click with PanelDriver, then compare the row's texts
 * with the gold, the managers' levels and the store. The Screen and Gold helpers read the static
 * managers of the running game, so they work only after a bar has loaded. The staff test replaces
 * the waiter manager with FakeWaiterLevels, whose levels it sets directly.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Staff;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.UI;

public class UpgradeScreenTests
{
    /// <summary>
    /// Looked up again on each use, so a test that restarts the game does not keep a screen of the
    /// previous one.
    /// </summary>
    private static UIUpgradeManager Screen => UIManager.instance!.upgradePanel!.GetComponent<UIUpgradeManager>()!;

    private static int Gold => InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD);

    /// <summary>
    /// Opens the screen by calling the manager, without walking to the spot; the two frames let the
    /// rows be filled before a test reads or clicks them.
    /// </summary>
    private static void Open(GameHost game)
    {
        UIManager.instance!.ShowUpgradePanel();
        game.Host.RunFrames(2);
    }

    [Fact]
    public void Walking_onto_the_spot_opens_the_screen_and_stops_the_barkeeper_until_the_close_button()
    {
        using var game = PanelDriver.StartBar();
        var player = PlayerManager.Instance!;
        var shortcut = SceneManager.FindAll<UIUpgradeButton>(includeInactive: true).Single();
        Assert.False(shortcut.SceneObject.ActiveSelf);
        // Counts how often the event fires. The handler is attached before the barkeeper reaches
        // the spot, since the first opening is the one that must raise it.
        var discovered = 0;
        Action onDiscovered = () => discovered++;
        UIUpgradeManager.OnOpenPanel_ShowUpgradeButton += onDiscovered;
        try
        {
            var spot = SceneManager.FindAll<UITrigger>().Single(t => t.triggerType == UI_TRIGGER_TYPE.UPGRADE);
            // The barkeeper is placed on the spot directly; the frames after it let the trigger
            // notice him and open the screen.
            player.Transform.Position = spot.Transform.Position;
            game.Host.RunFrames(3);

            Assert.True(UIManager.instance!.upgradePanel!.ActiveSelf);
            Assert.Equal(PlayerGamePhase.LOCKED, player.gamePhase);
            Assert.True(Screen.PlayerPanel!.ActiveSelf);
            Assert.Equal(1, game.Store.GetInt(UIUpgradeManager.UNLOCKED_PPREF));
            Assert.True(shortcut.SceneObject.ActiveSelf);

            // Keys held while the screen shows do not move the barkeeper.
            var before = player.Transform.Position;
            game.Host.Input.Press(Key.W);
            game.Host.RunFrames(20);
            game.Host.Input.Release(Key.W);
            Assert.Equal(before, player.Transform.Position);

            PanelDriver.Click(game, Screen.closeButton!);
            Assert.False(UIManager.instance.upgradePanel.ActiveSelf);
            Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);

            // This is the second opening. The count must still be 1, so the event belongs to the
            // first opening only.
            Open(game);
            Assert.Equal(1, discovered);
        }
        finally
        {
            // The event is static and outlives this game, so the handler must come off even when
            // an assertion fails, or it would go on counting in later tests.
            UIUpgradeManager.OnOpenPanel_ShowUpgradeButton -= onDiscovered;
        }
    }

    [Fact]
    public void A_press_on_a_button_never_moves_the_barkeeper()
    {
        using var game = PanelDriver.StartBar();
        var player = PlayerManager.Instance!;
        var before = player.Transform.Position;
        var settings = UIManager.instance!.buttonSetting!.GetComponent<Button>()!;

        // Press, drag far across the window (a drag elsewhere steers the barkeeper), release on the button.
        var at = PanelDriver.CentreOf(settings);
        game.Host.Input.PointerDown(at);
        game.Host.RunFrames(5);
        // The pointer goes 500 left and 300 along y and stays away for 20 frames, long enough for
        // a steering drag to move the barkeeper. It returns before the release so that the press
        // still counts as a click on the button.
        game.Host.Input.PointerMove(at + new Vector2(-500, 300));
        game.Host.RunFrames(20);
        game.Host.Input.PointerMove(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.RunFrames(2);

        Assert.Equal(before, player.Transform.Position);
        Assert.True(UIManager.instance.panelSettings!.ActiveSelf);
    }

    /// <summary>
    /// The rows cover one gold short of the price (49 of 50), exactly the price (50 and 150), more
    /// than the price at level 6, and the top level 7, where even 99999 gold leaves the button off
    /// and the price reads MAX.
    /// </summary>
    [Theory]
    [InlineData(1, 49, false, "50")]
    [InlineData(1, 50, true, "50")]
    [InlineData(2, 150, true, "150")]
    [InlineData(6, 5000, true, "2500")]
    [InlineData(7, 99999, false, "MAX")]
    public void Player_capacity_row_follows_gold_and_level(int level, int gold, bool interactable, string price)
    {
        using var game = PanelDriver.StartBar(s =>
        {
            s.SetInt(SaveKeys.PLAYER_CAPACITY_LEVEL, level);
            s.SetInt("Inventory_GOLD", gold);
        });
        Open(game);
        var tab = Screen.PlayerPanel!.GetComponent<UIUpgradePlayerManager>()!;
        Assert.Equal(interactable, tab.playerCapacityUpgradeButton!.IsInteractable());
        Assert.Equal(price, tab.playerCapacityPriceText!.Text);
        Assert.Equal("Level " + level, tab.playerCapacityLevelText!.Text);

        // A press that gold does not reach is answered; one at the maximum shows MAX and says nothing more.
        PanelDriver.Click(game, tab.playerCapacityUpgradeButton);
        // For 49 gold at level 1 this is true and the message must show. For level 7 the button is
        // off as well, but the price is MAX, so no message may appear.
        var refusedForGold = !interactable && price != "MAX";
        Assert.Equal(refusedForGold, UIManager.instance!.textMessage!.SceneObject.ActiveSelf);
        if (refusedForGold)
        {
            Assert.Equal("Not enough gold", UIManager.instance.textMessage.Text);
        }
    }

    [Fact]
    public void Buying_takes_the_price_raises_the_level_and_survives_a_restart()
    {
        MemoryPreferenceStore saved;
        using (var game = PanelDriver.StartBar(s =>
        {
            s.SetInt(SaveKeys.PLAYER_CAPACITY_LEVEL, 2);
            // 150 pays for the capacity step from level 2, and the 80 left over pays exactly for
            // the first speed step, so the two purchases end at 0 gold.
            s.SetInt("Inventory_GOLD", 150 + 80);
        }))
        {
            Open(game);
            var tab = Screen.PlayerPanel!.GetComponent<UIUpgradePlayerManager>()!;
            PanelDriver.Click(game, tab.playerCapacityUpgradeButton!);
            Assert.Equal(3, PlayerManager.Instance!.capacityLevel);
            Assert.Equal(80, Gold);
            Assert.Equal("Level 3", tab.playerCapacityLevelText!.Text);
            Assert.Equal("300", tab.playerCapacityPriceText!.Text);
            // The next capacity step costs 300 and only 80 is left, so the button must turn off in
            // the same click that raised the level.
            Assert.False(tab.playerCapacityUpgradeButton!.IsInteractable());
            // Checks that the bought level reaches the stacker that carries the drinks, not only
            // the number shown in the row.
            Assert.Equal(4, PlayerManager.Instance.playerConsumableStacker!.maxConsumablesNumber);

            PanelDriver.Click(game, tab.playerSpeedUpgradeButton!);
            Assert.Equal(2, PlayerManager.Instance.speedLevel);
            Assert.Equal(0, Gold);
            // The snapshot is taken while the first game still runs; the second game starts from
            // it and must find both levels and the spent gold.
            saved = game.Store.Snapshot();
        }

        using var again = new GameHost(saved);
        again.RunUntilBarLoaded(1);
        Assert.Equal(3, PlayerManager.Instance!.capacityLevel);
        Assert.Equal(2, PlayerManager.Instance.speedLevel);
        Assert.Equal(0, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
    }

    /// <summary>
    /// Runs the drink test for levels 0 to 10, both ends included, since level 0 is the first step
    /// to buy and level 10 the one with nothing left to buy.
    /// </summary>
    public static TheoryData<int> DrinkLevels => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(DrinkLevels))]
    public void A_drink_row_shows_what_its_click_charges_at_every_level(int level)
    {
        using var game = PanelDriver.StartBar(s =>
        {
            s.SetInt("CONSUMABLE_LEVEL_beer", level);
            s.SetInt("REGULAR_BAR_BEER", 1);
            s.SetInt("Inventory_GOLD", 100000);
        });
        Open(game);
        PanelDriver.Click(game, Screen.DrinksButton!);
        game.Host.RunFrames(2);
        var row = SceneManager.FindAll<UiConsumableUpgradeField>().Single(r => r.type == ConsumableType.BEER);
        var catalogue = ConsumableManager.instance!;
        // The selling price grows by 2 a level from 5: level 0 sells for 5, level 4 for 13 and
        // level 10 for 25.
        Assert.Equal($"Level {level}, sells for {5 + (2 * level)}", row.levelText!.Text);
        if (level == 10)
        {
            Assert.Equal("MAXED", row.buttonPriceText!.Text);
            Assert.False(row.button!.IsInteractable());
            return;
        }

        // The price is read back from the row's text and then used as the expected charge, so text
        // and charge cannot differ unnoticed.
        var shown = int.Parse(row.buttonPriceText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(catalogue.consumablesUpgradePrices[level], shown);
        PanelDriver.Click(game, row.button!);
        Assert.Equal(100000 - shown, Gold);
        Assert.Equal(level + 1, catalogue.GetConsumableUpgradeLevel(ConsumableType.BEER));
        Assert.Equal(level + 1, game.Store.GetInt("CONSUMABLE_LEVEL_beer"));
        // After a click at level 9 the drink stands at 10 and the row must read MAXED. Below that
        // the row must already show the following price: after a click at level 3, the one at
        // index 4.
        Assert.Equal(level + 1 == 10 ? "MAXED" : catalogue.consumablesUpgradePrices[level + 1].ToString(System.Globalization.CultureInfo.InvariantCulture), row.buttonPriceText.Text);
    }

    [Fact]
    public void Drink_rows_show_locked_drinks_with_a_padlock_and_hide_those_the_bar_does_not_offer()
    {
        // The gold is plentiful so that the wine button can be off only because the drink is
        // locked, not for want of gold.
        using var game = PanelDriver.StartBar(s => s.SetInt("Inventory_GOLD", 100000));
        Open(game);
        PanelDriver.Click(game, Screen.DrinksButton!);
        game.Host.RunFrames(2);
        // Hidden rows must be part of the search, or the champagne row could not be found and
        // checked as inactive.
        var rows = SceneManager.FindAll<UiConsumableUpgradeField>(includeInactive: true);
        var wine = rows.Single(r => r.type == ConsumableType.WINE);
        Assert.True(wine.SceneObject.ActiveSelf);
        Assert.True(wine.lockImage!.SceneObject.ActiveSelf);
        Assert.True(wine.buttonLockedText!.SceneObject.ActiveSelf);
        Assert.False(wine.buttonPriceText!.SceneObject.ActiveSelf);
        Assert.False(wine.button!.IsInteractable());
        Assert.False(rows.Single(r => r.type == ConsumableType.CHAMPAGNE).SceneObject.ActiveSelf);
        // The active rows must match the number of drinks in the catalogue, which catches a
        // missing or extra row that the two named drinks would not show.
        Assert.Equal(ConsumableManager.instance!.consumableTypes.Count, rows.Count(r => r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Staff_rows_show_hired_waiters_only_and_buy_through_the_waiter_levels()
    {
        using var game = PanelDriver.StartBar(s => s.SetInt("Inventory_GOLD", 1000));

        // The bar's own waiter manager gives way to a fake whose levels the test sets by hand.
        Component.Destroy(Pintora.Game.Staff.WaiterManager.instance!);
        // A step runs after Destroy so that the old manager is gone before the fake joins the
        // scene.
        game.Host.Step();
        var staff = new SceneObject("FakeWaiters").AddComponent<FakeWaiterLevels>(f => f.hired = 0);
        Open(game);
        Assert.True(Screen.PlayerPanel!.ActiveSelf);
        PanelDriver.Click(game, Screen.StaffButton!);
        var tab = Screen.StaffPanel!.GetComponent<UIUpgradeStaffManager>()!;
        Assert.All(tab.waiterFields, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.True(tab.noWaiterHint!.ActiveSelf);
        Assert.All(tab.headings, h => Assert.False(h.ActiveSelf));

        // These changes go straight into the fake's fields and tell the screen nothing, so the
        // screen is closed and opened again to fill the rows anew.
        staff.hired = 2;
        staff.speedLevels[0] = 6;
        staff.capacityLevels[1] = 2;
        Screen.Close();
        Open(game);
        // The player tab was shown at the first opening; now the staff tab must come back, because
        // it was the one open at the close.
        Assert.True(Screen.StaffPanel.ActiveSelf);
        Assert.Equal(new[] { true, true, false, false, false }, tab.waiterFields.Select(f => f.SceneObject.ActiveSelf));
        Assert.False(tab.noWaiterHint.ActiveSelf);
        Assert.All(tab.headings, h => Assert.True(h.ActiveSelf));
        // Waiter 0 has speed level 6, the fake's limit, hence MAX. The ability icons are found by
        // their object names, which are not the names of the drink types that the fake returns.
        var first = tab.waiterFields[0];
        Assert.Equal("MAX", first.waiterSpeedPriceText!.Text);
        Assert.False(first.waiterSpeedUpgradeButton!.IsInteractable());
        Assert.True(first.abilities.Single(a => a.Name == "beer").ActiveSelf);
        Assert.True(first.abilities.Single(a => a.Name == "strawberry").ActiveSelf);
        Assert.False(first.abilities.Single(a => a.Name == "burger").ActiveSelf);

        var second = tab.waiterFields[1];
        Assert.Equal("150", second.waiterCapacityPriceText!.Text);
        PanelDriver.Click(game, second.waiterCapacityUpgradeButton!);
        // The list holds waiter indexes, not amounts: one entry with value 1 means one purchase,
        // for the second waiter. The fake takes no gold, so the fall from 1000 to 850 comes from
        // the screen.
        Assert.Equal(new[] { 1 }, staff.CapacityUpgrades);
        Assert.Equal(850, Gold);
        Assert.Equal("Level 3", second.waiterCapacityLevelText!.Text);
        Assert.Equal("300", second.waiterCapacityPriceText.Text);
    }

    [Fact]
    public void Every_row_of_the_open_tab_is_set_up_again_when_gold_comes_in()
    {
        using var game = PanelDriver.StartBar(s => s.SetInt("Inventory_GOLD", 10));
        Open(game);
        var tab = Screen.PlayerPanel!.GetComponent<UIUpgradePlayerManager>()!;
        Assert.False(tab.playerCapacityUpgradeButton!.IsInteractable());
        // 10 + 40 reaches the price of 50 exactly. No frame runs before the check, so the row must
        // be refreshed within GainResource.
        InventoryManager.instance!.GainResource(40, ResourceType.GOLD);
        Assert.True(tab.playerCapacityUpgradeButton.IsInteractable());
    }

    /// <summary>
    /// Stands in for the waiter manager behind IWaiterUpgrades, as a component so that it can live
    /// in the scene. Levels are kept in plain arrays with one slot for each of five waiters, and
    /// nothing is saved.
    /// </summary>
    private sealed class FakeWaiterLevels : Behaviour, IWaiterUpgrades
    {
        public int hired;

        public List<int> CapacityUpgrades { get; } = new();

        public int numberOfWaitersUnlocked => hired;

        public int[] capacityLevels { get; } = { 1, 1, 1, 1, 1 };

        public int[] speedLevels { get; } = { 1, 1, 1, 1, 1 };

        /// <summary>
        /// The limits 8 and 6 are the fake's own numbers, so a test that sets a level by hand has
        /// to reach them here for the row to show MAX.
        /// </summary>
        public bool IsCapacityFullUpgraded(int index) => capacityLevels[index] >= 8;

        public bool IsSpeedFullUpgraded(int index) => speedLevels[index] >= 6;

        public void UpgradeWaiterCapacity(int index)
        {
            // Records who was upgraded and raises the level without checking gold or the limit;
            // the caller must do both first. Speed upgrades are not recorded.
            CapacityUpgrades.Add(index);
            capacityLevels[index]++;
        }

        public void UpgradeWaiterSpeed(int index) => speedLevels[index]++;

        /// <summary>
        /// Only waiter 0 has drinks to serve. The others get an empty list, never null, so the rows
        /// can go through the result without a check.
        /// </summary>
        public IReadOnlyList<ConsumableType> GetWaiterConsumableTypes(int index) =>
            index == 0 ? new[] { ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER } : Array.Empty<ConsumableType>();
    }
}
