using System.Numerics;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The regular bar's unlockables, in the order they open. Names and positions form saved keys: once a bar is
/// played, never rename or move an entry. Marked lines are places kept free for what later work adds.
/// <code>
/// | Unlockable          | Group | Type       | Room | Price |
/// |---------------------|-------|------------|------|-------|
/// | BeerStock           | 1     | STOCK_KEG  | 1    | 36    |
/// | Table (1)           | 2     | TABLE      | 1    | 15    |
/// | Table (2)           | 3     | TABLE      | 1    | 45    |
/// |  (strawberry tree and crate, group 3, 60: kept free by the counter's east end)
/// | Table (3)           | 4     | TABLE      | 1    | 110   |
/// | Toilets (1)         | 4     | TOILET     | 1    | 90    |  with the paper stock, in the north-east corner
/// | HighChairs (2)      | 5     | TABLE      | 1    | 130   |
/// |  (wine stock keg, group 5, 150: kept free beside the beer stock)
/// | Table (4)           | 6     | TABLE      | 1    | 220   |
/// | Waiter (1)          | 6     | WAITER     | 1    | 250   |
/// | RestaurantDoor      | 7     | LEVEL      | 1    | 400   |
/// | RestaurantTable (1) | 8     | TABLE      | 2    | 300   |
/// |  (grill, group 8, 350; cake stand, group 9, 450; coffee machine, group 10, 550: along the restaurant's north wall)
/// | RestaurantTable (2) | 9     | TABLE      | 2    | 420   |
/// | RestaurantTable (3) | 10    | TABLE      | 2    | 600   |
/// |  (whiskey, rum stocks, orange, lemon, olive trees, fridge, the terrace: groups 11 to 19)
/// | Waiter (2)          | 12    | WAITER     | 2    | 1,200 |
/// |  (waiters 3 to 5, groups 16, 18, 19, come with the terrace: StaffContent.TerraceWaiterEntries)
/// | Toilets (2)         | 14    | TOILET     | 2    | 1,600 |  the restaurant's north-west corner
/// | Toilets (3)         | 17    | TOILET     | 2    | 3,500 |  the terrace's toilet, by the restaurant's east wall until the terrace exists
/// </code>
/// Base, not for sale: the entrance with 3 spawn points, the counter with 3 high chairs and the beer tap,
/// the trash by the west wall (kept free: the upgrade spot, the concert stage with 8 standing places, the hoverboard spot, the travel car).
/// </summary>
public static class RegularBarPlan
{
    public static readonly IReadOnlyList<BarPlanEntry> Entries = new BarPlanEntry[]
    {
        new("BeerStock", 1, UNLOCKABLE_TYPE.STOCK_KEG, 1, 36, new Vector3(-3.5f, 0f, 8f)),
        new("Table (1)", 2, UNLOCKABLE_TYPE.TABLE, 1, 15, new Vector3(-5.5f, 0f, -1.2f)),
        new("Table (2)", 3, UNLOCKABLE_TYPE.TABLE, 1, 45, new Vector3(-5.5f, 0f, -4.6f)),
        new("Table (3)", 4, UNLOCKABLE_TYPE.TABLE, 1, 110, new Vector3(0.5f, 0f, -3.2f)),
        new("HighChairs (2)", 5, UNLOCKABLE_TYPE.TABLE, 1, 130, new Vector3(2.05f, 0f, 3.25f)),
        new("Table (4)", 6, UNLOCKABLE_TYPE.TABLE, 1, 220, new Vector3(5.8f, 0f, -3.2f)),
        new("RestaurantDoor", 7, UNLOCKABLE_TYPE.LEVEL, 1, 400, new Vector3(8.2f, 0f, -0.5f)),
        new("RestaurantTable (1)", 8, UNLOCKABLE_TYPE.TABLE, 2, 300, new Vector3(13f, 0f, -3.5f)),
        new("RestaurantTable (2)", 9, UNLOCKABLE_TYPE.TABLE, 2, 420, new Vector3(13f, 0f, 2f)),
        new("RestaurantTable (3)", 10, UNLOCKABLE_TYPE.TABLE, 2, 600, new Vector3(19f, 0f, -3.5f)),

        // The staff: each waiter appears on its platform and waits there between rounds (StaffContent).
        new("Waiter (1)", 6, UNLOCKABLE_TYPE.WAITER, 1, 250, StaffContent.WAITER_1_POSITION),
        new("Waiter (2)", 12, UNLOCKABLE_TYPE.WAITER, 2, 1200, StaffContent.WAITER_2_POSITION),

        // The toilets: each platform stands before its cabin's door (ChoresContent places the cabins); toilet 1
        // brings the paper stock. Toilet 3 belongs on the terrace and waits in the restaurant until the terrace exists.
        new("Toilets (1)", 4, UNLOCKABLE_TYPE.TOILET, 1, 90, new Vector3(5.9f, 0f, 7.6f)),
        new("Toilets (2)", 14, UNLOCKABLE_TYPE.TOILET, 2, 1600, new Vector3(12.2f, 0f, 4.2f)),
        new("Toilets (3)", 17, UNLOCKABLE_TYPE.TOILET, 2, 3500, new Vector3(22.1f, 0f, 3.6f)),
    };

    /// <summary>The entry of that name.</summary>
    public static BarPlanEntry Get(string name) => Entries.First(e => e.Name == name);
}
