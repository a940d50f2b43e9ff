using Pintora.Engine;

namespace Pintora.Game.Stacking;

/// <summary>
/// Where stations and carried stacks find the player. The player's subsystem points <see cref="Locate"/> at
/// its single instance once, at start-up; until then there is no player and stations act on nobody.
/// </summary>
public static class StackingPlayer
{
    /// <summary>Returns the current player, or null.</summary>
    public static Func<IStackingPlayer?> Locate
    {
        get => locateSlot.Value;
        set => locateSlot.Value = value;
    }

    private static readonly RunLocal<Func<IStackingPlayer?>> locateSlot = new(() => () => null);

    /// <summary>The current player when it exists and is alive, otherwise null.</summary>
    public static IStackingPlayer? Current
    {
        get
        {
            var player = Locate();
            return player == null || player.IsDestroyed ? null : player;
        }
    }
}
