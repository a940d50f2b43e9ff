using Pintora.Engine.Animation;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;

namespace Pintora.Engine;

/// <summary>
/// Everything one running game owns: clock, random source, input, preference store, log, scenes,
/// physics, the hook and sequence runners, and the values of every <see cref="RunLocal{T}"/> slot
/// (the game's single instances, game-wide events and hooks). A host creates one and makes it current;
/// the static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>, ...) reach the current one.
/// </summary>
/// <remarks>
/// The current context flows with the code that made it current (an async-local value): a test, a
/// worker it starts, and everything the frame runs see the same context, while a test running beside
/// it on another thread sees its own.
/// </remarks>
public sealed class EngineContext
{
    // The async-local value says which context the code runs for; the thread-static mirror, kept by the change
    // handler whenever a thread enters or leaves a flow, makes the many reads of a frame as cheap as a field read.
    private static readonly AsyncLocal<EngineContext?> current = new(change => onThisThread = change.CurrentValue);

    [ThreadStatic]
    private static EngineContext? onThisThread;

    private object?[] runLocals = [];

    /// <summary>Creates a context.</summary>
    public EngineContext(IPreferenceStore prefs, IWallClock wallClock, int seed)
    {
        Prefs = prefs;
        WallClock = wallClock;
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneRegistry(this);
        Physics = new PhysicsWorld(this);
        Interface = new InterfaceSystem(this);
        Navigation = new NavMeshWorld(this);
    }

    /// <summary>The running context; throws when no game is running.</summary>
    public static EngineContext Current => onThisThread ?? throw new InvalidOperationException("No engine is running: create a host first.");

    /// <summary>The running context, or null.</summary>
    public static EngineContext? CurrentOrNull => onThisThread;

    /// <summary>Makes this context the running one for the calling code and what it goes on to run.</summary>
    public void MakeCurrent()
    {
        if (current.Value != this)
        {
            current.Value = this;
        }
    }

    /// <summary>Clears the running context if it is this one.</summary>
    public void ReleaseCurrent()
    {
        if (current.Value == this)
        {
            current.Value = null;
        }
    }

    internal object? GetRunLocal(int index) => index < runLocals.Length ? runLocals[index] : null;

    internal void SetRunLocal(int index, object? value)
    {
        if (index >= runLocals.Length)
        {
            Array.Resize(ref runLocals, Math.Max(index + 1, runLocals.Length * 2));
        }

        runLocals[index] = value;
    }

    /// <summary>The clock.</summary>
    public GameClock Time { get; } = new();

    /// <summary>The random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The input of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The preference store.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The wall clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>The log.</summary>
    public Logger Log { get; } = new();

    /// <summary>Scenes and their builders.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>Trigger volumes and solid colliders.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The running tweens.</summary>
    public Tweener Tweens { get; } = new();

    /// <summary>The interface: canvases, world labels and the pointer routing.</summary>
    public InterfaceSystem Interface { get; }

    /// <summary>Navigation: area names, baked surfaces, rebuilds in progress and agents.</summary>
    public NavMeshWorld Navigation { get; }

    /// <summary>Application-level events: focus and quit.</summary>
    public ApplicationEvents Application { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal SequenceRunner Sequences { get; }

    /// <summary>The number of running sequences (for diagnostics and tests).</summary>
    public int RunningSequenceCount => Sequences.Count;
}
