namespace Pintora.Engine.UI;

/// <summary>Where text sits in its rectangle: vertical position (top, middle, bottom) by horizontal position (left, centre, right).</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
