using System.Diagnostics;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Staff;

namespace Pintora.Bench;

/// <summary>
/// Game logic and physics of one frame of a busy regular bar: everything the autoplay barkeeper can buy in 15 minutes
/// with plenty of gold, every seat the customers take, a concert crowd on its standing places, the barkeeper and
/// five waiters at work.
/// </summary>
public sealed class GameFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "game";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Inventory_GOLD", 1_000_000);
        store.SetInt("REGULAR_BAR_" + SaveKeys.WAITERS, WaiterManager.MAX_WAITERS_NUMBER);
        store.Flush();
        using var host = new HeadlessHost(new HostOptions { Prefs = store, Seed = 7 });
        AudioManager.Output = new NullSoundOutput();
        GameScenes.Start(host.Context);
        using var stats = new AutoplayStats();
        host.Loop.InputSource = new AutoplayInput(stats) { Travels = false };
        host.RunSeconds(15 * 60f);

        // A concert: its crowd runs in over six seconds and dances twenty.
        var stage = host.Scenes.FindAll<Pintora.Game.Customers.ConcertTrigger>().FirstOrDefault(s => !s.activated);
        stage?.StartConcert();
        host.RunSeconds(7f);
        var dancers = Pintora.Game.Customers.CustomersManager.instance?.concertCustomers.Count ?? 0;

        // Where the time goes: the parts of the frame (the loop names them as it runs them) and the autoplay's own share.
        var autoplay = new TimedInput(host.Loop.InputSource!);
        host.Loop.InputSource = autoplay;
        var parts = new Dictionary<string, long>();
        string? part = null;
        long partStart = 0;
        void EndPart()
        {
            if (part != null)
            {
                parts[part] = parts.GetValueOrDefault(part) + Stopwatch.GetTimestamp() - partStart;
            }
        }

        host.Loop.PhaseStarted += name =>
        {
            EndPart();
            part = name;
            partStart = Stopwatch.GetTimestamp();
        };

        var frames = 3600;
        var samples = new double[frames];
        var garbage = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.Step();
            EndPart();
            part = null;
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        garbage = GC.GetAllocatedBytesForCurrentThread() - garbage;
        Array.Sort(samples);
        var customers = host.Scenes.FindAll<Pintora.Game.Customers.Customer>().Count;
        var waiters = host.Scenes.FindAll<Waiter>().Count;
        output.WriteLine($"busy regular bar ({stats.Purchases} purchases, {customers} customers and {waiters} waiters in the bar, {stats.ServedByWaiters} of {stats.CustomersServed} served by waiters, a concert crowd of {dancers} at the start): median {samples[frames / 2]:0.000} ms, mean {samples.Average():0.000} ms, p99 {samples[(int)(frames * 0.99)]:0.000} ms a frame (budget 0.5 ms), {garbage / (double)frames / 1024:0.00} KB of garbage a frame (budget 1 KB)");
        parts["autoplay (within input)"] = autoplay.Ticks;
        output.WriteLine("mean µs a frame by part: " + string.Join(", ", parts.Select(p => FormattableString.Invariant($"{p.Key} {p.Value * 1e6 / Stopwatch.Frequency / frames:0.0}"))));
    }
}

/// <summary>An input source that counts the time its inner source takes.</summary>
internal sealed class TimedInput : IInputSource
{
    private readonly IInputSource inner;

    public TimedInput(IInputSource inner)
    {
        this.inner = inner;
    }

    /// <summary>Stopwatch ticks spent in the inner source.</summary>
    public long Ticks { get; private set; }

    /// <inheritdoc />
    public void Poll(RawInput into)
    {
        var t = Stopwatch.GetTimestamp();
        inner.Poll(into);
        Ticks += Stopwatch.GetTimestamp() - t;
    }
}
