using System.Diagnostics;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Goals;
using Pintora.Game.Localisation;
using Pintora.Game.Platform;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Balance;

/// <summary>
/// Plays the game headless with the autoplay from an empty save, one run per seed, and samples it once a minute of
/// game time: each bar's completion, the gold held and earned, the waiters hired and the upgrades bought, and every
/// purchase with its price as it happens.
/// </summary>
internal static class BalanceRunner
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerMinute = 3600;

    public static BalanceRun Run(int seed, int minutes)
    {
        var started = Stopwatch.GetTimestamp();
        var clock = new GameTimeClock(new DateTime(2026, 1, 1, 18, 0, 0, DateTimeKind.Utc));
        using var host = new HeadlessHost(new HostOptions { Seed = seed, FrameTime = FrameTime, WallClock = clock });
        clock.Game = host.Context.Time;
        AudioManager.Output = new NullSoundOutput();
        I18N.deviceLanguageSource = () => PlatformLanguage.English;
        AnalyticsRecorder.Configure(null);
        GameScenes.Start(host.Context);

        using var stats = new AutoplayStats();
        host.Loop.InputSource = new AutoplayInput(stats);
        var purchases = new List<BalancePurchase>();
        var waiters = 0;
        var upgrades = 0;
        Action<Unlockable> bought = unlockable =>
        {
            if (unlockable.type == UNLOCKABLE_TYPE.WAITER)
            {
                waiters++;
            }

            purchases.Add(new BalancePurchase(seed, Minute(), Bar(), unlockable.Name, unlockable.price, Upgrade: false));
        };
        Action<string> upgraded = what =>
        {
            upgrades++;
            purchases.Add(new BalancePurchase(seed, Minute(), Bar(), what, 0, Upgrade: true));
        };
        Unlockable.OnAnyBought += bought;
        UIUpgradeManager.OnUpgradeBought += upgraded;

        var samples = new List<BalanceSample> { Sample(seed, 0, 0, waiters, upgrades) };
        var earnedBefore = 0;
        for (var minute = 1; minute <= minutes; minute++)
        {
            host.RunFrames(FramesPerMinute);
            samples.Add(Sample(seed, minute, stats.GoldEarned - earnedBefore, waiters, upgrades));
            earnedBefore = stats.GoldEarned;
        }

        Unlockable.OnAnyBought -= bought;
        UIUpgradeManager.OnUpgradeBought -= upgraded;
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return new BalanceRun(seed, samples, purchases, wall, stats.Summary(wall, host.Context.Time.FrameCount));
    }

    private static double Minute() => Time.GameTimeAsDouble / 60.0;

    private static string Bar() => MainManager.Exists ? MainManager.SceneName(MainManager.instance!.GetCurrentSceneType()) : "none";

    private static BalanceSample Sample(int seed, double minute, int earned, int waiters, int upgrades) => new(
        seed,
        minute,
        Completion(GameSceneType.REGULAR_BAR),
        Completion(GameSceneType.NIGHTCLUB),
        InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : Prefs.GetInt(SaveKeys.INVENTORY_PREFIX + ResourceType.GOLD),
        earned,
        waiters,
        upgrades,
        Goals(reached: true),
        Goals(reached: false),
        InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS) : Prefs.GetInt(SaveKeys.INVENTORY_PREFIX + ResourceType.GEMS));

    // The goals of both bars, read from the save: those reached, or those still to reach.
    private static int Goals(bool reached) => new[] { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB }.Sum(bar =>
        BarGoalsContent.For(bar).Sum(line =>
        {
            var done = Math.Clamp(Prefs.GetInt(BarGoals.ReachedKey(bar, line)), 0, line.Count);
            return reached ? done : line.Count - done;
        }));

    private static double Completion(GameSceneType bar) => Prefs.GetFloat(MainManager.SceneName(bar) + "_" + SaveKeys.PROGRESS, 0f);

    // A headless run's wall clock: it starts at a fixed moment and moves with the game clock, so a seed gives one run.
    private sealed class GameTimeClock(DateTime start) : IWallClock
    {
        public GameClock? Game { get; set; }

        public DateTime UtcNow => start.AddSeconds(Game?.GameTimeAsDouble ?? 0);

        public DateTime LocalNow => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);
    }
}
