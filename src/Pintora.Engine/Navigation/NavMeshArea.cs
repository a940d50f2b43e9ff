using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// A rectangle of floor that the navigation bake turns into cells of a named area. The rectangle lies
/// in the object's horizontal plane through <see cref="Center"/>, follows the object's turn about the
/// vertical axis and scale, and its floor height is the world height of its centre. Where areas overlap,
/// the one found later in the scenes wins, so a "Not Walkable" patch placed after a floor carves it.
/// </summary>
public sealed class NavMeshArea : Component
{
    /// <summary>The centre of the rectangle in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The size of the rectangle in the object's space: X across, Y along the object's Z.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>The name of the area the cells belong to ("Walkable", "Not Walkable", "Jump" or a custom name).</summary>
    public string AreaName { get; set; } = NavMeshWorld.WalkableAreaName;

    /// <summary>The world rectangle on the floor plane that holds the area (its turn and scale applied).</summary>
    internal PlaneRect FloorBounds()
    {
        var t = Transform;
        var half = Size * 0.5f;
        var c = Center;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (var k = 0; k < 4; k++)
        {
            var corner = t.TransformPoint(new Vector3(c.X + ((k & 1) == 0 ? -half.X : half.X), c.Y, c.Z + ((k & 2) == 0 ? -half.Y : half.Y)));
            minX = MathF.Min(minX, corner.X);
            minZ = MathF.Min(minZ, corner.Z);
            maxX = MathF.Max(maxX, corner.X);
            maxZ = MathF.Max(maxZ, corner.Z);
        }

        return new PlaneRect(minX, minZ, maxX, maxZ);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        // A custom name gets its index as soon as the scene is alive, so masks can be built before any bake.
        EngineContext.CurrentOrNull?.Navigation.DefineArea(AreaName);
    }
}
