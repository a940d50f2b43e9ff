using System.Globalization;
using Pintora.Engine;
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

    /// <summary>Customers served, by what they were served.</summary>
    public SortedDictionary<Stacking.ConsumableType, int> ServedByKind { get; } = new();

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
        foreach (var customer in SceneManager.FindAll<IDrinkCustomer>())
        {
            if (customer.isWaitingForDrink)
            {
                waiting.Add(customer);
            }
            else if (waiting.Remove(customer))
            {
                CustomersServed++;
                ServedByKind[customer.drinkType] = ServedByKind.GetValueOrDefault(customer.drinkType) + 1;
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
            $"autoplay: customers served {CustomersServed} ({ServedByKind.Count} kinds), gold earned {GoldEarned}, purchases {Purchases}, completion REGULAR_BAR {regular:0.#}% NIGHTCLUB {club:0.#}%, {frames} frames at {fps:0} frames/s of wall time");
    }

    private static float Completion(GameSceneType bar) =>
        Prefs.GetFloat(MainManager.SceneName(bar) + "_" + SaveKeys.PROGRESS, 0f);

    public void Dispose()
    {
        InventoryManager.OnGainGold_ShowPlayerFX -= OnGold;
        Unlockable.OnAnyBought -= OnBought;
    }
}
