/*
 * Forwards each pose property to the animator when it is read, keeping no copy, so a held instance
 * follows the controller's current state.
 */
using Pintora.Engine.Animation;
using Pintora.Game.Core;

namespace Pintora.Desktop.Rendering;

/// <summary>Reads a character's pose from its animation controller: state, time, speed, board, dance and carrying weights.</summary>
internal sealed class AnimatorPose : ICharacterPose
{
    private readonly Animator animator;

    public AnimatorPose(Animator animator)
    {
        this.animator = animator;
    }

    public string StateName => animator.CurrentStateName;

    public float StateTime => animator.CurrentStateTime;

    public float Velocity => animator.GetFloat(HumanoidParameters.Velocity);

    public bool Hoverboard => animator.GetBool(HumanoidParameters.Hoverboard);

    /// <summary>
    /// Passed on unwrapped; BodyPoses.Dance folds it into 0 to 2, so -1 selects dance 2.
    /// </summary>
    public int DanceNumber => animator.GetInteger(HumanoidParameters.DanceNumber);

    public float CarryOpenWeight => animator.GetLayerWeight(HumanoidController.CarryOpenArmsLayer);

    /// <summary>
    /// BodyPoses.WithCarry blends this after the open weight, so at 1 it fully replaces the open
    /// arms.
    /// </summary>
    public float CarryClosedWeight => animator.GetLayerWeight(HumanoidController.CarryCloseArmsLayer);
}
