using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>What a ray met first: the collider, the world point, the surface normal there and the distance from the origin.</summary>
/// <param name="Collider">The collider hit (null in the default value returned by a ray that hit nothing).</param>
/// <param name="Point">The world point of the hit.</param>
/// <param name="Normal">The unit surface normal at the hit, pointing out of the collider.</param>
/// <param name="Distance">The distance along the ray.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
