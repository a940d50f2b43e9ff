using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>
/// The barkeeper's poses: blends the carrying layers in and out by critically damped smoothing, slows the idle and
/// run cycles while carrying, and starts the sweeping and hoverboard animations.
/// </summary>
public sealed class PlayerAnimator : Behaviour
{
    public const string IDLE_ANIM_SPEED_VAR = HumanoidParameters.IdleAnimationSpeed;
    public const string RUN_ANIM_SPEED_VAR = HumanoidParameters.RunAnimationSpeed;
    public const float IDLE_ANIMATION_SPEED = 1.0f;
    public const float RUN_ANIMATION_SPEED = 1.075f;
    public const float IDLE_CARRYING_ANIMATION_SPEED = 0.15f;
    public const float RUN_CARRYING_ANIMATION_SPEED = 0.65f;
    public const float CARRY_SMOOTH_TIME = 0.15f;

    /// <summary>The character's animation controller (scene setting).</summary>
    public Animator? animator;

    /// <summary>The carrying pose is on (or blending in).</summary>
    public bool isCarrying;

    private Sequence? carry;
    private Sequence? stopOpenArms;
    private Sequence? stopCloseArms;

    protected override void Start() => SetCycleSpeeds(IDLE_ANIMATION_SPEED, RUN_ANIMATION_SPEED);

    /// <summary>Blends in the carrying pose; the arms keep the pose chosen when carrying began.</summary>
    public void CarryItems(bool closeArms)
    {
        if (isCarrying)
        {
            return;
        }

        StopBlend(ref stopOpenArms);
        StopBlend(ref stopCloseArms);
        carry = StartSequence(Carry(closeArms));
    }

    public void StopCarryingItems()
    {
        if (!isCarrying)
        {
            return;
        }

        StopBlend(ref carry);
        stopOpenArms = StartSequence(StopCarry(HumanoidController.CarryOpenArmsLayer));
        stopCloseArms = StartSequence(StopCarry(HumanoidController.CarryCloseArmsLayer));
    }

    // A blend that is overtaken by the opposite one stops, and the new one starts from the weight reached, so picking
    // something up while the arms still come down neither jumps nor ends on the wrong pose.
    private void StopBlend(ref Sequence? blend)
    {
        StopSequence(blend);
        blend = null;
    }

    private IEnumerator Carry(bool closeArms)
    {
        SetCycleSpeeds(IDLE_CARRYING_ANIMATION_SPEED, RUN_CARRYING_ANIMATION_SPEED);
        isCarrying = true;
        var layer = closeArms ? HumanoidController.CarryCloseArmsLayer : HumanoidController.CarryOpenArmsLayer;
        var weight = Weight(layer);
        var velocity = 0f;
        while (weight < 0.99f)
        {
            weight = Smoothing.SmoothDamp(weight, 1f, ref velocity, CARRY_SMOOTH_TIME);
            if (weight >= 0.99f)
            {
                break;
            }

            SetWeight(layer, weight);
            yield return null;
        }

        SetWeight(layer, 1f);
    }

    private IEnumerator StopCarry(int layer)
    {
        SetCycleSpeeds(IDLE_ANIMATION_SPEED, RUN_ANIMATION_SPEED);
        isCarrying = false;
        // A layer already down (the pose that was not in use) stays down at once.
        var weight = Weight(layer);
        var velocity = 1f;
        while (weight > 0.01f)
        {
            weight = Smoothing.SmoothDamp(weight, 0f, ref velocity, CARRY_SMOOTH_TIME);
            if (weight <= 0.01f)
            {
                break;
            }

            SetWeight(layer, weight);
            yield return null;
        }

        SetWeight(layer, 0f);
    }

    public void ActivateHoverboard() => animator?.SetBool(HumanoidParameters.Hoverboard, true);

    public void DisableHoverboard() => animator?.SetBool(HumanoidParameters.Hoverboard, false);

    public void Clean()
    {
        animator?.ResetTrigger(HumanoidParameters.StopClean);
        animator?.SetTrigger(HumanoidParameters.Clean);
    }

    public void StopCleaning()
    {
        animator?.ResetTrigger(HumanoidParameters.Clean);
        animator?.SetTrigger(HumanoidParameters.StopClean);
    }

    public void AnimatePhysics()
    {
        if (animator != null)
        {
            animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        }
    }

    public void StopAnimatePhysics()
    {
        if (animator != null)
        {
            animator.UpdateMode = AnimatorUpdateMode.Normal;
        }
    }

    private float Weight(int layer) => animator?.GetLayerWeight(layer) ?? 0f;

    private void SetWeight(int layer, float weight) => animator?.SetLayerWeight(layer, weight);

    private void SetCycleSpeeds(float idle, float run)
    {
        animator?.SetFloat(IDLE_ANIM_SPEED_VAR, idle);
        animator?.SetFloat(RUN_ANIM_SPEED_VAR, run);
    }
}
