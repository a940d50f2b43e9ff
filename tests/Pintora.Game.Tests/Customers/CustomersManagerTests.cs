/*
 * Runs the customers' manager in a small bar built by CustomerBar, whose host moves game time on
 * frame by frame. Tests that bring guests in first add slots and unlocked drinks, then call Open,
 * and only then InitCustomers or SpawnCustomersForConcert. Results are read from the manager's
 * counters, the slots' inUse flags and bar.Customers. Seated guests are counted in
 * currentCustomersNumber, a show's audience in concertCustomers, and neither may leak into the
 * other.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Customers;

public class CustomersManagerTests
{
    [Fact]
    public void Opening_seeds_three_quarters_of_the_seats_then_the_loop_adds_one_every_two_seconds_up_to_the_cap()
    {
        using var bar = new CustomerBar();
        // Four chairs and two high chairs count for the seeds. The fridge slot below does not, but
        // it does raise the cap, so the bar seeds 4 and fills up to 7.
        var chairs = bar.AddRow(SlotType.Chair, 4, 2f);
        var high = bar.AddRow(SlotType.HighChair, 2, 5f);
        bar.AddSlot(SlotType.Fridge, new Vector3(6f, 0f, 5f));
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        Assert.Empty(bar.Customers);

        bar.Manager.InitCustomers();

        // floor(0.75 x 6) seeds put down next to the first four slots...
        Assert.Equal(4, bar.Manager.currentCustomersNumber);
        var seeded = bar.Customers;
        Assert.All(seeded, c => Assert.InRange(Vector3.Distance(c.Transform.Position, c.targetSlot!.Transform.Position), 0.9f, 1.1f));
        // Sorting by X takes the spawn order out of the comparison: it only matters that the seeds
        // hold exactly the four chairs and no high chair.
        Assert.Equal(chairs, seeded.Select(c => c.targetSlot!).OrderBy(s => s.Transform.Position.X));

        // ...and the loop's first customer at the door as soon as the loop runs.
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 5, 0.1f, "the loop's first customer");
        // Read in the frame the count changed, so the next interval is measured from one arrival
        // to the next, not from the opening.
        var first = Time.GameTime;

        // A second call while customers are present does nothing, and starts no second loop.
        bar.Manager.InitCustomers();
        // The loop's first customer comes without a wait, so a second loop would show up as a
        // sixth customer within these frames.
        bar.Host.RunFrames(3);
        Assert.Equal(5, bar.Customers.Count);

        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 6, 3f, "the sixth customer");
        // The loop can act only on a frame, so an arrival may come slightly after the two seconds,
        // but not before them.
        Assert.InRange(Time.GameTime - first, 2f, 2.04f);
        var second = Time.GameTime;
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 7, 3f, "the seventh customer");
        Assert.InRange(Time.GameTime - second, 2f, 2.04f);

        // Two more intervals pass with every slot taken; the count must stay at 4 + 2 + 1 = 7.
        bar.Host.RunSeconds(4f);
        Assert.Equal(7, bar.Manager.currentCustomersNumber);
        Assert.Equal(7, bar.Customers.Count);
        Assert.All(bar.Manager.customerSlots, s => Assert.True(s.inUse));
        Assert.All(high, s => Assert.Contains(bar.Customers, c => c.targetSlot == s));

        // The seeded customers walked the last step and sit, waiting for a beer.
        Assert.All(seeded, c => Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_DRINK, c.currentPhase));
        Assert.All(seeded, c => Assert.Equal(ConsumableType.BEER, c.drinkType));
    }

    /// <summary>
    /// The expected number is floor(0.75 x (chairs + high chairs - disabled chairs)): 6 seats give
    /// 4.5, so 4; 1 gives 0.75, so 0; 3 give 2.25, so 2. Fridges add nothing, as the third row
    /// shows with two of them.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, 0, 4)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(0, 3, 2, 0, 2)]
    [InlineData(3, 3, 0, 0, 4)]
    [InlineData(4, 0, 0, 1, 2)]
    public void Seeding_takes_the_floor_of_three_quarters_of_the_enabled_chairs_and_high_chairs(int chairs, int highChairs, int fridges, int disabledChairs, int expected)
    {
        using var bar = new CustomerBar();
        var seats = bar.AddRow(SlotType.Chair, chairs, 2f);
        bar.AddRow(SlotType.HighChair, highChairs, 5f);
        bar.AddRow(SlotType.Fridge, fridges, 7f);
        // Disabled before the bar opens, so the seeding must pass over them: 4 chairs with one
        // disabled leave floor(0.75 x 3) = 2.
        foreach (var chair in seats.Take(disabledChairs))
        {
            chair.Enabled = false;
        }

        // Nothing is unlocked, so the loop waits and only the seeds come in.
        bar.Open();
        bar.Manager.InitCustomers();

        Assert.Equal(expected, bar.Manager.currentCustomersNumber);
        Assert.Equal(expected, bar.Customers.Count);
        // Longer than the loop's two-second interval, so a loop that did not wait for an unlocked
        // drink would have added somebody by now.
        bar.Host.RunSeconds(2.5f);
        Assert.Equal(expected, bar.Customers.Count);
    }

    [Fact]
    public void A_purchase_that_brings_new_chairs_raises_the_cap_at_once()
    {
        using var bar = new CustomerBar();
        // A single chair seeds floor(0.75) = 0 guests, so the one customer counted below comes
        // from the loop, which then stands at its cap.
        bar.AddRow(SlotType.Chair, 1, 2f);
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunSeconds(3f);
        Assert.Equal(1, bar.Manager.currentCustomersNumber);

        bar.AddRow(SlotType.Chair, 2, 5f);
        // The cap follows the manager's slot list, so new chairs count once the list is fetched
        // again.
        bar.Manager.FetchCustomerSlots();
        // Far shorter than the interval: a loop held at its cap adds the next guest as soon as
        // there is room. The third guest then has to wait the usual two seconds.
        bar.Host.RunSeconds(0.1f);
        Assert.Equal(2, bar.Manager.currentCustomersNumber);
        bar.Host.RunSeconds(2f);
        Assert.Equal(3, bar.Manager.currentCustomersNumber);
    }

    [Fact]
    public void A_concert_brings_one_runner_per_free_standing_place_who_pays_its_share_and_ends_the_show()
    {
        using var bar = new CustomerBar();
        var places = bar.AddRow(SlotType.Standing, 8, 6f);
        // Two of the eight places are taken beforehand, which leaves six runners to come.
        places[1].inUse = true;
        places[4].inUse = true;
        bar.Open();

        bar.Manager.SpawnCustomersForConcert();
        var started = Time.GameTime;
        // The show must count as running from the call on, while runners are still to arrive;
        // otherwise whoever polls for the end would stop it at its start.
        Assert.False(bar.Manager.IsConcertEnd());
        bar.Host.RunUntil(() => bar.Manager.concertCustomers.Count == 6, 5f, "six dancers");
        // The first runner comes at once and the others 0.75 seconds apart, so six runners need
        // five gaps, 3.75 seconds.
        Assert.InRange(Time.GameTime - started, 5 * 0.75f, (5 * 0.75f) + 0.02f);
        Assert.Equal(0, bar.Manager.currentCustomersNumber);
        Assert.All(bar.Manager.concertCustomers, c => Assert.True(c.isRunning));

        // No progress: the audience shares 50 gold, so 50 / 8 = 6 each, paid as five payments of ceil(ceil(6 / 5) / 5) = 1.
        Assert.Equal(50, bar.Manager.CONCERT_PRICE);
        bar.Host.RunUntil(bar.Manager.IsConcertEnd, 40f, "the last dancer to finish");
        // The price is divided by all eight places, not by the six runners. The two taken places
        // earn nothing, so the show brings 6 x 5 = 30 of the 50 gold.
        Assert.Equal(new[] { 5, 0, 5, 5, 0, 5, 5, 5 }, places.Select(p => p.moneyStack!.value));
        // Places 1 and 4 are left out because the test itself marked them as taken; only a place
        // that a runner used is given back.
        Assert.All(places.Where((_, i) => i is not (1 or 4)), p => Assert.False(p.inUse));
        Assert.Equal(0, bar.Manager.currentCustomersNumber);
    }

    [Fact]
    public void A_show_without_a_free_place_ends_at_once()
    {
        using var bar = new CustomerBar(GameSceneType.NIGHTCLUB);
        bar.Open();
        // With no standing place there is no runner whose finish could end the show, so the end
        // has to be reported straight away.
        bar.Manager.SpawnCustomersForConcert();
        Assert.True(bar.Manager.IsConcertEnd());
        Assert.Empty(bar.Customers);
    }

    /// <summary>
    /// Each free toilet with paper adds 0.1, and none at all gives -1. With the first toilet always
    /// taken, {3, 0, 2} leaves one (0.1), {1, 2, 0, 3} leaves two (0.2) and {1, 2, 3, 3, 1} leaves
    /// four (0.4).
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, -1f)]
    [InlineData(new[] { 3, 0, 2 }, 0.1f)]
    [InlineData(new[] { 1, 2, 0, 3 }, 0.2f)]
    [InlineData(new[] { 1, 2, 3, 3, 1 }, 0.4f)]
    public void The_toilet_chance_counts_the_toilets_with_paper_that_nobody_uses(int[] capacities, float chance)
    {
        using var bar = new CustomerBar();
        var toilets = capacities.Select((c, i) =>
        {
            var toilet = new SceneObject("Toilet" + i).AddComponent<Toilet>();
            toilet.SetCurrentCapacity(c);
            return toilet;
        }).ToList();

        // The first toilet is taken, so it never counts.
        toilets[0].inUse = true;
        bar.Manager.toilets = toilets;

        Assert.Equal(chance, bar.Manager.GetCustomerToiletUsageChance());
        // The lookup goes by list order: {3, 0, 2} answers the third toilet, and {3} answers null,
        // in step with the chance of -1.
        Assert.Same(toilets.Skip(1).FirstOrDefault(t => t.currentCapacity > 0), bar.Manager.GetFreeToilet());
    }

    [Fact]
    public void The_dance_slot_lookup_answers_the_first_free_active_slot_under_the_dance_floor()
    {
        using var bar = new CustomerBar();
        // Without a dance floor holder the lookup answers null instead of failing.
        Assert.Null(bar.Manager.GetRandomFreeDanceSlot());

        var floor = new SceneObject("DanceFloor");
        var slots = Enumerable.Range(0, 3).Select(i => bar.AddSlot(SlotType.Dance, new Vector3(i, 0f, 6f), floor.Transform)).ToList();
        bar.Manager.dancefloorSlotsHolder = floor;
        bar.Open();
        slots[0].Enabled = false;

        Assert.Same(slots[1], bar.Manager.GetRandomFreeDanceSlot());
        // Asking twice gives the same slot, since the lookup reserves nothing: a slot is passed
        // over only once its inUse is set.
        Assert.Same(slots[1], bar.Manager.GetRandomFreeDanceSlot());
        slots[1].inUse = true;
        Assert.Same(slots[2], bar.Manager.GetRandomFreeDanceSlot());
        // Dance slots stay out of the seat list, so they do not raise the cap on seated guests.
        Assert.Empty(bar.Manager.customerSlots);
    }

    [Fact]
    public void Stopping_all_customers_stops_and_hides_them_once()
    {
        using var bar = new CustomerBar();
        bar.AddRow(SlotType.Chair, 2, 2f);
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 2, 0.1f, "two customers");
        var customers = bar.Customers;
        Assert.Equal(2, customers.Count);

        bar.Manager.StopAllCustomers();
        Assert.All(customers, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(customers, c => Assert.Equal(0, c.RunningSequenceCount));
        // Shown again by hand, so that a second stop which still reached this customer would be
        // noticed by hiding it once more.
        customers[0].SceneObject.SetActive(true);
        bar.Manager.StopAllCustomers();
        Assert.True(customers[0].SceneObject.ActiveSelf);
    }
}
