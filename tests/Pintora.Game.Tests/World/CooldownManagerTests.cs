/*
 * Checks that the concert and rave timers work out their remaining wait from a moment saved as
 * ticks in the preference store. Each test fills or reuses a MemoryPreferenceStore, starts a
 * headless host on a fixed wall clock, and only then adds the timer component, so the timer meets
 * the saved value as it would after a launch. One test feeds good, malformed and future moments to
 * the concert timer; the other carries a running wait for both timers through a snapshot into a
 * second host.
 */
using System.Globalization;
using Pintora.Engine;
using Pintora.Game.World;

namespace Pintora.Game.Tests.World;

public class CooldownManagerTests
{
    /// <summary>
    /// The saved moments are offsets from this instant, so the expected minutes do not depend on
    /// when the tests run. With the concert wait of 2 minutes, a moment saved 30 seconds earlier
    /// leaves 1.5, and one saved 3 minutes earlier leaves -1, which counts as no cooldown.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private static string Ticks(DateTime moment) => moment.Ticks.ToString(CultureInfo.InvariantCulture);

    private static HeadlessHost Host(MemoryPreferenceStore store, DateTime now) =>
        new(new HostOptions { Prefs = store, WallClock = new FixedWallClock(now) });

    // Saved value (minutes from now, or a raw string) -> remaining minutes, whether a line is logged, what is saved after.
    public static TheoryData<string, double, bool, string> SavedMoments => new()
    {
        { string.Empty, 0, false, string.Empty },
        { Ticks(Now.AddSeconds(-30)), 1.5, false, Ticks(Now.AddSeconds(-30)) },
        { Ticks(Now.AddMinutes(-3)), -1, false, Ticks(Now.AddMinutes(-3)) },
        { "12,5", 0, true, "12,5" },
        { "٣٤٥", 0, true, "٣٤٥" },
        { "-600000000", 0, true, "-600000000" },
        { "99999999999999999999", 0, true, "99999999999999999999" },

        // The clock set back by a day, or a moment written in the future: never more than the timer's own wait.
        { Ticks(Now.AddDays(1)), 2, true, Ticks(Now) },
        { Ticks(Now.AddSeconds(20)), 2, true, Ticks(Now) },
    };

    [Theory]
    [MemberData(nameof(SavedMoments))]
    public void The_remaining_time_comes_from_the_saved_moment_and_a_bad_one_never_makes_a_longer_wait(string saved, double minutes, bool logged, string savedAfter)
    {
        var store = new MemoryPreferenceStore();
        // A zero-length row writes nothing, so the timer starts with its key absent, as on a first
        // launch.
        if (saved.Length > 0)
        {
            store.SetString("0_CONCERT_COOLDOWN_PPREF", saved);
            store.Flush();
        }

        using var host = Host(store, Now);
        var timer = new SceneObject("Concert").AddComponent<ConcertCooldownManager>();

        Assert.Equal(minutes, timer.remainingCooldown.TotalMinutes, 3);
        Assert.Equal(minutes > 0, timer.IsInCooldown());
        Assert.Equal(logged, host.LogRecord.Warnings.Any(w => w.Contains("CONCERT_COOLDOWN_PPREF", StringComparison.Ordinal)));
        // An unreadable value stays in the store as it was, while a future moment is replaced by
        // the current one, so its wait counts down from now.
        Assert.Equal(savedAfter, store.Snapshot().GetString("0_CONCERT_COOLDOWN_PPREF"));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_show_waits_its_minutes_across_a_restart_in_the_middle(bool rave, int minutes)
    {
        var store = new MemoryPreferenceStore();
        using (var host = Host(store, Now))
        {
            var obj = new SceneObject("Timer");
            Func<bool> inCooldown;
            if (rave)
            {
                var timer = obj.AddComponent<RaveCooldownManager>();
                timer.TriggerCooldown();
                inCooldown = timer.IsInCooldown;
            }
            else
            {
                var timer = obj.AddComponent<ConcertCooldownManager>();
                timer.TriggerCooldown();
                inCooldown = timer.IsInCooldown;
            }

            host.RunSeconds(60f);
            Assert.True(inCooldown());
        }

        // A minute later on the wall clock the game starts again: the rest of the wait, then the stage is free.
        using var next = Host(store.Snapshot(), Now.AddMinutes(1));
        var obj2 = new SceneObject("Timer");
        // Looks the component up on each call, so it may be declared before the timer is added but
        // must not be called until then.
        TimeSpan Remaining() => rave ? obj2.GetComponent<RaveCooldownManager>()!.remainingCooldown : obj2.GetComponent<ConcertCooldownManager>()!.remainingCooldown;
        if (rave)
        {
            obj2.AddComponent<RaveCooldownManager>();
        }
        else
        {
            obj2.AddComponent<ConcertCooldownManager>();
        }

        Assert.Equal(minutes - 1, Remaining().TotalMinutes, 3);
        // Stops half a second short of the end, then runs one second past that point: for the
        // concert 59.5 seconds leave 0.5, and the next second brings it to about -0.5.
        next.RunSeconds(((minutes - 1) * 60f) - 0.5f);
        Assert.True(Remaining() > TimeSpan.Zero);
        next.RunSeconds(1f);
        Assert.True(Remaining() <= TimeSpan.Zero);
    }
}
