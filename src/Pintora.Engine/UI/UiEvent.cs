namespace Pintora.Engine.UI;

/// <summary>A list of actions without arguments, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener (the same action may be added twice and is then called twice).</summary>
    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    /// <summary>Removes one occurrence of a listener.</summary>
    public void RemoveListener(Action action) => listeners.Remove(action);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener present when the call starts; listeners may add or remove listeners meanwhile.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var action in listeners.ToArray())
        {
            action();
        }
    }
}
