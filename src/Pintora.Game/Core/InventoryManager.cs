using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// The currencies: every change is saved and flushed at once, then shown, then announced. Gold also keeps two
/// lifetime counts, all that came in and all that went out, each written in the commit of its change, so the save
/// alone shows that what is held is what was earned less what was spent.
/// </summary>
public sealed class InventoryManager : Singleton<InventoryManager>
{
    public string INVENTORY_PROPERTY_VALUE_PPREF = SaveKeys.INVENTORY_PREFIX;

    public Dictionary<ResourceType, int> resources = new();

    private static readonly RunEvent<Action<ResourceType>> onResourceOfTypeCollected = new();

    /// <summary>Raised after every gain.</summary>
    public static event Action<ResourceType>? OnResourceOfTypeCollected
    {
        add => onResourceOfTypeCollected.Add(value);
        remove => onResourceOfTypeCollected.Remove(value);
    }

    private static readonly RunEvent<Action<int>> onGainGold_ShowPlayerFX = new();

    /// <summary>Raised after every gain of gold, with the amount gained.</summary>
    public static event Action<int>? OnGainGold_ShowPlayerFX
    {
        add => onGainGold_ShowPlayerFX.Add(value);
        remove => onGainGold_ShowPlayerFX.Remove(value);
    }

    protected override void Awake()
    {
        SingletonRegister(this);
        resources = new Dictionary<ResourceType, int>();
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            var key = GetResourcePPrefKey(type);
            var amount = Prefs.GetInt(key, 0);
            if (amount < 0)
            {
                // Amounts are never negative; a hand-edited or damaged save holds nothing rather than a debt.
                Log.Warning($"Saved amount '{key}' holds {amount}; 0 is used.");
                amount = 0;
            }

            resources[type] = amount;
            Door<IGameScreen>.Current?.UpdateUiResource(type, amount);
        }
    }

    public void GainResource(int ammount, ResourceType resourceType)
    {
        // The saturation test below only holds for a non-negative gain: a negative one would wrap to the maximum.
        if (ammount < 0)
        {
            Log.Warning($"A gain of {ammount} {resourceType} was refused: gains are never negative.");
            return;
        }

        var current = resources.GetValueOrDefault(resourceType);
        resources[resourceType] = int.MaxValue - ammount >= current ? current + ammount : int.MaxValue;
        CountMove(resourceType, resources[resourceType] - current);
        SaveAndShow(resourceType);
        onResourceOfTypeCollected.Handlers?.Invoke(resourceType);
        if (resourceType == ResourceType.GOLD)
        {
            onGainGold_ShowPlayerFX.Handlers?.Invoke(ammount);
        }
    }

    public void ConsumeResource(int ammount, ResourceType resourceType)
    {
        if (!resources.TryGetValue(resourceType, out var current))
        {
            return;
        }

        if (ammount < 0)
        {
            Log.Warning($"Spending {ammount} {resourceType} was refused: spending is never negative.");
            return;
        }

        var taken = Math.Min(current, ammount);
        resources[resourceType] = current - taken;
        CountMove(resourceType, -taken);
        SaveAndShow(resourceType);
    }

    public int GetResourceAmmount(ResourceType resourceType) => resources.GetValueOrDefault(resourceType);

    public bool CanAfford(int price, ResourceType resourceType)
    {
        if (!resources.TryGetValue(resourceType, out var amount))
        {
            resources[resourceType] = 0;
            return false;
        }

        return amount >= price;
    }

    public void SetResource(int ammount, ResourceType type)
    {
        var current = resources.GetValueOrDefault(type);
        resources[type] = Math.Max(ammount, 0);
        CountMove(type, resources[type] - current);
        SaveAndShow(type);
    }

    // Gold that came in counts as earned, gold that went out as spent; both are written before the amount's flush,
    // so they go into its commit.
    private static void CountMove(ResourceType type, long change)
    {
        if (type != ResourceType.GOLD || change == 0)
        {
            return;
        }

        var key = change > 0 ? SaveKeys.GOLD_EARNED : SaveKeys.GOLD_SPENT;
        Prefs.SetInt(key, (int)Math.Min(int.MaxValue, Math.Max(0, Prefs.GetInt(key, 0)) + Math.Abs(change)));
    }

    public string GetResourcePPrefKey(ResourceType resourceType) => INVENTORY_PROPERTY_VALUE_PPREF + resourceType;

    private void SaveAndShow(ResourceType type)
    {
        var amount = resources[type];
        Prefs.SetInt(GetResourcePPrefKey(type), amount);
        Prefs.Flush();
        Door<IGameScreen>.Current?.UpdateUiResource(type, amount);
    }
}
