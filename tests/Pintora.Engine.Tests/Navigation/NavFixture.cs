/*
 * Builds small navigation scenes for tests. Load registers the build callback as scene 0 and loads
 * it, and the other builders each create one object, in that callback or later while the scene
 * runs. None of them bakes, so a test has to call BuildNavMesh on the surface before it looks for
 * paths.
 */
using System.Numerics;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;

namespace Pintora.Engine.Tests.Navigation;

/// <summary>Small floors with boxes on them, built as a loaded scene in a headless host.</summary>
internal static class NavFixture
{
    public static HeadlessHost Load(Action build)
    {
        var host = new HeadlessHost();
        host.Scenes.Register(0, "Nav", _ => build());
        host.Scenes.LoadScene(0);
        return host;
    }

    public static NavMeshArea Floor(Vector3 center, Vector2 size, string area = NavMeshWorld.WalkableAreaName)
    {
        var obj = new SceneObject("Floor " + area);
        obj.Transform.Position = center;
        return obj.AddComponent<NavMeshArea>(a =>
        {
            a.Size = size;
            a.AreaName = area;
        });
    }

    public static BoxCollider Box(Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject("Box");
        obj.Transform.Position = center;
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    public static NavMeshSurface Surface() => new SceneObject("Navigation").AddComponent<NavMeshSurface>();

    public static NavMeshAgent Agent(Vector3 position, float speed = 3.5f)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = position;
        return obj.AddComponent<NavMeshAgent>(a => a.Speed = speed);
    }

    /// <summary>The distance on the floor plane from a point to a box's footprint (0 inside).</summary>
    public static float FootprintDistance(Vector3 p, Bounds b)
    {
        // At most one of the two differences is positive, so this is the gap on the X axis, or 0
        // between the faces. For a box from x -0.5 to 0.5, a point at x -0.8 gives 0.3.
        var dx = MathF.Max(0f, MathF.Max(b.Min.X - p.X, p.X - b.Max.X));
        var dz = MathF.Max(0f, MathF.Max(b.Min.Z - p.Z, p.Z - b.Max.Z));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
