using System.Collections;

namespace Pintora.Engine;

/// <summary>
/// A routine whose errors go to its owner instead of the log: nested routines it yields are run inside it (as
/// the engine would run them), so an exception anywhere in the chain reaches <c>onError</c> once and the routine
/// ends. A character uses it to end a visit cleanly, giving back what it holds, rather than staying frozen in
/// the phase where the error struck.
/// </summary>
public sealed class GuardedRoutine : IEnumerator
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly Action<Exception> onError;

    /// <summary>Wraps a routine.</summary>
    public GuardedRoutine(IEnumerator routine, Action<Exception> onError)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(onError);
        stack.Push(routine);
        this.onError = onError;
    }

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <inheritdoc />
    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                stack.Clear();
                Current = null;
                onError(e);
                return false;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            // Waits pass through to the engine; a nested routine runs here, inside the guard.
            if (top.Current is IEnumerator nested and not IWaitCondition)
            {
                stack.Push(nested);
                continue;
            }

            Current = top.Current;
            return true;
        }

        Current = null;
        return false;
    }

    /// <inheritdoc />
    public void Reset() => throw new NotSupportedException();
}
