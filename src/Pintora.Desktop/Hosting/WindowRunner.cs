using System.Diagnostics;
using System.Globalization;
using Pintora.Desktop.Audio;
using Pintora.Desktop.Cli;
using Pintora.Desktop.Demo;
using Pintora.Desktop.Input;
using Pintora.Desktop.Rendering;
using Pintora.Desktop.Replay;
using Pintora.Engine;
using Pintora.Game.Audio;
using Raylib_cs;

namespace Pintora.Desktop.Hosting;

/// <summary>The windowed loop: the engine's frame, then drawing, until the window closes or the frames run out.</summary>
internal static class WindowRunner
{
    private const float MaxFrameStep = 0.1f;

    // The first frames of a run compile the renderer's shaders and the hot code paths; the bench
    // measures what follows, and reports the slowest of these separately.
    private const int BenchWarmUpFrames = 60;

    public static int Run(EngineLoop loop, DesktopOptions options, int? frames, CharacterPoseSource poses, IFrameTape? tape = null)
    {
        var context = loop.Context;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The interface's glyphs are rasterised on worker threads while the window opens.
        var fonts = UiText.StartLoading(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        // Multisampling when a graphics device renders; a software renderer pays for it with about a
        // third of the frame, so there the edges stay plain.
        var msaa = !SoftwareRendering.Likely(Environment.GetEnvironmentVariable);
        var window = WindowConventions.Remembered(context.Prefs, options.Width, options.Height, options.SizeGiven || options.Bench, context.Log.Warning);
        if (!OpenWindow(window.Width, window.Height, msaa) && !(msaa && OpenWindow(window.Width, window.Height, msaa: false)))
        {
            context.Log.Error("The window could not be opened.");
            return 1;
        }

        RaylibSoundOutput? sound = null;
        try
        {
            // The loading screen's colour at once, before the fonts load and the bar is built: launch never shows black.
            LaunchTimes.DrawSplash();

            // The sound device opens once the first frame is shown (opening it takes a while on some machines).
            sound = RaylibSoundOutput.TryCreate(context.Log.Info);
            if (sound != null)
            {
                AudioManager.Output = sound;
            }

            // Escape belongs to the game, not to the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            var conventions = WindowConventions.Apply(context.Prefs, window);

            // A window the display server destroys ends the loop like its close button instead of the process.
            X11WindowWatch.TryInstall(() =>
            {
                context.Log.Info("The connection to the display server was lost; quitting.");
                loop.Quit();
            });
            // The frame rate is kept here, not by the library: the work of a frame is then measured without the
            // wait that follows it, and the game's frame step still counts the whole frame.
            Raylib.SetTargetFPS(0);
            var targetFps = options.Bench ? 0 : context.Time.TargetFrameRate;
            // The autoplay controller, when asked for, plays instead of the keyboard and mouse.
            loop.InputSource ??= new RaylibInputSource();
            using var renderer = new FrameRenderer(fonts, poses);
            if (options.FullBench)
            {
                return FullBarBench.Run(loop, renderer, FullBarBench.Chosen(options.BenchScene), frames ?? DesktopHost.BenchFrames, options.Screenshot);
            }

            var times = new FrameTimes();
            var engineTimes = new FrameTimes();
            var played = new PlayedFrames();
            var overlay = new FrameTimeOverlay();
            var warmUp = options.Bench ? BenchWarmUpFrames : 0;
            var slowestWarmUp = 0.0;
            var count = 0;
            var first = true;
            var game = !options.Bench && !options.Demo;
            // Quick clicks and taps are counted as the display connection reads them.
            WindowPresses.TryWatchButtons();
            while (!Raylib.WindowShouldClose() && !X11WindowWatch.WindowLost)
            {
                WindowPresses.Collect();
                if (!options.Bench)
                {
                    targetFps = context.Time.TargetFrameRate;
                }

                conventions.Update();
                overlay.Update();
                if (tape is not ReplayTape)
                {
                    // A replay gives the recorded focus instead.
                    context.Application.SetFocus(Raylib.IsWindowFocused());
                }

                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                context.Input.ScreenSize = new System.Numerics.Vector2(width, height);
                var step = first ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
                first = false;
                if (tape != null && !tape.BeforeFrame(context, ref step))
                {
                    break;
                }

                var t0 = Stopwatch.GetTimestamp();
                loop.RunFrame(step);
                var stop = tape != null && (!tape.AfterFrame() || tape.Ending);
                sound?.Update();
                var engineMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                var d0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                renderer.Draw(context, width, height);
                overlay.Draw(Raylib.GetFrameTime(), renderer.Scene.LastDrawCallCount);
                count++;
                var last = (frames != null && count >= frames + warmUp) || context.Application.QuitRequested || stop;
                if (last && options.Screenshot != null)
                {
                    SaveScreenshot(options.Screenshot, context);
                }

                Raylib.EndDrawing();
                var drawMs = Stopwatch.GetElapsedTime(d0).TotalMilliseconds;
                LaunchTimes.Drawn(context);
                var frameMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                overlay.Add(frameMs, engineMs, drawMs);

                // The launch (the loading screen, the first frames) is left out of the run's figures.
                if (game ? LaunchTimes.BarShown : count > 1)
                {
                    played.Add(frameMs, engineMs, drawMs);
                }

                if (count > warmUp)
                {
                    times.Add(frameMs);
                    engineTimes.Add(engineMs);
                }
                else
                {
                    slowestWarmUp = Math.Max(slowestWarmUp, frameMs);
                }

                if (last)
                {
                    break;
                }

                if (targetFps > 0)
                {
                    var rest = (1.0 / targetFps) - Stopwatch.GetElapsedTime(t0).TotalSeconds;
                    if (rest > 0)
                    {
                        Raylib.WaitTime(rest);
                    }
                }
            }

            if (!options.Bench)
            {
                var summary = played.Summary(LaunchTimes.BarShownAt);
                context.Log.Info(summary);
                Console.WriteLine(summary);
            }

            conventions.Save();
            if (X11WindowWatch.WindowLost)
            {
                context.Log.Info($"The display server took the window away (X error {X11WindowWatch.LastError.Code} on request {X11WindowWatch.LastError.Request}); quitting.");
            }

            if (options.Bench)
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"bench: {times.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} after {warmUp} warm-up frames (slowest {slowestWarmUp:0} ms), {BenchScene.ShapeCount} shapes, {BenchScene.CharacterCount} characters, {renderer.Scene.LastShapeCount} parts drawn ({renderer.Scene.LastImpostorCount} as impostors), {renderer.Scene.LastTriangleCount} triangles, {BenchScene.LabelCount} world labels ({renderer.Ui.LastWorldItemCount} drawn); full frame (engine + draw + labels) median {times.Percentile(0.5):0.00} ms, p99 {times.Percentile(0.99):0.00} ms (engine alone median {engineTimes.Percentile(0.5):0.000} ms)"));
            }

            return 0;
        }
        finally
        {
            if (sound != null)
            {
                AudioManager.Output = new SilentSoundOutput();
                sound.Dispose();
            }

            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(int width, int height, bool msaa)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, "Pintora");
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        Raylib.CloseWindow();
        return false;
    }

    // The library's own screenshot call ignores directories; reading the frame back and exporting it does not.
    internal static void SaveScreenshot(string path, EngineContext context)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                context.Log.Info($"Screenshot saved to {full}");
            }
            else
            {
                context.Log.Error($"The screenshot could not be saved to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
