using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The night club, as a floor plan. The hall (room 1) spans x -10..10, z -7..10 with the entrance in the south wall,
/// the counter along the north with its bottles behind it and the lit dance floor before it; the VIP room (room 2,
/// its own level, whose tables order anything the club serves) lies east of it behind a rope that is bought.
/// Guests come in as soon as the first drink is unlocked; the counter's high chairs order bottled drinks, the
/// lounge and VIP tables anything, the mixed shots included.
/// </summary>
public static class NightClub
{
    /// <summary>What the counter's high chairs order: the bottled drinks.</summary>
    public static readonly IReadOnlyList<ConsumableType> COUNTER_DRINKS = [ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA];

    public static void Build(Scene scene)
    {
        var managers = BarManagers.Build("ClubManagers", out var world, out var catalogue, out var progression, out var customers);
        var level = Furniture.Node(null, "Level 1", Vector3.Zero);
        level.AddComponent<Level>(l => l.level = 1);
        var hall = Furniture.Node(level.Transform, "Hall", Vector3.Zero);
        hall.AddComponent<Room>(r =>
        {
            r.room = 1;
            r.unlocked = true;
        });
        NightClubRooms.BuildHallShell(hall.Transform);

        var upstairs = Furniture.Node(null, "Level 2", Vector3.Zero);
        upstairs.AddComponent<Level>(l => l.level = 2);
        var vip = Furniture.Node(upstairs.Transform, "VIPRoom", Vector3.Zero);
        vip.AddComponent<Room>(r => r.room = 2);
        NightClubRooms.BuildVipShell(vip.Transform);
        vip.SetActive(false);

        // The counter's four high chairs, each with its pile on the guests' side.
        for (var i = 0; i < NightClubSpots.STOOL_X.Count; i++)
        {
            var x = NightClubSpots.STOOL_X[i];
            var pile = BarCounterContent.BuildMoneyStack(hall.Transform, "CounterMoneyStack (" + (i + 1) + ")", new Vector3(x, 0f, NightClubSpots.STOOL_Z - 0.65f));
            var stool = Furniture.HighChair(hall.Transform, "CounterHighChair (" + (i + 1) + ")", new Vector3(x, 0f, NightClubSpots.STOOL_Z), 0f);
            Seats.AddSeat(stool, highChair: true, pile);
        }

        // The bottle stations behind the counter; the champagne one is the first the club fills.
        var stations = NightClubStations.BuildBase(hall.Transform, catalogue);
        var champagneStation = stations.Bottle(ConsumableType.CHAMPAGNE);
        Unlockable? champagneStock = null;
        var banknote = UnlockablePlatform.CreateBanknoteTemplate();
        foreach (var entry in NightClubPlan.Entries)
        {
            var parent = entry.Room == 1 ? hall.Transform : vip.Transform;
            var unlockable = UnlockablePlatform.Build(parent, entry.Name, entry.Type, entry.Group, entry.Price, entry.Position, banknoteTemplate: banknote);
            if (!stations.Fill(unlockable, entry))
            {
                Fill(unlockable, entry, hall.Transform);
            }

            world.unlockables!.Add(unlockable);
            if (entry.Name == "ChampagneStock")
            {
                champagneStock = unlockable;
            }
        }

        // The club's first steps lead from the champagne stock to its station behind the counter.
        OnboardingContent.BuildNightClubTutorial(managers.Transform, champagneStock!.SceneObject, champagneStation.SceneObject);
        var (_, places) = StageContent.BuildRaveFloor(hall.Transform, NightClubSpots.DANCE_FLOOR_CENTRE);
        customers.dancefloorSlotsHolder = places;
        BuildChores(managers.Transform, hall.Transform, vip.Transform, world, customers);

        var street = Furniture.Node(null, "StreetSide", Vector3.Zero);
        TravelContent.BuildStreet(street.Transform, -NightClubSpots.HALL_HALF_WIDTH, NightClubSpots.HALL_HALF_WIDTH, -8.5f);
        TravelContent.BuildCar(street.Transform, TravelContent.NIGHT_CLUB_CAR);
        var spot = TravelContent.BuildHoverboardSpot(hall.Transform, TravelContent.NIGHT_CLUB_HOVERBOARD);
        var welcomeBack = TravelContent.BuildTimers(managers.Transform, CONCERT_TYPE.RAVE, spot);
        UpgradeSpot.Build(hall.Transform, UpgradeSpot.NIGHT_CLUB_POSITION);
        PlayerTemplate.Build(null, NightClubSpots.PLAYER_START);

        BarManagers.BuildNavMesh(world);

        catalogue.consumableTypes.AddRange(COUNTER_DRINKS);
        catalogue.consumableTypes.AddRange(NightClubStations.SHOTS);
        catalogue.consumableTypes.AddRange(new[] { ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT });
        catalogue.BarConsumables.AddRange(COUNTER_DRINKS);
        var staff = NightClubStaff.Build(managers.Transform);
        BarGoalsContent.Build(managers.Transform, BarGoalsContent.NightClub);
        LooksContent.Build(managers.Transform, LooksContent.NightClubFloors, LooksContent.NightClubWalls);
        var floors = new[] { "ClubFloor", "VIPFloor" };
        var walls = new[]
        {
            "ClubWallNorth", "ClubWallWest", "ClubWallEastNorth", "ClubWallEastSouth", "ClubWallSouthWest", "ClubWallSouthEast", "VIPWallNorth", "VIPWallEast", "VIPWallSouth",
        };
        foreach (var room in new[] { hall, vip })
        {
            LooksContent.MarkSurfaces(room.Transform, Palette.ClubFloor, Palette.ClubWall, floors, walls);
        }

        TimedFeaturesInterface.Build();
        var initializer = BarStandIn.Build("3B2A5C", "TextTheNightClub", floor: false, camera: false);
        BarManagers.Require(initializer);
        initializer.GetComponent<SceneInitializer>()!.Initializables.AddRange(new Component[] { progression, world, catalogue, customers, staff, welcomeBack });
    }

    // Tables, the extra high chairs, the VIP rope and the fridge; the stocks and the shots counter are the stations'.
    private static void Fill(Unlockable unlockable, BarPlanEntry entry, Transform hall)
    {
        var root = unlockable.Transform;
        switch (entry.Type)
        {
            case UNLOCKABLE_TYPE.TABLE when entry.Name.StartsWith("HighChairs", StringComparison.Ordinal):
                unlockable.objectsToActivate.Add(BarContent.HighChairRow(root, 2));
                break;
            case UNLOCKABLE_TYPE.TABLE:
                unlockable.objectsToActivate.Add(BarContent.TableWithChairs(root, 4));
                break;
            case UNLOCKABLE_TYPE.LEVEL:
                unlockable.objectsToDisable.Add(NightClubRooms.VipRope(hall));
                unlockable.CameraTravelOnUnlock = true;
                break;
            case UNLOCKABLE_TYPE.FRIDGE:
                unlockable.objectsToActivate.Add(StationContent.Fridge(root, "SelfServiceFridge", Vector3.Zero).Transform.Parent!.SceneObject);
                break;
        }
    }

    // The vomit manager, the trash, the two toilets (the first with the paper stock) and the volumes across the ways out.
    private static void BuildChores(Transform managers, Transform hall, Transform vip, WorldManager world, CustomersManager customers)
    {
        ChoresContent.BuildVomitManager(managers);
        ChoresContent.BuildTrash(hall, "Trash", NightClubSpots.TRASH);
        var doors = new Dictionary<string, (Vector3 Door, float Yaw)>
        {
            ["Toilets (1)"] = (NightClubSpots.TOILET_1_DOOR, 270f),
            ["Toilets (2)"] = (NightClubSpots.TOILET_2_DOOR, 90f),
        };
        customers.toilets = ChoresContent.FillToilets(world, doors, ChoresContent.PAPER_STOCK_TOILET, hall, NightClubSpots.PAPER_STOCK);
        ChoresContent.BuildVomitTrigger(hall, "VomitTriggerEntrance", new Vector3(0f, 0f, -5.9f), new Vector2(3.6f, 0.5f), 0f);
        ChoresContent.BuildVomitTrigger(hall, "VomitTriggerNorthWest", new Vector3(-5.6f, 0f, 8.2f), new Vector2(0.5f, 3f), 0f);
        ChoresContent.BuildVomitTrigger(vip, "VomitTriggerVIPDoor", new Vector3(11.2f, 0f, -3.6f), new Vector2(0.5f, 3.4f), 0f);
    }
}
