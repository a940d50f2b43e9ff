using Pintora.Engine;

namespace Pintora.Game.content;

/// <summary>The regular bar.</summary>
public static class RegularBar
{
    public static void Build(Scene scene)
    {
        _ = scene;
        BarStandIn.Build("B07A4A", "TextTheRegularBar");
    }
}
