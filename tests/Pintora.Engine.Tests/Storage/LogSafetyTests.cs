/*
 * Feeds awkward content and awkward file types to the logging path and checks that the log keeps
 * its shape and that other files stay untouched. One test plants a bad row in a save and lets the
 * store report it through a Logger into a FileLogSink, then reads the log file back. The other
 * puts a link, a pipe or a directory where the log belongs and tries to write to it.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Pintora.Engine.Tests.Storage;

/// <summary>What the game writes into its log and its own files cannot be steered by what it reads or finds in place.</summary>
public class LogSafetyTests
{
    private static readonly FixedWallClock Clock = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    [Theory]
    [InlineData("key-with-lines")]
    [InlineData("huge-value")]
    public void A_saved_value_is_escaped_and_cut_in_the_log_and_never_starts_a_line_of_its_own(string what)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            // There is no Flush here; closing the store must save the value, since 7 is read back
            // below.
            store.SetInt("Inventory_GEMS", 7);
        }

        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The first form turns 10,000,000 zero bytes into 20,000,000 hex digits and then into
            // as many line breaks. The second puts line breaks into the key. Both rows claim kind
            // 1, an integer, so the store has to report them.
            cmd.CommandText = what == "huge-value"
                ? "INSERT INTO prefs VALUES ('k', 1, replace(hex(zeroblob(10000000)), '0', char(10)));"
                : "INSERT INTO prefs VALUES ('k' || char(10) || 'echo owned >> ~/.profile' || char(10), 1, 'lots');";
            cmd.ExecuteNonQuery();
        }

        var log = new Logger();
        var logPath = dir.File("pintora.log");
        using (var sink = new FileLogSink(logPath, Clock))
        {
            log.AddSink(sink);
            using var store = SqlitePreferenceStore.Open(path, log.Warning);
            Assert.Equal(7, store.GetInt("Inventory_GEMS"));
        }

        // A line break written as it stands would split the report and make this more than one
        // line. The bound of 600 shows that the huge value was cut as well as escaped.
        var line = Assert.Single(File.ReadAllLines(logPath));
        Assert.Contains("its default is used", line, StringComparison.Ordinal);
        Assert.InRange(line.Length, 1, 600);
        Assert.DoesNotContain('\r', line);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("directory")]
    public void A_link_a_pipe_or_a_directory_in_place_of_the_log_is_never_written_through(string what)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempDir();
        var victim = dir.File("profile");
        File.WriteAllText(victim, "mine\n");
        var logPath = dir.File("pintora.log");
        switch (what)
        {
            case "link":
                File.CreateSymbolicLink(logPath, victim);
                break;
            case "pipe":
                using (var mk = Process.Start("mkfifo", logPath))
                {
                    mk.WaitForExit();
                }

                break;
            default:
                Directory.CreateDirectory(logPath);
                break;
        }

        // Append must refuse with an exception and not wait: opening a pipe for writing normally
        // blocks until something reads from it.
        Assert.ThrowsAny<IOException>(() => OwnFiles.Append(logPath).Dispose());
        // The sink meets the same obstacle but must not throw, neither on creation, on writing nor
        // on closing, so a blocked log cannot stop the game.
        using (var sink = new FileLogSink(logPath, Clock))
        {
            sink.Write(LogLevel.Warning, "a line");
        }

        Assert.Equal("mine\n", File.ReadAllText(victim));
    }
}
