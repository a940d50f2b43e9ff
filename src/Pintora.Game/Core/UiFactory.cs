using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.Core;

/// <summary>Small builders for interface trees written in code (content reads like a layout).</summary>
public static class UiFactory
{
    /// <summary>A screen canvas at the reference resolution 1920 x 1080.</summary>
    public static SceneObject ScreenCanvas(string name, int sortOrder)
    {
        var obj = new SceneObject(name) { Layer = 5 };
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        obj.AddComponent<UiRect>(r => r.Stretch());
        return obj;
    }

    /// <summary>A world canvas over a scene object (labels, gauges, bubbles).</summary>
    public static SceneObject WorldCanvas(Transform parent, string name, Vector3 localPosition, Vector2 size, float pixelsPerUnit = 100f)
    {
        var obj = new SceneObject(name) { Layer = 5 };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.PixelsPerUnit = pixelsPerUnit;
        });
        obj.AddComponent<UiRect>(r => r.SizeDelta = size);
        return obj;
    }

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name) { Layer = 5 };
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(anchor);
            r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    /// <summary>A rectangle stretched over its parent with margins.</summary>
    public static SceneObject Stretched(Transform parent, string name, float margin = 0f)
    {
        var obj = new SceneObject(name) { Layer = 5 };
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<UiRect>(r => r.Stretch(margin, margin, margin, margin));
        return obj;
    }

    /// <summary>A coloured image (optionally an icon, rounded corners).</summary>
    public static Image Image(SceneObject obj, Color color, string? icon = null, float cornerRadius = 0f, bool raycastTarget = false) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Icon = icon;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = raycastTarget;
        });

    /// <summary>A filled image (a gauge or a progress bar).</summary>
    public static Image Fill(SceneObject obj, Color color, FillMethod method, string? icon = null, float amount = 0f) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Icon = icon;
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillAmount = amount;
            i.RaycastTarget = false;
        });

    /// <summary>A text label; the object's name is its translation key.</summary>
    public static TextLabel Text(SceneObject obj, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = true) =>
        obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.Bold = bold;
            t.OutlineWidth = bold ? 2f : 0f;
            t.OutlineColor = new Color(0.15f, 0.1f, 0.08f, 0.85f);
        });
}
