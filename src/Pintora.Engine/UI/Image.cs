namespace Pintora.Engine.UI;

/// <summary>
/// A coloured shape filling its element's rectangle: a plain (optionally rounded) rectangle, or a
/// picture named by <see cref="Icon"/> that the renderer draws (coins, gems, drinks, ...; an unknown
/// name draws a plain rectangle). Pictures keep their proportions inside the rectangle.
/// A filled image shows only part of itself: linear fills cut the shape, radial fills of the
/// "circle" and "ring" pictures follow the round shape and other images are cut as a wedge of their rectangle.
/// A disabled image is neither drawn nor hit.
/// </summary>
public sealed class Image : Behaviour
{
    private float fillAmount = 1f;
    private Button? tintSource;

    /// <summary>The colour; it multiplies the picture's own colours (white shows them as they are).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture's name, or null for a plain rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>Whole, or filled by <see cref="FillAmount"/>.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image is cut.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: true grows clockwise as seen on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius of a plain rectangle, in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>True when the image catches the pointer (and so keeps a press from reaching the game).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The multiplier a <see cref="Button"/> puts on its target image for its visual state; white otherwise.</summary>
    public Color Tint
    {
        get
        {
            if (tintSource != null && !tintSource.IsDestroyed && ReferenceEquals(tintSource.ExplicitTarget, this))
            {
                return tintSource.CurrentTint;
            }

            var own = SceneObject.GetComponent<Button>();
            return own != null && own.ExplicitTarget == null ? own.CurrentTint : Color.White;
        }
    }

    internal void SetTintSource(Button? button) => tintSource = button;
}
