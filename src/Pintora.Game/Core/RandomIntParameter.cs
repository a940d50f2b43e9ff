using Pintora.Engine;
using Pintora.Engine.Animation;

namespace Pintora.Game.Core;

/// <summary>On entering its state, sets an integer parameter to a uniform value from m_Min to m_Max inclusive.</summary>
public sealed class RandomIntParameter : AnimatorStateBehaviour
{
    public string m_ParameterName = string.Empty;
    public int m_Min;
    public int m_Max;

    public override void OnStateEnter(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);

        // The engine's integer range excludes its upper bound; int.MaxValue cannot be made inclusive.
        var maxExclusive = m_Max == int.MaxValue ? m_Max : m_Max + 1;
        animator.SetInteger(m_ParameterName, GameRandom.Range(m_Min, maxExclusive));
    }
}
