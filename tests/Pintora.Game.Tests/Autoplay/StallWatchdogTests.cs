/*
 * Leaves an opened bar to itself and checks that the watchdog names the first stall in one line.
 * The test steps the game one frame at a time and lets the watchdog observe after each step, until
 * it holds a stall or the time allowed runs out. It then reads that line piece by piece.
 */
using Pintora.Engine;
using Pintora.Game.Autoplay;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Autoplay;

public class StallWatchdogTests
{
    // A bar opened to customers and left alone: the barkeeper never moves and nobody serves the first customer.
    [Theory]
    [InlineData(true, StallWatchdog.STANDING_SECONDS, "the barkeeper has stood still for 60 s")]
    [InlineData(false, StallWatchdog.CUSTOMER_WAIT_SECONDS, "ordering BEER has waited 240 s (held by no waiter)")]
    public void A_run_left_alone_stops_at_its_first_stall_with_one_line_naming_it(bool watchesBarkeeper, double after, string what)
    {
        using var game = new GameHost(SavedBars.Opened(10f));
        game.RunUntilBarLoaded(1);
        // The barkeeper's limit is the shorter one, so the customer case switches that watch off
        // to reach the longer wait.
        using var watchdog = new StallWatchdog { WatchesBarkeeper = watchesBarkeeper };
        string? heard = null;
        watchdog.Stalled += line => heard = line;
        var started = Time.GameTimeAsDouble;
        // The 60 s of slack ends the loop when no stall comes: a limit of 60 s gives up at 120 s
        // of game time.
        while (watchdog.Stall == null && Time.GameTimeAsDouble - started < after + 60)
        {
            game.Host.Step();
            watchdog.Observe();
        }

        Assert.NotNull(watchdog.Stall);
        Assert.Same(watchdog.Stall, heard);
        Assert.Contains(what, watchdog.Stall, StringComparison.Ordinal);
        // No frame runs between the stall and this check, so FrameCount is still the frame the
        // line names.
        Assert.StartsWith($"stall at frame {Time.FrameCount} (", watchdog.Stall, StringComparison.Ordinal);
        Assert.Contains("in REGULAR_BAR: ", watchdog.Stall, StringComparison.Ordinal);
        Assert.Contains("; barkeeper at (", watchdog.Stall, StringComparison.Ordinal);
        Assert.Contains("; waiters: none", watchdog.Stall, StringComparison.Ordinal);

        // The first stall is kept: the line does not change afterwards.
        var first = watchdog.Stall;
        game.Host.RunSeconds(5f);
        watchdog.Observe();
        Assert.Same(first, watchdog.Stall);
    }
}
