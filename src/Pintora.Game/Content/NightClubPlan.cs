using System.Numerics;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The night club's unlockables, in the order they open. Names and positions form saved keys (under the night club's
/// own prefix, so they never meet the regular bar's): once the club is played, never rename or move an entry.
/// <code>
/// | Unlockable          | Group | Type      | Room | Price |
/// |---------------------|-------|-----------|------|-------|
/// | ChampagneStock      | 1     | STOCK_KEG | 1    | 300   |  feeds the champagne bottle behind the counter
/// | LoungeTable (1)     | 2     | TABLE     | 1    | 300   |
/// | OrangeCocktailStock | 2     | STOCK_KEG | 1    | 400   |
/// | LoungeTable (2)     | 3     | TABLE     | 1    | 450   |
/// | Toilets (1)         | 3     | TOILET    | 1    | 500   |  with the paper stock, in the north-west corner
/// | PinkBeerStock       | 4     | STOCK_KEG | 1    | 650   |
/// | Waiter (1)          | 4     | WAITER    | 1    | 800   |  the bottles; by the entrance
/// | ShotsCounter        | 5     | SHOTS     | 1    | 1,000 |  with the blue, yellow and red shot bottles
/// | LoungeTable (3)     | 5     | TABLE     | 1    | 900   |
/// | VodkaStock          | 6     | STOCK_KEG | 1    | 1,200 |
/// | HighChairs (2)      | 6     | TABLE     | 1    | 1,100 |
/// | VIPRoom             | 7     | LEVEL     | 1    | 1,800 |  the rope across the VIP door
/// | VIPTable (1)        | 8     | TABLE     | 2    | 1,600 |
/// | VIPTable (2)        | 8     | TABLE     | 2    | 2,200 |
/// | VIPTable (3)        | 8     | TABLE     | 2    | 2,800 |
/// | Waiter (2)          | 8     | WAITER    | 1    | 1,500 |  the shots
/// | Waiter (3)          | 8     | WAITER    | 2    | 2,400 |  everything
/// | Waiter (4)          | 8     | WAITER    | 2    | 3,200 |  everything
/// | Waiter (5)          | 8     | WAITER    | 2    | 4,000 |  everything
/// | Toilets (2)         | 9     | TOILET    | 2    | 2,600 |  the VIP room's east wall
/// | Fridge              | 9     | FRIDGE    | 2    | 3,000 |
/// </code>
/// Prices stand at about half the first plan's: with the club's richer drinks and its dance floor, that holds the
/// curve after the opening (the first stock at once, a purchase or an upgrade every few minutes, the club complete
/// within two hours of play).
/// Base, not for sale: the entrance with 3 spawn points, the counter with 4 high chairs, the four bottle stations
/// behind it (empty until their stock is bought and a bottle is brought), the dance floor with its 12 dance places,
/// the DJ stage, the trash, the upgrade spot, the hoverboard spot and the car back to the regular bar.
/// </summary>
public static class NightClubPlan
{
    public static readonly IReadOnlyList<BarPlanEntry> Entries = [
        new("ChampagneStock", 1, UNLOCKABLE_TYPE.STOCK_KEG, 1, 300, new Vector3(-3.6f, 0f, 9.0f)),
        new("LoungeTable (1)", 2, UNLOCKABLE_TYPE.TABLE, 1, 300, new Vector3(6.2f, 0f, 2.6f)),
        new("OrangeCocktailStock", 2, UNLOCKABLE_TYPE.STOCK_KEG, 1, 400, new Vector3(-1.2f, 0f, 9.0f)),
        new("LoungeTable (2)", 3, UNLOCKABLE_TYPE.TABLE, 1, 450, new Vector3(6.2f, 0f, -1.4f)),
        new("Toilets (1)", 3, UNLOCKABLE_TYPE.TOILET, 1, 500, NightClubSpots.TOILET_1_PLATFORM),
        new("PinkBeerStock", 4, UNLOCKABLE_TYPE.STOCK_KEG, 1, 650, new Vector3(1.2f, 0f, 9.0f)),
        new("Waiter (1)", 4, UNLOCKABLE_TYPE.WAITER, 1, 800, NightClubSpots.WAITER_PLATFORMS[0]),
        new("ShotsCounter", 5, UNLOCKABLE_TYPE.SHOTS, 1, 1000, NightClubSpots.SHOTS_PLATFORM),
        new("LoungeTable (3)", 5, UNLOCKABLE_TYPE.TABLE, 1, 900, new Vector3(-5.8f, 0f, -4.6f)),
        new("VodkaStock", 6, UNLOCKABLE_TYPE.STOCK_KEG, 1, 1200, new Vector3(3.6f, 0f, 9.0f)),
        new("HighChairs (2)", 6, UNLOCKABLE_TYPE.TABLE, 1, 1100, new Vector3(2.25f, 0f, NightClubSpots.STOOL_Z)),
        new("VIPRoom", 7, UNLOCKABLE_TYPE.LEVEL, 1, 1800, NightClubSpots.VIP_PLATFORM),
        new("VIPTable (1)", 8, UNLOCKABLE_TYPE.TABLE, 2, 1600, new Vector3(13f, 0f, 2.2f)),
        new("VIPTable (2)", 8, UNLOCKABLE_TYPE.TABLE, 2, 2200, new Vector3(17f, 0f, 2.2f)),
        new("VIPTable (3)", 8, UNLOCKABLE_TYPE.TABLE, 2, 2800, new Vector3(15f, 0f, -2.6f)),
        new("Waiter (2)", 8, UNLOCKABLE_TYPE.WAITER, 1, 1500, NightClubSpots.WAITER_PLATFORMS[1]),
        new("Waiter (3)", 8, UNLOCKABLE_TYPE.WAITER, 2, 2400, NightClubSpots.WAITER_PLATFORMS[2]),
        new("Waiter (4)", 8, UNLOCKABLE_TYPE.WAITER, 2, 3200, NightClubSpots.WAITER_PLATFORMS[3]),
        new("Waiter (5)", 8, UNLOCKABLE_TYPE.WAITER, 2, 4000, NightClubSpots.WAITER_PLATFORMS[4]),
        new("Toilets (2)", 9, UNLOCKABLE_TYPE.TOILET, 2, 2600, NightClubSpots.TOILET_2_PLATFORM),
        new("Fridge", 9, UNLOCKABLE_TYPE.FRIDGE, 2, 3000, new Vector3(12f, 0f, 5.0f)),
    ];

    /// <summary>The entry of that name.</summary>
    public static BarPlanEntry Get(string name) => Entries.First(e => e.Name == name);
}
