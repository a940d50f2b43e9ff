using Pintora.Engine;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Platform;

/// <summary>
/// The desktop's reminder: real where the desktop offers it, recorded everywhere. A reminder goes to the first
/// facility that takes it (the user's service manager over the session bus, then its command-line tools), and is
/// always written to reminder.json in the data directory with the facility and the unit name that took it, or
/// "record only" where none did (a headless machine, a build server, a desktop without notifications). Cancelling
/// stops the recorded unit and clears the record, so a later run cancels what an earlier one left.
/// </summary>
internal sealed class DesktopReminders : IReminderScheduler
{
    /// <summary>The desktop's command that shows a notification through its notification service.</summary>
    public const string NotifyCommand = "notify-send";

    private readonly string recordPath;
    private readonly IReadOnlyList<IReminderFacility> facilities;
    private readonly Func<string, string?> findProgram;
    private readonly HashSet<string> toldProblems = new(StringComparer.Ordinal);

    public DesktopReminders(string dataDirectory, IReadOnlyList<IReminderFacility> facilities, Func<string, string?> findProgram)
    {
        recordPath = Path.Combine(dataDirectory, ReminderRecord.FileName);
        this.facilities = facilities;
        this.findProgram = findProgram;
    }

    /// <summary>The facilities of this desktop, in the order they are tried.</summary>
    public static DesktopReminders ForThisDesktop(string dataDirectory)
    {
        IReadOnlyList<IReminderFacility> facilities = OperatingSystem.IsLinux()
            ? [new SystemdBusReminders(), new SystemdRunReminders(ProgramPath.Find)]
            : [];
        return new DesktopReminders(dataDirectory, facilities, ProgramPath.Find);
    }

    public string RecordPath => recordPath;

    /// <inheritdoc />
    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        string facility = ReminderRecord.RecordOnly;
        string? unit = null;
        var notify = findProgram(NotifyCommand);
        if (notify == null)
        {
            TellOnce($"Reminders: {NotifyCommand} is not installed, so the desktop cannot show one; the reminder is recorded in {ReminderRecord.FileName} only.");
        }
        else
        {
            var request = TimerUnitRequest.For(reminder, notify);
            foreach (var candidate in facilities)
            {
                if (candidate.TrySchedule(request, out var problem))
                {
                    facility = candidate.Name;
                    unit = request.TimerUnit;
                    break;
                }

                TellOnce($"Reminders: the {candidate.Name} refused the timer ({problem}).");
            }
        }

        try
        {
            ReminderRecord.For(reminder, facility, unit).Write(recordPath);
            Log.Info(unit == null
                ? $"Reminder recorded in {ReminderRecord.FileName}, due {reminder.DueUtc:u}; nothing on this desktop delivers it."
                : $"Reminder scheduled as {unit} through the {facility}, due {reminder.DueUtc:u}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders: {ReminderRecord.FileName} cannot be written ({e.Message}).");
        }
    }

    /// <inheritdoc />
    public void Cancel()
    {
        var record = ReminderRecord.TryRead(recordPath, out var problem);
        if (record == null)
        {
            if (problem != null)
            {
                Log.Warning($"Reminders: {ReminderRecord.FileName} is unreadable ({problem}); it is cleared.");
                Delete();
            }

            return;
        }

        if (record.Unit != null && record.Unit.StartsWith(TimerUnitRequest.UnitPrefix, StringComparison.Ordinal))
        {
            var stopped = false;
            foreach (var candidate in facilities)
            {
                if (candidate.TryCancel(record.Unit, out var refusal))
                {
                    stopped = true;
                    break;
                }

                TellOnce($"Reminders: the {candidate.Name} could not stop {record.Unit} ({refusal}).");
            }

            Log.Info(stopped ? $"Reminder {record.Unit} cancelled." : $"Reminder {record.Unit} could not be cancelled; it may still show.");
        }
        else
        {
            Log.Info($"Reminder recorded for {record.DueUtc:u} (\"{record.Title}\") read and cleared.");
        }

        Delete();
    }

    private void Delete()
    {
        try
        {
            File.Delete(recordPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders: {ReminderRecord.FileName} cannot be cleared ({e.Message}).");
        }
    }

    private void TellOnce(string line)
    {
        if (toldProblems.Add(line))
        {
            Log.Info(line);
        }
    }
}
