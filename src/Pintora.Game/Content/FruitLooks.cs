using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Stacking;

namespace Pintora.Game.Content;

/// <summary>
/// Fruit as it is drawn: the fruit of each kind, the small crate a character carries them in (its direct children
/// are the fruit, one per place, so their number is how many fit), and the colours of trees and crates.
/// </summary>
public static class FruitLooks
{
    /// <summary>Fruit a character carries at once.</summary>
    public const int CARRIED_FRUITS = 5;

    private static readonly Color CrateWood = Color.FromHex("C8A165");

    public static readonly IReadOnlyList<FruitType> FRUITS = [FruitType.STRAWBERRY, FruitType.LEMON, FruitType.ORANGE, FruitType.OLIVE];

    /// <summary>The colour of a fruit.</summary>
    public static Color Colour(FruitType fruit) => fruit switch
    {
        FruitType.STRAWBERRY => Color.FromHex("E0245E"),
        FruitType.LEMON => Color.FromHex("FFE135"),
        FruitType.ORANGE => Color.FromHex("FF8C00"),
        FruitType.OLIVE => Color.FromHex("6B8E23"),
        _ => Color.White,
    };

    /// <summary>The size of one fruit: olives and strawberries are small, oranges large.</summary>
    public static float Diameter(FruitType fruit) => fruit switch
    {
        FruitType.ORANGE => 0.13f,
        FruitType.LEMON => 0.11f,
        FruitType.OLIVE => 0.07f,
        _ => 0.09f,
    };

    /// <summary>The name a crate model of the fruit carries (it contains the fruit's name in lower case).</summary>
    public static string CrateName(FruitType fruit) => fruit.ToString().ToLowerInvariant() + "Crate";

    /// <summary>One carried crate per fruit, hidden, held in front of the chest.</summary>
    public static List<SceneObject> BuildCarriedCrates(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var holder = Furniture.Node(model, "CarriedFruit", new Vector3(0f, 0.95f, 0.42f));
        holder.Layer = model.SceneObject.Layer;
        var crates = new List<SceneObject>();
        foreach (var fruit in FRUITS)
        {
            var crate = Furniture.Node(holder.Transform, CrateName(fruit), Vector3.Zero);
            crate.Layer = holder.Layer;
            Furniture.Shape(crate, ShapeKind.Box, new Vector3(0.5f, 0.14f, 0.32f), CrateWood, new Vector3(0f, -0.07f, 0f), "Wood");
            AddFruit(crate, fruit, CARRIED_FRUITS, new Vector2(0.42f, 0.24f), 0f);
            crate.SetActive(false);
            crates.Add(crate);
        }

        return crates;
    }

    /// <summary>
    /// Puts <paramref name="count"/> fruit models as children of <paramref name="container"/>, in rows across the
    /// given area at the given height; they are the container's only children.
    /// </summary>
    public static void AddFruit(SceneObject container, FruitType fruit, int count, Vector2 area, float height)
    {
        ArgumentNullException.ThrowIfNull(container);
        var size = Diameter(fruit);
        var perRow = Math.Max(1, (int)(area.X / (size * 1.2f)));
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            var x = -area.X / 2f + (size * 0.6f) + (column * size * 1.2f);
            var z = -area.Y / 2f + (size * 0.6f) + ((row % 2) * size * 1.1f);
            var y = height + (size / 2f) + ((row / 2) * size * 0.8f);
            var piece = Furniture.Node(container.Transform, "Fruit" + i, new Vector3(x, y, z));
            piece.Layer = container.Layer;
            Furniture.Shape(piece, ShapeKind.Sphere, new Vector3(size), Colour(fruit));
        }
    }
}
