/*
 * Checks what happens when the barkeeper walks into trigger bodies: money piles, customers,
 * stations, interface zones and pick-ups. Body and Pile build the targets by hand, the small fakes
 * record what reached them, and MoveTo sets the player down on a spot and runs one frame so that
 * the physics step notices the contact. Results are read from the inventory, the recorded sounds
 * and haptics, and the fakes. Targets that mustn't be touched together stand five units apart.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Player;

public class PlayerTriggerTests
{
    /// <summary>
    /// Enter and exit still run the base behaviour, while the stay call is only noted, so no real
    /// stacking work happens as the player stands there.
    /// </summary>
    private sealed class RecordingStation : StackableSystem
    {
        public List<string> Calls { get; } = new();

        public override void EnterStackable()
        {
            base.EnterStackable();
            Calls.Add("enter");
        }

        public override void TriggerStackable() => Calls.Add("stay");

        public override void ExitStackable()
        {
            base.ExitStackable();
            Calls.Add("exit");
        }
    }

    /// <summary>
    /// Receiving a drink ends the wait, as an order does when it is served. A second delivery
    /// therefore needs isWaitingForDrink set again, and a Received above 1 would mean that he was
    /// served without an order.
    /// </summary>
    private sealed class FakeCustomer : Behaviour, IDrinkCustomer
    {
        public bool isWaitingForDrink { get; set; } = true;

        public ConsumableType drinkType { get; set; } = ConsumableType.BEER;

        public int Received { get; private set; }

        public void ReceiveDrink()
        {
            Received++;
            isWaitingForDrink = false;
        }
    }

    /// <summary>
    /// Counts the openings, so a zone that opened again on each frame of a visit would show up as
    /// more than 1.
    /// </summary>
    private sealed class FakeUiZone : Behaviour, IUiTriggerZone
    {
        public int Opened { get; private set; }

        public void OpenPanel() => Opened++;
    }

    private static SceneObject Body(string name, int layer, Vector3 position)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        // A trigger reports the overlap without blocking, which lets MoveTo put the player right
        // on the body's position.
        obj.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.5f, 0f);
        });
        return obj;
    }

    /// <summary>
    /// The spots hang under the object before MoneyStack is added. The value is what gets paid,
    /// while InstantiateMoney lays out one bill per gold until the spots run out, so value and
    /// BillCount can differ.
    /// </summary>
    private static MoneyStack Pile(Vector3 position, int value, int spots = 10, bool toDestroy = false)
    {
        var obj = Body("MoneyStack", Layers.MONEY, position);
        for (var i = 0; i < spots; i++)
        {
            new SceneObject("Spot" + i).Transform.SetParent(obj.Transform, false);
        }

        var bill = SceneObject.CreateTemplate("Bill");
        bill.AddComponent<ShapeRenderer>();
        var pile = obj.AddComponent<MoneyStack>(m =>
        {
            m.moneyObject = bill;
            m.toDestroy = toDestroy;
        });
        pile.value = value;
        pile.InstantiateMoney(value);
        return pile;
    }

    /// <summary>
    /// Setting the position alone triggers nothing; the frame after it does. Moving away needs the
    /// same frame, or the player would still count as inside the old body.
    /// </summary>
    private static void MoveTo(PlayerWorld world, PlayerManager player, Vector3 position)
    {
        player.Transform.Position = position;
        world.Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pile_worth_12_on_10_spots_shows_10_bills_and_pays_12(bool toDestroy)
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var pile = Pile(new Vector3(5f, 0f, 0f), 12, toDestroy: toDestroy);
        Assert.Equal(10, pile.BillCount);
        // The tutorial is told of the collection: holding 24 before, the 12 bring the gold to the first stock's 36.
        world.Inventory.SetResource(24, ResourceType.GOLD);
        var tutorial = new SceneObject("OnboardingManager").AddComponent<OnboardingManager>();
        tutorial.Initialize();
        // No drag happens in this test, so the joystick step is completed by hand before the pile
        // is collected.
        tutorial.CompleteJoystickOnboarding(true);

        MoveTo(world, player, new Vector3(5f, 0f, 0f));

        // The payment follows the value and not the bills on show: 24 + 12 = 36, although only 10
        // bills lay there.
        Assert.Equal(36, world.Inventory.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(toDestroy, pile.SceneObject.IsDestroyed);
        if (!toDestroy)
        {
            Assert.Equal(0, pile.value);
            Assert.Equal(0, pile.BillCount);
        }

        Assert.Equal(1, world.Played("Money"));
        Assert.Equal(1, world.Haptics.LightImpacts);
        Assert.True(tutorial.takingMoneyPileDone);
        Assert.Equal("$12", PlayerCashEarningsFX.instance!.m_Text!.Text);

        // A pile that stays takes bills on its freed spots at the next payment.
        MoveTo(world, player, Vector3.Zero);
        if (!toDestroy)
        {
            pile.value = 3;
            pile.InstantiateMoney(3);
            Assert.Equal(3, pile.BillCount);
        }
    }

    /// <summary>
    /// The second pile is reached about 0.12 s after the first, within the quarter second, so it
    /// pays silently: 7 + 5 = 12 with one sound. The third comes about 0.32 s later and sounds
    /// again.
    /// </summary>
    [Fact]
    public void Two_piles_within_a_quarter_second_pay_both_but_sound_once()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        Pile(new Vector3(5f, 0f, 0f), 7);
        Pile(new Vector3(10f, 0f, 0f), 5);
        Pile(new Vector3(15f, 0f, 0f), 2);
        var empty = Pile(new Vector3(20f, 0f, 0f), 0);

        MoveTo(world, player, new Vector3(5f, 0f, 0f));
        world.Host.RunSeconds(0.1f);
        MoveTo(world, player, new Vector3(10f, 0f, 0f));
        Assert.Equal(12, world.Inventory.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(1, world.Played("Money"));

        world.Host.RunSeconds(0.3f);
        MoveTo(world, player, new Vector3(15f, 0f, 0f));
        Assert.Equal(2, world.Played("Money"));

        world.Host.RunSeconds(0.3f);
        // Again about 0.32 s have passed, so a sound would be allowed; its absence shows that an
        // empty pile sets off nothing. Three light impacts for three paying piles also show that
        // haptics aren't held back as the sound is.
        MoveTo(world, player, new Vector3(20f, 0f, 0f));
        Assert.Equal(14, world.Inventory.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(2, world.Played("Money"));
        Assert.Equal(3, world.Haptics.LightImpacts);
        Assert.Equal(0, empty.BillCount);
    }

    [Fact]
    public void A_waiting_customer_gets_one_carried_drink_per_order_even_when_the_barkeeper_is_already_there_and_others_get_nothing()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var stack = player.playerConsumableStacker!;
        stack.AddConsumable(ConsumableType.BEER);
        stack.AddConsumable(ConsumableType.BEER);
        var seat = Body("Customer", Layers.CUSTOMER, new Vector3(5f, 0f, 0f));
        var model = new SceneObject("Model");
        model.Transform.SetParent(seat.Transform, false);
        // He starts without an order, so the player's first visit enters the trigger with nothing
        // to serve. That separates serving on entry from serving during the stay.
        var customer = seat.AddComponent<FakeCustomer>(c => c.isWaitingForDrink = false);
        var wine = Body("WineCustomer", Layers.CUSTOMER, new Vector3(10f, 0f, 0f)).AddComponent<FakeCustomer>(c => c.drinkType = ConsumableType.WINE);

        MoveTo(world, player, new Vector3(5f, 0f, 0f));
        Assert.Equal(0, customer.Received);

        // The order comes while he stands there: he serves from where he stands, once.
        customer.isWaitingForDrink = true;
        // About 25 frames with a second beer still in hand: one order must take one drink, however
        // long he stands there.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(1, customer.Received);

        MoveTo(world, player, Vector3.Zero);
        MoveTo(world, player, new Vector3(5f, 0f, 0f));
        Assert.Equal(1, customer.Received);
        Assert.Equal(new[] { ConsumableType.BEER }, stack.currentConsumables);
        Assert.Equal(1, world.Played("Unstack"));

        // The wine customer is waiting, but the player carries only beer. A mismatch must neither
        // serve him nor use up the beer.
        MoveTo(world, player, new Vector3(10f, 0f, 0f));
        Assert.Equal(0, wine.Received);
        Assert.Single(stack.currentConsumables);
    }

    [Fact]
    public void In_the_vomit_phase_stations_and_customers_are_ignored_but_piles_zones_and_pick_ups_still_work()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        player.playerConsumableStacker!.AddConsumable(ConsumableType.BEER);
        // All five targets share one spot, so a single move touches them together and the phase
        // alone decides which of them react.
        var station = Body("Station", Layers.STACKABLE, new Vector3(5f, 0f, 0f)).AddComponent<RecordingStation>();
        var customer = Body("Customer", Layers.CUSTOMER, new Vector3(5f, 0f, 0f)).AddComponent<FakeCustomer>();
        var zone = Body("UpgradeZone", Layers.UITRIGGER, new Vector3(5f, 0f, 0f)).AddComponent<FakeUiZone>();
        Pile(new Vector3(5f, 0f, 0f), 4);
        var gem = Body("Gem", Layers.DEFAULT, new Vector3(5f, 0f, 0f)).AddComponent<Collectible>(c =>
        {
            c.value = 2;
            c.resourceType = ResourceType.GEMS;
            c.soundName = "Unlock";
        });

        player.StartVomitPhase();
        world.Host.Step();
        Assert.True(player.isOnVomitPhase);
        MoveTo(world, player, new Vector3(5f, 0f, 0f));
        world.Host.RunSeconds(0.2f);
        MoveTo(world, player, Vector3.Zero);

        Assert.Empty(station.Calls);
        Assert.Equal(0, customer.Received);
        // One opening for the whole stay of about 11 frames, so the zone reacts to the entry and
        // not to each frame.
        Assert.Equal(1, zone.Opened);
        Assert.Equal(4, world.Inventory.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(2, world.Inventory.GetResourceAmmount(ResourceType.GEMS));
        Assert.True(gem.SceneObject.IsDestroyed);
        Assert.Equal(1, world.Played("Unlock"));
        // The text shows the pile's 4 gold alone; the 2 gems went to the inventory without being
        // added to it.
        Assert.Equal("$4", PlayerCashEarningsFX.instance!.m_Text!.Text);

        // Outside the vomit phase the same station hears the whole visit.
        player.isOnVomitPhase = false;
        MoveTo(world, player, new Vector3(5f, 0f, 0f));
        world.Host.Step();
        MoveTo(world, player, Vector3.Zero);
        // Two frames inside give two stays, framed by one enter and one exit. The customer, passed
        // over before, is served now because his order was still open.
        Assert.Equal(new[] { "enter", "stay", "stay", "exit" }, station.Calls);
        Assert.Same(player, station.playerManager);
        Assert.Equal(1, customer.Received);
    }
}
