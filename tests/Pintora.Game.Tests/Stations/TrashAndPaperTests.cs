/*
 * Checks what a tap, a paper stock and a trash give to or take from the player, depending on what
 * is already carried. Each test creates a PlayerWorld and a Chores on top of it, which builds the
 * three stations and spawns the player away from them. Stand then puts the player at a spot and
 * lets simulated time run, since the exchanges happen as time passes there. Results are read from
 * the carried counts, the visible rolls and the world's record of sounds and haptics.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;

namespace Pintora.Game.Tests.Stations;

public class TrashAndPaperTests
{
    private static readonly Vector3 StockAt = new(-4f, 0f, -4f);
    private static readonly Vector3 TrashAt = new(4f, 0f, -4f);
    /// <summary>
    /// Neutral ground, about 4.5 m from the trash and over 10 m from the paper stock, used to end
    /// one visit before the next begins.
    /// </summary>
    private static readonly Vector3 Away = new(6f, 0f, 0f);

    private sealed class Chores
    {
        public Chores(PlayerWorld world)
        {
            World = world;
            var bar = new SceneObject("Bar").Transform;
            (Tap, _, _) = BarCounterContent.Build(bar);
            Stock = ChoresContent.BuildPaperStock(bar, "ToiletPaperStock", StockAt);
            Trash = ChoresContent.BuildTrash(bar, "Trash", TrashAt);
            // Spawned after the stations and out of their reach, so nothing changes hands before a
            // test asks for it.
            Player = world.SpawnPlayer(Away);
            Paper = Player.GetComponent<PlayerToiletPaper>()!;
        }

        public PlayerWorld World { get; }

        public DrinkKeg Tap { get; }

        public StockToiletPaper Stock { get; }

        public Trash Trash { get; }

        public PlayerManager Player { get; }

        public PlayerToiletPaper Paper { get; }

        public ConsumableStacker Stack => Player.playerConsumableStacker!;

        /// <summary>
        /// Counts the roll objects actually switched on, independently of currentCapacity, so a
        /// test can catch the display and the count drifting apart.
        /// </summary>
        public int RollsShown => Paper.holder!.Children.Count(r => r.SceneObject.ActiveSelf);

        /// <summary>
        /// Moves the player in one jump, with no walk in between, and leaves them there after the
        /// time has run, until something moves them again.
        /// </summary>
        public void Stand(Vector3 position, float seconds)
        {
            Player.Transform.Position = position;
            World.Host.RunSeconds(seconds);
        }
    }

    [Fact]
    public void The_paper_stock_hands_one_roll_after_half_a_second_then_one_each_interval_up_to_three()
    {
        using var world = new PlayerWorld();
        var chores = new Chores(world);
        var notices = 0;
        void Notice() => notices++;
        PlayerToiletPaper.OnTakingToiletPaper_UpdateOnboading += Notice;
        // The event is static and would keep calling this handler after the test, so it is removed
        // even when an assertion fails.
        try
        {
            // A short run lets the stock notice the player before the clock is read, which is why
            // the first range starts slightly under half a second.
            chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 0.02f);
            var entered = Time.GameTime;
            var takenAt = new List<float>();
            world.Host.RunUntil(
                () =>
                {
                    // The list length doubles as the number of rolls seen so far, so each new roll
                    // is timed once, at the check that first sees it.
                    if (chores.Paper.currentCapacity > takenAt.Count)
                    {
                        takenAt.Add(Time.GameTime - entered);
                    }

                    return takenAt.Count == 3;
                },
                2f,
                "three rolls");

            Assert.InRange(takenAt[0], 0.46f, 0.52f);
            // The first roll comes at about 0.5 s and the others about 0.36 s apart, hence roughly
            // 0.86 s here and 1.22 s for the third.
            Assert.InRange(takenAt[1], 0.82f, 0.9f);
            Assert.InRange(takenAt[2], 1.18f, 1.26f);
            Assert.Equal(3, chores.RollsShown);
            Assert.True(chores.Paper.isCarrying);
            Assert.True(chores.Player.IsPlayerCarryingItem());

            // Full arms: no fourth roll, no sound nor tap, but the tutorial still hears every interval.
            var heard = notices;
            world.Host.RunSeconds(1f);
            Assert.Equal(3, chores.Paper.currentCapacity);
            Assert.Equal(3, world.Played("Stack"));
            Assert.Equal(3, world.Haptics.LightImpacts);
            // One second holds 2 or 3 intervals of about 0.36 s, depending on where in an interval
            // it starts.
            Assert.InRange(notices - heard, 2, 3);
            Assert.Equal(1f, chores.Player.playerAnimator!.animator!.GetLayerWeight(2), 2);
        }
        finally
        {
            PlayerToiletPaper.OnTakingToiletPaper_UpdateOnboading -= Notice;
        }
    }

    /// <summary>
    /// Gives the stock a paper user whose need the test can switch. NeedsPaper starts false, which
    /// is what makes the stock refuse; with no such object in the scene, as in the timing test, it
    /// hands rolls out.
    /// </summary>
    private sealed class FakeToilet : Behaviour, IToiletPaperUser
    {
        public bool NeedsPaper { get; set; }
    }

    [Fact]
    public void While_no_toilet_needs_paper_the_stock_hands_none_and_takes_carried_rolls_back()
    {
        using var world = new PlayerWorld();
        var chores = new Chores(world);
        var toilet = new SceneObject("Toilet").AddComponent<FakeToilet>();

        // Walking through with empty hands: nothing is handed over.
        chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 1.5f);
        Assert.Equal(0, chores.Paper.currentCapacity);

        // Rolls nobody needs go back onto the shelf, one each interval, with the sound of a roll put down.
        chores.Stand(Away, 0.1f);
        chores.Paper.AddToiletPaper();
        chores.Paper.AddToiletPaper();
        // The sound count is cumulative, so it is read just before the visit and only the two new
        // sounds are compared.
        var putDown = world.Played("Unstack");
        chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 1.5f);
        Assert.Equal(0, chores.Paper.currentCapacity);
        Assert.Equal(0, chores.RollsShown);
        Assert.Equal(putDown + 2, world.Played("Unstack"));

        // A toilet out of paper: the shelf hands rolls again.
        toilet.NeedsPaper = true;
        chores.Stand(Away, 0.1f);
        // The third roll arrives after about 1.2 s, so 1.5 s is enough to fill the arms.
        chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 1.5f);
        Assert.Equal(3, chores.Paper.currentCapacity);
    }

    [Fact]
    public void Rolls_and_tap_drinks_exclude_each_other_and_a_held_keg_keeps_the_paper_away()
    {
        using var world = new PlayerWorld();
        var chores = new Chores(world);
        // The tap must hold drinks, otherwise its pouring nothing would prove only that it was
        // empty.
        chores.Tap.ForceRefill();

        // Rolls in the arms: the tap pours nothing.
        chores.Paper.AddToiletPaper();
        chores.Paper.AddToiletPaper();
        chores.Stand(BarCounterContent.TAP_POSITION + new Vector3(0f, 0f, 0.6f), 1.5f);
        Assert.Empty(chores.Stack.currentConsumables);
        Assert.Equal(15, chores.Tap.currentCapacity);

        // A drink in hand, or a keg: the paper stock gives nothing.
        chores.Stand(Away, 0.1f);
        // Both rolls are removed so that the beer alone can explain the refusal; the stack is
        // likewise cleared before the keg is tried.
        chores.Paper.RemoveToiletPaper();
        chores.Paper.RemoveToiletPaper();
        chores.Stack.AddConsumable(ConsumableType.BEER);
        chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 1.5f);
        Assert.Equal(0, chores.Paper.currentCapacity);

        chores.Stand(Away, 0.1f);
        chores.Stack.RemoveAll();
        chores.Player.playerKegHolder!.HoldKeg(ConsumableType.BEER);
        chores.Stand(StockAt + new Vector3(0f, 0f, -0.6f), 1.5f);
        Assert.Equal(0, chores.Paper.currentCapacity);
    }

    [Fact]
    public void The_trash_takes_a_keg_at_the_first_interval_then_every_piece_one_at_a_time_left_hand_first()
    {
        using var world = new PlayerWorld();
        var chores = new Chores(world);
        var holder = chores.Player.playerKegHolder!;
        holder.HoldKeg(ConsumableType.BEER);
        chores.Stack.AddConsumable(ConsumableType.WINE);
        chores.Stack.AddConsumable(ConsumableType.BEER);
        // Pins the first drink, the wine, to the left hand, which the later check on what remains
        // relies on.
        Assert.Equal("wine", chores.Stack.LeftSpawnsHolder!.Children[0].Children[0].SceneObject.Name);
        chores.Paper.AddToiletPaper();
        chores.Paper.AddToiletPaper();

        // Stops just short of the first interval, with the keg still held; it must then go within
        // the next 0.1 s.
        chores.Stand(TrashAt + new Vector3(0f, 0f, -0.7f), 0.46f);
        Assert.True(holder.holdingKeg);
        world.Host.RunUntil(() => !holder.holdingKeg, 0.1f, "the keg to go");
        // The same interval also took one of the two rolls, while both drinks are still there.
        Assert.Equal(1, chores.Paper.currentCapacity);
        Assert.Equal(2, chores.Stack.currentConsumables.Count);

        // Walking away at once: the waiting step still takes its drink, the left hand's first.
        chores.Stand(Away, 0.2f);
        // The wine is gone and the beer remains, so the left hand was emptied first; the last roll
        // was not touched.
        Assert.Equal(new[] { ConsumableType.BEER }, chores.Stack.currentConsumables);
        Assert.Equal(1, chores.Paper.currentCapacity);

        // A second visit clears what is left, one beer and one roll, and the final checks cover
        // both the counts and the objects shown.
        chores.Stand(TrashAt + new Vector3(0f, 0f, -0.7f), 1f);
        Assert.False(chores.Player.IsPlayerCarryingItem());
        Assert.Empty(chores.Stack.currentConsumables);
        Assert.Equal(0, chores.Paper.currentCapacity);
        Assert.Equal(0, chores.RollsShown);
        Assert.Null(holder.currentKeg);
    }
}
