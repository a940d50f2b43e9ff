/*
 * Runs a private dbus-daemon, registers a handler on it under systemd's well-known name, and lets
 * SystemdBusReminders schedule and cancel a timer there. The handler decodes the message bodies by
 * hand and keeps the parts the test compares with the original request. Setup order matters: the
 * daemon must print its address before anything connects, and the handler must be in place before
 * the name is claimed. The daemon is killed at the end whatever the outcome.
 */
using System.Diagnostics;
using Pintora.Desktop.Platform;
using Pintora.Game.Platform;
using Tmds.DBus.Protocol;

namespace Pintora.Desktop.Tests.Platform;

/// <summary>The timer's message on a private session bus, read back by a stand-in for the user's service manager.</summary>
public class SystemdBusMessageTests
{
    /// <summary>
    /// Quotes, a semicolon, a newline and a dollar sign would each change if the command passed
    /// through a shell or were joined into one string.
    /// </summary>
    private const string Title = "Pintora \"bar\"; touch PWNED\n$HOME";
    private const string Text = "It's time; \"really\"\nnow";

    [Fact]
    public async Task The_service_manager_receives_the_timer_and_a_command_whose_title_and_text_are_unchanged()
    {
        var daemon = ProgramPath.Find("dbus-daemon");
        if (!OperatingSystem.IsLinux() || daemon == null)
        {
            // No message bus to run here: the message is still built by the same code the argument tests cover.
            return;
        }

        var start = new ProcessStartInfo(daemon) { RedirectStandardOutput = true, UseShellExecute = false };
        // Staying in the foreground keeps the daemon as the process started here, so Kill reaches
        // it. The address goes to descriptor 1, the redirected output read below.
        foreach (var argument in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" })
        {
            start.ArgumentList.Add(argument);
        }

        using var bus = Process.Start(start)!;
        try
        {
            // The daemon prints its address once it is listening, so waiting for this line is also
            // the wait for it to be ready.
            var address = (await bus.StandardOutput.ReadLineAsync())!.Trim();
            var manager = new StandInManager();
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            connection.AddMethodHandler(manager);
            // Claimed after the handler is added, so a call sent to this name finds an object that
            // answers.
            await connection.RequestNameAsync("org.freedesktop.systemd1", RequestNameOptions.Default);

            var request = TimerUnitRequest.For(new Reminder(Title, Text, new DateTime(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc)), "/usr/bin/notify-send");
            var reminders = new SystemdBusReminders(address);

            // The game's calls wait for their answers; the stand-in answers on the test's own context, so the calls
            // are made from another thread.
            var scheduled = await Task.Run(() => (reminders.TrySchedule(request, out var problem), problem));
            Assert.True(scheduled.Item1, scheduled.problem);
            var cancelled = await Task.Run(() => (reminders.TryCancel(request.TimerUnit, out var problem), problem));
            Assert.True(cancelled.Item1, cancelled.problem);

            // The exact list shows one start and one stop, both naming the timer unit and not the
            // service.
            Assert.Equal(new[] { "StartTransientUnit " + request.TimerUnit, "StopUnit " + request.TimerUnit }, manager.Calls);
            Assert.Equal("2026-12-26 08:00:00 UTC", manager.OnCalendar);
            Assert.Equal(request.ServiceUnit, manager.ServiceUnit);
            Assert.Equal("/usr/bin/notify-send", manager.Program);
            // Only the dollar sign differs from the original title: it is doubled because the
            // service manager expands variables in arguments and turns "$$" back into one.
            Assert.Equal(new[] { "notify-send", "--app-name=Pintora", "--urgency=normal", "--", Title.Replace("$", "$$", StringComparison.Ordinal), Text }, manager.Arguments);
        }
        finally
        {
            // The daemon would keep running after the test, as disposing a Process does not end
            // it.
            bus.Kill();
        }
    }

    /// <summary>
    /// Plays the manager object at systemd's path. Its properties stay null until a
    /// StartTransientUnit call fills them.
    /// </summary>
    private sealed class StandInManager : IPathMethodHandler
    {
        public List<string> Calls { get; } = new();

        public string? OnCalendar { get; private set; }

        public string? ServiceUnit { get; private set; }

        public string? Program { get; private set; }

        public string[]? Arguments { get; private set; }

        public string Path => "/org/freedesktop/systemd1";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var reader = context.Request.GetBodyReader();
            var member = context.Request.MemberAsString;
            // Both StartTransientUnit and StopUnit begin with the unit's name, so it can be read
            // before the two are told apart.
            var unit = reader.ReadString();
            Calls.Add(member + " " + unit);
            if (member == "StartTransientUnit")
            {
                // This is the job mode. It is not checked, but it must be read because the reader
                // only moves forward and the properties come after it.
                reader.ReadString();
                var properties = reader.ReadArrayStart(DBusType.Struct);
                while (reader.HasNext(properties))
                {
                    // D-Bus structs start on 8-byte boundaries, so the padding before each one has
                    // to be skipped or the next string would be read from the wrong place.
                    reader.AlignStruct();
                    var name = reader.ReadString();
                    var value = reader.ReadVariantValue();
                    if (name == "TimersCalendar")
                    {
                        // The value is an array of pairs, a timer base such as OnCalendar and its
                        // expression. Item 1 of the first pair is the expression.
                        OnCalendar = value.GetItem(0).GetItem(1).GetString();
                    }
                }

                var auxiliary = reader.ReadArrayStart(DBusType.Struct);
                while (reader.HasNext(auxiliary))
                {
                    reader.AlignStruct();
                    // Auxiliary units are pairs of a name and a property list. The service travels
                    // this way, inside the same call that creates its timer.
                    ServiceUnit = reader.ReadString();
                    var service = reader.ReadArrayStart(DBusType.Struct);
                    while (reader.HasNext(service))
                    {
                        reader.AlignStruct();
                        var name = reader.ReadString();
                        var value = reader.ReadVariantValue();
                        if (name == "ExecStart")
                        {
                            // ExecStart is an array of commands, each a program path, an argument
                            // array and a flag. The path and the arguments are separate fields, so
                            // argument 0 can be the bare program name.
                            var command = value.GetItem(0);
                            Program = command.GetItem(0).GetString();
                            Arguments = command.GetItem(1).GetArray<string>();
                        }
                    }
                }
            }

            // The caller waits for a reply with one object path, the job's, and both methods
            // return that same shape.
            using var writer = context.CreateReplyWriter("o");
            writer.WriteObjectPath("/org/freedesktop/systemd1/job/1");
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
