using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// Base of every manager reached from anywhere: one static <see cref="instance"/> per concrete type,
/// set when the component is created. It is never looked up or created on demand. The instance belongs
/// to the running game: a new run (a new host, the next test) starts with none.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static readonly RunLocal<T?> registered = new();

    /// <summary>The registered instance of the running game, or null.</summary>
    public static T? instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>True when an instance is registered and still alive.</summary>
    public static bool Exists => instance is { IsDestroyed: false };

    /// <summary>Registers the new instance; a live older one loses its scene object (the newer wins).</summary>
    protected void SingletonRegister(T newInstance)
    {
        var old = instance;
        if (old != null && !old.IsDestroyed && !ReferenceEquals(old, newInstance))
        {
            SceneObject.Destroy(old.SceneObject);
        }

        instance = newInstance;
    }
}
