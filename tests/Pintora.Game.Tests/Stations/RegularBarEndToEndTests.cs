/*
 * Plays the regular bar through a GameHost. The first test holds one movement key at a time until
 * a position or a game state is reached, and each leg starts where the last one stopped, so the
 * legs cannot be reordered. Gold, keg, tap, hands, saved values and sounds are checked along the
 * way, and a second host started from the store's snapshot shows what survives a relaunch. The
 * second test walks nowhere and checks how the loaded objects are linked.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Stations;

/// <summary>The barkeeper's first round in the real regular bar, driven by the keyboard only.</summary>
public class RegularBarEndToEndTests
{
    /// <summary>
    /// Holds the key while the game runs, for at most 10 seconds, and releases it once the
    /// condition holds, so that the next leg does not move on two keys at once. The condition
    /// receives the player's position but may ignore it and watch the game state instead.
    /// </summary>
    private static void Walk(GameHost game, Key key, Func<Vector3, bool> until, string what)
    {
        var player = PlayerManager.Instance!;
        game.Host.Input.Press(key);
        game.Host.RunUntil(() => until(player.Transform.Position), 10f, what);
        game.Host.Input.Release(key);
    }

    [Fact]
    public void Fetch_a_keg_refill_the_tap_draw_two_beers_and_collect_a_pile()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(0.5f);

        var player = PlayerManager.Instance!;
        var stack = player.playerConsumableStacker!;
        var holder = player.playerKegHolder!;
        var tap = SceneManager.FindFirst<DrinkKeg>()!;
        var pile = SceneManager.FindAll<MoneyStack>().First(p => p.Name == "MoneyStack2");
        Assert.Equal(0, tap.currentCapacity);
        Assert.False(tap.kegObject!.ActiveSelf);

        // A customer's payment, the only thing this bar cannot do on its own yet.
        pile.value = 12;
        // The amount and the bills are set in two steps; the end of the round checks both, through
        // value and BillCount.
        pile.InstantiateMoney(12);

        // The starter pile by the entrance pays for the first stock of kegs.
        Walk(game, Key.S, p => p.Z <= -4.8f, "the entrance");
        Walk(game, Key.A, p => p.X <= 0f, "the starter pile");
        game.Host.RunUntil(() => InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) == 36, 1f, "the starter gold");
        // Three straight legs lead round to the back: east to X 3.6, north to Z 7.9, then west to
        // X -2.3.
        Walk(game, Key.D, p => p.X >= 3.6f, "the east side");
        Walk(game, Key.W, p => p.Z >= 7.9f, "the back wall");
        Walk(game, Key.A, p => p.X <= -2.3f, "the stock platform");
        // The key is already up, so the purchase and the taking of the keg both happen while the
        // barkeeper stands still. The 36 gold is spent to the last coin.
        game.Host.RunUntil(() => holder.holdingKeg, 6f, "the stock bought and a keg taken from it");
        Assert.Equal(0, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(ConsumableType.BEER, holder.currentDrinkType);
        Assert.True(holder.currentKeg!.ActiveInHierarchy);

        // The stock completes the first group: the next one appears and the camera flies to it and back meanwhile.
        var camera = player.playerCameraManager!;
        // Waiting for the start first matters: before the flight, travelling is still false and
        // the second wait would end at once.
        game.Host.RunUntil(() => camera.travelling, 2f, "the camera flight to the new group");
        game.Host.RunUntil(() => !camera.travelling, 10f, "the camera to come back");

        Walk(game, Key.D, p => p.X >= -1.5f, "the tap's column");
        // Stops on the keg leaving the hands, not on a coordinate.
        Walk(game, Key.S, _ => !holder.holdingKeg, "the refill");
        Assert.Equal(15, tap.currentCapacity);
        game.Host.RunUntil(stack.IsFull, 3f, "full hands");
        // The extra second shows that pouring stops at full hands: 15 less 2 beers stays at 13.
        game.Host.RunSeconds(1f);

        Assert.Equal(new[] { ConsumableType.BEER, ConsumableType.BEER }, stack.currentConsumables);
        Assert.Equal(13, tap.currentCapacity);
        Assert.Equal(13, game.Store.GetInt("REGULAR_BAR_KEG_CAPACITY_BeerTap29.29"));

        Walk(game, Key.D, p => p.X >= 3.6f, "the end of the counter");
        Walk(game, Key.S, p => p.Z <= 2.5f, "the customers' side");
        Walk(game, Key.A, _ => pile.value == 0, "the money pile");

        Assert.Equal(12, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(12, game.Store.Snapshot().GetInt("Inventory_GOLD"));
        Assert.Equal(0, pile.BillCount);
        // One request for the starter pile and one for the customer's payment.
        Assert.Equal(2, game.Sound.Requests.Count(r => r == "play:Money"));
        Assert.Contains("play:Unlock", game.Sound.Requests);
        // The flight gave the first customer time to sit down by the counter: walking past, the barkeeper served one.
        Assert.Single(stack.currentConsumables);
        Assert.Contains(SceneManager.FindAll<Customer>(), c => c.currentPhase == CUSTOMER_PHASE.DRINKING);
        Assert.Equal(1f, player.playerAnimator!.animator!.GetLayerWeight(1));
        Assert.Empty(game.Host.LogRecord.Errors);
        Assert.Empty(game.Host.LogRecord.Warnings);

        // The next launch finds the tap as it was left; the beers in the hands are not saved.
        using var next = new GameHost(game.Store.Snapshot());
        // The first host is still alive here, as both are disposed at the end of the method, yet
        // the static lookups below must now return the second game's objects.
        next.RunUntilBarLoaded(1);
        next.Host.RunSeconds(0.2f);
        Assert.Equal(13, SceneManager.FindFirst<DrinkKeg>()!.currentCapacity);
        Assert.Empty(PlayerManager.Instance!.playerConsumableStacker!.currentConsumables);
        Assert.Equal(12, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
    }

    [Fact]
    public void The_regular_bar_wires_its_kegs_piles_and_barkeeper()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        game.Host.Step();

        var stocks = SceneManager.FindAll<StockKeg>(true);
        var taps = SceneManager.FindAll<DrinkKeg>(true);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(stocks);
        Assert.All(stocks, s => Assert.Equal(s.drinkType, s.linkedDrinkKeg!.drinkType));
        // Together with the check above this covers both directions: a stock feeds a tap of its
        // own drink, and no tap is left without a stock.
        Assert.All(taps, t => Assert.Contains(stocks, s => s.linkedDrinkKeg == t));
        // Taps sharing a key would overwrite each other's saved capacity. Keys A, A and B would
        // give 2 distinct against 3 taps and fail.
        Assert.Equal(taps.Count, taps.Select(t => t.CapacityKey()).Distinct().Count());
        Assert.All(SceneManager.FindAll<MoneyStack>(true), p => Assert.True(p.moneyObject != null && p.Transform.ChildCount > 0, p.Name));

        var player = Assert.Single(SceneManager.FindAll<PlayerManager>(true));
        var holder = player.playerKegHolder!;
        foreach (var drink in new[] { ConsumableType.BEER, ConsumableType.WINE, ConsumableType.WHISKEY, ConsumableType.RUM })
        {
            holder.HoldKeg(drink);
            Assert.NotNull(holder.currentKeg);
            // Empties the hands so that the next drink's keg is tested on its own.
            holder.DropKeg(default);
        }

        // Only the left hand is counted and then doubled: 4 places pass with 8, while 3 fail with
        // 6.
        Assert.True(player.playerConsumableStacker!.LeftSpawnsHolder!.ChildCount * 2 >= 8);
        // Single also fails when there is no main camera or more than one.
        Assert.Same(player.playerCameraManager!.playerCamera, SceneManager.FindAll<Pintora.Engine.Rendering.Camera>().Single(c => c.IsMain));
    }
}
