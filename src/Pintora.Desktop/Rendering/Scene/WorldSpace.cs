using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (Y up, +Z forward, +X right); the drawing library's is right-handed.
/// Mirroring X maps one onto the other, so that +X shows on the right of the screen when looking along +Z.
/// </summary>
internal static class WorldSpace
{
    public static Vector3 ToRaylib(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    public static Vector3 FromRaylib(Vector3 raylib) => new(-raylib.X, raylib.Y, raylib.Z);

    /// <summary>
    /// An engine model matrix (row vectors) as the drawing library's model matrix (column vectors).
    /// The world is mirrored, and the unit mesh too: every unit mesh is symmetric in X, so this keeps
    /// the shape while keeping the triangle winding (and back-face culling) right.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 engine)
    {
        // Mirror * engine * Mirror negates the entries that mix X with another axis.
        var m = engine;
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }
}
