namespace Pintora.Engine.UI;

/// <summary>How a filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>A bar growing sideways; <see cref="Image.FillOrigin"/> 0 grows from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>A bar growing upward or downward; <see cref="Image.FillOrigin"/> 0 grows from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A pie around the centre; <see cref="Image.FillOrigin"/> 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
