using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// Lays out a canvas tree for one frame: every active object below a canvas, depth first in hierarchy
/// order (the drawing order, later on top), with its rectangle in window pixels, its scale, opacity and
/// pointer flags. The renderer and the pointer routing read the same layout.
/// </summary>
public static class UiLayout
{
    private static readonly Vector2 DefaultWorldCanvasSize = new(100f, 100f);

    /// <summary>Appends the elements of a screen-space canvas laid out for a window size.</summary>
    public static void CollectScreen(Canvas canvas, Vector2 screenSize, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        var k = canvas.GetScaleFactor(screenSize);
        var root = ScreenRoot(screenSize, k);
        Visit(canvas.SceneObject, root, new Placement(new Vector2(0f, screenSize.Y), k), into, true);
    }

    /// <summary>
    /// Appends the elements of a world-space canvas whose pivot is drawn at a window point, at a given
    /// number of window pixels per canvas unit (the renderer works this out from the camera and distance).
    /// </summary>
    public static void CollectWorld(Canvas canvas, Vector2 screenPoint, float pixelsPerCanvasUnit, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        Visit(canvas.SceneObject, WorldRoot(canvas), new Placement(screenPoint, pixelsPerCanvasUnit), into, true);
    }

    /// <summary>The size of a world-space canvas in canvas units, and its pivot.</summary>
    public static (Vector2 Size, Vector2 Pivot) GetWorldCanvasArea(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = canvas.GetComponent<UiRect>();
        return rect == null ? (DefaultWorldCanvasSize, new Vector2(0.5f, 0.5f)) : (rect.SizeDelta, rect.Pivot);
    }

    /// <summary>Lays out one object by walking down from its outermost canvas (or, with none, from its root taken as a default screen canvas).</summary>
    internal static UiElement Locate(SceneObject obj, Vector2 screenSize)
    {
        var path = new List<SceneObject>();
        SceneObject? root = null;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            path.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() != null)
            {
                root = t.SceneObject;
            }
        }

        root ??= path[^1];
        var rootIndex = path.IndexOf(root);
        var canvas = root.GetComponent<Canvas>();
        Frame frame;
        Placement placement;
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace })
        {
            frame = WorldRoot(canvas);
            placement = new Placement(Vector2.Zero, 1f);
        }
        else
        {
            var k = canvas?.GetScaleFactor(screenSize)
                ?? Canvas.ComputeScale(CanvasScaleMode.Fit, new Vector2(1920, 1080), 0.5f, 1f, screenSize);
            frame = ScreenRoot(screenSize, k);
            placement = new Placement(new Vector2(0f, screenSize.Y), k);
        }

        frame = ApplyGroup(root, frame);
        for (var i = rootIndex - 1; i >= 0; i--)
        {
            frame = ApplyGroup(path[i], Child(frame, path[i]));
        }

        return ToElement(obj, frame, placement);
    }

    private static Frame ScreenRoot(Vector2 screenSize, float k) =>
        new(Vector2.Zero, screenSize / k, Vector2.One, Vector2.Zero, 1f, true, true);

    private static Frame WorldRoot(Canvas canvas)
    {
        var (size, pivot) = GetWorldCanvasArea(canvas);
        var scale = canvas.Transform.LossyScale;
        return new Frame(-pivot * size, size, new Vector2(scale.X, scale.Y), Vector2.Zero, 1f, true, true);
    }

    private static void Visit(SceneObject obj, Frame frame, Placement placement, List<UiElement> into, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        frame = ApplyGroup(obj, isRoot ? frame : Child(frame, obj));
        into.Add(ToElement(obj, frame, placement));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, frame, placement, into, false);
        }
    }

    // The child's rectangle in its parent's layout space, and the map from that space to canvas space
    // (scale about each pivot on the way down).
    private static Frame Child(in Frame parent, SceneObject obj)
    {
        Vector2 min;
        Vector2 size;
        Vector2 pivot;
        var rect = obj.GetComponent<UiRect>();
        if (rect == null)
        {
            min = parent.Min;
            size = parent.Size;
            pivot = new Vector2(0.5f, 0.5f);
        }
        else
        {
            var anchorMin = parent.Min + (rect.AnchorMin * parent.Size);
            var anchorMax = parent.Min + (rect.AnchorMax * parent.Size);
            pivot = rect.Pivot;
            size = anchorMax - anchorMin + rect.SizeDelta;
            var pivotPosition = anchorMin + ((anchorMax - anchorMin) * pivot) + rect.AnchoredPosition;
            min = pivotPosition - (pivot * size);
        }

        var local = obj.Transform.LocalPosition;
        min += new Vector2(local.X, local.Y);
        var p = min + (pivot * size);
        var s3 = obj.Transform.LocalScale;
        var s = new Vector2(s3.X, s3.Y);
        var scale = parent.Scale * s;
        var offset = (parent.Scale * p * (Vector2.One - s)) + parent.Offset;
        return new Frame(min, size, scale, offset, parent.Alpha, parent.Interactable, parent.BlocksRaycasts);
    }

    private static Frame ApplyGroup(SceneObject obj, Frame frame)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group == null)
        {
            return frame;
        }

        return frame with
        {
            Alpha = frame.Alpha * group.Alpha,
            Interactable = frame.Interactable && group.Interactable,
            BlocksRaycasts = frame.BlocksRaycasts && group.BlocksRaycasts,
        };
    }

    private static UiElement ToElement(SceneObject obj, in Frame frame, Placement placement)
    {
        var a = (frame.Min * frame.Scale) + frame.Offset;
        var b = ((frame.Min + frame.Size) * frame.Scale) + frame.Offset;
        var k = placement.PixelsPerUnit;
        var sa = new Vector2(placement.Origin.X + (a.X * k), placement.Origin.Y - (a.Y * k));
        var sb = new Vector2(placement.Origin.X + (b.X * k), placement.Origin.Y - (b.Y * k));
        var scale = Vector2.Abs(frame.Scale) * k;
        return new UiElement(obj, ScreenRect.FromCorners(sa, sb), scale, frame.Alpha, frame.Interactable, frame.BlocksRaycasts);
    }

    // Min and Size: the rectangle in the layout space of the object's parent, y up. Scale and Offset map
    // that space to canvas space (canvas = Scale * point + Offset).
    private readonly record struct Frame(Vector2 Min, Vector2 Size, Vector2 Scale, Vector2 Offset, float Alpha, bool Interactable, bool BlocksRaycasts);

    // Canvas space to window pixels: x right from Origin, y up from Origin, PixelsPerUnit window pixels per canvas unit.
    private readonly record struct Placement(Vector2 Origin, float PixelsPerUnit);
}
