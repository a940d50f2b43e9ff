using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Customers;
using Pintora.Game.Player;

namespace Pintora.Game.Content;

/// <summary>Turns a chair or a stool into a seat customers can take, paying on its money pile.</summary>
public static class Seats
{
    /// <summary>
    /// Makes the object a seat of a kind, paying on the given pile. The seat's forward is where the sitter looks;
    /// its trigger reaches the walkable floor beside it, where the arriving customer stops.
    /// </summary>
    public static CustomerSlot AddSeat(SceneObject seat, bool highChair, MoneyStack pile)
    {
        ArgumentNullException.ThrowIfNull(seat);
        seat.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(1.2f, 2f, 1.2f);
        });
        return seat.AddComponent<CustomerSlot>(s =>
        {
            s.SlotType = highChair ? SlotType.HighChair : SlotType.Chair;
            s.moneyStack = pile;
        });
    }
}
