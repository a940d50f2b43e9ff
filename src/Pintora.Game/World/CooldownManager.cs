using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>
/// A feature of a bar that can be used again only after a waiting time, kept across restarts: the moment of the last
/// use is saved, in the bar's own key, as the decimal tick count of the local date and time. When the bar starts, the
/// remaining time is computed from that moment and the wall clock; while the bar runs it counts down with frame time,
/// so a paused or fast-forwarded game waits in game time, and a run on a fixed clock behaves as a real one.
/// </summary>
/// <remarks>
/// A saved moment that cannot be read (hand-edited, damaged, written by another locale) counts as "available now",
/// with a log line. A saved moment later than now (the clock was set back) is taken as now and saved so, so a wait
/// never lasts longer than the timer's own duration however far the clock moved.
/// </remarks>
public abstract class CooldownManager<T> : Singleton<T>
    where T : CooldownManager<T>
{
    protected CooldownManager(TimeSpan cooldown, string cooldownPpref)
    {
        COOLDOWN = cooldown;
        COOLDOWN_PPREF = cooldownPpref;
    }

    /// <summary>The waiting time after each use.</summary>
    public TimeSpan COOLDOWN { get; }

    /// <summary>The bar-relative base key of the saved moment.</summary>
    public string COOLDOWN_PPREF { get; }

    /// <summary>Time left before the feature is available again; zero or less means available.</summary>
    public TimeSpan remainingCooldown;

    protected override void Awake() => CDManagerRegister((T)this, COOLDOWN_PPREF);

    protected override void Update() => CDManagerTick();

    /// <summary>Registers the timer as the single instance and computes its remaining time from the saved moment.</summary>
    protected void CDManagerRegister(T customCooldownManager, string ppref)
    {
        SingletonRegister(customCooldownManager);
        remainingCooldown = GetRemainingTime(ppref, COOLDOWN);
    }

    /// <summary>Every frame: the remaining time follows frame time.</summary>
    protected void CDManagerTick() => remainingCooldown -= TimeSpan.FromSeconds(Time.DeltaTime);

    /// <summary>Saves now as the moment of the last use, and flushes.</summary>
    public void TriggerFeatureCooldown(string cooldownPpref)
    {
        WriteFeatureMoment(cooldownPpref);
        Prefs.Flush();
    }

    /// <summary>
    /// Saves now as the moment of the last use without committing: a use that is paid for (or pays) writes its moment
    /// first and lets the gold's own write commit both together.
    /// </summary>
    public void WriteFeatureMoment(string cooldownPpref) =>
        Prefs.SetString(Key(cooldownPpref), WallClock.LocalNow.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>The waiting time left from the saved moment: the delay minus the time since; zero when nothing is saved.</summary>
    public TimeSpan GetRemainingTime(string featureDateTimePpref, TimeSpan featureDelay)
    {
        var key = Key(featureDateTimePpref);
        var saved = Prefs.GetString(key, string.Empty);
        if (saved.Length == 0)
        {
            return TimeSpan.Zero;
        }

        if (!long.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning($"The saved {key} value '{saved}' is not a moment; the feature counts as available now.");
            return TimeSpan.Zero;
        }

        var now = WallClock.LocalNow.Ticks;
        if (ticks > now)
        {
            // The clock was set back (or the moment was written on another machine): the last use counts as now.
            Log.Warning($"The saved {key} moment lies {TimeSpan.FromTicks(ticks - now)} in the future; it is taken as now.");
            Prefs.SetString(key, now.ToString(CultureInfo.InvariantCulture));
            Prefs.Flush();
            ticks = now;
        }

        var remaining = featureDelay - TimeSpan.FromTicks(now - ticks);
        return remaining > featureDelay ? featureDelay : remaining;
    }

    /// <summary>The time since the last use, up to the delay.</summary>
    public TimeSpan GetFeatureElapsedTime(string featureDateTimePpref, TimeSpan featureDelay) =>
        featureDelay - GetRemainingTime(featureDateTimePpref, featureDelay);

    /// <summary>True while the feature waits.</summary>
    public bool IsInCooldown() => remainingCooldown.TotalMinutes > 0;

    /// <summary>The remaining time as the stage signs and timers show it: minutes and seconds, "mm:ss".</summary>
    public static string FormatRemaining(TimeSpan remaining) =>
        (remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero).ToString("mm':'ss", CultureInfo.InvariantCulture);

    private static string Key(string ppref) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(ppref) : MainManager.SceneName(0) + "_" + ppref;
}
