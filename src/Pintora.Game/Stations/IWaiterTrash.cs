using Pintora.Engine;

namespace Pintora.Game.Stations;

/// <summary>
/// The bar's trash as waiters see it: where they throw what they could not deliver. A waiter walks to the nearest
/// one and empties its own stack there.
/// </summary>
public interface IWaiterTrash
{
    /// <summary>Where the trash stands.</summary>
    Transform Transform { get; }
}
