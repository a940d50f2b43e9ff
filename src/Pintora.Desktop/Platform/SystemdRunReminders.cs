using System.Diagnostics;

namespace Pintora.Desktop.Platform;

/// <summary>
/// The same timer through the service manager's own command-line tools, where the session bus cannot be reached
/// from here: systemd-run makes the timer, systemctl stops it. Each is started as a program with an argument list,
/// never through a shell, and waited for a short while at most.
/// </summary>
internal sealed class SystemdRunReminders : IReminderFacility
{
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(5);

    private readonly Func<string, string?> findProgram;

    public SystemdRunReminders(Func<string, string?> findProgram) => this.findProgram = findProgram;

    public string Name => "systemd-run";

    public bool TrySchedule(TimerUnitRequest request, out string? problem) =>
        TryRun("systemd-run", ScheduleArguments(request), out problem);

    public bool TryCancel(string timerUnit, out string? problem) =>
        TryRun("systemctl", CancelArguments(timerUnit), out problem);

    /// <summary>The arguments of systemd-run for the request: the unit, its time, then the command after "--".</summary>
    public static IReadOnlyList<string> ScheduleArguments(TimerUnitRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var unit = request.TimerUnit[..^".timer".Length];
        var arguments = new List<string>
        {
            "--user", "--quiet", "--collect", "--unit=" + unit, "--description=" + request.Description,
            "--on-calendar=" + request.OnCalendar, "--timer-property=RemainAfterElapse=no", "--",
            request.Program,
        };

        // The program's own name is the first of the request's arguments; systemd-run takes it from the path.
        arguments.AddRange(request.ManagerArguments.Skip(1));
        return arguments;
    }

    /// <summary>The arguments of systemctl that stop the timer.</summary>
    public static IReadOnlyList<string> CancelArguments(string timerUnit) => ["--user", "stop", "--", timerUnit];

    /// <summary>The program started for these arguments: no shell, each argument passed as it stands.</summary>
    public static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    private bool TryRun(string tool, IReadOnlyList<string> arguments, out string? problem)
    {
        var program = findProgram(tool);
        if (program == null)
        {
            problem = tool + " is not installed";
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfo(program, arguments));
            if (process == null)
            {
                problem = tool + " did not start";
                return false;
            }

            process.StandardInput.Close();
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(CallLimit))
            {
                process.Kill(entireProcessTree: true);
                problem = tool + " did not finish in time";
                return false;
            }

            if (process.ExitCode != 0)
            {
                problem = $"{tool} failed ({process.ExitCode}): {FirstLine(error)}";
                return false;
            }

            problem = null;
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            problem = $"{tool}: {e.Message}";
            return false;
        }
    }

    private static string FirstLine(Task<string> text)
    {
        var all = text.Wait(TimeSpan.FromSeconds(1)) ? text.Result : string.Empty;
        var line = all.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
        return line.Trim();
    }
}
