namespace Pintora.Engine;

/// <summary>A wall clock that only moves when told to; tests use it.</summary>
public sealed class FixedWallClock : IWallClock
{
    /// <summary>Creates a clock at a universal time, with a fixed offset for local time.</summary>
    public FixedWallClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>Local time minus universal time.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
