using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;

namespace Pintora.Game.Core;

// Nearest walkable points for placing characters. A search that finds nothing (or runs with no engine)
// answers with the fallback position, so callers never have to handle a failure.
public static class NavMeshUtils
{
    // The reach of the area-mask form, used to put the player back on the floor after a purchase.
    private const float MASK_SEARCH_DISTANCE = 1f;

    public static Vector3 FindClosestNavMeshPoint(Vector3 position, int areaMask) =>
        Sample(position, MASK_SEARCH_DISTANCE, areaMask, position);

    /// <summary>The nearest point of the mask's areas within <paramref name="maxDistance"/>; the position itself when there is none.</summary>
    public static Vector3 FindClosestNavMeshPoint(Vector3 position, float maxDistance, int areaMask) =>
        Sample(position, maxDistance, areaMask, position);

    public static Vector3 FindClosestNavMeshPoint(Vector3 position, float maxDistance, Vector3 defaultPosition) =>
        Sample(position, maxDistance, NavMesh.AllAreas, defaultPosition);

    public static Vector3 FindClosestNavMeshPoint(Vector3 position, float maxDistance) =>
        Sample(position, maxDistance, NavMesh.AllAreas, position);

    private static Vector3 Sample(Vector3 position, float maxDistance, int areaMask, Vector3 fallback)
    {
        var context = EngineContext.CurrentOrNull;
        if (context == null)
        {
            return fallback;
        }

        return context.Navigation.SamplePosition(position, out var hit, maxDistance, areaMask) ? hit.Position : fallback;
    }
}
