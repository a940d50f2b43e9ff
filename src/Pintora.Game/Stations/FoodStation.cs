using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A station with an endless supply of one consumable: the grill, the cake stand, the coffee machine. It has no
/// stock and no saved state; it gives one item every interval to a barkeeper who stands at it, after the entry wait.
/// </summary>
public abstract class FoodStation : StackableSystem, IFoodStation
{
    /// <summary>What the station gives (scene setting).</summary>
    public ConsumableType consumableType { get; set; }

    /// <summary>False while the barkeeper carries fruit or holds a keg, or sweeps; toilet paper does not stop it.</summary>
    public bool CanStack()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return true;
        }

        return !player.isOnVomitPhase
            && player.playerFruitCrates is not { isCarrying: true }
            && player.playerKegHolder is not { holdingKeg: true };
    }

    public override void TriggerStackable()
    {
        if (!CanStack() || !HasStayedLongEnough() || !IsStackingIntervalOver())
        {
            return;
        }

        if (playerConsumableStacker is { } stack && !stack.IsFull())
        {
            stack.AddConsumable(consumableType);
        }

        MarkTransfer();
    }
}
