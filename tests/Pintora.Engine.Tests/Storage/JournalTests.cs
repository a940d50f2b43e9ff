/*
 * Checks which write-ahead log SqlitePreferenceStore applies when it opens a save. One test builds
 * a save with a known history, copies its files while the store is open to imitate a crash, then
 * puts a matching or a stray log beside the save and reopens it. The gold value tells which log
 * was applied, and the collected lines tell whether the store reported anything. The other test
 * commits many times and reopens crash copies along the way, to check that the log stays small
 * without losing the latest commit.
 */
using Microsoft.Data.Sqlite;

namespace Pintora.Engine.Tests.Storage;

/// <summary>The store applies only its own write-ahead log: one left by its own crash, never one it did not write.</summary>
public class JournalTests
{
    public enum Stray
    {
        None,
        OtherSave,
        OtherDatabase,
        BesideARestoredBackup,
    }

    // The files of a store still open, as a crash or a kill leaves them: the save, its unapplied log, its index, its mark.
    private static void CopyAsCrashed(string from, string to)
    {
        // The empty suffix is the save itself. A file the source lacks is skipped, and one already
        // at the target under that name then stays there.
        foreach (var suffix in new[] { string.Empty, "-wal", "-shm", "-mark" })
        {
            if (File.Exists(from + suffix))
            {
                File.Copy(from + suffix, to + suffix, overwrite: true);
            }
        }
    }

    /// <summary>
    /// One flush after the change, so that each call is a commit of its own in the log.
    /// </summary>
    private static void Play(SqlitePreferenceStore store, int gold)
    {
        store.SetInt("Inventory_GOLD", gold);
        store.Flush();
    }

    [Theory]
    [InlineData(Stray.None, 300)]
    [InlineData(Stray.OtherSave, 300)]
    [InlineData(Stray.OtherDatabase, 300)]
    [InlineData(Stray.BesideARestoredBackup, 100)]
    public void A_log_the_save_did_not_write_is_set_aside_with_a_line_and_the_save_opens_as_it_was(Stray stray, int expectedGold)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Play(store, 100);
        }

        // Taken after a clean close, so the file is complete without its log and holds 100.
        File.Copy(path, dir.File("backup.db"));
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Play(store, 150);
        }

        var crashed = dir.File("crashed.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Play(store, 200);
            Play(store, 300);
            // Copied inside the using block, because a clean close would empty the log that the
            // copy is meant to carry. The original then closes normally and holds 300.
            CopyAsCrashed(path, crashed);
        }

        switch (stray)
        {
            case Stray.None:
                // The game's own crash: its log holds the last commits and is applied.
                CopyAsCrashed(crashed, path);
                break;
            case Stray.OtherSave:
                using (var other = SqlitePreferenceStore.Open(dir.File("other.db")))
                {
                    Play(other, 999_999);
                    // The other store is still open, so its commit sits in the log being copied.
                    // Were that log applied, the gold would read 999,999.
                    File.Copy(dir.File("other.db-wal"), path + "-wal");
                }

                break;
            case Stray.OtherDatabase:
                using (var c = new SqliteConnection($"Data Source={dir.File("foreign.db")};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // Automatic checkpoints are off so that the rows stay in the log until it is
                    // copied.
                    cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE t (x); INSERT INTO t VALUES (randomblob(9000));";
                    cmd.ExecuteNonQuery();
                    File.Copy(dir.File("foreign.db-wal"), path + "-wal");
                }

                break;
            case Stray.BesideARestoredBackup:
                CopyAsCrashed(crashed, path);
                // Only the main file goes back to the backup; the log, index and mark stay from
                // the later crash. The log belongs to this save's later history, yet applying it
                // to older pages would mix two states, so 100 is expected and not 300.
                File.Copy(dir.File("backup.db"), path, overwrite: true);
                break;
        }

        var lines = new List<string>();
        using (var store = SqlitePreferenceStore.Open(path, lines.Add))
        {
            Assert.Null(store.RenamedAsidePath);
            Assert.Equal(expectedGold, store.GetInt("Inventory_GOLD"));
            if (stray == Stray.None)
            {
                Assert.Empty(lines);
            }
            else
            {
                var line = Assert.Single(lines);
                Assert.Contains("is not the save's own", line, StringComparison.Ordinal);
                Assert.True(File.Exists(path + "-wal.foreign-1"), "the stray log was not kept aside");
            }

            // After the judgement the store must be able to start a log of its own and save
            // through it.
            Play(store, expectedGold + 1);
        }

        // A clean close empties the log, and the next start has nothing to judge.
        Assert.True(!File.Exists(path + "-wal") || new FileInfo(path + "-wal").Length == 0);
        var again = new List<string>();
        using var reopened = SqlitePreferenceStore.Open(path, again.Add);
        Assert.Equal(expectedGold + 1, reopened.GetInt("Inventory_GOLD"));
        Assert.Empty(again);
    }

    [Fact]
    public void A_long_run_keeps_its_log_small_and_a_crash_at_any_commit_keeps_every_value()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var filler = new string('x', 3000);
        using var store = SqlitePreferenceStore.Open(path);
        for (var i = 1; i <= 600; i++)
        {
            // Fifty keys are rewritten in turn, so the log sees 600 commits of over 3000
            // characters while the data itself stops growing.
            store.SetString("filler" + (i % 50), filler + i);
            Play(store, i);
            // Crash copies are taken at 97, 194, 291, 388, 485 and 582, under separate names so
            // that no copy inherits another's log.
            if (i % 97 == 0)
            {
                var crashed = dir.File($"crashed-{i}.db");
                CopyAsCrashed(path, crashed);
                var lines = new List<string>();
                using var reopened = SqlitePreferenceStore.Open(crashed, lines.Add);
                Assert.Equal(i, reopened.GetInt("Inventory_GOLD"));
                Assert.Empty(lines);
            }
        }

        // Measured while the store is still open, so the limit of 2 MiB has to hold during play
        // and not just after closing.
        Assert.InRange(new FileInfo(path + "-wal").Length, 0, 2 * 1024 * 1024);
    }
}
