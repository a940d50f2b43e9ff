using System.Collections;

namespace Pintora.Engine;

/// <summary>
/// A running routine of a behaviour. Yield null for the next frame, or a wait:
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>,
/// an <see cref="AsyncOperation"/>, another <see cref="Sequence"/> (awaited) or a nested <see cref="IEnumerator"/> (run inline).
/// </summary>
public sealed class Sequence : IWaitCondition
{
    private readonly Stack<IEnumerator> stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    /// <summary>The behaviour that started the sequence.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the sequence finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal WaitKind Kind { get; private set; }

    internal double Deadline { get; private set; }

    internal IWaitCondition? Condition { get; private set; }

    internal long WaitStartedFrame { get; private set; }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        stack.Clear();
        Owner.ForgetSequence(this);
    }

    /// <summary>Runs the sequence until its next wait.</summary>
    internal void Step(EngineContext context)
    {
        while (!IsDone)
        {
            if (stack.Count == 0)
            {
                Stop();
                return;
            }

            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                context.Log.Error($"A sequence of {Owner.GetType().Name} on '{(Owner.IsDestroyed ? "(destroyed)" : Owner.SceneObject.Name)}' failed: {e}");
                Stop();
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            var current = top.Current;
            WaitStartedFrame = context.Time.FrameCount;
            switch (current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    Kind = WaitKind.GameTime;
                    Deadline = context.Time.GameTimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    Kind = WaitKind.RealTime;
                    Deadline = context.Time.UnscaledTimeAsDouble + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Kind = WaitKind.EndOfFrame;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IWaitCondition condition:
                    if (ReferenceEquals(condition, this))
                    {
                        throw new InvalidOperationException("A sequence cannot wait for itself.");
                    }

                    Kind = WaitKind.Condition;
                    Condition = condition;
                    return;
                default:
                    // Any other value means "next frame", as a plain yield does.
                    Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>True when the sequence may resume in the per-frame pass of this frame.</summary>
    internal bool ReadyInFramePass(EngineContext context)
    {
        if (Kind == WaitKind.EndOfFrame || WaitStartedFrame >= context.Time.FrameCount)
        {
            return false;
        }

        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => context.Time.GameTimeAsDouble >= Deadline - 1e-6,
            WaitKind.RealTime => context.Time.UnscaledTimeAsDouble >= Deadline - 1e-6,
            WaitKind.Condition => !Condition!.KeepWaiting,
            _ => false,
        };
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Condition,
    }
}
