namespace Pintora.Engine;

/// <summary>The real-world date and time (welcome-back timers, reminders, log stamps), injectable for tests.</summary>
public interface IWallClock
{
    /// <summary>The current universal time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The current local time of the device.</summary>
    DateTime LocalNow { get; }
}
