/*
 * Plays two games and checks the names that end up in AnalyticsRecorder.Events. The first test
 * starts from a saved bar and acts as the player by placing the barkeeper, calling managers and
 * pressing a button, with waits between the steps so that each takes effect before the next. The
 * second leaves a fresh game to AutoplayInput and looks only at the tutorial steps. Both also
 * require that the run logged no errors.
 */
using System.Text.RegularExpressions;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Autoplay;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Analytics;

/// <summary>A game played through its own managers: every design event it sends arrives under the name it is known by.</summary>
public class ScriptedGameEventsTests
{
    [Fact]
    public void Purchases_upgrades_a_ride_a_show_and_the_night_clubs_opening_send_their_events_as_named()
    {
        using var game = new GameHost(SavedBars.Opened(60f, gold: 100_000));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var player = PlayerManager.Instance!;

        // Purchases: the platforms on offer, bought by standing on them, until a group is complete.
        for (var bought = 0; bought < 6 && !AnalyticsRecorder.Events.Any(e => e.Contains("UNLOCKABLE_PROGRESSION", StringComparison.Ordinal)); bought++)
        {
            // The search is repeated on each round, because the platform bought last is now
            // unlocked and drops out. Waiter platforms are passed over; hiring is done through
            // WaiterManager below.
            var next = SceneManager.FindAll<Unlockable>().FirstOrDefault(u => u.isInitialized && !u.unlocked && u.SceneObject.ActiveInHierarchy && u.type != UNLOCKABLE_TYPE.WAITER);
            Assert.NotNull(next);
            player.Transform.Position = next.Transform.Position;
            game.Host.RunUntil(() => next.unlocked, 30f, next.Name + " to be bought");
            // Moves the barkeeper four units off the platform he has just bought, then lets the
            // camera sequences finish before the next platform is looked for.
            player.Transform.Position = next.Transform.Position + new System.Numerics.Vector3(0f, 0f, -4f);
            game.Host.RunUntil(() => PlayerCameraManager.instance!.RunningSequenceCount == 0, 20f, "the camera flights to end");
        }

        // Upgrades of the barkeeper, a drink and a waiter, as the upgrade screen asks for them.
        player.UpgradeSpeed();
        player.UpgradeCapacity();
        ConsumableManager.instance!.UpgradeConsumableLevel(ConsumableType.BEER);
        var waiters = WaiterManager.instance!;
        // Read before the hire, this number serves as the new waiter's zero-based index. With one
        // waiter already there, hired is 1 and the expected names are WAITER_HIRED_2,
        // WAITER_SPEED_1_2 and WAITER_CAPACITY_1_2.
        var hired = waiters.numberOfWaitersUnlocked;
        waiters.AddNewWaiter();
        waiters.UpgradeWaiterSpeed(hired);
        waiters.UpgradeWaiterCapacity(hired);

        // A hoverboard ride, rented at its spot.
        var popup = UIHoverboardPopup.instance!;
        player.Transform.Position = HoverboardCooldownManager.instance!.hoverboardSceneObject!.Transform.Position;
        game.Host.RunUntil(() => popup.IsShown, 2f, "the hoverboard offer");
        // Invokes the click handler directly, so no pointer input is involved; two frames then
        // pass before the barkeeper is moved to the stage.
        popup.button!.OnClick.Invoke();
        game.Host.RunFrames(2);

        // A concert, started from its pad.
        var stage = SceneManager.FindAll<ConcertTrigger>().Single(s => s.concertType == CONCERT_TYPE.CONCERT);
        player.Transform.Position = stage.Transform.Position;
        game.Host.RunUntil(() => stage.activated, 3f, "the concert to start");

        // The regular bar reaches the night club's threshold.
        ProgressionManager.instance!.Progress(100f - ProgressionManager.instance.currentProgress);

        var events = AnalyticsRecorder.Events;
        // One upgrade takes the barkeeper and the waiter to 2 but the beer to 1, hence the
        // different endings.
        var exact = new[]
        {
            "UPGRADE_PLAYER_SPEED_2", "UPGRADE_PLAYER_CAPACITY_2", "UPGRADE_CONSUMABLE_BEER_1",
            "REGULAR_BAR_WAITER_HIRED_" + (hired + 1), "REGULAR_BAR_WAITER_SPEED_" + hired + "_2", "REGULAR_BAR_WAITER_CAPACITY_" + hired + "_2",
            "HOVERBOARD", "concert", "NIGHTCLUB_LEVEL_UNLOCKED",
        };
        foreach (var name in exact)
        {
            // Assert.Single fails on a missing name and on a repeated one, so each action must
            // send its event exactly once.
            Assert.Single(events, name);
        }

        // Which platforms were bought depends on what the search found, so only the shape of these
        // names is checked, not their room and index.
        Assert.Contains(events, e => Regex.IsMatch(e, "^REGULAR_BAR_unlockable_[A-Z_]+_ROOM_[0-9]+_INDEX_[0-9]+$"));
        Assert.Contains(events, e => Regex.IsMatch(e, "^REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_[0-9]+$"));
        // This is a closed list: an event of another form fails the test. REGULAR_BAR_tutorial_3,
        // for example, does not match, because only the unlockable, progression and waiter names
        // may follow the bar's prefix.
        Assert.All(events, e => Assert.Matches("^(REGULAR_BAR_(unlockable_|UNLOCKABLE_PROGRESSION_INDEX_|WAITER_)|UPGRADE_|HOVERBOARD$|concert$|NIGHTCLUB_LEVEL_UNLOCKED$)", e));
        Assert.Empty(game.Host.LogRecord.Errors);
    }
    [Fact]
    public void A_fresh_game_played_through_the_first_tutorial_sends_its_ten_steps_in_order_and_once()
    {
        using var game = new GameHost(seed: 3);
        using var stats = new AutoplayStats();
        game.Host.Loop.InputSource = new AutoplayInput(stats);
        // The limit is 600 seconds. The run stops once step 10 has been sent, so the check below
        // covers the events up to that moment.
        game.Host.RunUntil(() => AnalyticsRecorder.Events.Contains("REGULAR_BAR_tutorial_10"), 600f, "the first tutorial to end");

        var steps = AnalyticsRecorder.Events.Where(e => e.Contains("_tutorial_", StringComparison.Ordinal)).ToList();
        // Comparing with the full sequence 1 to 10 catches a skipped, repeated or swapped step at
        // once.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "REGULAR_BAR_tutorial_" + n), steps);
        Assert.Empty(game.Host.LogRecord.Errors);
    }
}
