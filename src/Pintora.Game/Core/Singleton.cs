using System.Reflection;
using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// Base of every manager reached from anywhere: one static <see cref="instance"/> per concrete type. When the
/// instance is set, when it is forgotten and where it is looked for is the kind's <see cref="InstanceRule"/>, named
/// by a <see cref="SingleInstanceAttribute"/> on the class (<see cref="InstanceRule.Registered"/> without one). The
/// instance belongs to the running game: a new run (a new host, the next test) starts with none.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static readonly RunLocal<T?> registered = new();

    /// <summary>The rule of this kind of instance.</summary>
    public static readonly InstanceRule Rule = typeof(T).GetCustomAttribute<SingleInstanceAttribute>()?.Rule ?? InstanceRule.Registered;

    protected Singleton()
    {
        // Outside every run (a template built on its own) there is no slot to take and no bar to leave.
        if (EngineContext.CurrentOrNull == null)
        {
            return;
        }

        if (Rule == InstanceRule.Constructed)
        {
            registered.Value = (T)this;
        }
        else if (Rule == InstanceRule.Bar)
        {
            MainManager.OnClearBarInstances -= Forget;
            MainManager.OnClearBarInstances += Forget;
        }
    }

    /// <summary>The instance of the running game, or null; the found kinds search the loaded scenes when it is unset or destroyed.</summary>
    public static T? instance
    {
        get
        {
            var current = registered.Value;
            if (Rule >= InstanceRule.Found && (current == null || current.IsDestroyed))
            {
                current = EngineContext.CurrentOrNull?.Scenes.FindFirst<T>();
                registered.TrySet(current);
            }

            return current;
        }
        set => registered.Value = value;
    }

    /// <summary>True when there is an instance and it is still alive.</summary>
    public static bool Exists => instance is { IsDestroyed: false };

    /// <summary>
    /// Registers the new instance by the kind's rule: a registered kind's live older instance loses its scene object
    /// (the newer wins); a newest kind just takes the slot; a persisting kind keeps the one it has (the newcomer's
    /// object is destroyed) or marks the newcomer's object to survive bar changes.
    /// </summary>
    protected void SingletonRegister(T newInstance)
    {
        var old = instance;
        if (Rule == InstanceRule.Persist)
        {
            if (old != null && !ReferenceEquals(old.SceneObject, newInstance.SceneObject))
            {
                SceneObject.Destroy(newInstance.SceneObject);
            }
            else if (newInstance.SceneObject.Transform.Parent == null)
            {
                SceneObject.DontDestroyOnLoad(newInstance.SceneObject);
            }

            return;
        }

        if (Rule is InstanceRule.Registered or InstanceRule.Bar && old != null && !old.IsDestroyed && !ReferenceEquals(old, newInstance))
        {
            SceneObject.Destroy(old.SceneObject);
        }

        instance = newInstance;
    }

    /// <summary>Opens the core's door <typeparamref name="TDoor"/> to this kind's live instance.</summary>
    protected static void OpenDoor<TDoor>()
        where TDoor : class => Door<TDoor>.Open(() => Exists ? instance as TDoor : null);

    /// <summary>Forgets this component if it is the instance (another one keeps its place).</summary>
    protected void LeaveSlot()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Forget() => instance = null;
}

/// <summary>When a single instance takes its slot, when it gives it up, and where it is looked for.</summary>
public enum InstanceRule
{
    /// <summary>Set by <see cref="Singleton{T}.SingletonRegister"/> when its component is created; a newer one destroys the older one's object.</summary>
    Registered,

    /// <summary>As <see cref="Registered"/>, and forgotten when the main manager changes bars.</summary>
    Bar,

    /// <summary>Taken where the component says so (when created, when enabled); an older one is left alone.</summary>
    Newest,

    /// <summary>As <see cref="Newest"/>, and taken by each one constructed in a running game.</summary>
    Constructed,

    /// <summary>Searched for in the loaded scenes whenever it is unset or destroyed.</summary>
    Found,

    /// <summary>As <see cref="Found"/>, and kept across bar changes: registering keeps the one there is and destroys a later one's object.</summary>
    Persist,
}

/// <summary>Names the <see cref="InstanceRule"/> of a single-instance kind; a kind's subclasses share it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SingleInstanceAttribute(InstanceRule rule) : Attribute
{
    public InstanceRule Rule { get; } = rule;
}
