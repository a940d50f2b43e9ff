/*
 * Tests the barkeeper's levels, upgrades, hoverboard bonus and sweeping in a small test world.
 * Saved values are written to the store before he is spawned, since he takes his levels from it
 * when he starts. The tests then call his methods, run frames and compare his state with the
 * store, the recorded events and the timer. The hoverboard tests run on the saved start time of
 * the bonus, and the last test follows one sweep through the locked and normal phases.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Game.Analytics;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Player;

// Sets the sweeping hook of the vomit manager, which is still process-wide.
public class PlayerManagerTests
{
    /// <summary>
    /// Holds the forward key for one second, so the distance walked equals his speed if nothing
    /// stands in his way. Rounding to three decimals removes the error of adding up many frames,
    /// and the result can be compared exactly.
    /// </summary>
    private static float WalkedInOneSecond(PlayerWorld world, PlayerManager player)
    {
        var start = player.Transform.Position;
        world.Hold(Key.W, 1f);
        return MathF.Round((player.Transform.Position - start).Length(), 3);
    }

    /// <summary>
    /// Null stands for a launch with nothing saved, which walks at 4.6. On the hoverboard the
    /// lowest and the highest level both give 7.5, so the level has no say there.
    /// </summary>
    [Theory]
    [InlineData(null, false, 4.6f)]
    [InlineData(6, false, 6.0f)]
    [InlineData(1, true, 7.5f)]
    [InlineData(6, true, 7.5f)]
    public void The_walking_speed_follows_the_saved_level_and_the_hoverboard_overrides_it(int? savedLevel, bool hoverboard, float speed)
    {
        using var world = new PlayerWorld();
        if (savedLevel is { } level)
        {
            world.Store.SetInt("PLAYER_SPEED_LEVEL", level);
        }

        var player = world.SpawnPlayer();
        if (hoverboard)
        {
            player.ActivateHoverBoard();
            world.Host.Step();
            Assert.True(player.hoverboard!.ActiveSelf);
            Assert.Equal(PlayerMover.HOVERBOARD_PLAYER_Y, player.playerMover!.rotateHelper!.LocalPosition.Y);
        }

        Assert.Equal(speed, WalkedInOneSecond(world, player));
    }

    [Fact]
    public void A_first_launch_starts_at_level_one_carrying_two()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();

        Assert.True(player.initialized);
        Assert.Equal((1, 1), (player.capacityLevel, player.speedLevel));
        // The stack holds one more than the capacity level, so level 1 carries two.
        Assert.Equal(2, player.playerConsumableStacker!.maxConsumablesNumber);
        Assert.Same(player, PlayerManager.Instance);
        Assert.Same(player, StackingPlayer.Current);
        Assert.False(player.IsPlayerCarryingItem());
    }

    /// <summary>
    /// The second row of each pair starts at the top level, 7 for capacity and 6 for speed. The
    /// level stays there, yet the upgrade is still saved and reported under that level.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2, "UPGRADE_PLAYER_CAPACITY_2")]
    [InlineData(true, 7, 7, "UPGRADE_PLAYER_CAPACITY_7")]
    [InlineData(false, 1, 2, "UPGRADE_PLAYER_SPEED_2")]
    [InlineData(false, 6, 6, "UPGRADE_PLAYER_SPEED_6")]
    public void An_upgrade_raises_the_level_up_to_the_top_saves_it_and_reports_it(bool capacity, int from, int to, string designEvent)
    {
        using var world = new PlayerWorld();
        var key = capacity ? "PLAYER_CAPACITY_LEVEL" : "PLAYER_SPEED_LEVEL";
        world.Store.SetInt(key, from);
        // Taken before the upgrade and read after it, so the collection has to fill as events come
        // in.
        var events = AnalyticsRecorder.Events;
        var player = world.SpawnPlayer();

        if (capacity)
        {
            player.UpgradeCapacity();
            Assert.Equal(to, player.capacityLevel);
            Assert.Equal(to + 1, player.playerConsumableStacker!.maxConsumablesNumber);
            Assert.Equal(to == 7, player.IsCapacityFullUpgraded());
        }
        else
        {
            player.UpgradeSpeed();
            Assert.Equal(to, player.speedLevel);
            Assert.Equal(player.playerMover!.speeds[to], player.playerMover.speed);
            Assert.Equal(to == 6, player.IsSpeedFullUpgraded());
        }

        Assert.Equal(to, world.Store.Snapshot().GetInt(key));
        Assert.Equal(new[] { designEvent }, events);
    }

    /// <summary>
    /// Runs the bonus in two halves, checking the timer, the animator and the panel halfway and
    /// everything switched back after the end. With frames of 0.1 s the two minutes take 1200 of
    /// them.
    /// </summary>
    [Fact]
    public void A_new_bonus_runs_two_minutes_then_the_character_steps_off_the_board()
    {
        using var world = new PlayerWorld(frameTime: 0.1f);
        var events = AnalyticsRecorder.Events;
        var timer = new SceneObject("HoverboardTimer").AddComponent<HoverboardCooldownManager>();
        var timerText = new SceneObject("HoverboardTimerText").AddComponent<Engine.UI.TextLabel>();
        var timerPanel = new SceneObject("HoverboardTimerPanel");
        new SceneObject("UI").AddComponent<Game.UI.UIManager>(u =>
        {
            u.hoverboardTimerText = timerText;
            u.hoverboardTimerPanel = timerPanel;
        });
        var player = world.SpawnPlayer();
        var animator = player.playerMover!.animator!;

        player.ActivateHoverBoard();
        world.Host.RunSeconds(60f);
        Assert.Equal(new[] { "HOVERBOARD" }, events);
        Assert.True(timer.IsInCooldown());
        // The start is saved as ticks of the local wall clock, in the form that lets a reloaded
        // bar resume the ride.
        Assert.Equal(world.Host.WallClock.LocalNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Store.Snapshot().GetString("0_HOVERBOARD_COOLDOWN_PPREF"));
        Assert.True(animator.GetBool(HumanoidParameters.Hoverboard));
        // The limits leave room for a few frames. The time left may thus be just under a minute,
        // which is why the label may read 00:59 or 01:00.
        Assert.InRange(player.hoverboardTimer.TotalSeconds, 59.8, 60.1);
        Assert.Contains(timerText.Text, new[] { "00:59", "01:00" });
        Assert.True(timerPanel.ActiveSelf);

        // Together with the first 60 s this makes 120.2 s, just past the bonus's end.
        world.Host.RunSeconds(60.2f);
        Assert.False(player.hoverboardActivated);
        Assert.False(timer.IsInCooldown());
        Assert.Equal("00:00", timerText.Text);
        Assert.False(timerPanel.ActiveSelf);
        Assert.False(player.hoverboard!.ActiveSelf);
        Assert.False(animator.GetBool(HumanoidParameters.Hoverboard));
        Assert.Equal(0f, player.playerMover.rotateHelper!.LocalPosition.Y);
    }

    [Fact]
    public void A_bar_reloaded_thirty_seconds_into_the_bonus_resumes_it_with_ninety_seconds_left()
    {
        using var world = new PlayerWorld(frameTime: 0.1f);
        var events = AnalyticsRecorder.Events;
        // A start 30 s in the past leaves 120 - 30 = 90 s of the bonus.
        var started = (world.Host.WallClock.LocalNow - TimeSpan.FromSeconds(30)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        world.Store.SetString("0_HOVERBOARD_COOLDOWN_PPREF", started);

        // The timer finds its period running on its first frame and resumes the ride, as when a bar starts.
        new SceneObject("HoverboardTimer").AddComponent<HoverboardCooldownManager>();
        var player = PlayerTemplate.Build(null, Vector3.Zero);
        world.Host.RunFrames(2);

        Assert.True(player.hoverboardActivated);
        Assert.InRange(player.hoverboardTimer.TotalSeconds, 89.7, 90.01);
        // Resuming is not a new bonus: no event is sent and the saved start stays the same. Saving
        // it anew would give him the full two minutes at each reload.
        Assert.Empty(events);
        Assert.Equal(started, world.Store.GetString("0_HOVERBOARD_COOLDOWN_PPREF"));
        // With the two frames above, 89.8 s of the 90 have passed, so he still rides. The next
        // half second takes it to 90.3 s.
        world.Host.RunSeconds(89.6f);
        Assert.True(player.hoverboardActivated);
        world.Host.RunSeconds(0.5f);
        Assert.False(player.hoverboardActivated);
    }

    /// <summary>
    /// Runs the sweep with short and long frames, as its length must depend on game time and not on
    /// the number of frames.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void The_vomit_phase_waits_for_a_free_character_and_sweeping_lasts_its_time_then_gives_everything_back(float frameTime)
    {
        using var world = new PlayerWorld(frameTime: frameTime);
        var vomit = new SceneObject("VomitManager").AddComponent<VomitManager>();
        var player = world.SpawnPlayer();
        var stack = player.playerConsumableStacker!;
        stack.AddConsumable(ConsumableType.BEER);
        player.LockMovement();

        // The puddle falls at the barkeeper's feet while a panel holds it: the sweep starts once the broom is out,
        // although the barkeeper never walks into the puddle.
        var puddle = new SceneObject("Puddle") { Layer = Layers.CLEANABLE };
        puddle.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1f, 0.2f, 1f);
            b.Enabled = false;
        });
        // The phase is asked for while he is locked, so it has to wait. It starts on the first
        // step after ResetGamePhase frees him.
        vomit.StartVomitPhase(puddle);
        world.Host.RunSeconds(1f);
        Assert.False(player.isOnVomitPhase);

        player.ResetGamePhase();
        world.Host.Step();
        Assert.True(player.isOnVomitPhase);
        Assert.True(player.broom!.ActiveInHierarchy);
        // During the phase he counts as carrying nothing and the held drinks are hidden, but the
        // beer stays in the stack. The end of the test finds it there, visible again.
        Assert.False(stack.isCarrying);
        Assert.False(player.IsPlayerCarryingItem());
        Assert.False(stack.LeftSpawnsHolder!.SceneObject.ActiveInHierarchy);

        // The locked phase marks the sweep itself, so the time is measured from here and not from
        // the moment the broom comes out.
        world.Host.RunUntil(() => player.gamePhase == PlayerGamePhase.LOCKED, 1f, "the sweep to start");
        var started = Time.GameTime;
        Assert.True(player.actionProgressCanvas!.ActiveSelf);
        world.Host.RunUntil(() => player.gamePhase == PlayerGamePhase.NORMAL, 5f, "the sweep to end");

        // The sweep can start and end only on a frame, so it may miss 3.75 s by one frame either
        // way. At 0.1 s per frame that allows about 3.65 to 3.85 s.
        Assert.InRange(Time.GameTime - started, 3.75f - frameTime - 1e-3f, 3.75f + frameTime + 1e-3f);
        // The bar may stop one frame short of full: 0.1 of 3.75 s is about 0.027, which leaves at
        // least 0.973.
        Assert.InRange(player.actionProgressFillRateImage!.FillAmount, 0.97f, 1f);
        Assert.False(player.actionProgressCanvas.ActiveSelf);
        Assert.False(player.isOnVomitPhase);
        Assert.False(player.broom.ActiveSelf);
        Assert.Null(vomit.vomitInstance);
        Assert.True(puddle.IsDestroyed);
        Assert.True(stack.isCarrying);
        Assert.Equal(new[] { ConsumableType.BEER }, stack.currentConsumables);
        Assert.True(stack.LeftSpawnsHolder.SceneObject.ActiveInHierarchy);
    }
}
