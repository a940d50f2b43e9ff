namespace Pintora.Engine;

/// <summary>
/// An engine operation spread over frames (a scene load or unload, a navigation rebuild).
/// Yielding it from a sequence waits until it is done.
/// </summary>
public class AsyncOperation : IWaitCondition
{
    /// <summary>True once the operation has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>Raised once when the operation finishes.</summary>
    public event Action<AsyncOperation>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    /// <summary>Marks the operation finished and raises <see cref="Completed"/>.</summary>
    protected internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    /// <summary>Sets the progress of a running operation.</summary>
    protected internal void ReportProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);
}
