using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// Physics queries of the running game (the current engine's <see cref="PhysicsWorld"/>).
/// Layer masks are bit masks: layer n is <c>1 &lt;&lt; n</c>.
/// </summary>
public static class Physics
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => EngineContext.Current.Physics;

    /// <summary>The nearest collider a ray meets within a distance, on the layers of a mask.</summary>
    /// <param name="origin">Start of the ray.</param>
    /// <param name="direction">Direction of the ray (any length but zero).</param>
    /// <param name="maxDistance">The farthest hit reported.</param>
    /// <param name="layerMask">Layers to test.</param>
    /// <param name="hit">The hit, when there is one.</param>
    /// <param name="includeTriggers">True to let trigger volumes stop the ray too.</param>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>Every collider touching a sphere, on the layers of a mask, in registration order.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching a sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);
}
