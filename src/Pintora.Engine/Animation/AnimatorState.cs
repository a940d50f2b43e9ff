namespace Pintora.Engine.Animation;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: the outgoing transitions, an optional exit
/// time after which the animator moves on to a next state by itself, and the attached behaviours.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<AnimatorStateBehaviour> behaviours = new();

    internal AnimatorState(AnimatorController controller, string name)
    {
        Controller = controller;
        Name = name;
    }

    /// <summary>The controller the state belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The name, unique in its controller.</summary>
    public string Name { get; }

    /// <summary>Seconds of state time after which the animator moves to <see cref="NextState"/>, or null to stay.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>The state entered when the exit time has passed.</summary>
    public string? NextState { get; private set; }

    /// <summary>The transitions leaving this state, tested in order after the any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The behaviours told when an animator enters or leaves the state, in order.</summary>
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => behaviours;

    /// <summary>
    /// Leaves the state for <paramref name="nextState"/> once <paramref name="seconds"/> of state time have
    /// passed, unless a transition fired first. The next state may be added to the controller later.
    /// </summary>
    public AnimatorState ExitAfter(float seconds, string nextState)
    {
        ArgumentException.ThrowIfNullOrEmpty(nextState);
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An exit time cannot be negative.");
        }

        ExitTime = seconds;
        NextState = nextState;
        return this;
    }

    /// <summary>Attaches a behaviour.</summary>
    public AnimatorState AddBehaviour(AnimatorStateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    /// <inheritdoc />
    public override string ToString() => Name;
}
