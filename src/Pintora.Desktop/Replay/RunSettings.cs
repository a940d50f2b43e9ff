using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Replay;

/// <summary>The settings a recording keeps because they change what happens in the run, and the store keys it leaves out.</summary>
internal static class RunSettings
{
    public const string Language = "language";
    public const string Development = "development";
    public const string Autoplay = "autoplay";
    public const string Width = "width";
    public const string Height = "height";

    /// <summary>
    /// The window's place and size belong to the desktop, not to the run: a window replay of a headless recording (or
    /// a window moved during a replay) changes them, and the game never reads them.
    /// </summary>
    public static bool IsHostKey(string key) => key is WindowSettings.WIDTH_PPREF or WindowSettings.HEIGHT_PPREF
        or WindowSettings.X_PPREF or WindowSettings.Y_PPREF or WindowSettings.FULLSCREEN_PPREF;
}
