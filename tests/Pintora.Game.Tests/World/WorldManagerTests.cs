/*
 * Drives the world's unlocking order in a headless bar and checks what each purchase reveals.
 * Platforms must be listed before Open runs the start-up chain; after that, purchases are made by
 * standing the player on a platform until it is paid. The first two tests then take the flushed
 * values with Restart and open a second bar over them, so progress has to survive in the store
 * alone. The last test needs no start-up and only counts list entries.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.World;

namespace Pintora.Game.Tests.World;

public class WorldManagerTests
{
    // Groups 1 (two tables), 3 (a door; 2 is a gap), 4 (a table that does not call the camera), and an inert 0.
    private static Dictionary<string, Unlockable> Build(WorldBar bar)
    {
        // The platforms stand three units apart, which lets the flight recorder name a flight's
        // target by the nearest platform.
        var all = new Dictionary<string, Unlockable>
        {
            ["A"] = bar.Add("A", UNLOCKABLE_TYPE.TABLE, 1, 10, new Vector3(3f, 0f, 0f)),
            ["B"] = bar.Add("B", UNLOCKABLE_TYPE.TABLE, 1, 10, new Vector3(6f, 0f, 0f)),
            ["C"] = bar.Add("C", UNLOCKABLE_TYPE.TABLE, 3, 10, new Vector3(9f, 0f, 0f)),
            ["D"] = bar.Add("D", UNLOCKABLE_TYPE.TABLE, 4, 10, new Vector3(12f, 0f, 0f)),
            ["Z"] = bar.Add("Z", UNLOCKABLE_TYPE.TABLE, 0, 10, new Vector3(15f, 0f, 0f)),
        };
        all["D"].CameraTravelOnUnlock = false;
        // The empty entry lands between B and C, so the whole scenario also runs over a list with
        // a null in it.
        bar.World.unlockables!.Insert(2, null);
        return all;
    }

    /// <summary>
    /// Sorting the names makes the result independent of dictionary order; ActiveSelf reads each
    /// platform's own switch, not that of its parents.
    /// </summary>
    private static string[] Visible(Dictionary<string, Unlockable> all) =>
        all.Where(p => p.Value.SceneObject.ActiveSelf).Select(p => p.Key).Order().ToArray();

    [Fact]
    public void Groups_are_revealed_in_order_as_each_is_completed_and_gaps_count_as_complete()
    {
        // Declared outside the using blocks because the second bar opens over the snapshot taken
        // from the first.
        var store = new Engine.MemoryPreferenceStore();
        using (var bar = new WorldBar(store))
        {
            var all = Build(bar);
            bar.Open();
            Assert.Equal(1, bar.World.BestUnlockingIndex);
            Assert.Equal(new[] { "A", "B", "Z" }, Visible(all));
            // Z belongs to group 0: it stays visible throughout but is never initialized at
            // start-up, so it takes no part in the order.
            Assert.False(all["Z"].isInitialized);
            Assert.Equal(1, bar.NavRebuilds);

            bar.Gold = 1000;
            bar.BuyByStanding(all["A"]);
            // B of the same group is still unpaid, so buying A moves nothing: no reveal, no
            // navigation rebuild, no flight.
            Assert.Equal(1, bar.World.BestUnlockingIndex);
            Assert.Equal(new[] { "A", "B", "Z" }, Visible(all));
            Assert.Equal(1, bar.NavRebuilds);
            Assert.Empty(bar.CameraFlights);

            bar.BuyByStanding(all["B"]);
            // B completes group 1. No platform has group 2, so the index goes from 1 straight to 3
            // and C appears.
            Assert.Equal(3, bar.World.BestUnlockingIndex);
            Assert.Equal(new[] { "A", "B", "C", "Z" }, Visible(all));
            Assert.Equal(new[] { "C" }, bar.CameraFlights);
            // The rebuild is waited for, not asserted at once, because it may come some frames
            // after the reveal.
            bar.Host.RunUntil(() => bar.NavRebuilds == 2, 2f, "the navigation update of the new group");
            Assert.Contains("REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_1", bar.Events);

            var shown = new List<int>();
            bar.World.ShowNextUnlockable(() => shown.Add(1));
            // The callback must not run inside the call; it has run once by the time the second
            // flight to C has ended.
            Assert.Empty(shown);
            bar.WaitForFlights();
            Assert.Equal(new[] { "C", "C" }, bar.CameraFlights);
            Assert.Single(shown);

            bar.BuyByStanding(all["C"]);
            Assert.Equal(4, bar.World.BestUnlockingIndex);
            Assert.True(all["D"].SceneObject.ActiveSelf);
            // D has its camera travel switched off, so it appears while the flight list keeps its
            // two entries.
            Assert.Equal(new[] { "C", "C" }, bar.CameraFlights);
            Assert.Contains("REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_3", bar.Events);
            store = bar.Restart();
        }

        // A relaunch rebuilds the same view from the saved payments alone.
        using (var bar = new WorldBar(store))
        {
            var all = Build(bar);
            bar.Open();
            Assert.Equal(4, bar.World.BestUnlockingIndex);
            Assert.Equal(new[] { "A", "B", "C", "D", "Z" }, Visible(all));
            // Groups completed before the relaunch are not reported again.
            Assert.Empty(bar.Events);

            bar.BuyByStanding(all["D"]);
            // Past the last group the index is one above it, 5 here, and asking for the next
            // unlockable neither calls back nor adds a flight.
            Assert.Equal(5, bar.World.BestUnlockingIndex);
            Assert.Empty(bar.CameraFlights);
            var flights = 0;
            bar.World.ShowNextUnlockable(() => flights++);
            Assert.Equal(0, flights);
            Assert.Empty(bar.CameraFlights);
        }
    }

    [Fact]
    public void A_bar_whose_first_two_groups_are_bought_starts_at_group_three()
    {
        var store = new Engine.MemoryPreferenceStore();
        using (var bar = new WorldBar(store))
        {
            // A default-active platform at price 0 counts as bought, so group 1 is complete at
            // start-up and the index begins at 2.
            bar.Add("First", UNLOCKABLE_TYPE.TABLE, 1, 0, new Vector3(3f, 0f, 0f), defaultActive: true);
            var second = bar.Add("Second", UNLOCKABLE_TYPE.TABLE, 2, 10, new Vector3(6f, 0f, 0f));
            var third = bar.Add("Third", UNLOCKABLE_TYPE.TABLE, 3, 10, new Vector3(9f, 0f, 0f));
            bar.Open();
            Assert.Equal(2, bar.World.BestUnlockingIndex);
            Assert.True(second.SceneObject.ActiveSelf);
            Assert.False(third.SceneObject.ActiveSelf);
            bar.Gold = 100;
            bar.BuyByStanding(second);
            store = bar.Restart();
        }

        using (var bar = new WorldBar(store))
        {
            bar.Add("First", UNLOCKABLE_TYPE.TABLE, 1, 0, new Vector3(3f, 0f, 0f), defaultActive: true);
            bar.Add("Second", UNLOCKABLE_TYPE.TABLE, 2, 10, new Vector3(6f, 0f, 0f));
            var third = bar.Add("Third", UNLOCKABLE_TYPE.TABLE, 3, 10, new Vector3(9f, 0f, 0f));
            bar.Open();
            Assert.Equal(3, bar.World.BestUnlockingIndex);
            Assert.True(third.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// A negative count stands for a null list, which gives 1 just as an empty list does; five null
    /// entries still count as 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    public void The_share_count_includes_empty_entries_and_a_missing_or_empty_list_counts_as_one(int entries, int expected)
    {
        using var bar = new WorldBar();
        bar.World.unlockables = entries < 0 ? null : Enumerable.Repeat<Unlockable?>(null, entries).ToList();
        Assert.Equal(expected, bar.World.GetUnlockablesNumber());
    }
}
