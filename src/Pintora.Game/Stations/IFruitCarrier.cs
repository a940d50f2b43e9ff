using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>The crates a character carries fruit in, from a tree to its crate, as a waiter uses them.</summary>
public interface IFruitCarrier
{
    /// <summary>True while any fruit is carried.</summary>
    bool isCarrying { get; }

    /// <summary>How many fruits of that kind the carried crate holds when full; 0 when there is no such crate.</summary>
    int GetCapacity(FruitType fruitType);

    void AddFruit(FruitType fruitType);

    /// <summary>One fruit less; <see cref="FruitType.ALL"/> removes any one carried fruit.</summary>
    void RemoveFruit(FruitType fruitType);
}
