using System.Numerics;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The square a picture is painted into, with drawing helpers in unit coordinates: (0, 0) is the
/// top-left corner, (1, 1) the bottom-right, lengths are fractions of the side. Every colour given
/// is multiplied by the image's tint (its colour, button state and opacity).
/// </summary>
public readonly struct UiIconArea
{
    /// <summary>Creates an area.</summary>
    public UiIconArea(Rectangle square, Color tint)
    {
        Square = square;
        Tint = tint;
    }

    /// <summary>The square in window pixels.</summary>
    public Rectangle Square { get; }

    /// <summary>The tint every colour is multiplied by.</summary>
    public Color Tint { get; }

    /// <summary>A unit point in window pixels.</summary>
    public Vector2 P(float x, float y) => new(Square.X + (x * Square.Width), Square.Y + (y * Square.Height));

    /// <summary>A unit length in window pixels.</summary>
    public float L(float length) => length * Square.Width;

    /// <summary>A picture colour tinted.</summary>
    public Color C(Color color) => UiDraw.Mul(color, Tint);

    /// <summary>A filled circle.</summary>
    public void Circle(float x, float y, float r, Color color) => UiDraw.Circle(P(x, y), L(r), C(color));

    /// <summary>A filled ellipse.</summary>
    public void Ellipse(float x, float y, float rx, float ry, Color color) => UiDraw.Ellipse(P(x, y), L(rx), L(ry), C(color));

    /// <summary>A circle sector; angles in degrees, 0 = right, growing clockwise.</summary>
    public void Sector(float x, float y, float r, float fromDeg, float toDeg, Color color) => UiDraw.Sector(P(x, y), L(r), fromDeg, toDeg, C(color));

    /// <summary>A ring sector; angles in degrees, 0 = right, growing clockwise.</summary>
    public void Ring(float x, float y, float inner, float outer, float fromDeg, float toDeg, Color color) =>
        UiDraw.Ring(P(x, y), L(inner), L(outer), fromDeg, toDeg, C(color));

    /// <summary>A rectangle between two corners.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Color color) => Raylib.DrawRectangleRec(R(x0, y0, x1, y1), C(color));

    /// <summary>A rounded rectangle between two corners with a unit corner radius.</summary>
    public void Round(float x0, float y0, float x1, float y1, float radius, Color color) => UiDraw.RoundedRect(R(x0, y0, x1, y1), L(radius), C(color));

    /// <summary>A triangle.</summary>
    public void Tri(float x0, float y0, float x1, float y1, float x2, float y2, Color color) => UiDraw.Triangle(P(x0, y0), P(x1, y1), P(x2, y2), C(color));

    /// <summary>A quadrilateral (convex), corners in order.</summary>
    public void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color color)
    {
        Tri(x0, y0, x1, y1, x2, y2, color);
        Tri(x0, y0, x2, y2, x3, y3, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color color) => UiDraw.Stroke(P(x0, y0), P(x1, y1), L(width), C(color));

    private Rectangle R(float x0, float y0, float x1, float y1)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        return new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
