namespace Pintora.Engine.Physics;

/// <summary>
/// The world bounds of a live collider, its trigger flag, its layer with the layers it makes contacts with, and
/// whether its object listens for trigger calls, laid out for the broad phase.
/// </summary>
internal readonly struct BroadBox
{
    public readonly float MinX;
    public readonly float MaxX;
    public readonly float MinY;
    public readonly float MaxY;
    public readonly float MinZ;
    public readonly float MaxZ;
    public readonly bool IsTrigger;
    public readonly bool Listens;
    public readonly int LayerBit;
    public readonly int Meets;

    public BroadBox(in ColliderShape shape, bool isTrigger, bool listens, int layer, int meets)
    {
        MinX = shape.Min.X;
        MaxX = shape.Max.X;
        MinY = shape.Min.Y;
        MaxY = shape.Max.Y;
        MinZ = shape.Min.Z;
        MaxZ = shape.Max.Z;
        IsTrigger = isTrigger;
        Listens = listens;
        LayerBit = 1 << layer;
        Meets = meets;
    }

    /// <summary>
    /// True when the two may make a contact worth reporting: one of them a trigger, one of them heard by a component,
    /// and their layers meet in the world's layer matrix.
    /// </summary>
    public bool CanTouch(in BroadBox other) =>
        (IsTrigger || other.IsTrigger) && (Listens || other.Listens) && (Meets & other.LayerBit) != 0;

    public bool Overlaps(in BroadBox other) =>
        MinX <= other.MaxX && MaxX >= other.MinX &&
        MinY <= other.MaxY && MaxY >= other.MinY &&
        MinZ <= other.MaxZ && MaxZ >= other.MinZ;
}
