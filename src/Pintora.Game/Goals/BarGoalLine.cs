using Pintora.Game.Stacking;

namespace Pintora.Game.Goals;

/// <summary>
/// One line of a bar's goals: what it counts and the growing targets along it, each paying its gems when reached.
/// The id names the line's saved keys, so once a bar is played a line's id and the order of its targets stay.
/// </summary>
/// <param name="Id">The line's name in saved keys (upper case).</param>
/// <param name="Kind">What it counts.</param>
/// <param name="Drink">For <see cref="BarGoalKind.SERVE"/>, the order counted.</param>
/// <param name="Targets">The counts to reach, growing.</param>
/// <param name="Gems">The gems each target pays, one per target.</param>
public sealed record BarGoalLine(string Id, BarGoalKind Kind, ConsumableType? Drink, IReadOnlyList<int> Targets, IReadOnlyList<int> Gems)
{
    /// <summary>How many targets the line has.</summary>
    public int Count => Targets.Count;

    /// <summary>True for the lines whose count is a level read from the bar (it is raised, never added to).</summary>
    public bool IsLevel => Kind is BarGoalKind.WAITERS or BarGoalKind.COMPLETION;
}
