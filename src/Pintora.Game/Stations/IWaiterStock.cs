using Pintora.Engine;

namespace Pintora.Game.Stations;

/// <summary>
/// Where a waiter restocks: a stock keg, a stock bottle or a fruit tree. A stock without a waypoint is walked to
/// at its own position.
/// </summary>
public interface IWaiterStock
{
    /// <summary>Where a waiter stands to take a keg, a bottle or fruit (scene setting).</summary>
    Transform? waiterWaypoint { get; }
}
