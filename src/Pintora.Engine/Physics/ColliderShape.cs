using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>The kind of a collider's world shape.</summary>
internal enum ShapeType : byte
{
    /// <summary>A sphere or a vertical capsule: every point within a radius of a vertical segment.</summary>
    Round,

    /// <summary>A box turned about the vertical axis only.</summary>
    Box,
}

/// <summary>
/// A collider in world space, computed once per physics step (or per query). Spheres and vertical
/// capsules share one form: a vertical segment of half length <see cref="HalfSegment"/> (0 for a sphere)
/// swept by <see cref="Radius"/>. Boxes keep only their turn about Y: pitch and roll are ignored, so a box
/// is a vertical prism whose footprint is a rectangle with axes (AxisX, AxisZ) and (-AxisZ, AxisX).
/// </summary>
internal struct ColliderShape
{
    public ShapeType Type;

    /// <summary>World centre.</summary>
    public Vector3 Center;

    /// <summary>Round shapes: the radius.</summary>
    public float Radius;

    /// <summary>Round shapes: half the length of the vertical segment between the cap centres.</summary>
    public float HalfSegment;

    /// <summary>Boxes: half the size along the box's own right, up and forward axes.</summary>
    public Vector3 HalfSize;

    /// <summary>Boxes: world X of the box's right axis.</summary>
    public float AxisX;

    /// <summary>Boxes: world Z of the box's right axis.</summary>
    public float AxisZ;

    /// <summary>Lowest corner of the enclosing world box.</summary>
    public Vector3 Min;

    /// <summary>Highest corner of the enclosing world box.</summary>
    public Vector3 Max;

    /// <summary>Lowest point of the segment (round shapes).</summary>
    public readonly float SegmentBottom => Center.Y - HalfSegment;

    /// <summary>Highest point of the segment (round shapes).</summary>
    public readonly float SegmentTop => Center.Y + HalfSegment;

    /// <summary>The highest point of the shape.</summary>
    public readonly float Top => Max.Y;

    public static ColliderShape Round(Vector3 center, float radius, float halfSegment)
    {
        radius = MathF.Max(radius, 0f);
        halfSegment = MathF.Max(halfSegment, 0f);
        var ext = new Vector3(radius, radius + halfSegment, radius);
        return new ColliderShape
        {
            Type = ShapeType.Round,
            Center = center,
            Radius = radius,
            HalfSegment = halfSegment,
            Min = center - ext,
            Max = center + ext,
        };
    }

    /// <summary>A vertical capsule of total height <paramref name="height"/> (never less than its diameter).</summary>
    public static ColliderShape Capsule(Vector3 center, float radius, float height) =>
        Round(center, radius, MathF.Max((height * 0.5f) - radius, 0f));

    public static ColliderShape Box(Vector3 center, Vector3 halfSize, float axisX, float axisZ)
    {
        halfSize = Vector3.Abs(halfSize);
        var ax = MathF.Abs(axisX);
        var az = MathF.Abs(axisZ);
        var ext = new Vector3((ax * halfSize.X) + (az * halfSize.Z), halfSize.Y, (az * halfSize.X) + (ax * halfSize.Z));
        return new ColliderShape
        {
            Type = ShapeType.Box,
            Center = center,
            HalfSize = halfSize,
            AxisX = axisX,
            AxisZ = axisZ,
            Min = center - ext,
            Max = center + ext,
        };
    }

    /// <summary>The box of a transform: its centre offset and size in the object's space, its turn about Y.</summary>
    public static ColliderShape Box(Transform transform, Vector3 localCenter, Vector3 localSize)
    {
        var center = transform.TransformPoint(localCenter);
        var half = localSize * 0.5f * Vector3.Abs(transform.LossyScale);
        var rotation = transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var len = MathF.Sqrt((right.X * right.X) + (right.Z * right.Z));
        if (len < 1e-4f)
        {
            // Right points straight up or down (a box rolled on its side): take the turn from forward.
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            right = new Vector3(forward.Z, 0f, -forward.X);
            len = MathF.Sqrt((right.X * right.X) + (right.Z * right.Z));
            if (len < 1e-4f)
            {
                return Box(center, half, 1f, 0f);
            }
        }

        return Box(center, half, right.X / len, right.Z / len);
    }

    /// <summary>True when the enclosing boxes overlap (touching counts).</summary>
    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>True when the enclosing box overlaps a world box.</summary>
    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X &&
        Min.Y <= max.Y && Max.Y >= min.Y &&
        Min.Z <= max.Z && Max.Z >= min.Z;

    /// <summary>A world offset from the centre in the box's own axes (X right, Y up, Z forward).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3((d.X * AxisX) + (d.Z * AxisZ), d.Y, (d.Z * AxisX) - (d.X * AxisZ));
    }

    /// <summary>A direction in the box's own axes turned into world axes.</summary>
    public readonly Vector3 ToWorldDirection(Vector3 local) =>
        new((local.X * AxisX) - (local.Z * AxisZ), local.Y, (local.X * AxisZ) + (local.Z * AxisX));
}
