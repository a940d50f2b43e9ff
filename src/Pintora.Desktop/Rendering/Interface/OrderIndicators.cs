using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// An order the player cannot see is still told: for each order bubble whose place lies outside the window (or
/// behind the camera), a round badge with the order's picture sits at the window's edge in its direction, with a
/// small arrow pointing out to it. The picture is the bubble's own icon, drawn by <see cref="DrawPicture"/>.
/// Reads the scene, never changes it.
/// </summary>
internal sealed class OrderIndicators
{
    private const float BadgeRadius = 34f;

    // Reference pixels kept free along the top for the counters, and along the other edges.
    private const float TopInset = 150f;
    private const float EdgeInset = 20f;

    private static readonly Raylib_cs.Color Rim = UiDraw.Hex("2B2B3A");
    private static readonly Raylib_cs.Color Fill = UiDraw.Hex("FFFFFF");
    private static readonly Raylib_cs.Color Arrow = UiDraw.Hex("FFD54F");

    private readonly List<Canvas> canvases = new();

    /// <summary>Badges drawn in the last frame.</summary>
    public int LastCount { get; private set; }

    public void Draw(EngineContext context, Func<Vector3, Vector3?> worldToScreen, int width, int height)
    {
        LastCount = 0;
        context.Interface.GetCanvases(CanvasRenderMode.WorldSpace, canvases);
        var k = MathF.Min(width / 1920f, height / 1080f);
        var radius = BadgeRadius * k * 1.5f;
        var min = new Vector2((EdgeInset * k) + radius, (TopInset * k) + radius);
        var max = new Vector2(width - (EdgeInset * k) - radius, height - (EdgeInset * k) - radius);
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        foreach (var canvas in canvases)
        {
            var order = canvas.GetComponent<CustomerDrinkCanvas>();
            if (order?.drinkImage is not { } picture || !picture.SceneObject.ActiveInHierarchy || order.bubbleImage is not { ActiveInHierarchy: true })
            {
                continue;
            }

            var world = canvas.Transform.Position;
            Vector2 point;
            if (worldToScreen(world) is { } p)
            {
                point = new Vector2(p.X, p.Y);
                if (point.X >= 0f && point.Y >= 0f && point.X <= width && point.Y <= height)
                {
                    continue;
                }
            }
            else
            {
                // Behind the camera: the direction on the floor toward it, seen from the centre, points down the screen.
                point = centre + new Vector2(0f, height);
            }

            var direction = point - centre;
            if (direction.LengthSquared() < 1f)
            {
                continue;
            }

            var badge = ClampToRect(centre, direction, min, max);
            DrawBadge(badge, Vector2.Normalize(direction), radius, picture.Icon);
            LastCount++;
        }

        canvases.Clear();
    }

    /// <summary>Where the ray from <paramref name="centre"/> along <paramref name="direction"/> leaves the rectangle.</summary>
    public static Vector2 ClampToRect(Vector2 centre, Vector2 direction, Vector2 min, Vector2 max)
    {
        var t = float.MaxValue;
        if (direction.X > 0f)
        {
            t = MathF.Min(t, (max.X - centre.X) / direction.X);
        }
        else if (direction.X < 0f)
        {
            t = MathF.Min(t, (min.X - centre.X) / direction.X);
        }

        if (direction.Y > 0f)
        {
            t = MathF.Min(t, (max.Y - centre.Y) / direction.Y);
        }
        else if (direction.Y < 0f)
        {
            t = MathF.Min(t, (min.Y - centre.Y) / direction.Y);
        }

        t = MathF.Max(0f, t);
        return Vector2.Clamp(centre + (direction * t), min, max);
    }

    /// <summary>The picture of an order inside its badge; a richer set of order pictures replaces this one call.</summary>
    public static void DrawPicture(string? icon, Rectangle area) => UiIcons.TryDraw(icon, area, Raylib_cs.Color.White);

    private static void DrawBadge(Vector2 at, Vector2 toward, float radius, string? icon)
    {
        var side = new Vector2(-toward.Y, toward.X);
        var tip = at + (toward * radius * 1.45f);
        var baseCentre = at + (toward * radius * 0.95f);
        UiDraw.Triangle(tip, baseCentre + (side * radius * 0.45f), baseCentre - (side * radius * 0.45f), Arrow);
        UiDraw.Circle(at, radius, Rim);
        UiDraw.Circle(at, radius * 0.88f, Fill);
        var inner = radius * 1.2f;
        DrawPicture(icon, new Rectangle(at.X - (inner * 0.5f), at.Y - (inner * 0.5f), inner, inner));
    }
}
