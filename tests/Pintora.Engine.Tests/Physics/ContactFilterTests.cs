/*
 * Checks which overlapping pairs become contacts, by layer matrix and by whether a side has a
 * trigger hook. Tests build boxes in a PhysicsTestScene, change the matrix through the world, then
 * run a step and compare the recorded calls or ContactCount. A matrix change shows up in the calls
 * of the next step, so it has to come before the Step that should reflect it.
 */
using System.Numerics;
using Pintora.Engine.Physics;
using static Pintora.Engine.Tests.Physics.PhysicsTestScene;

namespace Pintora.Engine.Tests.Physics;

/// <summary>The layer matrix and the pairs nobody hears: contacts that would cost a crowd for nothing.</summary>
public class ContactFilterTests
{
    private const int CROWD = 9;
    private const int STAFF = 11;

    [Fact]
    public void Ignored_layers_make_no_contact_while_other_layers_and_queries_still_see_them()
    {
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            // The boxes span x -0.5 to 0.5 (A), 0 to 1 (B) and -1 to 0 (C). B and C share just the
            // face at x = 0, which counts as touching, so B.enter(C) is expected too.
            Box("A", Vector3.Zero, Vector3.One, trigger: true, log, layer: CROWD);
            Box("B", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true, log, layer: CROWD);
            Box("C", new Vector3(-0.5f, 0f, 0f), Vector3.One, trigger: true, log, layer: STAFF);
        });
        scene.World.IgnoreLayerCollision(CROWD, CROWD);

        var calls = scene.Step(log);
        Assert.DoesNotContain(calls, c => c.StartsWith("A.", StringComparison.Ordinal) && c.Contains("(B)", StringComparison.Ordinal));
        Assert.Contains("A.enter(C)", calls);
        Assert.Contains("B.enter(C)", calls);
        Assert.True(scene.World.GetIgnoreLayerCollision(CROWD, CROWD));
        Assert.False(scene.World.GetIgnoreLayerCollision(CROWD, STAFF));

        // Queries are filtered by their masks alone.
        Assert.Equal(2, scene.World.OverlapSphere(new Vector3(0.25f, 0f, 0f), 0.1f, 1 << CROWD).Length);
    }

    [Fact]
    public void Ignoring_a_pair_of_layers_ends_an_ongoing_contact_with_an_exit_and_allowing_it_again_enters_anew()
    {
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("Crowd", Vector3.Zero, Vector3.One, trigger: true, log, layer: CROWD);
            Box("Staff", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true, log, layer: STAFF);
        });
        scene.Step(log);

        // The matrix is symmetric whichever way round it is set.
        scene.World.IgnoreLayerCollision(STAFF, CROWD);
        Assert.Equal(new[] { "Crowd.exit(Staff)", "Staff.exit(Crowd)" }, scene.Step(log));
        Assert.Empty(scene.Step(log));
        Assert.Equal(0, scene.World.ContactCount);

        scene.World.IgnoreLayerCollision(CROWD, STAFF, ignore: false);
        // Enter and stay arrive in the same step, because the contact was dropped when the pair
        // was ignored and starts afresh.
        Assert.Equal(new[] { "Crowd.enter(Staff)", "Staff.enter(Crowd)", "Crowd.stay(Staff)", "Staff.stay(Crowd)" }, scene.Step(log));
    }

    [Fact]
    public void A_pair_with_no_trigger_hook_on_either_side_makes_no_contact_but_one_heard_side_is_enough()
    {
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            // Seat and Bench overlap from x = 0 to 0.5 but have no recorder, so they make no
            // contact. Guest ends at x = -0.1 and reaches Seat alone, and Seat has nothing to
            // write its half of the calls.
            Box("Seat", Vector3.Zero, Vector3.One, trigger: true);
            Box("Bench", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true);
            Box("Guest", new Vector3(-0.6f, 0f, 0f), Vector3.One, trigger: true, log);
        });

        Assert.Equal(new[] { "Guest.enter(Seat)", "Guest.stay(Seat)" }, scene.Step(log));
        Assert.Equal(1, scene.World.ContactCount);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_the_matrix_are_refused(int layer1, int layer2)
    {
        using var scene = new PhysicsTestScene(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.IgnoreLayerCollision(layer1, layer2));
    }

    [Fact]
    public void A_crowd_of_one_layer_ignoring_itself_makes_contacts_in_proportion_to_its_size()
    {
        // Forty guests packed on one spot, each in the one zone that hears them: forty contacts, not 780 pairs more.
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true, log);
            for (var i = 0; i < 40; i++)
            {
                // The last guest stands at x = 0.39, so these unit boxes all overlap one another:
                // 40 * 39 / 2 = 780 pairs for the matrix to drop.
                Box("Guest" + i, new Vector3(i * 0.01f, 0f, 0f), Vector3.One, trigger: true, log, layer: CROWD);
            }
        });
        scene.World.IgnoreLayerCollision(CROWD, CROWD);
        scene.Step(log);
        Assert.Equal(40, scene.World.ContactCount);
    }
}
