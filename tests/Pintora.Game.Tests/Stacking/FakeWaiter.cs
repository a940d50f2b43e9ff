/*
 * Gives a waiter's stacker a capacity level that tests set directly.
 */
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Stacking;

internal sealed class FakeWaiter : IStackingWaiter
{
    public int capacityLevel { get; set; } = 1;
}
