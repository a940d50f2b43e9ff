/*
 * Drives an animator through the humanoid's states by triggers and flags, stepping the host
 * between them. The seated part counts frames exactly, so it rests on the fixed frame time. The
 * later part shows that a leftover trigger is cleared before the character walks, and that the
 * hoverboard state follows its flag both ways.
 */
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Core;

namespace Pintora.Game.Tests.Core;

public class HumanoidControllerTests
{
    [Fact]
    public void A_seated_humanoid_sips_for_two_seconds_then_sits_until_it_stands_up()
    {
        // At 0.02 s a frame, the two seconds of a sip are exactly 100 frames.
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var animator = SceneObject.Instantiate(SceneObject.CreateTemplate("character"))
            .AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        Assert.Equal(3, animator.LayerCount);
        Assert.Equal((0f, 0f), (animator.GetLayerWeight(HumanoidController.CarryOpenArmsLayer), animator.GetLayerWeight(HumanoidController.CarryCloseArmsLayer)));

        animator.SetTrigger(HumanoidParameters.Sit);
        host.Step();
        animator.SetTrigger(HumanoidParameters.DrinkSitting);
        host.Step();
        Assert.True(animator.IsInState(HumanoidStates.SitDrink));
        // These 99 frames make 1.98 s, still drinking. The single step after them completes 2 s
        // and returns to sitting.
        host.RunFrames(99);
        Assert.True(animator.IsInState(HumanoidStates.SitDrink));
        host.Step();
        Assert.True(animator.IsInState(HumanoidStates.Sit));

        // Finishing the drink while seated leaves no trigger behind to fire once standing.
        animator.SetTrigger(HumanoidParameters.Drunk);
        host.Step();
        animator.SetTrigger(HumanoidParameters.StandUp);
        host.RunFrames(3);
        Assert.True(animator.IsInState(HumanoidStates.Locomotion));
        Assert.False(animator.GetBool(HumanoidParameters.Drunk));

        animator.SetBool(HumanoidParameters.Hoverboard, true);
        host.Step();
        Assert.True(animator.IsInState(HumanoidStates.Hoverboard));
        animator.SetBool(HumanoidParameters.Hoverboard, false);
        host.Step();
        Assert.True(animator.IsInState(HumanoidStates.Locomotion));
    }
}
