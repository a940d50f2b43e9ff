using Pintora.Engine;

namespace Kivo;

/// <summary>A single instance that survives scene changes; a later duplicate destroys its own object.</summary>
public abstract class SingletonPersist<T> : KivoBehaviour
    where T : SingletonPersist<T>
{
    // The cache belongs to the running game, like the scenes it is found in.
    private static readonly RunLocal<T?> _instance = new();

    // Created once per concrete type; it takes part in no locking (everything runs on the main thread).
    private static readonly object _lock = new();

    /// <summary>The live instance, searched for when needed; may be null.</summary>
    public static T? Instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached == null || cached.IsDestroyed)
            {
                cached = EngineContext.CurrentOrNull?.Scenes.FindFirst<T>();
                _instance.TrySet(cached);
            }

            return cached;
        }
    }

    internal static object Lock => _lock;

    protected override void OnCreated()
    {
        base.OnCreated();
        var existing = Instance;
        if (existing != null && !ReferenceEquals(existing.SceneObject, SceneObject))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        if (SceneObject.Transform.Parent == null)
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }
}
