/*
 * Steps agents through a headless scene and checks where they stand, not only what they report.
 * Hall bakes a floor with a wall and hands out the agent and the wall's bounds, and the tests then
 * set a destination and run frames. Clearance is measured against the wall's real box, so the
 * checks do not lean on the baked grid. The last test builds its own open floor, where several
 * agents start from the same spot.
 */
using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private static readonly Vector3 Start = new(-6, 0, 0);

    // A 20 x 10 floor with a 1 x 6 wall across the middle; one agent west of the wall.
    private static HeadlessHost Hall(out NavMeshAgent agent, out Bounds wall)
    {
        NavMeshAgent? a = null;
        Pintora.Engine.Physics.BoxCollider? w = null;
        // The callback fills a and w while the scene loads, so both may be read only after Load
        // has returned.
        var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));
            w = NavFixture.Box(new Vector3(0, 0.75f, 0), new Vector3(1, 1.5f, 6));
            a = NavFixture.Agent(Start);
            // The bake comes last because the floor and the wall must exist by then to count in
            // it.
            NavFixture.Surface().BuildNavMesh();
        });
        agent = a!;
        wall = w!.WorldBounds;
        return host;
    }

    [Theory]
    [InlineData(6f, 0f, 0f)] // behind the wall
    [InlineData(0f, 0f, 1f)] // inside the wall: the nearest free floor instead
    [InlineData(6f, 0f, 0f, 1.5f)] // stops short
    public void An_agent_walks_round_the_wall_to_its_destination_and_stops(float x, float y, float z, float stoppingDistance = 0f)
    {
        using var host = Hall(out var agent, out var wall);
        var target = new Vector3(x, y, z);
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(target);
        // SetDestination only files the request: the path is there after the next step, so the
        // corners are read after Step.
        Assert.True(agent.PathPending);
        host.Step();
        Assert.True(agent.HasPath);
        var length = 0f;
        for (var i = 1; i < agent.PathCorners.Count; i++)
        {
            length += Vector3.Distance(agent.PathCorners[i - 1], agent.PathCorners[i]);
        }

        // Starts at 1 for the step already taken. The condition below adds one each time it is
        // evaluated, and the walking time further down is worked out from this count.
        var frames = 1;
        host.RunUntil(
            () =>
            {
                var p = agent.Transform.Position;
                Assert.True(NavFixture.FootprintDistance(p, wall) >= 0.3f - 1e-4f, $"frame {frames}: {p} is inside the wall's margin");
                frames++;
                return agent.HasArrived;
            },
            10f,
            "the agent to arrive");

        var end = agent.Transform.Position;
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= stoppingDistance + 0.011f);
        // With a stopping distance of 1.5 the remaining way must lie between 1.25 and 1.511. With
        // 0 this lower bound is negative and the check above does the work.
        Assert.True(agent.RemainingDistance >= stoppingDistance - 0.25f, "an agent with a stopping distance stops near it, not at the end");
        if (stoppingDistance == 0f)
        {
            // Measured to agent.Destination and not to target, because the goal (0, 0, 1) lies
            // inside the wall and the destination has to be moved out to free floor.
            Assert.True(MathUtil.HorizontalDistance(end, agent.Destination) <= 0.011f);
            Assert.True(NavFixture.FootprintDistance(agent.Destination, wall) >= 0.3f);
        }

        // Walked at its speed, give or take speeding up and braking.
        Assert.InRange(frames / 60f, (length - stoppingDistance) / agent.Speed, ((length - stoppingDistance) / agent.Speed) + 0.6f);
        Assert.True(agent.Transform.Forward.X > 0.3f, "the object faces the way it walked");

        // Another second of frames shows that arriving is final: the position must stay exactly
        // equal, with no creeping.
        host.RunSeconds(1f);
        Assert.Equal(end, agent.Transform.Position);
    }

    [Fact]
    public void A_stopped_or_disabled_agent_does_not_move_its_object()
    {
        using var host = Hall(out var agent, out _);
        agent.SetDestination(new Vector3(6, 0, 0));
        host.RunSeconds(0.5f);
        var walked = agent.Transform.Position;
        // Half a second at speed 3.5 covers at most 1.75, so asking for more than 1 leaves room
        // for speeding up.
        Assert.True(Vector3.Distance(walked, Start) > 1f);

        agent.IsStopped = true;
        host.RunSeconds(1f);
        Assert.Equal(walked, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath, "a stopped agent keeps its path");

        agent.IsStopped = false;
        host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(agent.Transform.Position, walked) > 1f, "resumed");

        agent.Enabled = false;
        // The object is moved by hand while the agent is off, so a disabled agent that still wrote
        // its own position would show up here.
        var parked = new Vector3(-8, 0, 4);
        agent.Transform.Position = parked;
        host.RunSeconds(1f);
        Assert.Equal(parked, agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.Enabled = true;
        // Disabling dropped the path, so the agent needs a new destination. The goal is 8 away,
        // about 2.3 seconds at full speed.
        agent.SetDestination(new Vector3(-8, 0, -4));
        host.RunUntil(() => agent.HasArrived, 5f, "the re-enabled agent to arrive");
        Assert.True(MathUtil.HorizontalDistance(agent.Transform.Position, new Vector3(-8, 0, -4)) <= 0.011f);
    }

    [Fact]
    public void Copies_of_a_walker_template_set_off_from_one_spot_ease_apart_and_each_reach_their_own_goal()
    {
        var agents = new List<NavMeshAgent>();
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));
            var template = SceneObject.CreateTemplate("Walker");
            template.AddComponent<NavMeshAgent>(a => a.Speed = 2f);
            for (var i = 0; i < 3; i++)
            {
                agents.Add(SceneObject.Instantiate(template, new Vector3(-8, 0, 0), Quaternion.Identity).GetComponent<NavMeshAgent>()!);
            }

            NavFixture.Surface().BuildNavMesh();
        });
        // The goals are 1 apart, so no agent has to stand on another's goal to arrive.
        var goals = new[] { new Vector3(8, 0, -1), new Vector3(8, 0, 0), new Vector3(8, 0, 1) };
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].SetDestination(goals[i]);
        }

        host.RunSeconds(2f);
        for (var i = 0; i < agents.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an agent with itself: three
            // agents give three pairs.
            for (var j = i + 1; j < agents.Count; j++)
            {
                var d = MathUtil.HorizontalDistance(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(d > 0.3f, $"agents {i} and {j} are {d:0.00} apart");
            }
        }

        // The 16 units take at least 8 seconds at speed 2. Two have passed already, which leaves 4
        // to spare for easing apart.
        host.RunUntil(() => agents.TrueForAll(a => a.HasArrived), 10f, "every agent to arrive");
        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(MathUtil.HorizontalDistance(agents[i].Transform.Position, goals[i]) <= 0.011f, $"agent {i} ended at {agents[i].Transform.Position}");
        }
    }
}
