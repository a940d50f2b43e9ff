/*
 * Moves a CharacterController by fixed steps against walls, round solids, steps and triggers, and
 * checks its position and collision flags. Player and Solid are called from the scene's build
 * callback, and Walk then repeats one move and tests the capsule for overlap after each. Most
 * moves also push downwards, because standing on the floor is part of what is checked. Only the
 * trigger test steps the scene as well, since its calls are collected from there.
 */
using System.Numerics;
using Pintora.Engine.Physics;
using static Pintora.Engine.Tests.Physics.PhysicsTestScene;

namespace Pintora.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Speed = 5f;
    private const float Dt = 1f / 60f;

    private static CharacterController Player(Vector3 feet, CallLog? log = null)
    {
        var obj = new SceneObject("Player") { Layer = 6 };
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        if (log != null)
        {
            obj.AddComponent<TriggerRecorder>(r => r.Log = log);
        }

        return controller;
    }

    /// <summary>
    /// The kind picks the shape and also names the object, so it shows up in failure messages. The
    /// wall is thin in X and 40 long in Z, so at yaw 0 it stands across the X axis.
    /// </summary>
    private static Collider Solid(string kind, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(kind);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return kind switch
        {
            "wall" => obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 2f, 40f)),
            "sphere" => obj.AddComponent<SphereCollider>(c => c.Radius = 0.6f),
            "pillar" => obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 5f;
            }),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>Walks for a number of frames (gravity included), checking after every move that the capsule is clear of every solid.</summary>
    private static CollisionFlags Walk(CharacterController player, Vector3 direction, int frames, IReadOnlyList<Collider> solids)
    {
        var all = CollisionFlags.None;
        // Only the horizontal direction is normalised, so the walk keeps its speed of 5 whatever
        // the direction, about 0.083 a frame, and the same amount is added downwards.
        var step = (Vector3.Normalize(direction) - Vector3.UnitY) * Speed * Dt;
        for (var f = 0; f < frames; f++)
        {
            all |= player.Move(step);
            var body = player.ComputeShape();
            // The tested capsule is 1e-4 thinner than the real one, so that mere touching or
            // rounding does not count as being inside.
            var inner = ColliderShape.Round(body.Center, body.Radius - 1e-4f, body.HalfSegment);
            foreach (var solid in solids)
            {
                Assert.False(ShapeMath.Overlaps(inner, solid.ComputeShape()), $"Frame {f}: the capsule at {player.Transform.Position} is inside {solid.Name}.");
            }

            // Holds after every frame: the player may neither lose the floor nor be pushed up or
            // down by the solid it slides along.
            Assert.True(player.IsGrounded);
            Assert.Equal(0f, player.Transform.Position.Y, 5);
        }

        return all;
    }

    [Theory]
    [InlineData("wall", 0f, 0f, true)]
    [InlineData("wall", 0.5f, 0f, true)]
    [InlineData("wall", 0.5f, -30f, true)]
    [InlineData("sphere", 0f, 0f, true)]
    [InlineData("sphere", 0.3f, 0f, false)]
    [InlineData("pillar", 0f, 0f, true)]
    [InlineData("pillar", 0.3f, 0f, false)]
    public void Walking_into_a_solid_for_many_frames_slides_along_it_and_never_enters_it(string kind, float sideways, float yaw, bool staysInFront)
    {
        CharacterController player = null!;
        var solids = new List<Collider>();
        using var scene = new PhysicsTestScene(_ =>
        {
            player = Player(Vector3.Zero);
            // The sphere's centre is at its radius, 0.6, so it rests on the floor. The wall then
            // spans y 0 to 2, and the pillar runs through the floor, from -1.5 to 3.5.
            solids.Add(Solid(kind, new Vector3(2f, kind == "sphere" ? 0.6f : 1f, 0f), yaw));
        });

        // 240 frames make 20 units of walking, far more than the way to the solid, so most of the
        // walk is spent in contact.
        var flags = Walk(player, new Vector3(1f, 0f, sideways), 240, solids);

        Assert.True((flags & CollisionFlags.Sides) != 0);
        var end = player.Transform.Position;
        // A round solid met head on gives no side to slide to, so the player stays in front, while
        // 0.3 of sideways movement is enough to carry it round.
        if (staysInFront)
        {
            Assert.True(end.X < 2f, $"ended at {end}");
        }
        else
        {
            Assert.True(end.X > 4f, $"ended at {end}: it should have slid round the {kind}");
        }

        if (kind == "wall" && yaw == 0f)
        {
            // Against a straight wall all of the sideways part of the walk survives.
            Assert.Equal(2f - 0.1f - 0.5f - player.SkinWidth, end.X, 3);
            // With sideways 0.5 this is 0.5 / 1.118 of 20 units, about 8.94, well short of the
            // wall's end at z 20.
            Assert.Equal(sideways / new Vector2(1f, sideways).Length() * Speed * Dt * 240, end.Z, 2);
        }
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(40f)]
    public void Walking_into_a_corner_stops_in_it_without_entering_either_wall(float cornerAngle)
    {
        CharacterController player = null!;
        var solids = new List<Collider>();
        using var scene = new PhysicsTestScene(_ =>
        {
            player = Player(Vector3.Zero);

            // Two walls meeting at (3, 0, 0), opening towards the player, each turned half the corner angle off the X axis.
            var half = cornerAngle * 0.5f * MathF.PI / 180f;
            foreach (var sign in new[] { -1f, 1f })
            {
                // Points from the corner back towards the player, to one side for each sign: for
                // 90 degrees it is (-0.71, 0, -0.71) and (-0.71, 0, 0.71).
                var along = new Vector3(-MathF.Cos(half), 0f, sign * MathF.Sin(half));
                // Centred 5 along its line, a 40 long wall runs on 15 past the corner, so the two
                // cross and leave no gap. It is built along Z, and the extra 90 degrees lay it
                // along X before the half angle turns it.
                solids.Add(Solid("wall", new Vector3(3f, 1f, 0f) + (along * 5f), (sign * cornerAngle * 0.5f) + 90f));
            }
        });

        Walk(player, new Vector3(1f, 0f, 0.2f), 240, solids);

        var end = player.Transform.Position;
        // The capsule's 0.5 and half the wall's 0.2 keep the centre 0.6 off each wall's middle
        // line. That puts it 0.6 / sin(45) = 0.85 from the corner, or 0.6 / sin(20) = 1.75 for the
        // narrow one, so X ends near 2.15 or 1.25, less a little for the skin.
        Assert.True(end.X is > 1f and < 3f, $"ended at {end}");
        Assert.True(MathF.Abs(end.Z) < 0.1f, $"ended at {end}");
    }

    [Fact]
    public void Gravity_ends_on_the_floor_low_boxes_are_stepped_onto_and_tables_block()
    {
        CharacterController player = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            player = Player(new Vector3(0f, 1f, 0f));
            Box("Step", new Vector3(3f, 0.1f, 0f), new Vector3(2f, 0.2f, 2f), trigger: false);
            Box("Table", new Vector3(7f, 0.4f, 0f), new Vector3(1f, 0.8f, 2f), trigger: false);
        });

        // A frame falls 0.083, so the first move from height 1 touches nothing and the floor is
        // reached after 12. The 20 further moves are more than enough.
        var fall = new Vector3(0f, -Speed * Dt, 0f);
        var flags = player.Move(fall);
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(player.IsGrounded);
        for (var f = 0; f < 20; f++)
        {
            player.Move(fall);
        }

        Assert.True(player.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y);

        // Keeps the downward part while walking, which also brings the player back down to the
        // floor behind the step.
        var walk = new Vector3(Speed * Dt, -Speed * Dt, 0f);
        while (player.Transform.Position.X < 3f)
        {
            player.Move(walk);
        }

        Assert.Equal(0.2f, player.Transform.Position.Y, 5);
        Assert.True(player.IsGrounded);

        // 120 frames would cover 10 units, but the table's face at 6.5 stops the centre near 6.
        // Its top at 0.8 is too high to step onto, unlike the 0.2 box.
        for (var f = 0; f < 120; f++)
        {
            player.Move(walk);
        }

        Assert.Equal(7f - 0.5f - 0.5f - player.SkinWidth, player.Transform.Position.X, 3);
        Assert.Equal(0f, player.Transform.Position.Y, 5);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, player.CollisionFlags);
    }

    [Fact]
    public void The_capsule_walks_through_triggers_which_report_it_and_its_own_colliders_never_block_it()
    {
        var log = new CallLog();
        CharacterController player = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            player = Player(Vector3.Zero, log);
            // The tray hangs on the player and lies in the capsule's own space, so it would hold
            // up every move if the player's colliders counted as obstacles.
            var tray = new SceneObject("Tray");
            tray.Transform.SetParent(player.Transform);
            tray.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.3f);
            tray.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.1f, 0.6f));
            Box("Station", new Vector3(3f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true, log);
        });

        var calls = new List<string>();
        for (var f = 0; f < 60; f++)
        {
            // The move comes before the scene step, so the calls collected belong to the new
            // position. Sixty moves of 0.1 add up to exactly the 6 checked below only if nothing
            // slows the player.
            player.Move(new Vector3(0.1f, -0.1f, 0f));
            calls.AddRange(scene.Step(log));
        }

        Assert.Equal(6f, player.Transform.Position.X, 3);
        Assert.Equal(CollisionFlags.Below, player.CollisionFlags);
        // Each contact is logged from both sides, the player's first, so the enter and the exit
        // take two lines each at the ends of the list, and all between must be stay calls.
        Assert.Equal(new[] { "Player.enter(Station)", "Station.enter(Player)" }, calls.Take(2));
        Assert.Equal(new[] { "Player.exit(Station)", "Station.exit(Player)" }, calls.TakeLast(2));
        Assert.All(calls.Skip(2).SkipLast(2), c => Assert.Contains(".stay(", c, StringComparison.Ordinal));

        // The capsule spans x in [-0.5, 0.5] around the player, the station [2.5, 3.5]: contact while x is in [2, 4].
        Assert.Equal(2 * 21, calls.Count(c => c.Contains(".stay(", StringComparison.Ordinal)));
    }
}
