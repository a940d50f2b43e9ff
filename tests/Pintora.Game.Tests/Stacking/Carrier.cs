using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Stacking;

/// <summary>A built character: its stack, the stack's shown parent and the two hands.</summary>
internal sealed record Carrier(SceneObject Root, FakePlayer Player, ConsumableStacker Stacker, Transform Stack, Transform Left, Transform Right)
{
    /// <summary>The item names of one hand by slot, "-" for a free slot point (items on their way out excluded).</summary>
    public static string Hand(Transform hand) => string.Join(",", hand.Children.Select(slot =>
        slot.Children.FirstOrDefault(c => !c.SceneObject.IsDestroyPending)?.SceneObject.Name ?? "-"));
}
