/*
 * Follows single customers through whole visits in a CustomerBar: drinking at a seat, buying at
 * the fridge, dancing, vomiting and using a toilet. A test places its slots, opens the bar, lets
 * the manager send customers, then runs the host until a phase or payment is reached and compares
 * the game time passed. The manager, customers, slots and money piles act on each other as frames
 * run, so most steps wait with a time limit. SeatOneCustomer is the shared start for the tests
 * about a seated drinker.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Customers;

// Sets the vomit and waiter hooks, which are still process-wide.
public class CustomerTests
{
    /// <summary>
    /// Brings a bar with one chair to the point where its customer sits and waits for a beer. The
    /// chair must exist before the bar opens, because a slot added later is only noticed after
    /// FetchCustomerSlots. With one chair, the first customer is the only one present.
    /// </summary>
    private static Customer SeatOneCustomer(CustomerBar bar, out CustomerSlot chair)
    {
        chair = bar.AddSlot(SlotType.Chair, new Vector3(0f, 0f, 2f));
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 1, 0.1f, "the first customer");
        var customer = Assert.Single(bar.Customers);
        bar.Host.RunUntil(() => customer.currentPhase == CUSTOMER_PHASE.WAITING_FOR_DRINK, 15f, "the customer to sit down");
        return customer;
    }

    [Fact]
    public void A_beer_customer_served_by_the_barkeeper_pays_the_beer_after_7_25_seconds_and_frees_its_seat_two_frames_later()
    {
        using var bar = new CustomerBar();
        var customer = SeatOneCustomer(bar, out var chair);
        Assert.Same(chair, customer.targetSlot);
        Assert.Equal(ConsumableType.BEER, customer.drinkType);
        Assert.True(customer.drinkCanvas!.bubbleImage!.ActiveInHierarchy);
        Assert.Equal("beer", customer.drinkCanvas.drinkImage!.Icon);
        Assert.True(customer.customerAnimator!.isSitting);

        // The barkeeper walks into the seated customer with a beer in hand.
        var player = PlayerTemplate.Build(null, new Vector3(6f, 0f, -4f));
        bar.Host.Step();
        player.playerConsumableStacker!.AddConsumable(ConsumableType.BEER);
        // Nobody calls the hand-over: standing 0.4 away with a beer is enough to serve the
        // customer on the next frames.
        player.Transform.Position = customer.Transform.Position + new Vector3(0.4f, 0f, 0f);
        bar.Host.RunUntil(() => customer.currentPhase == CUSTOMER_PHASE.DRINKING, 0.2f, "the beer to be handed over");
        var served = Time.GameTime;
        player.Transform.Position = new Vector3(6f, 0f, -4f);
        Assert.Empty(player.playerConsumableStacker.currentConsumables);
        Assert.False(customer.drinkCanvas.bubbleImage.ActiveInHierarchy);
        Assert.True(customer.drinks.Find(d => d.Name == "beer")!.ActiveInHierarchy);

        var pile = chair.moneyStack!;
        bar.Host.RunUntil(() => pile.value > 0, 8f, "the payment");
        // The limits are one-sided: the payment may not come early, and may be seen at most 0.02
        // seconds late.
        Assert.InRange(Time.GameTime - served, 7.25f, 7.25f + 0.02f);
        Assert.Equal(5, pile.value);
        // The 5 is paid as five bills, so each stands for 1.
        Assert.Equal(5, pile.BillCount);
        // At the moment of payment the customer has already stood up but still holds the chair.
        Assert.True(chair.inUse);
        Assert.False(customer.customerAnimator.isSitting);

        // Two frames later the seat is given back; the loop, which was waiting for a free seat, hands it on at once.
        bar.Host.RunFrames(2);
        Assert.Null(customer.targetSlot);
        Assert.Equal(CUSTOMER_PHASE.LEAVING_SLOT, customer.currentPhase);
        var next = bar.Customers.Find(c => c.targetSlot == chair);
        Assert.NotNull(next);
        Assert.NotSame(customer, next);
        // The count stays at 1 because the leaving customer is no longer counted while its
        // successor is.
        Assert.Equal(1, bar.Manager.currentCustomersNumber);
        bar.Host.RunUntil(() => customer.IsDestroyed, 20f, "the customer to leave the bar");
        // Walking out adds nothing: the customer pays once.
        Assert.Equal(5, pile.value);
    }

    [Fact]
    public void A_puddle_stops_service_until_it_is_cleaned_and_a_customer_who_sits_meanwhile_shows_the_vomit_sign()
    {
        using var bar = new CustomerBar();
        var vomit = new SceneObject("VomitManager").AddComponent<VomitManager>();
        var first = SeatOneCustomer(bar, out _);
        var canvas = first.drinkCanvas!;

        var puddle = new SceneObject("Puddle");
        // Customers already waiting switch within this call; no frame has to run.
        vomit.StartVomitPhase(puddle);
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_CLEANING, first.currentPhase);
        Assert.False(first.isWaitingForDrink);
        Assert.Equal("vomit", canvas.drinkImage!.Icon);

        var second = bar.AddSlot(SlotType.HighChair, new Vector3(3f, 0f, 2f));
        // This slot was added after the bar opened, so the manager has to collect its slots again
        // before it can send anyone there.
        bar.Manager.FetchCustomerSlots();
        bar.Host.RunUntil(() => second.inUse, 2.5f, "a second customer");
        var late = bar.Customers.Find(c => c.targetSlot == second)!;
        // Waits for the end of the walk and not for a certain phase, so that the next assertion is
        // what decides which phase follows.
        bar.Host.RunUntil(() => late.currentPhase != CUSTOMER_PHASE.MOVING_TO_SLOT, 15f, "the second customer to sit down");
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_CLEANING, late.currentPhase);
        Assert.Equal("vomit", late.drinkCanvas!.drinkImage!.Icon);
        Assert.True(late.largerTrigger!.ActiveSelf);

        // Brings both back to waiting at once, the one interrupted and the one who sat down during
        // the mess, each with its beer order shown again.
        vomit.Clean();
        Assert.All(new[] { first, late }, c => Assert.True(c.isWaitingForDrink));
        Assert.All(new[] { first, late }, c => Assert.Equal("beer", c.drinkCanvas!.drinkImage!.Icon));
    }

    [Fact]
    public void A_fridge_customer_takes_a_sandwich_pays_30_and_gives_its_place_back()
    {
        using var bar = new CustomerBar();
        var fridge = bar.AddSlot(SlotType.Fridge, new Vector3(0f, 0f, 2f));
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 1, 0.1f, "the first customer");
        var customer = Assert.Single(bar.Customers);
        bar.Host.RunUntil(() => customer.currentPhase == CUSTOMER_PHASE.BUYING_SANDWICH, 15f, "the fridge");
        var arrived = Time.GameTime;

        bar.Host.RunUntil(() => fridge.moneyStack!.value > 0, 4f, "the payment");
        Assert.InRange(Time.GameTime - arrived, 3f, 3.02f);
        Assert.Equal(30, fridge.moneyStack!.value);
        Assert.True(customer.sandwich!.ActiveSelf);
        // The fridge place is free as soon as the payment shows, whereas a chair is still held
        // then.
        Assert.False(fridge.inUse);
        bar.Host.RunFrames(2);
        Assert.Equal(CUSTOMER_PHASE.LEAVING_BAR, customer.currentPhase);
        Assert.Contains(bar.Customers, c => c != customer && c.targetSlot == fridge);
        // One customer is leaving and one is on its way to the fridge, but only the second counts.
        Assert.Equal(1, bar.Manager.currentCustomersNumber);
    }

    [Fact]
    public void A_rave_dancer_in_the_night_club_dances_40_seconds_and_pays_50_on_its_dance_place()
    {
        using var bar = new CustomerBar(GameSceneType.NIGHTCLUB);
        var floor = new SceneObject("DanceFloor");
        // The slot hangs under the dance floor and not the room, since the manager is given this
        // object as the holder of its dance slots.
        var place = bar.AddSlot(SlotType.Dance, new Vector3(0f, 0f, 4f), floor.Transform);
        bar.Manager.dancefloorSlotsHolder = floor;
        bar.Open();

        // InitCustomers isn't called, so the concert dancer is the only customer, one for the
        // single dance slot.
        bar.Manager.SpawnCustomersForConcert();
        var dancer = Assert.Single(bar.Manager.concertCustomers);
        Assert.Same(place, dancer.danceSlot);
        bar.Host.RunUntil(() => dancer.currentPhase == CUSTOMER_PHASE.DANCING, 10f, "the dance floor");
        var started = Time.GameTime;
        Assert.True(dancer.customerAnimator!.animator!.GetBool("Dancing"));

        bar.Host.RunUntil(bar.Manager.IsConcertEnd, 41f, "the end of the dance");
        Assert.InRange(Time.GameTime - started, 40f, 40.04f);
        Assert.Equal(50, place.moneyStack!.value);
        Assert.False(place.inUse);
        Assert.False(dancer.isRunning);
    }

    [Fact]
    public void A_drinker_chosen_to_vomit_does_so_on_crossing_a_vomit_trigger_on_its_way_out_and_hands_the_puddle_over()
    {
        using var bar = new CustomerBar();
        // Starting the counter at its limit makes the very first drinker the one chosen to vomit.
        var vomit = new SceneObject("VomitManager").AddComponent<VomitManager>(v => v.customerCounter = VomitManager.VOMIT_EVERY_X_CUSTOMER);
        // A function and not a variable, because the puddle appears later and must be looked up
        // anew each time.
        SceneObject? handedOver() => vomit.vomitInstance;
        var customer = SeatOneCustomer(bar, out _);
        Assert.True(customer.willVomit);

        // A vomit volume right behind the seat, across every way out.
        var volume = new SceneObject("VomitTrigger") { Layer = Layers.VOMIT_TRIGGER };
        // The seat is at z = 2 and the entry points are at z = -9. The strip covers z 0.3 to 0.7
        // and is as wide as the 24-unit floor, so no path south can go round it.
        volume.Transform.Position = new Vector3(0f, 0f, 0.5f);
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(24f, 2f, 0.4f);
        });

        // Serves the customer directly, without a barkeeper or a beer in hand.
        customer.ReceiveDrink();
        bar.Host.RunUntil(() => customer.hasVomit, 12f, "the vomit");
        Assert.Equal(CUSTOMER_PHASE.LEAVING_SLOT, customer.currentPhase);
        Assert.True(customer.customerEmojisPlayer!.EmojiVomit!.ActiveSelf);
        var stoppedAt = customer.Transform.Position;
        // The customer stands still for about 3 seconds: after 2.9 there is no puddle yet, and
        // within the next 0.2 it must be there.
        bar.Host.RunSeconds(2.9f);
        Assert.Null(handedOver());
        Assert.Equal(stoppedAt, customer.Transform.Position);

        bar.Host.RunUntil(() => handedOver() != null, 0.2f, "the puddle to be handed over");
        Assert.Equal(Layers.CLEANABLE, handedOver()!.Layer);
        // The puddle lies about one unit from the customer, not under its feet.
        Assert.InRange(Vector3.Distance(handedOver()!.Transform.Position, stoppedAt), 0.9f, 1.1f);
        bar.Host.RunUntil(() => customer.IsDestroyed, 20f, "the customer to walk on and leave");
    }

    [Fact]
    public void A_drinker_may_visit_a_free_toilet_which_earns_15_and_spends_one_use()
    {
        using var bar = new CustomerBar();
        var toilets = Enumerable.Range(0, 4).Select(i => ChoresContent.BuildToilet(bar.Room.Transform, "Toilet (" + i + ")", new Vector3(-9f + (6f * i), 0f, 8f), 0f)).ToList();
        toilets.ForEach(t => t.SetCurrentCapacity(3));
        // CustomerBar baked its mesh before the toilets existed, so it is baked again to take them
        // in.
        SceneManager.FindFirst<NavMeshSurface>()!.BuildNavMesh();
        bar.Manager.toilets = toilets;
        bar.AddRow(SlotType.Chair, 3, 2f);
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();

        // Serve everybody who waits until somebody has used a toilet (4 free toilets: each drinker goes with 0.4).
        Customer? visitor = null;
        var doorOpened = false;
        // The condition also does work: on each check it serves whoever waits, which keeps
        // drinkers coming. With a chance of 0.4 each, five in a row skip the toilet with 0.6^5,
        // about 8 in 100, so the wait has to allow for many drinkers.
        bar.Host.RunUntil(
            () =>
            {
                foreach (var c in bar.Customers.Where(c => c.isWaitingForDrink))
                {
                    c.ReceiveDrink();
                }

                // Keeps the first visitor seen, even if another one enters later.
                visitor ??= bar.Customers.Find(c => c.currentPhase == CUSTOMER_PHASE.ENTERING_TOILETS);
                // The opening clip is over by the time the money arrives, so having seen it once
                // is remembered.
                doorOpened |= toilets.Any(t => t.doorAnimation!.IsPlaying(Toilet.OPEN_DOOR_CLIP));
                return toilets.Any(t => t.moneyStack!.value > 0);
            },
            90f,
            "a toilet visit");

        var used = Assert.Single(toilets, t => t.moneyStack!.value > 0);
        Assert.Equal(15, used.moneyStack!.value);
        // One of the 3 uses is spent, leaving 2, and the same number must be stored in the
        // preferences under the toilet's key.
        Assert.Equal(2, used.currentCapacity);
        Assert.Equal(2, bar.Host.Context.Prefs.GetInt(used.CapacityKey(), 0));
        Assert.False(used.inUse);
        Assert.True(doorOpened);
        Assert.True(used.doorAnimation!.IsPlaying(Toilet.CLOSE_DOOR_CLIP));
        Assert.NotNull(visitor);
        Assert.Equal(CUSTOMER_PHASE.LEAVING_BAR, visitor!.currentPhase);
    }
}
