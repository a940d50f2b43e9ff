/*
 * Runs each fully bought bar in a GameHost and then queries its navigation mesh directly, without
 * making anyone walk. One test plans a path from each waiter spawn to each active station and
 * measures where it ends. The other plans a path between each pair of stations and samples its
 * legs against the boxes of the paper stocks. Both gather failures as text and assert on the list
 * at the end, so a single run names all the offending walks.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Staff;

/// <summary>The baked walking area of each fully built bar, as the staff and the barkeeper walk it.</summary>
public class WalkingAreaTests
{
    public static TheoryData<GameSceneType> Bars => new() { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Every_station_stock_and_crate_is_reachable_by_each_waiter_from_its_spawn_point(GameSceneType bar)
    {
        using var game = new GameHost(FullBars.Bought(bar));
        game.RunUntilBarLoaded((int)bar);
        game.Host.RunSeconds(0.5f);
        var spawns = WaiterManager.instance!.spawns;
        // Checked before the loops, because a bar with no spawns would leave nothing to test and
        // pass.
        Assert.Equal(WaiterManager.MAX_WAITERS_NUMBER, spawns.Count);
        var stations = SceneManager.FindAll<StackableSystem>().Where(s => s.SceneObject.ActiveInHierarchy && s is not Toilet).ToList();
        Assert.Contains(stations, s => s is FruitCrate or DrinkBottle);
        var path = new NavMeshPath();
        var unreachable = new List<string>();
        foreach (var spawn in spawns)
        {
            foreach (var station in stations)
            {
                // A stock that has a waiter waypoint is judged there; anything else, including a
                // stock whose waypoint is null, is judged at its own position.
                var point = station is IWaiterStock { waiterWaypoint: { } waypoint } ? waypoint.Position : station.Transform.Position;
                var goal = NavMeshUtils.FindClosestNavMeshPoint(point, Waiter.STATION_SEARCH_DISTANCE);
                // A failed or partial path counts as ending at the spawn itself, so the station is
                // reported unless its goal already lies within close-enough range of that spawn.
                var ends = NavMesh.CalculatePath(spawn.Position, goal, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete
                    ? path.Corners[^1]
                    : spawn.Position;
                if (MathUtil.HorizontalDistance(ends, goal) > Waiter.CLOSE_ENOUGH_DISTANCE)
                {
                    unreachable.Add($"{station.Name} from the spawn at {spawn.Position}");
                }
            }
        }

        Assert.Empty(unreachable);
    }

    [Theory]
    [MemberData(nameof(Bars))]
    public void No_walk_between_two_other_stations_passes_through_a_paper_stock(GameSceneType bar)
    {
        using var game = new GameHost(FullBars.Bought(bar));
        game.RunUntilBarLoaded((int)bar);
        game.Host.RunSeconds(0.5f);
        var stocks = SceneManager.FindAll<StockToiletPaper>().Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(stocks);
        // Paper stocks are left out as endpoints, since a walk to one would naturally end at its
        // box.
        var stations = SceneManager.FindAll<StackableSystem>()
            .Where(s => s.SceneObject.ActiveInHierarchy && s is not StockToiletPaper && s is not Toilet)
            .Select(s => NavMeshUtils.FindClosestNavMeshPoint(s.Transform.Position, Waiter.STATION_SEARCH_DISTANCE))
            .ToList();
        var path = new NavMeshPath();
        var crossings = new List<string>();
        foreach (var stock in stocks)
        {
            var box = stock.GetComponent<BoxCollider>()!;
            var centre = stock.Transform.Position + box.Center;
            var half = new Vector2(box.Size.X, box.Size.Z) / 2f;
            for (var i = 0; i < stations.Count; i++)
            {
                // Starting at i + 1 takes each pair once and in one direction: 4 stations give 6
                // paths per stock.
                for (var j = i + 1; j < stations.Count; j++)
                {
                    if (!NavMesh.CalculatePath(stations[i], stations[j], NavMesh.AllAreas, path))
                    {
                        continue;
                    }

                    for (var k = 1; k < path.Corners.Count; k++)
                    {
                        if (SegmentMeetsBox(path.Corners[k - 1], path.Corners[k], centre, half))
                        {
                            crossings.Add($"{stock.Name}: {stations[i]} to {stations[j]}");
                            // Leaves only the corner loop, so a pair is listed at most once per
                            // stock.
                            break;
                        }
                    }
                }
            }
        }

        Assert.Empty(crossings);
    }

    // Whether a floor segment comes into a box on the floor plane, sampled every 5 cm.
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 centre, Vector2 half)
    {
        // Truncation can stretch the step a little: 0.12 m gives 2 steps of 6 cm. The minimum of 1
        // keeps the division below valid when both ends coincide.
        var steps = Math.Max(1, (int)(MathUtil.HorizontalDistance(a, b) / 0.05f));
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)steps);
            // The Y of half holds the extent along Z, and a point exactly on the edge counts as
            // inside.
            if (MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Z - centre.Z) <= half.Y)
            {
                return true;
            }
        }

        return false;
    }
}
