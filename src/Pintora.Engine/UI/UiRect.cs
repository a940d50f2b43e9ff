using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, with the usual anchored-layout
/// rules. Anchors, pivot and positions are measured from the parent's bottom-left corner with y up:
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle (equal
/// anchors pin a point, different anchors stretch); the size is the anchors' span plus
/// <see cref="SizeDelta"/>; the <see cref="Pivot"/> (a fraction of the element's own rectangle) lies
/// <see cref="AnchoredPosition"/> away from the anchors' reference point (the anchors' span taken at the pivot).
/// The object's local position (x, y) is added to the anchored position, so sequences that slide a local
/// position move the element; its local scale (x, y) scales the element and everything below it about
/// the pivot. Rotation is not applied. An object without a <see cref="UiRect"/> takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed and scaled by, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the anchors' span, in canvas units; the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets the anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches the element over its parent with margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>
    /// The element's rectangle in window pixels (origin top-left, y down) for the running engine's window size.
    /// For an element of a world-space canvas: in canvas units around the canvas's pivot, y down.
    /// </summary>
    public ScreenRect GetScreenRect() => GetScreenRect(EngineContext.CurrentOrNull?.Input.ScreenSize ?? new Vector2(1280, 720));

    /// <summary>The element's rectangle in window pixels for a given window size (see <see cref="GetScreenRect()"/>).</summary>
    public ScreenRect GetScreenRect(Vector2 screenSize) => UiLayout.Locate(SceneObject, screenSize).Rect;
}
