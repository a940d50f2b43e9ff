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

    /// <inheritdoc />
    protected internal override void Awake()
    {
        // A custom name gets its index as soon as the scene is alive, so masks can be built before any bake.
        EngineContext.CurrentOrNull?.Navigation.DefineArea(AreaName);
    }
}
