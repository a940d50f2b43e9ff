using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>
/// The upgrade spot: a golden pad on the floor with an upward arrow over it; walking onto it opens the upgrade
/// screen. Not for sale and never saved, so it can move freely.
/// </summary>
public static class UpgradeSpot
{
    public const float SIZE = 1.4f;

    /// <summary>Where the regular bar has its spot: the hall's west side, clear of the tables.</summary>
    public static readonly Vector3 REGULAR_BAR_POSITION = RegularBarSpots.UPGRADE_SPOT;

    /// <summary>Where the night club has its spot.</summary>
    public static readonly Vector3 NIGHT_CLUB_POSITION = NightClubSpots.UPGRADE_SPOT;

    private static readonly Color Rim = Color.FromHex("C98A12");
    private static readonly Color Pad = Color.FromHex("FFD86B");

    public static UITrigger Build(Transform? parent, Vector3 localPosition)
    {
        var root = new SceneObject("UpgradeSpot") { Layer = Layers.UITRIGGER };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.Size = new Vector3(SIZE, 1.2f, SIZE);
        });
        Shape(root.Transform, "SpotRim", ShapeKind.Cylinder, new Vector3(SIZE, 0.04f, SIZE), new Vector3(0f, 0.02f, 0f), Rim);
        Shape(root.Transform, "SpotPad", ShapeKind.Cylinder, new Vector3(SIZE * 0.82f, 0.05f, SIZE * 0.82f), new Vector3(0f, 0.025f, 0f), Pad);

        var canvas = UiFactory.WorldCanvas(root.Transform, "SpotCanvas", new Vector3(0f, 1.3f, 0f), new Vector2(150f, 150f), 120f);
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "SpotBackdrop"), new Color(0.08f, 0.1f, 0.12f, 0.55f), "circle");
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "SpotArrow", 30f), Pad, "arrow");
        canvas.AddComponent<CanvasCameraRotator>();
        return root.AddComponent<UITrigger>(t => t.triggerType = UI_TRIGGER_TYPE.UPGRADE);
    }

    private static void Shape(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 offset, Color colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Offset = offset;
            s.Color = colour;
            s.Material = "Default";
        });
    }
}
