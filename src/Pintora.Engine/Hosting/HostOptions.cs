namespace Pintora.Engine;

/// <summary>Settings of a headless host.</summary>
public sealed class HostOptions
{
    /// <summary>The fixed length of every frame (1/60 s by default).</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>The random seed.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The input source; a scripted one by default.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>The preference store; a fresh in-memory one by default.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The wall clock; a fixed one by default.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>Extra log sinks.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();
}
