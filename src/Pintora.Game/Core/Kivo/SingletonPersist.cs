using Pintora.Game.Core;

namespace Kivo;

/// <summary>A single instance that survives scene changes; a later duplicate destroys its own object.</summary>
[SingleInstance(InstanceRule.Persist)]
public abstract class SingletonPersist<T> : Pintora.Game.Core.Singleton<T>
    where T : SingletonPersist<T>
{
    // Created once per concrete type; it takes part in no locking (everything runs on the main thread).
    private static readonly object _lock = new();

    /// <summary>The live instance, searched for when needed; may be null.</summary>
    public static T? Instance => instance;

    internal static object Lock => _lock;

    protected override void Awake() => SingletonRegister((T)this);
}
