using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Goals;
using Pintora.Game.Stacking;

namespace Pintora.Game.Content;

/// <summary>
/// The goal lines of each bar. Targets grow along a line so that the bar keeps something to reach long after its
/// last platform is bought: the autoplay completes both bars in a little over two hours and still has most lines'
/// later targets ahead of it two hours after that. Line ids are saved keys: once a bar is played, never rename a
/// line or reorder its targets (adding targets at the end is safe).
/// </summary>
public static class BarGoalsContent
{
    // The common shapes of a line: what each target asks and the gems it pays.
    private static readonly int[] DrinkTargets = { 20, 100, 300, 800, 2000, 5000 };
    private static readonly int[] AnyTargets = { 100, 500, 1500, 4000, 10000, 25000 };
    private static readonly int[] ShowTargets = { 3, 10, 25, 60, 150, 400 };
    private static readonly int[] SweepTargets = { 3, 10, 25, 60, 150 };
    private static readonly int[] ToiletTargets = { 10, 50, 150, 400, 1000, 2500 };
    private static readonly int[] StockedSeconds = { 300, 900, 1800, 3600, 7200, 14400 };
    private static readonly int[] WaiterTargets = { 1, 3, 5 };
    private static readonly int[] CompletionTargets = { 25, 50, 75, 100 };
    private static readonly int[] Pay6 = { 1, 2, 3, 5, 8, 12 };
    private static readonly int[] Pay5 = { 1, 2, 3, 5, 8 };
    private static readonly int[] Pay4 = { 1, 2, 4, 6 };
    private static readonly int[] Pay3 = { 1, 2, 4 };

    /// <summary>The regular bar: every order of its menu, then its shows, chores, staff and completion.</summary>
    public static readonly IReadOnlyList<BarGoalLine> RegularBar = Lines(
        new[]
        {
            ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER, ConsumableType.BURGER, ConsumableType.CAKE,
            ConsumableType.COFFEE, ConsumableType.WHISKEY, ConsumableType.WHISKEYORANGE, ConsumableType.RUM,
            ConsumableType.COCKTAILLEMON, ConsumableType.MARTINI,
        });

    /// <summary>The night club: its bottles and shots, then its raves, chores, staff and completion.</summary>
    public static readonly IReadOnlyList<BarGoalLine> NightClub = Lines(
        new[]
        {
            ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA,
            ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT,
        });

    /// <summary>The lines of a bar (none for a bar without goals).</summary>
    public static IReadOnlyList<BarGoalLine> For(Core.GameSceneType bar) => bar switch
    {
        Core.GameSceneType.REGULAR_BAR => RegularBar,
        Core.GameSceneType.NIGHTCLUB => NightClub,
        _ => Array.Empty<BarGoalLine>(),
    };

    /// <summary>The bar's goal manager among its managers.</summary>
    public static BarGoals Build(Transform managers, IReadOnlyList<BarGoalLine> lines) =>
        Furniture.Node(managers, "BarGoals", Vector3.Zero).AddComponent<BarGoals>(g => g.lines.AddRange(lines));

    private static IReadOnlyList<BarGoalLine> Lines(ConsumableType[] menu)
    {
        var lines = new List<BarGoalLine>
        {
            new("SERVE_ANY", BarGoalKind.SERVE_ANY, null, AnyTargets, Pay6),
        };
        foreach (var drink in menu)
        {
            lines.Add(new("SERVE_" + drink, BarGoalKind.SERVE, drink, DrinkTargets, Pay6));
        }

        lines.Add(new("SHOWS", BarGoalKind.SHOWS, null, ShowTargets, Pay6));
        lines.Add(new("SWEEPS", BarGoalKind.SWEEPS, null, SweepTargets, Pay5));
        lines.Add(new("TOILET_VISITS", BarGoalKind.TOILET_VISITS, null, ToiletTargets, Pay6));
        lines.Add(new("TAPS_STOCKED", BarGoalKind.TAPS_STOCKED, null, StockedSeconds, Pay6));
        lines.Add(new("WAITERS", BarGoalKind.WAITERS, null, WaiterTargets, Pay3));
        lines.Add(new("COMPLETION", BarGoalKind.COMPLETION, null, CompletionTargets, Pay4));
        return lines.AsReadOnly();
    }
}
