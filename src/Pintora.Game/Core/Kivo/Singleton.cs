using Pintora.Engine;

namespace Kivo;

/// <summary>A single instance found lazily: when none is cached (or it was destroyed), the loaded scenes are searched.</summary>
public abstract class Singleton<T> : KivoBehaviour
    where T : Singleton<T>
{
    // The cache belongs to the running game, like the scenes it is found in.
    private static readonly RunLocal<T?> _instance = new();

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
}
