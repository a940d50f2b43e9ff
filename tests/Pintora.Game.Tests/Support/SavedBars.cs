using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Core;

namespace Pintora.Game.Tests.Support;

/// <summary>Saved states to start the real game from: a regular bar opened to customers at some progress, the night club.</summary>
internal static class SavedBars
{
    /// <summary>The moment the headless host's wall clock shows (its fixed default).</summary>
    public static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static string Ticks(DateTime moment) => moment.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many of the regular bar's unlockables a completion takes (the nearest count).</summary>
    public static int BoughtFor(float progress) => (int)MathF.Round(progress * RegularBarPlan.Entries.Count / 100f);

    /// <summary>The regular bar's completion with that many of its unlockables bought.</summary>
    public static float Completion(int bought) => bought * 100f / RegularBarPlan.Entries.Count;

    /// <summary>The night club's completion with that many of its unlockables bought.</summary>
    public static float ClubCompletion(int bought) => bought * 100f / NightClubPlan.Entries.Count;

    /// <summary>The completion's text in the travel panel ("73%").</summary>
    public static string CompletionText(float progress) => Completion(Math.Max(1, BoughtFor(progress))).ToString("00", CultureInfo.InvariantCulture) + "%";

    /// <summary>The first stock bought (so the bar is open), about the given completion of each bar, some gold.</summary>
    public static MemoryPreferenceStore Opened(float regularProgress, float clubProgress = 0f, int gold = 0, GameSceneType bar = GameSceneType.REGULAR_BAR)
    {
        var store = new MemoryPreferenceStore();

        // The regular bar's completion is counted from what is bought, so the plan's first entries are saved as
        // bought, as many as the completion asks for (the beer stock first, so the bar is open).
        var bought = Math.Max(1, BoughtFor(regularProgress));
        foreach (var entry in RegularBarPlan.Entries.Take(bought))
        {
            store.SetInt("REGULAR_BAR_" + entry.Name + SaveKeys.SquaredDistanceText(entry.Position), -1);
        }

        // The club's completion is counted the same way: its plan's first entries are saved as bought.
        var clubBought = (int)MathF.Round(clubProgress * NightClubPlan.Entries.Count / 100f);
        foreach (var entry in NightClubPlan.Entries.Take(clubBought))
        {
            store.SetInt("NIGHTCLUB_" + entry.Name + SaveKeys.SquaredDistanceText(entry.Position), -1);
        }

        store.SetInt("REGULAR_BAR_BEER", 1);
        store.SetFloat("REGULAR_BAR_PROGRESS_PPREF", Completion(bought));
        store.SetFloat("NIGHTCLUB_PROGRESS_PPREF", ClubCompletion(clubBought));
        store.SetInt("Inventory_GOLD", gold);
        store.SetInt("LAST_GAME_SCENE", (int)bar);
        store.Flush();
        return store;
    }
}
