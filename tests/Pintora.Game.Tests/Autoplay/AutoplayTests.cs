using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Autoplay;
using Pintora.Game.Customers;
using Pintora.Game.Tests.Support;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Autoplay;

public class AutoplayTests
{
    private static (string Summary, AutoplayStats Stats, List<string> Errors, int TablesBought) Play(int seed, float minutes)
    {
        using var game = new GameHost(seed: seed);
        var stats = new AutoplayStats();
        try
        {
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            game.Host.RunSeconds(minutes * 60f);
            var tables = SceneManager.FindAll<Unlockable>(true).Count(u => u.type == UNLOCKABLE_TYPE.TABLE && u.unlocked);
            return (stats.Summary(0, game.Host.Context.Time.FrameCount), stats, game.Host.LogRecord.Errors.ToList(), tables);
        }
        finally
        {
            stats.Dispose();
        }
    }

    [Fact]
    public async Task Twenty_minutes_on_a_fresh_regular_bar_serve_the_crowd_and_open_the_restaurant_the_same_way_twice()
    {
        // The two games run at the same time on two threads: each owns its engine, managers and events, so
        // neither may notice the other.
        var runs = await Task.WhenAll(Task.Run(() => Play(seed: 3, minutes: 20f)), Task.Run(() => Play(seed: 3, minutes: 20f)));
        var (first, second) = (runs[0], runs[1]);
        Assert.Empty(first.Errors);
        Assert.True(first.Stats.CustomersServed >= 40, first.Summary);
        Assert.Contains("BeerStock", first.Stats.Bought);
        Assert.True(first.TablesBought >= 3, first.Summary);
        Assert.Contains("RestaurantDoor", first.Stats.Bought);

        // The hall's waiter is hired on the way and takes a share of the serving; never more wait at once than seats.
        Assert.Contains("Waiter (1)", first.Stats.Bought);
        Assert.InRange(first.Stats.ServedByWaiters, 1, first.Stats.CustomersServed - 1);
        Assert.InRange(first.Stats.MaxWaitingWithStaff, 1, SeatCount());
        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Stats.Bought, second.Stats.Bought);
    }

    private static int SeatCount()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        return SceneManager.FindAll<Pintora.Game.Customers.CustomerSlot>(true).Count(s => s.SlotType is Pintora.Game.Customers.SlotType.Chair or Pintora.Game.Customers.SlotType.HighChair);
    }

    [Fact]
    public void An_hour_on_a_fresh_regular_bar_keeps_the_toilets_supplied_and_sweeps_every_puddle_soon()
    {
        var run = Play(seed: 3, minutes: 60f);
        Assert.Empty(run.Errors);
        Assert.Contains("Toilets (1)", run.Stats.Bought);
        Assert.True(run.Stats.ToiletVisits >= 10, run.Summary);
        Assert.True(run.Stats.Errands.GetValueOrDefault(Errand.RefillToilet) >= 2, run.Summary);
        Assert.True(run.Stats.PuddlesSwept >= 1, run.Summary);
        Assert.InRange(run.Stats.Puddles - run.Stats.PuddlesSwept, 0, 1);
        Assert.True(run.Stats.LongestRefusedWait < 120, run.Summary);
    }

    [Fact]
    public void Hands_full_of_a_drink_nobody_orders_are_emptied_at_the_trash()
    {
        // A bar with its beer stock bought: customers come in and order beer, while the barkeeper holds two wines.
        var store = new MemoryPreferenceStore();
        store.SetInt("REGULAR_BAR_BeerStock76.25", -1);
        store.SetInt("REGULAR_BAR_BEER", 1);
        store.Flush();
        using var game = new GameHost(store, seed: 4);
        game.RunUntilBarLoaded(1);
        game.Host.RunUntil(() => SceneManager.FindAll<IDrinkCustomer>().Any(c => c.isWaitingForDrink), 30f, "a customer waiting for beer");
        var stack = PlayerManager.Instance!.playerConsumableStacker!;
        stack.AddConsumable(ConsumableType.WINE);
        stack.AddConsumable(ConsumableType.WINE);
        Assert.True(stack.IsFull());

        var stats = new AutoplayStats();
        try
        {
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            game.Host.RunUntil(() => !stack.currentConsumables.Contains(ConsumableType.WINE), 30f, "the wines to go");
            Assert.Equal(1, stats.Errands.GetValueOrDefault(Errand.Trash));
        }
        finally
        {
            stats.Dispose();
        }
    }

    [Fact]
    public void An_hour_buys_upgrades_on_every_tab_that_has_something_to_sell_through_the_screens_buttons()
    {
        var hour = Play(seed: 5, minutes: 60f);
        Assert.Empty(hour.Errors);
        Assert.True(hour.Stats.PlayerUpgrades >= 2, hour.Summary);
        Assert.True(hour.Stats.DrinkUpgrades >= 2, hour.Summary);
        Assert.Contains($"upgrades {hour.Stats.Upgrades} (player {hour.Stats.PlayerUpgrades}, staff {hour.Stats.StaffUpgrades}, drinks {hour.Stats.DrinkUpgrades})", hour.Summary, StringComparison.Ordinal);
        Assert.True(hour.Stats.Errands.GetValueOrDefault(Errand.Upgrade) > 0, hour.Summary);
    }
}
