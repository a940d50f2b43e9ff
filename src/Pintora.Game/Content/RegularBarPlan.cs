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
/// | Toilets (1)         | 4     | TOILET       | 1    | 90    |  with the paper stock, in the north-east corner
/// | HighChairs (2)      | 5     | TABLE        | 1    | 130   |
/// | WineStock           | 5     | STOCK_KEG    | 1    | 150   |  (the wine tap behind the counter's west end)
/// | Table (4)           | 6     | TABLE        | 1    | 170   |
/// | Waiter (1)          | 6     | WAITER       | 1    | 180   |  beer, wine, red beer; by the entrance
/// | RestaurantDoor      | 7     | LEVEL        | 1    | 170   |
/// | RestaurantTable (1) | 8     | TABLE        | 2    | 200   |
/// | Grill               | 8     | BURGER_GRILL | 2    | 200   |
/// | RestaurantTable (2) | 9     | TABLE        | 2    | 250   |
/// | CakeStand           | 9     | CAKE         | 2    | 210   |
/// | RestaurantTable (3) | 10    | TABLE        | 2    | 280   |
/// | CoffeeMachine       | 10    | COFFEE       | 2    | 230   |
/// | WhiskeyStock        | 11    | STOCK_KEG    | 2    | 320   |  (the whiskey tap by the east wall)
/// | OrangeTree          | 11    | FRUIT        | 2    | 240   |
/// | Fridge              | 12    | FRIDGE       | 2    | 380   |
/// | Waiter (2)          | 12    | WAITER       | 2    | 700   |  food and coffee; the restaurant's middle
/// | RumStock            | 13    | STOCK_KEG    | 2    | 800   |
/// | LemonTree           | 13    | FRUIT        | 2    | 800   |
/// | OliveTree           | 14    | FRUIT        | 2    | 400   |
/// | Toilets (2)         | 13    | TOILET       | 2    | 900   |  by the restaurant's east wall
/// | TerraceStairs       | 15    | LEVEL        | 2    | 500   |
/// | TerraceTable (1)    | 16    | TABLE        | 3    | 700   |
/// | Waiter (3)          | 16    | WAITER       | 3    | 900   |  cocktails
/// | TerraceTable (2)    | 17    | TABLE        | 3    | 900   |
/// | Toilets (3)         | 17    | TOILET       | 3    | 1,000 |  the terrace's north-east corner
/// | Waiter (4)          | 18    | WAITER       | 3    | 1,200 |  everything of rooms 1 and 2
/// | TerraceTable (3)    | 18    | TABLE        | 3    | 1,100 |
/// | Waiter (5)          | 19    | WAITER       | 3    | 1,500 |  everything of rooms 1 and 2
/// </code>
/// Room 2 and 3 prices stand below the first plan's so that the hour's curve holds (a purchase every one to four
/// minutes, 70 % at 40 to 60 minutes); staff and toilets follow the same scale. From the fourth table to the fridge
/// the platforms cost less again (the autoplay waited five to seven minutes for the fourth table, the first waiter
/// and the door), and the four that come just before 70 % a little more, so the night club still opens past the
/// fortieth minute (with the waiters finishing every walk, the rum, lemon, whiskey, fridge, second waiter and second
/// toilets cost more again, so 70 % still falls between the fortieth and forty-fifth minute). Only prices changed:
/// every entry keeps its name, place and group, and with them its saved key.
/// Base, not for sale: the entrance with 3 spawn points, the counter with 3 high chairs and the beer tap, the wine,
/// whiskey and rum taps (shown once their stock is bought), the fruit crates (shown once their tree is bought), the
/// trash by the west wall; kept free: the upgrade spot, the concert stage with 8 standing places, the hoverboard
/// spot, the travel car.
/// </summary>
public static class RegularBarPlan
{
    public static readonly IReadOnlyList<BarPlanEntry> Entries = [
        new("BeerStock", 1, UNLOCKABLE_TYPE.STOCK_KEG, 1, 36, new Vector3(-3.5f, 0f, 8f)),
        new("Table (1)", 2, UNLOCKABLE_TYPE.TABLE, 1, 15, new Vector3(-5.5f, 0f, -1.2f)),
        new("Table (2)", 3, UNLOCKABLE_TYPE.TABLE, 1, 45, new Vector3(-5.5f, 0f, -4.6f)),
        new("Table (3)", 4, UNLOCKABLE_TYPE.TABLE, 1, 110, new Vector3(0.5f, 0f, -3.2f)),
        new("HighChairs (2)", 5, UNLOCKABLE_TYPE.TABLE, 1, 130, new Vector3(2.05f, 0f, 3.25f)),
        new("Table (4)", 6, UNLOCKABLE_TYPE.TABLE, 1, 170, new Vector3(5.8f, 0f, -3.2f)),
        new("RestaurantDoor", 7, UNLOCKABLE_TYPE.LEVEL, 1, 170, new Vector3(8.2f, 0f, -0.5f)),
        new("RestaurantTable (1)", 8, UNLOCKABLE_TYPE.TABLE, 2, 200, new Vector3(13f, 0f, -3.5f)),
        new("RestaurantTable (2)", 9, UNLOCKABLE_TYPE.TABLE, 2, 250, new Vector3(13f, 0f, 2f)),
        new("RestaurantTable (3)", 10, UNLOCKABLE_TYPE.TABLE, 2, 280, new Vector3(19f, 0f, -3.5f)),

        // Added with the other drinks and dishes; the ten above keep their names and places.
        new("StrawberryTree", 3, UNLOCKABLE_TYPE.FRUIT, 1, 60, new Vector3(-8f, 0f, -3f)),
        new("WineStock", 5, UNLOCKABLE_TYPE.STOCK_KEG, 1, 150, new Vector3(-5.5f, 0f, 8f)),
        new("Grill", 8, UNLOCKABLE_TYPE.BURGER_GRILL, 2, 200, new Vector3(11.5f, 0f, 4.3f)),
        new("CakeStand", 9, UNLOCKABLE_TYPE.CAKE, 2, 210, new Vector3(14f, 0f, 4.3f)),
        new("CoffeeMachine", 10, UNLOCKABLE_TYPE.COFFEE, 2, 230, new Vector3(16.5f, 0f, 4.3f)),
        new("WhiskeyStock", 11, UNLOCKABLE_TYPE.STOCK_KEG, 2, 320, new Vector3(21.5f, 0f, 6f)),
        new("OrangeTree", 11, UNLOCKABLE_TYPE.FRUIT, 2, 240, new Vector3(14f, 0f, -6.1f)),
        new("Fridge", 12, UNLOCKABLE_TYPE.FRIDGE, 2, 380, new Vector3(19f, 0f, 6.2f)),
        new("RumStock", 13, UNLOCKABLE_TYPE.STOCK_KEG, 2, 800, new Vector3(21f, 0f, 1f)),
        new("LemonTree", 13, UNLOCKABLE_TYPE.FRUIT, 2, 800, new Vector3(17f, 0f, -6.1f)),
        new("OliveTree", 14, UNLOCKABLE_TYPE.FRUIT, 2, 400, new Vector3(21.5f, 0f, -6.1f)),
        new("TerraceStairs", 15, UNLOCKABLE_TYPE.LEVEL, 2, 500, new Vector3(10.5f, 0f, -5.6f)),
        new("TerraceTable (1)", 16, UNLOCKABLE_TYPE.TABLE, 3, 700, new Vector3(12.5f, 0f, -10.5f)),
        new("TerraceTable (2)", 17, UNLOCKABLE_TYPE.TABLE, 3, 900, new Vector3(18.5f, 0f, -10.5f)),
        new("TerraceTable (3)", 18, UNLOCKABLE_TYPE.TABLE, 3, 1100, new Vector3(15.5f, 0f, -14.5f)),

        // The staff: each waiter appears on its platform and waits there between rounds (StaffContent).
        new("Waiter (1)", 6, UNLOCKABLE_TYPE.WAITER, 1, 180, StaffContent.WAITER_1_POSITION),
        new("Waiter (2)", 12, UNLOCKABLE_TYPE.WAITER, 2, 700, StaffContent.WAITER_2_POSITION),
        new("Waiter (3)", 16, UNLOCKABLE_TYPE.WAITER, 3, 900, StaffContent.TERRACE_WAITER_POSITIONS[0]),
        new("Waiter (4)", 18, UNLOCKABLE_TYPE.WAITER, 3, 1200, StaffContent.TERRACE_WAITER_POSITIONS[1]),
        new("Waiter (5)", 19, UNLOCKABLE_TYPE.WAITER, 3, 1500, StaffContent.TERRACE_WAITER_POSITIONS[2]),

        // The toilets: each platform stands before its cabin's door (ChoresContent places the cabins); toilet 1
        // brings the paper stock.
        new("Toilets (1)", 4, UNLOCKABLE_TYPE.TOILET, 1, 90, new Vector3(5.9f, 0f, 7.6f)),
        new("Toilets (2)", 13, UNLOCKABLE_TYPE.TOILET, 2, 900, new Vector3(22.1f, 0f, 3.6f)),
        new("Toilets (3)", 17, UNLOCKABLE_TYPE.TOILET, 3, 1000, ChoresContent.TERRACE_TOILET_3_PLATFORM),
    ];

    /// <summary>The entry of that name.</summary>
    public static BarPlanEntry Get(string name) => Entries.First(e => e.Name == name);
}
