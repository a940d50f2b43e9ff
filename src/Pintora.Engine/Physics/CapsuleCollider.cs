using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// A vertical capsule: centre, radius and total height (including the caps). It always stands upright,
/// whatever the object's rotation. A round table or a pillar is a capsule tall enough that its rounded
/// ends lie below the floor and above the characters.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The total height in local units (at least twice the radius).</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The world centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The world radius (horizontal scale).</summary>
    public float WorldRadius => CapsuleRadius(Transform, Radius);

    /// <summary>The world height (vertical scale), never less than twice the radius.</summary>
    public float WorldHeight => CapsuleHeight(Transform, Radius, Height);

    internal override ColliderShape ComputeShape() => ColliderShape.Capsule(WorldCenter, WorldRadius, WorldHeight);

    internal static float CapsuleRadius(Transform transform, float radius)
    {
        var s = Vector3.Abs(transform.LossyScale);
        return radius * MathF.Max(s.X, s.Z);
    }

    internal static float CapsuleHeight(Transform transform, float radius, float height) =>
        MathF.Max(height * MathF.Abs(transform.LossyScale.Y), CapsuleRadius(transform, radius) * 2f);
}
