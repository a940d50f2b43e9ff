using System.Numerics;
using Pintora.Engine.Navigation;

namespace Pintora.Engine.Physics;

/// <summary>
/// Moves a character controller's capsule: collide and slide on the floor plane, then the vertical part
/// against the floor and the tops of low solids.
/// </summary>
/// <remarks>
/// The solids near the path are sorted once per move into two kinds. Low ones, whose top is within the step
/// offset above the feet, are ground: they never block, and the feet rise onto the highest one under the
/// capsule. The others block: the horizontal motion advances in sub-steps of at most half the radius (so a
/// thin wall cannot be skipped) and after each sub-step the capsule is pushed out of every blocking solid
/// along the floor plane, which keeps the part of the motion along the surface (sliding). A sub-step that
/// cannot be cleared (a narrow corner) is taken back, and a move whose end would still overlap a solid is
/// taken back whole, so a character that started clear always ends clear. A character bound to the floor areas
/// (<see cref="CharacterController.StayOnFloorAreas"/>) also takes back a sub-step that would carry its body off
/// them, keeping instead the sub-step's part along one floor axis when that stays on: pushing diagonally against an
/// open edge slides along it.
/// </remarks>
internal sealed class CharacterMotion
{
    private const int MaxSubSteps = 256;
    private const int SolverIterations = 6;

    // How much deeper than touching counts as being inside a solid.
    private const float Tolerance = 1e-3f;

    private readonly PhysicsWorld world;
    private readonly List<NavMeshArea> areas = new();
    private readonly List<(float MinX, float MinZ, float MaxX, float MaxZ, bool Walkable)> floors = new();
    private bool[] ground = new bool[32];

    public CharacterMotion(PhysicsWorld world)
    {
        this.world = world;
    }

    public CollisionFlags Move(CharacterController controller, Vector3 displacement)
    {
        var transform = controller.Transform;
        var start = transform.Position;
        var body = controller.ComputeShape();
        var offset = body.Center - start;
        var r = body.Radius;
        var hs = body.HalfSegment;
        var halfHeight = hs + r;
        var skin = MathF.Max(controller.SkinWidth, 0f);
        var stepOffset = MathF.Max(controller.StepOffset, 0f);

        var margin = new Vector3(skin + Tolerance, skin + stepOffset + Tolerance, skin + Tolerance);
        var min = Vector3.Min(body.Min, body.Min + displacement) - margin;
        var max = Vector3.Max(body.Max, body.Max + displacement) + margin;
        world.GatherSolids(transform, min, max, controller.CollisionMask);
        GatherFloors(controller.StayOnFloorAreas, min, max);
        try
        {
            return Solve(transform, start, offset, r, hs, halfHeight, skin, stepOffset, controller.FloorHeight, displacement);
        }
        finally
        {
            world.ClearFound();
        }
    }

    private CollisionFlags Solve(Transform transform, Vector3 start, Vector3 offset, float r, float hs, float halfHeight, float skin, float stepOffset, float floor, Vector3 displacement)
    {
        var n = world.FoundCount;
        if (ground.Length < n)
        {
            ground = new bool[Math.Max(n, ground.Length * 2)];
        }

        var center = start + offset;
        var feet = center.Y - halfHeight;
        for (var k = 0; k < n; k++)
        {
            ground[k] = world.FoundShape(k).Top <= feet + stepOffset + Tolerance;
        }

        var flags = CollisionFlags.None;
        var horizontal = new Vector2(displacement.X, displacement.Z);
        var distance = horizontal.Length();
        var fallback = distance > 1e-6f ? -horizontal / distance : Vector2.UnitX;
        var xz = new Vector2(center.X, center.Z);
        var y0 = center.Y - hs;
        var y1 = center.Y + hs;

        // A solid that moved into the character pushes it out first.
        if (PushOut(ref xz, y0, y1, r + skin, fallback))
        {
            flags |= CollisionFlags.Sides;
        }

        var startedClear = !Blocked(xz, y0, y1, r - Tolerance, includeGround: false);
        var bounded = floors.Count > 0 && OnFloor(xz.X, xz.Y);
        if (distance > 1e-7f)
        {
            var steps = Math.Clamp((int)MathF.Ceiling(distance / MathF.Max(r * 0.5f, 1e-3f)), 1, MaxSubSteps);
            var step = horizontal / steps;
            for (var s = 0; s < steps; s++)
            {
                var before = xz;
                xz += step;
                if (PushOut(ref xz, y0, y1, r + skin, fallback))
                {
                    flags |= CollisionFlags.Sides;
                }

                if (startedClear && Blocked(xz, y0, y1, r - Tolerance, includeGround: false))
                {
                    xz = before;
                    flags |= CollisionFlags.Sides;
                    break;
                }

                if (bounded && !Keeps(before, xz, r))
                {
                    flags |= CollisionFlags.Sides;
                    if (!SlideAlongEdge(ref xz, before, step, y0, y1, r, skin, fallback, startedClear))
                    {
                        xz = before;
                        break;
                    }
                }
            }
        }

        // Vertical: the caller's gravity brings the feet down onto the floor or the highest low solid below.
        var groundHeight = floor;
        for (var k = 0; k < n; k++)
        {
            if (ground[k] && ShapeMath.FootprintOverlaps(world.FoundShape(k), xz.X, xz.Y, r))
            {
                groundHeight = MathF.Max(groundHeight, world.FoundShape(k).Top);
            }
        }

        var newFeet = feet + displacement.Y;
        if (displacement.Y > 0f && Blocked(xz, newFeet + r, newFeet + r + (2f * hs), r - Tolerance, includeGround: false))
        {
            newFeet = feet;
            flags |= CollisionFlags.Above;
        }

        if (newFeet <= groundHeight + Tolerance)
        {
            newFeet = MathF.Max(newFeet, groundHeight);
            flags |= CollisionFlags.Below;
        }

        var end = new Vector3(xz.X, newFeet + halfHeight, xz.Y);
        var endBottom = end.Y - hs;
        var endTop = end.Y + hs;
        var startFullyClear = !Blocked(new Vector2(center.X, center.Z), y0, y1, r - Tolerance, includeGround: true);
        if (startFullyClear && Blocked(xz, endBottom, endTop, r - Tolerance, includeGround: true))
        {
            // Stepping up was not possible here (something low under a solid): stay where the move began.
            end = center;
            flags = (flags | CollisionFlags.Sides) & ~CollisionFlags.Below;
            if (center.Y - halfHeight <= floor + Tolerance)
            {
                flags |= CollisionFlags.Below;
            }
        }

        transform.Position = end - offset;
        return flags;
    }

    // The floor areas near the move, in scene order (a later area decides where areas overlap, as in the bake).
    private void GatherFloors(bool wanted, Vector3 min, Vector3 max)
    {
        floors.Clear();
        if (!wanted)
        {
            return;
        }

        world.Context.Scenes.FindAll(areas);
        foreach (var area in areas)
        {
            if (!area.IsActiveAndEnabled || area.Size.X <= 0f || area.Size.Y <= 0f)
            {
                continue;
            }

            var r = area.FloorBounds();
            floors.Add((r.MinX, r.MinZ, r.MaxX, r.MaxZ, area.AreaName != NavMeshWorld.NotWalkableAreaName));
        }

        // Far from every area (a character placed off the floor) nothing bounds the move.
        if (!floors.Exists(f => f.Walkable && f.MinX <= max.X + 1f && f.MaxX >= min.X - 1f && f.MinZ <= max.Z + 1f && f.MaxZ >= min.Z - 1f))
        {
            floors.Clear();
        }
    }

    // How many of the body's centre and its reach along both floor axes stand on walkable floor (5: all of it).
    private int OnFloorCount(Vector2 xz, float r) =>
        (OnFloor(xz.X - r, xz.Y) ? 1 : 0) + (OnFloor(xz.X + r, xz.Y) ? 1 : 0) + (OnFloor(xz.X, xz.Y - r) ? 1 : 0) + (OnFloor(xz.X, xz.Y + r) ? 1 : 0);

    // A step keeps to the floor when the body ends wholly on it, or, for a body already reaching past an edge (put
    // there), when its centre stays on and it reaches no further off than before.
    private bool Keeps(Vector2 before, Vector2 after, float r)
    {
        if (!OnFloor(after.X, after.Y))
        {
            return false;
        }

        var count = OnFloorCount(after, r);
        return count == 4 || count >= OnFloorCount(before, r);
    }

    private bool OnFloor(float x, float z)
    {
        var on = false;
        foreach (var f in floors)
        {
            if (x >= f.MinX - Tolerance && x <= f.MaxX + Tolerance && z >= f.MinZ - Tolerance && z <= f.MaxZ + Tolerance)
            {
                on = f.Walkable;
            }
        }

        return on;
    }

    // At the floor's edge the sub-step keeps its part along one axis, the longer first, when that stays on and clear.
    private bool SlideAlongEdge(ref Vector2 xz, Vector2 before, Vector2 step, float y0, float y1, float r, float skin, Vector2 fallback, bool startedClear)
    {
        Span<Vector2> parts = [new Vector2(step.X, 0f), new Vector2(0f, step.Y)];
        if (MathF.Abs(step.Y) > MathF.Abs(step.X))
        {
            parts.Reverse();
        }

        foreach (var part in parts)
        {
            if (part.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var candidate = before + part;
            PushOut(ref candidate, y0, y1, r + skin, fallback);
            if (Keeps(before, candidate, r) && !(startedClear && Blocked(candidate, y0, y1, r - Tolerance, includeGround: false)))
            {
                xz = candidate;
                return true;
            }
        }

        return false;
    }

    /// <summary>Pushes the capsule out of every blocking solid along the floor plane; true when anything pushed.</summary>
    private bool PushOut(ref Vector2 xz, float y0, float y1, float radius, Vector2 fallback)
    {
        var n = world.FoundCount;
        var any = false;
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            var moved = false;
            for (var k = 0; k < n; k++)
            {
                if (ground[k])
                {
                    continue;
                }

                var push = ShapeMath.HorizontalPush(world.FoundShape(k), xz.X, xz.Y, y0, y1, radius, fallback);
                if (push.LengthSquared() > 1e-12f)
                {
                    xz += push;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }

            any = true;
        }

        return any;
    }

    private bool Blocked(Vector2 xz, float y0, float y1, float radius, bool includeGround)
    {
        var n = world.FoundCount;
        var probe = ColliderShape.Round(new Vector3(xz.X, (y0 + y1) * 0.5f, xz.Y), radius, (y1 - y0) * 0.5f);
        for (var k = 0; k < n; k++)
        {
            if ((includeGround || !ground[k]) && ShapeMath.Overlaps(world.FoundShape(k), probe))
            {
                return true;
            }
        }

        return false;
    }
}
