using Pintora.Game.Platform;

namespace Pintora.Game.Tests.Notifications;

/// <summary>A reminder facility that only notes what it is asked, in order ("schedule", "cancel").</summary>
internal sealed class RecordingReminders : IReminderScheduler
{
    public List<string> Calls { get; } = new();

    public List<Reminder> Scheduled { get; } = new();

    public void Schedule(Reminder reminder)
    {
        Calls.Add("schedule");
        Scheduled.Add(reminder);
    }

    public void Cancel() => Calls.Add("cancel");
}
