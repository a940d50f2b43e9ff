using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Audio;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Goals;

/// <summary>
/// The bar's goals: lines of growing targets reached by playing (orders served, shows held, puddles swept, waiters
/// hired, completion, taps kept stocked, toilet visits), counted from events the bar's subsystems raise. A target
/// reached drops a gem at the barkeeper's feet; the reached count and the gem waiting on the floor are committed
/// together, and the gem's value is committed with its removal when it is picked up, so a kill at any instant
/// neither loses a gem nor pays one twice. A gem still lying when the bar closes lies there again when it opens.
/// </summary>
public sealed class BarGoals : Singleton<BarGoals>
{
    /// <summary>The sound of a goal reached, as its gem falls.</summary>
    public const string GOAL_SOUND = "GoalReached";

    /// <summary>The sound of a gem picked up.</summary>
    public const string GEM_SOUND = "Gem";

    // The taps are looked at, and the levels read, once a second of game clock.
    private const float LOOK_EVERY_SECONDS = 1f;

    // A gem falls this far from the barkeeper (a step from his feet), so it is seen falling and then walked into.
    private const float DROP_AHEAD = 1.6f;

    /// <summary>The bar's goal lines (scene setting).</summary>
    public List<BarGoalLine> lines = new();

    private readonly Dictionary<BarGoalLine, LineState> states = new();
    private readonly Dictionary<BarGoalLine, Collectible> lying = new();
    private readonly List<DrinkDispenser> dispensers = new();
    private readonly NavMeshPath path = new();
    private float nextLook;
    private bool dropsRestored;
    private int dropsThisFrame;

    private static readonly RunEvent<Action<BarGoalLine, int>> onGoalReached = new();

    /// <summary>Raised when a target is reached, with its line and the target's index (the message and the autoplay listen).</summary>
    public static event Action<BarGoalLine, int>? OnGoalReached
    {
        add => onGoalReached.Add(value);
        remove => onGoalReached.Remove(value);
    }

    /// <summary>Targets reached in this bar.</summary>
    public int GoalsReached => lines.Sum(l => State(l).Reached);

    /// <summary>Targets still to reach in this bar.</summary>
    public int GoalsLeft => lines.Sum(l => l.Count - State(l).Reached);

    /// <summary>The gems waiting on the floor, one per line with a target reached and not yet picked up.</summary>
    public IEnumerable<Collectible> LyingGems => lying.Values.Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyPending);

    protected override void Awake()
    {
        SingletonRegister(this);
        Customer.OnDrinkReceived += OnDrinkReceived;
        VomitManager.OnVomitIsClean += OnSwept;
        ConcertTrigger.OnShowEnded += OnShowEnded;
        Toilet.OnToiletUsed += OnToiletUsed;
    }

    protected override void OnDestroy()
    {
        Customer.OnDrinkReceived -= OnDrinkReceived;
        VomitManager.OnVomitIsClean -= OnSwept;
        ConcertTrigger.OnShowEnded -= OnShowEnded;
        Toilet.OnToiletUsed -= OnToiletUsed;
    }

    /// <summary>The line's gem lying on the floor, or null.</summary>
    public Collectible? LyingGemOf(BarGoalLine line) =>
        line != null && lying.TryGetValue(line, out var gem) && !gem.IsDestroyed && !gem.SceneObject.IsDestroyPending ? gem : null;

    /// <summary>What the line has counted so far.</summary>
    public int ProgressOf(BarGoalLine line) => State(line).Progress;

    /// <summary>How many of the line's targets are reached.</summary>
    public int ReachedOf(BarGoalLine line) => State(line).Reached;

    /// <summary>The gems of the line waiting on the floor (0 when none).</summary>
    public int DropOf(BarGoalLine line) => State(line).Drop;

    /// <summary>
    /// Whether the goals page shows the line: an order's line once the bar offers it or has counted some, every
    /// other line always.
    /// </summary>
    public bool IsShown(BarGoalLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Kind != BarGoalKind.SERVE || State(line).Progress > 0)
        {
            return true;
        }

        return ConsumableManager.Exists && line.Drink is { } drink && ConsumableManager.instance!.unlockedConsumableTypes.Contains(drink);
    }

    /// <summary>The key of a line's count in this bar.</summary>
    public static string ProgressKey(GameSceneType bar, BarGoalLine line) => BarKey(bar, SaveKeys.BAR_GOAL_PREFIX + line?.Id);

    /// <summary>The key of how many of a line's targets are reached in this bar.</summary>
    public static string ReachedKey(GameSceneType bar, BarGoalLine line) => ProgressKey(bar, line) + SaveKeys.BAR_GOAL_REACHED_SUFFIX;

    /// <summary>The key of the gems of a line waiting on this bar's floor.</summary>
    public static string DropKey(GameSceneType bar, BarGoalLine line) => ProgressKey(bar, line) + SaveKeys.BAR_GOAL_DROP_SUFFIX;

    private static string BarKey(GameSceneType bar, string key) => MainManager.SceneName(bar) + "_" + key;

    private static GameSceneType CurrentBar => MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : GameSceneType.REGULAR_BAR;

    private LineState State(BarGoalLine line)
    {
        if (!states.TryGetValue(line, out var state))
        {
            var bar = CurrentBar;
            state = new LineState(
                Math.Max(0, Prefs.GetInt(ProgressKey(bar, line))),
                Math.Clamp(Prefs.GetInt(ReachedKey(bar, line)), 0, line.Count),
                Math.Max(0, Prefs.GetInt(DropKey(bar, line))));
            states[line] = state;
        }

        return state;
    }

    private void OnDrinkReceived(ConsumableType type)
    {
        foreach (var line in lines)
        {
            if (line.Kind == BarGoalKind.SERVE_ANY || (line.Kind == BarGoalKind.SERVE && line.Drink == type))
            {
                Add(line, 1);
            }
        }
    }

    private void OnSwept() => AddAll(BarGoalKind.SWEEPS, 1);

    private void OnShowEnded() => AddAll(BarGoalKind.SHOWS, 1);

    private void OnToiletUsed(Toilet toilet) => AddAll(BarGoalKind.TOILET_VISITS, 1);

    private void AddAll(BarGoalKind kind, int amount)
    {
        foreach (var line in lines)
        {
            if (line.Kind == kind)
            {
                Add(line, amount);
            }
        }
    }

    /// <summary>Counts toward a line; a count that passes a target reaches it.</summary>
    internal void Add(BarGoalLine line, int amount)
    {
        var state = State(line);
        state.Progress = state.Progress > int.MaxValue - amount ? int.MaxValue : state.Progress + amount;
        Prefs.SetInt(ProgressKey(CurrentBar, line), state.Progress);
        CheckReached(line, state);
    }

    // A level read from the bar only ever raises its line's count.
    private void Raise(BarGoalLine line, int level)
    {
        var state = State(line);
        if (level > state.Progress)
        {
            Add(line, level - state.Progress);
        }
    }

    private void CheckReached(BarGoalLine line, LineState state)
    {
        while (state.Reached < line.Count && state.Progress >= line.Targets[state.Reached])
        {
            var index = state.Reached;
            var bar = CurrentBar;
            using (Prefs.BeginBatch())
            {
                state.Reached++;
                state.Drop += line.Gems[index];
                Prefs.SetInt(ProgressKey(bar, line), state.Progress);
                Prefs.SetInt(ReachedKey(bar, line), state.Reached);
                Prefs.SetInt(DropKey(bar, line), state.Drop);
                Prefs.Flush();
            }

            DropGem(line, state);
            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play(GOAL_SOUND);
            }

            onGoalReached.Handlers?.Invoke(line, index);
        }
    }

    protected override void Update()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed || !player.initialized)
        {
            return;
        }

        dropsThisFrame = 0;
        if (!dropsRestored && StandsInBar(player))
        {
            // The gems the bar was closed on lie again at the barkeeper's feet.
            dropsRestored = true;
            foreach (var line in lines)
            {
                if (State(line).Drop > 0)
                {
                    DropGem(line, State(line));
                }
            }
        }

        if (Time.GameTime < nextLook)
        {
            return;
        }

        nextLook = Time.GameTime + LOOK_EVERY_SECONDS;
        var waiters = WaiterManager.Exists ? WaiterManager.instance!.numberOfWaitersUnlocked : 0;
        var completion = ProgressionManager.Exists ? (int)MathF.Floor(ProgressionManager.instance!.currentProgress + 0.001f) : 0;
        var stocked = AllTapsStocked();
        foreach (var line in lines)
        {
            switch (line.Kind)
            {
                case BarGoalKind.WAITERS:
                    Raise(line, waiters);
                    break;
                case BarGoalKind.COMPLETION:
                    Raise(line, completion);
                    break;
                case BarGoalKind.TAPS_STOCKED when stocked:
                    Add(line, (int)LOOK_EVERY_SECONDS);
                    break;
            }
        }
    }

    // The barkeeper is in the bar and back at the place he was saved at (a gem dropped before would lie where he
    // starts, not where he stands).
    private static bool StandsInBar(PlayerManager? player) =>
        player != null && !player.IsDestroyed && player.initialized && player.GetComponent<PlayerPositionMemory>() is not { restored: false };

    // Every tap and bottle station on show holds servings (unlimited bottles always do); a bar with none has
    // nothing stocked yet.
    private bool AllTapsStocked()
    {
        var any = false;
        var all = true;
        SceneManager.FindAll(dispensers);
        foreach (var dispenser in dispensers)
        {
            if (dispenser.SceneObject.ActiveInHierarchy)
            {
                any = true;
                all &= dispenser.isUnlimited || dispenser.currentCapacity > 0;
            }
        }

        dispensers.Clear();
        return any && all;
    }

    // One gem per line on the floor: a target reached while the line's gem still lies makes that gem worth more.
    private void DropGem(BarGoalLine line, LineState state)
    {
        if (lying.TryGetValue(line, out var existing) && !existing.IsDestroyed && !existing.SceneObject.IsDestroyPending)
        {
            existing.value = state.Drop;
            return;
        }

        var player = PlayerManager.Instance;
        if (player == null || !StandsInBar(player))
        {
            // Before the barkeeper stands at his place in the bar the gem waits in the save; the first frame with
            // him there drops it.
            dropsRestored = false;
            return;
        }

        // The gem falls on the camera's side of the barkeeper, where it is seen and never hidden by him, on a spot he
        // can walk to in a few steps (not across a counter); several gems in one frame fan out. When no such spot
        // is found it falls at his very feet.
        var towardCamera = player.playerMover is { } mover ? -mover.CameraForward : -Vector3.UnitZ;
        towardCamera.Y = 0f;
        towardCamera = towardCamera.LengthSquared() > 1e-6f ? Vector3.Normalize(towardCamera) : -Vector3.UnitZ;
        var from = player.Transform.Position;
        var spot = from;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var k = dropsThisFrame + attempt;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (k % 2 == 0 ? 1 : -1) * ((k + 1) / 2) * 0.7f);
            var candidate = NavMeshUtils.FindClosestNavMeshPoint(from + (Vector3.Transform(towardCamera, turn) * DROP_AHEAD), 1f, from);
            if (Reachable(from, candidate))
            {
                spot = candidate;
                break;
            }
        }

        dropsThisFrame++;
        var gem = GemDrop.Create(Transform, spot, state.Drop, GEM_SOUND);
        gem.onCollected = () => OnGemCollected(line);
        lying[line] = gem;
    }

    private bool Reachable(Vector3 from, Vector3 to) =>
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete
        && path.Length <= DROP_AHEAD * 2f && MathUtil.HorizontalDistance(to, from) > 0.5f;

    // Called inside the pick-up's commit, after the gems were added.
    private void OnGemCollected(BarGoalLine line)
    {
        var state = State(line);
        state.Drop = 0;
        Prefs.SetInt(DropKey(CurrentBar, line), 0);
        lying.Remove(line);
    }

    private sealed class LineState(int progress, int reached, int drop)
    {
        public int Progress { get; set; } = progress;

        public int Reached { get; set; } = reached;

        public int Drop { get; set; } = drop;
    }
}
