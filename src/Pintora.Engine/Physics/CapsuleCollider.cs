using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>A vertical capsule: centre, radius and total height (including the caps).</summary>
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
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>The world height (vertical scale), never less than twice the radius.</summary>
    public float WorldHeight => MathF.Max(Height * MathF.Abs(Transform.LossyScale.Y), WorldRadius * 2f);

    /// <inheritdoc />
    public override Bounds WorldBounds
    {
        get
        {
            var r = WorldRadius;
            return new Bounds(WorldCenter, new Vector3(r * 2f, WorldHeight, r * 2f));
        }
    }
}
