/*
 * Maps a shape's kind, size and offset to a mesh kind and model matrix, and passes them to an
 * IShapeSink. Emit composes the matrix in row-vector order, so the size acts first, then the
 * offset, then the object's world matrix; capsules go through EmitCapsule, which adds a stretch
 * value. Nothing is kept between calls.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Desktop.Rendering;

/// <summary>Turns shapes into unit meshes: a capsule is one mesh whose round ends are pushed apart.</summary>
internal static class ShapeParts
{
    /// <summary>
    /// The match is exact and case-sensitive; null or an unlisted name gives Lit.
    /// </summary>
    public static Surface SurfaceOf(string material, Color color) => material switch
    {
        "Unlit" => Surface.Unlit,
        "Wood" => Surface.Wood,
        "Glass" => Surface.Glass,
        "Liquid" => Surface.Liquid,
        _ => Surface.Lit,
    };

    /// <summary>Emits one shape of a given kind, size and centre under an object's world matrix.</summary>
    public static void Emit(IShapeSink sink, ShapeKind kind, Vector3 size, Vector3 offset, in Matrix4x4 world, Color color, Surface surface)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                sink.Add(MeshKind.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world, color, surface);
                break;
            case ShapeKind.Cylinder:
                sink.Add(MeshKind.Cylinder, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world, color, surface);
                break;
            case ShapeKind.Sphere:
                sink.Add(MeshKind.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world, color, surface);
                break;
            case ShapeKind.Plane:
                // Size.Y is ignored, so a plane given zero height still gets an invertible scale.
                sink.Add(MeshKind.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(offset) * world, color, surface);
                break;
            case ShapeKind.Capsule:
                EmitCapsule(sink, size, offset, world, color, surface);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shape.");
        }
    }

    private static void EmitCapsule(IShapeSink sink, Vector3 size, Vector3 offset, in Matrix4x4 world, Color color, Surface surface)
    {
        // The floor of 1e-5 keeps the division below finite for a zero size. For size (0.5, 2,
        // 0.8), cap is 0.5, body 1.5 and stretch 1.5: half the body, 0.75, measured in caps.
        var cap = MathF.Max(MathF.Min(MathF.Min(size.X, size.Z), size.Y), 1e-5f);
        var body = MathF.Max(size.Y - cap, 0f);
        var ends = Matrix4x4.CreateScale(size.X, cap, size.Z) * Matrix4x4.CreateTranslation(offset) * world;
        sink.AddCapsule(ends, body * 0.5f / cap, color, surface);
    }
}
