/*
 * Checks that guests can really walk to the seats they are given. One test loads a whole game from
 * a save with everything bought and watches the log for visits given up. The other uses a small
 * bar whose floor grows while a guest is already walking, and follows that guest's phase until it
 * sits.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Content;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Customers;

public class SeatReachTests
{
    public static TheoryData<GameSceneType> Bars => new() { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB };

    [Theory]
    [MemberData(nameof(Bars))]
    public void In_a_fully_bought_bar_every_guest_seated_at_the_load_reaches_its_seat(GameSceneType bar)
    {
        // The host starts from a prepared save, so every room is already open when the guests are
        // seated at the load.
        using var game = new GameHost(FullyBought(bar));
        game.RunUntilBarLoaded((int)bar);

        // Longer than a walk may take: a guest sent to a seat of a bought room must sit down before it gives up.
        game.Host.RunSeconds(Customer.WALK_TIME_LIMIT + 5f);
        Assert.Empty(game.Host.LogRecord.Errors);
        Assert.DoesNotContain(game.Host.LogRecord.Warnings, w => w.Contains("gives up its visit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_guest_on_its_way_to_a_seat_of_a_room_opened_meanwhile_walks_on_into_it()
    {
        using var bar = new CustomerBar();
        var annex = new SceneObject("Annex");
        annex.Transform.Position = new Vector3(16f, 0f, 0f);
        // The area is 8 wide around X = 16, so it spans 12 to 20 with the chair at its centre.
        // While the annex is inactive, there is no floor under the chair.
        annex.AddComponent<NavMeshArea>(a => a.Size = new Vector2(8f, 24f));
        annex.SetActive(false);
        var chair = bar.AddSlot(SlotType.Chair, new Vector3(16f, 0f, 0f));
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 1, 0.1f, "the first customer");
        var customer = Assert.Single(bar.Customers);

        // It walks as far as the floor goes; then the room opens and the walking area is rebuilt over a few frames.
        bar.Host.RunSeconds(15f);
        // Stopping where the floor ends must not count as arriving: the guest keeps its seat and
        // stays in the walking phase.
        Assert.Equal(CUSTOMER_PHASE.MOVING_TO_SLOT, customer.currentPhase);
        annex.SetActive(true);
        // The returned operation is not awaited; the frames run by the next line carry the rebuild
        // out.
        _ = SceneManager.FindAll<NavMeshSurface>().Single().UpdateNavMesh();
        bar.Host.RunUntil(() => customer.currentPhase != CUSTOMER_PHASE.MOVING_TO_SLOT, Customer.WALK_TIME_LIMIT, "the customer to reach its seat");
        // Leaving the walking phase is not proof enough, because giving up ends it too. The phase,
        // the seat and VisitGivenUp together show that the guest sat down.
        Assert.Equal(CUSTOMER_PHASE.WAITING_FOR_DRINK, customer.currentPhase);
        Assert.Same(chair, customer.targetSlot);
        Assert.False(customer.VisitGivenUp);
    }

    private static MemoryPreferenceStore FullyBought(GameSceneType bar)
    {
        if (bar == GameSceneType.REGULAR_BAR)
        {
            return SavedBars.Opened(100f);
        }

        var store = NightClubContentTests.Club(NightClubPlan.Entries.Count);
        // The club's drinks are saved one by one under the prefix plus the enum name, such as
        // NIGHTCLUB_VODKA, so renaming an enum member changes the key.
        foreach (var type in new[] { ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA })
        {
            store.SetInt("NIGHTCLUB_" + type, 1);
        }

        store.Flush();
        return store;
    }
}
