namespace Pintora.Game.Stacking;

/// <summary>What the catalogue reads of a customer's seat to choose its order. The customer slot implements it.</summary>
public interface IOrderSlot
{
    /// <summary>True for a seat at a table.</summary>
    bool IsChair { get; }

    /// <summary>True for a seat at a counter.</summary>
    bool IsHighChair { get; }

    /// <summary>The number of the enclosing level (floor or area).</summary>
    int LevelNumber { get; }

    /// <summary>The number of the enclosing room.</summary>
    int RoomNumber { get; }
}
