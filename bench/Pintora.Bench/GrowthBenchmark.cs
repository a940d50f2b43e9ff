using System.Diagnostics;
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Staff;

namespace Pintora.Bench;

/// <summary>
/// How the logic and physics of one frame grow with the crowd: the busy regular bar with five waiters and the autoplay
/// barkeeper, then extra seats laid out over the hall's and the restaurant's floors and filled until 100, 200, 500
/// and 1,000 customers are in the bar, each seated customer waiting for the barkeeper or a waiter. For each crowd it
/// prints the logic cost per frame, the trigger contacts per physics step and the garbage per frame.
/// </summary>
public sealed class GrowthBenchmark : IBenchmark
{
    private const int FRAMES = 1200;
    private const float SPACING = 0.55f;

    /// <inheritdoc />
    public string Name => "growth";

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

        var seats = ExtraSeats().GetEnumerator();
        var seatRoot = new SceneObject("BenchSeats");
        var seatCount = 0;
        foreach (var target in new[] { 100, 200, 500, 1000 })
        {
            var manager = CustomersManager.instance!;
            while (Count<Customer>(host) < target && seats.MoveNext())
            {
                var seat = new SceneObject("BenchSeat");
                seat.Transform.SetParent(seatRoot.Transform, false);
                seat.Transform.Position = seats.Current;
                var pile = BarCounterContent.BuildMoneyStack(seat.Transform, "MoneyStack", seats.Current + new Vector3(0f, 0f, -0.25f));
                var slot = Seats.AddSeat(seat, highChair: false, pile);
                manager.FetchCustomerSlots();
                manager.SpawnSingleCustomer(seats.Current + new Vector3(0f, 0f, -0.3f), CustomersManager.WalkableAreaMask(), CUSTOMER_PHASE.SPAWN, slot);
                seatCount++;
            }

            host.RunSeconds(10f);
            var samples = new double[FRAMES];
            long contacts = 0;
            var customers = 0L;
            var garbage = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FRAMES; i++)
            {
                var t = Stopwatch.GetTimestamp();
                host.Step();
                samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                contacts += host.Context.Physics.ContactCount;
            }

            garbage = GC.GetAllocatedBytesForCurrentThread() - garbage;
            customers = Count<Customer>(host);
            Array.Sort(samples);
            var median = samples[FRAMES / 2];
            output.WriteLine(FormattableString.Invariant(
                $"{target,5} customers asked ({customers} in the bar at the end, {seatCount} extra seats, {Count<Waiter>(host)} waiters): logic median {median:0.000} ms, mean {samples.Average():0.000} ms, p99 {samples[(int)(FRAMES * 0.99)]:0.000} ms a frame, {median / target * 1000:0.00} µs a customer; {contacts / (double)FRAMES:0} trigger contacts a step; {garbage / (double)FRAMES / 1024:0.00} KB of garbage a frame"));
        }

        output.WriteLine("budget: at most 1 ms a frame at 500 customers, growing linearly; under 1 KB of garbage a frame");
    }

    private static int Count<T>(HeadlessHost host)
        where T : class => host.Scenes.FindAll<T>().Count;

    // A grid of seats over the free floor of the hall's south half and of the restaurant.
    private static IEnumerable<Vector3> ExtraSeats()
    {
        for (var z = -6.2f; z <= 6.2f; z += SPACING)
        {
            for (var x = 9.8f; x <= 24.2f; x += SPACING)
            {
                yield return new Vector3(x, 0f, z);
            }
        }

        for (var z = -6.2f; z <= 1.5f; z += SPACING)
        {
            for (var x = -8.2f; x <= 8.2f; x += SPACING)
            {
                yield return new Vector3(x, 0f, z);
            }
        }
    }
}
