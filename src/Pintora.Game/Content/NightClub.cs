using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Content;

/// <summary>
/// The night club. Its floor plan comes with its own work; for now it is a walled dance hall of its own colour where
/// the barkeeper can walk, with the bar's interface, so a change of bar can be seen and played.
/// </summary>
public static class NightClub
{
    public static void Build(Scene scene)
    {
        var hall = Furniture.Node(null, "ClubHall", Vector3.Zero);
        Furniture.Floor(hall.Transform, "ClubFloor", Vector3.Zero, new Vector2(16f, 14f), Palette.ClubFloor);
        Furniture.Wall(hall.Transform, "ClubWallNorth", new Vector2(-8f, 7f), new Vector2(8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallWest", new Vector2(-8f, -7f), new Vector2(-8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallEast", new Vector2(8f, -7f), new Vector2(8f, 7f), 2.6f, Palette.ClubWall);
        Furniture.Wall(hall.Transform, "ClubWallSouth", new Vector2(-8f, -7f), new Vector2(8f, -7f), 1.1f, Palette.ClubWall);
        var dance = Furniture.Node(hall.Transform, "DanceFloor", new Vector3(0f, 0f, 1f));
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
            {
                var colour = (x + z) % 2 == 0 ? Palette.Neon : Color.FromHex("4FC3FF");
                Furniture.Shape(dance, Engine.Rendering.ShapeKind.Box, new Vector3(0.98f, 0.02f, 0.98f), colour, new Vector3(x - 1.5f, 0.01f, z - 1.5f), "Unlit");
            }
        }

        Furniture.Block(hall.Transform, "ClubCounter", new Vector3(0f, 0f, 5.2f), new Vector3(6f, 1.05f, 0.8f), Palette.DarkWood, true, "Wood");
        PlayerTemplate.Build(null, new Vector3(0f, 0f, -3f));
        UpgradeSpot.Build(hall.Transform, UpgradeSpot.NIGHT_CLUB_POSITION);
        BarStandIn.Build("3B2A5C", "TextTheNightClub", floor: false, camera: false);
    }
}
