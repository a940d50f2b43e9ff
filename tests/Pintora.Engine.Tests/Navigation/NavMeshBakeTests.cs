using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Tests.Navigation;

public sealed class NavMeshBakeTests
{
    // A 10 x 10 floor centred on the origin, a carpet strip of a custom area from x 2 to 4,
    // and a 2 x 2 table in the middle.
    private static HeadlessHost Bar(out NavMeshSurface surface)
    {
        NavMeshSurface? s = null;
        var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(10, 10));
            NavFixture.Floor(new Vector3(3, 0, 0), new Vector2(2, 2), "Carpet");
            NavFixture.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
            s = NavFixture.Surface();
        });
        surface = s!;
        surface.BuildNavMesh();
        return host;
    }

    [Fact]
    public void Area_names_have_the_usual_indices_and_custom_names_follow()
    {
        using var host = Bar(out _);
        Assert.Equal(0, NavMesh.GetAreaFromName("Walkable"));
        Assert.Equal(1, NavMesh.GetAreaFromName("Not Walkable"));
        Assert.Equal(2, NavMesh.GetAreaFromName("Jump"));
        Assert.Equal(3, NavMesh.GetAreaFromName("Carpet"));
        Assert.Equal(-1, NavMesh.GetAreaFromName("Roof"));
    }

    [Theory]
    [InlineData(2.5f, 1.5f, 2.5f, 1f, "all", false, 0f, 0f, 0f)] // too high above the floor
    [InlineData(2.5f, 0.5f, 2.5f, 1f, "all", true, 2.5f, 0f, 2.5f)] // drops onto the floor below
    [InlineData(0f, 0f, 0f, 1f, "all", false, 0f, 0f, 0f)] // under the table, the free floor is 1.3 away
    [InlineData(0f, 0f, 1.2f, 0.5f, "all", true, 0f, 0f, 1.4f)] // next to the table: out to the first free cell
    [InlineData(7f, 0f, 0f, 1f, "all", false, 0f, 0f, 0f)] // off the floor, beyond reach
    [InlineData(7f, 0f, 0f, 2.5f, "all", true, 5f, 0f, 0f)] // off the floor, within reach
    [InlineData(3f, 0f, 0f, 0.5f, "Carpet", true, 3f, 0f, 0f)] // on the carpet, carpet asked
    [InlineData(3f, 0f, 0.5f, 0.5f, "Walkable", false, 0f, 0f, 0f)] // on the carpet, only the plain floor asked
    [InlineData(3f, 0f, 0.5f, 1f, "Walkable", true, 3f, 0f, 1f)] // the plain floor beside the carpet
    public void SamplePosition_finds_the_nearest_point_of_the_mask_within_reach(
        float x, float y, float z, float maxDistance, string area, bool expectHit, float ex, float ey, float ez)
    {
        using var host = Bar(out _);
        var mask = area == "all" ? NavMesh.AllAreas : 1 << NavMesh.GetAreaFromName(area);
        var source = new Vector3(x, y, z);

        var found = NavMesh.SamplePosition(source, out var hit, maxDistance, mask);

        Assert.Equal(expectHit, found);
        Assert.Equal(expectHit, hit.Hit);
        if (expectHit)
        {
            Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), hit.Position) < 0.01f, $"expected ({ex}, {ey}, {ez}), got {hit.Position}");
            Assert.Equal(Vector3.Distance(source, hit.Position), hit.Distance, 3);
            Assert.True(hit.Distance <= maxDistance);
            Assert.NotEqual(0, hit.Mask & mask);
        }
        else
        {
            Assert.Equal(source, hit.Position);
        }
    }

    [Fact]
    public void Only_solid_active_obstacles_in_the_floor_band_carve_the_floor()
    {
        NavMeshSurface? surface = null;
        Pintora.Engine.Physics.BoxCollider? disabled = null;
        Pintora.Engine.Physics.BoxCollider? hidden = null;
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 4));
            NavFixture.Floor(new Vector3(-8, 0, 0), new Vector2(1, 1), "Not Walkable");
            NavFixture.Box(new Vector3(-6, 0.5f, 0), new Vector3(1, 1, 1)); // a crate: blocks
            NavFixture.Box(new Vector3(-4, 2.5f, 0), new Vector3(1, 1, 1)); // a lamp overhead
            NavFixture.Box(new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 1), trigger: true); // a trigger volume
            NavFixture.Box(new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40)); // the floor's own slab
            disabled = NavFixture.Box(new Vector3(2, 0.5f, 0), new Vector3(1, 1, 1));
            hidden = NavFixture.Box(new Vector3(4, 0.5f, 0), new Vector3(1, 1, 1));
            NavFixture.Agent(new Vector3(6, 0, 0)).SceneObject.AddComponent<Pintora.Engine.Physics.BoxCollider>(); // a walker's body
            surface = NavFixture.Surface();
        });
        disabled!.Enabled = false;
        hidden!.SceneObject.SetActive(false);
        surface!.BuildNavMesh();
        var data = surface.NavMeshData!;

        Assert.False(data.IsWalkable(new Vector3(-8, 0, 0)));
        Assert.False(data.IsWalkable(new Vector3(-6, 0, 0)));
        Assert.False(data.IsWalkable(new Vector3(-6, 0, 0.75f)), "the crate is grown by the agent radius");
        Assert.True(data.IsWalkable(new Vector3(-6, 0, 1.1f)));
        foreach (var x in new[] { -4f, -2f, 0f, 2f, 4f, 6f })
        {
            Assert.True(data.IsWalkable(new Vector3(x, 0, 0)), $"x = {x}");
        }

        Assert.Equal(0, data.GetArea(new Vector3(0, 0, 0)));
        Assert.Equal(-1, data.GetArea(new Vector3(0, 0, 3)));
    }
}
