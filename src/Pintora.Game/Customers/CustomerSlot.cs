using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Customers;

/// <summary>
/// A place where a customer sits, stands, dances or buys a sandwich, with the money pile its customers pay on. Its
/// object carries a trigger volume: a customer takes the slot when it walks into it.
/// </summary>
public sealed class CustomerSlot : Behaviour, IOrderSlot
{
    public SlotType SlotType;

    /// <summary>Offset of the seated position from the slot's origin.</summary>
    public Vector3 sitPositionDelta;

    /// <summary>The pile on which this slot's customers leave their payment.</summary>
    public MoneyStack? moneyStack;

    private Room? _room;
    private Level? _level;

    /// <summary>Reserved by or occupied by a customer; only customers and the customer manager change it.</summary>
    public bool inUse;

    /// <summary>The nearest room above the slot, looked up once.</summary>
    public Room? Room => _room ??= GetComponentInParent<Room>();

    /// <summary>The nearest level above the slot, looked up once.</summary>
    public Level? Level => _level ??= GetComponentInParent<Level>();

    public bool IsChair => SlotType == SlotType.Chair;

    public bool IsHighChair => SlotType == SlotType.HighChair;

    public int LevelNumber => Level?.level ?? 0;

    public int RoomNumber => Room?.room ?? 0;

    /// <summary>Where the customer stands or sits: the slot's position plus the offset turned by the inverse of the slot's rotation.</summary>
    public Vector3 GetSitPosition() => Transform.Position + Transform.InverseTransformDirection(sitPositionDelta);

    /// <summary>Leaves gold on the slot's pile: added to the pile's value, with as many more bills as fit.</summary>
    public void InstantiateMoney(int value)
    {
        if (moneyStack == null)
        {
            Log.Warning($"The customer slot '{Name}' has no money pile; {value} gold is lost.");
            return;
        }

        moneyStack.value += value;
        moneyStack.InstantiateMoney(value);
    }
}
