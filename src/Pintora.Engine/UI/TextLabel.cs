namespace Pintora.Engine.UI;

/// <summary>
/// A line or block of text in its element's rectangle. The label's scene object name is its
/// translation key: the localisation step gives every label whose object is named like a text key
/// that key's text, so labels that are translated keep their key as their name.
/// A disabled label is not drawn.
/// </summary>
public sealed class TextLabel : Behaviour
{
    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The font size in canvas units (reference pixels).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>True to break lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>True for the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>True to shrink the text (never grow it) until it fits the rectangle: long translations stay inside their boxes.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Width of an outline around the glyphs, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>True when the label catches the pointer; labels let it through by default.</summary>
    public bool RaycastTarget { get; set; }
}
