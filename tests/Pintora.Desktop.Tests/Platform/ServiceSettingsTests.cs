/*
 * Checks where the analytics key is read from, that it never shows in warnings or in the output
 * and text files examined, and what a crash report holds. The first two tests call the services
 * directly; the last starts the real game headless with a key in both places and searches what it
 * printed and wrote. They all work under a temporary directory made by the constructor and removed
 * by Dispose.
 */
using System.Diagnostics;
using Pintora.Desktop.Hosting;
using Pintora.Desktop.Platform;

namespace Pintora.Desktop.Tests.Platform;

public sealed class ServiceSettingsTests : IDisposable
{
    /// <summary>
    /// The two keys differ so that a result shows which source it came from. Both are 20 upper-case
    /// letters and digits; the cases below break that form by lower case or by one character too
    /// many.
    /// </summary>
    private const string EnvironmentKey = "QZ3MX8NBVC4LWP2RA7TE";
    private const string FileKey = "AB12CD34EF56GH78IJ90";

    private readonly string directory = Path.Combine(Path.GetTempPath(), "pintora-services-" + Guid.NewGuid().ToString("N"));

    public ServiceSettingsTests() => Directory.CreateDirectory(directory);

    /// <summary>
    /// xUnit builds a new instance for each case, so no settings file carries over from one case to
    /// the next.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, true);

    // The environment's value, the settings file's text, the key read, whether a warning is written.
    [Theory]
    [InlineData(EnvironmentKey, "{\"ANALYTICS_API_KEY\": \"" + FileKey + "\"}", EnvironmentKey, false)]
    [InlineData(null, "{\"ANALYTICS_API_KEY\": \"" + FileKey + "\"}", FileKey, false)]
    [InlineData(null, null, "", false)]
    [InlineData("qz3mx8nbvc4lwp2ra7te", null, "", true)]
    [InlineData(null, "{\"ANALYTICS_API_KEY\": \"" + FileKey + "X\"}", "", true)]
    [InlineData(null, "{\"ANALYTICS_API_KEY\": \"" + FileKey, "", true)]
    public void The_key_comes_from_the_environment_else_the_settings_file_and_a_malformed_one_is_ignored_unquoted(string? environment, string? file, string expected, bool warned)
    {
        // A null text leaves the file absent, which is a different case from a malformed file and
        // must give no warning.
        if (file != null)
        {
            File.WriteAllText(Path.Combine(directory, ServiceSettings.FileName), file);
        }

        var warnings = new List<string>();
        // The lookup is passed in and answers only to the key's name, so a variable set on the
        // machine running the tests can't change the result.
        var key = ServiceSettings.ReadApiKey(directory, name => name == ServiceSettings.ApiKeyName ? environment : null, warnings.Add);

        Assert.Equal(expected, key);
        Assert.Equal(warned, warnings.Count == 1);
        // Case is ignored because one malformed key is the environment key in lower case, which an
        // exact comparison would let through.
        Assert.All(warnings, w => Assert.DoesNotContain(FileKey, w, StringComparison.OrdinalIgnoreCase));
        Assert.All(warnings, w => Assert.DoesNotContain(EnvironmentKey, w, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_crash_report_carries_the_logs_last_lines()
    {
        // With room for two lines, the third write pushes out "first", which the report must then
        // lack.
        var recent = new RecentLogLines(capacity: 2);
        recent.Write(Pintora.Engine.LogLevel.Info, "first");
        recent.Write(Pintora.Engine.LogLevel.Info, "second");
        recent.Write(Pintora.Engine.LogLevel.Warning, "third");

        var path = CrashLog.Write(directory, new InvalidOperationException("boom"), recent.Snapshot());

        var report = File.ReadAllText(path!);
        Assert.Contains("System.InvalidOperationException: boom", report, StringComparison.Ordinal);
        Assert.Contains("the log's last 2 lines", report, StringComparison.Ordinal);
        Assert.DoesNotContain("first", report, StringComparison.Ordinal);
        Assert.Contains("Warning third", report, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_game_started_with_the_key_says_it_is_configured_and_writes_it_nowhere()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The game takes only a data directory nobody else can write into, whatever the creation mask.
        var dataDir = Path.Combine(directory, "data");
        Directory.CreateDirectory(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The file's key loses to the environment's, yet it is planted too, so that a leak of
        // either is caught.
        File.WriteAllText(Path.Combine(dataDir, ServiceSettings.FileName), "{\"ANALYTICS_API_KEY\": \"" + FileKey + "\"}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pintora.dll"), "--headless", "--autoplay", "--frames", "600", "--data-dir", dataDir })
        {
            psi.ArgumentList.Add(arg);
        }

        psi.Environment[ServiceSettings.ApiKeyName] = EnvironmentKey;
        using var game = Process.Start(psi)!;
        // Both streams are read before the wait: a child that fills an unread pipe blocks on its
        // next write and would never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
        var printed = await output + await errors;
        Assert.Equal(0, game.ExitCode);

        var log = File.ReadAllText(Path.Combine(dataDir, "pintora.log"));
        Assert.Contains("service key configured", log, StringComparison.Ordinal);
        // The settings file is left out because the test itself put a key there, and the .db files
        // are not searched. The printed output is appended so that it passes the same check.
        foreach (var text in Directory.GetFiles(dataDir).Where(f => !f.EndsWith(ServiceSettings.FileName, StringComparison.Ordinal) && !f.EndsWith(".db", StringComparison.Ordinal)).Select(File.ReadAllText).Append(printed))
        {
            Assert.DoesNotContain(EnvironmentKey, text, StringComparison.Ordinal);
            Assert.DoesNotContain(FileKey, text, StringComparison.Ordinal);
        }
    }
}
