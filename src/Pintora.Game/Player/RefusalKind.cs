namespace Pintora.Game.Player;

/// <summary>Why the game did not do what the barkeeper walked into; each kind has its own picture.</summary>
public enum RefusalKind
{
    /// <summary>Something is already carried, so a keg cannot be taken.</summary>
    HANDS_FULL = 0,

    /// <summary>The station has nothing left to give (an empty tap).</summary>
    NOTHING_TO_TAKE = 1,

    /// <summary>A platform was stepped on without any gold to pay with.</summary>
    NOT_ENOUGH_GOLD = 2,

    /// <summary>The carried keg does not belong to this tap.</summary>
    WRONG_DRINK = 3,

    /// <summary>The carried stack has no free place left.</summary>
    STACK_FULL = 4,
}
