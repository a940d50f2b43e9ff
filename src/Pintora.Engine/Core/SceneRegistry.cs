using System.Runtime.CompilerServices;

namespace Pintora.Engine;

/// <summary>
/// Scene builders by build index, the loaded scenes, the active scene and the scene of survivors.
/// Loads and unloads are queued and carried out at the start of the next frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly EngineContext context;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<Action> pending = new();
    private readonly Dictionary<(Type Kind, bool IncludeInactive), Found> found = new();
    private readonly Snapshot activeOnly = new(false);
    private readonly Snapshot withInactive = new(true);
    private Scene? active;

    internal SceneRegistry(EngineContext context)
    {
        this.context = context;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes in load order (the survivors' scene excluded).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Raised after a scene was built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The active scene: new objects are created in it.</summary>
    public Scene? ActiveScene => active;

    internal Scene SceneForNewObjects => active ?? Persistent;

    /// <summary>Registers the builder of a scene.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[buildIndex] = (name, build);
    }

    /// <summary>True when a builder is registered under the index.</summary>
    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            return false;
        }

        active = scene;
        return true;
    }

    /// <summary>The loaded scene with a build index, or null.</summary>
    public Scene? GetSceneByBuildIndex(int buildIndex) => loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Loads a scene now (within the current frame); used for the first scene of a run.</summary>
    public Scene LoadScene(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var entry))
        {
            throw new ArgumentException($"No scene is registered under build index {buildIndex}.", nameof(buildIndex));
        }

        return Build(buildIndex, entry.Name, entry.Build);
    }

    /// <summary>Queues a load; the scene is built and woken at the start of the next frame.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!builders.TryGetValue(buildIndex, out var entry))
        {
            throw new ArgumentException($"No scene is registered under build index {buildIndex}.", nameof(buildIndex));
        }

        var op = new AsyncOperation();
        pending.Add(() =>
        {
            if (mode == LoadSceneMode.Single)
            {
                foreach (var s in loaded.ToArray())
                {
                    UnloadNow(s);
                }
            }

            Build(buildIndex, entry.Name, entry.Build);
            op.Finish();
        });
        return op;
    }

    /// <summary>Queues an unload: every object of the scene is destroyed at the start of the next frame.</summary>
    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var op = new AsyncOperation();
        pending.Add(() =>
        {
            UnloadNow(scene);
            op.Finish();
        });
        return op;
    }

    /// <summary>Queues an unload of the loaded scene with this build index.</summary>
    public AsyncOperation UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene == null)
        {
            var done = new AsyncOperation();
            done.Finish();
            return done;
        }

        return UnloadSceneAsync(scene);
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var work = pending.ToArray();
        pending.Clear();
        foreach (var w in work)
        {
            w();
        }
    }

    private Scene Build(int buildIndex, string name, Action<Scene> build)
    {
        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        loaded.Add(scene);
        found.Clear();
        var previous = active;
        active = scene;
        context.Lifecycle.BeginBatch();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            context.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            context.Lifecycle.EndBatch();
        }

        // A freshly loaded scene does not steal activation from a scene that was already active.
        active = previous ?? scene;
        foreach (var root in scene.GetRootObjects())
        {
            context.Lifecycle.AwakenTree(root);
        }

        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
        {
            return;
        }

        foreach (var root in scene.GetRootObjects())
        {
            context.Lifecycle.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        found.Clear();
        if (active == scene)
        {
            active = loaded.Count > 0 ? loaded[0] : null;
        }
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        var root = obj.Transform.Parent == null ? obj : throw new InvalidOperationException("Only root objects can survive scene changes.");
        root.Scene?.RemoveRoot(root);
        root.Transform.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Every scene whose objects take part in the frame: the loaded scenes and the survivors.</summary>
    public IEnumerable<Scene> AllLiveScenes()
    {
        yield return Persistent;
        foreach (var s in loaded)
        {
            yield return s;
        }
    }

    /// <summary>Finds every component of kind T over the live scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        return new List<T>(Search<T>(includeInactive));
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of kind T over the live scenes, in the
    /// order of <see cref="FindAll{T}(bool)"/>; a caller that keeps its list searches without allocating.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(Search<T>(includeInactive));
    }

    /// <summary>Finds the first component of kind T over the live scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        // A current walk answers at once; otherwise a walk that stops at the first find is cheaper than a whole one.
        var snapshot = includeInactive ? withInactive : activeOnly;
        if (snapshot.IsCurrent(Persistent, loaded))
        {
            var list = Search<T>(includeInactive);
            return list.Count > 0 ? list[0] : null;
        }

        var first = FirstIn<T>(Persistent, includeInactive);
        for (var i = 0; first == null && i < loaded.Count; i++)
        {
            first = FirstIn<T>(loaded[i], includeInactive);
        }

        return first;
    }

    private static T? FirstIn<T>(Scene scene, bool includeInactive)
        where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var found = root.IsDestroyed ? null : root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The components of kind T over the live scenes. One walk of the scenes gathers every component in search order
    /// and is made again only when a scene changed since (each scene counts its changes); each kind is then picked
    /// from that walk once per change by a table of the concrete kinds it matches: searching an unchanged bar for
    /// many kinds costs no walk, and a change costs one walk whatever the number of kinds searched.
    /// </summary>
    private List<T> Search<T>(bool includeInactive)
        where T : class
    {
        var snapshot = includeInactive ? withInactive : activeOnly;
        if (!snapshot.IsCurrent(Persistent, loaded))
        {
            snapshot.Take(Persistent, loaded);
        }

        var key = (typeof(T), includeInactive);
        if (!found.TryGetValue(key, out var known))
        {
            known = new Found(new List<T>());
            found.Add(key, known);
        }

        var list = (List<T>)known.Components;
        if (known.Generation == snapshot.Generation)
        {
            return list;
        }

        var matches = known.Matches;
        if (matches.Length <= snapshot.HighestKind)
        {
            matches = ComponentKinds.Extend(matches, typeof(T));
            known.Matches = matches;
        }

        list.Clear();
        var entries = snapshot.Entries;
        for (var i = 0; i < snapshot.Count; i++)
        {
            if (matches[entries[i].Kind])
            {
                // The table says the component is of kind T: no second type test.
                list.Add(Unsafe.As<T>(entries[i].Component));
            }
        }

        known.Generation = snapshot.Generation;
        return list;
    }

    /// <summary>The last search for one kind of component and the walk it was picked from.</summary>
    private sealed class Found
    {
        public Found(object components)
        {
            Components = components;
        }

        public object Components { get; }

        public int Generation { get; set; } = -1;

        /// <summary>For each concrete kind met so far, whether it is of the searched kind.</summary>
        public bool[] Matches { get; set; } = Array.Empty<bool>();
    }

    /// <summary>Every live component of the scenes in search order (depth first, root by root), with the versions of the scenes walked.</summary>
    private sealed class Snapshot
    {
        private readonly bool includeInactive;
        private int[] versions = Array.Empty<int>();

        public Snapshot(bool includeInactive)
        {
            this.includeInactive = includeInactive;
        }

        public Entry[] Entries { get; private set; } = new Entry[256];

        public int Count { get; private set; }

        /// <summary>The highest kind number among the entries (-1 when there are none).</summary>
        public int HighestKind { get; private set; } = -1;

        /// <summary>Grows with every walk; -1 before the first.</summary>
        public int Generation { get; private set; } = -1;

        public bool IsCurrent(Scene persistent, List<Scene> scenes)
        {
            if (Generation < 0 || versions.Length != scenes.Count + 1 || versions[0] != persistent.StructureVersion)
            {
                return false;
            }

            for (var i = 0; i < scenes.Count; i++)
            {
                if (versions[i + 1] != scenes[i].StructureVersion)
                {
                    return false;
                }
            }

            return true;
        }

        public void Take(Scene persistent, List<Scene> scenes)
        {
            Array.Clear(Entries, 0, Count);
            Count = 0;
            HighestKind = -1;
            CollectFrom(persistent);
            for (var i = 0; i < scenes.Count; i++)
            {
                CollectFrom(scenes[i]);
            }

            if (versions.Length != scenes.Count + 1)
            {
                versions = new int[scenes.Count + 1];
            }

            versions[0] = persistent.StructureVersion;
            for (var i = 0; i < scenes.Count; i++)
            {
                versions[i + 1] = scenes[i].StructureVersion;
            }

            Generation++;
        }

        private void CollectFrom(Scene scene)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (!root.IsDestroyed && (includeInactive || root.ActiveInHierarchy || root.IsTemplate))
                {
                    Collect(root);
                }
            }
        }

        // The order of SceneObject.GetComponentsInChildren: the object's components, then each active child's tree.
        private void Collect(SceneObject obj)
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsDestroyed)
                {
                    if (Count == Entries.Length)
                    {
                        var grown = Entries;
                        Array.Resize(ref grown, grown.Length * 2);
                        Entries = grown;
                    }

                    var kind = c.KindNumber;
                    Entries[Count++] = new Entry(c, kind);
                    HighestKind = Math.Max(HighestKind, kind);
                }
            }

            var transform = obj.Transform;
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i).SceneObject;
                if (includeInactive || child.ActiveSelf)
                {
                    Collect(child);
                }
            }
        }
    }

    /// <summary>A component of a walk with the number of its kind.</summary>
    private readonly struct Entry
    {
        public readonly Component Component;
        public readonly int Kind;

        public Entry(Component component, int kind)
        {
            Component = component;
            Kind = kind;
        }
    }
}
