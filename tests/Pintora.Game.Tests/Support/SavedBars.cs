using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Frame;

namespace Pintora.Game.Tests.Support;

/// <summary>Saved states to start the real game from: a regular bar opened to customers at some progress, the night club.</summary>
internal static class SavedBars
{
    /// <summary>The moment the headless host's wall clock shows (its fixed default).</summary>
    public static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static string Ticks(DateTime moment) => moment.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first stock bought (so the bar is open), the given completion of each bar, some gold.</summary>
    public static MemoryPreferenceStore Opened(float regularProgress, float clubProgress = 0f, int gold = 0, GameSceneType bar = GameSceneType.REGULAR_BAR)
    {
        var store = new MemoryPreferenceStore();
        var stock = RegularBarPlan.Get("BeerStock");
        store.SetInt("REGULAR_BAR_" + stock.Name + SaveKeys.SquaredDistanceText(stock.Position), -1);
        store.SetInt("REGULAR_BAR_BEER", 1);
        store.SetFloat("REGULAR_BAR_PROGRESS_PPREF", regularProgress);
        store.SetFloat("NIGHTCLUB_PROGRESS_PPREF", clubProgress);
        store.SetInt("Inventory_GOLD", gold);
        store.SetInt("LAST_GAME_SCENE", (int)bar);
        store.Flush();
        return store;
    }
}
