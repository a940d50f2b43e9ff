/*
 * Sends an agent straight at a standing NavMeshBody and records the smallest distance between
 * their centres on the way, so that arrival and clearance can both be judged after the walk.
 */
using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Tests.Navigation;

public sealed class NavMeshBodyTests
{
    [Theory]
    [InlineData(1.5f, 0f)]   // a customer's pace, the body straight on the line
    [InlineData(1.5f, 0.2f)] // a little to one side
    [InlineData(3.5f, 0f)]   // running
    public void An_agent_walks_round_a_body_standing_on_its_way_and_still_arrives(float speed, float bodyZ)
    {
        NavMeshAgent? a = null;
        NavMeshBody? b = null;
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 6));
            a = NavFixture.Agent(new Vector3(-6, 0, 0), speed);
            b = new SceneObject("Barkeeper").AddComponent<NavMeshBody>();
            b.Transform.Position = new Vector3(0, 0, bodyZ);
            NavFixture.Surface().BuildNavMesh();
        });
        var agent = a!;
        var body = b!.Transform.Position;
        agent.SetDestination(new Vector3(6, 0, 0));

        var nearest = float.MaxValue;
        // The cap ends the loop if the agent gets stuck. The slow case needs at least 8 seconds
        // for its 12 units, or 480 steps at 60 a second, so 600 leaves some room for the detour.
        for (var i = 0; i < 600 && !agent.HasArrived; i++)
        {
            host.Step();
            var p = agent.Transform.Position;
            nearest = MathF.Min(nearest, MathF.Sqrt(((p.X - body.X) * (p.X - body.X)) + ((p.Z - body.Z) * (p.Z - body.Z))));
        }

        Assert.True(agent.HasArrived, "the agent arrived");
        Assert.True(nearest > agent.Radius + 0.25f, $"the agent kept clear of the body (nearest {nearest:0.00})");
    }
}
