namespace Pintora.Engine;

/// <summary>
/// A static slot whose value belongs to the running game (the current <see cref="EngineContext"/>): a
/// static property or event of the game reads and writes it, and each run starts from the initial value,
/// so nothing set by one run or test is seen by the next and no reset code is needed.
/// </summary>
/// <remarks>
/// Without a running game a read gives the initial value (made afresh) and a write throws: a value
/// written outside every run would belong to nobody.
/// </remarks>
/// <typeparam name="T">The kind of value.</typeparam>
public sealed class RunLocal<T>
{
    private readonly int index = RunLocalIndex.Next();
    private readonly Func<T>? initial;

    /// <summary>A slot starting at the default value of <typeparamref name="T"/> in each run.</summary>
    public RunLocal()
    {
    }

    /// <summary>A slot starting at <paramref name="initial"/>'s value in each run (called once per run, on first use).</summary>
    public RunLocal(Func<T> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        this.initial = initial;
    }

    /// <summary>The running game's value.</summary>
    public T Value
    {
        get
        {
            var context = EngineContext.CurrentOrNull;
            return context == null ? Initial() : Holder(context).Value;
        }

        set => Holder(EngineContext.Current).Value = value;
    }

    /// <summary>Writes the value when a game is running (a component made outside every run, a template, writes nothing).</summary>
    public void TrySet(T value)
    {
        var context = EngineContext.CurrentOrNull;
        if (context != null)
        {
            Holder(context).Value = value;
        }
    }

    private T Initial() => initial == null ? default! : initial();

    private Box Holder(EngineContext context)
    {
        if (context.GetRunLocal(index) is Box box)
        {
            return box;
        }

        box = new Box(Initial());
        context.SetRunLocal(index, box);
        return box;
    }

    // A reference box per run, so reading and writing a value type never allocates.
    private sealed class Box(T value)
    {
        public T Value = value;
    }
}

/// <summary>Hands out the slot numbers of <see cref="RunLocal{T}"/>; slots are made once, by static initializers.</summary>
internal static class RunLocalIndex
{
    private static int next = -1;

    public static int Next() => Interlocked.Increment(ref next);
}
