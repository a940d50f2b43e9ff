namespace Pintora.Engine.Navigation;

/// <summary>
/// A character that walking agents step aside for without being an agent itself (one steered by hand, by a
/// character controller). Agents keep <see cref="Clearance"/> from its feet on the floor plane: they are pushed
/// across their walking direction while they come nearer, and never onto unwalkable cells.
/// </summary>
public sealed class NavMeshBody : Behaviour
{
    private NavMeshWorld? world;

    /// <summary>How near an agent's edge may come to the body's centre before it is pushed aside, in world units.</summary>
    public float Clearance { get; set; } = 0.6f;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        world = EngineContext.Current.Navigation;
        world.AddBody(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => world?.RemoveBody(this);
}
