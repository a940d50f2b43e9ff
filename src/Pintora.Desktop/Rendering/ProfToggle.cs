/*
 * Sums named timings per frame and prints their statistics, steered by environment variables read
 * once when the type initialises. Start files the previous sums into the history and restarts the
 * clock, Mark charges the time since the last Start or recorded Mark to a name, and Print sees
 * only what Start has filed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pintora.Desktop.Rendering;

internal static partial class ProfToggle
{
    /// <summary>
    /// Comma-separated names, matched whole, case-sensitively and untrimmed: "a,b" skips b, "a, b"
    /// does not.
    /// </summary>
    private static readonly string Off = Environment.GetEnvironmentVariable("PINTORA_OFF") ?? string.Empty;
    public static readonly bool Finish = Environment.GetEnvironmentVariable("PINTORA_FINISH") == "1";
    public static readonly bool Times0 = Environment.GetEnvironmentVariable("PINTORA_FINISH") == "0";
    private static readonly Dictionary<string, List<double>> Times = new();
    private static long last;

    public static bool Skip(string name) => Off.Split(',').Contains(name);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    private static readonly Dictionary<string, double> Frame = new();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    public static void Flush(string name)
    {
        if (!Skip("flush" + name)) { Raylib_cs.Rlgl.DrawRenderBatchActive(); GlFlush(); }
    }

    public static void Start()
    {
        foreach (var (k, v) in Frame)
        {
            if (!Times.TryGetValue(k, out var l)) Times[k] = l = new();
            l.Add(v);
        }

        Frame.Clear();
        last = Stopwatch.GetTimestamp();
    }

    public static void Mark(string name, bool gpu = true)
    {
        if (!Finish && !Times0) return;
        // Submits raylib's queued vertices and waits for the GPU, so the span includes finished
        // rendering; in the "0" mode nothing waits.
        if (gpu && Finish) { Raylib_cs.Rlgl.DrawRenderBatchActive(); GlFinish(); }
        var now = Stopwatch.GetTimestamp();
        Frame[name] = Frame.GetValueOrDefault(name) + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    public static void Add(string name, double ms)
    {
        if (!Finish && !Times0) return;
        Frame[name] = Frame.GetValueOrDefault(name) + ms;
    }

    public static void Print()
    {
        foreach (var (k, l) in Times)
        {
            // Start adds a value to each list it creates, so none is empty. Ten samples give index
            // 5 as median and 8 as p80.
            var a = l.ToArray(); Array.Sort(a);
            Console.WriteLine($"{k,-14} med {a[a.Length / 2]:0.00} p80 {a[a.Length * 8 / 10]:0.00} mean {a.Average():0.00} ms");
        }
    }
}
