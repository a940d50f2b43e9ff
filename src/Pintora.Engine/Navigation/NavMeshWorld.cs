using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// The navigation of a running game: the area names, the baked grids of the surfaces, the rebuilds in
/// progress and the agents. Reached through <see cref="EngineContext.Navigation"/> or the static
/// <see cref="NavMesh"/> facade.
/// </summary>
public sealed class NavMeshWorld
{
    /// <summary>The name of area 0, the ordinary floor.</summary>
    public const string WalkableAreaName = "Walkable";

    /// <summary>The name of area 1: its cells are carved out of the floor.</summary>
    public const string NotWalkableAreaName = "Not Walkable";

    /// <summary>The name of area 2.</summary>
    public const string JumpAreaName = "Jump";

    /// <summary>The number of area indices (0 to 31), one bit each in an area mask.</summary>
    public const int MaxAreas = 32;

    internal const byte NotWalkableArea = 1;

    // Where a path or an agent starts off the mesh (a customer standing up from a seat), the start is
    // moved to the nearest walkable point within this distance.
    private const float StartSearchDistance = 5f;

    // Agents that missed more grid replacements than this (none do while they are enabled) recheck everything.
    private const int MaxRememberedChanges = 8;

    private readonly EngineContext context;
    private readonly string?[] areaNames = new string?[MaxAreas];
    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<PendingBuild> pending = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshBody> bodies = new();
    private readonly GridPathfinder pathfinder = new();
    private readonly Queue<(int Version, PlaneRect? Area)> changes = new();
    private (int Since, int Now) changedSinceKey = (-1, -1);
    private PlaneRect? changedSinceValue;

    internal NavMeshWorld(EngineContext context)
    {
        this.context = context;
        areaNames[0] = WalkableAreaName;
        areaNames[1] = NotWalkableAreaName;
        areaNames[2] = JumpAreaName;
    }

    /// <summary>Raised after a surface's baked grid was replaced (a build or a finished update).</summary>
    public event Action<NavMeshSurface>? DataChanged;

    /// <summary>Counts the replacements of baked grids; agents recheck their paths when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>True while at least one asynchronous update is running.</summary>
    public bool IsUpdating => pending.Count > 0;

    internal List<NavMeshAgent> Agents => agents;

    /// <summary>The enabled bodies agents step aside for.</summary>
    internal List<NavMeshBody> Bodies => bodies;

    /// <summary>The index of a named area, or -1 when no area has that name.</summary>
    public int GetAreaFromName(string areaName)
    {
        for (var i = 0; i < MaxAreas; i++)
        {
            if (string.Equals(areaNames[i], areaName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of an area index, or null when the index is free or out of range.</summary>
    public string? GetAreaName(int index) => index is >= 0 and < MaxAreas ? areaNames[index] : null;

    /// <summary>The index of a named area, giving the name the first free index when it is new.</summary>
    public int DefineArea(string areaName)
    {
        ArgumentException.ThrowIfNullOrEmpty(areaName);
        var existing = GetAreaFromName(areaName);
        if (existing != -1)
        {
            return existing;
        }

        for (var i = 3; i < MaxAreas; i++)
        {
            if (areaNames[i] == null)
            {
                areaNames[i] = areaName;
                return i;
            }
        }

        throw new InvalidOperationException($"No free navigation area index is left for '{areaName}' (at most {MaxAreas} areas).");
    }

    /// <summary>
    /// Finds the walkable point of an area in <paramref name="areaMask"/> nearest to
    /// <paramref name="sourcePosition"/>, measured in 3D, within <paramref name="maxDistance"/>.
    /// </summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (Locate(sourcePosition, maxDistance, areaMask, out var data, out var position, out var distance, out var cell))
        {
            hit = new NavMeshHit(position, distance, 1 << data.Areas[cell], true);
            return true;
        }

        hit = new NavMeshHit(sourcePosition, float.PositiveInfinity, 0, false);
        return false;
    }

    /// <summary>Computes a path between two points over the areas of the mask; false when there is none.</summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var status = CalculatePath(sourcePosition, targetPosition, areaMask, path.CornerList, out _);
        path.Status = status;
        return status != NavMeshPathStatus.Invalid;
    }

    /// <summary>Computes a path into a corner list; the grid it lies on is returned for later tests.</summary>
    internal NavMeshPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners, out NavMeshData? data)
    {
        corners.Clear();
        if (!Locate(from, StartSearchDistance, areaMask, out data, out var start, out _, out var startCell))
        {
            data = null;
            return NavMeshPathStatus.Invalid;
        }

        var region = data.Regions[startCell];
        if (!data.SampleNearest(to, float.PositiveInfinity, areaMask, region, out var goal, out _, out var goalCell))
        {
            // Cannot happen (the start cell itself qualifies), but never leave an agent without an answer.
            corners.Add(start);
            return NavMeshPathStatus.Partial;
        }

        var reached = pathfinder.FindPath(data, start, startCell, goal, goalCell, areaMask, corners);
        if (!reached)
        {
            return NavMeshPathStatus.Partial;
        }

        // The goal was moved onto the mesh; the path is partial when a nearer walkable point lies in another piece.
        _ = data.SampleNearest(to, float.PositiveInfinity, areaMask, -1, out _, out _, out var anyCell);
        return anyCell == -1 || data.Regions[anyCell] == region ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    /// <summary>The nearest walkable point over every live surface.</summary>
    internal bool Locate(Vector3 source, float maxDistance, int areaMask, out NavMeshData data, out Vector3 position, out float distance, out int cell)
    {
        data = null!;
        position = source;
        distance = float.PositiveInfinity;
        cell = -1;
        var found = false;
        for (var i = surfaces.Count - 1; i >= 0; i--)
        {
            var s = surfaces[i];
            if (s.IsDestroyed)
            {
                surfaces.RemoveAt(i);
                continue;
            }

            var d = s.NavMeshData;
            if (d == null || !s.IsActiveAndEnabled)
            {
                continue;
            }

            var limit = found ? distance : maxDistance;
            if (d.SampleNearest(source, limit, areaMask, -1, out var p, out var dist, out var c) && (!found || dist < distance))
            {
                data = d;
                position = p;
                distance = dist;
                cell = c;
                found = true;
            }
        }

        return found;
    }

    internal void AddSurface(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface))
        {
            surfaces.Add(surface);
        }
    }

    internal void RemoveSurface(NavMeshSurface surface)
    {
        surfaces.Remove(surface);
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Surface == surface)
            {
                var p = pending[i];
                pending.RemoveAt(i);
                p.FinishAll();
            }
        }
    }

    internal void OnDataChanged(NavMeshSurface surface, NavMeshData? before, NavMeshData? after)
    {
        AddSurface(surface);
        Version++;
        changes.Enqueue((Version, NavMeshData.ChangedArea(before, after)));
        while (changes.Count > MaxRememberedChanges)
        {
            _ = changes.Dequeue();
        }

        DataChanged?.Invoke(surface);
    }

    /// <summary>
    /// The rectangle holding every cell changed after <paramref name="sinceVersion"/> (null: nothing
    /// changed); the whole plane when those changes are no longer remembered.
    /// </summary>
    internal PlaneRect? ChangedSince(int sinceVersion)
    {
        // Every enabled agent asks the same question in the frame after a change: answer it once.
        if (changedSinceKey == (sinceVersion, Version))
        {
            return changedSinceValue;
        }

        changedSinceKey = (sinceVersion, Version);
        changedSinceValue = UnionOfChangesSince(sinceVersion);
        return changedSinceValue;
    }

    private PlaneRect? UnionOfChangesSince(int sinceVersion)
    {
        if (changes.Count == 0 || changes.Peek().Version > sinceVersion + 1)
        {
            return PlaneRect.Everywhere;
        }

        PlaneRect? union = null;
        foreach (var (version, area) in changes)
        {
            if (version <= sinceVersion || area is not { } a)
            {
                continue;
            }

            union = union is { } u ? u.Union(a) : a;
        }

        return union;
    }

    /// <summary>Bakes a surface at once; an update of it still running is answered by this bake.</summary>
    internal NavMeshData BuildNow(NavMeshSurface surface)
    {
        var job = NavMeshBuildJob.Collect(context, surface);
        job.RunToEnd();
        var running = pending.FindIndex(p => p.Surface == surface);
        PendingBuild? superseded = null;
        if (running >= 0)
        {
            superseded = pending[running];
            pending.RemoveAt(running);
        }

        surface.Adopt(job.Target);
        superseded?.FinishAll();
        return job.Target;
    }

    /// <summary>Starts (or restarts with the scene as it is now) an update of a surface spread over frames.</summary>
    internal AsyncOperation StartUpdate(NavMeshSurface surface)
    {
        var op = new AsyncOperation();
        var job = NavMeshBuildJob.Collect(context, surface);
        var running = pending.Find(p => p.Surface == surface);
        if (running != null)
        {
            running.Job = job;
            running.Operations.Add(op);
        }
        else
        {
            var p = new PendingBuild(surface, job);
            p.Operations.Add(op);
            pending.Add(p);
        }

        return op;
    }

    /// <summary>Advances the updates in progress by one frame's share; a finished grid replaces the old one at once.</summary>
    internal void Step()
    {
        if (pending.Count == 0)
        {
            return;
        }

        foreach (var p in pending.ToArray())
        {
            p.Job.Advance(p.Surface.RowsPerFrame);
            foreach (var op in p.Operations)
            {
                op.ReportProgress(p.Job.Progress * 0.99f);
            }

            if (!p.Job.IsDone)
            {
                continue;
            }

            pending.Remove(p);
            if (!p.Surface.IsDestroyed)
            {
                p.Surface.Adopt(p.Job.Target);
            }

            p.FinishAll();
        }
    }

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    internal void AddBody(NavMeshBody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void RemoveBody(NavMeshBody body) => bodies.Remove(body);

    private sealed class PendingBuild
    {
        public PendingBuild(NavMeshSurface surface, NavMeshBuildJob job)
        {
            Surface = surface;
            Job = job;
        }

        public NavMeshSurface Surface { get; }

        public NavMeshBuildJob Job { get; set; }

        public List<AsyncOperation> Operations { get; } = new();

        public void FinishAll()
        {
            foreach (var op in Operations)
            {
                op.Finish();
            }

            Operations.Clear();
        }
    }
}
