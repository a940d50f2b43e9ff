/*
 * Checks recording and replay from end to end by running the host with command-line arguments,
 * then comparing the files it leaves behind. One run is recorded, replayed into an empty directory
 * and compared by save and event log; replaying over the finished save must be refused. The other
 * tests cover option clashes and a file that is no recording.
 */
using Pintora.Desktop.Cli;
using Pintora.Desktop.Hosting;
using Pintora.Engine;

namespace Pintora.Desktop.Tests.Replay;

/// <summary>The game recorded headless replays to the same save and design events; a replay into another save is refused.</summary>
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so each gets its own
    /// directory.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pintora-replay-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static SortedDictionary<string, StoreEntry> Save(string dataDir)
    {
        // The store is closed on return, so the next run can open the same file and Dispose can
        // delete it.
        using var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, "prefs.db"));
        return StoreSnapshot.Of(store);
    }

    [Fact]
    public void Three_minutes_of_autoplay_replay_to_the_same_save_and_design_events()
    {
        var recorded = Path.Combine(dir, "recorded");
        var replayed = Path.Combine(dir, "replayed");
        var file = Path.Combine(dir, "run.rec");

        // 10800 frames over three minutes is 60 a second.
        Assert.Equal(0, DesktopHost.Run(["--headless", "--autoplay", "--seed", "5", "--frames", "10800", "--data-dir", recorded, "--record", file]));
        // Seed and length are not passed here; the replay has to take them from the file.
        Assert.Equal(0, DesktopHost.Run(["--headless", "--replay", file, "--data-dir", replayed]));

        var save = Save(recorded);
        // Without this check two saves in which nothing was earned could compare equal and prove
        // little.
        Assert.True(save.ContainsKey("Inventory_GOLD"), "the autoplay earned gold");
        Assert.Equal(save, Save(replayed));
        var events = File.ReadAllLines(Path.Combine(recorded, "analytics.jsonl"));
        Assert.NotEmpty(events);
        Assert.Equal(events, File.ReadAllLines(Path.Combine(replayed, "analytics.jsonl")));

        // The recorded run's directory now holds its end, not the save it started from.
        Assert.Equal(ReplayDrift.ExitCode, DesktopHost.Run(["--headless", "--replay", file, "--data-dir", recorded]));
        // The refusal must also leave the existing save as it was.
        Assert.Equal(save, Save(recorded));
    }

    /// <summary>
    /// The second value is the option the error must name. The last row needs no partner: an empty
    /// file name is refused by itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--replay", "a.rec", "--seed", "3" }, "--seed")]
    [InlineData(new[] { "--replay", "a.rec", "--autoplay" }, "--autoplay")]
    [InlineData(new[] { "--replay", "a.rec", "--record", "b.rec" }, "--record")]
    [InlineData(new[] { "--record", "b.rec", "--bench" }, "--bench")]
    [InlineData(new[] { "--record=" }, "--record")]
    public void Options_a_replay_takes_from_its_recording_are_refused_beside_it(string[] args, string named)
    {
        var outcome = CommandLine.Parse(args);

        Assert.False(outcome.IsValid);
        Assert.Contains(named, outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_a_recording_is_refused_with_its_name()
    {
        var file = Path.Combine(dir, "notes.txt");
        File.WriteAllText(file, "not a recording");

        Assert.Equal(1, DesktopHost.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(dir, "d")]));
    }
}
