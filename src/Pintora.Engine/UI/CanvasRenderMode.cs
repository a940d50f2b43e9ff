namespace Pintora.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, laid out from the canvas's reference resolution.</summary>
    ScreenSpace,

    /// <summary>At its scene object's position in the world, turned to face the camera.</summary>
    WorldSpace,
}
