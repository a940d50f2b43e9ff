namespace Pintora.Engine;

/// <summary>The running engine's clock.</summary>
public static class Time
{
    private static GameClock Clock => EngineContext.Current.Time;

    /// <summary>Scaled seconds since the start of the run.</summary>
    public static float GameTime => (float)Clock.GameTimeAsDouble;

    /// <summary>Scaled seconds since the start of the run, in double precision.</summary>
    public static double GameTimeAsDouble => Clock.GameTimeAsDouble;

    /// <summary>Unscaled seconds since the start of the run.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTimeAsDouble;

    /// <summary>Scaled time since the previous frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Unscaled time since the previous frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>The physics step.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>The scale of game time.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <summary>The number of the current frame.</summary>
    public static long FrameCount => Clock.FrameCount;
}
