using System.Globalization;
using Pintora.Desktop.Input;
using Raylib_cs;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The frame-time overlay, toggled with F3 and off by default: frames per second, the median and 99th percentile of
/// the frame's work over the last seconds, its logic and drawing parts, the scene's draw calls and the memory held.
/// The figures are gathered every frame but written into the text only twice a second, so showing them makes no
/// garbage each frame. It sits in the top-left corner under the gold, away from the barkeeper in the middle.
/// </summary>
internal sealed class FrameTimeOverlay
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;

    // About three seconds at 60 frames a second.
    private const int Window = 180;
    private const double RefreshSeconds = 0.5;
    private const int FontSize = 16;

    // The share of the window's height the counters at the top take.
    private const float CountersShare = 0.125f;

    private readonly FrameTimes frames = new(Window);
    private readonly FrameTimes logic = new(Window);
    private readonly FrameTimes drawing = new(Window);
    private readonly string[] lines = new string[4];
    private double sinceRefresh;
    private int framesSinceRefresh;

    public bool Visible { get; private set; }

    /// <summary>Reads the toggle key; call once a frame, before drawing.</summary>
    public void Update()
    {
        if (WindowPresses.Pressed(ToggleKey))
        {
            Visible = !Visible;
            sinceRefresh = 0;
            framesSinceRefresh = 0;
            lines[0] = null!;
        }
    }

    /// <summary>One frame's work in milliseconds: the whole, and its logic and drawing parts.</summary>
    public void Add(double frameMs, double logicMs, double drawingMs)
    {
        frames.Add(frameMs);
        logic.Add(logicMs);
        drawing.Add(drawingMs);
    }

    /// <summary>
    /// Draws the panel when shown; the figures are refreshed twice a second. <paramref name="frameSeconds"/> is the
    /// time since the last frame began, waits included (the frame rate is counted from it).
    /// </summary>
    public void Draw(float frameSeconds, int drawCalls)
    {
        if (!Visible)
        {
            return;
        }

        sinceRefresh += frameSeconds;
        framesSinceRefresh++;
        if (sinceRefresh >= RefreshSeconds || lines[0] == null)
        {
            Refresh(framesSinceRefresh / Math.Max(sinceRefresh, 1e-6), drawCalls);
            sinceRefresh = 0;
            framesSinceRefresh = 0;
        }

        // Sized with the window like the interface, and placed under the gold and gem counters (which take the top
        // eighth of the window at most) so it never covers them.
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var k = Math.Max(1f, Math.Min(w / 1280f, h / 720f));
        var size = (int)MathF.Round(FontSize * k);
        var x = (int)MathF.Round(24 * k);
        var y = (int)MathF.Round(h * CountersShare) + (int)MathF.Round(12 * k);
        var lineHeight = size + (int)MathF.Round(4 * k);
        var pad = (int)MathF.Round(8 * k);
        var width = 0;
        foreach (var line in lines)
        {
            width = Math.Max(width, Raylib.MeasureText(line, size));
        }

        Raylib.DrawRectangle(x - pad, y - pad, width + (2 * pad), (lines.Length * lineHeight) + pad, new Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], x, y + (i * lineHeight), size, i == 0 ? new Color(255, 213, 79, 255) : Color.RayWhite);
        }
    }

    private void Refresh(double fps, int drawCalls)
    {
        var c = CultureInfo.InvariantCulture;
        lines[0] = string.Format(c, "{0:0} fps", fps);
        lines[1] = string.Format(c, "frame median {0:0.00} ms, p99 {1:0.00} ms ({2} frames)", frames.Percentile(0.5), frames.Percentile(0.99), frames.Count);
        lines[2] = string.Format(c, "logic {0:0.00} ms, drawing {1:0.00} ms (medians)", logic.Percentile(0.5), drawing.Percentile(0.5));
        lines[3] = string.Format(c, "{0} scene draw calls, memory {1:0} MB resident, {2:0} MB managed", drawCalls, Environment.WorkingSet / 1048576.0, GC.GetTotalMemory(false) / 1048576.0);
    }
}
