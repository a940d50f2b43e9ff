/*
 * Loads the real bars and checks that the objects in them are linked, priced, grouped and
 * catalogued as the managers need. One theory walks the object graph of each bar, and skips the
 * world and catalogue checks where the bar has no such manager. A second test starts the game from
 * a copied database file and compares what was bought, held and served. The last compares the
 * regular bar with its plan table. Each test waits for the bar to load before it searches the
 * scene.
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

/// <summary>Each bar is loaded and checked like code: broken wiring fails here, not in a player's hands.</summary>
public class BarWiringTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_bar_loads_without_errors_and_its_saved_objects_have_distinct_keys(int bar)
    {
        var store = new MemoryPreferenceStore();
        // The saved index decides which bar the launch opens, so it has to be in the store before
        // the host is made.
        store.SetInt("LAST_GAME_SCENE", bar);
        store.Flush();
        using var game = new GameHost(store);
        game.RunUntilBarLoaded(bar);
        game.Host.RunSeconds(1f);
        Assert.Empty(game.Host.LogRecord.Errors);

        // Passing true takes in switched-off objects, so whatever is still to be bought is checked
        // as well.
        var unlockables = SceneManager.FindAll<Unlockable>(true);
        var taps = SceneManager.FindAll<DrinkKeg>(true);
        var toilets = SceneManager.FindAll<Toilet>(true);
        // Unlock keys and capacity keys go into one list because they share one store: two objects
        // with the same key would read and overwrite each other's value.
        var keys = unlockables.Select(u => u.GetUniqueId()).Concat(taps.Select(t => t.CapacityKey()))
            .Concat(SceneManager.FindAll<DrinkBottle>(true).Select(b => b.CapacityKey()))
            .Concat(SceneManager.FindAll<FruitCrate>(true).Select(c => c.CapacityKey()))
            .Concat(toilets.Select(t => t.CapacityKey())).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        foreach (var u in unlockables)
        {
            Assert.True(u.GetComponentInParent<Room>() != null, $"{u.Name} lies outside every room");
            Assert.True(u.GetComponentInParent<Level>() != null, $"{u.Name} lies outside every level");
            // A price of zero is allowed only for something active from the start, which nobody
            // has to pay for.
            Assert.True(u.price > 0 || u.defaultActive, $"{u.Name} has no price");
            Assert.True(u.UnlockingIndex > 0, $"{u.Name} belongs to no group");
        }

        if (WorldManager.Exists)
        {
            // The manager's own list has to be as long as the scene search, or an unlockable would
            // stand in the bar without being managed.
            Assert.Equal(unlockables.Count, WorldManager.instance!.unlockables!.Count);
        }

        foreach (var slot in SceneManager.FindAll<CustomerSlot>(true))
        {
            Assert.True(slot.moneyStack != null, $"the seat {slot.Name} has no money pile");
        }

        foreach (var toilet in toilets)
        {
            Assert.True(toilet.moneyStack != null && toilet.customerDestination != null && toilet.customerSitWaypoint != null, $"the toilet {toilet.Name} lacks its pile, door point or seat");
            Assert.Contains(toilet, CustomersManager.instance!.toilets!);
        }

        foreach (var stock in SceneManager.FindAll<StockKeg>(true))
        {
            // The link alone is not enough: a stock tied to a keg of another drink fails too.
            Assert.True(stock.linkedDrinkKeg != null && stock.linkedDrinkKeg.drinkType == stock.drinkType, $"the stock {stock.Name} feeds no keg of its drink");
        }

        foreach (var stock in SceneManager.FindAll<StockBottle>(true))
        {
            Assert.True(stock.linkedDrinkBottle != null && stock.linkedDrinkBottle.drinkType == stock.drinkType, $"the stock {stock.Name} feeds no bottle of its drink");
        }

        var trees = SceneManager.FindAll<FruitTree>(true);
        foreach (var crate in SceneManager.FindAll<FruitCrate>(true))
        {
            // One tree has to meet both conditions. A linked tree of another fruit and an unlinked
            // tree of the right fruit do not add up to a pass.
            Assert.True(trees.Exists(t => t.linkedCrate == crate && t.type == crate.type), $"no tree feeds the crate {crate.Name}");
        }

        if (ConsumableManager.Exists)
        {
            // Whatever the bar's content holds, its catalogue lists, so waiters and stock lookups find it.
            var catalogue = ConsumableManager.instance!;
            Assert.Equal(taps.Count, catalogue.drinkKegs.Count);
            Assert.Equal(trees.Count, catalogue.fruitTrees.Count);
            // Demanding the same instance also rules out two stock kegs of one drink, since the
            // lookup returns one object for a type and the other keg would fail.
            Assert.All(catalogue.stockKegs.OfType<StockKeg>(), s => Assert.Same(s, catalogue.FindStockObjectByConsumableType(s.drinkType)));
            Assert.All(trees, t => Assert.Contains(t.type, catalogue.fruitTypes));
        }

        // Every waiter platform has its waiter's template and spawn point, and a waiter serving a fruit drink lists
        // the base drink it draws first.
        var hires = unlockables.Count(u => u.type == UNLOCKABLE_TYPE.WAITER);
        if (WaiterManager.Exists)
        {
            var staff = WaiterManager.instance!;
            // The smaller of the two limits counts: with 3 templates and a maximum of 5, a fourth
            // waiter platform would fail.
            Assert.InRange(hires, 0, Math.Min(staff.waiterTemplates.Count, WaiterManager.MAX_WAITERS_NUMBER));
            Assert.Equal(staff.waiterTemplates.Count, staff.spawns.Count);
            foreach (var waiter in staff.waiterTemplates.Select(t => t.GetComponent<Waiter>()))
            {
                Assert.NotNull(waiter);
                // A waiter able to serve a mixed drink but not its base could not begin the order.
                // A type that is its own base passes by itself.
                Assert.All(waiter.consumableTypes, t => Assert.Contains(ConsumableManager.instance!.GetBasicConsumableType(t), waiter.consumableTypes));
            }
        }
        else
        {
            Assert.Equal(0, hires);
        }
    }

    [Fact]
    public void A_save_of_the_ten_unlockable_bar_loads_with_its_purchases_gold_and_servings_and_reads_its_completion_anew()
    {
        var directory = Directory.CreateTempSubdirectory("pintora-old-save-");
        try
        {
            var path = Path.Combine(directory.FullName, "prefs.db");
            // The game writes to its store while it runs, so it works on a copy and the fixture
            // stays as it was for the next run.
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "ten-unlockables.prefs.db"), path);
            var store = SqlitePreferenceStore.Open(path);
            using var host = new HeadlessHost(new HostOptions { Prefs = store, Seed = 1 });
            GameScenes.Start(host.Context);
            host.RunUntil(() => host.Scenes.ActiveScene?.BuildIndex == (int)GameSceneType.REGULAR_BAR, 5f, "the regular bar to load");
            host.RunSeconds(1f);
            Assert.Empty(host.LogRecord.Errors);

            var bought = SceneManager.FindAll<Unlockable>(true).Where(u => u.unlocked).Select(u => u.Name).Order().ToList();
            Assert.Equal(new[] { "BeerStock", "HighChairs (2)", "RestaurantDoor", "RestaurantTable (1)", "Table (1)", "Table (2)", "Table (3)", "Table (4)" }, bought);
            // Gold and the tap's servings are stored under keys of their own, so they are checked
            // apart from the purchases.
            Assert.Equal(380, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
            Assert.Equal(7, SceneManager.FindAll<DrinkKeg>().Single(k => k.Name == "BeerTap").currentCapacity);
            Assert.True(SceneManager.FindAll<Room>(true).Single(r => r.room == 2).SceneObject.ActiveSelf, "the bought door no longer opens the restaurant");

            // The save said 80 % (8 of 10); the bar now holds more, and the completion is counted from what is bought.
            var held = WorldManager.instance!.GetUnlockablesNumber();
            // Eight purchases out of the number held, as a percentage: 100 * 8 / held. With 16
            // unlockables that would be 50, not the saved 80.
            Assert.Equal(800f / held, ProgressionManager.instance!.currentProgress, 3);
            Assert.Equal(800f / held, store.GetFloat("REGULAR_BAR_PROGRESS_PPREF", 0f), 3);
            // The host closes before the store because quitting still saves the last bar. The
            // using declaration disposes the host once more on the way out, so Dispose has to bear
            // a second call.
            host.Dispose();
            store.Dispose();
        }
        finally
        {
            // Pooled connections keep the database file open after the store is closed, and on
            // Windows an open file would make deleting the directory fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            directory.Delete(true);
        }
    }

    [Fact]
    public void The_regular_bar_plan_table_matches_the_bar()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded((int)GameSceneType.REGULAR_BAR);
        // ToDictionary throws on a repeated name, so this line also proves that names in the bar
        // are unique. Looking up a plan entry that the bar lacks throws in the same way.
        var built = SceneManager.FindAll<Unlockable>(true).ToDictionary(u => u.Name);
        foreach (var entry in Pintora.Game.Content.RegularBarPlan.Entries)
        {
            var u = built[entry.Name];
            Assert.Equal((entry.Group, entry.Type, entry.Price), (u.UnlockingIndex, u.type, u.price));
            Assert.Equal(entry.Room, u.GetComponentInParent<Room>()!.room);
        }
    }
}
