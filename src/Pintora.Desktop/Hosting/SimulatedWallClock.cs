using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The wall clock of a headless run: it starts at the real time of launch and then moves with the game clock, so a
/// run played at hundreds of times real speed waits out its timers (shows, rides, the welcome-back reward) as the
/// game lived them, and the same seed gives the same run whatever the machine's speed.
/// </summary>
internal sealed class SimulatedWallClock : IWallClock
{
    private readonly DateTime startUtc = DateTime.UtcNow;
    private readonly TimeSpan localOffset = DateTime.Now - DateTime.UtcNow;

    /// <summary>Seconds of game time since launch (the running engine's clock, set once it exists).</summary>
    public Func<double> GameSeconds { get; set; } = () => 0;

    public DateTime UtcNow => startUtc.AddSeconds(GameSeconds());

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);
}
