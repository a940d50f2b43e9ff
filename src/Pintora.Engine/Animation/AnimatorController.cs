namespace Pintora.Engine.Animation;

/// <summary>
/// The shared definition of how characters animate: parameters with their defaults, layers, states,
/// transitions and state behaviours. One controller serves any number of <see cref="Animator"/>s; each
/// animator keeps its own parameter values, layer weights and current state. Build a controller
/// completely (parameters, then states, then transitions) before animators use it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;

    /// <summary>Creates an empty controller with its base layer.</summary>
    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer(0, "Base Layer", 1f));
    }

    /// <summary>The controller's name (for log lines).</summary>
    public string Name { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The layers by index; index 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions that may fire from any state, tested in order before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState?.Name;
        set => defaultState = value == null ? null : GetState(value) ?? throw new ArgumentException($"Controller '{Name}' has no state '{value}'.", nameof(value));
    }

    internal AnimatorState? DefaultStateObject => defaultState ?? (states.Count > 0 ? states[0] : null);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);

    /// <summary>Adds an integer parameter.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);

    /// <summary>Adds a boolean parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    /// <summary>Adds a trigger parameter (it starts unset).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>Adds a layer above the existing ones and returns its index.</summary>
    public int AddLayer(string name, float defaultWeight = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorLayer(layers.Count, name, Math.Clamp(defaultWeight, 0f, 1f));
        layers.Add(layer);
        return layer.Index;
    }

    /// <summary>Adds a state.</summary>
    public AnimatorState AddState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name);
        states.Add(state);
        statesByName.Add(name, state);
        return state;
    }

    /// <summary>Adds a transition between two existing states (they may be the same state).</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>Adds a transition from any state to an existing state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to));
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? GetState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorParameter? GetParameter(string name) => parametersByName.GetValueOrDefault(name);

    /// <summary>True the first time a key is seen: animators log a problem with a name once per controller.</summary>
    internal bool FirstWarning(string key) => warned.Add(key);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        var parameter = new AnimatorParameter(parameters.Count, name, type, f, i, b);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        return this;
    }

    private AnimatorState RequireState(string name) =>
        GetState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));

    /// <inheritdoc />
    public override string ToString() => Name;
}
