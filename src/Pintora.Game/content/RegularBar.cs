using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.content;

/// <summary>The regular bar.</summary>
public static class RegularBar
{
    public static void Build(Scene scene)
    {
        BarStandIn.Build("B07A4A", "TextTheRegularBar");

        // The barkeeper's own camera rig is the view of the bar; the stand-in's fixed camera steps aside.
        scene.RootObjects.FirstOrDefault(o => o.Name == "Main Camera")?.SetActive(false);
        BarCounterContent.Build(new SceneObject("RegularBar").Transform);
        PlayerTemplate.Build(null, new Vector3(3.5f, 0f, 0f));
    }
}
