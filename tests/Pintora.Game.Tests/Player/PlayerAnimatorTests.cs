/*
 * Checks how the barkeeper's animator follows what he does, by calling the stack or the player's
 * animator and reading layer weights, parameters and states after some frames. Setting a pose and
 * seeing it are separate: weights blend over several frames and states change on a step, so each
 * change is followed by a step or a run before it is checked.
 */
using Pintora.Engine.Animation;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Player;

public class PlayerAnimatorTests
{
    private const int OPEN = HumanoidController.CarryOpenArmsLayer;
    private const int CLOSED = HumanoidController.CarryCloseArmsLayer;

    [Fact]
    public void Carrying_blends_the_open_arms_in_within_about_half_a_second_and_out_again_when_the_hands_are_empty()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var animator = player.playerAnimator!.animator!;
        Assert.Equal(1.075f, animator.GetFloat(HumanoidParameters.RunAnimationSpeed));

        player.playerConsumableStacker!.AddConsumable(ConsumableType.BEER);
        world.Host.Step();
        // One frame after the pickup the layer has started to blend but is not past half, so a
        // jump straight to the full pose fails here. The way down is checked the same way from the
        // other end.
        Assert.InRange(animator.GetLayerWeight(OPEN), 0.01f, 0.5f);
        // Full hands slow the run from 1.075 to 0.65 and the idle to 0.15. The idle speed is back
        // at 1 once they are empty.
        Assert.Equal(0.65f, animator.GetFloat(HumanoidParameters.RunAnimationSpeed));
        Assert.Equal(0.15f, animator.GetFloat(HumanoidParameters.IdleAnimationSpeed));
        world.Host.RunSeconds(0.6f);
        Assert.Equal(1f, animator.GetLayerWeight(OPEN));
        Assert.Equal(0f, animator.GetLayerWeight(CLOSED));

        player.playerConsumableStacker.RemoveAll();
        world.Host.Step();
        Assert.InRange(animator.GetLayerWeight(OPEN), 0.5f, 0.99f);
        Assert.Equal(0f, animator.GetLayerWeight(CLOSED));
        world.Host.RunSeconds(0.6f);
        Assert.Equal(0f, animator.GetLayerWeight(OPEN));
        Assert.Equal(1.0f, animator.GetFloat(HumanoidParameters.IdleAnimationSpeed));
    }

    [Fact]
    public void Picking_up_again_while_the_arms_come_down_ends_on_the_carrying_pose()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var animator = player.playerAnimator!.animator!;
        var stack = player.playerConsumableStacker!;

        stack.AddConsumable(ConsumableType.BEER);
        world.Host.RunSeconds(0.6f);
        stack.RemoveAll();
        // Long enough for the arms to start down, but far too short for them to arrive.
        world.Host.RunSeconds(0.06f);
        var halfway = animator.GetLayerWeight(OPEN);
        stack.AddConsumable(ConsumableType.BEER);
        world.Host.Step();
        // A blend that started again from zero would fall below the weight held here.
        Assert.True(animator.GetLayerWeight(OPEN) >= halfway, "the pose blends on from where it was");
        // Runs well past the time the lowering would have needed, so a lowering still at work
        // beside the new raise would show in the final weight.
        world.Host.RunSeconds(1f);

        Assert.Equal(1f, animator.GetLayerWeight(OPEN));
        Assert.True(player.playerAnimator.isCarrying);
    }

    [Fact]
    public void Sweeping_and_the_hoverboard_drive_their_parameters()
    {
        using var world = new PlayerWorld();
        var animator = world.SpawnPlayer().playerAnimator!;
        var controller = animator.animator!;

        animator.AnimatePhysics();
        animator.Clean();
        // The update mode changes at once, without a frame, while the sweeping state needs the
        // step below.
        Assert.Equal(AnimatorUpdateMode.AnimatePhysics, controller.UpdateMode);
        world.Host.Step();
        Assert.True(controller.IsInState(HumanoidStates.Clean));

        animator.StopCleaning();
        animator.StopAnimatePhysics();
        world.Host.Step();
        Assert.True(controller.IsInState(HumanoidStates.Locomotion));
        Assert.Equal(AnimatorUpdateMode.Normal, controller.UpdateMode);

        animator.ActivateHoverboard();
        world.Host.Step();
        Assert.True(controller.IsInState(HumanoidStates.Hoverboard));
        animator.DisableHoverboard();
        world.Host.Step();
        Assert.True(controller.IsInState(HumanoidStates.Locomotion));
    }
}
