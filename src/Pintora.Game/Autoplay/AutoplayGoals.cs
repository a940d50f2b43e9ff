using System.Numerics;
using Pintora.Game.Goals;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The autoplay barkeeper and the bar's goals: a gem a goal dropped is picked up as soon as the hands are free. A gem
/// he has gone for a while without reaching is left where it lies (he may still walk over it), so one gem never holds
/// the bar.
/// </summary>
internal sealed class AutoplayGoals
{
    private const double GiveUpSeconds = 20;

    // When the barkeeper first went for each gem on the floor.
    private readonly Dictionary<GemDrop, double> wantedSince = new(ReferenceEqualityComparer.Instance);
    private readonly List<GemDrop> gone = new();

    /// <summary>The nearest gem lying on the floor that is worth the walk; null when there is none.</summary>
    public GemDrop? Gem(Vector3 position, double now)
    {
        foreach (var (gem, _) in wantedSince)
        {
            if (gem.IsDestroyed || gem.SceneObject.IsDestroyPending)
            {
                gone.Add(gem);
            }
        }

        foreach (var gem in gone)
        {
            wantedSince.Remove(gem);
        }

        gone.Clear();
        if (!BarGoals.Exists)
        {
            return null;
        }

        GemDrop? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lying in BarGoals.instance!.LyingGems)
        {
            if (lying.GetComponent<GemDrop>() is not { Landed: true } drop)
            {
                continue;
            }

            if (!wantedSince.TryGetValue(drop, out var since))
            {
                wantedSince[drop] = since = now;
            }

            var distance = Vector3.DistanceSquared(drop.Transform.Position, position);
            if (now - since < GiveUpSeconds && distance < bestDistance)
            {
                best = drop;
                bestDistance = distance;
            }
        }

        return best;
    }
}
