/*
 * Measures two engine costs in turn: stepping a headless scene full of minimal behaviours, and
 * flushing a SQLite preference store in which two keys were just set. Each half does its setup off
 * the clock, then prints its figure beside a fixed budget. The store lives in a temporary
 * directory named after the process, which is deleted at the end.
 */
using System.Diagnostics;
using Pintora.Engine;

namespace Pintora.Bench;

/// <summary>The cost of one frame of 10,000 objects with one every-frame behaviour each, and of one store flush.</summary>
public sealed class EngineCoreBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "core";

    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += Time.DeltaTime;
    }

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using (var host = new HeadlessHost())
        {
            for (var i = 0; i < 10_000; i++)
            {
                new SceneObject("o" + i).AddComponent<Spinner>();
            }

            // These 200 frames run off the clock, so first-frame work and early compilation stay
            // out of the mean.
            host.RunFrames(200);
            var frames = 2000;
            var sw = Stopwatch.StartNew();
            host.RunFrames(frames);
            sw.Stop();
            output.WriteLine($"frame with 10,000 behaviours: {sw.Elapsed.TotalMilliseconds / frames:0.000} ms (budget 1 ms)");
        }

        var dir = Path.Combine(Path.GetTempPath(), "pintora-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            using var store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db"));
            for (var i = 0; i < 500; i++)
            {
                store.SetInt("key" + i, i);
            }

            // Writes the 500 keys now, so they are not still pending in the first timed flush.
            store.Flush();
            var rounds = 2000;
            var total = TimeSpan.Zero;
            var samples = new double[rounds];
            for (var i = 0; i < rounds; i++)
            {
                store.SetInt("REGULAR_BAR_Gold", i);
                store.SetFloat("REGULAR_BAR_Table (2)25", i * 0.5f);
                var t = Stopwatch.StartNew();
                store.Flush();
                t.Stop();
                samples[i] = t.Elapsed.TotalMilliseconds;
                total += t.Elapsed;
            }

            Array.Sort(samples);
            // Relies on the sorted array: of 2000 samples the median is at index 1000 and p99 at
            // 1980.
            output.WriteLine($"store flush (two writes): mean {total.TotalMilliseconds / rounds:0.000} ms, median {samples[rounds / 2]:0.000} ms, p99 {samples[(int)(rounds * 0.99)]:0.000} ms (budget 0.2 ms)");
        }
        finally
        {
            // The store's scope ends with the try block, so it is already disposed when its
            // directory goes.
            Directory.Delete(dir, true);
        }
    }
}
