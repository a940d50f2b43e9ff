using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using static Pintora.Desktop.Demo.SceneKit;

namespace Pintora.Desktop.Demo;

/// <summary>
/// The stress scene of --bench: 1,000 shapes (crates, barrels, stools, bottles) on a large floor and
/// 50 characters walking among them, seen from high above. World labels join once the interface
/// model exists.
/// </summary>
internal static class BenchScene
{
    public const int BuildIndex = 0;
    public const int ShapeCount = 1000;
    public const int CharacterCount = 50;

    private static readonly string[] Palette = ["B8423A", "D9A441", "2A9D8F", "8C5A3C", "6B3A22", "E76F51", "3F8F4A", "2C5E8F", "C8861C", "9B5DE5"];

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(BuildIndex, "Bench", Build);
    }

    private static void Build(Scene scene)
    {
        _ = scene;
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
            c.AddComponent<BenchWalker>(w => w.Speed = GameRandom.Range(1.2f, 3.2f));
        }

        // World labels: 100 of them once the interface model provides world-space labels.
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 24f, -27f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -1f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
    }
}
