using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// An order the player cannot see is still told: for each order bubble whose place lies outside the window (or
/// behind the camera), a round badge with the order's picture sits at the window's edge in its direction, with a
/// small arrow pointing out to it. The picture is the bubble's own icon, drawn by <see cref="DrawPicture"/>. Badges
/// that would overlap are one badge with the number of orders it stands for, and none covers a button, a panel or
/// a bubble of the bar (see <see cref="MarkerGrouping"/>). Reads the scene, never changes it.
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

    private static readonly Raylib_cs.Color CountFill = UiDraw.Hex("E53935");

    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> elements = new();
    private readonly MarkerGrouping grouping = new();

    /// <summary>Badges drawn in the last frame (a badge standing for several orders counts once).</summary>
    public int LastCount { get; private set; }

    /// <summary>Draws the badges; <paramref name="countFace"/> writes the number on a badge that stands for several orders.</summary>
    public void Draw(EngineContext context, Func<Vector3, Vector3?> worldToScreen, int width, int height, Font countFace, IReadOnlyList<ScreenRect> worldPictures)
    {
        LastCount = 0;
        var k = MathF.Min(width / 1920f, height / 1080f);
        var radius = BadgeRadius * k * 1.5f;
        var min = new Vector2((EdgeInset * k) + radius, (TopInset * k) + radius);
        var max = new Vector2(width - (EdgeInset * k) - radius, height - (EdgeInset * k) - radius);
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        grouping.Begin(min, max, radius);
        AvoidButtons(context, new Vector2(width, height));

        // The bar's own bubbles and signs near the edge stay readable: a badge does not land on one.
        var band = radius * 2.5f;
        foreach (var area in worldPictures)
        {
            if (area.X < band || area.Y < band || area.Right > width - band || area.Bottom > height - band)
            {
                grouping.Avoid(area);
            }
        }

        context.Interface.GetCanvases(CanvasRenderMode.WorldSpace, canvases);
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

            grouping.Add(ClampToRect(centre, direction, min, max), Vector2.Normalize(direction), picture.Icon);
        }

        canvases.Clear();
        foreach (var group in grouping.Groups)
        {
            DrawBadge(group.At, group.Toward, radius, group.Key);
            if (group.Count > 1)
            {
                DrawCount(group.At, radius, group.Count, countFace);
            }

            LastCount++;
        }
    }

    // Every button and panel shown on the screen (the goal line, a hint, a popup) is kept free of badges; a backdrop
    // over the whole window is not a panel.
    private void AvoidButtons(EngineContext context, Vector2 screen)
    {
        context.Interface.GetCanvases(CanvasRenderMode.ScreenSpace, canvases);
        foreach (var canvas in canvases)
        {
            elements.Clear();
            UiLayout.CollectScreen(canvas, screen, elements);
            foreach (var e in elements)
            {
                if (e.Alpha <= 0.05f || e.Rect.Width <= 0f || e.Rect.Width >= screen.X * 0.9f)
                {
                    continue;
                }

                var button = e.BlocksRaycasts && e.Object.GetComponent<Button>() is { Enabled: true };
                var panel = e.Object.GetComponent<Pintora.Engine.UI.Image>() is { Enabled: true } image && image.Color.A * e.Alpha > 0.3f && e.Rect.Height >= 30f;
                if (button || panel)
                {
                    grouping.Avoid(e.Rect);
                }
            }
        }

        elements.Clear();
        canvases.Clear();
    }

    // The number of orders a badge stands for, on a small red disc at its upper right.
    private static void DrawCount(Vector2 at, float radius, int count, Font face)
    {
        var disc = at + new Vector2(radius * 0.72f, -radius * 0.72f);
        var r = radius * 0.48f;
        UiDraw.Circle(disc, r + 2f, Fill);
        UiDraw.Circle(disc, r, CountFill);
        var text = count > 99 ? "99+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var size = r * (text.Length > 1 ? 1.1f : 1.4f);
        var measured = Raylib.MeasureTextEx(face, text, size, 0f);
        Raylib.DrawTextEx(face, text, disc - (measured * 0.5f), size, 0f, Raylib_cs.Color.White);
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
