using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A fruit tree: a barkeeper with free hands picks one fruit every interval into the carried crates, after the
/// entry wait. Becoming active (bought) brings out the crate at the bar that takes its fruit. Olives are small:
/// from the first visit on they are picked at the quick pace of putting things down.
/// </summary>
public sealed class FruitTree : StackableSystem, IFruitStation, IWaiterStock
{
    /// <summary>The fruit it gives (scene setting).</summary>
    public FruitType type { get; set; }

    /// <summary>The crate at the bar that takes this fruit (scene setting).</summary>
    public FruitCrate? linkedCrate;

    /// <summary>Where a waiter stands to pick (scene setting).</summary>
    public Transform? waiterWaypoint { get; set; }

    /// <summary>The barkeeper's carried crates, found at the first entry.</summary>
    public FruitCratesHolder? playerFruitCrates;

    protected override void OnEnable()
    {
        if (linkedCrate != null && !linkedCrate.IsDestroyed)
        {
            linkedCrate.SceneObject.SetActive(true);
            linkedCrate.Enable();
        }
    }

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerFruitCrates ??= player.GetComponent<FruitCratesHolder>();
    }

    public override void EnterStackable()
    {
        base.EnterStackable();
        if (type == FruitType.OLIVE)
        {
            DELAY_BETWEEN_STACKING = DELAY_BETWEEN_UNSTACKING;
        }
    }

    /// <summary>False while the barkeeper carries drinks or food, a keg or toilet paper, or sweeps.</summary>
    public bool CanStack()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return true;
        }

        return !player.isOnVomitPhase
            && player.playerConsumableStacker is not { isCarrying: true }
            && player.playerKegHolder is not { holdingKeg: true }
            && player.playerToiletPaper is not { isCarrying: true };
    }

    public override void TriggerStackable()
    {
        if (!CanStack() || !HasStayedLongEnough() || !IsStackingIntervalOver())
        {
            return;
        }

        // Full crates or another fruit in hand: nothing is picked, at the same pace.
        playerFruitCrates?.AddFruit(type);
        MarkTransfer();
    }
}
