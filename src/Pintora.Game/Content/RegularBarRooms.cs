using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Content;

/// <summary>
/// The regular bar's terrace (room 3, level 2): an open deck south of the restaurant behind low railings (the restaurant's south wall is its north side), reached by
/// the stairs through the restaurant's south wall once they are bought. Its measures are in <see cref="RegularBarSpots"/>.
/// </summary>
public static class RegularBarRooms
{
    private const float RAILING_HEIGHT = 1.1f;

    /// <summary>The terrace's floor, railings and plants.</summary>
    public static void BuildTerraceShell(Transform terrace)
    {
        var c = RegularBarSpots.TERRACE_CENTER;
        var half = RegularBarSpots.TERRACE_SIZE / 2f;
        Furniture.Floor(terrace, "TerraceFloor", c, RegularBarSpots.TERRACE_SIZE, Color.FromHex("B99A72"), "Wood");
        Furniture.Floor(terrace, "StairsLanding", new Vector3((RegularBarSpots.STAIRS_WEST + RegularBarSpots.STAIRS_EAST) / 2f, 0f, -7f), new Vector2(RegularBarSpots.STAIRS_EAST - RegularBarSpots.STAIRS_WEST, 1.4f), Palette.LightWood);
        var west = c.X - half.X;
        var east = c.X + half.X;
        var south = c.Z - half.Y;
        var north = c.Z + half.Y;
        Furniture.Wall(terrace, "TerraceRailingSouth", new Vector2(west, south), new Vector2(east, south), RAILING_HEIGHT, Palette.Plaster);
        Furniture.Wall(terrace, "TerraceRailingWest", new Vector2(west, south), new Vector2(west, north), RAILING_HEIGHT, Palette.Plaster);
        Furniture.Wall(terrace, "TerraceRailingEast", new Vector2(east, south), new Vector2(east, north), RAILING_HEIGHT, Palette.Plaster);
        Furniture.Plant(terrace, "TerracePlantWest", new Vector3(west + 0.7f, 0f, south + 0.7f));
        Furniture.Plant(terrace, "TerracePlantEast", new Vector3(east - 0.7f, 0f, south + 0.7f));
        Furniture.Plant(terrace, "TerracePlantMiddle", new Vector3(c.X, 0f, south + 0.7f));
    }

    /// <summary>The closed gate across the stairs' opening, until the stairs are bought.</summary>
    public static SceneObject StairsGate(Transform restaurant)
    {
        var width = RegularBarSpots.STAIRS_EAST - RegularBarSpots.STAIRS_WEST;
        var gate = Furniture.Block(restaurant, "TerraceStairsGate", new Vector3(RegularBarSpots.STAIRS_WEST + (width / 2f), 0f, -7f), new Vector3(width, 1.1f, 0.3f), Palette.DarkWood, true, "Wood");
        Furniture.Shape(gate, Engine.Rendering.ShapeKind.Box, new Vector3(width, 0.08f, 0.36f), Palette.Brass, new Vector3(0f, 1.1f, 0f));
        return gate;
    }

    /// <summary>The steps down to the terrace (flat, walkable), shown once bought.</summary>
    public static SceneObject Stairs(Transform unlockable)
    {
        var steps = Furniture.Node(unlockable, "Steps", Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            Furniture.Shape(steps, Engine.Rendering.ShapeKind.Box, new Vector3(1.9f, 0.03f, 0.35f), i % 2 == 0 ? Palette.LightWood : Palette.MidWood, new Vector3(0f, 0.015f, -1.0f - (i * 0.4f)), "Wood");
        }

        return steps;
    }
}
