using System.Numerics;

namespace Pintora.Engine.Rendering;

/// <summary>
/// What a scene object looks like: a primitive shape with a size (in the object's space, centred on
/// <see cref="Offset"/>), a colour and a material name. The desktop renderer draws every visible one.
/// </summary>
public sealed class ShapeRenderer : Component
{
    /// <summary>The primitive.</summary>
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    /// <summary>The full size: box edges; cylinder and capsule diameter (X, Z) and height (Y); sphere diameter; plane X by Z.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The centre of the shape in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The base colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A material name the renderer may treat specially ("Wood", "Glass", "Liquid", "Unlit", ...).</summary>
    public string Material { get; set; } = "Default";

    /// <summary>A hidden shape is not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>True to draw a soft round shadow on the floor under the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>The world-space box enclosing the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            var half = Size * 0.5f;
            if (Kind == ShapeKind.Plane)
            {
                half.Y = 0f;
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var corner = Offset + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var w = t.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return Bounds.FromMinMax(min, max);
        }
    }
}
