/*
 * Buys the whole regular bar in a save, loads it and checks what customers may order at each kind
 * of place. The save has to hold both the purchases and the unlocked types before the host starts.
 * Many orders are then drawn for every seat, gathered by seat kind, room and level, and compared
 * with the expected sets.
 */
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Content;

public class RegularBarOrdersTests
{
    private static readonly ConsumableType[] Bar = { ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER };
    private static readonly ConsumableType[] Restaurant = { ConsumableType.BURGER, ConsumableType.CAKE, ConsumableType.COFFEE };

    [Fact]
    public void With_everything_bought_the_counter_and_hall_order_from_the_bar_the_restaurant_dishes_and_the_terrace_anything()
    {
        var store = new MemoryPreferenceStore();
        foreach (var entry in RegularBarPlan.Entries)
        {
            store.SetInt("REGULAR_BAR_" + entry.Name + SaveKeys.SquaredDistanceText(entry.Position), -1);
        }

        // The cut follows the enum's numeric order, so a new member placed before COFFEE would be
        // expected on the terrace too.
        var offered = Enum.GetValues<ConsumableType>().Where(t => t <= ConsumableType.COFFEE).ToArray();
        foreach (var type in offered)
        {
            store.SetInt("REGULAR_BAR_" + type, 1);
        }

        foreach (var fruit in FruitLooks.FRUITS)
        {
            store.SetInt("REGULAR_BAR_" + fruit, 1);
        }

        store.Flush();
        using var game = new GameHost(store);
        game.RunUntilBarLoaded((int)GameSceneType.REGULAR_BAR);
        game.Host.RunSeconds(0.5f);

        var catalogue = ConsumableManager.instance!;
        var byPlace = new Dictionary<string, HashSet<ConsumableType>>();
        foreach (var slot in SceneManager.FindAll<CustomerSlot>().Where(s => s.SlotType is SlotType.Chair or SlotType.HighChair))
        {
            var place = $"{slot.SlotType} in room {slot.RoomNumber}, level {slot.LevelNumber}";
            var orders = byPlace.TryGetValue(place, out var seen) ? seen : byPlace[place] = new HashSet<ConsumableType>();
            // The draws are random. With three equally likely choices, a hundred draws practically
            // never miss one.
            for (var i = 0; i < 100; i++)
            {
                orders.Add(catalogue.GetRandomConsumableTypePerSlotType(slot));
            }
        }

        Assert.Equal(Bar.Order(), byPlace["HighChair in room 1, level 1"].Order());
        Assert.Equal(Bar.Order(), byPlace["Chair in room 1, level 1"].Order());
        Assert.Equal(Restaurant.Order(), byPlace["Chair in room 2, level 1"].Order());
        Assert.Equal(offered.Order(), byPlace["Chair in room 3, level 2"].Order());
        // A fifth combination of seat, room and level would have no expected orders, so it fails
        // here.
        Assert.Equal(4, byPlace.Count);
    }
}
