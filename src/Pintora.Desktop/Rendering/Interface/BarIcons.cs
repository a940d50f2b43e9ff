/*
 * Draws each picture from flat shapes laid over one another. Register hands UiIcons one painter
 * per string key, and a painter runs only when UiIcons calls it, working on the drawing surface it
 * is given. Within a painter the order of calls is the layering, since later shapes cover earlier
 * ones. The painters share the palette below and keep no state; the only state here is the flag
 * that makes a second Register do nothing.
 */
namespace Pintora.Desktop.Rendering;

/// <summary>
/// The pictures of what a platform buys and of the pointer to a stock, added to <see cref="UiIcons"/> once: one
/// painter per picture kind, so a richer picture replaces one entry. Coordinates are fractions of the square, y down.
/// </summary>
internal static class BarIcons
{
    private static readonly Raylib_cs.Color Wood = UiDraw.Hex("E0A96D");
    private static readonly Raylib_cs.Color WoodDark = UiDraw.Hex("A0642D");
    private static readonly Raylib_cs.Color Cushion = UiDraw.Hex("E53935");
    private static readonly Raylib_cs.Color Metal = UiDraw.Hex("B0BEC5");
    private static readonly Raylib_cs.Color MetalDark = UiDraw.Hex("607D8B");
    private static readonly Raylib_cs.Color Porcelain = UiDraw.Hex("F5F5F5");
    private static readonly Raylib_cs.Color Shade = UiDraw.Hex("B0B8C0");
    private static readonly Raylib_cs.Color Fire = UiDraw.Hex("FF7043");
    private static readonly Raylib_cs.Color Skin = UiDraw.Hex("F5C99B");
    private static readonly Raylib_cs.Color Dark = UiDraw.Hex("2B2B3A");
    private static readonly Raylib_cs.Color White = UiDraw.Hex("FFFFFF");
    private static readonly Raylib_cs.Color Gold = UiDraw.Hex("F7C948");

    private static bool registered;

    public static void Register()
    {
        if (registered)
        {
            return;
        }

        // Set before the painters are added, so any later call returns at once, even if one of the
        // registrations below throws.
        registered = true;
        UiIcons.Register("table", a =>
        {
            a.Round(0.1f, 0.3f, 0.9f, 0.42f, 0.04f, Wood);
            a.Rect(0.18f, 0.42f, 0.26f, 0.88f, WoodDark);
            a.Rect(0.74f, 0.42f, 0.82f, 0.88f, WoodDark);
            a.Round(0.02f, 0.5f, 0.14f, 0.9f, 0.03f, Cushion);
            a.Round(0.86f, 0.5f, 0.98f, 0.9f, 0.03f, Cushion);
        });
        UiIcons.Register("stools", a =>
        {
            // Runs for x = 0.3 and about 0.7, then stops at 1.1. The bound of 0.8 leaves room for
            // float rounding in the sum; a bound of 0.7 would make the second stool depend on it.
            for (var x = 0.3f; x < 0.8f; x += 0.4f)
            {
                a.Ellipse(x, 0.32f, 0.16f, 0.07f, Cushion);
                a.Rect(x - 0.03f, 0.36f, x + 0.03f, 0.84f, Metal);
                a.Ellipse(x, 0.86f, 0.12f, 0.04f, MetalDark);
                a.Rect(x - 0.1f, 0.6f, x + 0.1f, 0.63f, Metal);
            }
        });
        UiIcons.Register("grill", a =>
        {
            a.Circle(0.5f, 0.18f, 0.06f, Fire);
            a.Circle(0.36f, 0.24f, 0.05f, Fire);
            a.Circle(0.64f, 0.24f, 0.05f, Fire);
            a.Round(0.12f, 0.32f, 0.88f, 0.62f, 0.08f, Dark);
            // Bars at x = 0.24, 0.41, 0.58 and 0.75, all inside the body's 0.12 to 0.88, and drawn
            // after it so that it does not hide them.
            for (var i = 0; i < 4; i++)
            {
                var x = 0.24f + (i * 0.17f);
                a.Line(x, 0.36f, x, 0.58f, 0.03f, Metal);
            }

            a.Line(0.3f, 0.62f, 0.22f, 0.92f, 0.05f, MetalDark);
            a.Line(0.7f, 0.62f, 0.78f, 0.92f, 0.05f, MetalDark);
        });
        UiIcons.Register("fridge", a =>
        {
            a.Round(0.24f, 0.06f, 0.76f, 0.94f, 0.06f, Porcelain);
            a.Rect(0.24f, 0.38f, 0.76f, 0.41f, Shade);
            a.Rect(0.64f, 0.16f, 0.68f, 0.3f, MetalDark);
            a.Rect(0.64f, 0.48f, 0.68f, 0.7f, MetalDark);
        });
        UiIcons.Register("toilet", a =>
        {
            a.Round(0.52f, 0.08f, 0.86f, 0.46f, 0.05f, Porcelain);
            a.Ellipse(0.44f, 0.56f, 0.34f, 0.12f, Porcelain);
            a.Ellipse(0.44f, 0.55f, 0.24f, 0.07f, Shade);
            a.Quad(0.24f, 0.6f, 0.64f, 0.6f, 0.58f, 0.92f, 0.3f, 0.92f, Porcelain);
        });
        UiIcons.Register("waiter", a =>
        {
            a.Circle(0.5f, 0.22f, 0.14f, Skin);
            a.Round(0.3f, 0.38f, 0.7f, 0.9f, 0.1f, White);
            a.Tri(0.42f, 0.4f, 0.58f, 0.4f, 0.5f, 0.5f, Dark);
            a.Ellipse(0.84f, 0.44f, 0.14f, 0.04f, Metal);
            a.Line(0.7f, 0.56f, 0.84f, 0.46f, 0.06f, White);
        });
        UiIcons.Register("door", a =>
        {
            a.Round(0.22f, 0.06f, 0.78f, 0.94f, 0.04f, WoodDark);
            // Shares the bottom edge 0.94 with the darker shape behind it, so a border 0.06 wide
            // shows at the sides and top but none at the floor.
            a.Round(0.28f, 0.12f, 0.72f, 0.94f, 0.03f, Wood);
            a.Circle(0.64f, 0.54f, 0.04f, Gold);
            a.Tri(0.44f, 0.4f, 0.44f, 0.64f, 0.58f, 0.52f, White);
        });
        UiIcons.Register("pointer", a =>
        {
            // An arrow pointing down, white so the image colour decides its own; a dark edge keeps it legible on any floor.
            a.Tri(0.5f, 0.96f, 0.04f, 0.5f, 0.96f, 0.5f, Dark);
            a.Rect(0.26f, 0.02f, 0.74f, 0.54f, Dark);
            // Both white shapes must follow both dark ones, which would otherwise cover them. The
            // white shaft is inset 0.07 at each side (0.33 against 0.26), and runs to 0.56, past
            // the head's top at 0.54, so no dark seam shows between them.
            a.Tri(0.5f, 0.88f, 0.13f, 0.54f, 0.87f, 0.54f, White);
            a.Rect(0.33f, 0.08f, 0.67f, 0.56f, White);
        });
    }
}
