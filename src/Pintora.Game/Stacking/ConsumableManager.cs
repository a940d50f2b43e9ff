using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;

namespace Pintora.Game.Stacking;

/// <summary>
/// The bar's catalogue of consumables: what the bar offers, what is unlocked here (saved per bar), what each
/// serving earns at its upgrade level (levels saved globally, so shared by every bar), recipes, and what a
/// seated customer orders.
/// </summary>
[SingleInstance(InstanceRule.Bar)]
public sealed class ConsumableManager : Singleton<ConsumableManager>, IInitializable
{
    public const string CONSUMABLE_LEVEL_PPREF_PREFIX = SaveKeys.CONSUMABLE_LEVEL_PREFIX;
    public const int MAX_CONSUMABLE_LEVEL = 10;

    private int initializationOrder = 2;

    /// <summary>The consumables this bar offers; only these get an upgrade level (scene setting).</summary>
    public List<ConsumableType> consumableTypes { get; set; } = new();

    /// <summary>The consumables unlocked in this bar, in unlock order; may list some unlocked from the start (scene setting).</summary>
    public List<ConsumableType> unlockedConsumableTypes { get; set; } = new();

    /// <summary>What is ordered at high chairs and at chairs of level 1, room 1 (scene setting).</summary>
    public List<ConsumableType> BarConsumables = new();

    /// <summary>What is ordered at tables of the second room (scene setting).</summary>
    public List<ConsumableType> RestaurantConsumables = new();

    /// <summary>The fruits this bar offers (scene setting).</summary>
    public List<FruitType> fruitTypes = new();

    /// <summary>The bar's stock kegs (scene setting); each tells its drink through <see cref="IDrinkStation"/>.</summary>
    public List<StackableSystem> stockKegs { get; set; } = new();

    /// <summary>The bar's stock bottles (scene setting); each tells its drink through <see cref="IDrinkStation"/>.</summary>
    public List<StackableSystem> stockBottles { get; set; } = new();

    /// <summary>The bar's tap kegs (scene setting).</summary>
    public List<StackableSystem> drinkKegs { get; set; } = new();

    /// <summary>The bar's bottle stations (scene setting).</summary>
    public List<StackableSystem> drinkBottles { get; set; } = new();

    /// <summary>The bar's fruit trees (scene setting); each tells its fruit through <see cref="IFruitStation"/>.</summary>
    public List<StackableSystem> fruitTrees { get; set; } = new();

    /// <summary>The bar's fruit crates (scene setting).</summary>
    public List<StackableSystem> fruitCrates { get; set; } = new();

    /// <summary>The bar's shots counter, if any (scene setting).</summary>
    public StackableSystem? shotsMerger { get; set; }

    /// <summary>The bar's other giving stations: grill, cake stand, coffee machine (scene setting).</summary>
    public List<StackableSystem> otherConsumableStackables = new();

    /// <summary>The fruits unlocked in this bar.</summary>
    public List<FruitType> unlockedFruitTypes { get; set; } = new();

    private bool _initialized;

    /// <summary>Mixed shot → the two basic shots it is made of, in this order.</summary>
    public readonly OrderedDictionary<ConsumableType, List<ConsumableType>> shotsRecipes = new()
    {
        [ConsumableType.PURPLESHOT] = new List<ConsumableType> { ConsumableType.REDSHOT, ConsumableType.BLUESHOT },
        [ConsumableType.GREENSHOT] = new List<ConsumableType> { ConsumableType.YELLOWSHOT, ConsumableType.BLUESHOT },
        [ConsumableType.ORANGESHOT] = new List<ConsumableType> { ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT },
    };

    /// <summary>Current upgrade level of each offered consumable, 0 to 10.</summary>
    public Dictionary<ConsumableType, int> consumablesLevels = new();

    /// <summary>What one serving earns by upgrade level: the base price plus 2 per level, levels 0 to 10.</summary>
    public readonly Dictionary<ConsumableType, int[]> consumablesPrices = new()
    {
        [ConsumableType.BEER] = PriceSeries(5),
        [ConsumableType.COFFEE] = PriceSeries(5),
        [ConsumableType.REDBEER] = PriceSeries(8),
        [ConsumableType.WINE] = PriceSeries(10),
        [ConsumableType.CAKE] = PriceSeries(10),
        [ConsumableType.RUM] = PriceSeries(13),
        [ConsumableType.WHISKEY] = PriceSeries(15),
        [ConsumableType.BURGER] = PriceSeries(18),
        [ConsumableType.WHISKEYORANGE] = PriceSeries(20),
        [ConsumableType.COCKTAILLEMON] = PriceSeries(20),
        [ConsumableType.MARTINI] = PriceSeries(20),
        [ConsumableType.CHAMPAGNE] = PriceSeries(20),
        [ConsumableType.ORANGECOCKTAIL] = PriceSeries(22),
        [ConsumableType.PINKBEER] = PriceSeries(24),
        [ConsumableType.VODKA] = PriceSeries(26),
        [ConsumableType.ORANGESHOT] = PriceSeries(30),
        [ConsumableType.GREENSHOT] = PriceSeries(32),
        [ConsumableType.PURPLESHOT] = PriceSeries(34),
    };

    /// <summary>Cost of the next upgrade, by current level, the same for every consumable.</summary>
    public readonly int[] consumablesUpgradePrices = { 50, 100, 250, 500, 800, 1500, 3000, 6000, 12000, 30000 };

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    private static int[] PriceSeries(int basePrice)
    {
        var prices = new int[MAX_CONSUMABLE_LEVEL + 1];
        for (var level = 0; level < prices.Length; level++)
        {
            prices[level] = basePrice + (2 * level);
        }

        return prices;
    }

    protected override void Awake() => SingletonRegister(this);

    /// <summary>Restores this bar's unlocked consumables and fruits and the shared upgrade levels.</summary>
    public void Initialize()
    {
        consumablesLevels = new Dictionary<ConsumableType, int>();
        foreach (var type in consumableTypes)
        {
            RestoreUnlock(type);
            consumablesLevels.TryAdd(type, ReadLevel(type));
        }

        foreach (var fruit in fruitTypes)
        {
            if (Prefs.HasKey(BarKey(fruit.ToString())))
            {
                unlockedFruitTypes.Add(fruit);
            }
        }

        _initialized = true;
    }

    private void RestoreUnlock(ConsumableType type)
    {
        if (Prefs.HasKey(BarKey(type.ToString())) && !unlockedConsumableTypes.Contains(type))
        {
            unlockedConsumableTypes.Add(type);
        }
    }

    private static int ReadLevel(ConsumableType type)
    {
        var key = LevelKey(type);
        var level = Prefs.GetInt(key, 0);
        if (level is < 0 or > MAX_CONSUMABLE_LEVEL)
        {
            Log.Warning($"The saved {key} value {level} is outside 0 to {MAX_CONSUMABLE_LEVEL}; using the nearest level.");
            level = Math.Clamp(level, 0, MAX_CONSUMABLE_LEVEL);
        }

        return level;
    }

    private static string LevelKey(ConsumableType type) => CONSUMABLE_LEVEL_PPREF_PREFIX + ConsumableStacker.TemplateName(type);

    // Keys of this bar; without a main manager (a scene on its own) the bar is the unnamed value 0.
    private static string BarKey(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;

    /// <summary>Unlocks a consumable in this bar: saved at once, then appended to the unlocked list.</summary>
    public void UnlockConsumableType(ConsumableType consumableType)
    {
        Prefs.SetInt(BarKey(consumableType.ToString()), 1);
        Prefs.Flush();
        unlockedConsumableTypes.Add(consumableType);
    }

    /// <summary>Unlocks the three basic shots and the three mixed ones.</summary>
    public void UnlockShots()
    {
        UnlockConsumableType(ConsumableType.REDSHOT);
        UnlockConsumableType(ConsumableType.BLUESHOT);
        UnlockConsumableType(ConsumableType.YELLOWSHOT);
        UnlockConsumableType(ConsumableType.PURPLESHOT);
        UnlockConsumableType(ConsumableType.GREENSHOT);
        UnlockConsumableType(ConsumableType.ORANGESHOT);
    }

    /// <summary>Unlocks a fruit in this bar, and the fruit drink it makes.</summary>
    public void UnlockFruitType(FruitType fruitType)
    {
        Prefs.SetInt(BarKey(fruitType.ToString()), 1);
        Prefs.Flush();
        unlockedFruitTypes.Add(fruitType);
        UnlockConsumableByFruitType(fruitType);
    }

    /// <summary>Unlocks the fruit drink of a fruit; nothing for <see cref="FruitType.ALL"/>.</summary>
    public void UnlockConsumableByFruitType(FruitType fruitType)
    {
        var drink = fruitType switch
        {
            FruitType.STRAWBERRY => ConsumableType.REDBEER,
            FruitType.LEMON => ConsumableType.COCKTAILLEMON,
            FruitType.ORANGE => ConsumableType.WHISKEYORANGE,
            FruitType.OLIVE => ConsumableType.MARTINI,
            _ => (ConsumableType?)null,
        };
        if (drink != null)
        {
            UnlockConsumableType(drink.Value);
        }
    }

    /// <summary>What one serving earns now. Asking for a type without a price or not offered here is a programming error.</summary>
    public int GetConsumableValue(ConsumableType consumableType)
    {
        if (!consumablesPrices.TryGetValue(consumableType, out var prices))
        {
            throw new ArgumentException($"{consumableType} has no price.", nameof(consumableType));
        }

        return prices[GetConsumableUpgradeLevel(consumableType)];
    }

    /// <summary>The current upgrade level; the type must be offered by the bar.</summary>
    public int GetConsumableUpgradeLevel(ConsumableType consumableType) =>
        consumablesLevels.TryGetValue(consumableType, out var level)
            ? level
            : throw new ArgumentException($"{consumableType} is not offered in this bar.", nameof(consumableType));

    /// <summary>The cost of the next upgrade; valid below level 10.</summary>
    public int GetConsumableUpgradePrice(ConsumableType consumableType) =>
        consumablesUpgradePrices[GetConsumableUpgradeLevel(consumableType)];

    public bool IsMaxUpgraded(ConsumableType consumableType) =>
        GetConsumableUpgradeLevel(consumableType) >= consumablesPrices[consumableType].Length - 1;

    /// <summary>Raises the level by one, saves it (shared by every bar) and reports it. The caller never upgrades a maxed consumable.</summary>
    public void UpgradeConsumableLevel(ConsumableType consumableType)
    {
        var level = GetConsumableUpgradeLevel(consumableType) + 1;
        consumablesLevels[consumableType] = level;
        Prefs.SetInt(LevelKey(consumableType), level);
        Prefs.Flush();
        GameAnalytics.Send(AnalyticsEvents.UPGRADE_CONSUMABLE(consumableType, level));
    }

    /// <summary>The basic drink a fruit drink is made from; every other type is its own basic drink.</summary>
    public ConsumableType GetBasicConsumableType(ConsumableType upgradedConsumableType) => upgradedConsumableType switch
    {
        ConsumableType.WHISKEYORANGE => ConsumableType.WHISKEY,
        ConsumableType.COCKTAILLEMON => ConsumableType.RUM,
        ConsumableType.MARTINI => ConsumableType.RUM,
        ConsumableType.REDBEER => ConsumableType.BEER,
        _ => upgradedConsumableType,
    };

    /// <summary>The fruit of a fruit drink; every other type (red beer included) answers strawberry.</summary>
    public FruitType GetFruitFromConsumableType(ConsumableType consumableType) => consumableType switch
    {
        ConsumableType.WHISKEYORANGE => FruitType.ORANGE,
        ConsumableType.COCKTAILLEMON => FruitType.LEMON,
        ConsumableType.MARTINI => FruitType.OLIVE,
        _ => FruitType.STRAWBERRY,
    };

    /// <summary>
    /// A seated customer's order: a uniform draw among the unlocked consumables (basic shots excluded), narrowed
    /// by the seat. Choosing before anything is unlocked is a programming error (callers wait).
    /// </summary>
    public ConsumableType GetRandomConsumableTypePerSlotType(IOrderSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (unlockedConsumableTypes.Count == 0)
        {
            foreach (var type in consumableTypes)
            {
                RestoreUnlock(type);
            }
        }

        var candidates = unlockedConsumableTypes.FindAll(t => t is not (ConsumableType.REDSHOT or ConsumableType.BLUESHOT or ConsumableType.YELLOWSHOT));
        var bar = candidates.FindAll(BarConsumables.Contains);
        var restaurant = candidates.FindAll(RestaurantConsumables.Contains);

        var list = candidates;
        if (slot.IsHighChair)
        {
            if (bar.Count > 0)
            {
                list = bar;
            }
        }
        else if (slot.IsChair && restaurant.Count > 0 && slot.LevelNumber == 1)
        {
            if (slot.RoomNumber == 1)
            {
                // A first-room table while nothing of the bar list is unlocked yet orders from every candidate,
                // as a high chair does, rather than from an empty list.
                if (bar.Count > 0)
                {
                    list = bar;
                }
            }
            else if (slot.RoomNumber == 2)
            {
                list = restaurant;
            }
        }

        if (list.Count == 0)
        {
            throw new InvalidOperationException("No consumable is unlocked in this bar yet; a customer cannot order.");
        }

        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>Where a waiter restocks a consumable: a stock keg, a fruit tree, a stock bottle, or nothing.</summary>
    public StackableSystem? FindStockObjectByConsumableType(ConsumableType consumableType) => consumableType switch
    {
        ConsumableType.BEER or ConsumableType.WINE or ConsumableType.WHISKEY or ConsumableType.RUM => FirstForDrink(stockKegs, consumableType),
        ConsumableType.WHISKEYORANGE => FirstTree(FruitType.ORANGE),
        ConsumableType.COCKTAILLEMON => FirstTree(FruitType.LEMON),
        ConsumableType.MARTINI => FirstTree(FruitType.OLIVE),
        ConsumableType.REDBEER => FirstTree(FruitType.STRAWBERRY),
        ConsumableType.CHAMPAGNE or ConsumableType.ORANGECOCKTAIL or ConsumableType.PINKBEER or ConsumableType.VODKA => FirstForDrink(stockBottles, consumableType),
        _ => null,
    };

    private static StackableSystem? FirstForDrink(List<StackableSystem> stations, ConsumableType drink) =>
        stations.Find(s => s is IDrinkStation d && d.drinkType == drink);

    private StackableSystem? FirstTree(FruitType fruit) => fruitTrees.Find(s => s is IFruitStation f && f.type == fruit);
}
