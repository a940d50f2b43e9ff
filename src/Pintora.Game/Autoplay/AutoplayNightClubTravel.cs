using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// What the autoplay barkeeper knows of the bar it is not in, as a player remembers it: from each bar's plan and what
/// is saved as bought, the next purchase there (the cheapest of the first group not yet complete, less what is
/// already paid into it), so that it travels when that pays.
/// </summary>
internal static class AutoplayNightClubTravel
{
    /// <summary>What the bar's next purchase still asks for; null once everything there is bought.</summary>
    public static int? NextPurchase(GameSceneType bar)
    {
        var plan = bar == GameSceneType.NIGHTCLUB ? NightClubPlan.Entries : RegularBarPlan.Entries;
        var prefix = MainManager.SceneName(bar) + "_";
        var open = plan.Select(e => (Entry: e, Paid: Prefs.GetInt(prefix + e.Name + SaveKeys.SquaredDistanceText(e.Position), 0)))
            .Where(p => p.Paid != Unlockable.UNLOCKED_PPREF_CODE).ToList();
        if (open.Count == 0)
        {
            return null;
        }

        var group = open.Min(p => p.Entry.Group);
        return open.Where(p => p.Entry.Group == group).Min(p => p.Entry.Price - Math.Max(0, p.Paid));
    }

    /// <summary>
    /// Whether the barkeeper should leave <paramref name="current"/> for <paramref name="other"/> with this gold. Its
    /// stays are in the night club, the richer bar; it goes back to the regular bar, after a stay, to buy there what
    /// the gold pays for while nothing in the club is within reach, and returns once nothing there is.
    /// </summary>
    public static bool Pays(GameSceneType current, GameSceneType other, int gold, bool stayOver)
    {
        if (NextPurchase(other) is not { } there)
        {
            return false;
        }

        if (NextPurchase(current) is not { } here)
        {
            return true;
        }

        return current == GameSceneType.NIGHTCLUB ? stayOver && gold >= there && gold < here : gold < here;
    }
}
