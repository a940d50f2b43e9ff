namespace Pintora.Engine;

/// <summary>The running engine's application events.</summary>
public static class Application
{
    /// <summary>True while the application has focus.</summary>
    public static bool HasFocus => EngineContext.Current.Application.HasFocus;

    /// <summary>Raised on focus changes of the running application.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => EngineContext.Current.Application.FocusChanged += value;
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
        add => EngineContext.Current.Application.Quitting += value;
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
