using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The full keg a character carries from a stock keg to a tap keg: one carried-keg model per drink, shown while
/// held. A model belongs to a drink when its name, in lower case, contains the drink's name in lower case.
/// </summary>
public sealed class KegHolder : Behaviour
{
    private static readonly RunEvent<Action> onTakingKeg_UpdateOnboarding = new();

    /// <summary>Raised when a keg is taken (the tutorial listens).</summary>
    public static event Action? OnTakingKeg_UpdateOnboarding
    {
        add => onTakingKeg_UpdateOnboarding.Add(value);
        remove => onTakingKeg_UpdateOnboarding.Remove(value);
    }

    /// <summary>One carried-keg model per drink (scene setting).</summary>
    public List<SceneObject> Kegs = new();

    /// <summary>The drink of the keg taken last.</summary>
    public ConsumableType currentDrinkType { get; set; }

    /// <summary>True while a keg is carried.</summary>
    public bool holdingKeg { get; set; }

    /// <summary>The shown model, or null.</summary>
    public SceneObject? currentKeg;

    // Whether a keg was held when the vomit phase hid it: a drink without a carried model is held all the same,
    // so the model cannot tell.
    private bool heldWhenHidden;

    protected override void Start() => HideAllKegs();

    public void HideAllKegs()
    {
        foreach (var keg in Kegs)
        {
            keg.SetActive(false);
        }

        holdingKeg = false;
    }

    public void HoldKeg(ConsumableType drinkType)
    {
        onTakingKeg_UpdateOnboarding.Handlers?.Invoke();
        currentDrinkType = drinkType;
        var drink = drinkType.ToString().ToLowerInvariant();
        currentKeg = Kegs.Find(k => k.Name.ToLowerInvariant().Contains(drink, StringComparison.Ordinal));
        currentKeg?.SetActive(true);
        holdingKeg = true;
    }

    /// <summary>Hands the keg over. The receiver's position is given by the callers but not used.</summary>
    public void DropKeg(Vector3 kegReceiverPosition)
    {
        heldWhenHidden = false;
        HideAllKegs();
        currentKeg = null;
    }

    /// <summary>The vomit phase: the keg is kept but hidden, and counts as not held until <see cref="Show"/>.</summary>
    public void Hide()
    {
        heldWhenHidden |= holdingKeg;
        currentKeg?.SetActive(false);
        holdingKeg = false;
        Enabled = false;
    }

    public void Show()
    {
        Enabled = true;
        holdingKeg = heldWhenHidden;
        heldWhenHidden = false;
        currentKeg?.SetActive(holdingKeg);
    }
}
