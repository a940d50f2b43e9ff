/*
 * Exercises the purchase platforms of the game by running a small headless bar frame by frame and
 * reading back gold, payment, label, design events and the saved store. A test builds its
 * platforms first, then calls Open so that the world initializes with them listed, sets the gold,
 * and moves the player on and off through the WorldBar helpers. Payment advances only while frames
 * run, so the number of steps between two assertions is part of what is tested. Persistence is
 * read through Restart, which returns just the flushed values, so a value that was set but not
 * flushed shows up as a failure. A relaunch is a second WorldBar over such a snapshot.
 */
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.World;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.World;

// Sets the waiter hook of the unlockables, which is still process-wide.
public class UnlockableTests
{
    /// <summary>
    /// Gives the catalogue a station with a settable drink, so a test decides which consumable a
    /// purchase unlocks by setting drinkType while the station is being added.
    /// </summary>
    private sealed class Stock : StackableSystem, IDrinkStation
    {
        public ConsumableType drinkType { get; set; }
    }

    private sealed class Tree : StackableSystem, IFruitStation
    {
        public FruitType type { get; set; }
    }

    private static string Label(Unlockable u) => u.canvas!.GetComponentInChildren<TextLabel>(true)!.Text;

    // Counts the frames from stepping on to the last instalment, checking each instalment and the label as it goes.
    private static int PayInstalments(WorldBar bar, Unlockable u, int step)
    {
        // StandOn returns once isPaying is set, which happens before any gold moves; the loop
        // below therefore sees the waiting frames as well as the paying ones.
        bar.StandOn(u);
        var instalments = 0;
        // Ends on the frame that completes the price, not on the purchase, which leaves the caller
        // in the one-frame gap before unlocked turns true.
        while (u.currentUserPayment < u.price)
        {
            var before = u.currentUserPayment;
            bar.Host.Step();
            var paid = u.currentUserPayment - before;
            if (paid == 0)
            {
                // A frame without payment is accepted only until the delay has run out, with a
                // millisecond of tolerance. This also keeps the loop finite: if payment stalls,
                // the clock passes the limit and the assertion fails.
                Assert.True(Time.GameTime <= u.startPayingTime + Unlockable.DELAY_BEFORE_PAYING + 0.001f, "an instalment was skipped");
                continue;
            }

            instalments++;
            // The last instalment is cut to what is left. For a price of 67 in steps of 2, 33
            // instalments pay 66 and the 34th pays 1.
            Assert.Equal(Math.Min(step, u.price - before), paid);
            Assert.Equal(UIManagerFormat(u.price - u.currentUserPayment), Label(u));
        }

        return instalments;
    }

    /// <summary>
    /// Builds the expected label with the game's own formatter, so these checks compare the amount
    /// and leave the choice of number format to UIManager.
    /// </summary>
    private static string UIManagerFormat(int gold) => Pintora.Game.UI.UIManager.FormatGoldString(gold);

    /// <summary>
    /// The step grows with the price: 20000 goes in 66 instalments of 300, which make 19800, and a
    /// last one of 200, hence 67. The smallest price, 1, still takes a whole instalment.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 50)]
    [InlineData(1, 1, 1)]
    [InlineData(67, 2, 34)]
    [InlineData(20000, 300, 67)]
    public void The_price_is_taken_one_instalment_per_frame_after_the_delay_and_bought_one_frame_after_the_last(int price, int step, int instalments)
    {
        using var bar = new WorldBar();
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, price, new Vector3(2f, 0f, 0f));
        bar.Open();
        bar.Gold = 50000;

        // The helper stops with the price fully paid, so the next two lines can show that the gold
        // is already gone while the platform is still not bought.
        Assert.Equal(instalments, PayInstalments(bar, table, step));
        Assert.False(table.unlocked);
        Assert.Equal(50000 - price, bar.Gold);

        bar.Host.Step();
        Assert.True(table.unlocked);
        Assert.False(table.isPaying);
        Assert.False(table.canvas!.ActiveSelf);
        Assert.True(table.objectsToActivate[0].ActiveSelf);
        Assert.Equal(Unlockable.UNLOCKED_PPREF_CODE, bar.Restart().GetInt(table.GetUniqueId()));

        // The group is revealed (and reported) before the bought item's own event.
        Assert.Equal(new[] { "REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_1", "REGULAR_BAR_unlockable_TABLE_ROOM_1_INDEX_0" }, bar.Events);
        // The table is the sole unlockable in this bar, so buying it brings progress straight to
        // 100.
        Assert.Equal(100f, bar.Progression.currentProgress);
    }

    [Fact]
    public void Banknotes_fly_from_above_the_player_to_the_platform_at_most_every_fifteen_hundredths_of_a_second()
    {
        using var bar = new WorldBar();
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 100, new Vector3(2f, 0f, 0f));
        bar.Open();
        bar.Gold = 1000;
        bar.StandOn(table);
        // Lets the delay before paying pass, so that the frames watched below fall into the stream
        // of notes.
        bar.Host.RunSeconds(0.6f);

        var seen = new HashSet<StackableInstance>();
        var notes = new List<(float Time, Vector3 Position)>();
        for (var i = 0; i < 30; i++)
        {
            bar.Host.Step();
            // HashSet.Add returns false for a note seen before, so Where lets each instance
            // through once and the recorded time and position are those of the first frame it was
            // found in.
            foreach (var note in SceneManager.FindAll<StackableInstance>().Where(seen.Add))
            {
                Assert.Equal("Banknote", note.SceneObject.Name);
                Assert.Equal(table.Transform.Position, note.destination);
                notes.Add((Time.GameTime, note.Transform.Position));
            }
        }

        // The player stands at the platform's own position, so a point one unit above the platform
        // is also above the player. The 0.2 allows for the distance a note may have flown by the
        // time it is first seen.
        Assert.All(notes, n => Assert.True(Vector3.Distance(n.Position, table.Transform.Position + Vector3.UnitY) < 0.2f));
        Assert.InRange(notes.Count, 3, 4);
        for (var i = 1; i < notes.Count; i++)
        {
            // Notes can only appear on a frame, so a gap may exceed the delay by up to about one
            // frame, while falling short of it is tolerated only for rounding.
            Assert.InRange(notes[i].Time - notes[i - 1].Time, Unlockable.DELAY_BETWEEN_MONEY_INSTANCES - 0.001f, Unlockable.DELAY_BETWEEN_MONEY_INSTANCES + 0.02f);
        }
    }

    [Fact]
    public void Only_the_player_pays_a_customer_crossing_the_platform_starts_nothing()
    {
        using var bar = new WorldBar();
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 100, new Vector3(2f, 0f, 0f));
        bar.Open();
        bar.Gold = 1000;
        // Placed straight onto the platform while the player stays at its waiting place, so any
        // payment here would have to come from the customer's collider.
        var customer = new SceneObject("Customer") { Layer = Layers.CUSTOMER };
        customer.AddComponent<Engine.Physics.CapsuleCollider>(c => c.Height = 1.8f);
        customer.Transform.Position = table.Transform.Position;

        bar.Host.RunSeconds(1f);
        Assert.False(table.isPaying);
        Assert.Equal(1000, bar.Gold);
    }

    [Fact]
    public void Stepping_on_without_gold_stops_at_once_after_the_delay_and_keeps_the_saved_payment()
    {
        var store = new MemoryPreferenceStore();
        // The key must match what GetUniqueId builds for the table below: bar name, platform name
        // and the squared distance of (2, 0, 0) from the origin, which is 4. Moving or renaming
        // the table breaks the link to this saved 30.
        store.SetInt("REGULAR_BAR_Table4", 30);
        store.Flush();
        using var bar = new WorldBar(store);
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 100, new Vector3(2f, 0f, 0f));
        bar.Open();

        bar.StandOn(table);
        // Stops a hundredth of a second short of the end of the delay, where the platform still
        // counts as paying although the player has no gold; the two frames after that carry it
        // past the limit.
        bar.Host.RunUntil(() => Time.GameTime > table.startPayingTime + Unlockable.DELAY_BEFORE_PAYING - 0.01f, 1f);
        Assert.True(table.isPaying);
        bar.Host.RunFrames(2);

        Assert.False(table.isPaying);
        Assert.Equal(30, table.currentUserPayment);
        Assert.Equal(30, bar.Restart().GetInt(table.GetUniqueId()));
        Assert.Equal("70", Label(table));
    }

    [Fact]
    public void Running_out_of_gold_saves_what_was_paid_and_payment_resumes_only_on_stepping_on_again()
    {
        using var bar = new WorldBar();
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 100, new Vector3(2f, 0f, 0f));
        bar.Open();
        // An odd amount against a step of 2: twenty instalments take 40 and the next takes the
        // single coin left, so 41 is paid and no gold remains.
        bar.Gold = 41;

        bar.StandOn(table);
        bar.Host.RunSeconds(2f);
        Assert.False(table.isPaying);
        Assert.Equal(41, table.currentUserPayment);
        Assert.Equal(0, bar.Gold);
        Assert.Equal(41, bar.Restart().GetInt(table.GetUniqueId()));

        // New gold arrives while the player is still on the platform. A second of standing there
        // must change nothing, because payment starts on stepping on, not on having gold.
        bar.Gold = 500;
        bar.Host.RunSeconds(1f);
        Assert.Equal(41, table.currentUserPayment);
        bar.StepOff();
        bar.BuyByStanding(table);
        // Only the missing 59 is charged on the second visit: 500 - 59 = 441.
        Assert.Equal(441, bar.Gold);
    }

    [Fact]
    public void A_partial_payment_survives_a_restart_and_bought_effects_are_applied_again_without_new_events_or_progress()
    {
        // Run 1: pay 40 of 100 for the door to room 2, leave; buy the table next to it.
        static (Unlockable Door, Unlockable Table, Unlockable Tap) Build(WorldBar bar)
        {
            // Every run has to build the same names at the same positions, since the saved
            // payments are found by keys made from both.
            var catalogue = bar.AddCatalogue(ConsumableType.BEER, ConsumableType.WINE);
            var door = bar.Add("Door", UNLOCKABLE_TYPE.LEVEL, 1, 100, new Vector3(0f, 0f, 5f));
            var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 10, new Vector3(3f, 0f, 0f));
            // Free and active by default, so the tap is unlocked without anyone standing on it,
            // and the wine keg under it must put WINE into the catalogue in each run.
            var tap = bar.Add("Tap", UNLOCKABLE_TYPE.TABLE, 1, 0, new Vector3(-3f, 0f, 0f), defaultActive: true);
            var keg = bar.Station<Stock>(tap, s => s.drinkType = ConsumableType.WINE);
            catalogue.drinkKegs.Add(keg);
            bar.Room(2);
            return (door, table, tap);
        }

        var store = new MemoryPreferenceStore();
        using (var bar = new WorldBar(store))
        {
            var (door, table, _) = Build(bar);
            bar.Open();
            bar.Gold = 1000;
            bar.StandOn(door);
            // Waiting for exactly 40 works because a price of 100 is paid in steps of 2; a step
            // that does not divide 40 would jump over it and time out.
            bar.Host.RunUntil(() => door.currentUserPayment == 40, 2f, "40 to be paid");
            bar.StepOff();
            Assert.Equal(40, bar.Restart().GetInt(door.GetUniqueId()));
            bar.BuyByStanding(table);
            // Taken while the bar is still open, so the next run starts from what had been flushed
            // by then and gets nothing from the shutdown.
            store = bar.Restart();
        }

        // Run 2: the door shows what is left; buy it: room 2 opens.
        using (var bar = new WorldBar(store))
        {
            var (door, table, tap) = Build(bar);
            bar.Open();
            Assert.Equal(40, door.currentUserPayment);
            Assert.Equal("60", Label(door));
            Assert.Equal(0.4f, door.progressBorder!.FillAmount, 4);
            Assert.True(door.canvas!.ActiveSelf);
            Assert.True(table.unlocked);
            Assert.True(tap.unlocked);
            Assert.Contains(ConsumableType.WINE, bar.Catalogue!.unlockedConsumableTypes);
            // The table and the tap have just been put back into their unlocked state; doing so
            // must not report them as new purchases.
            Assert.Empty(bar.Events);
            Assert.False(bar.Rooms[2].SceneObject.ActiveSelf);

            // No gold is set in this run: the 60 still owed comes out of the 950 saved by the
            // first one, after it paid 40 for the door and 10 for the table.
            bar.BuyByStanding(door);
            Assert.True(bar.Rooms[2].SceneObject.ActiveSelf);
            Assert.True(bar.Rooms[2].unlocked);
            store = bar.Restart();
        }

        // Run 3: everything bought is shown again; nothing is reported or counted twice.
        using (var bar = new WorldBar(store))
        {
            var (door, table, _) = Build(bar);
            bar.Open();
            var progress = bar.Progression.currentProgress;
            Assert.True(door.unlocked);
            Assert.True(table.unlocked);
            Assert.False(door.canvas!.ActiveSelf);
            Assert.True(door.objectsToActivate[0].ActiveSelf);
            Assert.True(bar.Rooms[2].SceneObject.ActiveSelf);
            Assert.True(bar.Rooms[2].unlocked);
            Assert.Contains(ConsumableType.WINE, bar.Catalogue!.unlockedConsumableTypes);
            // Gives late effects half a second to show themselves before checking that no event
            // was sent and the progress did not move.
            bar.Host.RunSeconds(0.5f);
            Assert.Empty(bar.Events);
            Assert.Equal(progress, bar.Progression.currentProgress);
            // Two thirds of 100: the door and the table were paid for, out of the three
            // unlockables added.
            Assert.Equal(200f / 3f, progress, 3);
        }
    }

    /// <summary>
    /// The number is x² + y² + z²: 9 + 16 = 25 and 2.25 + 0.01 = 2.26. The far case sums to
    /// 10000004 but is written with seven significant digits, giving 1E+07. Saved payments are
    /// looked up by this exact text, so a change of format would lose touch with existing saves.
    /// </summary>
    [Theory]
    [InlineData("Table (2)", 3f, 0f, 4f, GameSceneType.REGULAR_BAR, "REGULAR_BAR_Table (2)25")]
    [InlineData("Keg", 1.5f, 0f, 0.1f, GameSceneType.NIGHTCLUB, "NIGHTCLUB_Keg2.26")]
    [InlineData("Door", 0f, 0f, 0f, GameSceneType.REGULAR_BAR, "REGULAR_BAR_Door0")]
    [InlineData("Far", 1000f, 2f, 3000f, GameSceneType.REGULAR_BAR, "REGULAR_BAR_Far1E+07")]
    public void The_saved_payment_is_keyed_by_bar_name_and_squared_distance_whatever_the_system_language(string name, float x, float y, float z, GameSceneType scene, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a key formatted with the current culture would end in
        // 2,26 and fail the Keg case.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var bar = new WorldBar(bar: scene);
            var u = bar.Add(name, UNLOCKABLE_TYPE.TABLE, 1, 10, new Vector3(x, y, z));
            Assert.Equal(expected, u.GetUniqueId());
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into tests that run on it
            // later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Each_type_applies_its_purchase_effect_and_reports_its_own_event()
    {
        using var bar = new WorldBar();
        var catalogue = bar.AddCatalogue(ConsumableType.BEER, ConsumableType.CHAMPAGNE, ConsumableType.BURGER);
        var spacer = bar.Room(1).Transform;
        // The INDEX in the events is the platform's place among the children of its room. Three
        // decor objects come first, so the first platform reports 3 and the toilet, seventh in
        // line, reports 9.
        for (var i = 0; i < 3; i++)
        {
            new SceneObject("Decor " + i).Transform.SetParent(spacer, false);
        }

        var kegStock = bar.Add("KegStock", UNLOCKABLE_TYPE.STOCK_KEG, 1, 5, new Vector3(3f, 0f, 0f));
        catalogue.stockKegs.Add(bar.Station<Stock>(kegStock, s => s.drinkType = ConsumableType.BEER));
        var bottleStock = bar.Add("BottleStock", UNLOCKABLE_TYPE.STOCK_KEG, 1, 5, new Vector3(6f, 0f, 0f));
        catalogue.stockBottles.Add(bar.Station<Stock>(bottleStock, s => s.drinkType = ConsumableType.CHAMPAGNE));
        var fruit = bar.Add("Tree", UNLOCKABLE_TYPE.FRUIT, 1, 5, new Vector3(9f, 0f, 0f));
        catalogue.fruitTrees.Add(bar.Station<Tree>(fruit, s => s.type = FruitType.STRAWBERRY));
        var grill = bar.Add("Grill", UNLOCKABLE_TYPE.BURGER_GRILL, 1, 5, new Vector3(12f, 0f, 0f));
        var shots = bar.Add("Shots", UNLOCKABLE_TYPE.SHOTS, 1, 5, new Vector3(15f, 0f, 0f));
        var waiter = bar.Add("Waiter", UNLOCKABLE_TYPE.WAITER, 1, 5, new Vector3(18f, 0f, 0f));
        var toilet = bar.Add("Toilet", UNLOCKABLE_TYPE.TOILET, 1, 5, new Vector3(21f, 0f, 0f));
        bar.Open();
        bar.Gold = 1000;

        var staff = new SceneObject("WaiterManager").AddComponent<WaiterManager>();
        var onboarding = new List<string>();
        // Kept in variables because the events are static: the same delegates must be removed
        // afterwards, or they would go on listening during other tests.
        Action keg = () => onboarding.Add("keg"), bottle = () => onboarding.Add("bottle"), tree = () => onboarding.Add("tree"), paper = () => onboarding.Add("paper");
        Unlockable.OnUnlockStockKeg_UpdateOnboarding += keg;
        Unlockable.OnUnlockStockBottle_UpdateOnboarding += bottle;
        Unlockable.OnUnlockFruitTree_UpdateOnboarding += tree;
        Unlockable.OnUnlockToiletPaper_UpdateOnboarding += paper;
        try
        {
            // The order of this array fixes the order of the events, onboarding calls and unlocked
            // types expected below.
            foreach (var u in new[] { kegStock, bottleStock, fruit, grill, shots, waiter, toilet })
            {
                bar.BuyByStanding(u);
            }
        }
        finally
        {
            Unlockable.OnUnlockStockKeg_UpdateOnboarding -= keg;
            Unlockable.OnUnlockStockBottle_UpdateOnboarding -= bottle;
            Unlockable.OnUnlockFruitTree_UpdateOnboarding -= tree;
            Unlockable.OnUnlockToiletPaper_UpdateOnboarding -= paper;
        }

        // The waiter reports a hiring count in place of an index, so 8 is missing. All seven share
        // group 1, and the group's progression event comes when the toilet completes it, just
        // ahead of the toilet's own event.
        Assert.Equal(
            new[]
            {
                "REGULAR_BAR_unlockable_STOCK_KEG_BEER_ROOM_1_INDEX_3",
                "REGULAR_BAR_unlockable_STOCK_KEG_CHAMPAGNE_ROOM_1_INDEX_4",
                "REGULAR_BAR_unlockable_FRUIT_STRAWBERRY_ROOM_1_INDEX_5",
                "REGULAR_BAR_unlockable_BURGER_GRILL_BURGER_ROOM_1_INDEX_6",
                "REGULAR_BAR_unlockable_SHOTS_ROOM_1_INDEX_7",
                "REGULAR_BAR_WAITER_HIRED_1",
                "REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_1",
                "REGULAR_BAR_unlockable_TOILET_ROOM_1_INDEX_9",
            },
            bar.Events);
        Assert.Equal(new[] { "keg", "bottle", "tree", "paper" }, onboarding);
        Assert.Equal(1, staff.numberOfWaitersUnlocked);
        // Listed in order of purchase. REDBEER, which is not among the offered types, stands
        // between the champagne and the burger, where the strawberry tree was bought; the shots
        // platform adds six types at once.
        Assert.Equal(
            new[]
            {
                ConsumableType.BEER, ConsumableType.CHAMPAGNE, ConsumableType.REDBEER, ConsumableType.BURGER, ConsumableType.REDSHOT,
                ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT, ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT,
            },
            catalogue.unlockedConsumableTypes);
        Assert.Equal(new[] { FruitType.STRAWBERRY }, catalogue.unlockedFruitTypes);
    }

    [Fact]
    public void Buying_locks_the_player_for_half_a_second_and_puts_it_at_the_waypoint()
    {
        using var bar = new WorldBar();
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 1, new Vector3(2f, 0f, 0f));
        var waypoint = new SceneObject("Waypoint");
        waypoint.Transform.Position = new Vector3(2f, 0f, -2f);
        table.playerWaypoint = waypoint.Transform;
        bar.Open();
        bar.Gold = 10;

        bar.StandOn(table);
        bar.Host.RunUntil(() => table.unlocked, 2f);
        Assert.Equal(Pintora.Game.Player.PlayerGamePhase.LOCKED, bar.Player.gamePhase);
        Assert.Equal(new Vector3(2f, 0f, -2f), bar.Player.Transform.Position);
        // The two waits bracket the lock: still held after 0.45 seconds, released by 0.55.
        bar.Host.RunSeconds(0.45f);
        Assert.Equal(Pintora.Game.Player.PlayerGamePhase.LOCKED, bar.Player.gamePhase);
        bar.Host.RunSeconds(0.1f);
        Assert.Equal(Pintora.Game.Player.PlayerGamePhase.NORMAL, bar.Player.gamePhase);
    }
}
