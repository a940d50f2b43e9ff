/*
 * Checks the night club against its plan table, from an untouched club to one with everything
 * bought, and checks that its save keys stay apart from the regular bar's. Club writes a save with
 * a chosen number of plan entries bought, and GameHost then launches straight into the club from
 * it. The tests read the result through the scene and the manager instances, which are there only
 * once the bar has loaded. Orders are tested by drawing many and comparing the sets that come out.
 */
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Content;

/// <summary>
/// Tests that every part of the club, from stocks and shots to seats and keys, agrees with its
/// plan.
/// </summary>
public class NightClubContentTests
{
    /// <summary>
    /// These are the drinks expected at the counter. The tables add the Mixed ones, while the basic
    /// shots in NightClubStations.SHOTS are expected at neither.
    /// </summary>
    private static readonly ConsumableType[] Bottled = { ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA };
    private static readonly ConsumableType[] Mixed = { ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT };

    /// <summary>A save standing in the night club with the first <paramref name="bought"/> entries of its plan bought.</summary>
    internal static MemoryPreferenceStore Club(int bought, int gold = 0)
    {
        var store = SavedBars.Opened(72f, gold: gold, bar: GameSceneType.NIGHTCLUB);
        foreach (var entry in NightClubPlan.Entries.Take(bought))
        {
            // The key has to equal the one the unlockable builds for itself: bar prefix, name,
            // then the text made from its position. The value -1 marks it as bought. If an entry's
            // position differs from the built one, the purchase is not found.
            store.SetInt("NIGHTCLUB_" + entry.Name + SaveKeys.SquaredDistanceText(entry.Position), -1);
        }

        // Flushing makes the purchases part of the committed save, as if an earlier session had
        // written them.
        store.Flush();
        return store;
    }

    [Fact]
    public void The_plan_table_matches_the_club_and_each_stock_feeds_its_bottle_behind_the_counter()
    {
        using var game = new GameHost(Club(0));
        game.RunUntilBarLoaded((int)GameSceneType.NIGHTCLUB);
        game.Host.RunSeconds(0.5f);
        Assert.Empty(game.Host.LogRecord.Errors);

        var built = SceneManager.FindAll<Unlockable>(true).ToDictionary(u => u.Name);
        // Equal counts together with the lookup of each entry below prove a one-to-one match, so
        // the club holds no unlockable that the plan lacks.
        Assert.Equal(NightClubPlan.Entries.Count, built.Count);
        foreach (var entry in NightClubPlan.Entries)
        {
            var u = built[entry.Name];
            Assert.Equal((entry.Group, entry.Type, entry.Price, entry.Room), (u.UnlockingIndex, u.type, u.price, u.GetComponentInParent<Room>()!.room));
        }

        // Nothing bought yet: the bottles behind the counter stand empty and switched off; the first stock is on show.
        var catalogue = ConsumableManager.instance!;
        Assert.Empty(catalogue.unlockedConsumableTypes);
        Assert.True(built["ChampagneStock"].SceneObject.ActiveInHierarchy);
        // Unlimited bottles are left out because they do not run on a stored capacity that starts
        // at zero.
        Assert.All(SceneManager.FindAll<DrinkBottle>(true).Where(b => !b.isUnlimited), b => Assert.Equal(0, b.currentCapacity));

        foreach (var (drink, station, stock) in NightClubStations.BOTTLES)
        {
            var bottles = built[stock].SceneObject.GetComponentsInChildren<StockBottle>(true);
            // Single fails on none as well as on two, so each stock unlockable holds exactly one
            // stock bottle.
            var bottle = Assert.Single(bottles);
            Assert.Equal((drink, drink, station), (bottle.drinkType, bottle.linkedDrinkBottle!.drinkType, bottle.linkedDrinkBottle.Name));
            Assert.Same(bottle, catalogue.FindStockObjectByConsumableType(drink));
            // The bottle must not hang under an unlockable, or it would be switched on and off
            // with that purchase instead of standing behind the counter by itself.
            Assert.Null(bottle.linkedDrinkBottle.GetComponentInParent<Unlockable>());
        }

        var shots = built["ShotsCounter"].SceneObject;
        Assert.Same(catalogue.shotsMerger, shots.GetComponentsInChildren<ShotsMerger>(true).Single());
        // Both sides are sorted, so the order of the bottles on the counter does not matter, but a
        // missing or doubled shot does.
        Assert.Equal(
            NightClubStations.SHOTS.Order(),
            shots.GetComponentsInChildren<DrinkBottle>(true).Where(b => b.isUnlimited).Select(b => b.drinkType).Order());

        Assert.Equal(5, WaiterManager.instance!.waiterTemplates.Count);
        Assert.Equal(5, built.Values.Count(u => u.type == UNLOCKABLE_TYPE.WAITER));
        Assert.Equal(2, CustomersManager.instance!.toilets!.Count);
        Assert.Equal(12, CustomersManager.instance.raveSlots!.Count);
    }

    [Fact]
    public void With_everything_bought_the_club_is_complete_its_counter_orders_bottles_and_its_tables_anything_but_a_basic_shot()
    {
        var store = Club(NightClubPlan.Entries.Count);
        // Buying a platform is one saved value and unlocking its drink another, so both are
        // written. For VODKA the key is NIGHTCLUB_VODKA.
        foreach (var type in Bottled.Concat(NightClubStations.SHOTS).Concat(Mixed))
        {
            store.SetInt("NIGHTCLUB_" + type, 1);
        }

        store.Flush();
        using var game = new GameHost(store);
        game.RunUntilBarLoaded((int)GameSceneType.NIGHTCLUB);
        game.Host.RunSeconds(1f);
        Assert.Empty(game.Host.LogRecord.Errors);
        Assert.Equal(100f, ProgressionManager.instance!.currentProgress, 2);
        Assert.True(SceneManager.FindAll<Room>(true).Single(r => r.room == 2).SceneObject.ActiveSelf, "the bought rope no longer opens the VIP room");

        var catalogue = ConsumableManager.instance!;
        var byPlace = new Dictionary<string, HashSet<ConsumableType>>();
        foreach (var slot in SceneManager.FindAll<CustomerSlot>().Where(s => s.SlotType is SlotType.Chair or SlotType.HighChair))
        {
            // Seats are grouped by kind, room and level, and the draws of all seats in a group
            // land in one set.
            var place = $"{slot.SlotType} in room {slot.RoomNumber}, level {slot.LevelNumber}";
            var orders = byPlace.TryGetValue(place, out var seen) ? seen : byPlace[place] = new HashSet<ConsumableType>();
            // A hundred draws per seat make a missed drink very unlikely. If 7 drinks were equally
            // likely, one seat would miss a given one about twice in ten million runs.
            for (var i = 0; i < 100; i++)
            {
                orders.Add(catalogue.GetRandomConsumableTypePerSlotType(slot));
            }
        }

        var anything = Bottled.Concat(Mixed).Order();
        // Comparing sorted sets catches a drink too many as well as one too few.
        Assert.Equal(Bottled.Order(), byPlace["HighChair in room 1, level 1"].Order());
        Assert.Equal(anything, byPlace["Chair in room 1, level 1"].Order());
        Assert.Equal(anything, byPlace["Chair in room 2, level 2"].Order());
        // The three places named above must be the only ones, so a seat built in another room or
        // level fails here.
        Assert.Equal(3, byPlace.Count);
        Assert.Equal(6, SceneManager.FindAll<CustomerSlot>().Count(s => s.SlotType == SlotType.HighChair));
    }

    [Fact]
    public void No_saved_key_of_the_night_club_equals_one_of_the_regular_bar()
    {
        using var game = new GameHost(SavedBars.Opened(72f));
        game.RunUntilBarLoaded((int)GameSceneType.REGULAR_BAR);
        // The keys are collected before the change of bar, because the regular bar's objects are
        // destroyed when the club loads.
        var regular = SavedObjectKeys();
        MainManager.instance!.LoadScene(GameSceneType.NIGHTCLUB);
        game.RunUntilBarLoaded((int)GameSceneType.NIGHTCLUB);
        var club = SavedObjectKeys();

        Assert.Equal(club.Count, club.Distinct().Count());
        Assert.Empty(club.Intersect(regular));
        Assert.All(club, k => Assert.StartsWith("NIGHTCLUB_", k, StringComparison.Ordinal));
        // Assert.All and the empty intersection also pass on an empty list. This shows that the
        // bottles' capacity keys really were collected.
        Assert.Contains(club, k => k.Contains("ChampagneBottle", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gathers the keys from the objects of the bar now loaded, so the result depends on when it is
    /// called. ToList fixes the strings at that moment.
    /// </summary>
    private static List<string> SavedObjectKeys() =>
        SceneManager.FindAll<Unlockable>(true).Select(u => u.GetUniqueId())
            .Concat(SceneManager.FindAll<DrinkKeg>(true).Select(t => t.CapacityKey()))
            .Concat(SceneManager.FindAll<DrinkBottle>(true).Select(b => b.CapacityKey()))
            .Concat(SceneManager.FindAll<FruitCrate>(true).Select(c => c.CapacityKey()))
            .Concat(SceneManager.FindAll<Toilet>(true).Select(t => t.CapacityKey())).ToList();
}
