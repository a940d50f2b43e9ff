using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>
/// Builds the floor platform of an unlockable: the trigger volume the player steps into, a thin rounded square on
/// the floor, a price label with a coin over it inside a ring that fills as the price is paid, and the green
/// banknote that flies from the player. The platform and the label disappear once the thing is bought.
/// </summary>
public static class UnlockablePlatform
{
    public const float DEFAULT_SIZE = 1.6f;
    public const float LABEL_HEIGHT = 1.2f;

    private const float PLATFORM_THICKNESS = 0.04f;
    private const float TRIGGER_HEIGHT = 1.2f;

    private static readonly Color RimColour = Color.FromHex("5FA8A0");
    private static readonly Color PadColour = Color.FromHex("D9F0EA");
    private static readonly Color BackdropColour = new(0.08f, 0.1f, 0.12f, 0.55f);
    private static readonly Color TrackColour = new(1f, 1f, 1f, 0.3f);
    private static readonly Color ProgressColour = Color.FromHex("5BD67A");
    private static readonly Color BillColour = Color.FromHex("3FA34D");
    private static readonly Color BillMarkColour = Color.FromHex("C9EBC4");

    /// <summary>
    /// The whole object tree of an unlockable under <paramref name="parent"/>. The caller adds what buying it shows
    /// (<see cref="Unlockable.objectsToActivate"/>), hides, or where it puts the player; the platform itself is
    /// already among the objects hidden once bought.
    /// </summary>
    public static Unlockable Build(
        Transform parent,
        string name,
        UNLOCKABLE_TYPE type,
        int group,
        int price,
        Vector3 localPosition,
        float size = DEFAULT_SIZE,
        bool defaultActive = false,
        SceneObject? banknoteTemplate = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name) { Layer = Layers.UNLOCKABLE };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, TRIGGER_HEIGHT / 2f, 0f);
            c.Size = new Vector3(size, TRIGGER_HEIGHT, size);
        });

        var pad = BuildPad(root.Transform, size);
        var canvas = UiFactory.WorldCanvas(root.Transform, "PriceCanvas", new Vector3(0f, LABEL_HEIGHT, 0f), new Vector2(180f, 180f), 120f);
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Backdrop", 10f), BackdropColour, "circle");
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Track"), TrackColour, "ring");
        var border = UiFactory.Fill(UiFactory.Stretched(canvas.Transform, "ProgressBorder"), ProgressColour, FillMethod.Radial360, "ring");
        border.FillOrigin = 2;
        // What it buys in the upper half of the ring, the price with a small coin in the lower half.
        var picture = UiFactory.Image(UiFactory.Rect(canvas.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(72f, 72f)), Color.White, "door");
        UiFactory.Image(UiFactory.Rect(canvas.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-40f, -36f), new Vector2(36f, 36f)), Color.White, "coin");
        var label = UiFactory.Text(
            UiFactory.Rect(canvas.Transform, "PriceText", new Vector2(0.5f, 0.5f), new Vector2(14f, -36f), new Vector2(96f, 46f)),
            GoldText.Format(price),
            38f,
            Color.White);
        label.ShrinkToFit = true;
        var nameCanvas = UiFactory.WorldCanvas(root.Transform, "NameCanvas", new Vector3(0f, LABEL_HEIGHT + 1.15f, 0f), new Vector2(300f, 54f), 120f);
        UiFactory.Image(UiFactory.Stretched(nameCanvas.Transform, "NameBack"), BackdropColour, cornerRadius: 27f);
        var nameLabel = UiFactory.Text(UiFactory.Stretched(nameCanvas.Transform, "NameText", 6f), string.Empty, 34f, Color.White);
        nameLabel.ShrinkToFit = true;
        root.AddComponent<PlatformCaption>(c =>
        {
            c.picture = picture;
            c.nameCanvas = nameCanvas;
            c.nameText = nameLabel;
        });

        return root.AddComponent<Unlockable>(u =>
        {
            u.UnlockingIndex = group;
            u.type = type;
            u.price = price;
            u.defaultActive = defaultActive;
            u.canvas = canvas;
            u.priceText = label;
            u.progressBorder = border;
            u.uiMoneyTemplate = banknoteTemplate ?? CreateBanknoteTemplate();
            u.objectsToDisable.Add(pad);
        });
    }

    /// <summary>A green bill lying flat, with a pale oval mark on each face and a darker band.</summary>
    public static SceneObject CreateBanknoteTemplate()
    {
        var bill = SceneObject.CreateTemplate("Banknote");
        bill.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(0.42f, 0.015f, 0.22f);
            s.Color = BillColour;
        });
        var mark = SceneObject.CreateTemplate("Mark");
        mark.Transform.SetParent(bill.Transform, false);
        mark.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Cylinder;
            s.Size = new Vector3(0.12f, 0.02f, 0.12f);
            s.Color = BillMarkColour;
        });
        var band = SceneObject.CreateTemplate("Band");
        band.Transform.SetParent(bill.Transform, false);
        band.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(0.42f, 0.018f, 0.04f);
            s.Offset = new Vector3(0f, 0f, 0.07f);
            s.Color = Color.FromHex("2E7D3A");
        });
        return bill;
    }

    // A thin rounded square: a rim (two crossed slabs and four corner discs) with a paler pad inset on top.
    private static SceneObject BuildPad(Transform parent, float size)
    {
        var pad = new SceneObject("Platform");
        pad.Transform.SetParent(parent, false);
        RoundedSquare(pad.Transform, "Rim", size, size * 0.18f, PLATFORM_THICKNESS, 0f, RimColour);
        var inset = size * 0.12f;
        RoundedSquare(pad.Transform, "Pad", size - inset, (size - inset) * 0.14f, PLATFORM_THICKNESS, 0.005f, PadColour);
        return pad;
    }

    private static void RoundedSquare(Transform parent, string name, float size, float radius, float thickness, float lift, Color colour)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent, false);
        var y = lift + (thickness / 2f);
        var inner = size - (2f * radius);
        Shape(group.Transform, "Across", ShapeKind.Box, new Vector3(size, thickness, inner), new Vector3(0f, y, 0f), colour);
        Shape(group.Transform, "Along", ShapeKind.Box, new Vector3(inner, thickness, size), new Vector3(0f, y, 0f), colour);
        var c = inner / 2f;
        var i = 0;
        foreach (var (x, z) in new[] { (-c, -c), (c, -c), (-c, c), (c, c) })
        {
            Shape(group.Transform, "Corner" + i++, ShapeKind.Cylinder, new Vector3(2f * radius, thickness, 2f * radius), new Vector3(x, y, z), colour);
        }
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
