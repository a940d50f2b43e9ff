namespace Pintora.Game.Stacking;

/// <summary>A waiter as its carried stack sees it: the waiter's capacity level, 1 to 8 (the waiter manager's entry at the waiter's index).</summary>
public interface IStackingWaiter
{
    /// <summary>The waiter's carrying capacity level, 1 to 8.</summary>
    int capacityLevel { get; }
}
