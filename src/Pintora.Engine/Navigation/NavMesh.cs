using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>The running engine's navigation: nearest walkable points, area names and paths.</summary>
public static class NavMesh
{
    /// <summary>The mask of every area.</summary>
    public const int AllAreas = -1;

    private static NavMeshWorld World => EngineContext.Current.Navigation;

    /// <summary>
    /// Finds the walkable point of an area in <paramref name="areaMask"/> nearest to
    /// <paramref name="sourcePosition"/>, measured in 3D, within <paramref name="maxDistance"/>.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        World.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>The index of a named area, or -1 when no area has that name.</summary>
    public static int GetAreaFromName(string areaName) => World.GetAreaFromName(areaName);

    /// <summary>Computes a path between two points over the areas of the mask; false when there is none.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        World.CalculatePath(sourcePosition, targetPosition, areaMask, path);
}
