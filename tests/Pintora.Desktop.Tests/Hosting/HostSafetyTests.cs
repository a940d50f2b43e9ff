/*
 * Runs the built game as a child process and judges it from outside, by exit code, standard error,
 * log, file modes and saved database. StartGame launches it headless on a given data directory,
 * and WaitForLog and Saved look at that directory while the game is still running. Each test works
 * in a fresh temporary directory and deletes it at the end, so runs share no saved state. The
 * tests need Linux and return early elsewhere.
 */
using System.Diagnostics;
using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Tests.Hosting;

/// <summary>The real game as a child process: one game per data directory, a clean quit on a signal, private files.</summary>
public class HostSafetyTests
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Pintora.dll");

    /// <summary>
    /// Arguments go through ArgumentList one by one, so a path with spaces arrives whole. The
    /// caller owns the returned process and disposes it.
    /// </summary>
    private static Process StartGame(string dataDir, params string[] extra)
    {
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

    /// <summary>
    /// Polls every 50 ms and fails the test after 60 seconds. A log that does not exist yet counts
    /// as text not yet written.
    /// </summary>
    private static void WaitForLog(string dataDir, string text)
    {
        var log = Path.Combine(dataDir, "pintora.log");
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"the game did not log \"{text}\"");
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string path)
    {
        // The running game may hold the log open for writing. FileShare.ReadWrite accepts that, so
        // the log can be read before the game quits.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Process.Kill cannot send a chosen signal, hence the kill command. The result is that
    /// command's own exit code, 0 when the signal was sent, and not the game's.
    /// </summary>
    private static int SendSignal(int pid, int signal)
    {
        using var kill = Process.Start("kill", $"-{signal} {pid}");
        kill.WaitForExit();
        return kill.ExitCode;
    }

    /// <summary>
    /// 15 is SIGTERM and 1 is SIGHUP.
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
        Directory.CreateDirectory(dataDir, PrivateFiles.DirectoryMode);
        var notes = Path.Combine(dataDir, "notes.txt");
        File.WriteAllText(notes, "the player's own");
        // 0x1A4 is octal 644, readable by everyone, so it would show if the game tightened the
        // mode of a file it did not write.
        File.SetUnixFileMode(notes, (UnixFileMode)0x1A4);
        try
        {
            using var first = StartGame(dataDir);
            // Without this wait the second game could start first and the two would swap roles.
            WaitForLog(dataDir, "Pintora starts");

            // The lock is the directory's own: deleting the lock file lets no second game in.
            File.Delete(Path.Combine(dataDir, InstanceLock.FileName));

            // The frame limit makes a wrongly admitted second game end by itself, so the exit code
            // check catches it.
            using (var second = StartGame(dataDir, "--frames", "10"))
            {
                Assert.True(second.WaitForExit(60_000));
                Assert.Equal(1, second.ExitCode);
                Assert.Contains("already running", second.StandardError.ReadToEnd(), StringComparison.Ordinal);
            }

            Assert.Equal(0, SendSignal(first.Id, signal));
            Assert.True(first.WaitForExit(30_000), "the game did not quit on the signal");
            // A game that died of the signal instead of handling it would report 128 plus its
            // number, such as 143 for SIGTERM.
            Assert.Equal(0, first.ExitCode);
            Assert.Contains("Quitting on", ReadShared(Path.Combine(dataDir, "pintora.log")), StringComparison.Ordinal);

            // Everything the run wrote is the player's alone.
            Assert.Equal(PrivateFiles.DirectoryMode, File.GetUnixFileMode(dataDir));
            foreach (var file in Directory.EnumerateFiles(dataDir).Where(f => f != notes))
            {
                // The mask 0x1FF, octal 777, keeps the nine read, write and execute bits and drops
                // the special ones.
                Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file) & (UnixFileMode)0x1FF);
            }

            // A file that is not the game's keeps its mode.
            Assert.Equal((UnixFileMode)0x1A4, File.GetUnixFileMode(notes) & (UnixFileMode)0x1FF);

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

    /// <summary>
    /// Names the obstacles that the switch in the test below sets up, one for each row of its data.
    /// </summary>
    public enum Refusal
    {
        DataDirIsADevice,
        DataHomeIsAFile,
        DataDirWritableByOthers,
        RecordingOnAFullDevice,
        OutputOnAFullDevice,
        WaylandWithoutX,
    }

    // Each ends in a message naming what is wrong and exit code 1, never an unexpected error (3) or a crash report.
    [Theory]
    [InlineData(Refusal.DataDirIsADevice, "is not a directory")]
    [InlineData(Refusal.DataHomeIsAFile, "cannot be made")]
    [InlineData(Refusal.DataDirWritableByOthers, "can be written by other users")]
    [InlineData(Refusal.RecordingOnAFullDevice, "the recording /dev/full cannot be written")]
    [InlineData(Refusal.OutputOnAFullDevice, "the standard output cannot be written")]
    [InlineData(Refusal.WaylandWithoutX, "needs an X display")]
    public async Task What_the_game_cannot_use_is_named_with_exit_code_1(Refusal refusal, string expected)
    {
        // Writes to /dev/full fail as if the disk were full, which two of the cases depend on.
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full"))
        {
            return;
        }

        var root = Directory.CreateTempSubdirectory("pintora-refusal-").FullName;
        try
        {
            var dataDir = Path.Combine(root, "data");
            // The cases below change this list by position: 4 is "--data-dir" and 5 is its value,
            // so a new argument belongs after them.
            var args = new List<string> { GameDll, "--headless", "--frames", "5", "--data-dir", dataDir };
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            switch (refusal)
            {
                case Refusal.DataDirIsADevice:
                    args[5] = "/dev/null";
                    break;
                case Refusal.DataHomeIsAFile:
                    File.WriteAllText(Path.Combine(root, "home-file"), "a file");
                    // Drops "--data-dir" and its value, so the game falls back to XDG_DATA_HOME,
                    // where a file stands in the way of a directory.
                    args.RemoveRange(4, 2);
                    psi.Environment["XDG_DATA_HOME"] = Path.Combine(root, "home-file");
                    break;
                case Refusal.DataDirWritableByOthers:
                    Directory.CreateDirectory(dataDir);
                    // Set after creation because the process's umask would otherwise strip write
                    // permission for others. 0x1FF is octal 777.
                    File.SetUnixFileMode(dataDir, (UnixFileMode)0x1FF);
                    break;
                case Refusal.RecordingOnAFullDevice:
                    args.AddRange(["--record", "/dev/full"]);
                    break;
                case Refusal.OutputOnAFullDevice:
                    // The shell sends the game's output to /dev/full, so standard output is not
                    // redirected here. The second "sh" fills $0; without it the game's path would
                    // land there and be missing from "$@".
                    psi = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
                    psi.ArgumentList.Add("-c");
                    psi.ArgumentList.Add("exec dotnet \"$@\" > /dev/full");
                    psi.ArgumentList.Add("sh");
                    break;
                case Refusal.WaylandWithoutX:
                    // A headless game needs no display, so the option has to go for the check to
                    // be reached.
                    args.Remove("--headless");
                    psi.Environment.Remove("DISPLAY");
                    psi.Environment["WAYLAND_DISPLAY"] = "wayland-test";
                    break;
            }

            // Added after the switch, because a case may have changed the list or replaced the
            // start info, and the shell's own arguments must come first.
            foreach (var arg in args)
            {
                psi.ArgumentList.Add(arg);
            }

            using var game = Process.Start(psi)!;
            // Both streams are drained at the same time, since a child blocks once a pipe nobody
            // reads is full. Reading an output that was not redirected would throw.
            var output = psi.RedirectStandardOutput ? game.StandardOutput.ReadToEndAsync() : Task.FromResult(string.Empty);
            var errors = await game.StandardError.ReadToEndAsync();
            await output;
            Assert.True(game.WaitForExit(120_000));
            Assert.Contains(expected, errors, StringComparison.Ordinal);
            Assert.Equal(1, game.ExitCode);
            Assert.False(File.Exists(Path.Combine(dataDir, CrashLog.FileName)), "a crash report was written");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    // The first platform of a fresh regular bar costs exactly the starting pile's 36 gold.
    private static (long Gold, long Paid)? Saved(string dataDir)
    {
        // Gives null while there is nothing usable to see: no database yet, a failed read, or
        // either value not saved. Read-only mode keeps a look from creating the database before
        // the game does.
        try
        {
            using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            // Two scalar subqueries give one row in a single statement, so both values come from
            // the same saved state. A missing key yields a database null, which the type patterns
            // below reject.
            cmd.CommandText = "SELECT (SELECT value FROM prefs WHERE key = 'Inventory_GOLD'), (SELECT value FROM prefs WHERE key LIKE 'REGULAR_BAR_BeerStock%');";
            using var reader = cmd.ExecuteReader();
            return reader.Read() && reader.GetValue(0) is long gold && reader.GetValue(1) is long paid ? (gold, paid) : null;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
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

        // A payment can pass unseen, so up to five fresh directories are tried. The first attempt
        // that catches one decides the test.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "pintora-kill-" + Guid.NewGuid().ToString("N"));
            try
            {
                (long Gold, long Paid)? seen = null;
                using (var game = StartGame(dataDir, "--autoplay", "--seed", "7"))
                {
                    var watch = Stopwatch.StartNew();
                    // Looks without pausing between reads, since the payment is short. The loop
                    // also ends after 20 seconds or when the game exits.
                    while (seen == null && watch.Elapsed < TimeSpan.FromSeconds(20) && !game.HasExited)
                    {
                        // Only a part payment counts, for example 10 paid with 26 gold left. 0 is
                        // not begun, and -1 is the value a completed purchase leaves.
                        if (Saved(dataDir) is { Paid: > 0 and < 36 } s)
                        {
                            seen = s;
                        }
                    }

                    // SIGKILL: no handler, no flush.
                    game.Kill(entireProcessTree: true);
                    // Kill does not wait for the process to end, and the database must have
                    // stopped changing before it is read again.
                    game.WaitForExit();
                }

                if (seen == null)
                {
                    continue; // the payment went by between two looks; a fresh game tries again
                }

                // Read again because the game may have paid more between the last look and the
                // kill.
                var after = Saved(dataDir);
                Assert.NotNull(after);
                // If the purchase completed in that gap, -1 is a marker and not an amount, so the
                // sum would mean nothing.
                if (after.Value.Paid != -1)
                {
                    // Gold and payment must be saved together: if 10 were taken from the gold but
                    // not yet recorded as paid, the sum would be 26.
                    Assert.Equal(36, after.Value.Gold + after.Value.Paid);
                }

                // The same directory is used, so this run starts from what the killed one saved
                // and has 3000 frames to finish paying.
                using var next = StartGame(dataDir, "--autoplay", "--seed", "7", "--frames", "3000");
                Assert.True(next.WaitForExit(60_000));
                Assert.Equal(0, next.ExitCode);
                Assert.Equal(-1, Saved(dataDir)!.Value.Paid);
                return;
            }
            finally
            {
                Directory.Delete(dataDir, true);
            }
        }

        // Fails rather than passing without having tested a kill during a payment.
        Assert.Fail("no payment was seen under way in five fresh games");
    }
}
