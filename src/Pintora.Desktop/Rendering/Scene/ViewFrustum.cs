/*
 * Precomputes the camera's axes and the slopes of its side planes once, so that Sees costs a few
 * dot products per sphere.
 */
using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>A quick sphere-against-view test in engine space, to skip what the camera cannot see.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float secX;
    private readonly float secY;
    private readonly float near;
    private readonly float far;

    public ViewFrustum(CameraView view, float aspect)
    {
        eye = view.Position;
        forward = view.Forward;
        right = view.Right;
        up = view.Up;
        // FieldOfView is the full vertical angle in degrees, so dividing by 360 gives half of it
        // in radians.
        tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + (tanX * tanX));
        secY = MathF.Sqrt(1f + (tanY * tanY));
        near = view.NearClip;
        far = view.FarClip;
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius)
        {
            return false;
        }

        // The side planes slant, so the radius is widened by the secant. At 90 degrees and aspect
        // 1, a sphere of radius 1 at depth 10 passes up to 10 + 1.414 sideways.
        return MathF.Abs(Vector3.Dot(d, right)) <= (z * tanX) + (radius * secX)
            && MathF.Abs(Vector3.Dot(d, up)) <= (z * tanY) + (radius * secY);
    }
}
