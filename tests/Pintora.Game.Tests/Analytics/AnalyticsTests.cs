/*
 * Checks how design events are named and how they are recorded. The naming tests set the current
 * bar on a MainManager in a headless host and compare the built strings. The recording tests point
 * AnalyticsRecorder at a directory of their own, send events, and read back the in-memory list,
 * the JSON-lines file or both. Recorder, preferences and event builders are reached through static
 * members, so a test creates its host or WorldBar first and configures the recorder or adds
 * managers after that.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.World;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own path and
    /// no test reads lines written by another. The constructor creates nothing on disk.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "pintora-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write nothing leave no directory behind, and Directory.Delete throws on a
        // missing path.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, true);
        }
    }

    /// <summary>
    /// The second row has an empty suffix, which must drop its underscore too: TABLE_ROOM_1, not
    /// TABLE__ROOM_1. The third row passes false for sceneRelative, so the name starts at
    /// "unlockable_" although a current bar is set.
    /// </summary>
    [Theory]
    [InlineData(UNLOCKABLE_TYPE.STOCK_KEG, "BEER", 1, 3, true, "REGULAR_BAR_unlockable_STOCK_KEG_BEER_ROOM_1_INDEX_3")]
    [InlineData(UNLOCKABLE_TYPE.TABLE, "", 1, 0, true, "REGULAR_BAR_unlockable_TABLE_ROOM_1_INDEX_0")]
    [InlineData(UNLOCKABLE_TYPE.FRUIT, "STRAWBERRY", 2, 11, false, "unlockable_FRUIT_STRAWBERRY_ROOM_2_INDEX_11")]
    public void Unlockable_event_names_carry_the_type_the_suffix_only_when_given_the_room_and_the_index(UNLOCKABLE_TYPE type, string suffix, int room, int index, bool sceneRelative, string expected)
    {
        using var host = new HeadlessHost();
        new SceneObject("MainManager").AddComponent<MainManager>().currentGameSceneType = GameSceneType.REGULAR_BAR;
        Assert.Equal(expected, AnalyticsEvents.UNLOCKABLE(type, suffix, room, index, sceneRelative));
    }

    [Fact]
    public void Other_builders_follow_the_bar_or_stand_alone()
    {
        using var host = new HeadlessHost();
        new SceneObject("MainManager").AddComponent<MainManager>().currentGameSceneType = GameSceneType.NIGHTCLUB;
        // Only this name takes the current bar as its prefix; the three below must come out bare
        // while the night club is set.
        Assert.Equal("NIGHTCLUB_tutorial_3", AnalyticsEvents.TUTORIAL(3));
        Assert.Equal("concert", AnalyticsEvents.CONCERT());
        Assert.Equal("rave", AnalyticsEvents.RAVE());
        Assert.Equal("HOVERBOARD", AnalyticsEvents.HOVERBOARD());
    }

    // Built while the night club is the current bar: the bar-relative names carry it, the others stand alone.
    [Fact]
    public void Every_event_name_of_the_list_is_built_as_spelled()
    {
        using var host = new HeadlessHost();
        new SceneObject("MainManager").AddComponent<MainManager>().currentGameSceneType = GameSceneType.NIGHTCLUB;
        // The expected names are written out in full instead of being composed from the enums, so
        // renaming a member such as WHISKEYORANGE fails here instead of silently changing the
        // event name.
        var names = new (string Built, string Expected)[]
        {
            (AnalyticsEvents.WAITER_HIRED(2), "NIGHTCLUB_WAITER_HIRED_2"),
            (AnalyticsEvents.WAITER_CAPACITY(1, 3), "NIGHTCLUB_WAITER_CAPACITY_1_3"),
            (AnalyticsEvents.WAITER_SPEED(0, 2), "NIGHTCLUB_WAITER_SPEED_0_2"),
            (AnalyticsEvents.UNLOCKABLE_PROGRESSION(4), "NIGHTCLUB_UNLOCKABLE_PROGRESSION_INDEX_4"),
            (AnalyticsEvents.UNLOCKABLE(UNLOCKABLE_TYPE.FRIDGE, "VODKA", 2, 1, true), "NIGHTCLUB_unlockable_FRIDGE_VODKA_ROOM_2_INDEX_1"),
            (AnalyticsEvents.LEVEL_UNLOCKED(GameSceneType.NIGHTCLUB), "NIGHTCLUB_LEVEL_UNLOCKED"),
            (AnalyticsEvents.UPGRADE_PLAYER_CAPACITY(3), "UPGRADE_PLAYER_CAPACITY_3"),
            (AnalyticsEvents.UPGRADE_PLAYER_SPEED(5), "UPGRADE_PLAYER_SPEED_5"),
            (AnalyticsEvents.UPGRADE_CONSUMABLE(ConsumableType.WHISKEYORANGE, 2), "UPGRADE_CONSUMABLE_WHISKEYORANGE_2"),
        };
        Assert.All(names, n => Assert.Equal(n.Expected, n.Built));
    }

    [Fact]
    public void With_recording_off_nothing_is_written_nor_counted_and_the_run_still_hears_its_events()
    {
        using var host = new HeadlessHost();
        AnalyticsRecorder.Configure(directory);
        // Two switches govern recording: this host flag and the saved ANALYTICS_RECORDING
        // preference. The test turns each off in turn while leaving the other alone, so either one
        // by itself must keep the file from being written.
        AnalyticsRecorder.AllowedByHost = false;
        GameAnalytics.Send("concert");
        var services = new SceneObject("SDKInitializer").AddComponent<SDKInitializer>();
        Assert.Equal(0, services.activations);

        AnalyticsRecorder.AllowedByHost = true;
        Prefs.SetInt(SaveKeys.ANALYTICS_RECORDING, 0);
        GameAnalytics.Send("rave");
        // One check covers both sends, since a line from either would have created the file. The
        // in-memory list must still hold both.
        Assert.False(File.Exists(Path.Combine(directory, AnalyticsRecorder.FILE_NAME)));
        Assert.Equal(new[] { "concert", "rave" }, AnalyticsRecorder.Events);

        Prefs.SetInt(SaveKeys.ANALYTICS_RECORDING, 1);
        GameAnalytics.Send("HOVERBOARD");
        // A single line means that only HOVERBOARD was written: the two events sent while
        // recording was off are not added to the file later.
        Assert.Single(File.ReadAllLines(Path.Combine(directory, AnalyticsRecorder.FILE_NAME)));
        // The first initializer is destroyed and a frame is stepped before a second one is added.
        // The second counts 1, in its field and in the preferences, because the first one counted
        // nothing while recording was off.
        SceneObject.Destroy(services.SceneObject);
        host.Step();
        Assert.Equal(1, new SceneObject("SDKInitializer").AddComponent<SDKInitializer>().activations);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.APP_ACTIVATIONS, 0));
    }

    [Fact]
    public void Events_are_appended_as_json_lines_stamped_with_the_wall_clock()
    {
        // A fixed clock makes the stamp exact: 05:06:07 plus the 90 seconds advanced below gives
        // 05:07:37, and the UTC kind gives the trailing Z.
        var clock = new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        using var host = new HeadlessHost(new HostOptions { WallClock = clock });
        AnalyticsRecorder.Configure(directory);
        GameAnalytics.Send("REGULAR_BAR_tutorial_1");
        clock.Advance(TimeSpan.FromSeconds(90));
        // The quotation marks must be escaped in the file, or the line would not parse as JSON;
        // parsing it below has to give back the same text.
        GameAnalytics.Send("UPGRADE_CONSUMABLE_BEER_1 \"quoted\"");

        // The file name is spelled out here, not taken from FILE_NAME, so a changed constant makes
        // this test fail.
        var lines = File.ReadAllLines(Path.Combine(directory, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("2026-03-04T05:07:37.0000000Z", second.GetProperty("time").GetString());
        Assert.Equal("UPGRADE_CONSUMABLE_BEER_1 \"quoted\"", second.GetProperty("event").GetString());
        Assert.Equal("REGULAR_BAR_tutorial_1", JsonDocument.Parse(lines[0]).RootElement.GetProperty("event").GetString());
        Assert.Equal(new[] { "REGULAR_BAR_tutorial_1", "UPGRADE_CONSUMABLE_BEER_1 \"quoted\"" }, AnalyticsRecorder.Events);
    }

    [Fact]
    public void Upgrades_the_hoverboard_and_a_purchase_reach_the_file_through_the_one_route()
    {
        using var bar = new WorldBar();
        AnalyticsRecorder.Configure(directory);
        var catalogue = bar.AddCatalogue(ConsumableType.BEER);
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 10, new Vector3(3f, 0f, 0f));
        bar.Open();
        // The barkeeper's methods are called directly below, so the test first waits, at most one
        // second, until he reports himself initialized.
        bar.Host.RunUntil(() => bar.Player.initialized, 1f, "the barkeeper to start");

        bar.Player.UpgradeSpeed();
        bar.Player.UpgradeCapacity();
        bar.Player.ActivateHoverBoard();
        bar.Host.Step();
        // The unlock sends no event of its own: in the expected list UPGRADE_CONSUMABLE_BEER_1
        // directly follows HOVERBOARD.
        catalogue.UnlockConsumableType(ConsumableType.BEER);
        catalogue.UpgradeConsumableLevel(ConsumableType.BEER);
        bar.Gold = 100;
        bar.BuyByStanding(table);

        var bytes = File.ReadAllBytes(Path.Combine(directory, AnalyticsRecorder.FILE_NAME));
        // The first byte must already be the brace of the first object. A UTF-8 byte order mark
        // would put 0xEF there, and a reader taking the file line by line would stumble on it.
        Assert.Equal((byte)'{', bytes[0]);
        var events = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString())
            .ToArray();
        // The whole sequence is compared, so an extra, missing or reordered event fails. The one
        // table purchase sends two events, the progression before the unlockable.
        Assert.Equal(
            new[]
            {
                "UPGRADE_PLAYER_SPEED_2", "UPGRADE_PLAYER_CAPACITY_2", "HOVERBOARD", "UPGRADE_CONSUMABLE_BEER_1",
                "REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_1", "REGULAR_BAR_unlockable_TABLE_ROOM_1_INDEX_0",
            },
            events);
    }

    [Fact]
    public void An_unwritable_directory_is_logged_once_and_sending_goes_on_in_memory()
    {
        using var host = new HeadlessHost();
        // A plain file at the directory's path stops the directory from being created, without
        // depending on the access rights of the account running the tests.
        File.WriteAllText(directory, "a file where the directory should be");
        try
        {
            AnalyticsRecorder.Configure(directory);
            GameAnalytics.Send("a");
            GameAnalytics.Send("b");
            Assert.Equal(new[] { "a", "b" }, AnalyticsRecorder.Events);
            // Configure and two sends may together log just one such warning, so a lasting disk
            // fault does not flood the log.
            Assert.Single(host.LogRecord.Warnings, w => w.Contains("Design events", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose looks only for a directory at this path, so the file is removed here, also
            // when an assertion fails.
            File.Delete(directory);
        }
    }
}
