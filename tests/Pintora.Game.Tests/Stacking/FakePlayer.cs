/*
 * Gives the stacker a player whose readiness and capacity level tests set directly.
 */
using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Stacking;

internal sealed class FakePlayer : Behaviour, IStackingPlayer
{
    public bool initialized { get; set; } = true;

    public int capacityLevel { get; set; } = 1;
}
