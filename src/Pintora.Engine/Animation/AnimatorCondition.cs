namespace Pintora.Engine.Animation;

/// <summary>One test of a transition; a transition fires when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold, int intThreshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
        IntThreshold = intThreshold;
    }

    /// <summary>The parameter tested.</summary>
    public AnimatorParameter Parameter { get; }

    /// <summary>The test.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The threshold of a float test.</summary>
    public float Threshold { get; }

    /// <summary>The threshold of an integer test.</summary>
    public int IntThreshold { get; }
}
