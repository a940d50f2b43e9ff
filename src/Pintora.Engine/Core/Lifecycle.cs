/*
 * Drives components from waking to destruction for one EngineContext. Waking a component registers
 * it in a list for each frame hook its type overrides and queues it for ProcessStarts, which sets
 * the Started flag that the frame passes check. ProcessDestroys carries out queued destroys and
 * then closes the gaps they left in the lists, so it belongs between passes, not inside one.
 * Exceptions thrown by hooks are logged, so one failing component does not stop the others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pintora.Engine;

/// <summary>
/// Delivers the component hooks: creation, enabling, first frame, every frame, late frame,
/// physics step, disabling and destruction. Only hooks a type overrides are registered.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so the reflection results are shared by contexts that may run on different threads;
    /// hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookMask> HookCache = new();

    private readonly EngineContext context;
    private readonly HookList update = new();
    private readonly HookList late = new();
    private readonly HookList fixedStep = new();
    private List<Component> pendingStart = new();

    // The list the last start pass walked, kept for the next pass (components of inactive objects wait in the
    // pending list for many passes; copying them every pass would make garbage every frame).
    private List<Component>? spareStart = new();
    private readonly List<SceneObject> pendingDestroyObjects = new();
    private readonly List<Component> pendingDestroyComponents = new();
    private int batchDepth;

    public Lifecycle(EngineContext context)
    {
        this.context = context;
    }

    [Flags]
    private enum HookMask
    {
        None = 0,
        Update = 1,
        Late = 2,
        Fixed = 4,
        Start = 8,
    }

    /// <summary>
    /// Inside a batch, AwakenTree, OnComponentAdded and OnHierarchyActiveChanged return at once.
    /// EndBatch does not replay them: what was built in the batch wakes through a later call such
    /// as AwakenTree. The depth is a counter so that batches can nest.
    /// </summary>
    public bool InBatch => batchDepth > 0;

    /// <summary>
    /// Counts slots, so components destroyed since the last Compact are still included.
    /// </summary>
    public int RegisteredUpdateCount => update.Count;

    public void BeginBatch() => batchDepth++;

    public void EndBatch() => batchDepth--;

    private static HookMask MaskOf(Type type) => HookCache.GetOrAdd(type, t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Component.Update)))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            mask |= HookMask.Late;
        }

        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            mask |= HookMask.Fixed;
        }

        if (Overrides(t, nameof(Component.Start)))
        {
            mask |= HookMask.Start;
        }

        return mask;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // For an override, the base definition is declared in Component and the method found in a
        // subclass, so the two types differ. An override inherited from an intermediate class
        // counts too. A method that merely hides the hook with "new" is its own base definition
        // and does not count.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }

    /// <summary>Wakes every component of an active tree that was never woken (a new scene or a template copy).</summary>
    public void AwakenTree(SceneObject root)
    {
        if (root.IsTemplate || InBatch)
        {
            return;
        }

        AwakenRecursive(root);
    }

    private void AwakenRecursive(SceneObject obj)
    {
        // Set even when the object is inactive. Its components and children are then left alone
        // until activation leads back here through OnHierarchyActiveChanged.
        obj.Awakened = true;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // Walks copies, here and for the children, because hooks may add or remove components and
        // children.
        foreach (var c in obj.Components.ToArray())
        {
            WakeComponent(c);
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            AwakenRecursive(child.SceneObject);
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (InBatch || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        WakeComponent(c);
    }

    private void WakeComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            // Set before Awake runs, so that a hook which leads back here, for example by toggling
            // its object, cannot register the component twice.
            c.Awoken = true;
            var mask = MaskOf(c.GetType());
            if ((mask & HookMask.Update) != 0)
            {
                update.Add(c);
            }

            if ((mask & HookMask.Late) != 0)
            {
                late.Add(c);
            }

            if ((mask & HookMask.Fixed) != 0)
            {
                fixedStep.Add(c);
            }

            // Queued even when the type has no Start override, because Run skips components that
            // ProcessStarts has not marked as started.
            pendingStart.Add(c);
            Invoke(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or deactivated its object; OnEnable then
            // waits for the next activation.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.IsActiveAndEnabled && !c.EnabledHookDelivered)
        {
            // The flag changes before the hook runs, here and wherever OnEnable or OnDisable is
            // delivered. It keeps the two strictly alternating: an Awake that sets Enabled to
            // false and back to true has already received OnEnable and gets no second one here.
            c.EnabledHookDelivered = true;
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    public void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        if (InBatch || obj.IsTemplate)
        {
            return;
        }

        if (active)
        {
            AwakenRecursive(obj);
        }
        else
        {
            DeactivateRecursive(obj);
        }
    }

    private void DeactivateRecursive(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            // Sequences stop even if the behaviour itself is disabled, since disabling alone
            // leaves them running.
            if (c is Behaviour b)
            {
                b.StopAllSequences();
            }

            if (c.EnabledHookDelivered)
            {
                c.EnabledHookDelivered = false;
                Invoke(c, static x => x.OnDisable(), "OnDisable");
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            // A child switched off by itself was already inactive, so its subtree has no OnDisable
            // outstanding.
            if (child.SceneObject.ActiveSelf)
            {
                DeactivateRecursive(child.SceneObject);
            }
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Awoken is tested first because SceneObject throws on a component that is not attached
        // yet. A change made before waking needs no hook: WakeComponent looks at the final state.
        if (!b.Awoken || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled && !b.EnabledHookDelivered)
        {
            b.EnabledHookDelivered = true;
            Invoke(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!b.Enabled && b.EnabledHookDelivered)
        {
            b.EnabledHookDelivered = false;
            Invoke(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Runs the first-frame hook of every component that became active since the last call.</summary>
    public void ProcessStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts may create objects whose own starts wait for the next pass.
        var batch = pendingStart;
        // Two lists take turns: the batch is walked while new entries go to the other. The spare
        // is cleared during the walk, so a nested call gets a fresh list instead of the one in
        // use.
        pendingStart = spareStart ?? new List<Component>();
        spareStart = null;
        try
        {
            RunStarts(batch);
        }
        finally
        {
            batch.Clear();
            spareStart = batch;
        }
    }

    private void RunStarts(List<Component> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // Still inactive or disabled, so it is queued again and looked at in each later
                // pass until it starts or is destroyed.
                pendingStart.Add(c);
                continue;
            }

            // Set before the hook, so a Start that throws is not repeated and the component still
            // gets its frame hooks.
            c.Started = true;
            if ((MaskOf(c.GetType()) & HookMask.Start) != 0)
            {
                Invoke(c, static x => x.Start(), "Start");
            }
        }
    }

    public void RunUpdate() => Run(update, static c => c.Update(), "Update");

    public void RunLateUpdate() => Run(late, static c => c.LateUpdate(), "LateUpdate");

    public void RunFixedUpdate() => Run(fixedStep, static c => c.FixedUpdate(), "FixedUpdate");

    private void Run(HookList list, Action<Component> hook, string name)
    {
        // Components added during the pass wait for the next pass.
        var count = list.Count;
        // If a hook adds a 65th component to a full list of 64, Add moves to a larger array and
        // this pass finishes on the old one. A component destroyed meanwhile may remain there, but
        // IsActiveAndEnabled is false for it.
        var items = list.Items;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null || !c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                hook(c);
            }
            catch (Exception e)
            {
                context.Log.Error($"{name} of {c.GetType().Name} on '{SafeName(c)}' failed: {e}");
            }
        }
    }

    private void Invoke(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            context.Log.Error($"{name} of {c.GetType().Name} on '{SafeName(c)}' failed: {e}");
        }
    }

    private static string SafeName(Component c) => c.IsDestroyed ? "(destroyed)" : c.SceneObject.Name;

    public void ScheduleDestroy(SceneObject obj)
    {
        if (obj.IsDestroyPending)
        {
            return;
        }

        // Marks the object at once, which prevents a second queue entry and already stops tweens
        // linked to it. Descendants are marked only when the tree is destroyed.
        obj.IsDestroyPending = true;
        pendingDestroyObjects.Add(obj);
    }

    public void ScheduleDestroy(Component c)
    {
        if (!pendingDestroyComponents.Contains(c))
        {
            pendingDestroyComponents.Add(c);
        }
    }

    /// <summary>Carries out the destroys requested during the frame.</summary>
    public void ProcessDestroys()
    {
        // Hooks run by these destroys may request more, so it repeats until both queues are empty.
        while (pendingDestroyComponents.Count > 0 || pendingDestroyObjects.Count > 0)
        {
            var comps = pendingDestroyComponents.ToArray();
            pendingDestroyComponents.Clear();
            foreach (var c in comps)
            {
                DestroyComponentNow(c);
                if (!c.IsDestroyed)
                {
                    continue;
                }

                c.SceneObject.RemoveComponentInternal(c);
            }

            var objs = pendingDestroyObjects.ToArray();
            pendingDestroyObjects.Clear();
            foreach (var o in objs)
            {
                DestroyImmediate(o);
            }
        }

        update.Compact();
        late.Compact();
        fixedStep.Compact();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            b.StopAllSequences();
        }

        // OnDisable runs only if OnEnable was delivered, and OnDestroy only if the component was
        // woken. IsDestroyed is set after the hooks and releases, so they still see a live
        // component.
        if (c.EnabledHookDelivered)
        {
            c.EnabledHookDelivered = false;
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }

        if (c.Awoken)
        {
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.RunReleases(context.Log);
        c.IsDestroyed = true;
        update.Remove(c);
        late.Remove(c);
        fixedStep.Remove(c);
    }

    /// <summary>Destroys an object tree at once: hooks run, the tree leaves its parent and scene.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.IsDestroyPending = true;
        DestroyTree(obj);
        // DestroyTree leaves the parent link in place, so it can be read here. Only the top object
        // is detached; its descendants stay linked below it.
        var parent = obj.Transform.Parent;
        if (parent != null)
        {
            parent.DetachChildForDestroy(obj.Transform);
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go first, so their OnDestroy hooks run before those of the parent's components.
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyTree(child.SceneObject);
        }

        foreach (var c in obj.Components.ToArray())
        {
            DestroyComponentNow(c);
        }

        obj.IsDestroyPending = true;
        obj.IsDestroyed = true;
    }

    /// <summary>
    /// Keeps components in the order they were added. Removal only empties the slot, found through
    /// the index, so positions stay valid for a running pass until Compact.
    /// </summary>
    private sealed class HookList
    {
        private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
        private Component?[] items = new Component?[64];
        private bool dirty;

        public int Count { get; private set; }

        public Component?[] Items => items;

        public void Add(Component c)
        {
            if (Count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            // The component must not be in the list already, or its earlier slot could no longer
            // be found; the Awoken flag ensures this.
            index[c] = Count;
            items[Count++] = c;
        }

        public void Remove(Component c)
        {
            if (index.Remove(c, out var i))
            {
                items[i] = null;
                dirty = true;
            }
        }

        public void Compact()
        {
            if (!dirty)
            {
                return;
            }

            // Moves live entries down in order: A, null, C, D becomes A, C, D with C now at index
            // 1 and D at 2. The leftover fourth slot is cleared so it holds no stale reference,
            // and Count drops from 4 to 3.
            var w = 0;
            for (var r = 0; r < Count; r++)
            {
                var c = items[r];
                if (c == null)
                {
                    continue;
                }

                items[w] = c;
                index[c] = w;
                w++;
            }

            Array.Clear(items, w, Count - w);
            Count = w;
            dirty = false;
        }
    }
}
