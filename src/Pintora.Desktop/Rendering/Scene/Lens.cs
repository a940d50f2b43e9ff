using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>How many pixels a world unit covers at a point: by its depth along the view, as the projection scales it.</summary>
internal readonly struct Lens(Vector3 eye, Vector3 forward, float focalPixels)
{
    public float DepthOf(Vector3 point) => Vector3.Dot(point - eye, forward);

    public float PixelsPerUnitAt(Vector3 point) => focalPixels / MathF.Max(DepthOf(point), 0.01f);
}
