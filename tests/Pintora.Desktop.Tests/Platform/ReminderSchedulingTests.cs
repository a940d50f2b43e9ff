/*
 * Follows a reminder from its title and text to the tools that would deliver it, and to the record
 * file used when none can. The tests build a timer request, turn it into command lines, run those
 * against small scripts, and read back what arrived. DesktopReminders tries its facilities in the
 * order given and keeps a record in the data directory, which Cancel later clears. Each test works
 * in its own temporary directory, since xUnit creates a new instance of the class per test.
 */
using System.Diagnostics;
using Pintora.Desktop.Platform;
using Pintora.Engine;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Tests.Platform;

public sealed class ReminderSchedulingTests : IDisposable
{
    // Quotes, a semicolon, a newline, a command substitution, a variable and a leading dash: none may be read.
    private const string HostileTitle = "-Pintora \"bar\"; touch PWNED\n$(touch PWNED2) `touch PWNED3` $HOME 'x'";
    private const string HostileText = "Come back; it's \"late\"\nreally";

    /// <summary>
    /// The single-digit minute and second show up padded in the unit name, as 230509. The time is
    /// UTC, matching the zone written in the calendar text.
    /// </summary>
    private static readonly DateTime Due = new(2026, 12, 26, 23, 5, 9, DateTimeKind.Utc);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "pintora-reminders-" + Guid.NewGuid().ToString("N"));

    public ReminderSchedulingTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, true);

    [Fact]
    public void The_timer_request_and_the_command_line_tools_carry_title_and_text_as_arguments_of_their_own()
    {
        var request = TimerUnitRequest.For(new Reminder(HostileTitle, HostileText, Due), "/usr/bin/notify-send");

        Assert.Equal("pintora-reminder-20261226T230509.timer", request.TimerUnit);
        Assert.Equal("pintora-reminder-20261226T230509.service", request.ServiceUnit);
        Assert.Equal("2026-12-26 23:05:09 UTC", request.OnCalendar);
        Assert.Equal("/usr/bin/notify-send", request.Program);
        // The first argument is the program's own name, as argv expects. The "--" ends the
        // options, so a title that starts with a dash is still taken as text.
        Assert.Equal(new[] { "notify-send", "--app-name=Pintora", "--urgency=normal", "--", HostileTitle, HostileText }, request.Arguments);

        // The service manager reads "$NAME" in arguments; a doubled "$" reaches the program as one. Nothing else changes.
        Assert.Equal(HostileTitle.Replace("$", "$$", StringComparison.Ordinal), request.ManagerArguments[4]);
        Assert.Equal(HostileText, request.ManagerArguments[5]);

        var schedule = SystemdRunReminders.ScheduleArguments(request);
        // There are two "--" entries: the first ends the options of systemd-run, the second
        // belongs to notify-send. IndexOf finds the first, so what follows it is the whole command
        // to run.
        var dashes = schedule.ToList().IndexOf("--");
        Assert.Equal(new[] { "/usr/bin/notify-send", "--app-name=Pintora", "--urgency=normal", "--", request.ManagerArguments[4], HostileText }, schedule.Skip(dashes + 1));
        Assert.Contains("--unit=pintora-reminder-20261226T230509", schedule);
        Assert.Contains("--on-calendar=2026-12-26 23:05:09 UTC", schedule);
        Assert.Equal(new[] { "--user", "stop", "--", request.TimerUnit }, SystemdRunReminders.CancelArguments(request.TimerUnit));

        var start = SystemdRunReminders.StartInfo("/usr/bin/systemd-run", schedule);
        Assert.False(start.UseShellExecute);
        Assert.Equal("/usr/bin/systemd-run", start.FileName);
        // ProcessStartInfo takes either a single argument string or a list, not both. With the
        // list, no quoting by hand is needed and each entry reaches the program whole.
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Equal(schedule, start.ArgumentList);
    }

    [Fact]
    public void A_stand_in_for_the_tools_receives_every_argument_unchanged_and_runs_none_of_them()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Tools that only write the arguments they were given, one per NUL-ended record.
        var received = Path.Combine(directory, "received");
        foreach (var tool in new[] { "systemd-run", "systemctl", "notify-send" })
        {
            var script = Path.Combine(directory, tool);
            // The quoted "$@" keeps each argument whole, and NUL is the one byte an argument
            // cannot contain, so newlines in the title do not split a record. Every tool appends
            // to a file of its own.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\0' \"$@\" >> '{received}.{tool}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // Resolves tool names in the test directory alone, so an installed systemd-run or
        // notify-send is not picked up.
        string? Find(string name) => File.Exists(Path.Combine(directory, name)) ? Path.Combine(directory, name) : null;
        using var host = new HeadlessHost();
        var reminders = new DesktopReminders(directory, [new SystemdRunReminders(Find)], Find);
        var cwd = Environment.CurrentDirectory;
        // The touch commands in the title use relative paths. Were a shell to run one, its file
        // would land in the current directory, so that is made the directory searched for PWNED
        // files below.
        Environment.CurrentDirectory = directory;
        try
        {
            reminders.Schedule(new Reminder(HostileTitle, HostileText, Due));
            reminders.Cancel();
        }
        finally
        {
            // The current directory belongs to the whole process, and this one is deleted in
            // Dispose.
            Environment.CurrentDirectory = cwd;
        }

        // Every record ends in NUL, so splitting leaves an empty last piece, which the range
        // drops.
        var scheduled = File.ReadAllText(received + ".systemd-run").Split('\0')[..^1];
        var dashes = Array.IndexOf(scheduled, "--");
        Assert.Equal(new[] { Find("notify-send"), "--app-name=Pintora", "--urgency=normal", "--", HostileTitle.Replace("$", "$$", StringComparison.Ordinal), HostileText }, scheduled.Skip(dashes + 1));
        // Here the empty last piece stays in the expected array. The exact match also shows that
        // systemctl was called just once.
        Assert.Equal(new[] { "--user", "stop", "--", "pintora-reminder-20261226T230509.timer", string.Empty }, File.ReadAllText(received + ".systemctl").Split('\0'));
        Assert.Empty(Directory.GetFiles(directory, "PWNED*"));
        Assert.False(File.Exists(Path.Combine(directory, ReminderRecord.FileName)));
    }

    [Fact]
    public void Where_nothing_delivers_the_reminder_is_recorded_and_the_next_start_reads_and_clears_it()
    {
        using var host = new HeadlessHost();
        // With no facilities and a lookup that finds no program, the record file is all that can
        // be left behind.
        new DesktopReminders(directory, [], _ => null).Schedule(new Reminder(HostileTitle, HostileText, Due));

        var path = Path.Combine(directory, ReminderRecord.FileName);
        var record = ReminderRecord.TryRead(path, out var problem);
        Assert.Null(problem);
        // The facility is the record-only marker and the unit is null, because no timer was
        // created that could be stopped later.
        Assert.Equal(new ReminderRecord(Due, HostileTitle, HostileText, ReminderRecord.RecordOnly, null), record);

        // The next run's start cancels, which reads the record and clears it.
        new DesktopReminders(directory, [], _ => null).Cancel();
        Assert.False(File.Exists(path));
        Assert.Contains(host.LogRecord.Lines, l => l.Message.Contains("read and cleared", StringComparison.Ordinal));

        // A damaged record is cleared too, with a line that says so.
        File.WriteAllText(path, "{\"due\": 12");
        new DesktopReminders(directory, [], _ => null).Cancel();
        Assert.False(File.Exists(path));
        Assert.Contains(host.LogRecord.Warnings, w => w.Contains("reminder.json is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_session_bus_the_service_manager_refuses_at_once_and_the_tools_are_tried_next()
    {
        var bus = new SystemdBusReminders(address: string.Empty);
        var request = TimerUnitRequest.For(new Reminder("Pintora", "text", Due), "/usr/bin/notify-send");
        Assert.False(bus.TrySchedule(request, out var problem));
        Assert.Equal("no session bus", problem);

        var calls = new List<string>();
        using var host = new HeadlessHost();
        // The bus comes first and refuses, so the recording facility after it must get the
        // request.
        var reminders = new DesktopReminders(directory, [bus, new Stand(calls)], _ => "/usr/bin/notify-send");
        reminders.Schedule(new Reminder("Pintora", "text", Due));
        Assert.Equal(new[] { "schedule pintora-reminder-20261226T230509.timer" }, calls);
        var record = ReminderRecord.TryRead(reminders.RecordPath, out _)!;
        // The record names the facility that accepted and its unit, which tells a later cancel
        // whom to ask and what to stop.
        Assert.Equal("stand-in", record.Facility);
        Assert.Equal("pintora-reminder-20261226T230509.timer", record.Unit);
    }

    /// <summary>
    /// Accepts every request and notes it in the caller's list, so a test can see which calls got
    /// this far and in what order.
    /// </summary>
    private sealed class Stand(List<string> calls) : IReminderFacility
    {
        public string Name => "stand-in";

        public bool TrySchedule(TimerUnitRequest request, out string? problem)
        {
            calls.Add("schedule " + request.TimerUnit);
            problem = null;
            return true;
        }

        public bool TryCancel(string timerUnit, out string? problem)
        {
            calls.Add("cancel " + timerUnit);
            problem = null;
            return true;
        }
    }
}
