/*
 * Checks the stage's life from the pad to the next show: the gauge fills while the barkeeper
 * stands there, a full gauge starts the show, a crowd arrives, each dancer leaves gold, and the
 * stage waits before it is free again. The tests start from a saved bar at 10 % and steer only by
 * placing the player and running frames, reading the stage, the customers and the recorded sounds.
 * The concert and the rave run through the same steps with other numbers.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Shows;

public class ShowTests
{
    private static ConcertTrigger Stage(CONCERT_TYPE type) =>
        SceneManager.FindAll<ConcertTrigger>().Single(s => s.concertType == type);

    /// <summary>
    /// Only moves him; the stage notices in the frames the caller runs next.
    /// </summary>
    private static void StandOn(PlayerManager player, Vector3 position) => player.Transform.Position = position;

    [Fact]
    public void The_gauge_fills_while_the_barkeeper_stands_on_the_pad_and_empties_when_he_leaves()
    {
        using var game = new GameHost(SavedBars.Opened(10f));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var stage = Stage(CONCERT_TYPE.CONCERT);
        var player = PlayerManager.Instance!;
        Assert.Equal(ConcertTrigger.FreeText, stage.canvasText!.Text);

        StandOn(player, stage.Transform.Position);
        game.Host.RunFrames(31);
        Assert.True(stage.triggered);
        // The gauge gains about 0.015 a frame, so some 30 counted frames give 0.45. It drains at
        // about the same pace: 10 frames later it is near 0.30, and 30 more would take it below
        // zero, so the exact 0 at the end shows that it stops there.
        Assert.InRange(stage.Fill, 0.43f, 0.47f);

        StandOn(player, stage.Transform.Position + new Vector3(-3f, 0f, 0f));
        game.Host.RunFrames(10);
        Assert.False(stage.triggered);
        Assert.InRange(stage.Fill, 0.28f, 0.33f);
        game.Host.RunFrames(30);
        Assert.Equal(0f, stage.Fill);
        Assert.False(stage.activated);
        Assert.Empty(game.Host.LogRecord.Errors);
    }

    // Bar, places, gold each dancer leaves, the minutes the stage then waits.
    [Theory]
    [InlineData(GameSceneType.REGULAR_BAR, CONCERT_TYPE.CONCERT, 8, 5, 2)]
    [InlineData(GameSceneType.NIGHTCLUB, CONCERT_TYPE.RAVE, 12, 50, 4)]
    public void A_show_calls_its_crowd_each_dancer_pays_and_the_show_ends_with_the_last_dancer(GameSceneType bar, CONCERT_TYPE type, int places, int paid, int minutes)
    {
        // At 10 % a concert is worth ceil(0.1 x 150 + 50) = 65 gold: 65 / 8 places = 8, so each dancer pays 5 x 1.
        using var game = new GameHost(SavedBars.Opened(10f, bar: bar));
        game.RunUntilBarLoaded((int)bar);
        game.Host.RunFrames(3);
        var stage = Stage(type);
        var player = PlayerManager.Instance!;
        var customers = CustomersManager.instance!;
        var events = AnalyticsRecorder.Events;

        StandOn(player, stage.Transform.Position);
        game.Host.RunUntil(() => stage.activated, 2f, "the show to start");
        // He steps off as soon as the show has begun. Leaving empties a gauge that is still
        // filling, but it doesn't end a running show.
        StandOn(player, stage.Transform.Position + new Vector3(0f, 0f, -2.5f));
        Assert.Contains(type == CONCERT_TYPE.CONCERT ? "concert" : "rave", events);
        Assert.Contains(type == CONCERT_TYPE.CONCERT ? "loop:ConcertMusic" : "loop:NightClubRave", game.Sound.Requests);
        Assert.True(stage.concertHolder!.ActiveSelf);
        Assert.False(stage.canvas!.ActiveSelf);

        // One customer is called about every 0.75 s, so 8 places need 6 s and 12 need 9 s; the
        // extra 0.1 s lets the last one join.
        game.Host.RunSeconds(places * 0.75f + 0.1f);
        Assert.Equal(places, customers.concertCustomers.Count);
        Assert.All(customers.concertCustomers, c => Assert.Equal(type == CONCERT_TYPE.CONCERT ? SlotType.Standing : SlotType.Dance, c.targetSlot!.SlotType));

        game.Host.RunUntil(() => !stage.activated, 90f, "the last dancer to finish");
        Assert.Empty(customers.concertCustomers);
        var slots = type == CONCERT_TYPE.CONCERT ? customers.concertSlots : customers.raveSlots!;
        Assert.Equal(places, slots.Count);
        // Slots can share a pile, so each pile is counted once. The totals are 8 x 5 = 40 for the
        // concert and 12 x 50 = 600 for the rave.
        Assert.Equal(places * paid, slots.Select(s => s.moneyStack!).Distinct().Sum(p => p.value));
        Assert.All(slots, s => Assert.False(s.inUse));
        Assert.False(stage.concertHolder.ActiveSelf);
        // The first two requests are left out so that a background loop started with the bar can't
        // pass for the one that returns after the show.
        Assert.Contains(type == CONCERT_TYPE.CONCERT ? "loop:BackgroundMusic" : "loop:NightClubBackground", game.Sound.Requests.Skip(2));

        // The sign counts down the rest of the wait, the pad ignores the barkeeper, then the stage is free again.
        game.Host.Step();
        Assert.Matches(@"^0\d:\d\d$", stage.canvasText!.Text);
        Assert.True(stage.IsInCooldown());
        StandOn(player, stage.Transform.Position);
        // At the pace seen in the gauge test, 80 frames would be enough to fill it, so a Fill of 0
        // shows that the wait holds it back.
        game.Host.RunFrames(80);
        Assert.False(stage.activated);
        Assert.Equal(0f, stage.Fill);
        // He has to be off the pad when the wait ends, or the gauge would start to fill again and
        // the sign might not read as free.
        StandOn(player, stage.Transform.Position + new Vector3(0f, 0f, -2.5f));
        game.Host.RunSeconds(minutes * 60f);
        Assert.Equal(ConcertTrigger.FreeText, stage.canvasText.Text);
        Assert.Empty(game.Host.LogRecord.Errors);
    }
}
