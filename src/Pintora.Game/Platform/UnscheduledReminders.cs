using Pintora.Engine;

namespace Pintora.Game.Platform;

/// <summary>Reminders where the host offers no facility: nothing is delivered, and the log says so once.</summary>
public sealed class UnscheduledReminders : IReminderScheduler
{
    private bool told;

    /// <inheritdoc />
    public void Schedule(Reminder reminder)
    {
        if (!told)
        {
            told = true;
            Log.Info("Reminders: this host delivers none.");
        }
    }

    /// <inheritdoc />
    public void Cancel()
    {
    }
}
