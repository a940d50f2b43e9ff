using System.Collections.Concurrent;
using System.Reflection;

namespace Pintora.Engine.Physics;

/// <summary>Which component types override a trigger hook; the others are skipped without a call.</summary>
internal static class TriggerHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Receives(Type type) => Cache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.OnTriggerEnter)) ||
        Overrides(t, nameof(Component.OnTriggerStay)) ||
        Overrides(t, nameof(Component.OnTriggerExit)));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collider) });
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
