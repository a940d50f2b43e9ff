namespace Pintora.Engine;

/// <summary>The engine's clock: scaled game time, frame times, fixed step, time scale and frame count.</summary>
public sealed class GameClock
{
    private float fixedDeltaTime = 0.02f;
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the start of the run.</summary>
    public double GameTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the start of the run.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time since the previous frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime * timeScale : FrameDeltaTime;

    /// <summary>Scaled time since the previous frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled time since the previous frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The physics step in seconds (0.02 by default).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    /// <summary>The scale applied to game time (0 pauses the game clock).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    /// <summary>The frame rate the host aims for (the desktop window caps to it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The number of the current frame, starting at 1 for the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics step runs.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        GameTimeAsDouble += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }
}
