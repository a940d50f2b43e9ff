using Pintora.Engine;

namespace Kivo;

/// <summary>A single instance found lazily: when none is cached (or it was destroyed), the loaded scenes are searched.</summary>
public abstract class Singleton<T> : KivoBehaviour
    where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live instance, searched for when needed; may be null.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = EngineContext.CurrentOrNull?.Scenes.FindFirst<T>();
            }

            return _instance;
        }
    }
}
