namespace Pintora.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken at once when all its conditions hold.
/// Taking it consumes the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The controller the transition belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>
    /// For a transition from any state: whether it may fire while the animator is already in
    /// <see cref="To"/> (re-entering it). False by default, so a held boolean does not restart the state every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Requires a trigger to be set (it is consumed when the transition fires).</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, AnimatorConditionMode.If, 0f, 0, AnimatorParameterType.Trigger);

    /// <summary>Requires a boolean to have the given value.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, 0, AnimatorParameterType.Bool);

    /// <summary>Requires a float or integer to be greater than the threshold.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold, 0, null);

    /// <summary>Requires a float or integer to be less than the threshold.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold, 0, null);

    /// <summary>Requires an integer to equal the value.</summary>
    public AnimatorTransition WhenInt(string parameter, int value) => Add(parameter, AnimatorConditionMode.IntEquals, value, value, AnimatorParameterType.Int);

    private AnimatorTransition Add(string name, AnimatorConditionMode mode, float threshold, int intThreshold, AnimatorParameterType? required)
    {
        var parameter = Controller.GetParameter(name)
            ?? throw new ArgumentException($"Controller '{Controller.Name}' has no parameter '{name}'.", nameof(name));
        var fits = required.HasValue
            ? parameter.Type == required.Value
            : parameter.Type is AnimatorParameterType.Float or AnimatorParameterType.Int;
        if (!fits)
        {
            throw new ArgumentException($"Parameter '{name}' of controller '{Controller.Name}' is a {parameter.Type} and cannot be tested with {mode}.", nameof(name));
        }

        conditions.Add(new AnimatorCondition(parameter, mode, threshold, intThreshold));
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{From?.Name ?? "Any State"} -> {To.Name}";
}
