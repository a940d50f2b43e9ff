namespace Pintora.Desktop.Platform;

/// <summary>One way the desktop can deliver a reminder while the game is closed; it refuses rather than throws.</summary>
internal interface IReminderFacility
{
    /// <summary>How the log and the reminder record name it.</summary>
    string Name { get; }

    /// <summary>Schedules the timer; false with the reason when this desktop cannot.</summary>
    bool TrySchedule(TimerUnitRequest request, out string? problem);

    /// <summary>Stops the timer of that unit name; true when it is gone (or was never there).</summary>
    bool TryCancel(string timerUnit, out string? problem);
}
