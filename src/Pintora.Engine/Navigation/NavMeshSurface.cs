namespace Pintora.Engine.Navigation;

/// <summary>
/// The root of a navigation bake. It bakes every active <see cref="NavMeshArea"/> of the loaded scenes
/// into a grid of walkable cells and removes the cells near solid obstacles: active, non-trigger
/// colliders on a layer of <see cref="ObstacleLayerMask"/> whose bounds reach into the band from
/// <see cref="FloorTolerance"/> to <see cref="ObstacleHeight"/> above the floor, grown by
/// <see cref="AgentRadius"/>. Colliders on objects that carry a <see cref="NavMeshAgent"/> (or below one)
/// are walkers, not obstacles. The surface holds no grid until it is built.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>The side of one cell in world units.</summary>
    public float CellSize { get; set; } = 0.2f;

    /// <summary>How far the walkable cells keep from every obstacle.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Obstacles whose bottom is at least this high above the floor (lamps, shelves overhead) do not block.</summary>
    public float ObstacleHeight { get; set; } = 1.5f;

    /// <summary>Obstacles whose top is at most this high above the floor (the floor's own slab, rugs) do not block.</summary>
    public float FloorTolerance { get; set; } = 0.05f;

    /// <summary>The physics layers whose colliders are obstacles (all by default).</summary>
    public int ObstacleLayerMask { get; set; } = -1;

    /// <summary>How many rows of cells an asynchronous update bakes per frame.</summary>
    public int RowsPerFrame { get; set; } = 32;

    /// <summary>The baked grid, or null before the first build.</summary>
    public NavMeshData? NavMeshData { get; private set; }

    private static NavMeshWorld World => EngineContext.Current.Navigation;

    /// <summary>Bakes the surface now, within the current frame.</summary>
    public void BuildNavMesh() => World.BuildNow(this);

    /// <summary>
    /// Re-bakes the surface over the next frames from the scene as it is now; the old grid stays in use
    /// until the new one is complete and then is replaced at once.
    /// </summary>
    public AsyncOperation UpdateNavMesh() => World.StartUpdate(this);

    /// <summary>Drops the baked grid.</summary>
    public void RemoveData()
    {
        if (NavMeshData == null)
        {
            return;
        }

        var old = NavMeshData;
        NavMeshData = null;
        World.OnDataChanged(this, old, null);
    }

    internal void Adopt(NavMeshData data)
    {
        var old = NavMeshData;
        NavMeshData = data;
        World.OnDataChanged(this, old, data);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (NavMeshData != null)
        {
            World.OnDataChanged(this, null, NavMeshData);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (NavMeshData != null)
        {
            World.OnDataChanged(this, NavMeshData, null);
        }
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        NavMeshData = null;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => EngineContext.CurrentOrNull?.Navigation.RemoveSurface(this);
}
