/*
 * Damages a preference save, or stops it from being written, and checks how much
 * SqlitePreferenceStore still delivers. Most tests build a good save through the store, close it,
 * spoil rows or files behind its back, then open it again with a list that collects the log lines.
 * A spoiled value must fall back to its default while its neighbours stay readable, and a main
 * file that is no usable save must be renamed and replaced by an empty one. Further tests refuse
 * commits, nest batches in the memory store, kill a writing process and fill a log file. Writers
 * are closed before files are altered, so the tests control exactly what the next open finds.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Pintora.Engine.Tests.Storage;

/// <summary>A save damaged in part keeps every readable value; a disk that refuses writes never breaks the store.</summary>
public class DamagedStoreTests
{
    /// <summary>
    /// The store is opened first so that it creates the table and a sound value beside the bad
    /// ones. The rows are pasted into the SQL as text, because GetInt's counterparts could never
    /// write a NULL, a blob or an unknown kind.
    /// </summary>
    private static void WriteRows(string path, params string[] rows)
    {
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("Inventory_GEMS", 7);
            store.Flush();
        }

        // Pooling is off so that disposing the connection really closes the file before the store
        // under test opens it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        foreach (var row in rows)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES {row};";
            cmd.ExecuteNonQuery();
        }
    }

    // kind: 1 integer, 2 float, 3 string. Expected: what GetInt / GetFloat / GetString give with the default -1 / -1 / "default".
    [Theory]
    [InlineData("('k', 1, NULL)", "int", "-1")]
    [InlineData("('k', 1, 5000000000)", "int", "-1")]
    [InlineData("('k', 1, -5000000000)", "int", "-1")]
    [InlineData("('k', 1, '5000000000')", "int", "-1")]
    [InlineData("('k', 1, 5e12)", "int", "-1")]
    [InlineData("('k', 1, 5000.0)", "int", "5000")]
    [InlineData("('k', 1, '5000')", "int", "5000")]
    [InlineData("('k', 1, 'lots')", "int", "-1")]
    [InlineData("('k', 1, x'0102')", "int", "-1")]
    [InlineData("('k', 9, 5)", "int", "-1")]
    [InlineData("('k', 'int', 5)", "int", "-1")]
    [InlineData("('k', 2, '2.5')", "float", "2.5")]
    [InlineData("('k', 2, NULL)", "float", "-1")]
    [InlineData("('k', 3, 12)", "string", "12")]
    [InlineData("('k', 3, NULL)", "string", "default")]
    public void A_damaged_value_costs_its_key_alone_with_one_line_naming_it(string row, string type, string expected)
    {
        // A stored value is converted when its kind allows it: 5000.0 and '5000' both give 5000
        // under kind 1. 5000000000 lies above int.MaxValue, 2147483647, so the default -1 comes
        // back instead of a wrapped number.
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        WriteRows(path, row);
        var lines = new List<string>();
        using var store = SqlitePreferenceStore.Open(path, lines.Add);

        Assert.Null(store.RenamedAsidePath);
        // The sound neighbour shows that one bad row neither empties the store nor has the whole
        // file renamed.
        Assert.Equal(7, store.GetInt("Inventory_GEMS"));
        // The invariant culture keeps 2.5 from being printed as "2,5" on a machine with other
        // settings.
        var read = type switch
        {
            "int" => store.GetInt("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => store.GetFloat("k", -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => store.GetString("k", "default"),
        };
        Assert.Equal(expected, read);
        // A line is expected for the rows that convert as well, such as '5000' read as 5000, and
        // reading the key must not add a second one.
        var line = Assert.Single(lines);
        Assert.Contains("'k'", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_read_as_another_type_after_start_up_is_reported_to_the_log_it_is_pointed_at()
    {
        using var dir = new TempDir();
        var startUp = new List<string>();
        using var store = SqlitePreferenceStore.Open(dir.File("p.db"), startUp.Add);
        var later = new List<string>();
        // From here on reports go to the new list alone; the start-up list must stay empty
        // although it was passed to Open.
        store.ReportTo(later.Add);
        store.SetString("Inventory_GOLD", "5000");
        // A string set by the game is not parsed as a number: GetInt gives its default 0, not
        // 5000. That differs from a row of kind 1 that merely holds its number as text.
        Assert.Equal(0, store.GetInt("Inventory_GOLD"));
        Assert.Empty(startUp);
        Assert.Contains("'Inventory_GOLD'", Assert.Single(later), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first five cases spoil the main file itself, so it must be set aside. The rest disturb
    /// the files beside it, or reach a good save through a link, and must cost nothing.
    /// </summary>
    public enum Damage
    {
        Garbage,
        Truncated,
        ForeignTable,
        KeylessTable,
        MainIsADirectory,
        WalIsADirectory,
        ShmIsAPipe,
        WalIsALink,
        GarbageWal,
        EmptyShm,
        MainIsALinkToASave,
    }

    [Theory]
    [InlineData(Damage.Garbage, true)]
    [InlineData(Damage.Truncated, true)]
    [InlineData(Damage.ForeignTable, true)]
    [InlineData(Damage.KeylessTable, true)]
    [InlineData(Damage.MainIsADirectory, true)]
    [InlineData(Damage.WalIsADirectory, false)]
    [InlineData(Damage.ShmIsAPipe, false)]
    [InlineData(Damage.WalIsALink, false)]
    [InlineData(Damage.GarbageWal, false)]
    [InlineData(Damage.EmptyShm, false)]
    [InlineData(Damage.MainIsALinkToASave, false)]
    public void Only_a_file_that_is_not_a_readable_save_of_ours_is_set_aside_and_a_good_save_always_opens(Damage damage, bool setAside)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var good = SqlitePreferenceStore.Open(path))
        {
            good.SetInt("Inventory_GOLD", 5000);
            good.Flush();
        }

        // Read after the store is closed, so these are the bytes of a finished save for the
        // truncated case to cut.
        var goodBytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Garbage:
                // A fixed pattern starting 0, 7, 14 keeps the run repeatable and does not begin
                // with SQLite's file header.
                File.WriteAllBytes(path, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                break;
            case Damage.Truncated:
                // 200 bytes keep SQLite's 100-byte header but end before even its smallest page of
                // 512 bytes, so the file starts like a database and cannot be read as one.
                File.WriteAllBytes(path, goodBytes[..200]);
                break;
            case Damage.ForeignTable:
                File.Delete(path);
                using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // A valid database with a table of the expected name but other columns:
                    // neither the file header nor the table name is enough to accept a file.
                    cmd.CommandText = "CREATE TABLE prefs (id INTEGER, name TEXT); INSERT INTO prefs VALUES (1, 'x');";
                    cmd.ExecuteNonQuery();
                }

                break;
            case Damage.KeylessTable:
                // The right columns without the key: every upsert would fail for ever.
                File.Delete(path);
                using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO prefs VALUES ('Inventory_GOLD', 1, 5000);";
                    cmd.ExecuteNonQuery();
                }

                break;
            case Damage.MainIsADirectory:
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case Damage.WalIsADirectory:
                Directory.CreateDirectory(path + "-wal");
                break;
            case Damage.ShmIsAPipe:
                // mkfifo is a Unix tool, so on other systems this case ends here, before the store
                // is reopened.
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }

                using (var mk = Process.Start("mkfifo", path + "-shm"))
                {
                    // The pipe has to exist before the store opens, hence the wait.
                    mk.WaitForExit();
                }

                break;
            case Damage.WalIsALink:
                // The link's target does not exist, so there is no log to read behind it.
                File.CreateSymbolicLink(path + "-wal", "/nonexistent/elsewhere");
                break;
            case Damage.GarbageWal:
                File.WriteAllBytes(path + "-wal", Enumerable.Range(0, 4096).Select(i => (byte)(i * 13)).ToArray());
                break;
            case Damage.EmptyShm:
                File.WriteAllBytes(path + "-shm", Array.Empty<byte>());
                break;
            case Damage.MainIsALinkToASave:
                // The save moves and a link takes its place. The store must read through the link
                // and not treat it as damage.
                File.Move(path, path + ".kept-elsewhere");
                File.CreateSymbolicLink(path, path + ".kept-elsewhere");
                break;
        }

        var lines = new List<string>();
        using var store = SqlitePreferenceStore.Open(path, lines.Add);
        Assert.Equal(setAside, store.RenamedAsidePath != null);
        // A renamed save leaves a fresh store, where the gold reads as the default 0. In the other
        // cases the 5000 written above must survive.
        Assert.Equal(setAside ? 0 : 5000, store.GetInt("Inventory_GOLD"));
        if (setAside)
        {
            // Renamed, never deleted.
            Assert.True(File.Exists(store.RenamedAsidePath) || Directory.Exists(store.RenamedAsidePath));
        }

        // Opening is not enough: the store must also accept and keep a new value with the debris
        // still around it.
        store.SetInt("after", 1);
        store.Flush();
        Assert.Null(store.SaveProblem);
        // Closed by hand so that the reopening below reads from disk. The using declaration
        // disposes it again at the end, so Dispose must tolerate a second call.
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(1, reopened.GetInt("after"));
        // The repair has to last: a second start finds an ordinary save and renames nothing.
        Assert.Null(reopened.RenamedAsidePath);
    }

    [Theory]
    [InlineData("PRAGMA max_page_count = 1;", "PRAGMA max_page_count = 100000;")]
    [InlineData("PRAGMA query_only = 1;", "PRAGMA query_only = 0;")]
    public void A_commit_the_disk_refuses_is_retried_with_the_cache_intact_and_said_once(string refuse, string allow)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var lines = new List<string>();
        using (var store = SqlitePreferenceStore.Open(path, lines.Add))
        {
            store.SetInt("Inventory_GOLD", 100);
            store.Flush();
            store.ExecuteForTests(refuse);

            for (var i = 0; i < 50; i++)
            {
                store.SetInt("Inventory_GOLD", 100 + i);
                // A new key with 4000 characters in each round makes the file need more pages.
                // Changing the gold alone could fit into the existing ones and get past the page
                // limit.
                store.SetString("big" + i, new string('x', 4000));
                store.Flush();
            }

            // The game plays on from the cache; the problem is said once, not at every flush.
            Assert.NotNull(store.SaveProblem);
            // The last round sets 100 + 49 = 149, and reads must show it although no commit has
            // succeeded since 100.
            Assert.Equal(149, store.GetInt("Inventory_GOLD"));
            Assert.Single(lines, l => l.Contains("cannot be saved", StringComparison.Ordinal));
            // Each of the 50 flushes tried a commit and failed, so the single log line comes from
            // holding back repeats, not from giving up on saving.
            Assert.Equal(50, store.FailedCommits);

            store.ExecuteForTests(allow);
            // No value is set before this flush, so it must write what the failed commits left
            // pending. Reopening then finds both the gold and the last big string.
            store.Flush();
            Assert.Null(store.SaveProblem);
            Assert.Contains(lines, l => l.Contains("saved again", StringComparison.Ordinal));
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(149, reopened.GetInt("Inventory_GOLD"));
        Assert.Equal(4000, reopened.GetString("big49").Length);
    }

    [Fact]
    public void A_batch_is_one_commit_however_many_flushes_it_holds()
    {
        // Snapshot is used as the view of what has been committed, while the store itself already
        // holds newer values.
        var store = new MemoryPreferenceStore();
        store.SetInt("gold", 10);
        store.Flush();
        using (store.BeginBatch())
        {
            store.SetInt("gold", 4);
            store.Flush();
            // Closing an inner batch must not commit either; the gold is still 10 in the snapshot
            // taken after it. The write happens when the outermost batch ends.
            using (store.BeginBatch())
            {
                store.Flush();
            }

            // A kill here leaves the gold as it was: the payment that goes with it is not written yet.
            Assert.Equal(10, store.Snapshot().GetInt("gold"));
            store.SetInt("paid", 6);
            store.Flush();
        }

        var after = store.Snapshot();
        Assert.Equal(4, after.GetInt("gold"));
        Assert.Equal(6, after.GetInt("paid"));
        // One commit for the flush before the batch and one for the batch, whatever the number of
        // flushes inside.
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void A_writer_killed_mid_transfer_never_loses_or_doubles_a_unit()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        // The helper program is found by swapping the project name in this test's own output
        // folder, so both projects must build into matching folder layouts.
        var writer = Path.Combine(
            AppContext.BaseDirectory.Replace("Pintora.Engine.Tests", "Pintora.StoreWriter", StringComparison.Ordinal),
            "Pintora.StoreWriter.dll");
        for (var round = 0; round < 3; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(path);
            psi.ArgumentList.Add("transfer");
            using var child = Process.Start(psi)!;
            // The targets are 200, 337 and 474. The rounds share one save, so each starts from
            // what the last kill left.
            var target = 200 + (round * 137);
            string? line;
            // Stops at the first number that reaches the target, or at null if the writer ended by
            // itself, which is asserted against below.
            while ((line = child.StandardOutput.ReadLine()) != null && int.Parse(line, System.Globalization.CultureInfo.InvariantCulture) < target)
            {
            }

            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            // The message is built even when the check passes. Standard error is read after the
            // process has exited, so the read does not wait on a running writer.
            Assert.True(line != null, "the writer stopped early: " + child.StandardError.ReadToEnd());

            using var store = SqlitePreferenceStore.Open(path);
            Assert.Null(store.RenamedAsidePath);
            // A number the writer has printed must already be on disk. More may be there, since it
            // runs on between the print and the kill.
            Assert.True(store.GetInt("paid") >= target);
            // Gold and paid must move in the same commit: if one half of a transfer were saved
            // without the other, the sum would miss 1,000,000.
            Assert.Equal(1_000_000, store.GetInt("gold") + store.GetInt("paid"));
        }
    }

    [Fact]
    public void The_log_file_is_capped_and_rotated()
    {
        using var dir = new TempDir();
        var path = dir.File("game.log");
        using (var sink = new FileLogSink(path, new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), maxBytes: 4096))
        {
            // 500 messages of at least 36 characters make 18,000 or more, several times the limit
            // of 4096 bytes, so the file has to rotate repeatedly.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Warning, "Progress cannot be saved right now " + i);
            }
        }

        // The lower bound of 1 matters too: rotation must leave text in both files, and the newest
        // line must be in the current one.
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
        Assert.EndsWith("499", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }
}
