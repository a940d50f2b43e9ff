using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// Places labels drawn over a picture so that none covers another or a kept-free area (a figure that must stay in
/// sight). Labels are placed one by one, the highest priority first: each stays where it was asked for when that is
/// free, else it moves to the nearest free spot next to what is in its way, no farther than its reach; a label with no
/// free spot in reach is dropped. Works on window rectangles alone, so it runs the same with or without a window.
/// </summary>
public sealed class LabelPlacement
{
    /// <summary>Rectangles may touch; they overlap when they share more than this many pixels in both directions.</summary>
    public const float Touch = 1f;

    private const int MaxCornerSides = 40;

    private readonly List<Entry> entries = new();
    private readonly List<int> order = new();
    private readonly List<ScreenRect> placed = new();
    private readonly List<ScreenRect> kept = new();
    private readonly List<Vector2> candidates = new();
    private readonly Comparison<int> byPriority;

    public LabelPlacement()
    {
        byPriority = (a, b) =>
        {
            var pa = entries[a].Priority;
            var pb = entries[b].Priority;
            return pa != pb ? pb.CompareTo(pa) : a.CompareTo(b);
        };
    }

    /// <summary>Labels asked for since the last <see cref="Clear"/>.</summary>
    public int Count => entries.Count;

    /// <summary>Forgets the labels and kept-free areas of the last frame.</summary>
    public void Clear()
    {
        entries.Clear();
        kept.Clear();
    }

    /// <summary>An area no label may cover, except the labels that belong to it (see <see cref="Add"/>).</summary>
    public void Keep(ScreenRect area)
    {
        if (area.Width > 0f && area.Height > 0f)
        {
            kept.Add(area);
        }
    }

    /// <summary>
    /// Asks for a label at <paramref name="area"/>; returns its index. A higher <paramref name="priority"/> is placed
    /// first. A label that <paramref name="ownsKept"/> belongs to the kept-free figure (a sign beside it) and may sit on
    /// it. <paramref name="reach"/> is how far (pixels) it may move; 0 lets it only stay or be dropped.
    /// </summary>
    public int Add(ScreenRect area, int priority, float reach, bool ownsKept = false)
    {
        entries.Add(new Entry(area, priority, MathF.Max(0f, reach), ownsKept));
        return entries.Count - 1;
    }

    /// <summary>Places every label asked for; read the result with <see cref="IsShown"/> and <see cref="Offset"/>.</summary>
    public void Solve()
    {
        order.Clear();
        placed.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            order.Add(i);
        }

        order.Sort(byPriority);
        foreach (var i in order)
        {
            var e = entries[i];
            if (e.Area.Width <= 0f || e.Area.Height <= 0f)
            {
                entries[i] = e with { Shown = true, Offset = Vector2.Zero };
                continue;
            }

            if (FindSpot(e, out var offset))
            {
                entries[i] = e with { Shown = true, Offset = offset };
                placed.Add(Move(e.Area, offset));
            }
            else
            {
                entries[i] = e with { Shown = false, Offset = Vector2.Zero };
            }
        }
    }

    /// <summary>False when label <paramref name="index"/> had no free spot and must not be drawn.</summary>
    public bool IsShown(int index) => entries[index].Shown;

    /// <summary>How far label <paramref name="index"/> moved from where it was asked for.</summary>
    public Vector2 Offset(int index) => entries[index].Offset;

    /// <summary>Where label <paramref name="index"/> is drawn (its asked-for area moved by its offset).</summary>
    public ScreenRect Area(int index) => Move(entries[index].Area, entries[index].Offset);

    /// <summary>True when two rectangles share more than <see cref="Touch"/> pixels both across and down.</summary>
    public static bool Overlap(ScreenRect a, ScreenRect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > Touch && h > Touch;
    }

    private bool FindSpot(in Entry e, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (Free(e, e.Area))
        {
            return true;
        }

        if (e.Reach <= 0f)
        {
            return false;
        }

        // The spots worth trying sit flush against something in the way: above, below, left or right of it, and at
        // the corners those make with each other. Nearest first.
        candidates.Clear();
        var a = e.Area;
        var zone = new ScreenRect(a.X - e.Reach, a.Y - e.Reach, a.Width + (2f * e.Reach), a.Height + (2f * e.Reach));
        AddSides(placed, a, zone);
        if (!e.OwnsKept)
        {
            AddSides(kept, a, zone);
        }

        // Corners of two obstacles' sides, for the nearest few of them (the rest lie out of reach in a crowd anyway).
        candidates.Sort(NearerFirst);
        var count = Math.Min(candidates.Count, MaxCornerSides);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var p = candidates[i];
                var q = candidates[j];
                if ((p.X == 0f) != (q.X == 0f))
                {
                    candidates.Add(new Vector2(p.X != 0f ? p.X : q.X, p.Y != 0f ? p.Y : q.Y));
                }
            }
        }

        var best = float.MaxValue;
        var found = false;
        var reach2 = e.Reach * e.Reach;
        foreach (var c in candidates)
        {
            var d = c.LengthSquared();
            if (d > reach2 || d >= best || !Free(e, Move(a, c)))
            {
                continue;
            }

            best = d;
            offset = c;
            found = true;
        }

        return found;
    }

    private void AddSides(List<ScreenRect> others, ScreenRect a, ScreenRect zone)
    {
        const float Gap = Touch * 2f;
        foreach (var o in others)
        {
            if (!Overlap(o, zone))
            {
                continue;
            }

            candidates.Add(new Vector2(0f, o.Y - Gap - a.Bottom));
            candidates.Add(new Vector2(0f, o.Bottom + Gap - a.Y));
            candidates.Add(new Vector2(o.X - Gap - a.Right, 0f));
            candidates.Add(new Vector2(o.Right + Gap - a.X, 0f));
        }
    }

    private bool Free(in Entry e, ScreenRect area)
    {
        foreach (var p in placed)
        {
            if (Overlap(p, area))
            {
                return false;
            }
        }

        if (!e.OwnsKept)
        {
            foreach (var k in kept)
            {
                if (Overlap(k, area))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int NearerFirst(Vector2 a, Vector2 b) => a.LengthSquared().CompareTo(b.LengthSquared());

    private static ScreenRect Move(ScreenRect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private readonly record struct Entry(ScreenRect Area, int Priority, float Reach, bool OwnsKept, bool Shown = false, Vector2 Offset = default);
}
