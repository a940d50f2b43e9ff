/*
 * Static access to the focus and quit events of the running EngineContext. Reading HasFocus or
 * adding a handler goes through EngineContext.Current and throws when no engine runs, while
 * removing one then does nothing. Each handler is stored on the context's ApplicationEvents and
 * also passed to OwnedSubscriptions, with an action that takes it off again.
 */
namespace Pintora.Engine;

/// <summary>The running engine's application events.</summary>
public static class Application
{
    private static readonly object FocusKey = new();
    private static readonly object QuitKey = new();

    /// <summary>True while the application has focus.</summary>
    public static bool HasFocus => EngineContext.Current.Application.HasFocus;

    /// <summary>Raised on focus changes of the running application.</summary>
    public static event Action<bool>? FocusChanged
    {
        add
        {
            EngineContext.Current.Application.FocusChanged += value;
            if (value != null)
            {
                // The cleanup goes back through this event's own remove accessor, so it can run
                // after the context was released: CurrentOrNull is then null and nothing happens.
                OwnedSubscriptions.EndWithOwners(FocusKey, value, d => FocusChanged -= (Action<bool>)d);
            }
        }

        remove
        {
            var ctx = EngineContext.CurrentOrNull;
            if (ctx != null)
            {
                ctx.Application.FocusChanged -= value;
            }
        }
    }

    /// <summary>Raised once when the running application quits.</summary>
    public static event Action? Quitting
    {
        add
        {
            EngineContext.Current.Application.Quitting += value;
            if (value != null)
            {
                OwnedSubscriptions.EndWithOwners(QuitKey, value, d => Quitting -= (Action)d);
            }
        }

        remove
        {
            var ctx = EngineContext.CurrentOrNull;
            if (ctx != null)
            {
                ctx.Application.Quitting -= value;
            }
        }
    }
}
