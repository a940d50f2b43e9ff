namespace Pintora.Engine;

/// <summary>
/// One frame of the engine, the same in the window and headless:
/// input snapshot and pointer routing to the interface; queued scene loads and unloads; first-frame hooks; zero or more physics steps
/// (trigger notifications, then physics-step hooks); navigation rebuilds in progress; every-frame hooks; tweens; sequences; late hooks;
/// end-of-frame waits; deferred destroys. The host draws after <see cref="RunFrame"/> returns.
/// </summary>
public sealed class EngineLoop
{
    private const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Creates a loop over a context with an input source.</summary>
    public EngineLoop(EngineContext context, IInputSource? input)
    {
        Context = context;
        InputSource = input;
    }

    /// <summary>The context the loop runs.</summary>
    public EngineContext Context { get; }

    /// <summary>The source of each frame's input.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Hooks called at fixed points of the frame, for tests that check the order.</summary>
    public event Action<string>? PhaseStarted;

    /// <summary>Runs one frame of unscaled length <paramref name="unscaledDelta"/> seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        var ctx = Context;
        ctx.MakeCurrent();
        var time = ctx.Time;

        Phase("input");
        ctx.Input.BeginFrame(InputSource);
        ctx.Interface.ProcessPointer();
        time.BeginFrame(unscaledDelta);

        Phase("scenes");
        ctx.Scenes.ProcessPending();
        ctx.Lifecycle.ProcessStarts();

        var steps = 0;
        while (time.FixedAccumulator + 1e-9 >= time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            steps++;
            Phase("physics");
            time.InFixedStep = true;
            try
            {
                ctx.Physics.Step();
                ctx.Lifecycle.RunFixedUpdate();
            }
            finally
            {
                time.InFixedStep = false;
            }

            ctx.Lifecycle.ProcessStarts();
        }

        if (steps == MaxPhysicsStepsPerFrame && time.FixedAccumulator >= time.FixedDeltaTime)
        {
            // A long stall (a debugger, a slow disk) must not spiral: the missed steps are dropped.
            time.FixedAccumulator = 0;
        }

        Phase("update");
        ctx.Navigation.Step();
        ctx.Lifecycle.RunUpdate();
        ctx.Tweens.Tick(time.FrameDeltaTime, time.FrameCount, ctx.Log);
        Phase("sequences");
        ctx.Sequences.RunFramePass();
        Phase("late");
        ctx.Lifecycle.RunLateUpdate();
        Phase("endofframe");
        ctx.Sequences.RunEndOfFramePass();
        Phase("destroy");
        ctx.Lifecycle.ProcessDestroys();
    }

    private void Phase(string name) => PhaseStarted?.Invoke(name);

    /// <summary>Ends the run: raises the quit event, destroys every object (their destroy hooks run), then commits the store.</summary>
    public void Quit()
    {
        Context.MakeCurrent();
        try
        {
            Context.Application.RaiseQuitting();
        }
        catch (Exception e)
        {
            Context.Log.Error($"A quit handler failed: {e}");
        }

        foreach (var scene in Context.Scenes.AllLiveScenes().ToArray())
        {
            foreach (var root in scene.GetRootObjects())
            {
                Context.Lifecycle.DestroyImmediate(root);
            }
        }

        Context.Prefs.Flush();
    }
}
