using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The window as the player left it: its size and position while windowed, and whether it was full screen.
/// Kept in the preference store; a damaged value falls back for that key alone, with a log line naming it.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WIDTH_PPREF = "WindowWidth";
    public const string HEIGHT_PPREF = "WindowHeight";
    public const string X_PPREF = "WindowX";
    public const string Y_PPREF = "WindowY";
    public const string FULLSCREEN_PPREF = "WindowFullscreen";

    private const int MinSize = 320;
    private const int MaxSize = 16384;
    private const int MaxPosition = 32768;

    /// <summary>The remembered window, or <paramref name="fallback"/>'s values for what was never stored or is damaged.</summary>
    public static WindowSettings Load(IPreferenceStore store, WindowSettings fallback, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(fallback);
        ArgumentNullException.ThrowIfNull(warn);
        return new WindowSettings(
            Read(store, WIDTH_PPREF, MinSize, MaxSize, warn) ?? fallback.Width,
            Read(store, HEIGHT_PPREF, MinSize, MaxSize, warn) ?? fallback.Height,
            Read(store, X_PPREF, -MaxPosition, MaxPosition, warn) ?? fallback.X,
            Read(store, Y_PPREF, -MaxPosition, MaxPosition, warn) ?? fallback.Y,
            (Read(store, FULLSCREEN_PPREF, 0, 1, warn) ?? (fallback.Fullscreen ? 1 : 0)) == 1);
    }

    /// <summary>Stores the window and commits it.</summary>
    public void Save(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(WIDTH_PPREF, Width);
        store.SetInt(HEIGHT_PPREF, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(X_PPREF, x);
            store.SetInt(Y_PPREF, y);
        }

        store.SetInt(FULLSCREEN_PPREF, Fullscreen ? 1 : 0);
        store.Flush();
    }

    private static int? Read(IPreferenceStore store, string key, int min, int max, Action<string> warn)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        var value = store.GetInt(key, int.MinValue);
        if (value < min || value > max)
        {
            warn($"The saved {key} value is not a whole number between {min} and {max}; the default is used.");
            return null;
        }

        return value;
    }
}
