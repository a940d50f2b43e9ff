using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The stock of full bottles of one drink: hands one bottle, without limit, to a barkeeper who carries nothing,
/// after the entry wait; it is carried in the keg holder. Becoming active (bought) switches its bottle station on.
/// </summary>
public sealed class StockBottle : StackableSystem, IDrinkStation, IWaiterStock
{
    public const string STACK_SOUND = "Stack";

    /// <summary>The drink of the bottles it hands out (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    /// <summary>The bottle station it supplies (scene setting).</summary>
    public DrinkBottle? linkedDrinkBottle;

    /// <summary>Where a waiter stands to take a bottle (scene setting).</summary>
    public Transform? waiterWaypoint { get; set; }

    public KegHolder? playerKegHolder;

    protected override void OnEnable() => linkedDrinkBottle?.Enable();

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerKegHolder ??= player.GetComponent<KegHolder>();
    }

    public override void TriggerStackable()
    {
        if (playerManager is not PlayerManager player || player.IsDestroyed || playerKegHolder == null)
        {
            return;
        }

        if (player.isOnVomitPhase || player.IsPlayerCarryingItem() || playerKegHolder.holdingKeg
            || Time.GameTime <= triggerEnteringTime + DELAY_BEFORE_STACKING)
        {
            return;
        }

        playerKegHolder.HoldKeg(drinkType);
        GamePlatform.LightImpact();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(STACK_SOUND);
        }

        StationSteps.Raise(StationStep.BOTTLE_TAKEN);
    }
}
