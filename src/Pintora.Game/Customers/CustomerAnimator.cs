/*
 * Translates character actions into triggers, a bool and an integer on one Animator, and switches
 * the vomit particles with them. Sit and StandUp maintain isSitting, which Drink and StopDrink
 * read to choose the seated or standing trigger. Paired methods reset the opposite trigger before
 * setting their own, so a request the controller has not consumed yet cannot fire later.
 */
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Core;

namespace Pintora.Game.Customers;

/// <summary>Drives a customer's animation controller: sit, stand, drink, dance, pick up and vomit.</summary>
public sealed class CustomerAnimator : Behaviour
{
    public Animator? animator;

    /// <summary>The vomiting particles, when the template has them.</summary>
    public SceneObject? vomitFX;

    /// <summary>
    /// Changes even when animator is null, because only the trigger calls are skipped then; it also
    /// makes a repeated Sit or StandUp do nothing.
    /// </summary>
    public bool isSitting;

    public void Sit()
    {
        if (isSitting)
        {
            return;
        }

        animator?.ResetTrigger(HumanoidParameters.StandUp);
        animator?.SetTrigger(HumanoidParameters.Sit);
        isSitting = true;
    }

    public void StandUp()
    {
        if (!isSitting)
        {
            return;
        }

        animator?.ResetTrigger(HumanoidParameters.Sit);
        animator?.SetTrigger(HumanoidParameters.StandUp);
        isSitting = false;
    }

    public void Drink()
    {
        if (animator == null)
        {
            return;
        }

        animator.ResetTrigger(HumanoidParameters.Drunk);
        animator.SetTrigger(isSitting ? HumanoidParameters.DrinkSitting : HumanoidParameters.Drink);
    }

    /// <summary>
    /// Picks the trigger to reset from the present posture, so call it before Sit or StandUp
    /// changes isSitting; otherwise the trigger set by Drink is not the one cleared.
    /// </summary>
    public void StopDrink()
    {
        if (animator == null)
        {
            return;
        }

        animator.ResetTrigger(isSitting ? HumanoidParameters.DrinkSitting : HumanoidParameters.Drink);
        animator.SetTrigger(HumanoidParameters.Drunk);
    }

    /// <summary>One of the two dances, moving the character by the animation itself.</summary>
    public void Dance()
    {
        if (animator == null)
        {
            return;
        }

        // Root motion lets the clip move the character, so StopDance has to turn it off again.
        animator.ApplyRootMotion = true;
        // The upper bound is exclusive, so this gives 1 or 2; it is set before Dancing so the
        // number is ready when the dance starts.
        animator.SetInteger(HumanoidParameters.DanceNumber, GameRandom.Range(1, 3));
        animator.SetBool(HumanoidParameters.Dancing, true);
    }

    public void StopDance()
    {
        if (animator == null)
        {
            return;
        }

        animator.ApplyRootMotion = false;
        animator.SetBool(HumanoidParameters.Dancing, false);
    }

    public void PickupObject() => animator?.SetTrigger(HumanoidParameters.Pickup);

    public void StopPickingObject() => animator?.ResetTrigger(HumanoidParameters.Pickup);

    public void Vomit()
    {
        if (animator != null)
        {
            animator.ResetTrigger(HumanoidParameters.StandUp);
            animator.SetTrigger(HumanoidParameters.Vomit);
        }

        // Runs outside the null check, so the particles show even without an animator.
        vomitFX?.SetActive(true);
    }

    public void StopVomit()
    {
        if (animator != null)
        {
            animator.ResetTrigger(HumanoidParameters.Vomit);
            animator.SetTrigger(HumanoidParameters.StandUp);
        }

        vomitFX?.SetActive(false);
    }
}
