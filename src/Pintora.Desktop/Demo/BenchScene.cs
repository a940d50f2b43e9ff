using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;
using static Pintora.Desktop.Demo.SceneKit;

namespace Pintora.Desktop.Demo;

/// <summary>
/// The stress scene of --bench: 1,000 shapes (crates, barrels, stools, bottles) on a large floor and
/// 50 characters walking among them, seen from high above, and 100 world labels: a tally over each
/// walker (a plain world label whose text changes as it walks) and 50 price tags over props (world-space
/// canvases with a backdrop, a coin and a price text, like the price of an unlockable).
/// </summary>
internal static class BenchScene
{
    public const int BuildIndex = 0;
    public const int ShapeCount = 1000;
    public const int CharacterCount = 50;
    public const int PriceTagCount = 50;

    /// <summary>World labels in the scene: one over each walker and the price tags.</summary>
    public const int LabelCount = CharacterCount + PriceTagCount;

    private static readonly string[] Palette = ["B8423A", "D9A441", "2A9D8F", "8C5A3C", "6B3A22", "E76F51", "3F8F4A", "2C5E8F", "C8861C", "9B5DE5"];

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(BuildIndex, "Bench", Build);
    }

    private static void Build(Scene scene)
    {
        Shape("Floor", ShapeKind.Box, new Vector3(40f, 0.2f, 40f), new Vector3(0f, -0.1f, 0f), "B57A45", "Wood");
        var props = Group("Props", Vector3.Zero);
        var kinds = new[] { ShapeKind.Box, ShapeKind.Cylinder, ShapeKind.Sphere, ShapeKind.Capsule };
        for (var i = 1; i < ShapeCount; i++)
        {
            var kind = kinds[i % kinds.Length];
            var size = new Vector3(GameRandom.Range(0.2f, 0.7f), GameRandom.Range(0.2f, 0.9f), GameRandom.Range(0.2f, 0.7f));
            var position = new Vector3(GameRandom.Range(-19f, 19f), size.Y * 0.5f, GameRandom.Range(-19f, 19f));
            var obj = Shape($"Prop {i}", kind, size, position, Palette[i % Palette.Length], i % 3 == 0 ? "Wood" : "Default", props.Transform, shadow: i % 4 == 0);
            obj.Transform.LocalEulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
            if (i % (ShapeCount / PriceTagCount) == 0)
            {
                PriceTag(obj.Transform, size.Y, (int)(GameRandom.Value * 40000f) + 5);
            }
        }

        for (var i = 0; i < CharacterCount; i++)
        {
            var position = new Vector3(GameRandom.Range(-18f, 18f), 0f, GameRandom.Range(-18f, 18f));
            var c = Character($"Walker {i}", position, GameRandom.Range(0f, 360f), m =>
            {
                m.ShirtColor = Color.FromHex(Palette[i % Palette.Length]);
                m.PantsColor = Color.FromHex(Palette[(i + 4) % Palette.Length]);
                m.HairStyle = i;
                m.HasHat = i % 5 == 0;
                m.IsFemale = i % 2 == 1;
                m.Height = 0.92f + (0.16f * GameRandom.Value);
            });
            var tally = new SceneObject("Tally");
            tally.Transform.SetParent(c.Transform, false);
            tally.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
            var label = tally.AddComponent<WorldLabel>(l =>
            {
                l.Text = "$0";
                l.FontSize = 40f;
                l.Color = Color.FromHex("FFD54F");
                l.OutlineColor = Color.FromHex("3E2723");
            });
            c.AddComponent<BenchWalker>(w =>
            {
                w.Speed = GameRandom.Range(1.2f, 3.2f);
                w.Tally = label;
            });
        }

        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 24f, -27f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -1f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
    }

    // A price tag like an unlockable's, floating over a prop (the prop's scale does not reach it).
    private static void PriceTag(Transform prop, float propHeight, int price)
    {
        var tag = new SceneObject("Price Tag");
        tag.Transform.Position = prop.Position + new Vector3(0f, (propHeight * 0.5f) + 0.9f, 0f);
        var canvas = UiFactory.WorldCanvas(tag.Transform, "PriceCanvas", Vector3.Zero, new Vector2(180f, 180f), 120f);
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Backdrop", 10f), new Color(0.08f, 0.1f, 0.12f, 0.55f), "circle");
        UiFactory.Image(UiFactory.Rect(canvas.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(54f, 54f)), Color.White, "coin");
        var text = UiFactory.Text(
            UiFactory.Rect(canvas.Transform, "PriceText", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(150f, 56f)),
            UIManager.FormatGoldString(price),
            42f,
            Color.White);
        text.ShrinkToFit = true;
    }
}
