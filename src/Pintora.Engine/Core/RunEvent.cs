namespace Pintora.Engine;

/// <summary>
/// The handlers of a game-wide event, kept per run. A class declares its static event with accessors
/// over one of these and raises it through <see cref="Handlers"/>:
/// <code>
/// private static readonly RunEvent&lt;Action&gt; onOpened = new();
/// public static event Action? OnOpened { add => onOpened.Add(value); remove => onOpened.Remove(value); }
/// ...
/// onOpened.Handlers?.Invoke();
/// </code>
/// A handler that is a method of a component ends with it: when the component is destroyed it is
/// removed from the event, so no component needs an unsubscribe in its destroy hook.
/// </summary>
/// <typeparam name="T">The delegate type of the event.</typeparam>
public sealed class RunEvent<T>
    where T : Delegate
{
    private readonly RunLocal<T?> handlers = new();

    /// <summary>The running game's handlers, or null when there are none (or no game runs).</summary>
    public T? Handlers => handlers.Value;

    /// <summary>Adds a handler to the running game's event; a component's handler is removed when the component is destroyed.</summary>
    public void Add(T? handler)
    {
        if (handler == null)
        {
            return;
        }

        handlers.Value = (T?)Delegate.Combine(handlers.Value, handler);
        OwnedSubscriptions.EndWithOwners(this, handler, d => Remove((T)d));
    }

    /// <summary>Removes a handler; nothing happens when it is not there or no game runs.</summary>
    public void Remove(T? handler)
    {
        if (handler == null || EngineContext.CurrentOrNull == null)
        {
            return;
        }

        handlers.Value = (T?)Delegate.Remove(handlers.Value, handler);
    }

    /// <summary>Forgets every handler of the running game's event; nothing happens when no game runs.</summary>
    public void Clear()
    {
        if (EngineContext.CurrentOrNull != null)
        {
            handlers.Value = null;
        }
    }
}

/// <summary>Ties the handlers of a game-wide event that are methods of components to those components' lives.</summary>
internal static class OwnedSubscriptions
{
    public static void EndWithOwners(object source, Delegate handler, Action<Delegate> remove)
    {
        foreach (var single in handler.GetInvocationList())
        {
            if (single.Target is Component owner && !owner.IsDestroyed)
            {
                owner.ReleaseOnDestroy(source, single, () => remove(single));
            }
        }
    }
}
