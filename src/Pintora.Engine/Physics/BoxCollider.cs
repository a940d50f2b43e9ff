using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// A box in the object's space: centre and full size, scaled by the object's scale. Only the object's turn
/// about the vertical axis is honoured (pitch and roll are ignored): the box always stands upright, which is
/// what furniture, counters, walls and floor zones need.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The centre in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The full size in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape() => ColliderShape.Box(Transform, center, size);
}
