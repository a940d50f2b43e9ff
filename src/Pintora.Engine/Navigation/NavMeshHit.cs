using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>The answer of a nearest-point search on the navigation mesh.</summary>
/// <param name="Position">The point found on the mesh (the source when nothing was found).</param>
/// <param name="Distance">The straight-line distance from the source, infinity when nothing was found.</param>
/// <param name="Mask">The bit of the area of the point found, 0 when nothing was found.</param>
/// <param name="Hit">True when a point was found.</param>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Mask, bool Hit);
