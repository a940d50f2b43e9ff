using System.Diagnostics;
using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Tests.Hosting;

/// <summary>The real game as a child process: one game per data directory, a clean quit on a signal, private files.</summary>
public class HostSafetyTests
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Pintora.dll");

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
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static int SendSignal(int pid, int signal)
    {
        using var kill = Process.Start("kill", $"-{signal} {pid}");
        kill.WaitForExit();
        return kill.ExitCode;
    }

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
            WaitForLog(dataDir, "Pintora starts");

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
}
