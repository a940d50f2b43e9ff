using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The eye impostors are worked out for, in the drawing library's space: its place, orthonormal axes
/// (<see cref="Forward"/> along the view) and near clipping distance.
/// </summary>
internal readonly record struct ImpostorView(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, float Near)
{
    /// <summary>A point relative to the eye in view coordinates: along right, up and forward.</summary>
    public Vector3 ToView(Vector3 relative) => new(Vector3.Dot(relative, Right), Vector3.Dot(relative, Up), Vector3.Dot(relative, Forward));
}
