using System.Reflection;

namespace Pintora.Engine.Physics;

/// <summary>Tells whether a component type overrides a trigger hook; the others are skipped without a call.</summary>
internal static class TriggerHooks
{
    public static bool Receives(Type type) =>
        Overrides(type, nameof(Component.OnTriggerEnter)) ||
        Overrides(type, nameof(Component.OnTriggerStay)) ||
        Overrides(type, nameof(Component.OnTriggerExit));

    /// <summary>True when the type overrides the stay hook, the one called for every contact in every step.</summary>
    public static bool Stays(Type type) => Overrides(type, nameof(Component.OnTriggerStay));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collider) });
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
