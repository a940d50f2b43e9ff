using System.Diagnostics;
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Frame;
using Pintora.Game.Platform;
using Pintora.Game.Staff;

namespace Pintora.Bench;

/// <summary>
/// How the logic and physics of one frame grow with the crowd: the busy regular bar with five waiters, then extra
/// seats laid out over the hall's and the restaurant's floors and filled until 100, 200 and 500 customers are in the
/// bar, each seated customer waiting for the barkeeper or a waiter.
/// </summary>
public sealed class GrowthBenchmark : IBenchmark
{
    private const int FRAMES = 1200;

    /// <inheritdoc />
    public string Name => "growth";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Inventory_GOLD", 1_000_000);
        store.SetInt("REGULAR_BAR_" + SaveKeys.WAITERS, WaiterManager.MAX_WAITERS_NUMBER);
        store.Flush();
        AudioManager.Output = new NullSoundOutput();
        using var host = new HeadlessHost(new HostOptions { Prefs = store, Seed = 7 });
        GameScenes.Start(host.Context);
        using var stats = new AutoplayStats();
        host.Loop.InputSource = new AutoplayInput(stats);
        host.RunSeconds(15 * 60f);

        var seats = ExtraSeats().GetEnumerator();
        var seatRoot = new SceneObject("BenchSeats");
        foreach (var target in new[] { 100, 200, 500 })
        {
            var manager = CustomersManager.instance!;
            while (Count<Customer>(host) < target && seats.MoveNext())
            {
                var seat = new SceneObject("BenchSeat");
                seat.Transform.SetParent(seatRoot.Transform, false);
                seat.Transform.Position = seats.Current;
                var pile = BarCounterContent.BuildMoneyStack(seat.Transform, "MoneyStack", seats.Current + new Vector3(0f, 0f, -0.4f));
                var slot = Seats.AddSeat(seat, highChair: false, pile);
                manager.FetchCustomerSlots();
                manager.SpawnSingleCustomer(seats.Current + new Vector3(0f, 0f, -0.6f), CustomersManager.WalkableAreaMask(), CUSTOMER_PHASE.SPAWN, slot);
            }

            host.RunSeconds(10f);
            var samples = new double[FRAMES];
            for (var i = 0; i < FRAMES; i++)
            {
                var t = Stopwatch.GetTimestamp();
                host.Step();
                samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }

            Array.Sort(samples);
            var median = samples[FRAMES / 2];
            output.WriteLine($"{Count<Customer>(host)} customers, {Count<Waiter>(host)} waiters: median {median:0.000} ms, mean {samples.Average():0.000} ms, p99 {samples[(int)(FRAMES * 0.99)]:0.000} ms a frame, {median / target * 1000:0.0} µs a customer (budget 1 ms at 500, growing linearly)");
        }
    }

    private static int Count<T>(HeadlessHost host)
        where T : class => host.Scenes.FindAll<T>().Count;

    // A grid of seats over the free floor of the hall's south half and of the restaurant, 0.75 apart.
    private static IEnumerable<Vector3> ExtraSeats()
    {
        for (var z = -6.2f; z <= 6.2f; z += 0.75f)
        {
            for (var x = 9.8f; x <= 24.2f; x += 0.75f)
            {
                yield return new Vector3(x, 0f, z);
            }
        }

        for (var z = -6.2f; z <= 1.5f; z += 0.75f)
        {
            for (var x = -8.2f; x <= 8.2f; x += 0.75f)
            {
                yield return new Vector3(x, 0f, z);
            }
        }
    }
}
