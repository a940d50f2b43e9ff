/*
 * Answers overlap, ray and push-out queries on ColliderShape values, keeping no state, so calls
 * need no order. The entry points branch on the shape type and treat whatever is not Round as a
 * box that turns only about the vertical axis. Box work is done in the box's local frame, where
 * the faces line up with the axes, and the resulting normal or push is turned back to world space.
 * VerticalGap supplies the height part of the overlap and push tests, and combining it with the
 * horizontal distance is what rounds the ends of round shapes.
 */
using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// Exact tests between world shapes. Round shapes are vertical segments swept by a radius and boxes are
/// vertical prisms, so every test splits into a horizontal part and an independent vertical part.
/// </summary>
internal static class ShapeMath
{
    /// <summary>True when the shapes overlap; touching counts.</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.Type == ShapeType.Round)
        {
            return b.Type == ShapeType.Round ? RoundRound(a, b) : RoundBox(a, b);
        }

        // RoundBox takes the round shape first, so a box-round pair is swapped; overlap is
        // symmetric and the answer is unchanged.
        return b.Type == ShapeType.Round ? RoundBox(b, a) : BoxBox(a, b);
    }

    private static bool RoundRound(in ColliderShape a, in ColliderShape b)
    {
        var dx = a.Center.X - b.Center.X;
        var dz = a.Center.Z - b.Center.Z;
        var gap = VerticalGap(a.SegmentBottom, a.SegmentTop, b.SegmentBottom, b.SegmentTop);
        var r = a.Radius + b.Radius;
        // Compares squares to avoid a root. With dx 0.8, dz 0, a gap of 0.6 and radii adding up to
        // 1, both sides are 1 and the shapes touch.
        return (dx * dx) + (dz * dz) + (gap * gap) <= r * r;
    }

    private static bool RoundBox(in ColliderShape round, in ColliderShape box)
    {
        var local = box.ToLocal(round.Center);
        // How far the round axis lies outside the footprint on each local axis, 0 when within it.
        // Offsets of 0.3 and 0.4 mean the nearest edge point is 0.5 away.
        var dx = MathF.Max(MathF.Abs(local.X) - box.HalfSize.X, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - box.HalfSize.Z, 0f);
        var gap = VerticalGap(round.SegmentBottom, round.SegmentTop, box.Center.Y - box.HalfSize.Y, box.Center.Y + box.HalfSize.Y);
        return (dx * dx) + (dz * dz) + (gap * gap) <= round.Radius * round.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Boxes have flat tops, so any positive gap separates them whatever their horizontal
        // positions; a gap of 0 goes on to the footprint test.
        if (VerticalGap(a.Center.Y - a.HalfSize.Y, a.Center.Y + a.HalfSize.Y, b.Center.Y - b.HalfSize.Y, b.Center.Y + b.HalfSize.Y) > 0f)
        {
            return false;
        }

        // Two rectangles on the floor plane are apart exactly when one of their four edge directions separates them.
        var dx = b.Center.X - a.Center.X;
        var dz = b.Center.Z - a.Center.Z;
        return !Separates(a.AxisX, a.AxisZ, a, b, dx, dz)
            && !Separates(-a.AxisZ, a.AxisX, a, b, dx, dz)
            && !Separates(b.AxisX, b.AxisZ, a, b, dx, dz)
            && !Separates(-b.AxisZ, b.AxisX, a, b, dx, dz);
    }

    /// <summary>
    /// The direction separates the boxes when their centres, projected on it, are further apart
    /// than both half extents together. Equality is not separation, which keeps touching boxes
    /// overlapping.
    /// </summary>
    private static bool Separates(float nx, float nz, in ColliderShape a, in ColliderShape b, float dx, float dz)
    {
        var distance = MathF.Abs((dx * nx) + (dz * nz));
        return distance > Projection(a, nx, nz) + Projection(b, nx, nz);
    }

    /// <summary>
    /// Half the width of the footprint seen along (nx, nz): each half size times the absolute
    /// cosine between its side and that direction. A box of half sizes 1 and 1 turned 45 degrees
    /// gives about 0.707 + 0.707 = 1.414. This relies on (AxisX, AxisZ) being of unit length.
    /// </summary>
    private static float Projection(in ColliderShape box, float nx, float nz) =>
        (box.HalfSize.X * MathF.Abs((box.AxisX * nx) + (box.AxisZ * nz))) +
        (box.HalfSize.Z * MathF.Abs((box.AxisX * nz) - (box.AxisZ * nx)));

    /// <summary>The distance between two vertical ranges, 0 when they overlap.</summary>
    public static float VerticalGap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0f, MathF.Max(aMin - bMax, bMin - aMax));

    /// <summary>
    /// The nearest hit of a ray (unit direction) on a shape within maxDistance. A ray that starts inside
    /// the shape does not hit it.
    /// </summary>
    public static bool Raycast(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.Type == ShapeType.Round
            ? RaycastRound(s, origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(s, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool RaycastBox(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The out values stay zero on every miss.
        distance = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        // ToLocal maps points, so the direction is added to the centre first to get it rotated but
        // not shifted.
        var d = s.ToLocal(s.Center + direction);
        var h = s.HalfSize;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }

        // Slab method: the ray is inside the box while it is between all three pairs of faces, so
        // the latest entry and the earliest exit bound the hit.
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise they set no limit. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-hi - oi) / di;
            var t1 = (hi - oi) / di;
            var entrySign = -1f;
            // Moving in the positive direction enters by the negative face, hence the sign -1.
            // From -3 with step 1 and half size 1, t0 is 2 and t1 is 4; a negative step reverses
            // the pair and the normal.
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                entrySign = 1f;
            }

            if (t0 > tEnter)
            {
                tEnter = t0;
                axis = i;
                sign = entrySign;
            }

            tExit = MathF.Min(tExit, t1);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // A negative entry means the box lies behind the origin.
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        var localNormal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = s.ToWorldDirection(localNormal);
        return true;
    }

    private static bool RaycastRound(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var y0 = s.SegmentBottom;
        var y1 = s.SegmentTop;
        var r = s.Radius;
        // Measures to the nearest point of the vertical segment. Math.Clamp throws if y0 is above
        // y1, so the segment must be ordered.
        var inside = Vector3.DistanceSquared(origin, new Vector3(s.Center.X, Math.Clamp(origin.Y, y0, y1), s.Center.Z));
        if (inside <= r * r)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;

        // The side of the cylinder between the caps.
        var ox = origin.X - s.Center.X;
        var oz = origin.Z - s.Center.Z;
        var a = (direction.X * direction.X) + (direction.Z * direction.Z);
        // Skipped for a vertical ray, which would divide by zero, and for a segment of no length,
        // a sphere, which the caps cover alone.
        if (a > 1e-12f && y1 > y0)
        {
            var b = (ox * direction.X) + (oz * direction.Z);
            var c = (ox * ox) + (oz * oz) - (r * r);
            var disc = (b * b) - (a * c);
            if (disc >= 0f)
            {
                // The smaller root is where the ray enters the endless cylinder. The hit counts
                // only at a height between the segment's ends; beyond them the caps decide.
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = origin.Y + (t * direction.Y);
                if (t >= 0f && y >= y0 && y <= y1)
                {
                    best = t;
                    bestNormal = Vector3.Normalize(new Vector3(ox + (t * direction.X), 0f, oz + (t * direction.Z)));
                }
            }
        }

        // The two caps.
        for (var cap = 0; cap < 2; cap++)
        {
            var center = new Vector3(s.Center.X, cap == 0 ? y0 : y1, s.Center.Z);
            var oc = origin - center;
            var b = Vector3.Dot(oc, direction);
            var c = oc.LengthSquared() - (r * r);
            // The direction has unit length, so the quadratic's leading factor is 1 and is left
            // out.
            var disc = (b * b) - c;
            if (disc < 0f)
            {
                continue;
            }

            var t = -b - MathF.Sqrt(disc);
            // Whole spheres are tested, but a ray reaching the part buried in the body has already
            // crossed the outer surface at a smaller t, so keeping the minimum is enough.
            if (t >= 0f && t < best)
            {
                best = t;
                bestNormal = Vector3.Normalize(oc + (t * direction));
            }
        }

        // Best is still infinite when nothing was met, so with a finite maxDistance this one test
        // rejects both a miss and a hit too far away.
        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// The smallest horizontal move of a round body (vertical segment at x, z from y0 to y1, radius r) that
    /// takes it out of an obstacle, or zero when they do not overlap. <paramref name="fallback"/> (unit, on the
    /// floor plane) is the way out when the body's axis lies exactly on a round obstacle's axis.
    /// </summary>
    public static Vector2 HorizontalPush(in ColliderShape obstacle, float x, float z, float y0, float y1, float r, Vector2 fallback)
    {
        if (obstacle.Type == ShapeType.Round)
        {
            var gap = VerticalGap(y0, y1, obstacle.SegmentBottom, obstacle.SegmentTop);
            var reach = r + obstacle.Radius;
            if (gap >= reach)
            {
                return Vector2.Zero;
            }

            // The horizontal distance at which the surfaces just touch, given the gap in height.
            // With reach 1 and gap 0.6 it is 0.8, so axes 0.5 apart give a push of 0.3. The check
            // above keeps the root's argument positive.
            var needed = MathF.Sqrt((reach * reach) - (gap * gap));
            var away = new Vector2(x - obstacle.Center.X, z - obstacle.Center.Z);
            var dist = away.Length();
            if (dist >= needed)
            {
                return Vector2.Zero;
            }

            var dir = dist > 1e-6f ? away / dist : fallback;
            return dir * (needed - dist);
        }

        var boxGap = VerticalGap(y0, y1, obstacle.Center.Y - obstacle.HalfSize.Y, obstacle.Center.Y + obstacle.HalfSize.Y);
        if (boxGap >= r)
        {
            return Vector2.Zero;
        }

        // The same reduction for a box: radius 0.5 and gap 0.3 leave 0.4 to keep from the
        // footprint.
        var clearance = MathF.Sqrt((r * r) - (boxGap * boxGap));
        var local = obstacle.ToLocal(new Vector3(x, obstacle.Center.Y, z));
        var hx = obstacle.HalfSize.X;
        var hz = obstacle.HalfSize.Z;
        Vector2 localPush;
        if (MathF.Abs(local.X) > hx || MathF.Abs(local.Z) > hz)
        {
            var nearest = new Vector2(Math.Clamp(local.X, -hx, hx), Math.Clamp(local.Z, -hz, hz));
            var away = new Vector2(local.X, local.Z) - nearest;
            var dist = away.Length();
            if (dist >= clearance)
            {
                return Vector2.Zero;
            }

            // The axis is strictly outside the footprint here, so dist is above zero and the
            // division is valid.
            localPush = away / dist * (clearance - dist);
        }
        else
        {
            // The axis is inside the footprint: leave by the nearest side.
            var ex = hx - MathF.Abs(local.X);
            var ez = hz - MathF.Abs(local.Z);
            // The push covers the way to the side plus the clearance. With hx 1, local X 0.7 and
            // clearance 0.4 it is 0.7, ending at 1.4. Ties leave along X, and an offset of exactly
            // 0 goes to the positive side.
            localPush = ex <= ez
                ? new Vector2((local.X < 0f ? -1f : 1f) * (ex + clearance), 0f)
                : new Vector2(0f, (local.Z < 0f ? -1f : 1f) * (ez + clearance));
        }

        // The second component of localPush is local Z, not height.
        var world = obstacle.ToWorldDirection(new Vector3(localPush.X, 0f, localPush.Y));
        return new Vector2(world.X, world.Z);
    }

    /// <summary>True when a disc on the floor plane (centre x, z, radius r) overlaps the shape's footprint.</summary>
    public static bool FootprintOverlaps(in ColliderShape s, float x, float z, float r)
    {
        if (s.Type == ShapeType.Round)
        {
            var dx = x - s.Center.X;
            var dz = z - s.Center.Z;
            var reach = r + s.Radius;
            // Strict, unlike Overlaps: a disc that only touches the footprint does not count.
            // Height plays no part.
            return (dx * dx) + (dz * dz) < reach * reach;
        }

        var local = s.ToLocal(new Vector3(x, s.Center.Y, z));
        var ox = MathF.Max(MathF.Abs(local.X) - s.HalfSize.X, 0f);
        var oz = MathF.Max(MathF.Abs(local.Z) - s.HalfSize.Z, 0f);
        return (ox * ox) + (oz * oz) < r * r;
    }
}
