namespace Pintora.Engine;

/// <summary>Focus and quit notifications from the host (the window, or a test).</summary>
public sealed class ApplicationEvents
{
    /// <summary>True while the application has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with true when focus is gained and false when it is lost.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application quits, before the store is flushed and closed.</summary>
    public event Action? Quitting;

    /// <summary>True once a quit was requested by the game.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Reports a change of focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal void RaiseQuitting() => Quitting?.Invoke();
}
