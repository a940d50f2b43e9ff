/*
 * Checks the life of a trigger contact: when it begins and ends, who is told, and in what order.
 * Most tests build a scene whose objects carry recorders sharing one log, step once to set a
 * starting state, change something, and compare the next step's calls word for word. Calls within
 * a step run exits, enters, then stays, and a new contact gets its enter and first stay together.
 * The larger tests check the found pairs against a brute-force search and the dispatch against
 * handlers that interfere with it.
 */
using System.Numerics;
using Pintora.Engine.Physics;
using static Pintora.Engine.Tests.Physics.PhysicsTestScene;

namespace Pintora.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Out of reach of a zone at the origin, so the first step starts with no contact.
    /// </summary>
    private static readonly Vector3 Far = new(10f, 0f, 0f);

    [Fact]
    public void Overlap_gives_enter_and_stay_then_stay_then_exit_to_both_objects()
    {
        var log = new CallLog();
        SceneObject ball = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true, log);
            ball = Sphere("Ball", Far, 0.5f, trigger: false, log);
        });

        Assert.Empty(scene.Step(log));

        // The sphere's surface just reaches the box's face: touching counts.
        ball.Transform.Position = new Vector3(1.5f, 0f, 0f);
        Assert.Equal(new[] { "Zone.enter(Ball)", "Ball.enter(Zone)", "Zone.stay(Ball)", "Ball.stay(Zone)" }, scene.Step(log));
        Assert.Equal(new[] { "Zone.stay(Ball)", "Ball.stay(Zone)" }, scene.Step(log));

        // The gap is now 0.01, enough to end the contact; the exit step gives no stay.
        ball.Transform.Position = new Vector3(1.51f, 0f, 0f);
        Assert.Equal(new[] { "Zone.exit(Ball)", "Ball.exit(Zone)" }, scene.Step(log));
        Assert.Empty(scene.Step(log));
        Assert.Equal(0, scene.World.ContactCount);
    }

    /// <summary>
    /// The ways a contact can end while both shapes stay in place.
    /// </summary>
    public enum Ending
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DeactivateParent,
    }

    [Theory]
    [InlineData(Ending.DisableCollider, new[] { "Zone.exit(Ball)", "Ball.exit(Zone)" })]
    [InlineData(Ending.DeactivateObject, new[] { "Zone.exit(Ball)" })]
    [InlineData(Ending.DestroyObject, new[] { "Zone.exit(Ball)" })]
    [InlineData(Ending.DeactivateParent, new[] { "Zone.exit(Ball)" })]
    public void Ending_a_contact_without_moving_gives_exit_at_the_next_step_and_nothing_to_the_gone_side(Ending ending, string[] expected)
    {
        var log = new CallLog();
        SceneObject ball = null!;
        SceneObject holder = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true, log);
            holder = new SceneObject("Holder");
            ball = Sphere("Ball", Vector3.Zero, 0.5f, trigger: false, log);
            ball.Transform.SetParent(holder.Transform);
        });
        // Starts the contact, so that the next step has something to end.
        scene.Step(log);

        switch (ending)
        {
            case Ending.DisableCollider:
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case Ending.DeactivateObject:
                ball.SetActive(false);
                break;
            case Ending.DestroyObject:
                // Marked now, destroyed at the end of the next frame: it touches nothing from the call on.
                SceneObject.Destroy(ball);
                break;
            case Ending.DeactivateParent:
                holder.SetActive(false);
                break;
        }

        Assert.Equal(expected, scene.Step(log));
        Assert.Empty(scene.Step(log));
        // Disabled and inactive colliders still count as registered, so both remain; a destroyed
        // one is gone after the frame that finishes its destruction.
        Assert.Equal(ending == Ending.DestroyObject ? 1 : 2, scene.World.ColliderCount);
    }

    [Theory]
    [InlineData("move the parent")]
    [InlineData("scale the grandparent")]
    [InlineData("turn the parent")]
    [InlineData("resize the box")]
    [InlineData("reparent")]
    public void A_change_anywhere_up_the_tree_moves_the_collider(string change)
    {
        var log = new CallLog();
        SceneObject grandparent = null!, parent = null!, other = null!;
        BoxCollider box = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            grandparent = new SceneObject("Grandparent");
            parent = new SceneObject("Parent");
            parent.Transform.SetParent(grandparent.Transform);
            other = new SceneObject("Other");
            other.Transform.Position = new Vector3(3f, 0f, 0f);
            // The box spans x 0.5 to 1.5 and the ball starts at 1.6, so there is a gap of 0.1 that
            // every change below must close.
            var child = Box("Zone", new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0.2f), trigger: true, log);
            child.Transform.SetParent(parent.Transform);
            box = child.GetComponent<BoxCollider>()!;
            Sphere("Ball", new Vector3(1.9f, 0f, 0f), 0.3f, trigger: false, log);
        });
        Assert.Empty(scene.Step(log));

        switch (change)
        {
            case "move the parent":
                // Shifts the box to x 1 to 2, into the ball.
                parent.Transform.Position = new Vector3(0.5f, 0f, 0f);
                break;
            case "scale the grandparent":
                // Scales both the offset and the size: centre 1.5, half width 0.75, so the box
                // reaches x = 2.25.
                grandparent.Transform.LocalScale = new Vector3(1.5f);
                break;
            case "turn the parent":
                // Turned a quarter about Y, the thin box's long side lies along X.
                parent.Transform.Position = new Vector3(1.9f, 0f, 1f);
                // The turn carries the child's offset (1, 0, 0) to (0, 0, -1), which puts the
                // box's centre on the ball at (1.9, 0, 0). Without the turn the box would stand at
                // (2.9, 0, 1) and miss.
                parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "resize the box":
                // The width grows about the centre, so the box now spans x 0 to 2.
                box.Size = new Vector3(2f, 1f, 0.2f);
                break;
            default:
                box.Transform.SetParent(other.Transform, worldPositionStays: false);
                // The new parent stands at x = 3, so the box's centre lands at 2 and it spans 1.5
                // to 2.5.
                box.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
                break;
        }

        Assert.Equal(new[] { "Zone.enter(Ball)", "Ball.enter(Zone)", "Zone.stay(Ball)", "Ball.stay(Zone)" }, scene.Step(log));
    }

    [Fact]
    public void A_contact_comes_back_with_a_new_enter_and_a_disabled_behaviour_hears_nothing_while_the_contact_goes_on()
    {
        var log = new CallLog();
        SceneObject ball = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true, log);
            ball = Sphere("Ball", Vector3.Zero, 0.5f, trigger: false, log);
        });
        scene.Step(log);
        var collider = ball.GetComponent<SphereCollider>()!;
        // This step ends the contact; enabling the collider again must therefore bring a new
        // enter, not just a stay.
        collider.Enabled = false;
        scene.Step(log);

        collider.Enabled = true;
        Assert.Equal(new[] { "Zone.enter(Ball)", "Ball.enter(Zone)", "Zone.stay(Ball)", "Ball.stay(Zone)" }, scene.Step(log));

        ball.GetComponent<TriggerRecorder>()!.Enabled = false;
        Assert.Equal(new[] { "Zone.stay(Ball)" }, scene.Step(log));
        // The contact lived on while the recorder was off, so the ball resumes with a stay and
        // gets no second enter.
        ball.GetComponent<TriggerRecorder>()!.Enabled = true;
        Assert.Equal(new[] { "Zone.stay(Ball)", "Ball.stay(Zone)" }, scene.Step(log));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Only_pairs_with_a_trigger_make_contacts(bool firstIsTrigger, bool secondIsTrigger, bool expectCalls)
    {
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            Box("A", Vector3.Zero, new Vector3(2f), firstIsTrigger, log);
            Sphere("B", new Vector3(0.5f, 0f, 0f), 0.5f, secondIsTrigger, log);
        });

        // Four calls are an enter and a stay for both sides; two solid colliders give none.
        Assert.Equal(expectCalls ? 4 : 0, scene.Step(log).Length);
    }

    [Fact]
    public void Colliders_of_one_object_never_touch_each_other()
    {
        var log = new CallLog();
        using var scene = new PhysicsTestScene(_ =>
        {
            var obj = Box("Body", Vector3.Zero, new Vector3(2f), trigger: true, log);
            // The sphere lies wholly inside the trigger box, so sharing an object is the one thing
            // that keeps the pair apart.
            obj.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        });

        Assert.Empty(scene.Step(log));
        Assert.Equal(0, scene.World.ContactCount);
    }

    [Fact]
    public void Calls_go_exits_then_enters_then_stays_in_registration_order_and_repeat_exactly()
    {
        // Builds its own log and scene, so two runs share no state and can be compared for
        // identical order.
        static string[][] Run()
        {
            var log = new CallLog();
            SceneObject mover = null!;
            using var scene = new PhysicsTestScene(_ =>
            {
                mover = Sphere("Mover", Vector3.Zero, 0.5f, trigger: false, log);
                // Z3 is registered before Z1 and Z2, so its name does not match its place in the
                // order. It spans x 2.5 to 3.5, out of the mover's first reach.
                Box("Z3", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true, log);
                Box("Z1", Vector3.Zero, Vector3.One, trigger: true, log);
                // Spans x 0.4 to 1.4 and so overlaps both Z1 and the mover, which end at 0.5.
                Box("Z2", new Vector3(0.9f, 0f, 0f), Vector3.One, trigger: true, log);
            });
            var steps = new List<string[]> { scene.Step(log) };
            // The mover now spans x 2.1 to 3.1, leaving Z1 and Z2 for Z3.
            mover.Transform.Position = new Vector3(2.6f, 0f, 0f);
            steps.Add(scene.Step(log));
            return steps.ToArray();
        }

        var first = Run();
        Assert.Equal(
            new[]
            {
                "Mover.enter(Z1)", "Z1.enter(Mover)", "Mover.enter(Z2)", "Z2.enter(Mover)", "Z1.enter(Z2)", "Z2.enter(Z1)",
                "Mover.stay(Z1)", "Z1.stay(Mover)", "Mover.stay(Z2)", "Z2.stay(Mover)", "Z1.stay(Z2)", "Z2.stay(Z1)",
            },
            first[0]);
        // Z1 with Z2 is the older contact, yet its stays come after the mover's new one: pairs are
        // sorted by registration, not by when they began. Within a pair the earlier registered
        // side hears first.
        Assert.Equal(
            new[]
            {
                "Mover.exit(Z1)", "Z1.exit(Mover)", "Mover.exit(Z2)", "Z2.exit(Mover)",
                "Mover.enter(Z3)", "Z3.enter(Mover)",
                "Mover.stay(Z3)", "Z3.stay(Mover)", "Z1.stay(Z2)", "Z2.stay(Z1)",
            },
            first[1]);
        Assert.Equal(first, Run());
    }

    [Theory]
    [InlineData(1, 150, 20f)]
    [InlineData(2, 150, 6f)]
    [InlineData(3, 300, 300f)]
    public void The_broad_phase_finds_exactly_the_pairs_that_overlap(int seed, int count, float area)
    {
        var log = new CallLog();
        var colliders = new List<Collider>();
        using var scene = new PhysicsTestScene(_ =>
        {
            // The seed fixes the whole layout, but so does the order of the draws: adding or
            // moving a Range call changes every object after it.
            var random = new RandomSource(seed);
            for (var i = 0; i < count; i++)
            {
                var obj = new SceneObject($"C{i}");
                obj.Transform.Position = new Vector3(random.Range(0f, area), random.Range(0f, 2f), random.Range(0f, area));
                obj.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
                var trigger = random.Range(0, 3) > 0;
                // One collider in 25 is far larger than the rest. As 25 leaves remainder 1 when
                // divided by 3, the large ones at 0, 25 and 50 are a box, a sphere and a capsule.
                var size = i % 25 == 0 ? random.Range(25f, 40f) : random.Range(0.2f, 2f);
                colliders.Add((i % 3) switch
                {
                    0 => obj.AddComponent<BoxCollider>(c =>
                    {
                        c.Size = new Vector3(size, 1f, size * 0.5f);
                        c.IsTrigger = trigger;
                    }),
                    1 => obj.AddComponent<SphereCollider>(c =>
                    {
                        c.Radius = size * 0.5f;
                        c.IsTrigger = trigger;
                    }),
                    _ => obj.AddComponent<CapsuleCollider>(c =>
                    {
                        c.Radius = size * 0.3f;
                        c.Height = 2f;
                        c.IsTrigger = trigger;
                    }),
                });
                obj.AddComponent<TriggerRecorder>(r => r.Log = log);
            }
        });

        var expected = new List<string>();
        // Tries every pair with the exact shape test, as a reference that needs no broad phase.
        // Going through i < j lists the pairs in registration order, so the comparison below
        // checks order as well as content.
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if ((a.IsTrigger || b.IsTrigger) && ShapeMath.Overlaps(a.ComputeShape(), b.ComputeShape()))
                {
                    expected.Add($"{a.Name}.enter({b.Name})");
                    expected.Add($"{b.Name}.enter({a.Name})");
                }
            }
        }

        var entered = scene.Step(log).Where(c => c.Contains(".enter(", StringComparison.Ordinal)).ToList();
        // Keeps the test from passing on a layout where nothing overlaps.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, entered);
    }

    [Fact]
    public void Handlers_that_throw_deactivate_or_destroy_do_not_stop_the_dispatch()
    {
        var log = new CallLog();
        SceneObject coin = null!;
        SceneObject late = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            var player = Sphere("Player", Vector3.Zero, 0.5f, trigger: false, log);
            // A second recorder next to the one Sphere added. It has no log, so the calls are not
            // written twice, and it just runs the handler.
            player.AddComponent<TriggerRecorder>(r => r.OnEnter = other =>
            {
                switch (other.Name)
                {
                    case "Bomb":
                        throw new InvalidOperationException("boom");
                    case "Coin":
                        SceneObject.Destroy(other.SceneObject);
                        break;
                    case "Gate":
                        // The variable is still null when this handler is created; it is set
                        // before the first step runs the handler.
                        late.SetActive(false);
                        break;
                }
            });
            // Four small zones around the player, touching it but not each other.
            Sphere("Bomb", new Vector3(0f, 0f, 0.75f), 0.3f, trigger: true, log);
            Sphere("Gate", new Vector3(0f, 0f, -0.75f), 0.3f, trigger: true, log);
            coin = Sphere("Coin", new Vector3(0.75f, 0f, 0f), 0.3f, trigger: true, log);
            late = Sphere("Late", new Vector3(-0.75f, 0f, 0f), 0.3f, trigger: true, log);
        });

        var calls = scene.Step(log);

        Assert.Contains(scene.Host.LogRecord.Errors, e => e.Contains("OnTriggerEnter", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
        // Bomb still gets its enter after the player's handler throws. Coin is destroyed inside
        // the player's enter, so its own enter and both stays of that pair are dropped.
        Assert.Equal(
            new[]
            {
                "Player.enter(Bomb)", "Bomb.enter(Player)", "Player.enter(Gate)", "Gate.enter(Player)", "Player.enter(Coin)",
                "Player.stay(Bomb)", "Bomb.stay(Player)", "Player.stay(Gate)", "Gate.stay(Player)",
            },
            calls);

        // The coin went at its destroy call (the player still hears that the contact ended); "Late" was
        // deactivated before its enter, so that contact never began.
        Assert.Equal(new[] { "Player.exit(Coin)", "Player.stay(Bomb)", "Bomb.stay(Player)", "Player.stay(Gate)", "Gate.stay(Player)" }, scene.Step(log));
        Assert.True(coin.IsDestroyed);
    }
}
