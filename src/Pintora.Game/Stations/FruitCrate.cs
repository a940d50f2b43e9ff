using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The crate of one fruit at the bar. Carried fruit is put in (one fruit gives <see cref="capacityFactor"/>
/// servings); a barkeeper who stands at it with the crate's basic drink gets that drink turned into the fruit
/// drink, one serving each. Its servings are saved under this bar's "FRUIT_CRATE_CAPACITY_‹name›‹d²›".
/// </summary>
public sealed class FruitCrate : StackableSystem, IFruitCrateStation
{
    public const string UNSTACK_SOUND = "Unstack";

    /// <summary>Raised when fruit is put into a crate (the tutorial listens).</summary>
    public static event Action? OnRefillCrate_UpdateOnboarding
    {
        add => onRefillCrate_UpdateOnboarding.Add(value);
        remove => onRefillCrate_UpdateOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onRefillCrate_UpdateOnboarding = new();

    /// <summary>The fruit it takes (scene setting).</summary>
    public FruitType type { get; set; }

    /// <summary>The fruit drink it makes (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    /// <summary>Servings of fruit in the crate.</summary>
    public int currentCapacity { get; set; }

    /// <summary>Servings per fruit (scene setting).</summary>
    public int capacityFactor = 3;

    /// <summary>The crate model (scene setting); its direct children are the fruit shown in it.</summary>
    public SceneObject? crateObject;

    /// <summary>The hint shown while the barkeeper stands at the crate (scene setting).</summary>
    public SceneObject? tooltipCanvas;

    /// <summary>The servings gauge over the crate (scene setting, optional): servings ÷ the most it holds.</summary>
    public Image? fillAmmountImage;

    public string FRUIT_CRATE_CAPACITY_PPREF = SaveKeys.FRUIT_CRATE_CAPACITY;

    public bool isInitialized;

    /// <summary>The barkeeper's carried crates, found at the first entry.</summary>
    public FruitCratesHolder? playerFruitCrates;

    /// <summary>The most servings the crate holds: its fruit models times the servings per fruit.</summary>
    public int MaxCapacity => (crateObject?.Transform.ChildCount ?? 0) * capacityFactor;

    protected override void Start()
    {
        if (!Prefs.HasKey(BarKeys.Of(type.ToString())))
        {
            Disable();
        }

        isInitialized = true;
    }

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerFruitCrates ??= player.GetComponent<FruitCratesHolder>();
    }

    /// <summary>Shows the station with its saved servings: one fruit model per started batch of servings.</summary>
    public void Enable()
    {
        SetColliderEnabled(true);
        currentCapacity = ReadCapacity();
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(true);
        }

        if (crateObject != null)
        {
            var fruits = crateObject.Transform.Children;
            for (var i = 0; i < fruits.Count; i++)
            {
                fruits[i].SceneObject.SetActive(i * capacityFactor < currentCapacity);
            }
        }

        tooltipCanvas?.SetActive(false);
        ShowCrate();
    }

    public void Disable()
    {
        SetColliderEnabled(false);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetActive(false);
        }
    }

    public override void EnterStackable()
    {
        base.EnterStackable();
        tooltipCanvas?.SetActive(true);
    }

    public override void ExitStackable()
    {
        base.ExitStackable();
        tooltipCanvas?.SetActive(false);
    }

    public override void TriggerStackable()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed || player.isOnVomitPhase)
        {
            return;
        }

        if (playerFruitCrates is { isCarrying: true } carried)
        {
            // Putting fruit in: no entry wait, the quick pace.
            if (!IsUnstackingIntervalOver() || currentCapacity >= MaxCapacity)
            {
                return;
            }

            if (carried.currentFruitType == type)
            {
                AddFruit(type);
                carried.RemoveFruit(type);
            }

            MarkTransfer();
            return;
        }

        var stack = playerConsumableStacker;
        if (stack is not { isCarrying: true } || !HasStayedLongEnough() || currentCapacity <= 0 || !IsStackingIntervalOver())
        {
            return;
        }

        var basic = ConsumableManager.Exists ? ConsumableManager.instance!.GetBasicConsumableType(drinkType) : BasicOf(drinkType);
        if (stack.CanAfford(basic))
        {
            stack.ReplaceConsumable(basic, drinkType);
            RemoveFruit(type);
        }

        MarkTransfer();
    }

    /// <summary>One fruit in: a batch of servings more (up to the most the crate holds), saved at once.</summary>
    public void AddFruit(FruitType fruitType)
    {
        if (currentCapacity >= MaxCapacity || fruitType != type)
        {
            return;
        }

        if (crateObject != null)
        {
            var fruits = crateObject.Transform.Children;
            for (var i = fruits.Count - 1; i >= 0; i--)
            {
                if (!fruits[i].SceneObject.ActiveSelf)
                {
                    fruits[i].SceneObject.SetActive(true);
                    break;
                }
            }
        }

        currentCapacity = Math.Min(MaxCapacity, currentCapacity + capacityFactor);
        SaveCapacity();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(UNSTACK_SOUND);
        }

        GamePlatform.LightImpact();
        StationSteps.Raise(StationStep.CRATE_REFILLED);

        onRefillCrate_UpdateOnboarding.Handlers?.Invoke();
        ShowCrate();
    }

    /// <summary>One serving out; a fruit model goes with the last serving of its batch.</summary>
    public void RemoveFruit(FruitType fruitType)
    {
        if (currentCapacity <= 0 || fruitType != type)
        {
            return;
        }

        if (crateObject != null)
        {
            var fruits = crateObject.Transform.Children;
            for (var i = fruits.Count - 1; i >= 0; i--)
            {
                if (fruits[i].SceneObject.ActiveSelf)
                {
                    if (currentCapacity % capacityFactor == 1 || capacityFactor == 1)
                    {
                        fruits[i].SceneObject.SetActive(false);
                    }

                    break;
                }
            }
        }

        currentCapacity -= 1;
        ShowCrate();
        SaveCapacity();
    }

    /// <summary>The crate's name followed by its squared distance from the world origin.</summary>
    public string GetUniqueId() => SaveKeys.UniqueId(SceneObject);

    /// <summary>This bar's key of the crate's servings.</summary>
    public string CapacityKey() => BarKeys.Of(FRUIT_CRATE_CAPACITY_PPREF + "_" + GetUniqueId());

    private int ReadCapacity()
    {
        var key = CapacityKey();
        var saved = Prefs.GetInt(key, 0);
        if (saved < 0 || saved > MaxCapacity)
        {
            Log.Warning($"The saved {key} value {saved} is outside 0 to {MaxCapacity}; using the nearest value.");
            return Math.Clamp(saved, 0, MaxCapacity);
        }

        return saved;
    }

    private void ShowCrate()
    {
        crateObject?.SetActive(currentCapacity > 0);
        if (fillAmmountImage != null)
        {
            fillAmmountImage.FillAmount = MaxCapacity > 0 ? (float)currentCapacity / MaxCapacity : 0f;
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

    // Without a catalogue (a station on its own) the fruit drinks still know their basic drink.
    private static ConsumableType BasicOf(ConsumableType drink) => drink switch
    {
        ConsumableType.WHISKEYORANGE => ConsumableType.WHISKEY,
        ConsumableType.COCKTAILLEMON or ConsumableType.MARTINI => ConsumableType.RUM,
        ConsumableType.REDBEER => ConsumableType.BEER,
        _ => drink,
    };
}
