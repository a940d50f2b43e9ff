/*
 * Follows a navmesh update that is spread over frames while an agent is walking. A first bake
 * gives the agent its path, then a crate is dropped in its way and UpdateNavMesh is stepped to its
 * end. Until then the surface must keep its old data, and afterwards both queries and the agent
 * must respect the crate.
 */
using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Tests.Navigation;

public sealed class NavMeshUpdateTests
{
    [Fact]
    public void An_update_runs_over_several_frames_keeps_the_old_grid_meanwhile_then_avoids_a_new_obstacle()
    {
        NavMeshSurface? surface = null;
        NavMeshAgent? agent = null;
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));
            agent = NavFixture.Agent(new Vector3(-8, 0, 0));
            surface = NavFixture.Surface();
            // Few rows per frame keep the update from finishing in a single step, which the frame
            // count below relies on.
            surface.RowsPerFrame = 8;
        });
        surface!.BuildNavMesh();
        var before = surface.NavMeshData;
        agent!.SetDestination(new Vector3(8, 0, 0));
        host.RunSeconds(0.5f);

        // A crate appears on the agent's way.
        var crate = NavFixture.Box(new Vector3(3, 0.5f, 0), new Vector3(2, 1, 2)).WorldBounds;
        var op = surface.UpdateNavMesh();
        var completions = 0;
        op.Completed += _ => completions++;
        var frames = 0;
        while (!op.IsDone)
        {
            Assert.Same(before, surface.NavMeshData);
            Assert.True(NavMesh.SamplePosition(new Vector3(3, 0, 0), out _, 0.1f, NavMesh.AllAreas), "the old grid answers until the new one is whole");
            host.Step();
            frames++;
            Assert.True(frames < 60, "the update never finished");
        }

        Assert.True(frames > 1, $"done in {frames} frame(s)");
        Assert.Equal(1, completions);
        Assert.Equal(1f, op.Progress);
        Assert.NotSame(before, surface.NavMeshData);
        // The crate reaches 1 from its centre and the radius adds 0.3, so the nearest free floor
        // is about 1.3 away and a reach of 1 must find nothing.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 0), out _, 1f, NavMesh.AllAreas));

        // The walking agent re-plans round the crate.
        host.RunUntil(
            () =>
            {
                Assert.True(NavFixture.FootprintDistance(agent.Transform.Position, crate) >= 0.3f - 1e-4f, $"{agent.Transform.Position} walks into the crate");
                return agent.HasArrived;
            },
            10f,
            "the agent to arrive");

        // A build at once answers an update still running.
        var again = surface.UpdateNavMesh();
        Assert.False(again.IsDone);
        // The immediate build has to complete the pending operation as well, so that whoever waits
        // on it is not left waiting.
        surface.BuildNavMesh();
        Assert.True(again.IsDone);
    }
}
