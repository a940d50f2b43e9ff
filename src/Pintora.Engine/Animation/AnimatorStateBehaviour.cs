namespace Pintora.Engine.Animation;

/// <summary>
/// Logic attached to an <see cref="AnimatorState"/>. One instance is shared by every animator that uses
/// the controller, so keep per-character data on the <see cref="Animator"/>, not in fields of the behaviour.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    /// <summary>Called when an animator enters the state, after the previous state was left.</summary>
    public virtual void OnStateEnter(Animator animator)
    {
    }

    /// <summary>Called when an animator leaves the state.</summary>
    public virtual void OnStateExit(Animator animator)
    {
    }
}
