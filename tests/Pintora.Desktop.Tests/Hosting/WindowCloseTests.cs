using System.Diagnostics;
using Pintora.Engine;

namespace Pintora.Desktop.Tests.Hosting;

/// <summary>
/// However the window goes (its close button or Alt+F4 through a window manager, the server destroying it, the
/// server dropping the game's connection), the game runs its quit hooks, commits the store and exits with 0.
/// Each case runs the real game in a child process on the test's display.
/// </summary>
public class WindowCloseTests
{
    [DisplayFact]
    public void Every_way_of_closing_the_window_quits_cleanly_with_the_store_committed()
    {
        foreach (var way in new[] { "ask to close", "destroy the window", "kill the client" })
        {
            var dir = Path.Combine(Path.GetTempPath(), "pintora-close-" + Guid.NewGuid().ToString("N"));
            try
            {
                var (code, output) = RunAndClose(dir, way);
                Assert.True(code == 0, $"{way}: exit code {code}\n{output}");

                // The barkeeper's place is written by a quit hook; finding it proves the hooks ran and were committed.
                using var store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db"), _ => { });
                Assert.True(store.HasKey("REGULAR_BAR_PLAYER_POSITION_X"), $"{way}: the quit was committed\n{output}");
            }
            finally
            {
                try
                {
                    Directory.Delete(dir, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static (int Code, string Output) RunAndClose(string dataDir, string way)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pintora.dll"), "--data-dir", dataDir, "--seed", "1" })
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        void Add(string? line)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }

        string Text()
        {
            lock (output)
            {
                return output.ToString();
            }
        }

        game.OutputDataReceived += (_, e) => Add(e.Data);
        game.ErrorDataReceived += (_, e) => Add(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            using var x = new X11Client();
            var window = 0UL;
            var waited = Stopwatch.StartNew();
            while (window == 0 && waited.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited)
            {
                Thread.Sleep(100);
                window = x.FindWindow("Pintora");
            }

            Assert.True(window != 0, $"{way}: the window appeared\n{Text()}");

            // Let the bar load and play a moment, so the quit finds a barkeeper.
            Thread.Sleep(2500);
            switch (way)
            {
                case "ask to close":
                    x.AskToClose(window);
                    break;
                case "destroy the window":
                    x.Destroy(window);
                    break;
                default:
                    x.KillClient(window);
                    break;
            }

            Assert.True(game.WaitForExit(20000), $"{way}: the game quit\n{Text()}");
            game.WaitForExit();
            return (game.ExitCode, Text());
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(true);
            }
        }
    }
}
