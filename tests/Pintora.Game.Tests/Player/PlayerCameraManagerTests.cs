/*
 * Checks the player's camera in its two modes: following the character at a fixed offset, and
 * flying to a destination and back. A flight is requested with PointCameraToDestination, locks the
 * character, and reports its end through a callback. Requests made during a flight wait their
 * turn, so the tests record the callbacks to check order, timing and the phase left behind.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Player;

namespace Pintora.Game.Tests.Player;

public class PlayerCameraManagerTests
{
    /// <summary>
    /// Angle between two directions in degrees. Rounding can push the dot product of equal
    /// directions slightly above 1, for which Acos returns NaN; the clamp prevents that.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_camera_follows_from_above_and_behind_at_its_offset_and_keeps_the_character_in_view()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer(new Vector3(1f, 0f, 1f));
        var camera = player.playerCameraManager!.playerCamera!.Transform;
        Assert.Equal(PlayerTemplate.CAMERA_OFFSET, player.playerCameraManager.cameraDelta);

        // Both keys stay down for the whole loop, so the character walks diagonally and the offset
        // is tested on two axes at once.
        world.Host.Input.Press(Key.W);
        world.Host.Input.Press(Key.D);
        for (var i = 0; i < 60; i++)
        {
            world.Host.Step();
            // Rounding works per axis to whole units, so a difference below one half counts as
            // zero.
            Assert.Equal(Vector3.Zero, Vector3.Round(camera.Position - player.Transform.Position - PlayerTemplate.CAMERA_OFFSET));
            var aim = player.Transform.Position + new Vector3(0f, 0f, PlayerTemplate.CAMERA_LOOK_AHEAD);
            Assert.True(Angle(camera.Forward, aim - camera.Position) < 0.01f);
        }

        // The camera aims a little ahead: the character stands in the middle column, below the middle row.
        Assert.True(player.Transform.Position.Z > 3f);
        var screen = player.playerCameraManager.WorldToScreenPoint(player.Transform.Position);
        Assert.Equal(640f, MathF.Round(screen.X));
        Assert.InRange(screen.Y, 400f, 480f);
    }

    [Fact]
    public void A_flight_locks_the_character_glides_out_holds_a_second_comes_back_and_calls_back()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var cameras = player.playerCameraManager!;
        var camera = cameras.playerCamera!.Transform;
        var rotation = camera.Rotation;
        var destination = new SceneObject("Unlockable").Transform;
        destination.Position = new Vector3(6f, 0f, 8f);
        // The camera flies to the point from which it would follow a character standing at the
        // destination, so its rotation need not change.
        var target = destination.Position + PlayerTemplate.CAMERA_OFFSET;
        var calls = 0;

        cameras.PointCameraToDestination(destination, () => calls++);
        // The request alone is not enough; the flight and the lock are checked after a frame.
        world.Host.Step();
        Assert.True(cameras.travelling);
        Assert.Equal(PlayerGamePhase.LOCKED, player.gamePhase);
        world.Host.RunUntil(() => Vector3.Distance(camera.Position, target) <= 0.05f, 3f, "the camera to arrive");
        Assert.Equal(rotation, camera.Rotation);

        // Just short of the one-second hold, so the camera must still be at the target.
        world.Host.RunSeconds(0.9f);
        Assert.True(Vector3.Distance(camera.Position, target) <= 0.05f);
        world.Host.RunUntil(() => !cameras.travelling, 4f, "the camera to come back");

        Assert.Equal(1, calls);
        // Compared in local space: the camera has to end exactly at its offset from the character,
        // or following would go on from a shifted place.
        Assert.Equal(PlayerTemplate.CAMERA_OFFSET, camera.LocalPosition);
        Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);
    }

    [Fact]
    public void A_flight_to_where_the_camera_already_looks_from_only_holds_and_a_second_flight_waits_for_the_first()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var cameras = player.playerCameraManager!;
        var order = new List<(string, float)>();

        // The target is the character's own position, so there is no way to glide and only the
        // hold remains, about one second in all.
        cameras.PointCameraToDestination(player.Transform.Position, () => order.Add(("here", Time.GameTime)));
        cameras.PointCameraToDestination(new Vector3(0f, 0f, 5f), () => order.Add(("there", Time.GameTime)));
        // No frame has run since the requests, so this is also the moment they were made.
        var start = Time.GameTime;
        world.Host.RunUntil(() => order.Count == 2, 8f, "both flights");

        Assert.Equal("here", order[0].Item1);
        Assert.InRange(order[0].Item2 - start, 1f, 1.1f);
        Assert.Equal("there", order[1].Item1);
        // Gliding out, holding and gliding back take more than two seconds after the first
        // callback; flights running side by side would end closer together.
        Assert.True(order[1].Item2 - order[0].Item2 > 2f);
        Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);
    }

    [Fact]
    public void A_flight_asked_during_another_that_a_purchase_interrupts_waits_for_it_and_both_free_the_character()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var cameras = player.playerCameraManager!;
        var done = new List<string>();

        // A puddle's flight is under way when a purchase locks the character for half a second and frees it, and the
        // newly shown platform asks for its own flight meanwhile.
        cameras.PointCameraToDestination(new Vector3(-6f, 0f, 0f), () => done.Add("puddle"));
        // Leaves the first flight in mid-glide when the lock comes.
        world.Host.RunSeconds(0.2f);
        player.LockMovement();
        cameras.PointCameraToDestination(new Vector3(6f, 0f, 0f), () => done.Add("platform"));
        world.Host.RunSeconds(0.5f);
        // Frees the character while the flights are still pending. They must nevertheless run in
        // order and leave the phase at NORMAL, not at a locked phase remembered from the purchase.
        player.ResetGamePhase();
        world.Host.RunUntil(() => done.Count == 2, 12f, "both flights");

        Assert.Equal(new[] { "puddle", "platform" }, done);
        Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);
        Assert.False(cameras.travelling);
    }
}
