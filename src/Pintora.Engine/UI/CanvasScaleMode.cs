namespace Pintora.Engine.UI;

/// <summary>How a screen-space canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area fits in the window: scale = min(width ratio, height ratio).</summary>
    Fit,

    /// <summary>The reference area covers the window: scale = max(width ratio, height ratio).</summary>
    Fill,

    /// <summary>A blend of the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height), geometric so that halving and doubling balance.</summary>
    MatchWidthOrHeight,

    /// <summary>A fixed scale, <see cref="Canvas.ConstantScale"/>, whatever the window size.</summary>
    ConstantPixelSize,
}
