using System.Numerics;
using Pintora.Engine.UI;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Places the round markers of orders out of view along the inside of the window's edge: a marker over a button slides
/// along the edge to the nearest free place, and markers that would overlap become one that counts them. The edge is
/// walked as one closed path (top left to right, right side down, bottom right to left, left side up), so sliding
/// turns corners. Plain geometry: no window needed.
/// </summary>
internal sealed class MarkerGrouping
{
    // Free pixels between two markers, as a share of the radius.
    private const float GapShare = 0.15f;

    // How far from its centre a marker covers, its arrow included, as a share of the radius.
    private const float ReachShare = 1.5f;

    private readonly List<Group> groups = new();
    private readonly List<ScreenRect> avoid = new();
    private Vector2 min;
    private Vector2 max;
    private float radius;

    /// <summary>The markers of the frame, each at the place of its first member.</summary>
    public IReadOnlyList<Group> Groups => groups;

    /// <summary>Starts a frame: markers' centres run along the rectangle <paramref name="from"/>..<paramref name="to"/>.</summary>
    public void Begin(Vector2 from, Vector2 to, float markerRadius)
    {
        groups.Clear();
        avoid.Clear();
        min = from;
        max = Vector2.Max(from, to);
        radius = markerRadius;
    }

    /// <summary>An area (a button) no marker may cover.</summary>
    public void Avoid(ScreenRect area) => avoid.Add(area);

    /// <summary>
    /// Adds the marker of an order whose direction from the window's centre meets the edge at <paramref name="at"/>;
    /// <paramref name="toward"/> is that direction (unit length), <paramref name="key"/> what it shows.
    /// </summary>
    public void Add(Vector2 at, Vector2 toward, string? key)
    {
        var place = Slide(at);
        if (place is not { } p)
        {
            // The whole edge is buttons: the order is not told this frame rather than drawn over one.
            return;
        }

        var reach = radius * (2f + GapShare);
        for (var i = 0; i < groups.Count; i++)
        {
            if (Vector2.DistanceSquared(groups[i].At, p) < reach * reach)
            {
                groups[i] = groups[i] with { Count = groups[i].Count + 1 };
                return;
            }
        }

        groups.Add(new Group(p, toward, key, 1));
    }

    // The nearest place along the edge where the marker covers no button; null when there is none.
    private Vector2? Slide(Vector2 at)
    {
        if (Free(at))
        {
            return at;
        }

        var w = max.X - min.X;
        var h = max.Y - min.Y;
        var length = 2f * (w + h);
        if (length <= 0f)
        {
            return null;
        }

        var t = ToPath(at, w, h);
        var step = MathF.Max(2f, radius * 0.25f);
        for (var d = step; d <= length * 0.5f; d += step)
        {
            foreach (var s in (ReadOnlySpan<float>)[t + d, t - d])
            {
                var p = FromPath(((s % length) + length) % length, w, h);
                if (Free(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private bool Free(Vector2 at)
    {
        foreach (var a in avoid)
        {
            var nearest = Vector2.Clamp(at, new Vector2(a.X, a.Y), new Vector2(a.Right, a.Bottom));
            if (Vector2.DistanceSquared(nearest, at) < radius * radius * ReachShare * ReachShare)
            {
                return false;
            }
        }

        return true;
    }

    private float ToPath(Vector2 p, float w, float h)
    {
        var q = Vector2.Clamp(p, min, max) - min;
        var top = q.Y;
        var right = w - q.X;
        var bottom = h - q.Y;
        var left = q.X;
        var nearest = MathF.Min(MathF.Min(top, right), MathF.Min(bottom, left));
        return nearest == top ? q.X
            : nearest == right ? w + q.Y
            : nearest == bottom ? w + h + (w - q.X)
            : (2f * w) + h + (h - q.Y);
    }

    private Vector2 FromPath(float t, float w, float h)
    {
        if (t < w)
        {
            return min + new Vector2(t, 0f);
        }

        t -= w;
        if (t < h)
        {
            return min + new Vector2(w, t);
        }

        t -= h;
        if (t < w)
        {
            return min + new Vector2(w - t, h);
        }

        t -= w;
        return min + new Vector2(0f, h - MathF.Min(t, h));
    }

    /// <summary>One marker: where it sits, the direction of its first order, that order's picture, how many it stands for.</summary>
    internal readonly record struct Group(Vector2 At, Vector2 Toward, string? Key, int Count);
}
