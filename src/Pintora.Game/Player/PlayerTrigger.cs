using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Stacking;

namespace Pintora.Game.Player;

/// <summary>
/// The barkeeper acts on the bar only by walking into things: this volume tells stations, waiting customers, money
/// piles, interface zones, the concert zone and the vomit puddle apart by the layer of what it touches. In the vomit
/// phase stations and customers are ignored; piles, interface zones and collectibles still work.
/// </summary>
public sealed class PlayerTrigger : AbstractPlayerTrigger
{
    public const float MINIMUM_MONEY_SOUND_DELAY = 0.25f;
    public const string UNSTACK_SOUND = "Unstack";
    public const string MONEY_SOUND = "Money";

    /// <summary>When the money sound last played, in game-clock seconds; −1 before.</summary>
    public float lastMoneySoundPlayed = -1f;

    public PlayerManager? playerManager;

    protected override void Start() => playerManager = PlayerManager.Instance;

    private bool InVomitPhase => Player is { isOnVomitPhase: true };

    // Contacts may come before this component's first frame when the player is placed inside a volume at once.
    private PlayerManager? Player => playerManager ??= PlayerManager.Instance;

    public override void BaseOnZoneEnter(Collider other)
    {
        base.BaseOnZoneEnter(other);
        switch (other.Layer)
        {
            case Layers.PLAYER:
                return;
            case Layers.DEFAULT:
                other.GetComponentInParent<Customers.ConcertTrigger>()?.Trigger();
                break;
            case Layers.STACKABLE:
                if (!InVomitPhase)
                {
                    other.GetComponent<StackableSystem>()?.EnterStackable();
                }

                break;
            case Layers.CUSTOMER:
                if (!InVomitPhase)
                {
                    ServeCustomer(other);
                }

                break;
            case Layers.MONEY:
                CollectMoney(other);
                break;
            case Layers.UITRIGGER:
                other.GetComponentInParent<IUiTriggerZone>()?.OpenPanel();
                break;
            case Layers.CLEANABLE:
                if (InVomitPhase)
                {
                    Player!.CleanVomit();
                }

                break;
        }
    }

    public override void BaseOnZoneStay(Collider other)
    {
        base.BaseOnZoneStay(other);
        if (other.Layer == Layers.STACKABLE && !InVomitPhase)
        {
            other.GetComponent<StackableSystem>()?.TriggerStackable();
        }
        else if (other.Layer == Layers.CUSTOMER && !InVomitPhase)
        {
            // A barkeeper already within reach when the order comes, or when the drink comes into his hands (he
            // turned from the tap towards a stool), serves from where he stands: no step out and back in. Each
            // order is still served once, since the customer stops waiting as it is served.
            ServeCustomer(other);
        }
        else if (other.Layer == Layers.CLEANABLE && InVomitPhase)
        {
            // Standing on the puddle already when the broom came out (the puddle fell at the barkeeper's feet, or the
            // phase began later, after a panel closed) must start the sweep too: no entry would ever come.
            Player!.CleanVomit();
        }
    }

    public override void BaseOnZoneExit(Collider other)
    {
        base.BaseOnZoneExit(other);
        switch (other.Layer)
        {
            case Layers.STACKABLE:
                if (!InVomitPhase)
                {
                    other.GetComponent<StackableSystem>()?.ExitStackable();
                }

                break;
            case Layers.DEFAULT:
                other.GetComponentInParent<Customers.ConcertTrigger>()?.Release();
                break;
        }
    }

    // One drink per contact: to serve the customer again the barkeeper leaves its volume and comes back.
    private void ServeCustomer(Collider other)
    {
        var customer = other.GetComponentInParent<IDrinkCustomer>();
        var stack = Player?.playerConsumableStacker;
        if (customer == null || stack == null || !customer.isWaitingForDrink || !stack.CanAfford(customer.drinkType))
        {
            return;
        }

        stack.RemoveConsumable(customer.drinkType);
        customer.ReceiveDrink();
        PlaySound(UNSTACK_SOUND);
    }

    private void CollectMoney(Collider other)
    {
        var pile = other.GetComponentInParent<MoneyStack>();
        if (pile == null || pile.value <= 0)
        {
            return;
        }

        var amount = pile.value;

        // The gold and whatever the pile saves about being taken are one commit.
        using var batch = Prefs.BeginBatch();
        pile.ForgetSavedValue();
        if (InventoryManager.Exists)
        {
            InventoryManager.instance!.GainResource(amount, ResourceType.GOLD);
        }

        if (Door<IGameScreen>.Current is { } gameScreen)
        {
            var camera = Player?.playerCameraManager ?? PlayerCameraManager.instance;
            var screen = camera?.WorldToScreenPoint(pile.Transform.Position) ?? (Input.ScreenSize * 0.5f);
            gameScreen.InstantiateGolds(screen, amount);
        }

        GamePlatform.LightImpact();
        pile.RemoveAllMoney();
        if (Time.GameTime > lastMoneySoundPlayed + MINIMUM_MONEY_SOUND_DELAY)
        {
            PlaySound(MONEY_SOUND);
            lastMoneySoundPlayed = Time.GameTime;
        }

        Door<IPlayerTutorial>.Current?.CompleteTakingMoneyPile(false);
    }

    private static void PlaySound(string name)
    {
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(name);
        }
    }
}
