/*
 * Checks the paths NavMesh.CalculatePath finds on freshly baked floors: that they reach the goal
 * or the nearest point to it, keep clear of boxes, respect the area mask and are not longer than
 * they need to be. Each test bakes its scene while loading, then fills a NavMeshPath and reads its
 * status, corners and length. Corners alone do not show what a segment crosses, so the clearance
 * tests sample points along each segment and measure them against the real boxes.
 */
using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Tests.Navigation;

public sealed class NavMeshPathTests
{
    /// <summary>
    /// Has to equal the radius a surface bakes with when a test sets none, since the clearance
    /// checks and ShortestAroundWall both count on it.
    /// </summary>
    private const float AgentRadius = 0.3f;

    [Theory]
    [InlineData(-6f, 0f, 6f, 0f)] // straight across the wall
    [InlineData(-6f, -4f, 6f, 4f)] // diagonally across it
    [InlineData(-0.9f, 2.5f, 0.9f, -2.5f)] // from one flank to the other
    public void A_path_around_a_wall_stays_clear_of_it_and_is_pulled_tight(float sx, float sz, float ex, float ez)
    {
        Pintora.Engine.Physics.BoxCollider? wall = null;
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));
            wall = NavFixture.Box(new Vector3(0, 0.75f, 0), new Vector3(1, 1.5f, 6));
            NavFixture.Surface().BuildNavMesh();
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(sx, 0, sz), new Vector3(ex, 0, ez), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Both ends are compared exactly, so a path has to begin and end at the given points
        // themselves and not at the middle of their cells.
        Assert.Equal(new Vector3(sx, 0, sz), path.Corners[0]);
        Assert.Equal(new Vector3(ex, 0, ez), path.Corners[^1]);
        var bounds = wall!.WorldBounds;
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // Samples lie at most about 0.01 apart, and k runs from 0 to samples so that both ends
            // are tested. Neighbouring corners must differ: with 0 samples the division gives NaN
            // and the check fails.
            var samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.01f);
            for (var k = 0; k <= samples; k++)
            {
                var p = Vector3.Lerp(a, b, (float)k / samples);
                Assert.True(NavFixture.FootprintDistance(p, bounds) >= AgentRadius - 1e-4f, $"{p} on segment {i} comes within the agent radius of the wall");
            }
        }

        // Around one end of the wall a tight path needs two corners; a raw grid path would have many.
        Assert.InRange(path.Corners.Count, 3, 5);
        var viaEnd = ShortestAroundWall(new Vector2(sx, sz), new Vector2(ex, ez), bounds);
        Assert.InRange(path.Length, viaEnd - 0.3f, viaEnd + 0.3f); // within about a cell of the ideal
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));

            // A closed room from x 4 to 8, z -2 to 2 (walls 0.2 thick).
            NavFixture.Box(new Vector3(6, 1, -2), new Vector3(4.2f, 2, 0.2f));
            // The walls are 4.2 long so that they close the corners: 6 - 2.1 and 6 + 2.1 reach 3.9
            // and 8.1, the outer faces of the walls at x 4 and 8. A gap there would turn the
            // partial path into a complete one.
            NavFixture.Box(new Vector3(6, 1, 2), new Vector3(4.2f, 2, 0.2f));
            NavFixture.Box(new Vector3(4, 1, 0), new Vector3(0.2f, 2, 4.2f));
            NavFixture.Box(new Vector3(8, 1, 0), new Vector3(0.2f, 2, 4.2f));
            NavFixture.Surface().BuildNavMesh();
        });
        var path = new NavMeshPath();

        // A partial path also returns true, so only the status tells a caller that the goal was
        // not reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(6, 0, 0), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The west wall's outer face is at 4 - 0.1 = 3.9, and the radius of 0.3 moves the free
        // floor back to 3.6. The range around it allows for the size of the cells.
        var end = path.Corners[^1];
        Assert.InRange(end.X, 3.4f, 3.7f); // outside the west wall, grown by the radius
        Assert.InRange(end.Z, -0.2f, 0.2f);
        // The same path object is passed again on purpose: a failed call must replace the Partial
        // status left by the last one.
        Assert.False(NavMesh.CalculatePath(new Vector3(-30, 0, 0), new Vector3(6, 0, 0), NavMesh.AllAreas, path), "a start far off the mesh");
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void A_path_keeps_to_the_areas_of_its_mask()
    {
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(20, 10));
            NavFixture.Floor(new Vector3(0, 0, -1), new Vector2(2, 8), "Stage"); // z -5 to 3, open to the north
            NavFixture.Surface().BuildNavMesh();
        });
        // A mask holds one bit per area index, so this one leaves out Stage and the path may not
        // cross it.
        var walkable = 1 << NavMesh.GetAreaFromName("Walkable");
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), walkable, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Stage reaches the floor's south edge at z -5, so the only way round is north, past z 3.
        // With every area allowed the straight line is free again, and two corners are enough.
        Assert.Contains(path.Corners, c => c.Z > 3f);
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Paths_among_scattered_boxes_never_come_within_the_radius_of_any()
    {
        // The fixed seed makes the layout repeatable. Boxes and path ends draw from one sequence,
        // so an added or moved call to Next changes everything drawn after it.
        var random = new Random(7);
        var boxes = new List<Bounds>();
        NavMeshSurface? surface = null;
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(16, 16));
            for (var i = 0; i < 25; i++)
            {
                var center = new Vector3(Next(-7, 7), 0.5f, Next(-7, 7));
                boxes.Add(NavFixture.Box(center, new Vector3(Next(0.2f, 2f), 1, Next(0.2f, 2f))).WorldBounds);
            }

            surface = NavFixture.Surface();
            surface.BuildNavMesh();
        });
        var data = surface!.NavMeshData!;
        var path = new NavMeshPath();
        var checkedPaths = 0;
        for (var i = 0; i < 60; i++)
        {
            // A random start may fall inside a box, so it is first moved to walkable floor within
            // 3. The goal is passed as drawn, and a draw that gives no path is skipped.
            if (!NavMesh.SamplePosition(new Vector3(Next(-8, 8), 0, Next(-8, 8)), out var from, 3f, NavMesh.AllAreas) ||
                !NavMesh.CalculatePath(from.Position, new Vector3(Next(-8, 8), 0, Next(-8, 8)), NavMesh.AllAreas, path))
            {
                continue;
            }

            checkedPaths++;
            for (var c = 1; c < path.Corners.Count; c++)
            {
                var a = path.Corners[c - 1];
                var b = path.Corners[c];
                var samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.02f);
                for (var k = 0; k <= samples; k++)
                {
                    var p = Vector3.Lerp(a, b, (float)k / samples);
                    // Two separate checks: the sample must be on a walkable cell of the grid, and
                    // it must also keep the radius from the real boxes, which would catch a grid
                    // that was baked wrongly.
                    Assert.True(data.IsWalkable(p), $"path {i}: {p} is off the walkable cells");
                    foreach (var box in boxes)
                    {
                        Assert.True(NavFixture.FootprintDistance(p, box) >= AgentRadius - 1e-4f, $"path {i}: {p} comes within the radius of a box at {box.Center}");
                    }
                }
            }
        }

        // Without this the test could pass by skipping nearly all of its 60 draws.
        Assert.True(checkedPaths > 40);

        float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
    }

    [Fact]
    public void No_path_slips_between_two_boxes_that_meet_at_a_corner()
    {
        using var host = NavFixture.Load(() =>
        {
            NavFixture.Floor(Vector3.Zero, new Vector2(10, 10));
            NavFixture.Box(new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(1, 1, 1));
            NavFixture.Box(new Vector3(0.5f, 0.5f, 0.5f), new Vector3(1, 1, 1));
            var surface = NavFixture.Surface();
            // With no radius the boxes are not grown, so they meet only in the point at the origin
            // and the test depends on how that one corner is treated.
            surface.AgentRadius = 0f;
            surface.BuildNavMesh();
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-1, 0, 1), new Vector3(1, 0, -1), NavMesh.AllAreas, path));

        // The straight way crosses the shared corner at the origin; the path must go round a box instead.
        foreach (var corner in path.Corners)
        {
            // The boxes fill the quadrants where X and Z have the same sign, so equal signs within
            // 1 of the origin mean inside a box. The origin itself is caught too, as both signs
            // are 0 there.
            Assert.False(MathF.Abs(corner.X) < 1f && MathF.Abs(corner.Z) < 1f && MathF.Sign(corner.X) == MathF.Sign(corner.Z), $"{corner} is inside a box");
        }

        // Straight through the shared corner is 2.83 long, while going round a box by (1, 1) or
        // (-1, -1) is 2 + 2 = 4, so 3.9 tells the two apart.
        Assert.True(path.Length > 3.9f, $"the path is {path.Length:0.00} long: it cut between the boxes");
    }

    // The length of the shorter way from a to b around either end of the wall's footprint grown by the
    // radius into a square-cornered box (a little longer than the rounded ideal, close to what cells allow).
    private static float ShortestAroundWall(Vector2 a, Vector2 b, Bounds wall)
    {
        var r = AgentRadius;
        var best = float.PositiveInfinity;
        // For the wall from x -0.5 to 0.5 and z -3 to 3, the way from (-6, 0) to (6, 0) turns at
        // (-0.8, 3.3) and (0.8, 3.3): 6.16 + 1.6 + 6.16 = 13.92. The south end gives the same.
        foreach (var z in new[] { wall.Max.Z + r, wall.Min.Z - r })
        {
            var near = new Vector2(wall.Min.X - r, z);
            var far = new Vector2(wall.Max.X + r, z);
            // The corner on the side of a has to come first, or a walk from east to west would be
            // measured with a needless double crossing.
            var first = a.X < b.X ? near : far;
            var second = a.X < b.X ? far : near;
            best = MathF.Min(best, Vector2.Distance(a, first) + Vector2.Distance(first, second) + Vector2.Distance(second, b));
        }

        return best;
    }
}
