using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Customers;

/// <summary>Customers keep to their own side of the counter in the real regular bar, from their start position on.</summary>
public class CustomerSideTests
{
    private static bool BehindTheCounter(Vector3 p)
    {
        var min = BarCounterContent.STAFF_AREA_CENTER - new Vector3(BarCounterContent.STAFF_AREA_SIZE.X / 2f, 0f, BarCounterContent.STAFF_AREA_SIZE.Y / 2f);
        var max = BarCounterContent.STAFF_AREA_CENTER + new Vector3(BarCounterContent.STAFF_AREA_SIZE.X / 2f, 0f, BarCounterContent.STAFF_AREA_SIZE.Y / 2f);

        // The counter itself runs along the area's south edge; a customer at the stools stands just south of it.
        return p.X > min.X && p.X < max.X && p.Z > BarCounterContent.COUNTER_POSITION.Z && p.Z < max.Z;
    }

    [Fact]
    public void Customers_placed_at_the_bar_start_stand_and_walk_on_the_customers_side_only()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(0.5f);

        // The seat plus one unit forward lies inside the counter: the start position falls back to the customers' side.
        var inside = new Vector3(0f, 0f, BarCounterContent.COUNTER_POSITION.Z + 0.25f);
        var start = Pintora.Game.Core.NavMeshUtils.FindClosestNavMeshPoint(inside, 3f, CustomersManager.WalkableAreaMask());
        Assert.False(BehindTheCounter(start), $"{start} staff area {Engine.Navigation.NavMesh.GetAreaFromName(BarCounterContent.STAFF_AREA)} mask {CustomersManager.WalkableAreaMask()}");

        CustomersManager.instance!.InitCustomers();
        var seen = 0;
        for (var t = 0f; t < 12f; t += 0.1f)
        {
            game.Host.RunSeconds(0.1f);
            foreach (var customer in SceneManager.FindAll<Customer>())
            {
                seen++;
                Assert.False(BehindTheCounter(customer.Transform.Position), $"{customer.Name} at {customer.Transform.Position}, {t:0.0} s");
            }
        }

        Assert.True(seen > 0, "customers came");
    }
}
