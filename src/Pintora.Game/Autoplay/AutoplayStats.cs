using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Frame;
using Pintora.Game.Player;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>What an autoplay run achieved: customers served, gold earned, purchases, each bar's completion.</summary>
public sealed class AutoplayStats : IDisposable
{
    private readonly HashSet<object> waiting = new(ReferenceEqualityComparer.Instance);

    public AutoplayStats()
    {
        InventoryManager.OnGainGold_ShowPlayerFX += OnGold;
        Unlockable.OnAnyBought += OnBought;
    }

    public int CustomersServed { get; private set; }

    public int GoldEarned { get; private set; }

    public int Purchases { get; private set; }

    /// <summary>The names of the unlockables bought, in order.</summary>
    public List<string> Bought { get; } = new();

    /// <summary>When the night club opened and when the barkeeper first arrived there, in game seconds; −1 before.</summary>
    public double NightClubOpenedAt { get; private set; } = -1;

    public double FirstTravelAt { get; private set; } = -1;

    /// <summary>Concerts and raves started, and hoverboard rides bought (from the design events of the run).</summary>
    public static int ShowsHeld => AnalyticsRecorder.Events.Count(e => e is "concert" or "rave");

    public static int Rides => AnalyticsRecorder.Events.Count(e => e == "HOVERBOARD");

    /// <summary>Errands started, by kind.</summary>
    public Dictionary<Errand, int> Errands { get; } = new();

    private void OnGold(int amount) => GoldEarned += amount;

    private void OnBought(Unlockable unlockable)
    {
        Purchases++;
        Bought.Add(unlockable.Name);
    }

    internal void OnErrand(Errand errand) => Errands[errand] = Errands.GetValueOrDefault(errand) + 1;

    /// <summary>Called once per frame by the controller: counts customers who got their drink and new purchases.</summary>
    internal void Observe()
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

        foreach (var customer in SceneManager.FindAll<IDrinkCustomer>())
        {
            if (customer.isWaitingForDrink)
            {
                waiting.Add(customer);
            }
            else if (waiting.Remove(customer))
            {
                CustomersServed++;
            }
        }
    }

    /// <summary>The summary line printed at the end of a run.</summary>
    public string Summary(double wallSeconds, long frames)
    {
        var regular = Completion(GameSceneType.REGULAR_BAR);
        var club = Completion(GameSceneType.NIGHTCLUB);
        var fps = wallSeconds > 0 ? frames / wallSeconds : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"autoplay: customers served {CustomersServed}, gold earned {GoldEarned}, purchases {Purchases}, completion REGULAR_BAR {regular:0.#}% NIGHTCLUB {club:0.#}%, shows {ShowsHeld}, rides {Rides}, night club opened {Clock(NightClubOpenedAt)}, first travel {Clock(FirstTravelAt)}, ends in {EndBar()}, {frames} frames at {fps:0} frames/s of wall time");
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
    }
}
