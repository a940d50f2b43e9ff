/*
 * Checks the ordinary promises of the preference stores: values come back unchanged after a
 * reopen, a read as the wrong type gives the default, an unreadable file is renamed, and flushed
 * values outlive a killed process. Most tests open SqlitePreferenceStore on a file in a temporary
 * directory and read it back, through a second store where the values must come from disk. The
 * memory store is checked through its snapshots, which stand for a restart.
 */
using System.Diagnostics;

namespace Pintora.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Every_type_survives_a_close_and_reopen_of_the_sqlite_store()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("REGULAR_BAR_Gold", int.MaxValue);
            store.SetInt("negative", -5);
            store.SetFloat("speed", 3.25f);
            store.SetFloat("tiny", 1e-7f);
            store.SetString("LAST_TIME", "12/23/2026 10:00:00");
            store.SetString("unicode", "Tiếng Việt — Русский");
            store.SetString("empty", string.Empty);
            store.Flush();
            // Set after the last flush, so it reaches the file only if disposing the store writes
            // what is pending.
            store.SetInt("unflushed-but-closed", 9);
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(int.MaxValue, reopened.GetInt("REGULAR_BAR_Gold"));
        Assert.Equal(-5, reopened.GetInt("negative"));
        Assert.Equal(3.25f, reopened.GetFloat("speed"));
        Assert.Equal(1e-7f, reopened.GetFloat("tiny"));
        Assert.Equal("12/23/2026 10:00:00", reopened.GetString("LAST_TIME"));
        Assert.Equal("Tiếng Việt — Русский", reopened.GetString("unicode"));
        // An empty string is a stored value and not a missing key, so the default must not take
        // its place.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal(9, reopened.GetInt("unflushed-but-closed"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Equal(42, reopened.GetInt("missing", 42));
    }

    [Fact]
    public void A_key_read_as_the_wrong_type_gives_the_default_and_one_log_line()
    {
        var lines = new List<string>();
        using var dir = new TempDir();
        using var store = SqlitePreferenceStore.Open(dir.File("p.db"), lines.Add);
        store.SetString("Sound", "on");
        Assert.Equal(1, store.GetInt("Sound", 1));
        // The repeated read adds no line, but the read as a float below does: a line is given once
        // for each type asked of the key, two in all.
        Assert.Equal(1, store.GetInt("Sound", 1));
        Assert.Equal(0.5f, store.GetFloat("Sound", 0.5f));
        Assert.Equal(2, lines.Count);
        Assert.Contains("'Sound'", lines[0]);
    }

    [Fact]
    public void An_unreadable_database_is_renamed_aside_and_a_fresh_store_is_used()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var garbage = new byte[8192];
        for (var i = 0; i < garbage.Length; i++)
        {
            // The cast keeps the low byte, which gives a fixed pattern that is no SQLite file and
            // can be compared exactly later.
            garbage[i] = (byte)(i * 7);
        }

        File.WriteAllBytes(path, garbage);
        var lines = new List<string>();
        using var store = SqlitePreferenceStore.Open(path, lines.Add);
        Assert.NotNull(store.RenamedAsidePath);
        // The file set aside must hold the same bytes as before, so whatever might be rescued from
        // it is still there.
        Assert.Equal(garbage, File.ReadAllBytes(store.RenamedAsidePath!));
        Assert.Single(lines);
        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, store.GetInt("fresh"));
    }

    [Fact]
    public void Memory_store_snapshot_keeps_only_what_was_flushed()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        store.SetString("b", "x");
        // The snapshot takes the values of the last flush: a is still 1 and b does not exist. With
        // includeUnflushed it takes the current ones, so a is 2.
        var restarted = store.Snapshot();
        Assert.Equal(1, restarted.GetInt("a"));
        Assert.False(restarted.HasKey("b"));
        Assert.Equal(2, store.Snapshot(includeUnflushed: true).GetInt("a"));
    }

    [Fact]
    public void A_writer_killed_mid_loop_leaves_every_flushed_value()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var writer = Path.Combine(
            AppContext.BaseDirectory.Replace("Pintora.Engine.Tests", "Pintora.StoreWriter", StringComparison.Ordinal),
            "Pintora.StoreWriter.dll");
        // Checked first, so that a helper that was not built gives a clear message and not a child
        // process that fails.
        Assert.True(File.Exists(writer), $"the store writer was not built at {writer}");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(path);
        using var child = Process.Start(psi)!;
        var lastFlushed = 0;
        string? line;
        // Each line is a counter value the writer reports as flushed. The loop stops at 300, or
        // when the output ends early, which leaves lastFlushed below 300 and fails the check after
        // the kill.
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            lastFlushed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            if (lastFlushed >= 300)
            {
                break;
            }
        }

        // SIGKILL: no handler, no flush, no close.
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        Assert.True(lastFlushed >= 300, "the writer stopped early: " + child.StandardError.ReadToEnd());

        using var store = SqlitePreferenceStore.Open(path);
        Assert.Null(store.RenamedAsidePath);
        var counter = store.GetInt("counter");
        // The writer may flush more rounds before the kill takes effect, so the store can be ahead
        // of the last line read, but not behind it.
        Assert.True(counter >= lastFlushed, $"flushed {lastFlushed} but the store holds {counter}");
        // The number and the text are worked out from the stored counter, not from the last line,
        // so this shows that all three values come from the same round.
        Assert.Equal(counter * 0.5f, store.GetFloat("half"));
        Assert.Equal("value " + counter, store.GetString("text"));
    }
}
