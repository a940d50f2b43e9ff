using System.Numerics;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>Small 2D drawing helpers shared by the interface renderer and the icon painters.</summary>
internal static class UiDraw
{
    /// <summary>An engine colour with an extra opacity factor as a raylib colour.</summary>
    public static Color ToRaylib(EngineColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255f), 0, 255));

    /// <summary>Channel-wise product: a picture's own colour tinted by an image colour.</summary>
    public static Color Mul(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));

    /// <summary>A colour from "RRGGBB" (or "RRGGBBAA") hex.</summary>
    public static Color Hex(string hex) => ToRaylib(EngineColor.FromHex(hex));

    /// <summary>A filled triangle in either winding (raylib culls one of them).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    /// <summary>A polygon that is star-shaped around its first point's centroid: drawn as a fan from the centroid.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var centre = Vector2.Zero;
        foreach (var p in points)
        {
            centre += p;
        }

        centre /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            Triangle(centre, points[i], points[(i + 1) % points.Length], color);
        }
    }

    /// <summary>A filled circle, cut finely enough that its edge strays less than a fraction of a pixel.</summary>
    public static void Circle(Vector2 centre, float radius, Color color)
    {
        if (radius > 0f)
        {
            Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius, 360f), color);
        }
    }

    /// <summary>A filled ellipse.</summary>
    public static void Ellipse(Vector2 centre, float rx, float ry, Color color)
    {
        var segments = Segments(MathF.Max(rx, ry), 360f);
        Span<Vector2> fan = stackalloc Vector2[segments + 2];
        fan[0] = centre;

        // Decreasing angles wind the fan the way the library draws (y points down).
        for (var i = 0; i <= segments; i++)
        {
            var a = -i * MathF.Tau / segments;
            fan[i + 1] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }

        unsafe
        {
            fixed (Vector2* points = fan)
            {
                Raylib.DrawTriangleFan(points, fan.Length, color);
            }
        }
    }

    /// <summary>
    /// How many straight pieces an arc of a radius (pixels) and a sweep (degrees) needs so that no piece
    /// strays more than a quarter of a pixel from the true curve: a coin of ten pixels needs about 14, a
    /// dial of a hundred about 44. Every piece is a triangle the software renderer sets up, so small
    /// pictures, which are most of them, stay cheap.
    /// </summary>
    public static int Segments(float radius, float sweepDeg)
    {
        const float Tolerance = 0.25f;
        var sweep = Math.Clamp(MathF.Abs(sweepDeg) / 360f, 0f, 1f);
        var step = radius > Tolerance * 2f ? MathF.Acos(1f - (Tolerance / radius)) * 2f : MathF.PI / 2f;
        return Math.Clamp((int)MathF.Ceiling(sweep * MathF.Tau / step), 4, 96);
    }

    /// <summary>A rectangle with rounded corners of a radius in pixels (square when the radius is 0).</summary>
    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || shortSide <= 1f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }

        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius / 2f), 4, 16), color);
    }

    /// <summary>A circle sector between two angles in degrees (0 = right, growing clockwise on screen).</summary>
    public static void Sector(Vector2 centre, float radius, float fromDeg, float toDeg, Color color)
    {
        var segments = Segments(radius, toDeg - fromDeg);
        Raylib.DrawCircleSector(centre, radius, MathF.Min(fromDeg, toDeg), MathF.Max(fromDeg, toDeg), segments, color);
    }

    /// <summary>A ring sector between two angles in degrees.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float fromDeg, float toDeg, Color color)
    {
        var segments = Segments(outer, toDeg - fromDeg);
        Raylib.DrawRing(centre, inner, outer, MathF.Min(fromDeg, toDeg), MathF.Max(fromDeg, toDeg), segments, color);
    }

    /// <summary>The wedge of a rectangle between two angles in degrees around its centre, as a fan of triangles.</summary>
    public static void RectWedge(Rectangle r, float fromDeg, float toDeg, Color color)
    {
        if (toDeg < fromDeg)
        {
            (fromDeg, toDeg) = (toDeg, fromDeg);
        }

        var c = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var hx = r.Width * 0.5f;
        var hy = r.Height * 0.5f;
        Span<float> angles = stackalloc float[16];
        var n = 0;
        angles[n++] = fromDeg;
        var corner = MathF.Atan2(hy, hx) * 180f / MathF.PI;
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        for (var turn = MathF.Floor(fromDeg / 360f) * 360f; turn < toDeg; turn += 360f)
        {
            foreach (var k in corners)
            {
                var a = turn + k;
                if (a > fromDeg && a < toDeg && n < angles.Length - 1)
                {
                    angles[n++] = a;
                }
            }
        }

        angles[n++] = toDeg;
        angles[..n].Sort();
        var previous = EdgePoint(c, hx, hy, angles[0]);
        for (var i = 1; i < n; i++)
        {
            var next = EdgePoint(c, hx, hy, angles[i]);
            Triangle(c, previous, next, color);
            previous = next;
        }
    }

    private static Vector2 EdgePoint(Vector2 c, float hx, float hy, float deg)
    {
        var a = deg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return c + (d * MathF.Min(tx, ty));
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float width, Color color)
    {
        Raylib.DrawLineEx(a, b, width, color);
        Circle(a, width * 0.5f, color);
        Circle(b, width * 0.5f, color);
    }
}
