using System.Numerics;
using Pintora.Engine.Rendering;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>A perspective view in engine space: where the camera is, where it looks, its lens.</summary>
internal readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    public static CameraView Default { get; } = new(new Vector3(0, 8, -8), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), 50f, 0.1f, 200f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public static CameraView From(Camera camera, Vector3 position, Quaternion rotation) =>
        new(position, rotation, camera.FieldOfView, camera.NearClip, camera.FarClip);

    public Camera3D ToRaylib() => new(
        WorldSpace.ToRaylib(Position),
        WorldSpace.ToRaylib(Position + Forward),
        WorldSpace.ToRaylib(Up),
        FieldOfView,
        CameraProjection.Perspective);

    /// <summary>
    /// An engine world point on the screen: window pixels (origin top-left) and the distance in front
    /// of the camera; null when the point is not in front of the camera.
    /// </summary>
    public Vector3? WorldToScreen(Vector3 world, float width, float height)
    {
        var d = world - Position;
        var depth = Vector3.Dot(d, Forward);
        if (depth <= NearClip || width <= 0 || height <= 0)
        {
            return null;
        }

        var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = width / height;
        var ndcX = Vector3.Dot(d, Right) * focal / (aspect * depth);
        var ndcY = Vector3.Dot(d, Up) * focal / depth;
        return new Vector3((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height, depth);
    }
}
