namespace Pintora.Game.Goals;

/// <summary>What a line of bar goals counts.</summary>
public enum BarGoalKind
{
    /// <summary>Orders of one drink or dish taken by customers, from the barkeeper or a waiter.</summary>
    SERVE = 0,

    /// <summary>Orders of any kind taken by customers.</summary>
    SERVE_ANY = 1,

    /// <summary>Shows (concerts, raves) that ran to their end.</summary>
    SHOWS = 2,

    /// <summary>Vomit puddles swept.</summary>
    SWEEPS = 3,

    /// <summary>Waiters working in the bar (a level, not a count: it never goes down).</summary>
    WAITERS = 4,

    /// <summary>The bar's completion in whole percent (a level).</summary>
    COMPLETION = 5,

    /// <summary>Seconds of play with every tap and bottle of the bar holding servings.</summary>
    TAPS_STOCKED = 6,

    /// <summary>Customers who used a toilet.</summary>
    TOILET_VISITS = 7,
}
