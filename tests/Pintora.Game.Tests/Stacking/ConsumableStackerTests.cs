/*
 * Checks how a character's stack takes, removes, swaps and hides carried items. StackingWorld
 * supplies the host and counts sounds and haptics, and BuildCarrier makes a character with two
 * hands of slot points. Tests look at two views that must agree: currentConsumables, the list in
 * carrying order, and Carrier.Hand, the item models by slot. After a removal a frame is stepped
 * where the check depends on destroyed items being gone.
 */
using Pintora.Game.Stacking;
using static Pintora.Game.Stacking.ConsumableType;

namespace Pintora.Game.Tests.Stacking;

public class ConsumableStackerTests
{
    [Fact]
    public void Items_alternate_hands_from_the_left_fill_slots_in_order_and_stop_at_capacity()
    {
        using var world = new StackingWorld();
        // A player can carry one more than the capacity level, so level 1 means two items.
        var c = world.BuildCarrier(capacityLevel: 1);
        var raised = 0;
        void OnTaking() => raised++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay attached after this test, even a failed one.
        ConsumableStacker.OnTakingConsumable_UpdateOnboarding += OnTaking;
        try
        {
            Assert.False(c.Stack.SceneObject.ActiveSelf);
            c.Stacker.AddConsumable(BEER);
            c.Stacker.AddConsumable(WINE);
            // The stack is full at two, so the cake is refused without an error and counts as no
            // event, sound or impact below.
            c.Stacker.AddConsumable(CAKE);
            Assert.Equal("beer,-,-,-", Carrier.Hand(c.Left));
            Assert.Equal("wine,-,-,-", Carrier.Hand(c.Right));
            Assert.Equal(new[] { BEER, WINE }, c.Stacker.currentConsumables);
            Assert.True(c.Stacker.IsFull());

            // Beer is listed before red beer and pink beer, whiskey before whiskey-orange: each gets its own model.
            c.Player.capacityLevel = 4;
            // UpgradeCapacity takes in the player's new level: 4 + 1 = 5.
            c.Stacker.UpgradeCapacity();
            Assert.Equal(5, c.Stacker.maxConsumablesNumber);
            c.Stacker.AddConsumable(REDBEER);
            c.Stacker.AddConsumable(PINKBEER);
            c.Stacker.AddConsumable(WHISKEYORANGE);
            Assert.Equal("beer,redbeer,whiskeyorange,-", Carrier.Hand(c.Left));
            Assert.Equal("wine,pinkbeer,-,-", Carrier.Hand(c.Right));
            // Two items before the upgrade and three after it make five; the refused cake adds
            // nothing.
            Assert.Equal(5, raised);
            Assert.Equal(5, world.StackSounds);
            Assert.Equal(5, world.Haptics.LightImpacts);
            Assert.True(c.Stack.SceneObject.ActiveSelf);
        }
        finally
        {
            ConsumableStacker.OnTakingConsumable_UpdateOnboarding -= OnTaking;
        }
    }

    [Fact]
    public void Every_carried_type_gets_an_item_named_after_it_and_mixed_items_still_alternate()
    {
        using var world = new StackingWorld();
        var c = world.BuildCarrier(leftSlots: 11, rightSlots: 11);
        // The limit is set directly to fit the 21 types. ALL is left out because it stands for any
        // item when removing. Alternating from the left puts 11 items in the left hand and 10 in
        // the right, whose last slot stays free.
        c.Stacker.maxConsumablesNumber = 21;
        var types = Enum.GetValues<ConsumableType>().Where(t => t != ALL).ToList();
        foreach (var t in types)
        {
            c.Stacker.AddConsumable(t);
        }

        var names = types.Select(t => t.ToString().ToLowerInvariant()).ToList();
        Assert.Equal(string.Join(",", names.Where((_, i) => i % 2 == 0)), Carrier.Hand(c.Left));
        Assert.Equal(string.Join(",", names.Where((_, i) => i % 2 == 1)) + ",-", Carrier.Hand(c.Right));
    }

    [Fact]
    public void A_chosen_hand_without_a_free_slot_adds_nothing_even_if_the_other_has_room()
    {
        using var world = new StackingWorld();
        // Level 3 allows four items, so capacity is not what stops the third beer. It is the left
        // hand's turn, its only slot is taken, and the item does not move over to the right.
        var c = world.BuildCarrier(leftSlots: 1, rightSlots: 3, capacityLevel: 3);
        c.Stacker.AddConsumable(BEER);
        c.Stacker.AddConsumable(BEER);
        c.Stacker.AddConsumable(BEER);
        Assert.Equal(2, c.Stacker.currentConsumables.Count);
        Assert.Equal("beer,-,-", Carrier.Hand(c.Right));
    }

    [Fact]
    public void A_waiter_stack_takes_its_waiter_capacity_and_stacks_silently()
    {
        using var world = new StackingWorld();
        var player = world.BuildCarrier();
        var waiter = world.BuildCarrier(type: STACKER_TYPE.WAITER, capacityLevel: 3);
        // A waiter's limit is the level itself, 3 here, without the extra one a player gets; the
        // player built beside it keeps 1 + 1 = 2.
        Assert.Equal(3, waiter.Stacker.maxConsumablesNumber);
        waiter.Stacker.AddConsumable(COFFEE);
        Assert.Equal(new[] { COFFEE }, waiter.Stacker.currentConsumables);
        Assert.Equal(0, world.StackSounds);
        Assert.Equal(0, world.Haptics.LightImpacts);
        Assert.Equal(2, player.Stacker.maxConsumablesNumber);
    }

    [Fact]
    public void Removing_finds_the_exact_model_left_hand_first_and_all_takes_the_first_occupied_slot()
    {
        using var world = new StackingWorld();
        var c = world.BuildCarrier(capacityLevel: 7);
        // Alternating gives red beer and beer on the left, beer and wine on the right.
        c.Stacker.AddConsumable(REDBEER);
        c.Stacker.AddConsumable(BEER);
        c.Stacker.AddConsumable(BEER);
        c.Stacker.AddConsumable(WINE);

        // Left hand first, and a red beer is not a beer: the beer in the left hand's second slot goes.
        c.Stacker.RemoveConsumable(BEER);
        Assert.Equal("redbeer,-,-,-", Carrier.Hand(c.Left));
        Assert.Equal("beer,wine,-,-", Carrier.Hand(c.Right));
        Assert.Equal(new[] { REDBEER, BEER, WINE }, c.Stacker.currentConsumables);

        // Removing a type that is not carried changes nothing.
        c.Stacker.RemoveConsumable(CAKE);
        Assert.Equal(3, c.Stacker.currentConsumables.Count);

        // ALL removes one item, not the whole stack: the red beer in the left hand's first slot.
        c.Stacker.RemoveConsumable(ALL);
        Assert.Equal("-,-,-,-", Carrier.Hand(c.Left));
        Assert.Equal(new[] { BEER, WINE }, c.Stacker.currentConsumables);

        // Removed items are gone at the end of the frame; their slot points are free at once.
        c.Stacker.AddConsumable(CAKE);
        Assert.Equal("cake,-,-,-", Carrier.Hand(c.Left));
        world.Host.Step();
        Assert.Equal(new[] { BEER, WINE, CAKE }, c.Stacker.currentConsumables);
        Assert.Equal("cake,-,-,-", Carrier.Hand(c.Left));
    }

    [Fact]
    public void Replacing_is_all_or_nothing_and_the_new_item_takes_the_first_replaced_place()
    {
        using var world = new StackingWorld();
        var c = world.BuildCarrier(capacityLevel: 7);
        var purple = new List<ConsumableType> { REDSHOT, BLUESHOT };
        c.Stacker.AddConsumable(REDSHOT);
        c.Stacker.AddConsumable(WINE);

        // The blue shot is missing, so the red shot must stay in both the list and the hand.
        c.Stacker.ReplaceConsumable(purple, PURPLESHOT);
        Assert.Equal(new[] { REDSHOT, WINE }, c.Stacker.currentConsumables);
        Assert.Equal("redshot,-,-,-", Carrier.Hand(c.Left));

        c.Stacker.AddConsumable(BLUESHOT);
        Assert.True(c.Stacker.CanAfford(purple));
        // The red shot's slot takes the purple shot and the blue shot's slot, second on the left,
        // becomes free. In the list the new item goes to the end, behind the wine.
        c.Stacker.ReplaceConsumable(purple, PURPLESHOT);
        Assert.Equal(new[] { WINE, PURPLESHOT }, c.Stacker.currentConsumables);
        Assert.Equal("purpleshot,-,-,-", Carrier.Hand(c.Left));

        // The single-type form behaves alike: the slot in the right hand is kept, while the list
        // entry moves to the end.
        c.Stacker.ReplaceConsumable(WINE, REDBEER);
        Assert.Equal("redbeer,-,-,-", Carrier.Hand(c.Right));
        Assert.Equal(new[] { PURPLESHOT, REDBEER }, c.Stacker.currentConsumables);
    }

    [Fact]
    public void One_carried_item_satisfies_repeated_entries_but_not_a_missing_type()
    {
        using var world = new StackingWorld();
        var c = world.BuildCarrier();
        c.Stacker.AddConsumable(YELLOWSHOT);
        // CanAfford asks whether each listed type is carried, not how many, so one yellow shot
        // answers for two entries.
        Assert.True(c.Stacker.CanAfford(new List<ConsumableType> { YELLOWSHOT, YELLOWSHOT }));
        Assert.False(c.Stacker.CanAfford(new List<ConsumableType> { YELLOWSHOT, REDSHOT }));
        Assert.False(c.Stacker.CanAfford(REDSHOT));
        Assert.Equal(1, c.Stacker.GetRemainingSlots());
    }

    [Fact]
    public void Hiding_keeps_the_items_but_reports_carrying_nothing_until_shown_and_removing_all_empties_the_hands()
    {
        using var world = new StackingWorld();
        var c = world.BuildCarrier();
        c.Stacker.AddConsumable(BEER);
        c.Stacker.AddConsumable(BURGER);

        c.Stacker.Hide();
        world.Host.Step();
        // isCarrying follows visibility as well as content: it is false here with two items still
        // in the list.
        Assert.False(c.Stacker.isCarrying);
        Assert.False(c.Stack.SceneObject.ActiveSelf);
        Assert.Equal(2, c.Stacker.currentConsumables.Count);

        c.Stacker.Show();
        Assert.True(c.Stacker.isCarrying);
        Assert.True(c.Stack.SceneObject.ActiveSelf);

        c.Stacker.RemoveAll();
        world.Host.Step();
        Assert.True(c.Stacker.IsEmpty());
        Assert.False(c.Stack.SceneObject.ActiveSelf);
        Assert.Equal("-,-,-,-", Carrier.Hand(c.Left));
        Assert.Equal("-,-,-,-", Carrier.Hand(c.Right));
    }
}
