/*
 * A player component for stacking tests, ready and at capacity level 1 unless changed.
 */
using Pintora.Engine;
using Pintora.Game.stacking;

namespace Pintora.Game.Tests.stacking;

internal sealed class FakePlayer : Behaviour, IStackingPlayer
{
    public bool initialized { get; set; } = true;

    public int capacityLevel { get; set; } = 1;
}
