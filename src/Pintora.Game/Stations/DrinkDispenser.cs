using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A station that serves one drink every interval while the barkeeper stands at it, until its servings run out,
/// and is filled again with a full keg or bottle carried from its stock. The servings left are saved per station
/// under this bar's "KEG_CAPACITY_‹name›‹d²›"; an unlimited one never runs out and never writes its servings.
/// <see cref="DrinkKeg"/> (the tap keg) and <see cref="DrinkBottle"/> (the bottle station) are its two kinds: they
/// differ in how they show the servings left, their size, whether a refusal is shown, and what the tutorials hear.
/// </summary>
public abstract class DrinkDispenser : StackableSystem, IDrinkStation, IRefillableStation
{
    public const string UNSTACK_SOUND = "Unstack";

    private readonly float fullLevel;
    private readonly bool showsRefusals;
    private readonly StationStep? takenStep;
    private readonly StationStep refilledStep;

    /// <param name="baseCapacity">Servings when full.</param>
    /// <param name="fullLevel">What the servings left show when full (the share of the gauge or of the bottle).</param>
    /// <param name="showsRefusals">Whether a wrong keg, an empty station and full hands are told with a sign.</param>
    /// <param name="takenStep">What the tutorials hear when a drink reaches the barkeeper's hands, if anything.</param>
    /// <param name="refilledStep">What the tutorials hear when the barkeeper fills it.</param>
    protected DrinkDispenser(int baseCapacity, float fullLevel, bool showsRefusals, StationStep? takenStep, StationStep refilledStep)
    {
        this.baseCapacity = baseCapacity;
        this.fullLevel = fullLevel;
        this.showsRefusals = showsRefusals;
        this.takenStep = takenStep;
        this.refilledStep = refilledStep;
    }

    /// <summary>What the station serves (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    public string KEG_CAPACITY_PPREF = SaveKeys.KEG_CAPACITY;

    /// <summary>Servings when full (scene setting).</summary>
    public int baseCapacity;

    /// <summary>Servings left, 0 to <see cref="baseCapacity"/>.</summary>
    public int currentCapacity { get; set; }

    /// <summary>The keg or bottle model (scene setting): shown only while servings are left.</summary>
    public SceneObject? kegObject;

    /// <summary>The barkeeper's keg holder (it carries bottles too), found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    /// <summary>Shows the servings left (<see cref="ComputeFillAmmount"/>) on the station's model.</summary>
    protected abstract void ShowLevel();

    /// <summary>Called as the barkeeper's carried keg or bottle is taken, before anything changes.</summary>
    protected virtual void OnRefilling()
    {
    }

    protected override void Start() => StartSequence(Initialize());

    private IEnumerator Initialize()
    {
        // A bar without a catalogue keeps the station as its stock left it; with one, it follows the unlocks.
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
        ShowLevel();
    }

    private int ReadCapacity()
    {
        var key = CapacityKey();
        var saved = Prefs.GetInt(key, isUnlimited ? baseCapacity : 0);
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

    /// <summary>Shows the station: its collider, every direct child, the model only while servings are left.</summary>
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

    /// <summary>False while the barkeeper carries fruit or toilet paper, or sweeps.</summary>
    public bool CanStack() => StationPacing.BarkeeperCanTake(toiletPaperStops: true, kegStops: false);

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
        else if (showsRefusals && HasStayedLongEnough())
        {
            ActionFeedback.Refuse(RefusalKind.WRONG_DRINK, ConsumablePictures.Of(playerKegHolder.currentDrinkType));
        }
    }

    private void GiveDrink(ConsumableStacker stack)
    {
        if (currentCapacity <= 0)
        {
            kegObject?.SetActive(false);
            if (showsRefusals && HasStayedLongEnough())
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
            if (showsRefusals)
            {
                ActionFeedback.Refuse(RefusalKind.STACK_FULL, ConsumablePictures.Of(drinkType));
            }
        }
        else
        {
            // A serving is spent only when the drink really reached a hand (a side without a free slot point takes
            // nothing), so no serving is ever lost.
            var before = stack.currentConsumables.Count;
            stack.AddConsumable(drinkType);
            if (stack.currentConsumables.Count > before)
            {
                if (takenStep is { } step)
                {
                    StationSteps.Raise(step);
                }
                DecreaseCapacity();
            }
        }

        MarkTransfer();
    }

    /// <summary>The barkeeper hands over a carried keg or bottle of this drink: full again, whatever was left.</summary>
    public void Refill()
    {
        if (playerKegHolder == null || playerKegHolder.currentDrinkType != drinkType)
        {
            return;
        }

        OnRefilling();
        playerKegHolder.DropKeg(kegObject?.Transform.Position ?? Transform.Position);
        ForceRefill();
        StationSteps.Raise(refilledStep);
    }

    /// <summary>Fills the station without a carried keg or bottle (a waiter that already dropped its own).</summary>
    public void ForceRefill()
    {
        currentCapacity = baseCapacity;
        ShowLevel();
        kegObject?.SetActive(true);
        SaveCapacity();
    }

    /// <summary>One serving less (after every serving, the barkeeper's and the waiters'); an unlimited one stays full.</summary>
    public void DecreaseCapacity()
    {
        if (isUnlimited)
        {
            return;
        }

        currentCapacity = Math.Max(currentCapacity - 1, 0);
        ShowLevel();
        if (currentCapacity == 0)
        {
            kegObject?.SetActive(false);
        }

        SaveCapacity();
    }

    public float ComputeFillAmmount() => baseCapacity <= 0 ? 0f : fullLevel * currentCapacity / baseCapacity;

    /// <summary>The station's name followed by its squared distance from the world origin.</summary>
    public string GetUniqueId() => SaveKeys.UniqueId(SceneObject);

    /// <summary>This bar's key of the station's servings.</summary>
    public string CapacityKey() => BarKeys.Of(KEG_CAPACITY_PPREF + "_" + GetUniqueId());

    private void SaveCapacity()
    {
        Prefs.SetInt(CapacityKey(), currentCapacity);
        Prefs.Flush();
    }
}
