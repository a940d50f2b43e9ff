/*
 * Puts together the whole regular bar in one pass: managers first, then the three room shells, the
 * counter, the platforms for the plan's entries, the surrounding content and the barkeeper, and
 * last the initializer. Build drives everything; the two private shell methods only lay floors,
 * walls and decoration. The catalogue, world and customers objects handed out by the managers are
 * shared state that later steps fill or read, so the order of calls matters. Rooms hang on parents
 * at the origin, which lets positions be written as plain floor-plan coordinates.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The regular bar, as a floor plan. The hall (room 1) spans x -9..9, z -7..7 with the entrance in the south wall
/// and the counter along the north; the restaurant (room 2) lies east of it, x 9..25, behind a door that is bought;
/// the terrace (room 3, level 2) lies south of the restaurant, behind the stairs that are bought there.
/// </summary>
public static class RegularBar
{
    /// <summary>
    /// The hall is centred on x 0, so its walls stand at plus and minus this value and its floor is
    /// twice as wide, 18.
    /// </summary>
    public const float HALL_HALF_WIDTH = 9f;
    public const float HALL_SOUTH = -7f;
    /// <summary>
    /// The hall reaches 2.5 further north than the restaurant, whose north wall stands at z 7.
    /// </summary>
    public const float HALL_NORTH = 9.5f;
    public const float WALL_HEIGHT = 2.6f;

    /// <summary>Where the barkeeper starts: the customers' side of the counter, by its east end.</summary>
    public static readonly Vector3 PLAYER_START = new(3.5f, 0f, 0f);

    /// <summary>The tutorial's pile that pays for the first stock.</summary>
    public static readonly Vector3 STARTER_PILE_POSITION = new(0f, 0f, -4.8f);

    /// <summary>
    /// Fills the catalogue and world lists as it goes, and hands the managers to the initializer
    /// only at the end, when those lists are complete.
    /// </summary>
    public static void Build(Scene scene)
    {
        var managers = BarManagers.Build("BarManagers", out var world, out var catalogue, out var progression, out var customers);
        // With no parent and a zero position, the local coordinates of what is built below are
        // also world coordinates.
        var level = Furniture.Node(null, "Level 1", Vector3.Zero);
        level.AddComponent<Level>(l => l.level = 1);

        var hall = Furniture.Node(level.Transform, "Hall", Vector3.Zero);
        hall.AddComponent<Room>(r =>
        {
            r.room = 1;
            r.unlocked = true;
        });
        BuildHallShell(hall.Transform);

        var restaurant = Furniture.Node(level.Transform, "Restaurant", Vector3.Zero);
        restaurant.AddComponent<Room>(r => r.room = 2);
        BuildRestaurantShell(restaurant.Transform);
        // Hidden but still built: plan entries for room 2 are parented under it later in this
        // method, and stay out of sight until the room is switched on.
        restaurant.SetActive(false);

        // The terrace belongs to a second level with a root of its own, beside Level 1 and not
        // under it.
        var upstairs = Furniture.Node(null, "Level 2", Vector3.Zero);
        upstairs.AddComponent<Level>(l => l.level = 2);
        var terrace = Furniture.Node(upstairs.Transform, "Terrace", Vector3.Zero);
        terrace.AddComponent<Room>(r => r.room = 3);
        RegularBarRooms.BuildTerraceShell(terrace.Transform);
        terrace.SetActive(false);

        // The counter: the beer tap behind it, three stools with their piles in front of it.
        var (tap, stock, piles) = BarCounterContent.Build(hall.Transform);
        catalogue.drinkKegs.Add(tap);
        catalogue.stockKegs.Add(stock);
        // Adds one more pile to those the counter brings; the loop below sets a stool at each
        // pile, so a further pile here also means a further stool.
        var counterPiles = new List<Player.MoneyStack>(piles) { BarCounterContent.BuildMoneyStack(hall.Transform, "MoneyStack3", new Vector3(-0.75f, 0f, 2.6f)) };
        // Sorting by x creates the stools and their seats from west to east, whatever order the
        // piles came in.
        foreach (var pile in counterPiles.OrderBy(p => p.Transform.Position.X))
        {
            var x = pile.Transform.Position.X;
            // The stool takes its pile's x, so the two line up. The invariant culture keeps the
            // name the same on every machine: x -0.75 gives "HighChair -0.75", never a decimal
            // comma.
            var stool = Furniture.HighChair(hall.Transform, "HighChair " + x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, 0f, 3.25f), 0f);
            Seats.AddSeat(stool, highChair: true, pile);
        }

        var stations = RegularBarStations.BuildBase(hall.Transform, restaurant.Transform, catalogue);
        var banknote = UnlockablePlatform.CreateBanknoteTemplate();
        Unlockable? stockPlatform = null;
        Unlockable? firstTable = null;
        foreach (var entry in RegularBarPlan.Entries)
        {
            // Room 1 goes to the hall and 2 to the restaurant; any other number lands on the
            // terrace.
            var parent = entry.Room switch { 1 => hall.Transform, 2 => restaurant.Transform, _ => terrace.Transform };
            var unlockable = UnlockablePlatform.Build(parent, entry.Name, entry.Type, entry.Group, entry.Price, entry.Position, banknoteTemplate: banknote);
            // The stations get the first chance to furnish a platform; when Fill returns false,
            // the general bar content does it instead.
            if (!stations.Fill(unlockable, entry, restaurant.Transform))
            {
                BarContent.FillUnlockable(unlockable, entry, hall.Transform);
            }

            world.unlockables!.Add(unlockable);
            // Keeps the first entry of this name; later entries leave it as it is. The tutorial
            // needs it, so the plan must hold a "Table (1)" as well as a "BeerStock".
            firstTable ??= entry.Name == "Table (1)" ? unlockable : null;
            if (entry.Name == "BeerStock")
            {
                // The stock of full kegs is what the first purchase brings.
                stock.Transform.SetParent(unlockable.Transform, true);
                unlockable.objectsToActivate.Add(stock.SceneObject);
                stockPlatform = unlockable;
            }
        }

        ChoresContent.BuildRegularBar(managers.Transform, hall.Transform, restaurant.Transform, world, customers);
        RegularBarSpots.Build();
        var welcomeBack = TravelContent.BuildRegularBarBase(managers.Transform, hall.Transform);
        var tutorial = OnboardingContent.BuildRegularBarTutorial(managers.Transform, hall.Transform, level.Transform, stockPlatform!, tap, firstTable!, customers.toilets?.FirstOrDefault(), STARTER_PILE_POSITION);
        UpgradeSpot.Build(hall.Transform, UpgradeSpot.REGULAR_BAR_POSITION);
        PlayerTemplate.Build(null, PLAYER_START);

        // Comes after the rooms, stations and platforms are placed, so the world it is given
        // already lists every unlockable of the plan.
        BarManagers.BuildNavMesh(world);

        catalogue.consumableTypes.AddRange(new[]
        {
            ConsumableType.BEER, ConsumableType.REDBEER, ConsumableType.WINE, ConsumableType.WHISKEY, ConsumableType.WHISKEYORANGE,
            ConsumableType.RUM, ConsumableType.COCKTAILLEMON, ConsumableType.MARTINI, ConsumableType.BURGER, ConsumableType.CAKE, ConsumableType.COFFEE,
        });
        // Both short lists are subsets of the full list above; whiskey, whiskey orange, rum, lemon
        // cocktail and martini appear only in the full one. A type added here belongs there too.
        catalogue.BarConsumables.AddRange(new[] { ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER });
        catalogue.RestaurantConsumables.AddRange(new[] { ConsumableType.BURGER, ConsumableType.CAKE, ConsumableType.COFFEE });
        var staff = StaffContent.BuildRegularBar(managers.Transform);
        BarGoalsContent.Build(managers.Transform, BarGoalsContent.RegularBar);
        LooksContent.Build(managers.Transform, LooksContent.RegularBarFloors, LooksContent.RegularBarWalls);
        // These names must match those given in the shell methods; a renamed floor or wall has to
        // be renamed here as well. The doorstep is left out.
        var floors = new[] { "HallFloor", "RestaurantFloor", "RestaurantDoorway", "TerraceFloor", "StairsLanding" };
        var walls = new[]
        {
            "WallNorth", "WallWest", "WallSouthWest", "WallSouthEast", "WallEastNorth", "WallEastSouth", "RestaurantWallNorth", "RestaurantWallEast",
            "RestaurantWallJoin", "RestaurantWallSouth", "RestaurantWallSouthWest", "TerraceRailingSouth", "TerraceRailingWest", "TerraceRailingEast",
        };
        // Each room gets the complete name lists, including names that belong to the other rooms.
        foreach (var room in new[] { hall, restaurant, terrace })
        {
            LooksContent.MarkSurfaces(room.Transform, Palette.FloorWood, Palette.Plaster, floors, walls);
        }

        var initializer = BarStandIn.Build("B07A4A", "TextTheRegularBar", floor: false, camera: false);
        BarManagers.Require(initializer);
        initializer.GetComponent<SceneInitializer>()!.Initializables.AddRange(new Component[] { progression, world, catalogue, customers, tutorial, staff, welcomeBack });
    }

    private static void BuildHallShell(Transform hall)
    {
        // From z -7 to 9.5 the middle is 1.25 and the depth 16.5.
        Furniture.Floor(hall, "HallFloor", new Vector3(0f, 0f, (HALL_NORTH + HALL_SOUTH) / 2f), new Vector2(HALL_HALF_WIDTH * 2f, HALL_NORTH - HALL_SOUTH), Palette.FloorWood);

        // The entrance: a step of floor outside the south door where customers appear.
        Furniture.Floor(hall, "Doorstep", new Vector3(0f, 0f, -8.5f), new Vector2(5f, 3f), Palette.Tile, "Default");

        var w = HALL_HALF_WIDTH;
        var n = HALL_NORTH;
        var s = HALL_SOUTH;
        Furniture.Wall(hall, "WallNorth", new Vector2(-w, n), new Vector2(w, n), WALL_HEIGHT, Palette.Plaster);
        Furniture.Wall(hall, "WallWest", new Vector2(-w, s), new Vector2(-w, n), WALL_HEIGHT, Palette.Plaster);
        // The two south pieces leave a 3.2 wide entrance around x 0. They are 1.1 high because the
        // camera follows from the south and looks over them.
        Furniture.Wall(hall, "WallSouthWest", new Vector2(-w, s), new Vector2(-1.6f, s), 1.1f, Palette.Plaster);
        Furniture.Wall(hall, "WallSouthEast", new Vector2(1.6f, s), new Vector2(w, s), 1.1f, Palette.Plaster);
        // The east wall stops at z 1.2 and resumes at -2.2, leaving the opening to the restaurant.
        Furniture.Wall(hall, "WallEastNorth", new Vector2(w, 1.2f), new Vector2(w, n), WALL_HEIGHT, Palette.Plaster);
        Furniture.Wall(hall, "WallEastSouth", new Vector2(w, s), new Vector2(w, -2.2f), WALL_HEIGHT, Palette.Plaster);
        Furniture.Block(hall, "BackShelf", new Vector3(1.5f, 0f, 9.1f), new Vector3(5f, 1.9f, 0.45f), Palette.DarkWood, true, "Wood");

        Furniture.Rug(hall, "Rug", new Vector3(-2.5f, 0f, -3f), new Vector2(4.5f, 3f));
        Furniture.Plant(hall, "PlantWest", new Vector3(-8.3f, 0f, 8.8f));
        Furniture.Plant(hall, "PlantEntranceWest", new Vector3(-2.4f, 0f, -6.3f));
        Furniture.Plant(hall, "PlantEntranceEast", new Vector3(2.4f, 0f, -6.3f));
    }

    private static void BuildRestaurantShell(Transform restaurant)
    {
        Furniture.Floor(restaurant, "RestaurantFloor", new Vector3(17f, 0f, 0f), new Vector2(16f, 14f), Palette.LightWood);
        // Straddles the wall line at x 9, from 8.4 to 9.6, so the hall and restaurant floors
        // overlap with it in the opening.
        Furniture.Floor(restaurant, "RestaurantDoorway", new Vector3(9f, 0f, -0.5f), new Vector2(1.2f, 3.2f), Palette.LightWood);
        Furniture.Wall(restaurant, "RestaurantWallNorth", new Vector2(9f, 7f), new Vector2(25f, 7f), WALL_HEIGHT, Palette.Plaster);
        Furniture.Wall(restaurant, "RestaurantWallEast", new Vector2(25f, -7f), new Vector2(25f, 7f), WALL_HEIGHT, Palette.Plaster);
        Furniture.Wall(restaurant, "RestaurantWallJoin", new Vector2(9f, 7f), new Vector2(9f, 9.5f), WALL_HEIGHT, Palette.Plaster);
        // This piece and the next leave the stairs' gap between them; both edges come from
        // RegularBarSpots, so the gap moves with those constants.
        Furniture.Wall(restaurant, "RestaurantWallSouth", new Vector2(RegularBarSpots.STAIRS_EAST, -7f), new Vector2(25f, -7f), 1.1f, Palette.Plaster);
        Furniture.Wall(restaurant, "RestaurantWallSouthWest", new Vector2(9f, -7f), new Vector2(RegularBarSpots.STAIRS_WEST, -7f), 1.1f, Palette.Plaster);
        Furniture.Plant(restaurant, "RestaurantPlant", new Vector3(24.2f, 0f, 6.2f));
    }
}
