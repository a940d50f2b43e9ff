using System.Globalization;
using System.Text;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Customers;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.Staff;

namespace Pintora.Game.Autoplay;

/// <summary>
/// Watches a run for a job that waits for ever: while something is left to buy or a customer waits, no gold earned
/// for <see cref="NO_GOLD_SECONDS"/>, a customer waiting longer than <see cref="CUSTOMER_WAIT_SECONDS"/>, a waiter
/// holding a customer longer than <see cref="WAITER_HOLD_SECONDS"/> without serving it, or the barkeeper standing
/// still longer than <see cref="STANDING_SECONDS"/>. The first such stall is kept as one line naming the frame, the
/// bar, what waited and the barkeeper's and the waiters' state.
/// </summary>
public sealed class StallWatchdog : IDisposable
{
    public const double NO_GOLD_SECONDS = 180;
    public const double CUSTOMER_WAIT_SECONDS = 240;
    public const double WAITER_HOLD_SECONDS = 120;
    public const double STANDING_SECONDS = 60;

    // Moving less than this counts as standing still.
    private const float STANDING_DISTANCE = 0.3f;

    private readonly Dictionary<Customer, double> waitingSince = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Waiter, Customer), double> heldSince = new();
    private readonly HashSet<Customer> seenCustomers = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(Waiter, Customer)> seenHolds = new();
    private readonly List<Customer> customers = new();
    private double lastGold;
    private double stillSince;
    private System.Numerics.Vector3 stillAt = new(float.NaN);
    private bool started;

    public StallWatchdog()
    {
        InventoryManager.OnGainGold_ShowPlayerFX += OnGold;
    }

    /// <summary>Whether the barkeeper is watched (gold earned, standing still); off for a bar run by its waiters alone.</summary>
    public bool WatchesBarkeeper { get; init; } = true;

    /// <summary>The longest a customer may wait for its drink before it counts as a stall (the default for runs).</summary>
    public double CustomerWaitLimit { get; init; } = CUSTOMER_WAIT_SECONDS;

    /// <summary>What the barkeeper is busy with, added to the stall line (the autoplay's errand).</summary>
    public Func<string>? DescribeErrand { get; set; }

    /// <summary>The first stall seen, as one line; null while none.</summary>
    public string? Stall { get; private set; }

    /// <summary>Raised once, with the line, when the first stall is seen.</summary>
    public event Action<string>? Stalled;

    /// <summary>The longest a customer waited for its drink, in seconds of game time.</summary>
    public double LongestWait { get; private set; }

    private void OnGold(int amount) => lastGold = Time.GameTimeAsDouble;

    /// <summary>Looks at the bar once; called every frame of the run.</summary>
    public void Observe()
    {
        if (Stall != null)
        {
            return;
        }

        var now = Time.GameTimeAsDouble;
        if (!started)
        {
            started = true;
            lastGold = now;
            stillSince = now;
        }

        var waitingNow = WatchCustomers(now);
        WatchWaiters(now);
        if (Stall != null || !WatchesBarkeeper)
        {
            return;
        }

        var busy = waitingNow > 0 || SomethingLeftToBuy();
        if (!busy)
        {
            lastGold = now;
        }

        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            var position = player.Transform.Position;
            if (float.IsNaN(stillAt.X) || MathUtil.HorizontalDistance(position, stillAt) > STANDING_DISTANCE || !busy)
            {
                stillAt = position;
                stillSince = now;
            }
            else if (now - stillSince > STANDING_SECONDS)
            {
                Report(now, string.Create(CultureInfo.InvariantCulture, $"the barkeeper has stood still for {now - stillSince:0} s"));
                return;
            }
        }

        if (now - lastGold > NO_GOLD_SECONDS)
        {
            Report(now, string.Create(CultureInfo.InvariantCulture, $"no gold earned for {now - lastGold:0} s"));
        }
    }

    private int WatchCustomers(double now)
    {
        SceneManager.FindAll(customers);
        var waitingNow = 0;
        foreach (var customer in customers)
        {
            if (customer.IsDestroyed || customer.currentPhase is not (CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.WAITING_FOR_CLEANING))
            {
                continue;
            }

            waitingNow++;
            seenCustomers.Add(customer);
            if (!waitingSince.TryGetValue(customer, out var since))
            {
                waitingSince[customer] = since = now;
            }

            LongestWait = Math.Max(LongestWait, now - since);
            if (Stall == null && now - since > CustomerWaitLimit)
            {
                Report(now, string.Create(CultureInfo.InvariantCulture, $"customer '{customer.Name}' ordering {customer.drinkType} has waited {now - since:0} s{HolderOf(customer)}"));
            }
        }

        customers.Clear();
        Forget(waitingSince, seenCustomers);
        return waitingNow;
    }

    private void WatchWaiters(double now)
    {
        if (!WaiterManager.Exists)
        {
            heldSince.Clear();
            return;
        }

        foreach (var waiter in WaiterManager.instance!.waiters)
        {
            foreach (var customer in waiter.currentCustomers)
            {
                var key = (waiter, customer);
                seenHolds.Add(key);
                if (!heldSince.TryGetValue(key, out var since))
                {
                    heldSince[key] = since = now;
                }

                if (Stall == null && now - since > WAITER_HOLD_SECONDS)
                {
                    Report(now, string.Create(CultureInfo.InvariantCulture, $"waiter {waiter.WaiterIndex + 1} has held customer '{customer.Name}' ordering {customer.drinkType} for {now - since:0} s without serving it"));
                }
            }
        }

        Forget(heldSince, seenHolds);
    }

    // Drops what was not seen this frame (served, gone, or left with its bar).
    private static void Forget<TKey>(Dictionary<TKey, double> since, HashSet<TKey> seen)
        where TKey : notnull
    {
        if (since.Count != seen.Count)
        {
            foreach (var key in since.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                since.Remove(key);
            }
        }

        seen.Clear();
    }

    private static string HolderOf(Customer customer)
    {
        var holder = WaiterManager.Exists ? WaiterManager.instance!.waiters.Find(w => w.currentCustomers.Contains(customer)) : null;
        return holder != null ? string.Create(CultureInfo.InvariantCulture, $" (held by waiter {holder.WaiterIndex + 1})") : " (held by no waiter)";
    }

    private static bool SomethingLeftToBuy() =>
        Completion(GameSceneType.REGULAR_BAR) < 100f || Completion(GameSceneType.NIGHTCLUB) < 100f;

    private static float Completion(GameSceneType bar) => Prefs.GetFloat(MainManager.SceneName(bar) + "_" + SaveKeys.PROGRESS, 0f);

    private void Report(double now, string what)
    {
        var line = new StringBuilder();
        var bar = MainManager.Exists ? MainManager.SceneName(MainManager.instance!.GetCurrentSceneType()) : "no bar";
        line.Append(CultureInfo.InvariantCulture, $"stall at frame {Time.FrameCount} ({(int)(now / 60)}:{(int)(now % 60):00} of game time) in {bar}: {what}; ");
        line.Append("barkeeper ").Append(DescribeBarkeeper());
        line.Append("; waiters: ");
        var waiters = WaiterManager.Exists ? WaiterManager.instance!.waiters : new List<Waiter>();
        line.Append(waiters.Count == 0 ? "none" : string.Join(", ", waiters.Select(w => string.Create(CultureInfo.InvariantCulture, $"{w.WaiterIndex + 1} {w.Activity} holding {w.currentCustomers.Count} carrying [{Carried(w.consumableStacker?.currentConsumables)}]"))));
        Stall = line.ToString();
        Stalled?.Invoke(Stall);
    }

    private string DescribeBarkeeper()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return "absent";
        }

        var p = player.Transform.Position;
        var what = new List<string>();
        if (player.playerKegHolder is { holdingKeg: true })
        {
            what.Add("a keg");
        }

        if (player.playerFruitCrates is FruitCratesHolder { isCarrying: true })
        {
            what.Add("fruit");
        }

        if (player.playerToiletPaper is PlayerToiletPaper { currentCapacity: > 0 } paper)
        {
            what.Add(paper.currentCapacity + " rolls");
        }

        var drinks = Carried(player.playerConsumableStacker?.currentConsumables);
        if (drinks.Length > 0)
        {
            what.Add(drinks);
        }

        var errand = DescribeErrand?.Invoke();
        return string.Create(CultureInfo.InvariantCulture, $"at ({p.X:0.0}, {p.Z:0.0}){(errand != null ? ", " + errand : string.Empty)}, carrying [{string.Join(", ", what)}]");
    }

    private static string Carried<T>(IEnumerable<T>? items) => items == null ? string.Empty : string.Join(" ", items);

    public void Dispose() => InventoryManager.OnGainGold_ShowPlayerFX -= OnGold;
}
