using System.Numerics;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The regular bar's unlockables, in the order they open. Names and positions form saved keys: once a bar is
/// played, never rename or move an entry. Marked lines are places kept free for what later work adds (their spots
/// are named in <see cref="RegularBarSpots"/>); their group numbers are already the plan's, so their entries slot in.
/// <code>
/// | Unlockable          | Group | Type         | Room | Price |
/// |---------------------|-------|--------------|------|-------|
/// | BeerStock           | 1     | STOCK_KEG    | 1    | 36    |
/// | Table (1)           | 2     | TABLE        | 1    | 15    |
/// | Table (2)           | 3     | TABLE        | 1    | 45    |
/// | StrawberryTree      | 3     | FRUIT        | 1    | 60    |  (its crate behind the counter's east end)
/// | Table (3)           | 4     | TABLE        | 1    | 110   |
/// |  (toilet 1 and its paper stock, group 4, 90: kept free in the north-east corner)
/// | HighChairs (2)      | 5     | TABLE        | 1    | 130   |
/// | WineStock           | 5     | STOCK_KEG    | 1    | 150   |  (the wine tap behind the counter's west end)
/// | Table (4)           | 6     | TABLE        | 1    | 220   |
/// |  (waiter 1, group 6, 250: kept free by the entrance)
/// | RestaurantDoor      | 7     | LEVEL        | 1    | 400   |
/// | RestaurantTable (1) | 8     | TABLE        | 2    | 250   |
/// | Grill               | 8     | BURGER_GRILL | 2    | 200   |
/// | RestaurantTable (2) | 9     | TABLE        | 2    | 300   |
/// | CakeStand           | 9     | CAKE         | 2    | 250   |
/// | RestaurantTable (3) | 10    | TABLE        | 2    | 350   |
/// | CoffeeMachine       | 10    | COFFEE       | 2    | 250   |
/// | WhiskeyStock        | 11    | STOCK_KEG    | 2    | 350   |  (the whiskey tap by the east wall)
/// | OrangeTree          | 11    | FRUIT        | 2    | 400   |
/// | Fridge              | 12    | FRIDGE       | 2    | 450   |
/// |  (waiter 2, group 12, 1200: kept free in the restaurant's middle)
/// | RumStock            | 13    | STOCK_KEG    | 2    | 500   |
/// | LemonTree           | 13    | FRUIT        | 2    | 550   |
/// | OliveTree           | 14    | FRUIT        | 2    | 600   |
/// |  (toilet 2, group 14, 1600: kept free by the restaurant's door)
/// | TerraceStairs       | 15    | LEVEL        | 2    | 800   |
/// | TerraceTable (1)    | 16    | TABLE        | 3    | 700   |
/// |  (waiter 3, group 16, 2800; toilet 3, group 17, 3500; waiters 4 and 5, groups 18 and 19: on the terrace)
/// | TerraceTable (2)    | 17    | TABLE        | 3    | 900   |
/// | TerraceTable (3)    | 18    | TABLE        | 3    | 1100  |
/// </code>
/// Base, not for sale: the entrance with 3 spawn points, the counter with 3 high chairs and the beer tap, the wine,
/// whiskey and rum taps (shown once their stock is bought), the fruit crates (shown once their tree is bought);
/// kept free: the trash, the upgrade spot, the concert stage with 8 standing places, the hoverboard spot, the
/// travel car.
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
        new("RestaurantTable (1)", 8, UNLOCKABLE_TYPE.TABLE, 2, 250, new Vector3(13f, 0f, -3.5f)),
        new("RestaurantTable (2)", 9, UNLOCKABLE_TYPE.TABLE, 2, 300, new Vector3(13f, 0f, 2f)),
        new("RestaurantTable (3)", 10, UNLOCKABLE_TYPE.TABLE, 2, 350, new Vector3(19f, 0f, -3.5f)),

        // Added with the other drinks and dishes; the ten above keep their names and places.
        new("StrawberryTree", 3, UNLOCKABLE_TYPE.FRUIT, 1, 60, new Vector3(-8f, 0f, -3f)),
        new("WineStock", 5, UNLOCKABLE_TYPE.STOCK_KEG, 1, 150, new Vector3(-5.5f, 0f, 8f)),
        new("Grill", 8, UNLOCKABLE_TYPE.BURGER_GRILL, 2, 200, new Vector3(11.5f, 0f, 4.3f)),
        new("CakeStand", 9, UNLOCKABLE_TYPE.CAKE, 2, 250, new Vector3(14f, 0f, 4.3f)),
        new("CoffeeMachine", 10, UNLOCKABLE_TYPE.COFFEE, 2, 250, new Vector3(16.5f, 0f, 4.3f)),
        new("WhiskeyStock", 11, UNLOCKABLE_TYPE.STOCK_KEG, 2, 350, new Vector3(21.5f, 0f, 6f)),
        new("OrangeTree", 11, UNLOCKABLE_TYPE.FRUIT, 2, 400, new Vector3(14f, 0f, -6.1f)),
        new("Fridge", 12, UNLOCKABLE_TYPE.FRIDGE, 2, 450, new Vector3(19f, 0f, 6.2f)),
        new("RumStock", 13, UNLOCKABLE_TYPE.STOCK_KEG, 2, 500, new Vector3(21f, 0f, 1f)),
        new("LemonTree", 13, UNLOCKABLE_TYPE.FRUIT, 2, 550, new Vector3(17f, 0f, -6.1f)),
        new("OliveTree", 14, UNLOCKABLE_TYPE.FRUIT, 2, 600, new Vector3(21.5f, 0f, -6.1f)),
        new("TerraceStairs", 15, UNLOCKABLE_TYPE.LEVEL, 2, 800, new Vector3(10.5f, 0f, -5.6f)),
        new("TerraceTable (1)", 16, UNLOCKABLE_TYPE.TABLE, 3, 700, new Vector3(12.5f, 0f, -10.5f)),
        new("TerraceTable (2)", 17, UNLOCKABLE_TYPE.TABLE, 3, 900, new Vector3(18.5f, 0f, -10.5f)),
        new("TerraceTable (3)", 18, UNLOCKABLE_TYPE.TABLE, 3, 1100, new Vector3(15.5f, 0f, -14.5f)),
    };

    /// <summary>The entry of that name.</summary>
    public static BarPlanEntry Get(string name) => Entries.First(e => e.Name == name);
}
