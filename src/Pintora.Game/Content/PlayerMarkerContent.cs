using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Player;

namespace Pintora.Game.Content;

/// <summary>
/// What makes the barkeeper stand out and answer: a floor ring of his own colour (no customer wears it), the
/// refusal sign over his head and the "full" sign over his shoulder. Signs sit above or beside him, never on him.
/// </summary>
public static class PlayerMarkerContent
{
    /// <summary>The barkeeper's own colour: his floor ring, and nothing else in the bar.</summary>
    public static readonly Color MarkerColour = new(0f, 0.86f, 1f, 0.7f);

    /// <summary>The dark rim around the ring: the ring keeps a clear edge on any floor, the red carpet and the wood alike.</summary>
    public static readonly Color RingEdgeColour = Color.FromHex("0B1A2B");

    public const float RING_DIAMETER = 1.15f;
    public const float RING_EDGE = 0.14f;

    /// <summary>The ring's middle over the floor: above the rugs' tops (0.025), so a carpet never covers it.</summary>
    public const float RING_HEIGHT = 0.036f;
    public const float REFUSAL_HEIGHT = 2.75f;

    private static readonly Color Badge = Color.FromHex("E53935");
    private static readonly Color SignBack = new(0.08f, 0.08f, 0.1f, 0.72f);
    private static readonly Color FullColour = Color.FromHex("FFB300");

    /// <summary>A flat disc on the floor under the barkeeper, above the floor and its rugs, with a dark rim.</summary>
    public static SceneObject BuildFloorRing(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ring = new SceneObject("PlayerRing") { Layer = root.SceneObject.Layer };
        ring.Transform.SetParent(root, false);
        ring.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Cylinder;
            s.Size = new Vector3(RING_DIAMETER, 0.012f, RING_DIAMETER);
            s.Offset = new Vector3(0f, RING_HEIGHT, 0f);
            s.Color = MarkerColour;
            s.Material = "Unlit";
        });
        var edge = new SceneObject("PlayerRingEdge") { Layer = root.SceneObject.Layer };
        edge.Transform.SetParent(ring.Transform, false);
        edge.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Cylinder;
            s.Size = new Vector3(RING_DIAMETER + RING_EDGE, 0.008f, RING_DIAMETER + RING_EDGE);
            s.Offset = new Vector3(0f, RING_HEIGHT - 0.005f, 0f);
            s.Color = RingEdgeColour;
            s.Material = "Unlit";
        });
        return ring;
    }

    /// <summary>The refusal sign and the "full" sign, with the component that shows them.</summary>
    public static ActionFeedback AddFeedback(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sign = UiFactory.WorldCanvas(root.Transform, "RefusalSign", new Vector3(0f, REFUSAL_HEIGHT, 0f), new Vector2(150f, 80f));
        UiFactory.Image(UiFactory.Stretched(sign.Transform, "RefusalBack"), SignBack, cornerRadius: 40f);
        var picture = UiFactory.Image(UiFactory.Rect(sign.Transform, "RefusalPicture", new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), new Vector2(62f, 62f)), Color.White, "hand");
        var badge = UiFactory.Rect(sign.Transform, "RefusalBadge", new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(58f, 58f));
        var badgeImage = UiFactory.Image(badge, Badge, "circle");
        UiFactory.Image(UiFactory.Stretched(badge.Transform, "RefusalCross", 12f), Color.White, "cross");

        var full = UiFactory.WorldCanvas(root.Transform, "FullSign", new Vector3(0.75f, 2.05f, 0f), new Vector2(110f, 44f));
        UiFactory.Image(UiFactory.Stretched(full.Transform, "FullBack"), FullColour, cornerRadius: 22f);
        var text = UiFactory.Text(UiFactory.Stretched(full.Transform, "FullText", 4f), PlayerTexts.Get(PlayerTexts.FULL), 30f, Color.White);
        text.ShrinkToFit = true;

        return root.AddComponent<ActionFeedback>(f =>
        {
            f.refusalSign = sign;
            f.refusalPicture = picture;
            f.refusalBadge = badgeImage;
            f.refusedBadgeColour = Badge;
            f.fullBadgeColour = FullColour;
            f.fullSign = full;
            f.fullText = text;
        });
    }
}
