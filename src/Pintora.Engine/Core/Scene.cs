namespace Pintora.Engine;

/// <summary>A loaded scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The build index the scene was registered under (-1 for the persistent scene).</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// Grows with every change that can change what a search over the scene finds: an object or component added,
    /// removed or destroyed, an object moved, reordered, activated or deactivated.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void Touch() => StructureVersion++;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>A copy of the root objects.</summary>
    public List<SceneObject> GetRootObjects() => new(roots);

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
            Touch();
        }
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (roots.Remove(obj))
        {
            Touch();
        }
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (roots.Remove(obj))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
            Touch();
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({BuildIndex})";
}
