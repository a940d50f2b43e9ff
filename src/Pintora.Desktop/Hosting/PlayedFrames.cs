using System.Globalization;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The frames a window run played after its launch, for the line it writes at exit: the work of each frame (the
/// wait that keeps the frame rate left out), with its logic and drawing parts. Holds the last
/// <see cref="FrameTimes.DefaultCapacity"/> frames, so a run of any length holds the same memory.
/// </summary>
internal sealed class PlayedFrames
{
    private readonly FrameTimes frames = new();
    private readonly FrameTimes logic = new();
    private readonly FrameTimes drawing = new();
    private double slowest;

    public long Count => frames.Total;

    /// <summary>The most memory the process has held resident so far, in megabytes.</summary>
    public static double PeakMegabytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    public void Add(double frameMs, double logicMs, double drawingMs)
    {
        frames.Add(frameMs);
        logic.Add(logicMs);
        drawing.Add(drawingMs);
        slowest = Math.Max(slowest, frameMs);
    }

    /// <summary>The exit line; <paramref name="launchSeconds"/> is when the first played frame was shown, negative when none was.</summary>
    public string Summary(double launchSeconds)
    {
        var launch = launchSeconds >= 0 ? string.Create(CultureInfo.InvariantCulture, $" (the bar in view {launchSeconds:0.000} s after launch)") : string.Empty;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"window: {Count} frames after launch{launch}; frame work median {frames.Percentile(0.5):0.00} ms, p99 {frames.Percentile(0.99):0.00} ms, slowest {slowest:0.0} ms; logic median {logic.Percentile(0.5):0.000} ms, drawing median {drawing.Percentile(0.5):0.00} ms (the last {frames.Count} frames); peak memory {PeakMegabytes():0} MB");
    }
}
