using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Looks;

/// <summary>
/// A floor or wall of the bar whose colour the player chooses. It keeps the colour it was built with; a chosen
/// colour replaces the bar's main one, and every surface of the kind follows in proportion to how it differs from
/// the main one (a lighter floor stays lighter), so the rooms keep telling themselves apart.
/// </summary>
public sealed class BarSurface : Component
{
    /// <summary>Floor or wall (scene setting).</summary>
    public SurfaceKind kind;

    /// <summary>The shape that is coloured (scene setting).</summary>
    public ShapeRenderer? shape;

    /// <summary>The colour it was built with (scene setting).</summary>
    public Color baseColour = Color.White;

    /// <summary>The bar's main colour of this kind, which a chosen colour replaces (scene setting).</summary>
    public Color mainColour = Color.White;

    /// <summary>Shows the chosen colour, or the surface's own when none is chosen.</summary>
    public void Apply(Color? chosen)
    {
        if (shape == null)
        {
            return;
        }

        shape.Color = chosen is { } colour
            ? new Color(Follow(colour.R, baseColour.R, mainColour.R), Follow(colour.G, baseColour.G, mainColour.G), Follow(colour.B, baseColour.B, mainColour.B), baseColour.A)
            : baseColour;
    }

    private static float Follow(float chosen, float own, float main) =>
        main <= 0.001f ? chosen : Math.Clamp(chosen * (own / main), 0f, 1f);
}
