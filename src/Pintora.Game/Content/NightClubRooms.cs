using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The night club's rooms as shells: the dark hall with its lit dance floor, neon strips along the walls, pools of
/// coloured light, the counter with the barkeeper's side behind it; the VIP room east of it, velvet and gold, behind
/// a rope that the VIP unlockable takes away. Measures are in <see cref="NightClubSpots"/>. Nothing here is saved.
/// </summary>
public static class NightClubRooms
{
    private const float StripHeight = 2.5f;

    /// <summary>The hall's floor, walls, counter, dance floor tiles, lights and decoration.</summary>
    public static void BuildHallShell(Transform hall)
    {
        var w = NightClubSpots.HALL_HALF_WIDTH;
        var s = NightClubSpots.HALL_SOUTH;
        var n = NightClubSpots.HALL_NORTH;
        var h = NightClubSpots.WALL_HEIGHT;
        Furniture.Floor(hall, "ClubFloor", new Vector3(0f, 0f, (n + s) / 2f), new Vector2(w * 2f, n - s), Palette.ClubFloor, "Default");
        Furniture.Floor(hall, "Doorstep", new Vector3(0f, 0f, -8.5f), new Vector2(5f, 3f), Palette.ClubWall, "Default");

        Furniture.Wall(hall, "ClubWallNorth", new Vector2(-w, n), new Vector2(w, n), h, Palette.ClubWall);
        Furniture.Wall(hall, "ClubWallWest", new Vector2(-w, s), new Vector2(-w, n), h, Palette.ClubWall);
        Furniture.Wall(hall, "ClubWallEastNorth", new Vector2(w, NightClubSpots.VIP_DOOR_NORTH), new Vector2(w, n), h, Palette.ClubWall);
        Furniture.Wall(hall, "ClubWallEastSouth", new Vector2(w, s), new Vector2(w, NightClubSpots.VIP_DOOR_SOUTH), h, Palette.ClubWall);
        Furniture.Wall(hall, "ClubWallSouthWest", new Vector2(-w, s), new Vector2(-1.6f, s), 1.1f, Palette.ClubWall);
        Furniture.Wall(hall, "ClubWallSouthEast", new Vector2(1.6f, s), new Vector2(w, s), 1.1f, Palette.ClubWall);

        // Neon strips along the tall walls, and an arch of light over the entrance.
        Strip(hall, "NeonNorth", new Vector3(0f, StripHeight, n - 0.2f), new Vector3(w * 2f - 0.6f, 0.08f, 0.06f), Palette.Neon);
        Strip(hall, "NeonWest", new Vector3(-w + 0.2f, StripHeight, (n + s) / 2f), new Vector3(0.06f, 0.08f, n - s - 0.6f), Palette.NeonBlue);
        Strip(hall, "NeonEast", new Vector3(w - 0.2f, StripHeight, (n + NightClubSpots.VIP_DOOR_NORTH) / 2f), new Vector3(0.06f, 0.08f, n - NightClubSpots.VIP_DOOR_NORTH - 0.4f), Palette.NeonViolet);
        Strip(hall, "EntranceArchWest", new Vector3(-1.7f, 0f, s), new Vector3(0.12f, 1.6f, 0.12f), Palette.NeonGreen);
        Strip(hall, "EntranceArchEast", new Vector3(1.7f, 0f, s), new Vector3(0.12f, 1.6f, 0.12f), Palette.NeonGreen);

        BuildCounter(hall);
        BuildDanceFloor(hall);

        // Pools of coloured light on the dark floor, each under its lamp on the ceiling line.
        var pools = new (Vector3 At, Color Colour)[]
        {
            (new Vector3(-6f, 0f, 6.5f), Palette.NeonViolet), (new Vector3(6f, 0f, 0.6f), Palette.Neon), (new Vector3(-3.5f, 0f, -3f), Palette.NeonBlue),
            (new Vector3(3.5f, 0f, -3.2f), Palette.NeonGreen), (new Vector3(-6.5f, 0f, -5.2f), Palette.Neon),
        };
        var i = 0;
        foreach (var (at, colour) in pools)
        {
            var pool = Furniture.Node(hall, "LightPool" + ++i, at);
            Furniture.Shape(pool, ShapeKind.Cylinder, new Vector3(2.4f, 0.01f, 2.4f), colour.WithAlpha(0.18f), new Vector3(0f, 0.012f, 0f), "Unlit");
            Furniture.Shape(pool, ShapeKind.Sphere, new Vector3(0.22f, 0.22f, 0.22f), colour, new Vector3(0f, h + 0.1f, 0f), "Unlit");
        }

        Furniture.Plant(hall, "PlantEntranceWest", new Vector3(-2.4f, 0f, -6.4f));
        Furniture.Plant(hall, "PlantEntranceEast", new Vector3(2.4f, 0f, -6.4f));
    }

    /// <summary>The VIP room's floor, walls, carpet and gold lamps; the caller keeps it hidden until it is bought.</summary>
    public static void BuildVipShell(Transform vip)
    {
        var w = NightClubSpots.HALL_HALF_WIDTH;
        var e = NightClubSpots.VIP_EAST;
        var n = NightClubSpots.VIP_NORTH;
        var s = NightClubSpots.HALL_SOUTH;
        var h = NightClubSpots.WALL_HEIGHT;
        Furniture.Floor(vip, "VIPFloor", new Vector3((w + e) / 2f, 0f, (n + s) / 2f), new Vector2(e - w, n - s), Palette.VipFloor, "Default");
        var doorMid = (NightClubSpots.VIP_DOOR_SOUTH + NightClubSpots.VIP_DOOR_NORTH) / 2f;
        Furniture.Floor(vip, "VIPDoorway", new Vector3(w, 0f, doorMid), new Vector2(1.2f, NightClubSpots.VIP_DOOR_NORTH - NightClubSpots.VIP_DOOR_SOUTH), Palette.VipCarpet, "Default");
        Furniture.Wall(vip, "VIPWallNorth", new Vector2(w, n), new Vector2(e, n), h, Palette.VipWall);
        Furniture.Wall(vip, "VIPWallEast", new Vector2(e, s), new Vector2(e, n), h, Palette.VipWall);
        // Low on the camera's side, as the hall's front wall is, so it never hides the barkeeper.
        Furniture.Wall(vip, "VIPWallSouth", new Vector2(w, s), new Vector2(e, s), 1.1f, Palette.VipWall);
        Furniture.Block(vip, "VIPCarpet", new Vector3(15f, 0f, 0f), new Vector3(7.5f, 0.02f, 8f), Palette.VipCarpet, false);
        Strip(vip, "VIPGoldNorth", new Vector3((w + e) / 2f, StripHeight, n - 0.2f), new Vector3(e - w - 0.6f, 0.08f, 0.06f), Palette.Gold);
        Strip(vip, "VIPGoldEast", new Vector3(e - 0.2f, StripHeight, (n + s) / 2f), new Vector3(0.06f, 0.08f, n - s - 0.6f), Palette.Gold);
        foreach (var (x, z) in new[] { (12.5f, -0.5f), (17.5f, -0.5f) })
        {
            var lamp = Furniture.Node(vip, "VIPLamp", new Vector3(x, 0f, z));
            Furniture.Shape(lamp, ShapeKind.Cylinder, new Vector3(2.6f, 0.01f, 2.6f), Palette.Gold.WithAlpha(0.16f), new Vector3(0f, 0.03f, 0f), "Unlit");
        }
    }

    /// <summary>The velvet rope across the VIP door, until the room is bought: two gold posts and a solid rope between them.</summary>
    public static SceneObject VipRope(Transform hall)
    {
        var doorMid = (NightClubSpots.VIP_DOOR_SOUTH + NightClubSpots.VIP_DOOR_NORTH) / 2f;
        var width = NightClubSpots.VIP_DOOR_NORTH - NightClubSpots.VIP_DOOR_SOUTH;
        var rope = Furniture.Node(hall, "VIPRope", new Vector3(NightClubSpots.HALL_HALF_WIDTH, 0f, doorMid));
        rope.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.2f, 0f);
            c.Size = new Vector3(0.35f, 2.4f, width);
        });
        foreach (var z in new[] { -width / 2f + 0.1f, width / 2f - 0.1f })
        {
            Furniture.Shape(rope, ShapeKind.Cylinder, new Vector3(0.12f, 1.0f, 0.12f), Palette.Gold, new Vector3(0f, 0.5f, z), "Metal");
            Furniture.Shape(rope, ShapeKind.Sphere, new Vector3(0.18f, 0.18f, 0.18f), Palette.Gold, new Vector3(0f, 1.05f, z), "Metal");
        }

        var bar = Furniture.Node(rope.Transform, "Rope", new Vector3(0f, 0.85f, 0f));
        bar.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Furniture.Shape(bar, ShapeKind.Cylinder, new Vector3(0.08f, width - 0.2f, 0.08f), Palette.Velvet);
        return rope;
    }

    // The counter across the hall, its chrome top lit along its front, and the barkeeper's side behind it.
    private static void BuildCounter(Transform hall)
    {
        var size = NightClubSpots.COUNTER_SIZE;
        var counter = Furniture.Block(hall, "ClubCounter", NightClubSpots.COUNTER_POSITION, size, Palette.ClubCounter, true, "Wood");
        counter.AddComponent<SeeThroughOverBarkeeper>();
        Furniture.Shape(counter, ShapeKind.Box, new Vector3(size.X + 0.1f, 0.05f, size.Z + 0.1f), Palette.ClubCounterTop, new Vector3(0f, size.Y, 0f), "Metal");
        Furniture.Shape(counter, ShapeKind.Box, new Vector3(size.X - 0.2f, 0.06f, 0.02f), Palette.Neon, new Vector3(0f, 0.25f, -(size.Z / 2f) - 0.01f), "Unlit");
        Furniture.Shape(counter, ShapeKind.Box, new Vector3(size.X - 0.2f, 0.06f, 0.02f), Palette.NeonBlue, new Vector3(0f, 0.85f, -(size.Z / 2f) - 0.01f), "Unlit");
        Furniture.Block(hall, "BackShelf", new Vector3(0f, 0f, NightClubSpots.HALL_NORTH - 0.35f), new Vector3(1.2f, 2.2f, 0.4f), Palette.ClubCounter, true, "Wood");
        var staff = Furniture.Node(hall, "StaffSide", NightClubSpots.STAFF_AREA_CENTER);
        staff.AddComponent<NavMeshArea>(a =>
        {
            a.Size = NightClubSpots.STAFF_AREA_SIZE;
            a.AreaName = BarCounterContent.STAFF_AREA;
        });
    }

    // The lit tiles under the dance places, a frame of light round them.
    private static void BuildDanceFloor(Transform hall)
    {
        var dance = Furniture.Node(hall, "DanceFloor", NightClubSpots.DANCE_FLOOR_CENTRE);
        var colours = new[] { Palette.Neon, Palette.NeonBlue, Palette.NeonViolet, Palette.NeonGreen };
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 4; z++)
            {
                Furniture.Shape(dance, ShapeKind.Box, new Vector3(0.96f, 0.02f, 0.96f), colours[(x + (2 * z)) % colours.Length].WithAlpha(0.85f), new Vector3(x - 2f, 0.01f, z - 1.5f), "Unlit");
            }
        }

        Furniture.Shape(dance, ShapeKind.Box, new Vector3(5.2f, 0.015f, 4.2f), Color.FromHex("F5F5FF"), new Vector3(0f, 0.005f, 0f), "Unlit");
    }

    private static void Strip(Transform parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var strip = Furniture.Node(parent, name, position);
        Furniture.Shape(strip, ShapeKind.Box, size, colour, new Vector3(0f, size.Y / 2f, 0f), "Unlit");
    }
}
