using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// A box in the object's space: centre and full size, scaled by the object's scale. Only the object's turn
/// about the vertical axis is honoured (pitch and roll are ignored): the box always stands upright, which is
/// what furniture, counters, walls and floor zones need.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The full size in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform, Center, Size);
}
