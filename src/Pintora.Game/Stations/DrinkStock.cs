using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// A stock of full kegs or bottles of one drink: hands one, without limit, to a barkeeper who carries nothing,
/// after the entry wait; it is carried in the keg holder. Becoming active (bought) switches its station on.
/// <see cref="StockKeg"/> and <see cref="StockBottle"/> are its two kinds.
/// </summary>
public abstract class DrinkStock : StackableSystem, IDrinkStation, IWaiterStock
{
    public const string STACK_SOUND = "Stack";

    private readonly StationStep takenStep;
    private readonly bool refusesFullHands;

    /// <param name="takenStep">What the tutorials hear when the barkeeper takes one.</param>
    /// <param name="refusesFullHands">Whether full hands are told with a refusal sign, or only wait.</param>
    protected DrinkStock(StationStep takenStep, bool refusesFullHands)
    {
        this.takenStep = takenStep;
        this.refusesFullHands = refusesFullHands;
    }

    /// <summary>The drink it hands out (scene setting).</summary>
    public ConsumableType drinkType { get; set; }

    /// <summary>Where a waiter stands to take one (scene setting).</summary>
    public Transform? waiterWaypoint { get; set; }

    /// <summary>The barkeeper's keg holder, found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    /// <summary>Switches on the station this stock supplies.</summary>
    protected abstract void EnableLinkedStation();

    protected override void OnEnable() => EnableLinkedStation();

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

        if (player.isOnVomitPhase || Time.GameTime <= triggerEnteringTime + DELAY_BEFORE_STACKING)
        {
            return;
        }

        if (player.IsPlayerCarryingItem() || playerKegHolder.holdingKeg)
        {
            // Carrying anything, even one of this drink, leaves no hand free for another.
            if (refusesFullHands)
            {
                ActionFeedback.Refuse(RefusalKind.HANDS_FULL, ConsumablePictures.Of(drinkType));
            }
            return;
        }

        playerKegHolder.HoldKeg(drinkType);
        GamePlatform.LightImpact();
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(STACK_SOUND);
        }

        StationSteps.Raise(takenStep);
    }
}
