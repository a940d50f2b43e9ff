using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A tap keg: gives one draught drink every interval while the barkeeper stands at it, until its servings run out;
/// a full keg carried from the matching stock keg fills it again. The servings left are saved per keg under this
/// bar's "KEG_CAPACITY_‹name›‹d²›".
/// </summary>
public sealed class DrinkKeg : StackableSystem, IDrinkStation, IRefillableStation
{
    public const string UNSTACK_SOUND = "Unstack";

    private static readonly RunEvent<Action> onRefillKeg_UpdateOnboarding = new();

    /// <summary>Raised when the barkeeper refills a keg (the tutorial listens).</summary>
    public static event Action? OnRefillKeg_UpdateOnboarding
    {
        add => onRefillKeg_UpdateOnboarding.Add(value);
        remove => onRefillKeg_UpdateOnboarding.Remove(value);
    }

    /// <summary>What the keg serves (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    public string KEG_CAPACITY_PPREF = SaveKeys.KEG_CAPACITY;

    /// <summary>Servings of a full keg (scene setting).</summary>
    public int baseCapacity = 15;

    /// <summary>Servings left, 0 to <see cref="baseCapacity"/>.</summary>
    public int currentCapacity { get; set; }

    /// <summary>The gauge over the keg (scene setting): its fill is the share of servings left.</summary>
    public Image? fillAmmountImage;

    /// <summary>The keg model on the tap (scene setting): shown only while servings are left.</summary>
    public SceneObject? kegObject;

    /// <summary>The barkeeper's keg holder, found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    protected override void Start() => StartSequence(Initialize());

    private IEnumerator Initialize()
    {
        // A bar without a catalogue keeps the keg as its stock keg left it; with one, the keg follows the unlocks.
        if (ConsumableManager.Exists)
        {
            yield return new WaitUntil(() => !ConsumableManager.Exists || ConsumableManager.instance!.Initialized);
            if (ConsumableManager.Exists)
            {
                if (ConsumableManager.instance!.unlockedConsumableTypes.Contains(drinkType))
                {
                    Enable();
                }
                else
                {
                    Disable();
                }
            }
        }

        currentCapacity = ReadCapacity();
        kegObject?.SetActive(currentCapacity > 0);
        UpdateGauge();
    }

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

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerKegHolder ??= player.GetComponent<KegHolder>();
    }

    /// <summary>Shows the station: its collider, every direct child, the keg model only while servings are left.</summary>
    public void Enable()
    {
        SetColliderEnabled(true);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(true);
        }

        kegObject?.SetActive(currentCapacity > 0);
    }

    /// <summary>Hides the station: collider off, every direct child hidden.</summary>
    public void Disable()
    {
        SetColliderEnabled(false);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(false);
        }
    }

    private void SetColliderEnabled(bool value)
    {
        var collider = GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = value;
        }
    }

    /// <summary>False while the barkeeper carries fruit or toilet paper, or is in the vomit phase.</summary>
    public bool CanStack()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return true;
        }

        return !player.isOnVomitPhase
            && player.playerFruitCrates is not { isCarrying: true }
            && player.playerToiletPaper is not { isCarrying: true };
    }

    public override void TriggerStackable()
    {
        if (!CanStack() || playerConsumableStacker == null)
        {
            return;
        }

        if (playerKegHolder is not { holdingKeg: true })
        {
            GiveDrink(playerConsumableStacker);
        }
        else if (playerKegHolder.currentDrinkType == drinkType)
        {
            Refill();
            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play(UNSTACK_SOUND);
            }
        }
        else if (HasStayedLongEnough())
        {
            ActionFeedback.Refuse(RefusalKind.WRONG_DRINK, ConsumablePictures.Of(playerKegHolder.currentDrinkType));
        }
    }

    private void GiveDrink(ConsumableStacker stack)
    {
        if (currentCapacity <= 0)
        {
            kegObject?.SetActive(false);
            if (HasStayedLongEnough())
            {
                ActionFeedback.Refuse(RefusalKind.NOTHING_TO_TAKE, ConsumablePictures.Of(drinkType));
            }

            return;
        }

        if (!HasStayedLongEnough())
        {
            return;
        }

        kegObject?.SetActive(true);
        if (!IsStackingIntervalOver())
        {
            return;
        }

        if (stack.IsFull())
        {
            ActionFeedback.Refuse(RefusalKind.STACK_FULL, ConsumablePictures.Of(drinkType));
        }
        else
        {
            // A serving is spent only when the drink really reached a hand (a side without a free slot point takes
            // nothing), so no serving is ever lost.
            var before = stack.currentConsumables.Count;
            stack.AddConsumable(drinkType);
            if (stack.currentConsumables.Count > before)
            {
                StationSteps.Raise(StationStep.BEER_TAKEN);
                DecreaseCapacity();
            }
        }

        MarkTransfer();
    }

    /// <summary>The barkeeper hands over a carried keg of this drink: the keg is full again, whatever was left.</summary>
    public void Refill()
    {
        if (playerKegHolder == null || playerKegHolder.currentDrinkType != drinkType)
        {
            return;
        }

        onRefillKeg_UpdateOnboarding.Handlers?.Invoke();
        playerKegHolder.DropKeg(kegObject?.Transform.Position ?? Transform.Position);
        Fill();
        StationSteps.Raise(StationStep.KEG_REFILLED);
        SaveCapacity();
    }

    /// <summary>Fills the keg without a carried keg (a waiter that already dropped its own).</summary>
    public void ForceRefill()
    {
        Fill();
        SaveCapacity();
    }

    private void Fill()
    {
        currentCapacity = baseCapacity;
        UpdateGauge();
        kegObject?.SetActive(true);
    }

    /// <summary>One serving less (after every serving, the barkeeper's and the waiters').</summary>
    public void DecreaseCapacity()
    {
        currentCapacity = Math.Max(currentCapacity - 1, 0);
        UpdateGauge();
        if (currentCapacity == 0)
        {
            kegObject?.SetActive(false);
        }

        SaveCapacity();
    }

    public float ComputeFillAmmount() => baseCapacity <= 0 ? 0f : (float)currentCapacity / baseCapacity;

    /// <summary>The keg's name followed by its squared distance from the world origin.</summary>
    public string GetUniqueId() => SaveKeys.UniqueId(SceneObject);

    /// <summary>This bar's key of the keg's servings.</summary>
    public string CapacityKey()
    {
        var key = KEG_CAPACITY_PPREF + "_" + GetUniqueId();

        // A scene on its own (no main manager) keys its kegs like the catalogue does: under the unnamed bar 0.
        return MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
    }

    private void UpdateGauge()
    {
        if (fillAmmountImage != null)
        {
            fillAmmountImage.FillAmount = ComputeFillAmmount();
        }
    }

    private void SaveCapacity()
    {
        Prefs.SetInt(CapacityKey(), currentCapacity);
        Prefs.Flush();
    }
}
