using Pintora.Engine;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Tests.Staff;

/// <summary>A bottle station with servings, as a waiter sees it.</summary>
internal sealed class FakeBottle : StackableSystem, IRefillableStation
{
    public ConsumableType drinkType { get; set; }

    public int currentCapacity { get; set; } = 10;

    public void DecreaseCapacity() => currentCapacity = Math.Max(0, currentCapacity - 1);

    public void ForceRefill() => currentCapacity = 10;
}

/// <summary>A fruit crate that makes one fruit drink.</summary>
internal sealed class FakeCrate : StackableSystem, IFruitCrateStation
{
    public ConsumableType drinkType { get; set; }

    public int currentCapacity { get; set; }

    public void AddFruit(FruitType fruitType) => currentCapacity++;

    public void RemoveFruit(FruitType fruitType) => currentCapacity = Math.Max(0, currentCapacity - 1);
}

/// <summary>A fruit tree with the spot where a waiter picks.</summary>
internal sealed class FakeTree : StackableSystem, IFruitStation, IWaiterStock
{
    public FruitType type { get; set; }

    public Transform? waiterWaypoint { get; set; }
}

/// <summary>A grill, cake stand or coffee machine.</summary>
internal sealed class FakeFood : StackableSystem, IFoodStation
{
    public ConsumableType consumableType { get; set; }
}

/// <summary>The shots counter: a waiter mixes on its own stack there.</summary>
internal sealed class FakeShotsCounter : StackableSystem
{
}

/// <summary>The crates a waiter carries fruit in: one crate of four per fruit.</summary>
internal sealed class FakeFruitCarrier : Behaviour, IFruitCarrier
{
    public const int CRATE_SIZE = 4;

    public Dictionary<FruitType, int> carried = new();

    public bool isCarrying => carried.Values.Any(n => n > 0);

    public int GetCapacity(FruitType fruitType) => CRATE_SIZE;

    public void AddFruit(FruitType fruitType) => carried[fruitType] = carried.GetValueOrDefault(fruitType) + 1;

    public void RemoveFruit(FruitType fruitType)
    {
        var kind = fruitType == FruitType.ALL ? carried.FirstOrDefault(c => c.Value > 0).Key : fruitType;
        carried[kind] = Math.Max(0, carried.GetValueOrDefault(kind) - 1);
    }
}
