/*
 * Runs waiters in a small bar and checks that customers get their drinks, how the work is shared,
 * what is saved, and how a round recovers when something goes wrong. StaffBar supplies the bar,
 * the catalogue and the waiter manager, and collects in Served the waiter behind each drink a
 * waiter hands over. The order of the set-up matters: unlock drinks, add stations, hire, add
 * seats, open to customers, then wait until they are seated. From there the host runs in game time
 * until a condition holds, and the test fails when the limit in seconds runs out. States that come
 * and go, such as holding a keg, are caught by flags updated inside that condition.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Customers;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using static Pintora.Game.Stacking.ConsumableType;

namespace Pintora.Game.Tests.Staff;

public class WaiterTests
{
    private static readonly Vector3 TapAt = new(-4f, 0f, 6f);
    private static readonly Vector3 BarSeat = new(2f, 0f, 2f);

    /// <summary>
    /// Height is ignored, so the result can be compared with the waiter's own arrival distance.
    /// </summary>
    private static float ToSpawn(Waiter w) => MathUtil.HorizontalDistance(w.Transform.Position, w.spawnPoint);

    /// <summary>
    /// Both cases end with 14 servings. A tap with 15 gives one away; an empty one is first
    /// refilled to 15 by the fetched keg and then gives one away.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(0)]
    public void A_waiter_serves_a_beer_customer_from_the_tap_and_fetches_a_keg_first_when_the_tap_is_empty(int servingsLeft)
    {
        using var s = new StaffBar(new[] { BEER });
        s.Bar.Unlock(BEER);
        // This also runs three frames, because the keg loads its saved servings first and would
        // overwrite a number set earlier.
        var keg = s.AddKeg(BEER, TapAt, servingsLeft);
        var waiter = s.Hire(1).Single();
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.OpenToCustomers();
        var customer = s.RunUntilSeated(1).Single();

        var fetched = false;
        s.Host.RunUntil(
            () =>
            {
                // Sampled at every check and kept, because the waiter has put the keg down long
                // before the beer is handed over.
                fetched |= waiter.kegHolder!.holdingKeg;
                return customer.currentPhase == CUSTOMER_PHASE.DRINKING;
            },
            60f, "the beer handed over");
        Assert.Equal(servingsLeft == 0, fetched);
        Assert.Equal(14, keg.currentCapacity);
        Assert.Equal(new[] { waiter }, s.Served);
        Assert.False(waiter.kegHolder!.holdingKeg);

        // Its round done, the waiter walks back to its spot, and lets the customer go once it has stopped waiting.
        s.Host.RunUntil(() => ToSpawn(waiter) <= Waiter.CLOSE_ENOUGH_DISTANCE, 30f, "the way back");
        Assert.True(waiter.consumableStacker!.IsEmpty());
        Assert.Empty(waiter.currentCustomers);
        Assert.False(s.Staff.IsCustomerInUse(customer));
        // Leaving out the first letter lets the search match "Waiter" as well as "waiter".
        Assert.DoesNotContain(s.Host.LogRecord.Warnings, w => w.Contains("aiter", StringComparison.Ordinal));
    }

    /// <summary>
    /// One set of stations serves both orders, so the final counts also show that a waiter leaves
    /// alone the stations its drink does not need.
    /// </summary>
    [Theory]
    [InlineData(REDBEER)]
    [InlineData(PURPLESHOT)]
    public void A_waiter_mixes_a_red_beer_at_the_strawberry_crate_and_a_purple_shot_from_two_bottles_at_the_counter(ConsumableType order)
    {
        using var s = new StaffBar(new[] { BEER, REDBEER, REDSHOT, BLUESHOT, PURPLESHOT });
        // Beer has to be unlocked as the base of the red beer, but nobody should order it: with a
        // bar list of this one drink, the high chair can ask for nothing else.
        s.Catalogue.BarConsumables = new List<ConsumableType> { order };
        s.Bar.Unlock(BEER);
        s.Bar.Unlock(order);
        var keg = s.AddKeg(BEER, TapAt, 15);

        // The crate starts empty: the waiter picks a crateful at the tree first.
        var tree = s.AddStation<FakeTree>("StrawberryTree", new Vector3(-8f, 0f, 0f), t => t.type = FruitType.STRAWBERRY);
        // AddStation only builds the object, unlike AddKeg, which also registers the tap and its
        // stock. The waiter finds the station through the catalogue, so each one is listed by
        // hand.
        s.Catalogue.fruitTrees.Add(tree);
        var crate = s.AddStation<FakeCrate>("StrawberryCrate", new Vector3(0f, 0f, 6f), c => c.drinkType = REDBEER);
        s.Catalogue.fruitCrates.Add(crate);
        var red = s.AddStation<FakeBottle>("RedShots", new Vector3(4f, 0f, 6f), b => b.drinkType = REDSHOT);
        var blue = s.AddStation<FakeBottle>("BlueShots", new Vector3(6f, 0f, 6f), b => b.drinkType = BLUESHOT);
        s.Catalogue.drinkBottles.AddRange(new StackableSystem[] { red, blue });
        s.Catalogue.shotsMerger = s.AddStation<FakeShotsCounter>("ShotsCounter", new Vector3(8f, 0f, 4f));
        // Added to the template before hiring, because the hired waiter is asked for its own
        // carrier further down.
        s.Staff.waiterTemplates[0].AddComponent<FakeFruitCarrier>();

        // Two ingredients need two hands: a capacity of 2 also allows one shot per bottle (half the capacity).
        var waiter = s.Hire(1).Single();
        waiter.cratesHolder = waiter.GetComponent<FakeFruitCarrier>();
        s.Staff.UpgradeWaiterCapacity(0);
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.OpenToCustomers();
        var customer = s.RunUntilSeated(1).Single();
        Assert.Equal(order, customer.drinkType);

        s.Host.RunUntil(() => customer.currentPhase == CUSTOMER_PHASE.DRINKING, 90f, "the mixed drink handed over");
        Assert.Equal(new[] { waiter }, s.Served);
        Assert.True(waiter.consumableStacker!.IsEmpty());
        if (order == REDBEER)
        {
            // Red beer takes one serving from the tap, 15 to 14, and one fruit from the crate,
            // which the waiter first filled with four: 3 are left. Both bottles keep their 10.
            Assert.Equal((14, FakeFruitCarrier.CRATE_SIZE - 1, 10, 10), (keg.currentCapacity, crate.currentCapacity, red.currentCapacity, blue.currentCapacity));
        }
        else
        {
            // The purple shot takes one serving from each bottle, 10 to 9. The tap stays at 15,
            // and the crate stays empty because no fruit was needed.
            Assert.Equal((15, 0, 9, 9), (keg.currentCapacity, crate.currentCapacity, red.currentCapacity, blue.currentCapacity));
        }
    }

    /// <summary>
    /// Three beers and one coffee meet two waiters who hold two customers each, so all four places
    /// are needed. The first waiter serves beer alone and the coffee must go to the second, which
    /// leaves two beers for the first and one for the second.
    /// </summary>
    [Fact]
    public void Two_waiters_share_the_customers_by_load_and_by_what_each_serves()
    {
        // Both at capacity 2: a waiter holds no more customers than its stack carries.
        var store = new MemoryPreferenceStore();
        // The levels are saved before the staff exists, because the waiter manager reads them when
        // Hire initializes it.
        store.SetInt("REGULAR_BAR_WAITER_CAPACITY_LEVEL_0", 2);
        store.SetInt("REGULAR_BAR_WAITER_CAPACITY_LEVEL_1", 2);
        store.Flush();
        using var s = new StaffBar(store, new[] { BEER }, new[] { BEER, COFFEE });
        s.Catalogue.RestaurantConsumables = new List<ConsumableType> { COFFEE };
        s.Bar.Unlock(BEER);
        s.Bar.Unlock(COFFEE);
        s.AddKeg(BEER, TapAt, 15);
        s.Catalogue.otherConsumableStackables.Add(s.AddStation<FakeFood>("Coffee", new Vector3(8f, 0f, 6f), f => f.consumableType = COFFEE));
        var waiters = s.Hire(2);
        foreach (var x in new[] { -2f, 0f, 2f })
        {
            s.Bar.AddSlot(SlotType.HighChair, new Vector3(x, 0f, 2f));
        }

        // The chair stands in the second room, where orders come from the restaurant list, so this
        // customer is the one who asks for coffee.
        s.Bar.AddSlot(SlotType.Chair, new Vector3(6f, 0f, -2f), s.Room2.Transform);
        s.OpenToCustomers();
        var customers = s.RunUntilSeated(4);
        // Being seated is not yet being assigned: the manager needs a moment more to hand out its
        // waiting list.
        s.Host.RunUntil(() => s.Staff.CustomersNotAssigned.Count == 0, 1f, "everyone assigned");

        // Whatever the order of arrival, the coffee goes to the only waiter serving it and the load ends two and two.
        var coffee = customers.Single(c => c.drinkType == COFFEE);
        Assert.Contains(coffee, waiters[1].currentCustomers);
        Assert.Equal(2, waiters[0].currentCustomers.Count);
        Assert.Equal(2, waiters[1].currentCustomers.Count);
        Assert.All(waiters[0].currentCustomers, c => Assert.Equal(BEER, c.drinkType));

        s.Host.RunUntil(() => s.Served.Count == 4, 150f, "all four served");
        // Counting by waiter shows that the split held to the end and that neither took over a
        // customer of the other.
        Assert.Equal(2, s.Served.Count(w => w == waiters[0]));
        Assert.Equal(2, s.Served.Count(w => w == waiters[1]));
    }

    /// <summary>
    /// The first bar hires and upgrades, the second starts from the snapshot it left. Between the
    /// two, one saved level is damaged to show that the others survive it.
    /// </summary>
    [Fact]
    public void Hiring_and_levels_are_saved_per_bar_restored_at_the_next_start_and_capped()
    {
        var store = new MemoryPreferenceStore();
        var serves = Enumerable.Repeat(new[] { BEER }, WaiterManager.MAX_WAITERS_NUMBER).ToArray();
        using (var s = new StaffBar(store, serves))
        {
            AnalyticsRecorder.Configure(null);
            // One more than the maximum is asked for: the sixth is turned down with a warning and
            // changes neither the list nor the count.
            var waiters = s.Hire(WaiterManager.MAX_WAITERS_NUMBER + 1);
            Assert.Equal(WaiterManager.MAX_WAITERS_NUMBER, waiters.Count);
            Assert.Equal(WaiterManager.MAX_WAITERS_NUMBER, s.Staff.numberOfWaitersUnlocked);
            Assert.Single(s.Host.LogRecord.Warnings, w => w.Contains("at most 5 waiters", StringComparison.Ordinal));
            // Each waiter starts at its own spot, 4 apart along X: 8, 4, 0, -4 and -8, at Z -6.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => $"({8f - (4f * i)}, -6)"), waiters.Select(w => $"({w.Transform.Position.X}, {w.Transform.Position.Z})"));

            // Speed starts at level 1, so five upgrades reach the top level, 6, and the last two
            // must do nothing.
            for (var i = 0; i < 7; i++)
            {
                s.Staff.UpgradeWaiterSpeed(0);
            }

            // Two upgrades take the capacity of the second waiter from 1 to 3, which is not yet
            // the top. The third waiter stays at 1, so an upgrade touches the waiter of its index
            // alone.
            s.Staff.UpgradeWaiterCapacity(1);
            s.Staff.UpgradeWaiterCapacity(1);
            Assert.True(s.Staff.IsSpeedFullUpgraded(0));
            Assert.False(s.Staff.IsCapacityFullUpgraded(1));
            Assert.Equal(2.2f, waiters[0].GetComponent<Engine.Navigation.NavMeshAgent>()!.Speed);
            Assert.Equal(3, waiters[1].consumableStacker!.maxConsumablesNumber);
            Assert.Equal(1, waiters[2].consumableStacker!.maxConsumablesNumber);
            Assert.Contains("REGULAR_BAR_WAITER_HIRED_5", AnalyticsRecorder.Events);
            Assert.Contains("REGULAR_BAR_WAITER_SPEED_0_6", AnalyticsRecorder.Events);
            Assert.Contains("REGULAR_BAR_WAITER_CAPACITY_1_3", AnalyticsRecorder.Events);
        }

        // Taken after the first bar is disposed, so the second sees what was saved and nothing
        // held in memory.
        var saved = store.Snapshot();
        Assert.Equal((5, 6, 3), (saved.GetInt("REGULAR_BAR_WAITERS"), saved.GetInt("REGULAR_BAR_WAITER_SPEED_LEVEL_0"), saved.GetInt("REGULAR_BAR_WAITER_CAPACITY_LEVEL_1")));

        // A damaged level falls back for its own key alone; the night club keeps its own staff.
        saved.SetInt("REGULAR_BAR_WAITER_CAPACITY_LEVEL_2", 99);
        saved.Flush();
        using var next = new StaffBar(saved, serves);
        // Nobody is hired in this bar: Initialize alone brings the five waiters back from the
        // saved number.
        next.Staff.Initialize();
        next.Host.Step();
        Assert.Equal(5, next.Staff.waiters.Count);
        Assert.Equal(new[] { 6, 1, 1, 1, 1 }, next.Staff.speedLevels);
        // The 99 at index 2 is replaced by 1, with one warning that names its key, while the 3
        // next to it is kept.
        Assert.Equal(new[] { 1, 3, 1, 1, 1 }, next.Staff.capacityLevels);
        Assert.Single(next.Host.LogRecord.Warnings, w => w.Contains("REGULAR_BAR_WAITER_CAPACITY_LEVEL_2", StringComparison.Ordinal));
        // The restored levels must also reach the waiters themselves, their walking speed and
        // their stack, and not just the lists.
        Assert.Equal(2.2f, next.Staff.waiters[0].GetComponent<Engine.Navigation.NavMeshAgent>()!.Speed);
        Assert.Equal(3, next.Staff.waiters[1].consumableStacker!.maxConsumablesNumber);
        Assert.False(saved.HasKey("NIGHTCLUB_WAITERS"));
    }

    /// <summary>
    /// With false the beer has no stock at all; with true the stock exists but is inactive, as one
    /// not yet bought. Both have to count as no keg to fetch.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_unbought_stock_is_skipped_and_the_waiter_serves_what_it_can(bool stockExistsButLocked)
    {
        using var s = new StaffBar(new[] { BEER, COFFEE });
        s.Catalogue.RestaurantConsumables = new List<ConsumableType> { COFFEE };
        s.Bar.Unlock(BEER);
        s.Bar.Unlock(COFFEE);
        // The tap is empty, so the beer could only come from a keg the waiter has no way to get.
        s.AddKeg(BEER, TapAt, 0, withStock: stockExistsButLocked, stockBought: false);
        s.Catalogue.otherConsumableStackables.Add(s.AddStation<FakeFood>("Coffee", new Vector3(8f, 0f, 6f), f => f.consumableType = COFFEE));
        var waiter = s.Hire(1).Single();
        // Room for two customers lets the waiter hold the beer customer, whom it cannot serve, and
        // still take on the coffee.
        s.Staff.UpgradeWaiterCapacity(0);
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.Bar.AddSlot(SlotType.Chair, new Vector3(6f, 0f, -2f), s.Room2.Transform);
        s.OpenToCustomers();
        var customers = s.RunUntilSeated(2);
        var beer = customers.Single(c => c.drinkType == BEER);
        var coffee = customers.Single(c => c.drinkType == COFFEE);

        var fetched = false;
        s.Host.RunUntil(
            () =>
            {
                fetched |= waiter.kegHolder!.holdingKeg;
                return coffee.currentPhase == CUSTOMER_PHASE.DRINKING;
            },
            60f, "the coffee handed over");
        // The extra time gives the waiter more rounds in which it could wrongly go for a keg or
        // drop the beer customer.
        s.Host.RunSeconds(20f);
        Assert.False(fetched);
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_DRINK, beer.currentPhase);
        // The customer is not given back: it stays assigned and goes on waiting, in case beer
        // becomes available.
        Assert.Contains(beer, waiter.currentCustomers);
        Assert.All(s.Served, w => Assert.Same(waiter, w));
        Assert.Empty(s.Host.LogRecord.Errors);
    }

    [Fact]
    public void A_customer_out_of_reach_is_given_back_and_the_waiter_serves_the_next()
    {
        using var s = new StaffBar(new[] { BEER });
        s.Bar.Unlock(BEER);
        s.AddKeg(BEER, TapAt, 15);
        var waiter = s.Hire(1).Single();
        // With a capacity of 2 the waiter can hold both customers in one round, so the test covers
        // skipping one and going on to the other.
        s.Staff.UpgradeWaiterCapacity(0);
        s.Bar.AddSlot(SlotType.HighChair, new Vector3(-2f, 0f, 2f));
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.OpenToCustomers();
        var customers = s.RunUntilSeated(2);

        // The first one's seat is lifted out of every walkable floor: nobody can reach it any more.
        var stranded = waiter.currentCustomers.Count > 0 ? waiter.currentCustomers[0] : customers[0];
        var other = customers.Single(c => c != stranded);
        stranded.Transform.Position = new Vector3(60f, 0f, 60f);
        // Kept as a flag because the manager may assign the customer again soon after it was given
        // back, and a single look at the end could miss it.
        var givenBack = false;
        s.Host.RunUntil(
            () =>
            {
                givenBack |= s.Staff.CustomersNotAssigned.Contains(stranded);
                return other.currentPhase == CUSTOMER_PHASE.DRINKING;
            },
            60f,
            "the reachable customer served");
        // The assignment yields the flag's new value, so this returns at once when the giving back
        // was already seen above.
        s.Host.RunUntil(() => givenBack |= s.Staff.CustomersNotAssigned.Contains(stranded), 30f, "the stranded customer given back");

        // The pass ends: the beer drawn for the stranded customer is put away.
        s.Host.RunUntil(() => waiter.consumableStacker!.IsEmpty(), 30f, "the leftover put away");
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_DRINK, stranded.currentPhase);
        Assert.Equal(new[] { waiter }, s.Served);

        // Given back to the manager, it is assigned again and tried at the next round; the waiter never stalls on it.
        s.Host.RunSeconds(30f);
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_DRINK, stranded.currentPhase);
        // Between rounds the customer may be in either place; what must not happen is that both
        // the waiter and the manager lose it.
        Assert.True(waiter.UsesCustomer(stranded) || s.Staff.CustomersNotAssigned.Contains(stranded));
        // Repeated attempts must not pile up beers drawn for someone who cannot be reached.
        Assert.True(waiter.consumableStacker!.currentConsumables.Count <= 1);
    }

    /// <summary>
    /// The puddle comes while one waiter carries a beer. Both must walk to their spots and stay
    /// there, the beer kept in hand rather than thrown away, and the round is taken up again after
    /// the sweep.
    /// </summary>
    [Fact]
    public void A_vomit_puddle_sends_every_waiter_back_with_what_it_carries_until_it_is_swept()
    {
        using var s = new StaffBar(new[] { BEER }, new[] { BEER });
        s.Bar.Unlock(BEER);
        s.AddKeg(BEER, TapAt, 15);
        var waiters = s.Hire(2);
        s.Bar.AddSlot(SlotType.HighChair, new Vector3(-2f, 0f, 2f));
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.OpenToCustomers();
        var customers = s.RunUntilSeated(2);
        s.Host.RunUntil(() => waiters.Any(w => w.consumableStacker!.isCarrying), 40f, "a waiter carrying a beer");
        // The run stops on the first frame in which a beer is in hand, and Single requires that
        // just one waiter has it by then.
        var carrying = waiters.Single(w => w.consumableStacker!.isCarrying);

        // What the vomit manager raises when a puddle is handed over, and when it is swept.
        s.Bar.Manager.OnCustomerVomit?.Invoke();
        s.Staff.OnCustomerVomit?.Invoke();
        // Long enough for the walk back, and to see that nobody sets out again while the puddle
        // lies there.
        s.Host.RunSeconds(25f);
        Assert.All(waiters, w => Assert.True(w.forceIdle));
        Assert.All(waiters, w => Assert.True(ToSpawn(w) <= Waiter.CLOSE_ENOUGH_DISTANCE, w.Name));
        Assert.Equal(new[] { BEER }, carrying.consumableStacker!.currentConsumables);
        Assert.All(customers, c => Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_CLEANING, c.currentPhase));
        Assert.Empty(s.Served);

        s.Bar.Manager.OnVomitIsClean?.Invoke();
        s.Staff.OnVomitIsClean?.Invoke();
        s.Host.RunUntil(() => s.Served.Count == 2, 60f, "both served after the sweep");
        Assert.All(waiters, w => Assert.False(w.forceIdle));
        // The first customer served may have finished drinking by the time the second gets its
        // beer, so leaving counts as served too.
        Assert.All(customers, c => Assert.Contains(c.currentPhase, new[] { CUSTOMER_PHASE.DRINKING, CUSTOMER_PHASE.LEAVING_SLOT }));
    }

    /// <summary>
    /// The customer is lost after the beer was drawn for it. In one case it still exists but
    /// already has its drink, in the other its object is destroyed, and the waiter has to let go of
    /// both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_customer_who_is_served_by_the_barkeeper_or_gone_while_assigned_is_dropped_and_the_drink_thrown_away(bool servedByBarkeeper)
    {
        using var s = new StaffBar(new[] { BEER });
        s.Bar.Unlock(BEER);
        s.AddKeg(BEER, TapAt, 15);
        // It is not registered anywhere: the waiter has to find the trash in the scene by itself.
        var trash = new SceneObject("Trash").AddComponent<FakeTrash>();
        trash.Transform.Position = new Vector3(-8f, 0f, -2f);
        var waiter = s.Hire(1).Single();
        s.Bar.AddSlot(SlotType.HighChair, BarSeat);
        s.OpenToCustomers();
        var customer = s.RunUntilSeated(1).Single();
        // The wait makes sure a drink has already been drawn; a customer lost earlier would leave
        // nothing to throw away.
        s.Host.RunUntil(() => waiter.consumableStacker!.isCarrying, 40f, "the beer taken");

        if (servedByBarkeeper)
        {
            // Called directly, as when the barkeeper hands over the drink, so no waiter is
            // reported and Served stays empty.
            customer.ReceiveDrink();
        }
        else
        {
            SceneObject.Destroy(customer.SceneObject);
        }

        s.Host.RunUntil(() => waiter.consumableStacker!.IsEmpty(), 60f, "the beer thrown away");
        // Checked on the frame the stack becomes empty, so the beer went away near the trash and
        // not where the waiter stood when the customer was lost.
        Assert.True(MathUtil.HorizontalDistance(waiter.Transform.Position, trash.Transform.Position) <= Waiter.TRASH_SEARCH_DISTANCE + Waiter.CLOSE_ENOUGH_DISTANCE);
        Assert.Empty(waiter.currentCustomers);
        Assert.False(s.Staff.IsCustomerInUse(customer));
        Assert.Empty(s.Served);
        if (servedByBarkeeper)
        {
            // Dropping the customer must not disturb its own way: it drinks, leaves and is removed
            // as usual.
            s.Host.RunUntil(() => customer.IsDestroyed, 30f, "the customer gone out");
        }
    }
}
