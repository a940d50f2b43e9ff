/*
 * Checks the nearest-point lookups of NavMeshUtils against a real baked mesh. Bar() registers and
 * loads a scene holding a plain floor, a corner stage of a second area and a table, and the tests
 * query it through static calls, so a host must be alive while they run. One form takes an area
 * mask, the others take a distance with or without a default. The last test asks the same forms
 * with no mesh baked.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Core;

namespace Pintora.Game.Tests.Core;

public sealed class NavMeshUtilsTests
{
    /// <summary>
    /// Lies far outside the floor, so a result equal to it can only be the default handed back, not
    /// a point found on the mesh.
    /// </summary>
    private static readonly Vector3 Fallback = new(99, 99, 99);

    // A 10 x 10 walkable floor at the origin with a stage of another area in one corner (x and z 3 to 5).
    private static HeadlessHost Bar()
    {
        // The host passes to the caller, which disposes it with a using declaration.
        var host = new HeadlessHost();
        host.Scenes.Register(0, "Bar", _ =>
        {
            new SceneObject("Floor").AddComponent<NavMeshArea>(a => a.Size = new Vector2(10, 10));
            var stage = new SceneObject("Stage");
            stage.Transform.Position = new Vector3(4, 0, 4);
            stage.AddComponent<NavMeshArea>(a =>
            {
                a.Size = new Vector2(2, 2);
                a.AreaName = "Stage";
            });
            // The table keeps the mesh 0.8 away from its centre at z = -2. From z = -1.6 the
            // nearest free point is therefore z = -1.2, a move of 0.4.
            var table = new SceneObject("Table");
            table.Transform.Position = new Vector3(-2, 0.5f, -2);
            table.AddComponent<BoxCollider>();
            // Baking comes last because the mesh is built from what the scene holds at that
            // moment; an area or collider added later would be missing from it.
            new SceneObject("Navigation").AddComponent<NavMeshSurface>().BuildNavMesh();
        });
        host.Scenes.LoadScene(0);
        return host;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_mask_form_searches_one_unit_within_its_areas_and_otherwise_keeps_the_position()
    {
        using var host = Bar();
        // A mask holds one bit per area, so the area's index is shifted into its bit.
        var walkable = 1 << NavMesh.GetAreaFromName("Walkable");

        Near(new Vector3(1, 0, 1), NavMeshUtils.FindClosestNavMeshPoint(new Vector3(1, 0.5f, 1), walkable));
        // At 1.5 above the floor the point is out of the one-unit reach, and the input comes back
        // exactly, hence Equal and not Near.
        var high = new Vector3(1, 1.5f, 1);
        Assert.Equal(high, NavMeshUtils.FindClosestNavMeshPoint(high, walkable));

        // Under the table: the free floor is 0.8 away. On the stage: the plain floor begins 1 unit off.
        Near(new Vector3(-2, 0, -1.2f), NavMeshUtils.FindClosestNavMeshPoint(new Vector3(-2, 0, -1.6f), walkable));
        // The stage begins at 3, so from 4.2 the plain floor is 1.2 away, again out of reach.
        var onStage = new Vector3(4.2f, 0, 4.2f);
        Assert.Equal(onStage, NavMeshUtils.FindClosestNavMeshPoint(onStage, walkable));
        Near(onStage, NavMeshUtils.FindClosestNavMeshPoint(onStage, 1 << NavMesh.GetAreaFromName("Stage")));
    }

    /// <summary>
    /// The floor ends at x = 5, so x = 7 is 2 away: a reach of 1 fails, while 2.5 lands on the edge
    /// at (5, 0, 0). Rows with found set to false don't use the last three numbers.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 0f, 1f, false, 0f, 0f, 0f)] // two units off the floor's edge
    [InlineData(7f, 0f, 0f, 2.5f, true, 5f, 0f, 0f)]
    [InlineData(4.2f, 0.4f, 4.2f, 1f, true, 4.2f, 0f, 4.2f)] // any area counts
    [InlineData(1f, 3f, 1f, 2f, false, 0f, 0f, 0f)] // far above the floor
    public void The_distance_forms_search_every_area_and_fall_back_when_nothing_is_in_reach(
        float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        using var host = Bar();
        var position = new Vector3(x, y, z);

        var withDefault = NavMeshUtils.FindClosestNavMeshPoint(position, maxDistance, Fallback);
        var withoutDefault = NavMeshUtils.FindClosestNavMeshPoint(position, maxDistance);

        if (found)
        {
            Near(new Vector3(ex, ey, ez), withDefault);
            Assert.Equal(withDefault, withoutDefault);
        }
        else
        {
            Assert.Equal(Fallback, withDefault);
            // Without a default, the position asked about is itself the answer on a miss.
            Assert.Equal(position, withoutDefault);
        }
    }

    [Fact]
    public void Before_any_bake_every_form_answers_its_fallback()
    {
        // No scene is loaded here, so there is no mesh to search.
        using var host = new HeadlessHost();
        var p = new Vector3(1, 0, 1);

        Assert.Equal(p, NavMeshUtils.FindClosestNavMeshPoint(p, NavMesh.AllAreas));
        Assert.Equal(Fallback, NavMeshUtils.FindClosestNavMeshPoint(p, 5f, Fallback));
        Assert.Equal(p, NavMeshUtils.FindClosestNavMeshPoint(p, 5f));
    }
}
