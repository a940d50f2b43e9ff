using Pintora.Engine;
using Pintora.Game.Autoplay;
using Pintora.Game.Tests.Support;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Autoplay;

public class AutoplayTests
{
    private static (string Summary, AutoplayStats Stats, List<string> Errors, int TablesBought, bool TerraceOpen) Play(int seed, float minutes)
    {
        using var game = new GameHost(seed: seed);
        var stats = new AutoplayStats();
        try
        {
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            game.Host.RunSeconds(minutes * 60f);
            var tables = SceneManager.FindAll<Unlockable>(true).Count(u => u.type == UNLOCKABLE_TYPE.TABLE && u.unlocked);
            var terrace = SceneManager.FindAll<Room>(true).Exists(r => r.room == 3 && r.SceneObject.ActiveInHierarchy);
            return (stats.Summary(0, game.Host.Context.Time.FrameCount), stats, game.Host.LogRecord.Errors.ToList(), tables, terrace);
        }
        finally
        {
            stats.Dispose();
        }
    }

    [Fact]
    public void Twenty_minutes_on_a_fresh_regular_bar_serve_the_crowd_and_open_the_restaurant_the_same_way_twice()
    {
        var first = Play(seed: 3, minutes: 20f);
        Assert.Empty(first.Errors);
        Assert.True(first.Stats.CustomersServed >= 40, first.Summary);
        Assert.Contains("BeerStock", first.Stats.Bought);
        Assert.True(first.TablesBought >= 3, first.Summary);
        Assert.Contains("RestaurantDoor", first.Stats.Bought);

        var second = Play(seed: 3, minutes: 20f);
        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Stats.Bought, second.Stats.Bought);
    }

    [Fact]
    public void An_hour_on_a_fresh_regular_bar_buys_twenty_unlockables_serves_five_kinds_and_reaches_the_terrace()
    {
        var hour = Play(seed: 3, minutes: 60f);
        Assert.Empty(hour.Errors);
        Assert.True(hour.Stats.Purchases >= 20, hour.Summary);
        Assert.True(hour.Stats.ServedByKind.Count >= 5, hour.Summary + " " + string.Join(", ", hour.Stats.ServedByKind));
        Assert.Contains("TerraceStairs", hour.Stats.Bought);
        Assert.True(hour.TerraceOpen, "room 3 is not open");
    }
}
