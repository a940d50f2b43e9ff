/*
 * Registers a drawing callback with UiIcons under "gear"; a static flag makes repeat calls do
 * nothing.
 */
namespace Pintora.Desktop.Rendering;

/// <summary>The pictures of the panels' buttons that the shared table lacks: the settings gear.</summary>
internal static class PanelIcons
{
    private static bool registered;

    public static void Register()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        var white = UiDraw.Hex("FFFFFF");
        UiIcons.Register("gear", a =>
        {
            for (var i = 0; i < 8; i++)
            {
                // Teeth stand 45 degrees apart: i = 2 gives 90 degrees, a stroke from (0.5, 0.7)
                // to (0.5, 0.9).
                var angle = i * MathF.PI / 4f;
                var (s, c) = MathF.SinCos(angle);
                a.Line(0.5f + (c * 0.2f), 0.5f + (s * 0.2f), 0.5f + (c * 0.4f), 0.5f + (s * 0.4f), 0.16f, white);
            }

            a.Ring(0.5f, 0.5f, 0.12f, 0.33f, 0f, 360f, white);
        });
    }
}
