namespace Pintora.Game.Customers;

/// <summary>The kind of place a customer slot offers.</summary>
public enum SlotType
{
    /// <summary>A seat at a table: the customer sits, orders and drinks.</summary>
    Chair = 0,

    /// <summary>A seat at a counter: as a chair, with the customer's larger trigger switched on.</summary>
    HighChair = 1,

    /// <summary>A standing place in front of the concert stage.</summary>
    Standing = 2,

    /// <summary>A self-service fridge: the customer takes a sandwich and pays.</summary>
    Fridge = 3,

    /// <summary>A place on a dance floor.</summary>
    Dance = 4,
}
