using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Staff;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>What an autoplay run achieved: customers served, gold earned, purchases, each bar's completion.</summary>
public sealed class AutoplayStats : IDisposable
{
    private readonly HashSet<object> waiting = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Customer, double> refusedSince = new(ReferenceEqualityComparer.Instance);

    // The customers of the frame, searched into the same list every frame.
    private readonly List<IDrinkCustomer> customers = new();

    public AutoplayStats()
    {
        InventoryManager.OnGainGold_ShowPlayerFX += OnGold;
        Unlockable.OnAnyBought += OnBought;
        Waiter.OnDrinkServed += OnWaiterServed;
        Toilet.OnToiletUsed += OnToiletUsed;
        VomitManager.OnCustomerVomit += OnPuddle;
        VomitManager.OnVomitIsClean += OnSwept;
        UIUpgradeManager.OnUpgradeBought += OnUpgrade;
    }

    /// <summary>Upgrades bought on the upgrade screen, by tab.</summary>
    public int PlayerUpgrades { get; private set; }

    public int StaffUpgrades { get; private set; }

    public int DrinkUpgrades { get; private set; }

    public int Upgrades => PlayerUpgrades + StaffUpgrades + DrinkUpgrades;

    private void OnUpgrade(string what)
    {
        if (what.StartsWith("PLAYER_", StringComparison.Ordinal))
        {
            PlayerUpgrades++;
        }
        else if (what.StartsWith("WAITER_", StringComparison.Ordinal))
        {
            StaffUpgrades++;
        }
        else
        {
            DrinkUpgrades++;
        }
    }

    public int ToiletVisits { get; private set; }

    public int Puddles { get; private set; }

    public int PuddlesSwept { get; private set; }

    /// <summary>The longest time a seated customer refused service while a puddle lay, in seconds of game time.</summary>
    public double LongestRefusedWait { get; private set; }

    public int CustomersServed { get; private set; }

    public int GoldEarned { get; private set; }

    public int Purchases { get; private set; }

    /// <summary>Customers served by a waiter; the rest of <see cref="CustomersServed"/> were served by the barkeeper.</summary>
    public int ServedByWaiters { get; private set; }

    /// <summary>The most customers waiting for a drink at once, from the first frame with a waiter at work.</summary>
    public int MaxWaitingWithStaff { get; private set; }

    /// <summary>The mean number of customers waiting for a drink over the frames with a waiter at work.</summary>
    public double MeanWaitingWithStaff => framesWithStaff > 0 ? waitingSumWithStaff / (double)framesWithStaff : 0;

    private long framesWithStaff;
    private long waitingSumWithStaff;

    /// <summary>The names of the unlockables bought, in order.</summary>
    public List<string> Bought { get; } = new();

    /// <summary>Customers served, by what they were served.</summary>
    public SortedDictionary<Stacking.ConsumableType, int> ServedByKind { get; } = new();

    /// <summary>When the night club opened and when the barkeeper first arrived there, in game seconds; −1 before.</summary>
    public double NightClubOpenedAt { get; private set; } = -1;

    public double FirstTravelAt { get; private set; } = -1;

    /// <summary>Concerts and raves started, and hoverboard rides bought (from the design events of the run).</summary>
    public static int ShowsHeld => AnalyticsRecorder.Events.Count(e => e is "concert" or "rave");

    public static int Rides => AnalyticsRecorder.Events.Count(e => e == "HOVERBOARD");

    /// <summary>Errands started, by kind.</summary>
    public Dictionary<Errand, int> Errands { get; } = new();

    private void OnGold(int amount) => GoldEarned += amount;

    private void OnWaiterServed(Waiter waiter) => ServedByWaiters++;

    private void OnToiletUsed(Toilet toilet) => ToiletVisits++;

    private void OnPuddle() => Puddles++;

    private void OnSwept() => PuddlesSwept++;

    private void OnBought(Unlockable unlockable)
    {
        Purchases++;
        Bought.Add(unlockable.Name);
    }

    internal void OnErrand(Errand errand) => Errands[errand] = Errands.GetValueOrDefault(errand) + 1;

    /// <summary>
    /// Called once per frame as the input is read, by the controller (or by a recorded or replayed run played by
    /// hand): counts customers who got their drink and new purchases.
    /// </summary>
    public void Observe()
    {
        if (MainManager.Exists)
        {
            var bar = MainManager.instance!.GetCurrentSceneType();
            if (NightClubOpenedAt < 0 && Prefs.HasKey(MainManager.SceneName(GameSceneType.NIGHTCLUB) + SaveKeys.CAR_UNLOCKED_SUFFIX))
            {
                NightClubOpenedAt = Time.GameTimeAsDouble;
            }

            if (FirstTravelAt < 0 && bar == GameSceneType.NIGHTCLUB)
            {
                FirstTravelAt = Time.GameTimeAsDouble;
            }
        }

        var waitingNow = 0;
        SceneManager.FindAll(customers);
        foreach (var customer in customers)
        {
            if (customer.isWaitingForDrink)
            {
                waiting.Add(customer);
                waitingNow++;
            }
            else if (waiting.Remove(customer))
            {
                CustomersServed++;
                ServedByKind[customer.drinkType] = ServedByKind.GetValueOrDefault(customer.drinkType) + 1;
            }

            if (customer is Customer { currentPhase: CUSTOMER_PHASE.WAITING_FOR_CLEANING } refusing)
            {
                LongestRefusedWait = Math.Max(LongestRefusedWait, Time.GameTimeAsDouble - refusedSince.GetValueOrDefault(refusing, Time.GameTimeAsDouble));
                refusedSince.TryAdd(refusing, Time.GameTimeAsDouble);
            }
            else if (refusedSince.Count > 0 && customer is Customer other)
            {
                refusedSince.Remove(other);
            }
        }

        if (WaiterManager.Exists && WaiterManager.instance!.waiters.Count > 0)
        {
            framesWithStaff++;
            waitingSumWithStaff += waitingNow;
            MaxWaitingWithStaff = Math.Max(MaxWaitingWithStaff, waitingNow);
        }

        customers.Clear();
    }

    /// <summary>The summary line printed at the end of a run.</summary>
    public string Summary(double wallSeconds, long frames)
    {
        var regular = Completion(GameSceneType.REGULAR_BAR);
        var club = Completion(GameSceneType.NIGHTCLUB);
        var fps = wallSeconds > 0 ? frames / wallSeconds : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"autoplay: customers served {CustomersServed} ({ServedByKind.Count} kinds; {ServedByWaiters} by waiters, {CustomersServed - ServedByWaiters} by the barkeeper), waiting with staff at most {MaxWaitingWithStaff} (mean {MeanWaitingWithStaff:0.0}), gold earned {GoldEarned}, purchases {Purchases}, upgrades {Upgrades} (player {PlayerUpgrades}, staff {StaffUpgrades}, drinks {DrinkUpgrades}), toilet visits {ToiletVisits}, puddles swept {PuddlesSwept} of {Puddles} (longest refused service {LongestRefusedWait:0} s), completion REGULAR_BAR {regular:0.#}% NIGHTCLUB {club:0.#}%, shows {ShowsHeld}, rides {Rides}, night club opened {Clock(NightClubOpenedAt)}, first travel {Clock(FirstTravelAt)}, ends in {EndBar()}, {frames} frames at {fps:0} frames/s of wall time");
    }

    private static string Clock(double seconds) => seconds < 0
        ? "never"
        : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}");

    private static string EndBar() => MainManager.Exists ? MainManager.SceneName(MainManager.instance!.GetCurrentSceneType()) : "none";

    private static float Completion(GameSceneType bar) =>
        Prefs.GetFloat(MainManager.SceneName(bar) + "_" + SaveKeys.PROGRESS, 0f);

    public void Dispose()
    {
        InventoryManager.OnGainGold_ShowPlayerFX -= OnGold;
        Unlockable.OnAnyBought -= OnBought;
        Waiter.OnDrinkServed -= OnWaiterServed;
        Toilet.OnToiletUsed -= OnToiletUsed;
        VomitManager.OnCustomerVomit -= OnPuddle;
        VomitManager.OnVomitIsClean -= OnSwept;
        UIUpgradeManager.OnUpgradeBought -= OnUpgrade;
    }
}
