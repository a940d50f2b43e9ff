using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// A vertical capsule: centre, radius and total height (including the caps). It always stands upright,
/// whatever the object's rotation. A round table or a pillar is a capsule tall enough that its rounded
/// ends lie below the floor and above the characters.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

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

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The total height in local units (at least twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The world centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The world radius (horizontal scale).</summary>
    public float WorldRadius => CapsuleRadius(Transform, Radius);

    /// <summary>The world height (vertical scale), never less than twice the radius.</summary>
    public float WorldHeight => CapsuleHeight(Transform, Radius, Height);

    private protected override ColliderShape BuildShape() => ColliderShape.Capsule(WorldCenter, WorldRadius, WorldHeight);

    internal static float CapsuleRadius(Transform transform, float radius)
    {
        var s = Vector3.Abs(transform.LossyScale);
        return radius * MathF.Max(s.X, s.Z);
    }

    internal static float CapsuleHeight(Transform transform, float radius, float height) =>
        MathF.Max(height * MathF.Abs(transform.LossyScale.Y), CapsuleRadius(transform, radius) * 2f);
}
