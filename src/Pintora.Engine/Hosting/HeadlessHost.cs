namespace Pintora.Engine;

/// <summary>
/// The real frame loop without a window: fixed frame time, injected clock, seed, input and store.
/// Every game test runs through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool disposed;

    /// <summary>Creates a host and makes its engine the running one.</summary>
    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        FrameTime = options.FrameTime;
        Input = options.Input as ScriptedInputSource ?? new ScriptedInputSource();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        WallClock = options.WallClock ?? new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Context = new EngineContext(Prefs, WallClock, options.Seed);
        Context.Log.AddSink(LogRecord);
        foreach (var sink in options.LogSinks)
        {
            Context.Log.AddSink(sink);
        }

        Loop = new EngineLoop(Context, options.Input ?? Input);
        Context.MakeCurrent();
    }

    /// <summary>The engine context.</summary>
    public EngineContext Context { get; }

    /// <summary>The loop.</summary>
    public EngineLoop Loop { get; }

    /// <summary>The scripted input (when no other source was given).</summary>
    public ScriptedInputSource Input { get; }

    /// <summary>The store.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The wall clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>Every line logged during the run.</summary>
    public RecordingLogSink LogRecord { get; } = new();

    /// <summary>The length of each frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>The scenes.</summary>
    public SceneRegistry Scenes => Context.Scenes;

    /// <summary>Runs one frame.</summary>
    public void Step() => Loop.RunFrame(FrameTime);

    /// <summary>Runs n frames.</summary>
    public void RunFrames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least the given seconds of frame time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; fails with a clear message when the limit passes.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= limitSeconds)
            {
                throw new TimeoutException($"Waited {limitSeconds:0.##} s of game time{(what == null ? string.Empty : " for " + what)}, but it never happened.");
            }

            Step();
            elapsed += FrameTime;
        }
    }

    /// <summary>Quits the run (quit event, flush) and releases the engine.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Loop.Quit();
        Context.ReleaseCurrent();
    }
}
