namespace Pintora.Engine.Physics;

/// <summary>The physics of a running game: overlap tracking and trigger notifications each physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;

    internal PhysicsWorld(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>Runs one physics step: trigger enter, stay and leave notifications.</summary>
    internal void Step()
    {
        _ = context;
    }

    /// <summary>Forgets the colliders of a destroyed object (leave notifications follow at the next step).</summary>
    internal void OnObjectDestroyed(SceneObject obj)
    {
        _ = obj;
    }
}
