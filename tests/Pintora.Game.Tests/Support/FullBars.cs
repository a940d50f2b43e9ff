using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Tests.Content;

namespace Pintora.Game.Tests.Support;

/// <summary>Saves of a bar with every platform of its plan bought and every drink of it on the menu.</summary>
internal static class FullBars
{
    private static readonly ConsumableType[] ClubMenu =
    {
        ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA, ConsumableType.BLUESHOT,
        ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT, ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT,
    };

    /// <summary>The bar fully bought, its five waiters hired at the given speed and capacity level.</summary>
    public static MemoryPreferenceStore Bought(GameSceneType bar, int waiterLevel = 1)
    {
        var store = bar == GameSceneType.REGULAR_BAR ? SavedBars.Opened(100f) : NightClubContentTests.Club(NightClubPlan.Entries.Count);
        var prefix = MainManager.SceneName(bar) + "_";
        foreach (var type in bar == GameSceneType.REGULAR_BAR ? StaffContent.REGULAR_BAR_ALL : ClubMenu)
        {
            store.SetInt(prefix + type, 1);
        }

        store.SetInt(prefix + SaveKeys.WAITERS, WaiterManager.MAX_WAITERS_NUMBER);
        for (var i = 0; i < WaiterManager.MAX_WAITERS_NUMBER; i++)
        {
            store.SetInt(prefix + "WAITER_SPEED_LEVEL_" + i, Math.Min(waiterLevel, WaiterManager.MAX_SPEED_LEVEL));
            store.SetInt(prefix + "WAITER_CAPACITY_LEVEL_" + i, waiterLevel);
        }

        store.Flush();
        return store;
    }
}
