using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Customers;

/// <summary>A visit that goes wrong gives its seat back: the bar never loses capacity for good.</summary>
public class CustomerVisitGuardTests
{
    private static Customer SpawnOne(CustomerBar bar, out CustomerSlot chair)
    {
        chair = bar.AddSlot(SlotType.Chair, new Vector3(0f, 0f, 2f));
        bar.Unlock(ConsumableType.BEER);
        bar.Open();
        bar.Manager.InitCustomers();
        bar.Host.RunUntil(() => bar.Manager.currentCustomersNumber == 1, 0.1f, "the first customer");
        return Assert.Single(bar.Customers);
    }

    private static void AssertSeatGivenBack(CustomerBar bar, Customer customer, CustomerSlot chair)
    {
        Assert.True(customer.VisitGivenUp);
        Assert.Equal(CUSTOMER_PHASE.LEAVING_BAR, customer.currentPhase);
        Assert.Null(customer.targetSlot);

        // The seat is free or already taken by the next guest; the count holds only that guest.
        var next = bar.Customers.Find(c => c != customer && c.targetSlot == chair);
        Assert.Equal(next != null, chair.inUse);
        Assert.Equal(next == null ? 0 : 1, bar.Manager.currentCustomersNumber);
    }

    [Fact]
    public void A_customer_whose_walk_never_arrives_gives_up_leaves_and_frees_its_seat()
    {
        using var bar = new CustomerBar();
        var customer = SpawnOne(bar, out var chair);

        // Pressed against a wall far from every exit: the agent never moves again.
        var agent = customer.GetComponentInChildren<NavMeshAgent>(true)!;
        customer.Transform.Position = new Vector3(8f, 0f, 8f);
        agent.IsStopped = true;
        bar.Host.RunUntil(() => customer.VisitGivenUp, Customer.WALK_TIME_LIMIT + 1f, "the customer to give up");
        Assert.True(Time.GameTime >= Customer.WALK_TIME_LIMIT);
        AssertSeatGivenBack(bar, customer, chair);
        Assert.Single(bar.Host.LogRecord.Warnings, w => w.Contains("gives up its visit", StringComparison.Ordinal));

        // Its walk out is blocked as well: it goes at the next time limit instead of lingering.
        agent.IsStopped = true;
        bar.Host.RunUntil(() => customer.IsDestroyed, Customer.WALK_TIME_LIMIT + 1f, "the stuck customer to go");
        Assert.Empty(bar.Host.LogRecord.Errors);
    }

    [Fact]
    public void A_customer_whose_order_cannot_be_chosen_or_paid_ends_its_visit_and_frees_its_seat()
    {
        // The order: by the time it sits, nothing it could order is unlocked any more.
        using (var bar = new CustomerBar())
        {
            var customer = SpawnOne(bar, out var chair);
            bar.Catalogue.consumableTypes.Clear();
            bar.Catalogue.unlockedConsumableTypes.Clear();
            bar.Host.RunUntil(() => customer.VisitGivenUp, 15f, "the order to fail");
            AssertSeatGivenBack(bar, customer, chair);
            Assert.Single(bar.Host.LogRecord.Errors, e => e.Contains("ended on an error", StringComparison.Ordinal));
        }

        // The payment: the drink it had has no price in this bar.
        using (var bar = new CustomerBar())
        {
            var customer = SpawnOne(bar, out var chair);
            bar.Host.RunUntil(() => customer.currentPhase == CUSTOMER_PHASE.WAITING_FOR_DRINK, 15f, "the customer to sit down");
            bar.Catalogue.consumablesPrices.Remove(ConsumableType.BEER);
            customer.ReceiveDrink();
            bar.Host.RunUntil(() => customer.VisitGivenUp, 10f, "the payment to fail");
            AssertSeatGivenBack(bar, customer, chair);
            Assert.Single(bar.Host.LogRecord.Errors, e => e.Contains("ended on an error", StringComparison.Ordinal));
            bar.Host.RunUntil(() => customer.IsDestroyed, Customer.WALK_TIME_LIMIT, "the customer to walk out");
        }
    }
}
