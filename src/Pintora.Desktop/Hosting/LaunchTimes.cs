using System.Diagnostics;
using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Raylib_cs;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The launch as a player sees it: a first frame in the loading screen's colour as soon as the window exists, and
/// log lines saying how long after the process started the first frame, the loading screen and the first frame of
/// a bar in view (the loading screen lifted) were shown; the budgets are 0.3 s to the first frame and 1.5 s to the bar.
/// </summary>
internal static class LaunchTimes
{
    private static bool splashNoted;
    private static bool firstFrameNoted;
    private static bool firstBarFrameNoted;

    /// <summary>Shows one frame of the loading screen's background, the empty track of its bar on it.</summary>
    public static void DrawSplash()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var c = InterfaceContent.LoadingBackground;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255));

        // The track as the loading screen lays it out: 900 x 54 of the 1920 x 1080 reference, its centre at 30 % from the bottom.
        var k = MathF.Min(width / 1920f, height / 1080f);
        var track = new Rectangle((width * 0.5f) - (450f * k), (height * 0.7f) - (27f * k), 900f * k, 54f * k);
        Raylib.DrawRectangleRounded(track, 1f, 12, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)115));
        Raylib.EndDrawing();
        splashNoted = true;
        splashAt = SinceLaunch();
    }

    private static double splashAt = -1;

    /// <summary>True once the first frame of a bar was shown with the loading screen lifted: the launch is over.</summary>
    public static bool BarShown => firstBarFrameNoted;

    /// <summary>Seconds from the process's start to that frame; negative before it.</summary>
    public static double BarShownAt { get; private set; } = -1;

    /// <summary>Seconds since the process started.</summary>
    public static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Call after each frame is shown.</summary>
    public static void Drawn(EngineContext context)
    {
        if (firstBarFrameNoted)
        {
            return;
        }

        if (!firstFrameNoted)
        {
            firstFrameNoted = true;
            var splash = splashNoted ? string.Create(CultureInfo.InvariantCulture, $"First frame (the loading screen's colour) shown {splashAt:0.000} s after launch; ") : string.Empty;
            context.Log.Info(splash + string.Create(CultureInfo.InvariantCulture, $"the loading screen shown {SinceLaunch():0.000} s after launch."));
        }

        if (context.Scenes.ActiveScene is { BuildIndex: > 0 } && !(LoadingScreenManager.Exists && !LoadingScreenManager.instance!.hidden))
        {
            firstBarFrameNoted = true;
            BarShownAt = SinceLaunch();
            context.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame of the bar in view (the loading screen lifted) {BarShownAt:0.000} s after launch."));
        }
    }
}
