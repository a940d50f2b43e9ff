using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.World;

/// <summary>
/// Opens a bar step by step: initializes its unlockables group by group (groups by <see cref="Unlockable.UnlockingIndex"/>),
/// reveals the next group once a group is fully bought, and rebuilds the navigation whenever the walkable area
/// changes. It saves nothing: the visible state is rebuilt at every start from the unlockables' saved payments.
/// </summary>
public sealed class WorldManager : Singleton<WorldManager>, IInitializable
{
    /// <summary>The surfaces whose navigation is rebuilt (scene setting).</summary>
    public List<NavMeshSurface?> navMeshSurfaces = new();

    /// <summary>Every unlockable of the bar (scene setting); entries may be empty.</summary>
    public List<Unlockable?>? unlockables = new();

    private bool _initialized;

    private int initializationOrder = 1;

    /// <summary>The highest group index that is visible.</summary>
    public int BestUnlockingIndex { get; private set; } = 1;

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    protected override void Awake() => SingletonRegister(this);

    public void Initialize() => Init();

    private void Init()
    {
        foreach (var u in Present())
        {
            var unlockable = u;
            unlockable.onBought += () => OnUnlockableActivated(unlockable.UnlockingIndex);
        }

        var maxIndex = MaxIndex();
        for (var i = 1; i <= maxIndex; i++)
        {
            var group = Group(i);
            foreach (var u in group)
            {
                u.InitUnlockable();
            }

            // Groups are passed in order only: the best index never goes past a group still to buy. An empty group
            // (a gap in the numbering) counts as complete.
            if (i == BestUnlockingIndex && group.TrueForAll(u => u.unlocked))
            {
                BestUnlockingIndex++;
            }
        }

        _initialized = true;
        StartSequence(RebuildNavigationAtStart());
    }

    private IEnumerator RebuildNavigationAtStart()
    {
        // At once, even where an earlier effect of the load (a bought toilet) baked the surface before the bought
        // rooms were opened: the customers seated right after plan their walks on this grid.
        foreach (var surface in navMeshSurfaces)
        {
            if (surface != null && !surface.IsDestroyed)
            {
                surface.BuildNavMesh();
            }
        }

        yield break;
    }

    /// <summary>Called after each purchase with the bought unlockable's group index.</summary>
    public void OnUnlockableActivated(int unlockableIndex)
    {
        if (Group(unlockableIndex).Exists(u => !u.unlocked))
        {
            return;
        }

        GameAnalytics.Send(AnalyticsEvents.UNLOCKABLE_PROGRESSION(unlockableIndex));
        BestUnlockingIndex++;

        // Groups already complete (a gap in the numbering, or a group present from the start) are passed over, so
        // they never hide the rest of the bar until the next start.
        var maxIndex = MaxIndex();
        var next = Group(BestUnlockingIndex);
        while (BestUnlockingIndex <= maxIndex && next.TrueForAll(u => u.unlocked))
        {
            BestUnlockingIndex++;
            next = Group(BestUnlockingIndex);
        }

        if (next.Count > 0)
        {
            foreach (var u in next)
            {
                u.SceneObject.SetActive(true);
            }

            if (next[0].CameraTravelOnUnlock && PlayerCameraManager.Exists)
            {
                PlayerCameraManager.instance!.PointCameraToDestination(next[0].Transform);
            }
        }

        RecomputeNavMesh();
    }

    /// <summary>The number of entries of the list, empty ones included; one when there is no list.</summary>
    public int GetUnlockablesNumber()
    {
        // An empty list counts as no list: the progression divides by this number.
        if (unlockables == null || unlockables.Count == 0)
        {
            return 1;
        }

        return unlockables.Count;
    }

    /// <summary>Flies the camera to the first visible unlockable still to buy, then calls back; otherwise does nothing.</summary>
    public void ShowNextUnlockable(Action? callback)
    {
        var next = NextUnlockable();
        if (next != null && PlayerCameraManager.Exists)
        {
            PlayerCameraManager.instance!.PointCameraToDestination(next.Transform, callback);
        }
        else if (next != null && Player.PlayerCameraManager.instance is { IsDestroyed: false } camera)
        {
            camera.PointCameraToDestination(next.Transform, callback);
        }
    }

    /// <summary>The next thing on show to buy; null when everything on show is bought.</summary>
    public Unlockable? NextUnlockable() =>

        // Inert entries (group 0 or below, never initialized) cannot be bought, so the help never points at them.
        Present().FirstOrDefault(u => u.isInitialized && u.SceneObject.ActiveInHierarchy && !u.unlocked);

    /// <summary>Rebuilds every surface: unbuilt ones at once, the others asynchronously (nothing waits for them).</summary>
    public List<AsyncOperation> RecomputeNavMesh()
    {
        var operations = new List<AsyncOperation>();
        foreach (var surface in navMeshSurfaces)
        {
            if (surface == null || surface.IsDestroyed)
            {
                continue;
            }

            if (surface.NavMeshData == null)
            {
                surface.BuildNavMesh();
            }
            else
            {
                operations.Add(surface.UpdateNavMesh());
            }
        }

        return operations;
    }

    private IEnumerable<Unlockable> Present() =>
        unlockables == null ? Enumerable.Empty<Unlockable>() : unlockables.OfType<Unlockable>().Where(u => !u.IsDestroyed);

    private int MaxIndex() => Present().Select(u => u.UnlockingIndex).DefaultIfEmpty(0).Max();

    private List<Unlockable> Group(int index) => Present().Where(u => u.UnlockingIndex == index).ToList();
}
