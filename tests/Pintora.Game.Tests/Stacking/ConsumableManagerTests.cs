using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using static Pintora.Game.Stacking.ConsumableType;

namespace Pintora.Game.Tests.Stacking;

public class ConsumableManagerTests
{
    /// <summary>
    /// A first-room chair of level 1 unless a test says otherwise. A kind such as "Standing"
    /// matches neither flag, which makes a seat that is no chair at all.
    /// </summary>
    private sealed class Seat : IOrderSlot
    {
        public string Kind { get; init; } = "Chair";

        public bool IsChair => Kind == "Chair";

        public bool IsHighChair => Kind == "HighChair";

        public int LevelNumber { get; init; } = 1;

        public int RoomNumber { get; init; } = 1;
    }

    private sealed class Stock : StackableSystem, IDrinkStation
    {
        public ConsumableType drinkType { get; set; }
    }

    private sealed class Tree : StackableSystem, IFruitStation
    {
        public FruitType type { get; set; }
    }

    /// <summary>A host with a main manager (the current bar) and a fresh catalogue per call, started as the bar would.</summary>
    private sealed class Bars : IDisposable
    {
        /// <summary>
        /// The host comes first because scene objects are created in it. The store already exists
        /// at this point, since property initializers run before the constructor's body.
        /// </summary>
        public Bars()
        {
            Host = new HeadlessHost(new HostOptions { Prefs = Store });
            new SceneObject("MainManager").AddComponent<MainManager>();
        }

        public MemoryPreferenceStore Store { get; } = new();

        public HeadlessHost Host { get; }

        /// <summary>
        /// The bar is set before Initialize because the unlock keys begin with its name, as in
        /// REGULAR_BAR_BEER. The settings are applied while the component is added, so Initialize
        /// already finds the lists filled.
        /// </summary>
        public ConsumableManager Open(GameSceneType bar, Action<ConsumableManager> settings)
        {
            MainManager.instance!.currentGameSceneType = bar;
            var catalogue = new SceneObject("ConsumableManager").AddComponent(settings);
            catalogue.Initialize();
            return catalogue;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Beer, for example, starts at 5 and after ten upgrades of 2 sells for 5 + 20 = 25.
    /// </summary>
    [Theory]
    [InlineData(BEER, 5)]
    [InlineData(COFFEE, 5)]
    [InlineData(REDBEER, 8)]
    [InlineData(WHISKEY, 15)]
    [InlineData(BURGER, 18)]
    [InlineData(VODKA, 26)]
    [InlineData(PURPLESHOT, 34)]
    public void A_serving_earns_its_base_price_plus_two_per_level_up_to_level_ten(ConsumableType type, int basePrice)
    {
        using var bars = new Bars();
        var catalogue = bars.Open(GameSceneType.REGULAR_BAR, c => c.consumableTypes = new List<ConsumableType> { type });
        Assert.Equal(basePrice, catalogue.GetConsumableValue(type));
        // The level is tested before each of the ten upgrades, so a cap reached too early fails
        // inside the loop.
        for (var level = 0; level < 10; level++)
        {
            Assert.False(catalogue.IsMaxUpgraded(type));
            catalogue.UpgradeConsumableLevel(type);
        }

        Assert.True(catalogue.IsMaxUpgraded(type));
        Assert.Equal(basePrice + 20, catalogue.GetConsumableValue(type));
    }

    /// <summary>
    /// The level key, CONSUMABLE_LEVEL_beer, names no bar, while an unlock key starts with the bar.
    /// The club therefore opens with nothing unlocked and yet finds beer at level 1.
    /// </summary>
    [Fact]
    public void Levels_are_shared_by_every_bar_while_unlocks_belong_to_the_bar()
    {
        using var bars = new Bars();
        var events = AnalyticsRecorder.Events;
        var offer = new List<ConsumableType> { BEER, MARTINI };
        var fruits = new List<FruitType> { FruitType.OLIVE };

        var regular = bars.Open(GameSceneType.REGULAR_BAR, c => (c.consumableTypes, c.fruitTypes) = (offer, fruits));
        Assert.Equal(2, regular.InitializationOrder);
        Assert.True(regular.Initialized);
        Assert.Same(regular, ConsumableManager.instance);
        regular.UnlockConsumableType(BEER);
        // The price of the next upgrade follows the level: 50 at level 0, 100 once level 1 is
        // bought.
        Assert.Equal(50, regular.GetConsumableUpgradePrice(BEER));
        regular.UpgradeConsumableLevel(BEER);
        Assert.Equal(7, regular.GetConsumableValue(BEER));
        Assert.Equal(100, regular.GetConsumableUpgradePrice(BEER));
        // The whole list is compared, so unlocking beer must record nothing and the upgrade a
        // single event ending in the new level.
        Assert.Equal(new[] { "UPGRADE_CONSUMABLE_BEER_1" }, events);
        // Nothing is left unwritten, so a game closed right after the purchase keeps it.
        Assert.False(bars.Store.HasUnflushedWrites);
        Assert.Equal(1, bars.Store.GetInt("CONSUMABLE_LEVEL_beer"));
        Assert.True(bars.Store.HasKey("REGULAR_BAR_BEER"));

        var club = bars.Open(GameSceneType.NIGHTCLUB, c => (c.consumableTypes, c.fruitTypes) = (offer, fruits));
        Assert.Empty(club.unlockedConsumableTypes);
        Assert.Equal(1, club.GetConsumableUpgradeLevel(BEER));
        // Unlocking the olive also unlocks the martini, the drink on offer made with it, and saves
        // a key for both.
        club.UnlockFruitType(FruitType.OLIVE);
        Assert.True(bars.Store.HasKey("NIGHTCLUB_OLIVE"));
        Assert.True(bars.Store.HasKey("NIGHTCLUB_MARTINI"));

        // A new catalogue for the same bar has to rebuild its unlocks from the saved keys alone.
        var clubAgain = bars.Open(GameSceneType.NIGHTCLUB, c => (c.consumableTypes, c.fruitTypes) = (offer, fruits));
        Assert.Equal(new[] { MARTINI }, clubAgain.unlockedConsumableTypes);
        Assert.Equal(new[] { FruitType.OLIVE }, clubAgain.unlockedFruitTypes);

        var regularAgain = bars.Open(GameSceneType.REGULAR_BAR, c => (c.consumableTypes, c.fruitTypes) = (offer, fruits));
        Assert.Equal(new[] { BEER }, regularAgain.unlockedConsumableTypes);
        Assert.Empty(regularAgain.unlockedFruitTypes);
    }

    /// <summary>
    /// A high chair keeps to the bar list; a level 1 chair keeps to the bar list in room 1 and to
    /// the restaurant list in room 2. Other seats are not narrowed, and a list with nothing
    /// unlocked in it falls back to all candidates. In the second row the red shot is unlocked but
    /// never ordered, while the mixed purple shot is.
    /// </summary>
    public static TheoryData<string, int, int, ConsumableType[], ConsumableType[], ConsumableType[], ConsumableType[]> Orders => new()
    {
        // seat, level, room, unlocked, bar list, restaurant list, possible orders
        { "HighChair", 1, 1, new[] { BEER, REDSHOT, PURPLESHOT }, new[] { BEER }, Array.Empty<ConsumableType>(), new[] { BEER } },
        { "Standing", 1, 1, new[] { BEER, REDSHOT, PURPLESHOT }, new[] { BEER }, Array.Empty<ConsumableType>(), new[] { BEER, PURPLESHOT } },
        { "HighChair", 1, 1, new[] { BEER, WINE }, new[] { COFFEE }, Array.Empty<ConsumableType>(), new[] { BEER, WINE } },
        { "Chair", 1, 1, new[] { BEER, WINE, CAKE }, new[] { BEER }, new[] { CAKE }, new[] { BEER } },
        { "Chair", 1, 2, new[] { BEER, WINE, CAKE }, new[] { BEER }, new[] { CAKE }, new[] { CAKE } },
        { "Chair", 2, 2, new[] { BEER, WINE, CAKE }, new[] { BEER }, new[] { CAKE }, new[] { BEER, WINE, CAKE } },
        { "Chair", 1, 2, new[] { BEER, WINE, CAKE }, new[] { BEER }, new[] { BURGER }, new[] { BEER, WINE, CAKE } },

        // A first-room table with a restaurant list but nothing of the bar list unlocked orders from every candidate.
        { "Chair", 1, 1, new[] { BEER, WINE, CAKE }, new[] { COFFEE }, new[] { CAKE }, new[] { BEER, WINE, CAKE } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Orders_are_drawn_from_the_unlocked_candidates_narrowed_by_the_seat(
        string seat, int level, int room, ConsumableType[] unlocked, ConsumableType[] bar, ConsumableType[] restaurant, ConsumableType[] possible)
    {
        using var bars = new Bars();
        var catalogue = bars.Open(GameSceneType.REGULAR_BAR, c =>
        {
            // Set directly, without any saved key, so the draw depends on this list and not on a
            // restore.
            c.unlockedConsumableTypes = unlocked.ToList();
            c.BarConsumables = bar.ToList();
            c.RestaurantConsumables = restaurant.ToList();
        });
        var slot = new Seat { Kind = seat, LevelNumber = level, RoomNumber = room };
        // The draw is random, so 200 are gathered into a set. With at most three possible orders,
        // missing one by chance is next to impossible, and the comparison catches a wrong order as
        // well as a missing one.
        var drawn = Enumerable.Range(0, 200).Select(_ => catalogue.GetRandomConsumableTypePerSlotType(slot)).ToHashSet();
        Assert.Equal(possible.Order(), drawn.Order());
    }

    [Fact]
    public void An_empty_unlocked_list_is_restored_from_the_saved_keys_before_an_order_and_nothing_unlocked_is_an_error()
    {
        using var bars = new Bars();
        var offer = new List<ConsumableType> { BEER, WINE };
        var catalogue = bars.Open(GameSceneType.REGULAR_BAR, c => c.consumableTypes = offer);
        Assert.Throws<InvalidOperationException>(() => catalogue.GetRandomConsumableTypePerSlotType(new Seat()));

        // Written to the store behind the catalogue's back: the next order finds its list still
        // empty and reads the keys again. Beer is on offer too but has no key, so it stays locked.
        bars.Store.SetInt("REGULAR_BAR_WINE", 1);
        Assert.Equal(WINE, catalogue.GetRandomConsumableTypePerSlotType(new Seat()));
        Assert.Equal(new[] { WINE }, catalogue.unlockedConsumableTypes);
    }

    [Fact]
    public void Fruit_drinks_map_to_their_drink_and_fruit_and_restocking_finds_the_first_matching_station()
    {
        using var bars = new Bars();
        // Wine is listed before beer, so finding the beer stock proves a match by type and not by
        // place in the list.
        var wineStock = new SceneObject("WineStock").AddComponent<Stock>(s => s.drinkType = WINE);
        var beerStock = new SceneObject("BeerStock").AddComponent<Stock>(s => s.drinkType = BEER);
        var vodka = new SceneObject("VodkaStock").AddComponent<Stock>(s => s.drinkType = VODKA);
        var lemon = new SceneObject("LemonTree").AddComponent<Tree>(t => t.type = FruitType.LEMON);
        var strawberry = new SceneObject("StrawberryTree").AddComponent<Tree>(t => t.type = FruitType.STRAWBERRY);
        var catalogue = bars.Open(GameSceneType.REGULAR_BAR, c =>
        {
            c.stockKegs = new List<StackableSystem> { wineStock, beerStock };
            c.stockBottles = new List<StackableSystem> { vodka };
            c.fruitTrees = new List<StackableSystem> { lemon, strawberry };
        });

        Assert.Same(beerStock, catalogue.FindStockObjectByConsumableType(BEER));
        // A fruit drink leads to its fruit's tree, even though the beer that red beer is based on
        // has a stock here.
        Assert.Same(strawberry, catalogue.FindStockObjectByConsumableType(REDBEER));
        Assert.Same(lemon, catalogue.FindStockObjectByConsumableType(COCKTAILLEMON));
        Assert.Same(vodka, catalogue.FindStockObjectByConsumableType(VODKA));
        // There is no olive tree for the martini and no station for the burger in these lists; the
        // answer is then null, not an exception.
        Assert.Null(catalogue.FindStockObjectByConsumableType(MARTINI));
        Assert.Null(catalogue.FindStockObjectByConsumableType(BURGER));

        Assert.Equal(RUM, catalogue.GetBasicConsumableType(MARTINI));
        Assert.Equal(BEER, catalogue.GetBasicConsumableType(REDBEER));
        Assert.Equal(CAKE, catalogue.GetBasicConsumableType(CAKE));
        Assert.Equal(FruitType.ORANGE, catalogue.GetFruitFromConsumableType(WHISKEYORANGE));
        // A drink without fruit also answers strawberry, so this result alone does not tell
        // whether a drink needs fruit.
        Assert.Equal(FruitType.STRAWBERRY, catalogue.GetFruitFromConsumableType(BEER));
        Assert.Equal(new[] { REDSHOT, BLUESHOT }, catalogue.shotsRecipes[PURPLESHOT]);
        Assert.Equal(new[] { PURPLESHOT, GREENSHOT, ORANGESHOT }, catalogue.shotsRecipes.Keys);
    }
}
