using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Customers;

/// <summary>
/// A toilet cabin: customers visit it after a drink, each visit leaving a fee on its pile and spending one of the
/// three uses that one roll of paper gives. Empty, it shows its out-of-paper sign with the door open, and the
/// barkeeper refills it by walking in with a roll. The uses left are saved per toilet under this bar's
/// "TOILET_CAPACITY_‹name›‹d²›"; a toilet never refilled starts out of paper.
/// </summary>
public sealed class Toilet : StackableSystem
{
    public const string OPEN_DOOR_CLIP = "OpenDoor";
    public const string CLOSE_DOOR_CLIP = "CloseDoor";
    public const string UNSTACK_SOUND = "Unstack";

    /// <summary>Raised after every refill (the tutorial listens).</summary>
    public static event Action? OnRefillToiletPaper_UpdateOnboarding
    {
        add => onRefillToiletPaper_UpdateOnboarding.Add(value);
        remove => onRefillToiletPaper_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onRefillToiletPaper_UpdateOnboarding = new();

    /// <summary>Uses a full toilet allows.</summary>
    public int baseCapacity = 3;

    public string CURRENT_CAPACITY_PPREF = SaveKeys.TOILET_CAPACITY;

    /// <summary>The sign over the toilet that tells it is out of paper (scene setting).</summary>
    public SceneObject? outOfPaperCanvas;

    /// <summary>The door's clip player (scene setting, optional): without it the toilet works with a still door.</summary>
    public ClipPlayer? doorAnimation;

    /// <summary>Where the customer sits, facing along its forward (scene setting).</summary>
    public SceneObject? customerSitWaypoint { get; set; }

    /// <summary>The point in front of the door where customers arrive and leave; its forward points into the cabin (scene setting).</summary>
    public SceneObject? customerDestination { get; set; }

    /// <summary>The pile where the fee is left (scene setting).</summary>
    public MoneyStack? moneyStack;

    public int TOILET_PRICE = 15;

    /// <summary>Reserved by or occupied by a customer; never saved, so a fresh bar starts with every toilet free.</summary>
    public bool inUse;

    /// <summary>The barkeeper's rolls, found at the first entry.</summary>
    public PlayerToiletPaper? playerToiletPaper;

    /// <summary>Uses left, 0 to <see cref="baseCapacity"/>.</summary>
    public int currentCapacity { get; private set; }

    /// <summary>Raised with the toilet at the end of every visit (the autoplay's summary counts them).</summary>
    public static event Action<Toilet>? OnToiletUsed
    {
        add => onToiletUsed.Add(value);
        remove => onToiletUsed.Remove(value);
    }

    private static readonly RunEvent<Action<Toilet>> onToiletUsed = new();

    protected override void Start()
    {
        currentCapacity = ReadCapacity();
        if (currentCapacity <= 0)
        {
            outOfPaperCanvas?.SetActive(true);
            OpenDoor();
        }
        else
        {
            outOfPaperCanvas?.SetActive(false);
        }
    }

    // A damaged saved value falls back to the nearest valid one, with a line naming the key.
    private int ReadCapacity()
    {
        var key = CapacityKey();
        var saved = Prefs.GetInt(key, 0);
        if (saved < 0 || saved > baseCapacity)
        {
            Log.Warning($"The saved {key} value {saved} is outside 0 to {baseCapacity}; using the nearest value.");
            return Math.Clamp(saved, 0, baseCapacity);
        }

        return saved;
    }

    /// <summary>True when it has paper and nobody uses it; the customers manager offers only such toilets.</summary>
    public bool IsAvailable() => currentCapacity > 0 && !inUse;

    public void OpenDoor() => doorAnimation?.Play(OPEN_DOOR_CLIP);

    public void CloseDoor() => doorAnimation?.Play(CLOSE_DOOR_CLIP);

    /// <summary>Stores the uses left and saves them at once.</summary>
    public void SetCurrentCapacity(int capacity)
    {
        currentCapacity = capacity;
        Prefs.SetInt(CapacityKey(), currentCapacity);
        Prefs.Flush();
    }

    /// <summary>One roll makes the toilet full again: the sign goes, the door shuts.</summary>
    public void Refill()
    {
        SetCurrentCapacity(baseCapacity);
        outOfPaperCanvas?.SetActive(false);
        CloseDoor();
        Door<IToiletsTutorial>.Current?.CompleteRefillToilets();

        onRefillToiletPaper_UpdateOnboarding.Handlers?.Invoke();
    }

    /// <summary>One use less at the end of a visit; the last one brings the sign back and leaves the door open.</summary>
    public void DecreaseCapacity()
    {
        SetCurrentCapacity(Math.Max(0, currentCapacity - 1));
        if (currentCapacity <= 0)
        {
            outOfPaperCanvas?.SetActive(true);
            OpenDoor();
        }

        onToiletUsed.Handlers?.Invoke(this);
    }

    /// <summary>Leaves the visit's fee on the toilet's pile.</summary>
    public void InstantiateMoney()
    {
        if (moneyStack == null)
        {
            return;
        }

        moneyStack.value += TOILET_PRICE;
        moneyStack.InstantiateMoney(TOILET_PRICE);
    }

    /// <summary>The toilet's name followed by its squared distance from the world origin.</summary>
    public string GetUniqueId() => SaveKeys.UniqueId(SceneObject);

    /// <summary>This bar's key of the toilet's uses left.</summary>
    public string CapacityKey()
    {
        var key = CURRENT_CAPACITY_PPREF + "_" + GetUniqueId();

        // A scene on its own (no main manager) keys its toilets like the kegs: under the unnamed bar 0.
        return MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
    }

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerToiletPaper ??= player.GetComponent<PlayerToiletPaper>();
    }

    /// <summary>A barkeeper with a roll refills an empty toilet; a toilet that still has paper takes nothing.</summary>
    public override void TriggerStackable()
    {
        if (playerToiletPaper is not { isCarrying: true } || currentCapacity > 0)
        {
            return;
        }

        Refill();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(UNSTACK_SOUND);
        }

        playerToiletPaper.RemoveToiletPaper();
    }

    /// <summary>Leaving the volume changes nothing (not even the zone's dip: the cabin has no floor zone).</summary>
    public override void ExitStackable()
    {
    }
}
