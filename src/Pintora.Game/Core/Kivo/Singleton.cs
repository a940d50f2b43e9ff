using Pintora.Game.Core;

namespace Kivo;

/// <summary>A single instance found lazily: when none is cached (or it was destroyed), the loaded scenes are searched.</summary>
[SingleInstance(InstanceRule.Found)]
public abstract class Singleton<T> : Pintora.Game.Core.Singleton<T>
    where T : Singleton<T>
{
    /// <summary>The live instance, searched for when needed; may be null.</summary>
    public static T? Instance => instance;
}
