using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The stock of full kegs behind the bar: hands one keg of its drink, without limit, to a barkeeper who carries
/// nothing, after the entry wait. Becoming active (bought) switches its tap keg on.
/// </summary>
public sealed class StockKeg : StackableSystem, IDrinkStation, IWaiterStock
{
    public const string STACK_SOUND = "Stack";

    /// <summary>The drink of the kegs it hands out (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    /// <summary>The tap keg it supplies (scene setting).</summary>
    public DrinkKeg? linkedDrinkKeg;

    /// <summary>Where a waiter stands to take a keg (scene setting).</summary>
    public Transform? waiterWaypoint { get; set; }

    /// <summary>The barkeeper's keg holder, found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    protected override void OnEnable() => linkedDrinkKeg?.Enable();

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

        if (player.isOnVomitPhase)
        {
            return;
        }

        if (Time.GameTime <= triggerEnteringTime + DELAY_BEFORE_STACKING)
        {
            return;
        }

        if (player.IsPlayerCarryingItem() || playerKegHolder.holdingKeg)
        {
            // Carrying anything, even a keg of this drink, leaves no hand free for another keg.
            ActionFeedback.Refuse(RefusalKind.HANDS_FULL, ConsumablePictures.Of(drinkType));
            return;
        }

        playerKegHolder.HoldKeg(drinkType);
        GamePlatform.LightImpact();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(STACK_SOUND);
        }

        StationSteps.Raise(StationStep.KEG_TAKEN);
    }
}
