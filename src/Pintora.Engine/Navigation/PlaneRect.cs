namespace Pintora.Engine.Navigation;

/// <summary>A rectangle on the floor plane (world X and Z).</summary>
internal readonly record struct PlaneRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The whole plane.</summary>
    public static PlaneRect Everywhere { get; } = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>True when the rectangles overlap (touching counts).</summary>
    public bool Overlaps(PlaneRect other) => MinX <= other.MaxX && other.MinX <= MaxX && MinZ <= other.MaxZ && other.MinZ <= MaxZ;

    /// <summary>The smallest rectangle holding both.</summary>
    public PlaneRect Union(PlaneRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));
}
