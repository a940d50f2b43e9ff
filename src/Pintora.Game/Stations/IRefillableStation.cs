using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A station with a limited number of servings that a waiter draws from and refills with a keg or bottle it fetched
/// from the station's stock: the tap kegs, and the bottle stations. Waiters act on these operations directly, never
/// through the player's trigger calls.
/// </summary>
public interface IRefillableStation
{
    /// <summary>What the station serves.</summary>
    ConsumableType drinkType { get; }

    /// <summary>Servings left.</summary>
    int currentCapacity { get; }

    /// <summary>One serving less.</summary>
    void DecreaseCapacity();

    /// <summary>Full again, without a carried keg (the waiter has already put its own down).</summary>
    void ForceRefill();
}
