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
    // A seeded run under the watchdog, which keeps the first stall it sees (the run plays on to its end); the
    // summary ends with the stall's line, so a failed figure says what waited.
    private static (string Summary, AutoplayStats Stats, List<string> Errors, int TablesBought) Play(int seed, float minutes)
    {
        using var game = new GameHost(seed: seed);
        var stats = new AutoplayStats();
        using var watchdog = new StallWatchdog();
        try
        {
            game.Host.Loop.InputSource = new AutoplayInput(stats) { Watchdog = watchdog };
            game.Host.RunSeconds(minutes * 60f);
            var tables = SceneManager.FindAll<Unlockable>(true).Count(u => u.type == UNLOCKABLE_TYPE.TABLE && u.unlocked);
            var summary = stats.Summary(0, game.Host.Context.Time.FrameCount) + (watchdog.Stall != null ? "\n" + watchdog.Stall : string.Empty);
            return (summary, stats, game.Host.LogRecord.Errors.ToList(), tables);
        }
        finally
        {
            stats.Dispose();
        }
    }

    [Fact]
    public async Task Twenty_minutes_on_a_fresh_regular_bar_serve_the_crowd_and_fill_the_hall_the_same_way_twice()
    {
        // The two games run at the same time on two threads: each owns its engine, managers and events, so
        // neither may notice the other.
        var runs = await Task.WhenAll(Task.Run(() => Play(seed: 3, minutes: 20f)), Task.Run(() => Play(seed: 3, minutes: 20f)));
        var (first, second) = (runs[0], runs[1]);
        Assert.Empty(first.Errors);
        Assert.True(first.Stats.CustomersServed >= 40, first.Summary);
        Assert.Contains("BeerStock", first.Stats.Bought);
        Assert.True(first.TablesBought >= 3, first.Summary);
        Assert.True(first.Stats.Purchases >= 8, first.Summary);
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
    public async Task An_hour_on_a_fresh_regular_bar_buys_most_of_it_serves_every_kind_keeps_the_chores_and_buys_upgrades()
    {
        // Two hours of play side by side, each in its own run.
        var runs = await Task.WhenAll(Task.Run(() => Play(seed: 3, minutes: 60f)), Task.Run(() => Play(seed: 5, minutes: 60f)));
        var (hour, other) = (runs[0], runs[1]);
        Assert.Empty(hour.Errors);
        Assert.Empty(other.Errors);


        // The staff: the hall's waiter is hired on the way and takes a share of the serving; never more wait at once
        // than there are seats.
        Assert.Contains("Waiter (1)", hour.Stats.Bought);
        Assert.InRange(hour.Stats.ServedByWaiters, 1, hour.Stats.CustomersServed - 1);
        Assert.InRange(hour.Stats.MaxWaitingWithStaff, 1, SeatCount());

        // Drinks, dishes and rooms: about 70 % of the bar bought (23 of its 33 unlockables), five kinds served, and the
        // restaurant's last groups reached.
        Assert.True(hour.Stats.Purchases >= 23, hour.Summary);
        Assert.True(hour.Stats.ServedByKind.Count >= 5, hour.Summary + " " + string.Join(", ", hour.Stats.ServedByKind));
        Assert.Contains("LemonTree", hour.Stats.Bought);

        // Chores: toilets bought, used and refilled; every puddle swept soon.
        Assert.Contains("Toilets (1)", hour.Stats.Bought);
        Assert.True(hour.Stats.ToiletVisits >= 10, hour.Summary);
        Assert.True(hour.Stats.Errands.GetValueOrDefault(Errand.RefillToilet) >= 2, hour.Summary);
        Assert.True(hour.Stats.PuddlesSwept >= 1, hour.Summary);
        Assert.InRange(hour.Stats.Puddles - hour.Stats.PuddlesSwept, 0, 1);
        Assert.True(hour.Stats.LongestRefusedWait < 120, hour.Summary);

        // Upgrades bought through the screen's buttons, on every tab that has something to sell.
        foreach (var run in new[] { hour, other })
        {
            Assert.Contains($"upgrades {run.Stats.Upgrades} (player {run.Stats.PlayerUpgrades}, staff {run.Stats.StaffUpgrades}, drinks {run.Stats.DrinkUpgrades})", run.Summary, StringComparison.Ordinal);
        }

        Assert.True(other.Stats.PlayerUpgrades >= 2, other.Summary);
        Assert.True(other.Stats.DrinkUpgrades >= 2, other.Summary);
        Assert.True(other.Stats.Errands.GetValueOrDefault(Errand.Upgrade) > 0, other.Summary);
    }
}
