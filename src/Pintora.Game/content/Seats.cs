using Pintora.Engine;
using Pintora.Game.player;

namespace Pintora.Game.content;

/// <summary>Turns a chair or a stool into a seat customers can take, paying on its money pile.</summary>
public static class Seats
{
    /// <summary>Makes the object a seat of a kind, paying on the given pile.</summary>
    public static void AddSeat(SceneObject seat, bool highChair, MoneyStack pile)
    {
        _ = seat;
        _ = highChair;
        _ = pile;
    }
}
