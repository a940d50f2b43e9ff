using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class SceneCullerTests
{
    private static void Shape(ShapeKind kind, Vector3 position, float size, string material = "Default", float alpha = 1f)
    {
        var obj = new SceneObject(kind.ToString());
        obj.Transform.LocalPosition = position;
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = new Vector3(size);
            s.Material = material;
            s.Color = new EngineColor(0.8f, 0.4f, 0.2f, alpha);
        });
    }

    // The batches hold buffers of the graphics library, so this needs a window; the paths themselves are
    // chosen here, so the multisampling one is checked even where the window would draw in software.
    [DisplayFact]
    public void Both_paths_cull_alike_and_only_the_software_one_draws_round_shapes_as_impostors()
    {
        using var window = HiddenWindow.Open();
        using var host = new HeadlessHost();
        var eye = new SceneObject("Eye");
        eye.AddComponent<Camera>();

        // Ahead of the camera (it looks along +Z): a sphere, a wooden cylinder, a box, and a see-through
        // sphere; behind it a sphere, and far ahead a speck under a pixel.
        Shape(ShapeKind.Sphere, new Vector3(0f, 0f, 6f), 1f);
        Shape(ShapeKind.Cylinder, new Vector3(1.5f, 0f, 8f), 1f, "Wood");
        Shape(ShapeKind.Box, new Vector3(-1.5f, 0f, 8f), 1f);
        Shape(ShapeKind.Sphere, new Vector3(0f, 1f, 7f), 1f, alpha: 0.5f);
        Shape(ShapeKind.Sphere, new Vector3(0f, 0f, -6f), 1f);
        Shape(ShapeKind.Sphere, new Vector3(0f, 0f, 150f), 0.01f);
        host.Step();

        var collector = new SceneCollector(new CharacterPoseSource());
        collector.Collect(host.Context);
        Assert.Equal((5, 1), (collector.Opaque.Count, collector.Translucent.Count));

        foreach (var (path, impostors) in new (IScenePath, int)[] { (new SoftwareScenePath(), 1), (new MultisampleScenePath(), 0) })
        {
            using var batches = new SceneBatches();
            var culler = new SceneCuller(batches, path);
            culler.Cull(collector, 640, 360);
            batches.Build.Complete();

            Assert.Equal(4, culler.LastShapeCount);
            Assert.Equal((impostors, impostors), (batches.LitImpostors[(int)ImpostorKind.Sphere].QuadCount, batches.WoodImpostors[(int)ImpostorKind.Cylinder].QuadCount));
            Assert.Equal(1 - impostors, batches.Wood.ChunkCount);
            Assert.Equal(1, batches.Translucent.ChunkCount);
        }
    }
}
