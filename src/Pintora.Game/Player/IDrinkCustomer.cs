using Pintora.Game.Stacking;

namespace Pintora.Game.Player;

/// <summary>A customer as the barkeeper's trigger sees it: found on the touched body or its parents.</summary>
public interface IDrinkCustomer
{
    /// <summary>True while the customer sits and waits for its drink.</summary>
    bool isWaitingForDrink { get; }

    /// <summary>What the customer ordered.</summary>
    ConsumableType drinkType { get; }

    /// <summary>Takes the drink the barkeeper hands over.</summary>
    void ReceiveDrink();
}
