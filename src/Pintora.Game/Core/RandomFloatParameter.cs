using Pintora.Engine;
using Pintora.Engine.Animation;

namespace Pintora.Game.Core;

/// <summary>On entering its state, sets a float parameter to a uniform value in [m_Min, m_Max].</summary>
public sealed class RandomFloatParameter : AnimatorStateBehaviour
{
    public string m_ParameterName = string.Empty;
    public float m_Min;
    public float m_Max;

    public override void OnStateEnter(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetFloat(m_ParameterName, GameRandom.Range(m_Min, m_Max));
    }
}
