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
    public bool CanStack() => StationPacing.BarkeeperCanTake(toiletPaperStops: false, kegStops: true);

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
