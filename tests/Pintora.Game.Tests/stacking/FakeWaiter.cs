/*
 * A plain waiter for stacking tests, at capacity level 1 unless changed.
 */
using Pintora.Game.stacking;

namespace Pintora.Game.Tests.stacking;

internal sealed class FakeWaiter : IStackingWaiter
{
    public int capacityLevel { get; set; } = 1;
}
