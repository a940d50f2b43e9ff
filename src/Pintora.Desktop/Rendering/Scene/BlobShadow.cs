using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>A soft round shadow under a shape or character, on the floor height of its object's tree.</summary>
internal readonly record struct BlobShadow(Vector3 Centre, float FloorY, float Radius, float Alpha);
