/*
 * Follows a puddle from the choice of the customer to the sweep. WillCustomerVomit counts and
 * chooses, StartVomitPhase takes over a puddle and tells the listeners to stop, and Clean removes
 * it and tells them to resume. The first two tests call the manager directly in a small bar; the
 * last plays a whole game, lets the autoplay sweep, and loads a save taken in the middle of the
 * episode.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Customers;

public class VomitManagerTests
{
    [Fact]
    public void The_51st_regular_customer_is_chosen_and_after_a_puddle_the_first_one_once_300_seconds_are_over()
    {
        using var bar = new CustomerBar();
        var vomit = new SceneObject("VomitManager").AddComponent<VomitManager>();
        // Asking is not free of effects: each call counts one customer. Fifty calls answer no, the
        // next answers yes and sets the counter back to zero.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(vomit.WillCustomerVomit()));
        Assert.True(vomit.WillCustomerVomit());
        Assert.Equal(0, vomit.customerCounter);

        // A puddle 200 seconds ago: the customers counted meanwhile are not chosen, however many.
        vomit.StartVomitPhase(new SceneObject("Puddle"));
        vomit.Clean();
        bar.Host.RunSeconds(200f);
        // Eighty customers are more than the count asks for, so only the time since the last
        // puddle, 200 of 300 seconds, holds the choice back.
        Assert.All(Enumerable.Range(0, 80), _ => Assert.False(vomit.WillCustomerVomit()));
        bar.Host.RunSeconds(100.1f);
        // Now 300.1 seconds have passed and the count was reached long ago, so the very next
        // customer is chosen. The one after it is not, because the count starts again.
        Assert.True(vomit.WillCustomerVomit());
        Assert.False(vomit.WillCustomerVomit());

        // Concert customers are never asked.
        vomit.customerCounter = VomitManager.VOMIT_EVERY_X_CUSTOMER;
        // With the counter at its threshold, one more question would choose a customer. That it is
        // unchanged at the end shows that nobody asked.
        bar.AddRow(SlotType.Standing, 3, 4f);
        bar.Open();
        bar.Manager.SpawnCustomersForConcert();
        // Three runners 0.75 seconds apart are all in after 1.5 seconds.
        bar.Host.RunSeconds(2f);
        Assert.Equal(3, bar.Manager.concertCustomers.Count);
        Assert.All(bar.Manager.concertCustomers, c => Assert.False(c.willVomit));
        Assert.Equal(VomitManager.VOMIT_EVERY_X_CUSTOMER, vomit.customerCounter);
    }

    [Fact]
    public void A_second_puddle_joins_the_first_so_one_sweep_ends_the_episode_for_customers_and_staff()
    {
        using var bar = new CustomerBar();
        var vomit = new SceneObject("VomitManager").AddComponent<VomitManager>();
        var heard = new List<string>();
        void Stop() => heard.Add("stop");
        void Resume() => heard.Add("resume");
        // The events are static, so these handlers would outlive the test and hear other tests'
        // puddles if the finally block did not remove them.
        VomitManager.OnCustomerVomit += Stop;
        VomitManager.OnVomitIsClean += Resume;
        try
        {
            var older = new SceneObject("Older");
            var newer = new SceneObject("Newer");
            vomit.StartVomitPhase(older);
            vomit.StartVomitPhase(newer);
            // One frame passes before the removal of the older puddle is checked.
            bar.Host.Step();
            Assert.True(older.IsDestroyed);
            Assert.Same(newer, vomit.vomitInstance);
            Assert.True(vomit.IsVomitInBar);

            vomit.Clean();
            bar.Host.Step();
            Assert.True(newer.IsDestroyed);
            Assert.False(vomit.IsVomitInBar);
            // Each puddle announces a stop but the single sweep announces one resume, so a
            // listener must not count stops against resumes.
            Assert.Equal(new[] { "stop", "stop", "resume" }, heard);
        }
        finally
        {
            VomitManager.OnCustomerVomit -= Stop;
            VomitManager.OnVomitIsClean -= Resume;
        }
    }

    [Fact]
    public void A_puddle_in_the_counter_with_full_hands_and_a_keg_is_swept_and_a_save_taken_meanwhile_loads_playable()
    {
        using var game = new GameHost(seed: 5);
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(0.5f);
        var player = PlayerManager.Instance!;
        var stack = player.playerConsumableStacker!;
        // Two beers fill the stack, and the keg comes on top, so the barkeeper has no hand free
        // when the puddle appears.
        stack.AddConsumable(ConsumableType.BEER);
        stack.AddConsumable(ConsumableType.BEER);
        player.playerKegHolder!.HoldKeg(ConsumableType.BEER);
        Assert.True(stack.IsFull());

        // Where a vomiting customer would drop it: inside the counter. It falls on the nearest walkable floor instead.
        var wanted = BarCounterContent.COUNTER_POSITION;
        var puddle = SceneObject.Instantiate(CustomerTemplate.CreatePuddleTemplate(), VomitManager.PuddlePosition(wanted), Quaternion.Identity);
        // A radius of only 0.05 makes the sample fail unless the puddle itself lies on walkable
        // floor.
        Assert.True(NavMesh.SamplePosition(puddle.Transform.Position, out var hit, 0.05f, NavMesh.AllAreas), "the puddle lies off the floor");
        Assert.True(Vector3.Distance(hit.Position, puddle.Transform.Position) < 0.05f);
        var vomit = VomitManager.instance!;
        vomit.StartVomitPhase(puddle);
        game.Host.Step();
        Assert.True(player.isOnVomitPhase);
        // The goods are put out of the way for the broom, not lost: the same beers and the keg are
        // checked again after the sweep.
        Assert.False(player.IsPlayerCarryingItem());
        Assert.True(player.broom!.ActiveInHierarchy);
        // Taken while the puddle lies there and the broom is out, for the second game below.
        var saved = game.Store.Snapshot();

        var stats = new AutoplayStats();
        try
        {
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            game.Host.RunUntil(() => !vomit.IsVomitInBar, 40f, "the puddle to be swept");
            Assert.Equal(1, stats.PuddlesSwept);
        }
        finally
        {
            stats.Dispose();
        }

        // The autoplay is taken off before the next frame, so it cannot go on to use the goods
        // before they are checked.
        game.Host.Loop.InputSource = null;
        game.Host.Step();
        Assert.False(player.isOnVomitPhase);
        Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);
        Assert.Equal(new[] { ConsumableType.BEER, ConsumableType.BEER }, stack.currentConsumables);
        Assert.True(player.playerKegHolder.holdingKeg);
        Assert.Empty(game.Host.LogRecord.Errors);

        // The save holds no puddle: the bar comes back clean, the barkeeper free and empty-handed.
        using var next = new GameHost(saved);
        next.RunUntilBarLoaded(1);
        next.Host.RunSeconds(0.5f);
        // The managers are read again through their static instances, because the variables above
        // still point to the first game's objects.
        Assert.False(VomitManager.instance!.IsVomitInBar);
        Assert.False(PlayerManager.Instance!.isOnVomitPhase);
        Assert.False(PlayerManager.Instance.IsPlayerCarryingItem());
        Assert.Empty(SceneManager.FindAll<PuddleGauge>());
    }
}
