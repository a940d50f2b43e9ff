/*
 * Hands the night club's whole build to BarStandIn and discards the scene argument.
 */
using Pintora.Engine;

namespace Pintora.Game.content;

/// <summary>The night club.</summary>
public static class NightClub
{
    public static void Build(Scene scene)
    {
        _ = scene;
        BarStandIn.Build("3B2A5C", "TextTheNightClub");
    }
}
