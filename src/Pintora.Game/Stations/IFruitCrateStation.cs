using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>A fruit crate as a waiter uses it: it turns a carried base drink into its fruit drink, one fruit each.</summary>
public interface IFruitCrateStation
{
    /// <summary>The fruit drink the crate makes (red beer for the strawberry crate).</summary>
    ConsumableType drinkType { get; }

    /// <summary>Fruit left in the crate.</summary>
    int currentCapacity { get; }

    /// <summary>One fruit more (a waiter unloading what it picked).</summary>
    void AddFruit(FruitType fruitType);

    /// <summary>One fruit less (a drink mixed).</summary>
    void RemoveFruit(FruitType fruitType);
}
