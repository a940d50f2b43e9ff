using System.Numerics;
using Pintora.Game.Goals;

namespace Pintora.Game.Autoplay;

/// <summary>The autoplay barkeeper and the bar's goals: a gem a goal dropped is picked up as soon as the hands are free.</summary>
internal static class AutoplayGoals
{
    /// <summary>The nearest gem lying on the floor, once it has landed; null when there is none.</summary>
    public static GemDrop? Gem(Vector3 position)
    {
        if (!BarGoals.Exists)
        {
            return null;
        }

        GemDrop? best = null;
        var bestDistance = float.MaxValue;
        foreach (var gem in BarGoals.instance!.LyingGems)
        {
            if (gem.GetComponent<GemDrop>() is { Landed: true } drop)
            {
                var distance = Vector3.DistanceSquared(drop.Transform.Position, position);
                if (distance < bestDistance)
                {
                    best = drop;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }
}
