using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The colours of the order bubbles and the station gauges when the player asks for high contrast: a black rim
/// around a pure white bubble, and a bright yellow gauge ring on a black disc, so each reads against any floor
/// and for any eyes. The parts are known by their names in the bars' templates; every other image keeps its colour.
/// </summary>
internal static class HighContrastStyle
{
    private static readonly Color Black = new(0.04f, 0.04f, 0.05f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Yellow = Color.FromHex("FFE000");

    /// <summary>The colour an image is drawn in under high contrast; a see-through part (the gauge's back) turns solid, a hidden one stays hidden.</summary>
    public static Color Recolour(Image image)
    {
        var own = image.Color;
        var parent = image.Transform.Parent?.SceneObject.Name;
        Color? chosen = image.SceneObject.Name switch
        {
            "Bubble" => Black,
            "Fill" when parent == "Bubble" => White,
            "GaugeBack" => Black,
            "GaugeFill" => Yellow,
            _ => null,
        };
        return chosen is { } c ? new Color(c.R, c.G, c.B, own.A > 0f ? 1f : 0f) : own;
    }
}
