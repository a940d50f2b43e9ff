namespace Pintora.Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a layer, a transform with ordered children, and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private Scene? scene;
    private bool isTemplate;
    private bool isDestroyed;

    /// <summary>Creates an object in the active scene (or unattached when no scene is loaded).</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, EngineContext.CurrentOrNull?.Scenes.SceneForNewObjects)
    {
    }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);

        // Objects made at run time are live at once; objects made while a scene is being built
        // (or copied from a template) are woken together when the tree is complete.
        var context = EngineContext.CurrentOrNull;
        Awakened = scene != null && context != null && !context.Lifecycle.InBatch;
    }

    /// <summary>Creates a template: an object tree that lives outside every scene and receives no hooks.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        var obj = new SceneObject(name, null) { IsTemplate = true };
        return obj;
    }

    /// <summary>The object's name. Saved keys are built from names, so names of saved objects never change.</summary>
    public string Name { get; set; }

    /// <summary>The transform: position, rotation, scale and the ordered children.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to, or null for templates.</summary>
    public Scene? Scene
    {
        get => scene;
        internal set
        {
            scene?.Touch();
            scene = value;
            scene?.Touch();
        }
    }

    /// <summary>True for template trees (and their children), which never receive hooks.</summary>
    public bool IsTemplate
    {
        get => isTemplate;
        internal set
        {
            isTemplate = value;
            Touch();
        }
    }

    /// <summary>True once the object was destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            Touch();
        }
    }

    /// <summary>True from the destroy call on; the object stays reachable until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when the object's hooks have been woken (created) at least once.</summary>
    internal bool Awakened { get; set; }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, for the engine's own walks.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Sets the active flag; enabling and disabling hooks run over the subtree whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        Touch();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && !IsTemplate)
        {
            EngineContext.CurrentOrNull?.Lifecycle.OnHierarchyActiveChanged(this, isActive);
        }
    }

    /// <summary>Adds a component; it is created (and enabled) at once when the object is active in a live scene.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, configuring it before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Touch();
        if (!IsTemplate && Awakened)
        {
            EngineContext.CurrentOrNull?.Lifecycle.OnComponentAdded(component);
        }
    }

    internal void RemoveComponentInternal(Component component)
    {
        components.Remove(component);
        Touch();
    }

    internal void AddClonedComponent(Component component)
    {
        components.Add(component);
        Touch();
    }

    /// <summary>Tells the object's scene that what a search finds in it may have changed.</summary>
    internal void Touch() => scene?.Touch();

    /// <summary>The first component of kind T on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>True when a component of kind T exists; returns it.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of kind T on this object in component order.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of kind T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        // By index: a walk over a large scene must not allocate an enumerator for every object it passes.
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!includeInactive && !child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of kind T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list;
    }

    /// <summary>Adds every component of kind T on this object and its descendants to a list (kept as it was), depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectInChildren(results, includeInactive, true);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive, bool isRoot)
        where T : class
    {
        if (!includeInactive && (isRoot ? !ActiveInHierarchy && !IsTemplate : !ActiveSelf))
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.CollectInChildren(list, includeInactive, false);
        }
    }

    /// <summary>The first component of kind T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks the object (and its children) for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        var context = EngineContext.CurrentOrNull;
        if (context == null || obj.IsTemplate)
        {
            obj.IsDestroyPending = true;
            obj.IsDestroyed = true;
            obj.Transform.SetParent(null, false);
            return;
        }

        context.Lifecycle.ScheduleDestroy(obj);
    }

    /// <summary>Copies a template (or any object) with its components and settings.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        Instantiate(template, template.Transform.LocalPosition, template.Transform.LocalRotation, parent, false);

    /// <summary>Copies a template at a world position and rotation under an optional parent.</summary>
    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, true);

    private static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent, bool worldPlacement)
    {
        var context = EngineContext.CurrentOrNull;
        var scene = parent?.SceneObject.Scene ?? context?.Scenes.SceneForNewObjects;
        var copy = TemplateCloner.Clone(template, scene);
        if (parent != null)
        {
            copy.Transform.SetParent(parent, false);
        }

        if (worldPlacement)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        else
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }

        context?.Lifecycle.AwakenTree(copy);
        return copy;
    }

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var context = EngineContext.CurrentOrNull ?? throw new InvalidOperationException("No engine is running.");
        context.Scenes.MoveToPersistent(obj);
    }

    internal void ClearComponentsAfterDestroy()
    {
        components.Clear();
        Touch();
    }

    internal void SetActiveSelfSilently(bool value)
    {
        activeSelf = value;
        Touch();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
