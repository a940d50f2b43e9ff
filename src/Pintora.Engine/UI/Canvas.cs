using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// The root of an interface tree. The scene objects below it are the interface's elements; they are
/// drawn depth first in hierarchy order, so later siblings lie on top of earlier ones.
/// A screen-space canvas covers the window and is laid out in reference pixels scaled to the window;
/// a world-space canvas lies at its object's position, faces the camera and measures
/// <see cref="PixelsPerUnit"/> canvas units per world unit; its size and pivot come from the
/// <see cref="UiRect"/> on its object (100 by 100 around the centre when there is none).
/// A canvas below another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Where the canvas is drawn.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>The size the screen-space layout is designed for, in reference pixels (a landscape desktop window).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>How the window size turns into <see cref="ScaleFactor"/>.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: window pixels per reference pixel.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Canvases with a higher order are drawn later (on top) and hit first; equal orders keep their enabling order.</summary>
    public int SortOrder { get; set; }

    /// <summary>For world-space canvases: canvas units per world unit (100 makes a 200-unit-wide canvas 2 m wide).</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Window pixels per reference pixel for the running engine's window size (<see cref="InputState.ScreenSize"/>).</summary>
    public float ScaleFactor => GetScaleFactor(EngineContext.CurrentOrNull?.Input.ScreenSize ?? ReferenceResolution);

    /// <summary>True when no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas => SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Window pixels per reference pixel for a window size; a screen-space canvas includes the running game's interface size (<see cref="InterfaceSystem.Scale"/>).</summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        var k = ComputeScale(ScaleMode, ReferenceResolution, MatchWidthOrHeight, ConstantScale, screenSize);
        return RenderMode == CanvasRenderMode.ScreenSpace ? k * (EngineContext.CurrentOrNull?.Interface.Scale ?? 1f) : k;
    }

    internal static float ComputeScale(CanvasScaleMode mode, Vector2 reference, float match, float constant, Vector2 screen)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize)
        {
            return constant > 0f ? constant : 1f;
        }

        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        var w = screen.X / reference.X;
        var h = screen.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Fit => MathF.Min(w, h),
            CanvasScaleMode.Fill => MathF.Max(w, h),
            _ => MathF.Exp(float.Lerp(MathF.Log(w), MathF.Log(h), Math.Clamp(match, 0f, 1f))),
        };
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => EngineContext.CurrentOrNull?.Interface.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => EngineContext.CurrentOrNull?.Interface.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => EngineContext.CurrentOrNull?.Interface.Unregister(this);
}
