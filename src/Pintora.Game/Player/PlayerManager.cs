using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Analytics;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Player;

/// <summary>
/// The barkeeper's central component: game phase (free or locked), the two upgrade levels with their saved values,
/// the hoverboard bonus with its two-minute timer and the vomit phase with the sweeping. Every frame it lets the mover
/// walk the character and picks the carrying pose from what is carried. One per bar scene, reached through
/// <see cref="Instance"/>.
/// </summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class PlayerManager : Singleton<PlayerManager>, IStackingPlayer
{
    public const int MAX_CAPACITY_LEVEL = 7;
    public const string CAPACITY_LEVEL_PPREF = SaveKeys.PLAYER_CAPACITY_LEVEL;
    public const string SPEED_LEVEL_PPREF = SaveKeys.PLAYER_SPEED_LEVEL;
    public const float HOVERBOARD_DURATION = 120f;

    /// <summary>The broom's place in the hand while sweeping (local position and Euler degrees about x, y, z).</summary>
    public static readonly Vector3 BROOM_SWEEP_POSITION = new(-0.01766f, 0.00541f, -0.0123f);
    public static readonly Vector3 BROOM_SWEEP_EULER = new(93.2f, 142f, 86.3f);

    public const float CLEAN_DURATION = 3.75f;

    public PlayerManager()
    {
        // Outside every run (a template built on its own) there is nobody to tell.
        if (EngineContext.CurrentOrNull != null)
        {
            StackingPlayer.Locate = () => Instance;
        }
    }

    /// <summary>The current barkeeper: set when the component is constructed, created and enabled.</summary>
    public static PlayerManager? Instance => instance;

    public PlayerGamePhase gamePhase { get; set; } = PlayerGamePhase.NORMAL;

    /// <summary>The character's visible body (scene setting): every shape below it is switched by <see cref="HidePlayer"/>.</summary>
    public SceneObject? playerMesh;

    public PlayerAnimator? playerAnimator;

    /// <summary>The vomit phase is on: the character carries a broom and ignores stations and customers.</summary>
    public bool isOnVomitPhase;

    public ConsumableStacker? playerConsumableStacker;

    public KegHolder? playerKegHolder;

    /// <summary>The fruit crates; the crates register themselves here when they exist on the character.</summary>
    public IPlayerCarrier? playerFruitCrates;

    /// <summary>The toilet-paper rolls; they register themselves here when they exist on the character.</summary>
    public IPlayerCarrier? playerToiletPaper;

    public PlayerCameraManager? playerCameraManager;

    public PlayerMover? playerMover;

    /// <summary>The progress bar shown while sweeping (scene setting).</summary>
    public SceneObject? actionProgressCanvas;

    /// <summary>The progress bar's fill, 0 to 1 (scene setting).</summary>
    public Image? actionProgressFillRateImage;

    /// <summary>The board under the character's feet (scene setting).</summary>
    public SceneObject? hoverboard;

    /// <summary>The broom in the character's hand (scene setting).</summary>
    public SceneObject? broom;

    /// <summary>The tutorial's guide arrow at the character's feet (scene setting; the tutorial's arrow component).</summary>
    public Behaviour? ArrowRotator { get; set; }

    public bool hoverboardActivated { get; private set; }

    /// <summary>When the running bonus started, in game-clock seconds (backdated when resumed); −1 before.</summary>
    public float hoverboardActivationTime = -1f;

    /// <summary>Bonus time left, shown by the interface.</summary>
    public TimeSpan hoverboardTimer = TimeSpan.Zero;

    public int capacityLevel { get; set; } = 1;

    public int speedLevel { get; set; } = 1;

    /// <summary>Highest speed level (scene setting); the speed table has entries for levels 1 to 6.</summary>
    public int MAX_SPEED_LEVEL = 6;

    public bool initialized { get; set; }

    private bool cleaning;

    protected override void Awake()
    {
        instance = this;
        StackingPlayer.Locate = () => Instance;
        speedLevel = ReadLevel(SPEED_LEVEL_PPREF, MAX_SPEED_LEVEL);
        capacityLevel = ReadLevel(CAPACITY_LEVEL_PPREF, MAX_CAPACITY_LEVEL);

        playerAnimator = GetComponent<PlayerAnimator>();
        playerConsumableStacker = GetComponent<ConsumableStacker>();
        playerKegHolder = GetComponent<KegHolder>();
        playerCameraManager = GetComponent<PlayerCameraManager>();
        playerConsumableStacker?.Init();
    }

    // A saved level outside the table (a hand-edited store) takes the nearest level rather than failing.
    private static int ReadLevel(string key, int max)
    {
        var level = Prefs.GetInt(key, 1);
        if (level < 1 || level > max)
        {
            Log.Warning($"The saved {key} value {level} is outside 1 to {max}; using the nearest level.");
            return Math.Clamp(level, 1, max);
        }

        return level;
    }

    protected override void OnEnable() => instance = this;

    protected override void Start()
    {
        playerMover = GetComponent<PlayerMover>();
        playerMover?.Init();
        gamePhase = PlayerGamePhase.NORMAL;
        initialized = true;
    }

    protected override void Update()
    {
        if (!initialized)
        {
            return;
        }

        if (gamePhase != PlayerGamePhase.LOCKED)
        {
            playerMover?.Move();
        }

        if (IsPlayerCarryingItem())
        {
            playerAnimator?.CarryItems(playerToiletPaper is { isCarrying: true });
        }
        else
        {
            playerAnimator?.StopCarryingItems();
        }

        if (hoverboardActivated)
        {
            hoverboardTimer -= TimeSpan.FromSeconds(Time.DeltaTime);
            Door<IHoverboardTimer>.Current?.SetActiveHoverboardTimer(hoverboardTimer);
            if (Time.GameTime > hoverboardActivationTime + HOVERBOARD_DURATION)
            {
                DisableHoverboard();
            }
        }
    }

    /// <summary>True when the character carries anything: drinks or food, a keg, fruit or toilet paper.</summary>
    public bool IsPlayerCarryingItem() =>
        playerConsumableStacker is { isCarrying: true }
        || playerKegHolder is { holdingKeg: true }
        || playerFruitCrates is { isCarrying: true }
        || playerToiletPaper is { isCarrying: true };

    public bool IsSpeedFullUpgraded() => speedLevel >= MAX_SPEED_LEVEL;

    public bool IsCapacityFullUpgraded() => capacityLevel >= MAX_CAPACITY_LEVEL;

    /// <summary>Stops the character (a panel, a purchase, a camera flight, the sweeping).</summary>
    public void LockMovement()
    {
        gamePhase = PlayerGamePhase.LOCKED;
        playerMover?.ResetAnimationVelocity();
    }

    public void ResetGamePhase() => gamePhase = PlayerGamePhase.NORMAL;

    public void UpgradeCapacity()
    {
        capacityLevel = Math.Min(capacityLevel + 1, MAX_CAPACITY_LEVEL);
        Prefs.SetInt(CAPACITY_LEVEL_PPREF, capacityLevel);
        Prefs.Flush();
        playerConsumableStacker?.UpgradeCapacity();
        GameAnalytics.Send(AnalyticsEvents.UPGRADE_PLAYER_CAPACITY(capacityLevel));
    }

    public void UpgradeSpeed()
    {
        speedLevel = Math.Min(speedLevel + 1, MAX_SPEED_LEVEL);
        Prefs.SetInt(SPEED_LEVEL_PPREF, speedLevel);
        Prefs.Flush();
        playerMover?.UpgradeSpeed();
        GameAnalytics.Send(AnalyticsEvents.UPGRADE_PLAYER_SPEED(speedLevel));
    }

    public void ActivateHoverBoard() => StartSequence(ActivateHoverBoardSequence());

    /// <summary>Starts the speed bonus, or resumes one whose period is still running (with the time it has left).</summary>
    public IEnumerator ActivateHoverBoardSequence()
    {
        yield return new WaitUntil(() => initialized);
        playerAnimator?.ActivateHoverboard();
        playerMover?.PositionPlayerForHoverboard();
        hoverboard?.SetActive(true);

        var timer = World.HoverboardCooldownManager.Exists ? World.HoverboardCooldownManager.instance : null;
        var running = timer != null && timer.IsInCooldown();
        var elapsed = 0f;
        if (running)
        {
            elapsed = (float)timer!.GetElapsedTime().TotalSeconds;
        }
        else
        {
            GameAnalytics.Send(AnalyticsEvents.HOVERBOARD());
        }

        hoverboardActivationTime = Time.GameTime - elapsed;
        hoverboardTimer = TimeSpan.FromSeconds(HOVERBOARD_DURATION - elapsed);
        hoverboardActivated = true;
        timer?.TriggerCooldown();
    }

    public void DisableHoverboard()
    {
        playerAnimator?.DisableHoverboard();
        playerMover?.PositionPlayerForWalking();
        hoverboard?.SetActive(false);
        hoverboardActivated = false;

        // The last tick of the timer may lie a hair above zero; the timer goes with the board.
        Door<IHoverboardTimer>.Current?.SetActiveHoverboardTimer(TimeSpan.Zero);
    }

    public void StartVomitPhase() => StartSequence(StartVomitPhaseSequence());

    /// <summary>Once the character is free: everything carried is hidden (and kept), the broom comes out.</summary>
    public IEnumerator StartVomitPhaseSequence()
    {
        yield return new WaitUntil(() => gamePhase == PlayerGamePhase.NORMAL);

        // The puddle may have been swept while the barkeeper was busy (a later puddle asked while sweeping the first):
        // without one the broom would never be put away.
        if (VomitManager.Exists && !VomitManager.instance!.IsVomitInBar)
        {
            yield break;
        }

        isOnVomitPhase = true;
        playerFruitCrates?.Hide();
        playerConsumableStacker?.Hide();
        playerKegHolder?.Hide();
        playerToiletPaper?.Hide();
        broom?.SetActive(true);
    }

    public void CleanVomit()
    {
        if (!cleaning)
        {
            StartSequence(CleanSequence());
        }
    }

    /// <summary>Sweeps the puddle for 3.75 s of game clock with the progress bar, then gives everything back.</summary>
    public IEnumerator CleanSequence()
    {
        // One sweep at a time: touching the puddle again while sweeping starts nothing.
        if (cleaning)
        {
            yield break;
        }

        cleaning = true;
        if (actionProgressFillRateImage != null)
        {
            actionProgressFillRateImage.FillAmount = 0f;
        }

        actionProgressCanvas?.SetActive(true);

        var broomPosition = broom?.Transform.LocalPosition ?? Vector3.Zero;
        var broomRotation = broom?.Transform.LocalRotation ?? Quaternion.Identity;
        if (broom != null)
        {
            // The broom's grip for sweeping; it sits at the hand and leans the head forward to the floor.
            broom.Transform.LocalPosition = BROOM_SWEEP_POSITION;
            broom.Transform.LocalEulerAngles = BROOM_SWEEP_EULER;
        }

        LockMovement();
        playerAnimator?.AnimatePhysics();
        playerAnimator?.Clean();

        var end = Time.GameTimeAsDouble + CLEAN_DURATION;
        while (Time.GameTimeAsDouble < end - 1e-6)
        {
            if (actionProgressFillRateImage != null)
            {
                actionProgressFillRateImage.FillAmount += Time.DeltaTime / CLEAN_DURATION;
            }

            yield return WaitForEndOfFrame.Instance;
        }

        actionProgressCanvas?.SetActive(false);
        playerAnimator?.StopCleaning();
        playerAnimator?.StopAnimatePhysics();
        if (broom != null)
        {
            broom.Transform.LocalRotation = broomRotation;
            broom.Transform.LocalPosition = broomPosition;
            broom.SetActive(false);
        }

        playerFruitCrates?.Show();
        playerConsumableStacker?.Show();
        playerKegHolder?.Show();
        playerToiletPaper?.Show();

        gamePhase = PlayerGamePhase.NORMAL;
        if (VomitManager.Exists)
        {
            VomitManager.instance!.Clean();
        }

        isOnVomitPhase = false;
        cleaning = false;
    }

    public void HidePlayer() => SetMeshVisible(false);

    public void ShowPlayer() => SetMeshVisible(true);

    private void SetMeshVisible(bool visible)
    {
        if (playerMesh == null)
        {
            return;
        }

        foreach (var shape in playerMesh.GetComponentsInChildren<ShapeRenderer>(true))
        {
            shape.Visible = visible;
        }
    }

    /// <summary>Puts the character at a world position (locked for the rest of the frame).</summary>
    public void Respawn(Vector3 position) => StartSequence(RespawnSequence(position));

    private IEnumerator RespawnSequence(Vector3 position)
    {
        gamePhase = PlayerGamePhase.LOCKED;
        Transform.Position = position;
        yield return WaitForEndOfFrame.Instance;
        gamePhase = PlayerGamePhase.NORMAL;
    }
}
