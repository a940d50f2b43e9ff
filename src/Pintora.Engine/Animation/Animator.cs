namespace Pintora.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on one character: its own parameter values, layer weights and
/// current state. Each update advances the state time by the frame time times <see cref="Speed"/>, then
/// takes at most one transition (any-state transitions first, then the current state's, each in the
/// order added), or else leaves the state when its exit time has passed. Entering a state runs its
/// behaviours' <see cref="AnimatorStateBehaviour.OnStateEnter"/>; the default state is entered when
/// the component is created.
/// <para>
/// The renderer poses the character from <see cref="CurrentStateName"/>, <see cref="CurrentStateTime"/>,
/// the parameters and the layer weights. Unknown parameter names (and parameters used as the wrong kind)
/// are logged once per controller and name, and otherwise ignored: getters then answer 0 or false.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[]? floats;
    private int[]? ints;
    private float[]? weights;
    private AnimatorState? current;
    private double stateTime;
    private bool warnedNoController;

    /// <summary>The controller. Assigning one resets parameters, weights and state to the controller's defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ClearRuntime();
            if (Awoken && !IsDestroyed)
            {
                EnterDefaultState();
            }
        }
    }

    /// <summary>The playback speed: state time advances by frame time times this value (negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True when the animation itself moves the character (the renderer and movers may read it).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Whether the animator advances in the every-frame hook or in the physics step.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The name of the current state; empty before the first state is entered.</summary>
    public string CurrentStateName => current?.Name ?? string.Empty;

    /// <summary>The current state, or null.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>Seconds spent in the current state, scaled by <see cref="Speed"/>.</summary>
    public float CurrentStateTime => (float)stateTime;

    /// <summary>The number of layers of the controller (0 without one).</summary>
    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Enters a state at once, from its beginning (even when it is the current state).</summary>
    public void Play(string stateName)
    {
        if (controller == null)
        {
            WarnNoController(stateName);
            return;
        }

        var state = controller.GetState(stateName);
        if (state == null)
        {
            Warn("state:" + stateName, $"Animator controller '{controller.Name}' has no state '{stateName}' (played on '{ObjectName}').");
            return;
        }

        ChangeState(state);
    }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        var p = Find(name, AnimatorParameterType.Float);
        if (p != null)
        {
            floats![p.Index] = value;
        }
    }

    /// <summary>A float parameter's value (0 when unknown).</summary>
    public float GetFloat(string name)
    {
        var p = Find(name, AnimatorParameterType.Float);
        return p == null ? 0f : floats![p.Index];
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value)
    {
        var p = Find(name, AnimatorParameterType.Int);
        if (p != null)
        {
            ints![p.Index] = value;
        }
    }

    /// <summary>An integer parameter's value (0 when unknown).</summary>
    public int GetInteger(string name)
    {
        var p = Find(name, AnimatorParameterType.Int);
        return p == null ? 0 : ints![p.Index];
    }

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value)
    {
        var p = Find(name, AnimatorParameterType.Bool);
        if (p != null)
        {
            ints![p.Index] = value ? 1 : 0;
        }
    }

    /// <summary>A boolean parameter's value, or whether a trigger is set (false when unknown).</summary>
    public bool GetBool(string name)
    {
        var p = Find(name, AnimatorParameterType.Bool, allowTrigger: true);
        return p != null && ints![p.Index] != 0;
    }

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or until it is reset.</summary>
    public void SetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterType.Trigger);
        if (p != null)
        {
            ints![p.Index] = 1;
        }
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterType.Trigger);
        if (p != null)
        {
            ints![p.Index] = 0;
        }
    }

    /// <summary>A layer's weight from 0 to 1; the base layer's is always 1, an unknown layer's 0.</summary>
    public float GetLayerWeight(int layerIndex)
    {
        if (!CheckLayer(layerIndex))
        {
            return 0f;
        }

        return layerIndex == 0 ? 1f : weights![layerIndex];
    }

    /// <summary>Sets a layer's weight, clamped to [0, 1]. The base layer always weighs 1, so setting it does nothing.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (CheckLayer(layerIndex) && layerIndex != 0)
        {
            weights![layerIndex] = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (current == null)
        {
            EnterDefaultState();
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (UpdateMode == AnimatorUpdateMode.Normal)
        {
            Tick(Time.DeltaTime);
        }
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        if (UpdateMode == AnimatorUpdateMode.AnimatePhysics)
        {
            Tick(Time.DeltaTime);
        }
    }

    /// <summary>Advances the state time and takes at most one transition.</summary>
    internal void Tick(float deltaTime)
    {
        if (controller == null)
        {
            return;
        }

        if (current == null)
        {
            EnterDefaultState();
            if (current == null)
            {
                return;
            }
        }

        EnsureValues();
        stateTime += deltaTime * Math.Max(0f, Speed);

        var transition = FindTransition(current);
        if (transition != null)
        {
            foreach (var c in transition.Conditions)
            {
                if (c.Parameter.Type == AnimatorParameterType.Trigger)
                {
                    ints![c.Parameter.Index] = 0;
                }
            }

            ChangeState(transition.To);
            return;
        }

        // State time is a sum of float frame times: a microsecond of tolerance ends a 2 s state on the
        // 100th frame of 0.02 s rather than the 101st.
        if (current.ExitTime is float exit && stateTime + 1e-6 >= exit)
        {
            var next = controller.GetState(current.NextState!);
            if (next != null)
            {
                ChangeState(next);
            }
            else
            {
                Warn("next:" + current.NextState, $"Animator controller '{controller.Name}': state '{current.Name}' exits to '{current.NextState}', which does not exist.");
            }
        }
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if ((t.To != state || t.CanTransitionToSelf) && Holds(t))
            {
                return t;
            }
        }

        foreach (var t in state.Transitions)
        {
            if (Holds(t))
            {
                return t;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
        {
            var i = c.Parameter.Index;
            var isFloat = c.Parameter.Type == AnimatorParameterType.Float;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => ints![i] != 0,
                AnimatorConditionMode.IfNot => ints![i] == 0,
                AnimatorConditionMode.Greater => isFloat ? floats![i] > c.Threshold : ints![i] > c.Threshold,
                AnimatorConditionMode.Less => isFloat ? floats![i] < c.Threshold : ints![i] < c.Threshold,
                AnimatorConditionMode.IntEquals => ints![i] == c.IntThreshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void EnterDefaultState()
    {
        var state = controller?.DefaultStateObject;
        if (state != null)
        {
            ChangeState(state);
        }
    }

    private void ChangeState(AnimatorState next)
    {
        EnsureValues();
        var previous = current;
        if (previous != null)
        {
            foreach (var b in previous.Behaviours)
            {
                RunBehaviour(b, previous, entering: false);
            }
        }

        current = next;
        stateTime = 0;
        foreach (var b in next.Behaviours)
        {
            RunBehaviour(b, next, entering: true);
        }
    }

    private void RunBehaviour(AnimatorStateBehaviour behaviour, AnimatorState state, bool entering)
    {
        try
        {
            if (entering)
            {
                behaviour.OnStateEnter(this);
            }
            else
            {
                behaviour.OnStateExit(this);
            }
        }
        catch (Exception e)
        {
            Log.Error($"{behaviour.GetType().Name} of state '{state.Name}' on '{ObjectName}' failed: {e}");
        }
    }

    private AnimatorParameter? Find(string name, AnimatorParameterType type, bool allowTrigger = false)
    {
        if (controller == null)
        {
            WarnNoController(name);
            return null;
        }

        var p = controller.GetParameter(name);
        if (p == null)
        {
            Warn(name, $"Animator controller '{controller.Name}' has no parameter '{name}' (used on '{ObjectName}').");
            return null;
        }

        if (p.Type != type && !(allowTrigger && p.Type == AnimatorParameterType.Trigger))
        {
            Warn(name, $"Parameter '{name}' of animator controller '{controller.Name}' is a {p.Type}, not a {type} (used on '{ObjectName}').");
            return null;
        }

        EnsureValues();
        return p;
    }

    private bool CheckLayer(int index)
    {
        if (controller == null)
        {
            WarnNoController("layer " + index);
            return false;
        }

        if (index < 0 || index >= controller.Layers.Count)
        {
            Warn("layer:" + index, $"Animator controller '{controller.Name}' has no layer {index} (used on '{ObjectName}').");
            return false;
        }

        EnsureValues();
        return true;
    }

    // Values live in arrays indexed like the controller's parameters (booleans and triggers as 0 or 1),
    // so an update reads no dictionary. A controller that gained parameters later is caught up here.
    private void EnsureValues()
    {
        var c = controller!;
        if (floats == null || floats.Length != c.Parameters.Count)
        {
            var oldCount = floats?.Length ?? 0;
            Array.Resize(ref floats, c.Parameters.Count);
            Array.Resize(ref ints, c.Parameters.Count);
            for (var i = oldCount; i < c.Parameters.Count; i++)
            {
                var p = c.Parameters[i];
                floats[i] = p.DefaultFloat;
                ints![i] = p.Type == AnimatorParameterType.Int ? p.DefaultInt : p.DefaultBool ? 1 : 0;
            }
        }

        if (weights == null || weights.Length != c.Layers.Count)
        {
            var oldCount = weights?.Length ?? 0;
            Array.Resize(ref weights, c.Layers.Count);
            for (var i = oldCount; i < c.Layers.Count; i++)
            {
                weights[i] = c.Layers[i].DefaultWeight;
            }
        }
    }

    private void ClearRuntime()
    {
        floats = null;
        ints = null;
        weights = null;
        current = null;
        stateTime = 0;
        warnedNoController = false;
    }

    private void WarnNoController(string what)
    {
        if (!warnedNoController)
        {
            warnedNoController = true;
            Log.Warning($"Animator on '{ObjectName}' has no controller; '{what}' is ignored.");
        }
    }

    private void Warn(string key, string message)
    {
        if (controller!.FirstWarning(key))
        {
            Log.Warning(message);
        }
    }

    private string ObjectName
    {
        get
        {
            try
            {
                return SceneObject.Name;
            }
            catch (InvalidOperationException)
            {
                // Only on the warning path: an animator used before it was added to an object.
                return "(unattached)";
            }
        }
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        ClearRuntime();
    }
}
