using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A station that hands out one kind of food or drink without a stock to refill: the grill, the cake stand, the
/// coffee machine. A waiter takes the first one of each kind from the catalogue's other stations.
/// </summary>
public interface IFoodStation
{
    /// <summary>What the station hands out.</summary>
    ConsumableType consumableType { get; }
}
