/*
 * Launches the game headless in fresh temporary directories and judges it from outside, by exit
 * codes, standard error, the log, file modes and the rows of prefs.db. StartGame launches a
 * process, WaitForLog and Saved watch for the right moment, and SendSignal or Process.Kill ends
 * it. Both tests then start another game on the same directory to show that what was left behind
 * is usable. They apply to Linux only and delete their directory in a finally block.
 */
using System.Diagnostics;
using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Tests.Hosting;

/// <summary>The real game as a child process: one game per data directory, a clean quit on a signal, private files.</summary>
public class HostSafetyTests
{
    /// <summary>
    /// The game's assembly has to lie next to the test assembly.
    /// </summary>
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Pintora.dll");

    private static Process StartGame(string dataDir, params string[] extra)
    {
        // Redirecting needs UseShellExecute off, and the refusal message is read from standard
        // error. ArgumentList keeps a path with spaces as one argument.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var arg in extra)
        {
            psi.ArgumentList.Add(arg);
        }

        return Process.Start(psi)!;
    }

    private static void WaitForLog(string dataDir, string text)
    {
        var log = Path.Combine(dataDir, "pintora.log");
        var watch = Stopwatch.StartNew();
        // The log does not exist until the game creates it, so a missing file means "not yet". It
        // looks every 50 ms and fails the test after 60 seconds.
        while (!(File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"the game did not log \"{text}\"");
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing, so the reader has to allow a writer
        // beside it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static int SendSignal(int pid, int signal)
    {
        // Process.Kill would send SIGKILL, which cannot be handled, so the kill command delivers
        // the chosen signal. Its exit code is 0 when the signal was sent.
        using var kill = Process.Start("kill", $"-{signal} {pid}");
        kill.WaitForExit();
        return kill.ExitCode;
    }

    /// <summary>
    /// 15 is SIGTERM and 1 is SIGHUP, the signal of a closed terminal.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(1)]
    public void A_second_game_on_the_same_data_refuses_and_a_signal_quits_the_first_cleanly(int signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "pintora-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var first = StartGame(dataDir);
            // Without this wait the second game could reach the directory first and the roles
            // would be swapped.
            WaitForLog(dataDir, "Pintora starts");

            // The frame limit makes a game that wrongly starts end by itself, so the exit code
            // shows the mistake instead of a timeout.
            using (var second = StartGame(dataDir, "--frames", "10"))
            {
                Assert.True(second.WaitForExit(60_000));
                Assert.Equal(1, second.ExitCode);
                Assert.Contains("already running", second.StandardError.ReadToEnd(), StringComparison.Ordinal);
            }

            Assert.Equal(0, SendSignal(first.Id, signal));
            Assert.True(first.WaitForExit(30_000), "the game did not quit on the signal");
            Assert.Equal(0, first.ExitCode);
            Assert.Contains("Quitting on", ReadShared(Path.Combine(dataDir, "pintora.log")), StringComparison.Ordinal);

            // Everything the run wrote is the player's alone.
            Assert.Equal(PrivateFiles.DirectoryMode, File.GetUnixFileMode(dataDir));
            foreach (var file in Directory.EnumerateFiles(dataDir))
            {
                // The mask 0x1FF is octal 777: it keeps the nine read, write and execute bits and
                // drops the special ones.
                Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file) & (UnixFileMode)0x1FF);
            }

            // The lock went with the first game: a new one starts.
            using var third = StartGame(dataDir, "--frames", "10");
            Assert.True(third.WaitForExit(60_000));
            Assert.Equal(0, third.ExitCode);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    // The first platform of a fresh regular bar costs exactly the starting pile's 36 gold.
    private static (long Gold, long Paid)? Saved(string dataDir)
    {
        try
        {
            // Read-only mode does not create a missing database, so looking too early leaves
            // nothing behind for the game to find.
            using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            // One statement reads both values from the same state of the database. Two queries
            // could fall on either side of a payment step, and their sum would then be wrong.
            cmd.CommandText = "SELECT (SELECT value FROM prefs WHERE key = 'Inventory_GOLD'), (SELECT value FROM prefs WHERE key LIKE 'REGULAR_BAR_BeerStock%');";
            using var reader = cmd.ExecuteReader();
            // A missing row comes back as DBNull, which is not a long, so a half-written save also
            // gives null.
            return reader.Read() && reader.GetValue(0) is long gold && reader.GetValue(1) is long paid ? (gold, paid) : null;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // No file, no table yet or a locked database all count as "nothing to see yet", and
            // the caller looks again.
            return null;
        }
    }

    [Fact]
    public void A_game_killed_in_the_middle_of_a_payment_keeps_every_gold_and_the_next_run_completes_the_purchase()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        for (var attempt = 0; attempt < 5; attempt++)
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "pintora-kill-" + Guid.NewGuid().ToString("N"));
            try
            {
                (long Gold, long Paid)? seen = null;
                using (var game = StartGame(dataDir, "--autoplay", "--seed", "7"))
                {
                    var watch = Stopwatch.StartNew();
                    // Polls without a pause because a payment under way lasts only briefly; it
                    // gives up after 20 seconds or when the game exits.
                    while (seen == null && watch.Elapsed < TimeSpan.FromSeconds(20) && !game.HasExited)
                    {
                        // From 1 to 35 gold paid means the payment has begun but is not complete.
                        if (Saved(dataDir) is { Paid: > 0 and < 36 } s)
                        {
                            seen = s;
                        }
                    }

                    // SIGKILL: no handler, no flush.
                    game.Kill(entireProcessTree: true);
                    // The save is read again only once the process is gone, so nothing can change
                    // it any more.
                    game.WaitForExit();
                }

                if (seen == null)
                {
                    continue; // the payment went by between two looks; a fresh game tries again
                }

                // The game ran on between the last look and the kill, so the values in "seen" may
                // be out of date.
                var after = Saved(dataDir);
                Assert.NotNull(after);
                // A paid value of -1 marks a completed purchase and no longer holds an amount to
                // add up. Otherwise no gold may be lost: with 20 paid, 16 must be left.
                if (after.Value.Paid != -1)
                {
                    Assert.Equal(36, after.Value.Gold + after.Value.Paid);
                }

                // Starts on the killed game's directory, so it has to pick up the part payment and
                // finish it within 3000 frames.
                using var next = StartGame(dataDir, "--autoplay", "--seed", "7", "--frames", "3000");
                Assert.True(next.WaitForExit(60_000));
                Assert.Equal(0, next.ExitCode);
                Assert.Equal(-1, Saved(dataDir)!.Value.Paid);
                // One payment caught is enough. The finally block still deletes the directory,
                // here as well as on the continue above.
                return;
            }
            finally
            {
                Directory.Delete(dataDir, true);
            }
        }

        Assert.Fail("no payment was seen under way in five fresh games");
    }
}
