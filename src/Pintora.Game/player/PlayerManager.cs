using Pintora.Engine;
using Pintora.Game.stacking;

namespace Pintora.Game.player;

/// <summary>
/// The barkeeper's central component: game phase, upgrade levels, hoverboard and vomit phase.
/// (First outline: the phase, the carried stack and the movement lock; the rest follows with the player.)
/// </summary>
public sealed class PlayerManager : Behaviour, IStackingPlayer
{
    public static PlayerManager? Instance { get; private set; }

    public PlayerGamePhase gamePhase { get; set; } = PlayerGamePhase.NORMAL;

    public bool isOnVomitPhase;

    public ConsumableStacker? playerConsumableStacker;

    public int capacityLevel { get; set; } = 1;

    public int speedLevel { get; set; } = 1;

    public bool initialized { get; set; }

    public PlayerManager()
    {
        Instance = this;
    }

    protected override void Awake()
    {
        Instance = this;
        playerConsumableStacker = GetComponent<ConsumableStacker>();
    }

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        gamePhase = PlayerGamePhase.NORMAL;
        initialized = true;
    }

    /// <summary>True when the barkeeper carries anything at all.</summary>
    public bool IsPlayerCarryingItem() => playerConsumableStacker != null && playerConsumableStacker.isCarrying;

    public void LockMovement() => gamePhase = PlayerGamePhase.LOCKED;

    public void ResetGamePhase() => gamePhase = PlayerGamePhase.NORMAL;
}
