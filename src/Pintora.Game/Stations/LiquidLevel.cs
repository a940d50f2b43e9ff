using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Stations;

/// <summary>
/// The liquid inside a bottle model, drawn as a column of its colour whose height follows <see cref="level"/>
/// (0 empty, 1 up to the brim): the shape keeps its base on the bottle's floor and grows upward.
/// </summary>
public sealed class LiquidLevel : Component
{
    /// <summary>The liquid's shape (scene setting).</summary>
    public ShapeRenderer? liquid;

    /// <summary>Height of the liquid at level 1 (scene setting).</summary>
    public float fullHeight = 0.6f;

    /// <summary>Height of the bottle's floor above the model's origin (scene setting).</summary>
    public float floorHeight = 0.02f;

    private float current;

    /// <summary>The liquid level, 0 to 1.</summary>
    public float level
    {
        get => current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            if (liquid == null)
            {
                return;
            }

            var height = fullHeight * current;
            liquid.Size = new Vector3(liquid.Size.X, height, liquid.Size.Z);
            liquid.Offset = new Vector3(liquid.Offset.X, floorHeight + (height / 2f), liquid.Offset.Z);
            liquid.Visible = height > 0.001f;
        }
    }
}
