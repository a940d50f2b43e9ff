using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A bottle station: serves like a tap keg, its servings drawn as the liquid level inside the bottle, refilled
/// with a full bottle carried from its stock. An unlimited bottle never runs out and never writes its servings.
/// Servings are saved under this bar's "KEG_CAPACITY_‹name›‹d²›", the prefix tap kegs use.
/// </summary>
public sealed class DrinkBottle : StackableSystem, IDrinkStation, IRefillableStation
{
    public const string UNSTACK_SOUND = "Unstack";

    /// <summary>Liquid level of a full bottle.</summary>
    public const float MAX_LIQUID_LEVEL = 0.8f;

    /// <summary>What the bottle serves (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    public string KEG_CAPACITY_PPREF = SaveKeys.KEG_CAPACITY;

    /// <summary>Servings of a full bottle.</summary>
    public int baseCapacity = 20;

    /// <summary>Servings left.</summary>
    public int currentCapacity { get; set; }

    /// <summary>The liquid inside the bottle model (scene setting).</summary>
    public LiquidLevel? fillAmmount;

    /// <summary>The bottle model (scene setting): shown only while servings are left.</summary>
    public SceneObject? kegObject;

    /// <summary>The barkeeper's keg holder (it carries bottles too), found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    protected override void Start() => StartSequence(Initialize());

    private IEnumerator Initialize()
    {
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
        UpdateLiquid();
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

    public void Enable()
    {
        SetColliderEnabled(true);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(true);
        }

        kegObject?.SetActive(currentCapacity > 0);
    }

    public void Disable()
    {
        SetColliderEnabled(false);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(false);
        }
    }

    /// <summary>False while the barkeeper carries fruit or toilet paper, or sweeps.</summary>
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
    }

    private void GiveDrink(ConsumableStacker stack)
    {
        if (currentCapacity <= 0)
        {
            kegObject?.SetActive(false);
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

        if (!stack.IsFull())
        {
            // As at the tap: a serving is spent only when the drink reached a hand.
            var before = stack.currentConsumables.Count;
            stack.AddConsumable(drinkType);
            if (stack.currentConsumables.Count > before)
            {
                DecreaseCapacity();
            }
        }

        MarkTransfer();
    }

    /// <summary>The barkeeper hands over a carried bottle of this drink: full again.</summary>
    public void Refill()
    {
        if (playerKegHolder == null || playerKegHolder.currentDrinkType != drinkType)
        {
            return;
        }

        playerKegHolder.DropKeg(kegObject?.Transform.Position ?? Transform.Position);
        ForceRefill();
        StationSteps.Raise(StationStep.BOTTLE_REFILLED);
    }

    /// <summary>Fills the bottle without a carried one (a waiter that already dropped its own).</summary>
    public void ForceRefill()
    {
        currentCapacity = baseCapacity;
        UpdateLiquid();
        kegObject?.SetActive(true);
        SaveCapacity();
    }

    /// <summary>One serving less; an unlimited bottle stays as it is and writes nothing.</summary>
    public void DecreaseCapacity()
    {
        if (isUnlimited)
        {
            return;
        }

        currentCapacity = Math.Max(currentCapacity - 1, 0);
        UpdateLiquid();
        if (currentCapacity == 0)
        {
            kegObject?.SetActive(false);
        }

        SaveCapacity();
    }

    public float ComputeFillAmmount() => baseCapacity <= 0 ? 0f : MAX_LIQUID_LEVEL * currentCapacity / baseCapacity;

    /// <summary>The bottle's name followed by its squared distance from the world origin.</summary>
    public string GetUniqueId() => SaveKeys.UniqueId(SceneObject);

    /// <summary>This bar's key of the bottle's servings.</summary>
    public string CapacityKey() => BarKeys.Of(KEG_CAPACITY_PPREF + "_" + GetUniqueId());

    private void UpdateLiquid()
    {
        if (fillAmmount != null)
        {
            fillAmmount.level = ComputeFillAmmount();
        }
    }

    private void SaveCapacity()
    {
        Prefs.SetInt(CapacityKey(), currentCapacity);
        Prefs.Flush();
    }

    private void SetColliderEnabled(bool value)
    {
        var collider = GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = value;
        }
    }
}
