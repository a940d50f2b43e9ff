namespace Pintora.Engine.Physics;

/// <summary>The world bounds of a live collider and its trigger flag, laid out for the broad phase.</summary>
internal readonly struct BroadBox
{
    public readonly float MinX;
    public readonly float MaxX;
    public readonly float MinY;
    public readonly float MaxY;
    public readonly float MinZ;
    public readonly float MaxZ;
    public readonly bool IsTrigger;

    public BroadBox(in ColliderShape shape, bool isTrigger)
    {
        MinX = shape.Min.X;
        MaxX = shape.Max.X;
        MinY = shape.Min.Y;
        MaxY = shape.Max.Y;
        MinZ = shape.Min.Z;
        MaxZ = shape.Max.Z;
        IsTrigger = isTrigger;
    }

    public bool Overlaps(in BroadBox other) =>
        MinX <= other.MaxX && MaxX >= other.MinX &&
        MinY <= other.MaxY && MaxY >= other.MinY &&
        MinZ <= other.MaxZ && MaxZ >= other.MinZ;
}
