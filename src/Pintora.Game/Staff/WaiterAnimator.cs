using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Engine.Animation;

namespace Pintora.Game.Staff;

/// <summary>
/// A waiter's carrying pose: fires "Carry" and "StopCarry" when the waiter starts and stops carrying, and blends the
/// rig's open-arms carrying layer in and out, since the triggers alone drive no pose.
/// </summary>
public sealed class WaiterAnimator : Behaviour
{
    // Seconds for the arms to come up or go down.
    private const float CARRY_BLEND_SECONDS = 0.15f;

    /// <summary>The waiter's animation controller (scene setting).</summary>
    public Animator? animator;

    public bool isCarrying;

    public void CarryItems()
    {
        if (isCarrying)
        {
            return;
        }

        animator?.ResetTrigger(HumanoidParameters.StopCarry);
        animator?.SetTrigger(HumanoidParameters.Carry);
        isCarrying = true;
    }

    public void StopCarryingItems()
    {
        if (!isCarrying)
        {
            return;
        }

        animator?.ResetTrigger(HumanoidParameters.Carry);
        animator?.SetTrigger(HumanoidParameters.StopCarry);
        isCarrying = false;
    }

    protected override void Update()
    {
        if (animator == null)
        {
            return;
        }

        var layer = HumanoidController.CarryOpenArmsLayer;
        var weight = animator.GetLayerWeight(layer);
        var target = isCarrying ? 1f : 0f;
        if (weight != target)
        {
            animator.SetLayerWeight(layer, MathUtil.MoveTowards(weight, target, Time.DeltaTime / CARRY_BLEND_SECONDS));
        }
    }
}
