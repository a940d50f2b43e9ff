using Pintora.Desktop.Input;
using Pintora.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// What a player expects of a game window: F11 or Alt+Enter toggles full screen (borderless, at the desktop's
/// size), the window comes back where and as large as it was left, and it carries the game's icon.
/// </summary>
internal sealed class WindowConventions
{
    private readonly IPreferenceStore store;
    private WindowSettings current;

    private WindowConventions(IPreferenceStore store, WindowSettings current)
    {
        this.store = store;
        this.current = current;
    }

    /// <summary>The window to open: the remembered one, unless the command line gave a size.</summary>
    public static WindowSettings Remembered(IPreferenceStore store, int width, int height, bool sizeGiven, Action<string> warn)
    {
        var fallback = new WindowSettings(width, height, null, null, false);
        var remembered = WindowSettings.Load(store, fallback, warn);
        return sizeGiven ? remembered with { Width = width, Height = height, Fullscreen = false } : remembered;
    }

    /// <summary>Places the open window as remembered and gives it its icon.</summary>
    public static WindowConventions Apply(IPreferenceStore store, WindowSettings settings)
    {
        if (settings.X is { } x && settings.Y is { } y)
        {
            Raylib.SetWindowPosition(x, y);
        }

        SetIcon();
        var conventions = new WindowConventions(store, settings with { Fullscreen = false });
        if (settings.Fullscreen)
        {
            conventions.ToggleFullscreen();
        }

        return conventions;
    }

    /// <summary>Once a frame: the full-screen keys, and the windowed size and place as they change.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (WindowPresses.Pressed(KeyboardKey.F11) || (alt && WindowPresses.Pressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }

        if (!current.Fullscreen)
        {
            var position = Raylib.GetWindowPosition();
            current = current with
            {
                Width = Raylib.GetScreenWidth(),
                Height = Raylib.GetScreenHeight(),
                X = (int)position.X,
                Y = (int)position.Y,
            };
        }
    }

    /// <summary>Remembers the window for the next run.</summary>
    public void Save() => current.Save(store);

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        current = current with { Fullscreen = !current.Fullscreen };
    }

    // A beer mug on a round wooden badge, painted at start so no picture file is needed.
    private static unsafe void SetIcon()
    {
        var image = Raylib.GenImageColor(64, 64, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(&image, 32, 32, 31, new Color(58, 36, 24, 255));
        Raylib.ImageDrawCircle(&image, 32, 32, 27, new Color(138, 90, 60, 255));
        Raylib.ImageDrawRectangle(&image, 18, 22, 22, 28, new Color(242, 169, 59, 255));
        Raylib.ImageDrawRectangle(&image, 16, 16, 26, 9, new Color(255, 248, 231, 255));
        Raylib.ImageDrawRectangle(&image, 40, 27, 8, 4, new Color(201, 228, 238, 255));
        Raylib.ImageDrawRectangle(&image, 46, 27, 4, 16, new Color(201, 228, 238, 255));
        Raylib.ImageDrawRectangle(&image, 40, 41, 8, 4, new Color(201, 228, 238, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
