/*
 * Checks how the barkeeper walks, turns and stops under keys, pointer drags, presses on the
 * interface and a movement lock. Each test opens a PlayerWorld, gets a player from Spawn, feeds
 * input through the host and then runs frames, because input shows in the position only once
 * frames have run. The world's frame time is 0.02 s, so one second is about 50 frames. Position,
 * model facing and animator velocity are checked apart, since a character can stand still and yet
 * face the wrong way or play the walk.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Player;

public class PlayerMoverTests
{
    /// <summary>
    /// Two decimals absorb the float error that adds up over some 50 small moves, so whole vectors
    /// can be compared.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static float Velocity(PlayerManager player) => player.playerMover!.animator!.GetFloat(HumanoidParameters.Velocity);

    // The camera rig is moved before the first frame, when the mover takes the camera's directions.
    private static PlayerManager Spawn(PlayerWorld world, Vector3? cameraOffset = null)
    {
        var player = PlayerTemplate.Build(null, Vector3.Zero);
        if (cameraOffset is { } offset)
        {
            player.playerCameraManager!.playerCamera!.Transform.LocalPosition = offset;
        }

        world.Host.Step();
        return player;
    }

    /// <summary>
    /// Camera offset (null keeps the template's), keys held, expected world direction. Two keys
    /// still give a direction of length 1, so S with A walks about 3.25 units along each axis in a
    /// second, not 4.6.
    /// </summary>
    public static TheoryData<Vector3?, Key[], Vector3> KeyboardCases => new()
    {
        { null, new[] { Key.W }, new Vector3(0, 0, 1) },
        { null, new[] { Key.D }, new Vector3(1, 0, 0) },
        { null, new[] { Key.S, Key.A }, Vector3.Normalize(new Vector3(-1, 0, -1)) },
        { null, new[] { Key.Up, Key.Right }, Vector3.Normalize(new Vector3(1, 0, 1)) },

        // Seen from the right of the room: forward on the screen is world -X, the screen's right world +Z.
        { new Vector3(7.5f, 9f, 0f), new[] { Key.W }, new Vector3(-1, 0, 0) },
        { new Vector3(7.5f, 9f, 0f), new[] { Key.D }, new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(KeyboardCases))]
    public void Keys_walk_relative_to_the_camera_yaw_at_the_level_speed_and_turn_the_model(Vector3? cameraOffset, Key[] keys, Vector3 direction)
    {
        using var world = new PlayerWorld();
        var player = Spawn(world, cameraOffset);
        var start = player.Transform.Position;

        foreach (var key in keys)
        {
            world.Host.Input.Press(key);
        }

        world.Host.RunSeconds(1f);
        var walked = player.Transform.Position - start;

        Assert.Equal(Round(direction * 4.6f), Round(walked));
        Assert.Equal(Round(direction), Round(player.playerMover!.rotateHelper!.Forward));
        Assert.Equal(4.6f, Velocity(player));
    }

    [Fact]
    public void Without_input_the_character_is_still_pushed_down_and_keeps_its_facing()
    {
        using var world = new PlayerWorld();
        var player = Spawn(world);
        // Half a unit above the floor makes the downward push visible: it has to bring Y to 0
        // within the 0.7 s that follow, 0.2 s of them with D held.
        player.Transform.Position = new Vector3(0f, 0.5f, 0f);
        world.Hold(Key.D, 0.2f);
        world.Host.RunSeconds(0.5f);

        Assert.Equal(0f, player.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(1, 0, 0), Round(player.playerMover!.rotateHelper!.Forward));
        Assert.Equal(0f, Velocity(player));
    }

    [Fact]
    public void A_drag_steers_by_its_direction_from_the_press_point_and_the_keyboard_wins_over_it()
    {
        using var world = new PlayerWorld();
        var player = Spawn(world);
        var input = world.Host.Input;
        var tutorial = new SceneObject("OnboardingManager").AddComponent<OnboardingManager>();
        tutorial.Initialize();

        input.PointerDown(new Vector2(640, 360));
        world.Host.RunSeconds(0.5f);
        // A press without a drag has no direction yet, so nobody moves, but the press alone
        // completes the tutorial's joystick step.
        Assert.Equal(Vector3.Zero, Round(player.Transform.Position));
        Assert.True(tutorial.joystickOnboardingDone);

        // Up the screen is world +Z whatever the length of the drag.
        input.PointerMove(new Vector2(640, 350));
        world.Host.RunSeconds(1f);
        Assert.Equal(new Vector3(0, 0, 4.6f), Round(player.Transform.Position));

        // The press point trails the finger at the joystick's radius, so coming back past it turns at once.
        input.PointerMove(new Vector2(900, 350));
        world.Host.Step();
        Assert.Equal(60f, player.playerMover!.joystickOffset.Length(), 3);
        Assert.True(player.playerMover.joystickOffset.X > 59f);
        // With the finger at X 900 the press point has been pulled to about X 840, 60 behind it.
        // Going back to 820 is then 20 to the left, and the model turns in one frame. Measured
        // from the first press at 640, 820 would still mean right.
        input.PointerMove(new Vector2(820, 350));
        world.Host.Step();
        Assert.True(player.playerMover.rotateHelper!.Forward.X < -0.98f);

        var before = player.Transform.Position;
        // The pointer is still down and pulling left. A move of 4.6 along -Z with no X shows that
        // the keys replace the drag and aren't added to it.
        input.Press(Key.S);
        world.Host.RunSeconds(1f);
        input.Release(Key.S);
        Assert.Equal(Round(before + new Vector3(0, 0, -4.6f)), Round(player.Transform.Position));

        input.PointerUp();
        world.Host.Step();
        Assert.Equal(0f, Velocity(player));
    }

    [Fact]
    public void A_press_on_the_interface_never_steers()
    {
        using var world = new PlayerWorld();
        var player = Spawn(world);
        var canvas = UiFactory.ScreenCanvas("Panel", 5);
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Blocker"), Color.Black, raycastTarget: true);
        world.Host.Step();

        world.Host.Input.PointerDown(new Vector2(640, 360));
        world.Host.Step();
        // This drag is far longer than the 10 pixels that steer at full speed in the drag test, so
        // standing still can only come from the blocked press.
        world.Host.Input.PointerMove(new Vector2(700, 300));
        world.Host.RunSeconds(0.5f);

        Assert.Equal(Vector3.Zero, Round(player.Transform.Position));
    }

    [Fact]
    public void Locked_the_character_stands_still_with_no_walking_velocity()
    {
        using var world = new PlayerWorld();
        var player = Spawn(world);
        // W stays down to the end of the test, so the stop comes from the lock and the later step
        // forward needs no new key press.
        world.Host.Input.Press(Key.W);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(4.6f, Velocity(player));

        player.LockMovement();
        var at = player.Transform.Position;
        world.Host.RunSeconds(0.5f);
        Assert.Equal(at, player.Transform.Position);
        Assert.Equal(0f, Velocity(player));
        Assert.Equal(PlayerGamePhase.LOCKED, player.gamePhase);

        player.ResetGamePhase();
        world.Host.Step();
        Assert.True(player.Transform.Position.Z > at.Z);
    }
}
