namespace Pintora.Engine.Physics;

/// <summary>The components of an object that override a trigger hook, and what its component list looked like then.</summary>
internal sealed class TriggerListeners
{
    public TriggerListeners(Component[] components, int componentCount, Component? lastComponent, bool anyStays)
    {
        Components = components;
        AnyStays = anyStays;
        ComponentCount = componentCount;
        LastComponent = lastComponent;
    }

    public Component[] Components { get; }

    /// <summary>True when one of the components overrides the stay hook.</summary>
    public bool AnyStays { get; }

    public int ComponentCount { get; }

    public Component? LastComponent { get; }
}
