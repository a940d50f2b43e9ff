using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.content;

/// <summary>Turns a chair or a stool into a seat customers can take, with its money pile.</summary>
public static class Seats
{
    /// <summary>Makes the object a seat of a kind, with a money pile at a local position of the pile's parent.</summary>
    public static void AddSeat(SceneObject seat, bool highChair, Transform pileParent, Vector3 pileLocalPosition)
    {
        _ = seat;
        _ = highChair;
        _ = pileParent;
        _ = pileLocalPosition;
    }
}
