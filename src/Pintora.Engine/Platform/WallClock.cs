namespace Pintora.Engine;

/// <summary>The running engine's wall clock.</summary>
public static class WallClock
{
    /// <inheritdoc cref="IWallClock.UtcNow"/>
    public static DateTime UtcNow => EngineContext.Current.WallClock.UtcNow;

    /// <inheritdoc cref="IWallClock.LocalNow"/>
    public static DateTime LocalNow => EngineContext.Current.WallClock.LocalNow;
}
