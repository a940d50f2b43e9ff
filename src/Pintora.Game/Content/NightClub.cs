using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Customers;
using Pintora.Game.Frame;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The night club. Its floor plan comes with its own work; for now it is a walled dance hall of its own colour with
/// the bar's interface, its dance floor of 12 dance places and the DJ stage of its raves, the hoverboard spot, and
/// the car back to the regular bar on the street outside its door, with the managers these need.
/// </summary>
public static class NightClub
{
    public static readonly Vector3 DANCE_FLOOR_CENTRE = new(0f, 0f, 1f);

    public static void Build(Scene scene)
    {
        var hall = Furniture.Node(null, "ClubHall", Vector3.Zero);
        Furniture.Floor(hall.Transform, "ClubFloor", Vector3.Zero, new Vector2(16f, 14f), Palette.ClubFloor);
        Furniture.Wall(hall.Transform, "ClubWallNorth", new Vector2(-8f, 7f), new Vector2(8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallWest", new Vector2(-8f, -7f), new Vector2(-8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallEast", new Vector2(8f, -7f), new Vector2(8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallSouthWest", new Vector2(-8f, -7f), new Vector2(-1.6f, -7f), 1.1f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallSouthEast", new Vector2(1.6f, -7f), new Vector2(8f, -7f), 1.1f, Palette.ClubWall);
        var dance = Furniture.Node(hall.Transform, "DanceFloor", DANCE_FLOOR_CENTRE);
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
            {
                var colour = (x + z) % 2 == 0 ? Palette.Neon : Color.FromHex("4FC3FF");
                Furniture.Shape(dance, Engine.Rendering.ShapeKind.Box, new Vector3(0.98f, 0.02f, 0.98f), colour, new Vector3(x - 1.5f, 0.01f, z - 1.5f), "Unlit");
            }
        }

        Furniture.Block(hall.Transform, "ClubCounter", new Vector3(0f, 0f, 5.2f), new Vector3(6f, 1.05f, 0.8f), Palette.DarkWood, true, "Wood");
        var (_, places) = StageContent.BuildRaveFloor(hall.Transform, DANCE_FLOOR_CENTRE);

        var street = Furniture.Node(null, "StreetSide", Vector3.Zero);
        TravelContent.BuildStreet(street.Transform, -8f, 8f, -8.5f);
        TravelContent.BuildCar(street.Transform, TravelContent.NIGHT_CLUB_CAR);
        var spot = TravelContent.BuildHoverboardSpot(hall.Transform, TravelContent.NIGHT_CLUB_HOVERBOARD);

        var managers = BuildManagers(places, out var progression, out var world, out var customers);
        var welcomeBack = TravelContent.BuildTimers(managers.Transform, CONCERT_TYPE.RAVE, spot);
        PlayerTemplate.Build(null, new Vector3(0f, 0f, -3f));
        UpgradeSpot.Build(hall.Transform, UpgradeSpot.NIGHT_CLUB_POSITION);

        var surface = Furniture.Node(null, "NavMesh", Vector3.Zero).AddComponent<NavMeshSurface>(s =>
            s.ObstacleLayerMask = ~((1 << Layers.PLAYER) | (1 << Layers.CUSTOMER) | (1 << Layers.WAITER) | (1 << Layers.UNLOCKABLE) | (1 << Layers.UI)));
        world.navMeshSurfaces.Add(surface);

        TimedFeaturesInterface.Build();
        var initializer = BarStandIn.Build("3B2A5C", "TextTheNightClub", floor: false, camera: false);
        initializer.GetComponent<SceneInitializer>()!.Initializables.AddRange(new Component[] { progression, world, customers, welcomeBack });
    }

    private static SceneObject BuildManagers(SceneObject places, out ProgressionManager progression, out WorldManager world, out CustomersManager customers)
    {
        var managers = new SceneObject("ClubManagers");
        progression = Furniture.Node(managers.Transform, "ProgressionManager", Vector3.Zero).AddComponent<ProgressionManager>();
        world = Furniture.Node(managers.Transform, "WorldManager", Vector3.Zero).AddComponent<WorldManager>();
        var spawnPoints = Furniture.Node(managers.Transform, "SpawnPoints", Vector3.Zero);
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            Furniture.Node(spawnPoints.Transform, "SpawnPoint", new Vector3(x, 0f, -8.8f));
        }

        var visitors = Furniture.Node(null, "Customers", Vector3.Zero);
        customers = Furniture.Node(managers.Transform, "CustomersManager", Vector3.Zero).AddComponent<CustomersManager>(c =>
        {
            c.customerTemplate = CustomerTemplate.Create();
            c.spawnPointsHolder = spawnPoints;
            c.customersParent = visitors;
            c.dancefloorSlotsHolder = places;
        });
        return managers;
    }
}
