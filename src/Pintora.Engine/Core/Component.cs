using Pintora.Engine.Physics;

namespace Pintora.Engine;

/// <summary>
/// Base of everything attached to a scene object. Subclasses opt into hooks by overriding them;
/// the engine only calls the every-frame hooks a type actually overrides.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private List<Release>? releases;
    private bool isDestroyed;
    private int kind = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
        internal set => sceneObject = value;
    }

    /// <summary>The transform of the object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            sceneObject?.Touch();
        }
    }

    /// <summary>The number of the component's concrete kind (see <see cref="ComponentKinds"/>).</summary>
    internal int KindNumber => kind >= 0 ? kind : kind = ComponentKinds.Of(GetType());

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledHookDelivered { get; set; }

    /// <summary>True when this component takes part in the frame: its object is active and, for behaviours, it is enabled.</summary>
    public virtual bool IsActiveAndEnabled => !IsDestroyed && sceneObject != null && sceneObject.ActiveInHierarchy;

    /// <summary>Called once when the component is created in a live scene (before the first enable).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first physics step or every-frame call.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after the sequences have run.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called every physics step, after trigger notifications.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>First physics step of an overlap with a trigger (either side).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while overlapping a trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>First physics step apart, or when either collider is disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Runs <paramref name="release"/> once when this component is destroyed, right after its destroy hook: a
    /// subscription or registration made by the component ends with it. Handlers of the game-wide events (see
    /// <see cref="RunEvent{T}"/>) and of <see cref="Application"/>'s events that are methods of a component need
    /// no call: they are released this way on their own.
    /// </summary>
    public void ReleaseOnDestroy(Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        (releases ??= new List<Release>()).Add(new Release(null, null, release));
    }

    // One release per event and handler, however often the component subscribes again.
    internal void ReleaseOnDestroy(object source, Delegate handler, Action release)
    {
        releases ??= new List<Release>();
        foreach (var r in releases)
        {
            if (ReferenceEquals(r.Source, source) && Equals(r.Handler, handler))
            {
                return;
            }
        }

        releases.Add(new Release(source, handler, release));
    }

    internal void RunReleases(Logger log)
    {
        var pending = releases;
        releases = null;
        if (pending == null)
        {
            return;
        }

        foreach (var r in pending)
        {
            try
            {
                r.Action();
            }
            catch (Exception e)
            {
                log.Error($"{GetType().Name} on '{sceneObject?.Name}': releasing a subscription failed: {e}");
            }
        }
    }

    /// <summary>Copies the component's settings for a template copy. References inside the copied tree are remapped by the cloner.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.releases = null;
        copy.IsDestroyed = false;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledHookDelivered = false;
        copy.ResetRuntimeState();
        return copy;
    }

    /// <summary>Clears engine-held runtime state after a shallow copy.</summary>
    private protected virtual void ResetRuntimeState()
    {
    }

    /// <summary>Destroys only this component at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var context = EngineContext.CurrentOrNull;
        if (context == null)
        {
            component.IsDestroyed = true;
            component.SceneObject.RemoveComponentInternal(component);
            return;
        }

        context.Lifecycle.ScheduleDestroy(component);
    }

    /// <summary>The first component of kind T on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of kind T on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of kind T on the object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of kind T on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    private readonly record struct Release(object? Source, Delegate? Handler, Action Action);
}
