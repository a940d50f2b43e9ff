/*
 * Tutorial steps that point the player at an object and wait for one game action. StartStep runs
 * as a coroutine: it sets destination, then starts the step through Begin, or through
 * BaseOnActivated where more work must follow a successful activation. Completion is driven by
 * static events of the game's classes, which Subscribe attaches and Unsubscribe must detach with
 * the same handler, since a static event otherwise keeps a reference to the step. Steps with a
 * side effect on finishing override Complete, do that work while IsCompleted is still false, and
 * then call the base.
 */
using System.Collections;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Onboarding;

/// <summary>Moving the barkeeper: shows the joystick hint until the barkeeper walks.</summary>
public sealed class JoystickMoveOnboarding : AbstractOnboardingStep
{
    protected override IEnumerator StartStep()
    {
        // Walking has no target object, so there is nothing to point at.
        destination = null;
        if (BaseOnActivated(null))
        {
            // Both the hint and the movement listener depend on BaseOnActivated returning true; a
            // step that is not activated must not leave the joystick hint on screen.
            UIOnboardingManager.instance?.ShowJoystickOnboarding();
            Subscribe();
        }

        yield break;
    }

    protected override void Subscribe() => PlayerMover.OnPlayerMove_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => PlayerMover.OnPlayerMove_UpdateOnboarding -= Complete;

    public override void Complete()
    {
        // Tested before the base call, so the hint is hidden by the completion that ends the step;
        // a later call skips this and goes straight to the base.
        if (!IsCompleted)
        {
            UIOnboardingManager.instance?.HideJoystickOnboarding();
        }

        base.Complete();
    }
}

/// <summary>Collecting a money pile until the barkeeper can pay the first stock.</summary>
public sealed class CollectMoneyStackOnboarding : AbstractOnboardingStep
{
    /// <summary>
    /// Shared with UnlockKegOnboarding: here it is the balance that ends the collecting, there the
    /// balance the player is topped up to. Changing it moves both, and it has to cover the price of
    /// the first stock.
    /// </summary>
    public const int GOLD_NEEDED = 36;

    public MoneyStack? MoneyStack;

    protected override IEnumerator StartStep()
    {
        destination = MoneyStack?.SceneObject;
        // With no pile, or one that is hidden, there is nothing to collect and no event to wait
        // for, so the step completes at once instead of holding up the tutorial.
        if (MoneyStack == null || !MoneyStack.SceneObject.ActiveInHierarchy)
        {
            // Set before Complete because this path never reaches Begin, and the base completion
            // should find the key already in place.
            PPREF = SceneObject.Name;
            Complete();
            yield break;
        }

        Begin();
    }

    protected override void Subscribe() => InventoryManager.OnResourceOfTypeCollected += Collected;

    protected override void Unsubscribe() => InventoryManager.OnResourceOfTypeCollected -= Collected;

    private void Collected(ResourceType type)
    {
        // The type is not looked at; what counts is the whole gold balance. A player holding 20 of
        // the 36 gold keeps the step waiting for the next collection, while gold held from before
        // counts towards the total.
        if (InventoryManager.Exists && InventoryManager.instance!.CanAfford(GOLD_NEEDED, ResourceType.GOLD))
        {
            Complete();
        }
    }
}

/// <summary>Buying the first stock of kegs; the gold it needs is made sure of, and the customers come in with it.</summary>
public sealed class UnlockKegOnboarding : AbstractOnboardingStep
{
    public SceneObject? keg;

    protected override IEnumerator StartStep()
    {
        destination = keg;
        if (BaseOnActivated(null))
        {
            // The stock must be payable whatever the barkeeper holds: nobody pays before it is bought. A shortfall is
            // made up; gold beyond the price is kept.
            if (InventoryManager.Exists && !InventoryManager.instance!.CanAfford(CollectMoneyStackOnboarding.GOLD_NEEDED, ResourceType.GOLD))
            {
                // This sets the balance and does not add to it: a player with 10 gold ends up with
                // 36, not 46. The CanAfford test above is therefore what stops a balance of 50
                // from being cut to 36.
                InventoryManager.instance.SetResource(CollectMoneyStackOnboarding.GOLD_NEEDED, ResourceType.GOLD);
            }

            Subscribe();
        }

        yield break;
    }

    protected override void Subscribe() => Unlockable.OnUnlockStockKeg_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => Unlockable.OnUnlockStockKeg_UpdateOnboarding -= Complete;

    public override void Complete()
    {
        // The IsCompleted test keeps a repeated call from initialising the customers again.
        // Without a CustomersManager the step still completes, just without customers.
        if (!IsCompleted && CustomersManager.Exists)
        {
            CustomersManager.instance!.InitCustomers();
        }

        base.Complete();
    }
}

/// <summary>Taking a keg or a bottle from a stock.</summary>
public sealed class TakeBeerKegOnboarding : AbstractOnboardingStep
{
    /// <summary>
    /// Used only as the destination. The handler receives no sender and compares nothing, so a keg
    /// taken from another holder that raises the event ends the step as well.
    /// </summary>
    public SceneObject? keg;

    protected override IEnumerator StartStep()
    {
        destination = keg;
        Begin();
        yield break;
    }

    protected override void Subscribe() => KegHolder.OnTakingKeg_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => KegHolder.OnTakingKeg_UpdateOnboarding -= Complete;
}

/// <summary>Refilling a drink keg.</summary>
public sealed class RefillBeerKegOnboarding : AbstractOnboardingStep
{
    public SceneObject? keg;

    protected override IEnumerator StartStep()
    {
        destination = keg;
        Begin();
        yield break;
    }

    protected override void Subscribe() => DrinkKeg.OnRefillKeg_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => DrinkKeg.OnRefillKeg_UpdateOnboarding -= Complete;
}

/// <summary>Drawing a drink into a carried stack.</summary>
public sealed class TakeBeerOnboarding : AbstractOnboardingStep
{
    public SceneObject? keg;

    protected override IEnumerator StartStep()
    {
        destination = keg;
        Begin();
        yield break;
    }

    /// <summary>
    /// The event belongs to the stacker that receives the drink, not to the keg pointed at, so the
    /// step ends on the drawing itself, whichever keg served it.
    /// </summary>
    protected override void Subscribe() => ConsumableStacker.OnTakingConsumable_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => ConsumableStacker.OnTakingConsumable_UpdateOnboarding -= Complete;
}

/// <summary>Buying a table.</summary>
public sealed class UnlockTableOnboarding : AbstractOnboardingStep
{
    public SceneObject? table;

    protected override IEnumerator StartStep()
    {
        destination = table;
        Begin();
        yield break;
    }

    protected override void Subscribe() => Unlockable.OnUnlockTable_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => Unlockable.OnUnlockTable_UpdateOnboarding -= Complete;
}

/// <summary>Buying a fruit tree, shown once the barkeeper is free to move.</summary>
public sealed class UnlockStrawberryOnboarding : AbstractOnboardingStep
{
    public SceneObject? tree;

    protected override IEnumerator StartStep()
    {
        destination = tree;
        // The condition is evaluated again until it holds. A missing or destroyed player fails the
        // pattern and simply prolongs the wait, and Begin is not reached before the phase is
        // NORMAL.
        yield return new WaitUntil(() => PlayerManager.Instance is { IsDestroyed: false } p && p.gamePhase == PlayerGamePhase.NORMAL);
        Begin();
    }

    protected override void Subscribe() => Unlockable.OnUnlockFruitTree_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => Unlockable.OnUnlockFruitTree_UpdateOnboarding -= Complete;
}

/// <summary>Putting fruit into a crate.</summary>
public sealed class RefillStrawberryOnboarding : AbstractOnboardingStep
{
    public SceneObject? crate;

    protected override IEnumerator StartStep()
    {
        destination = crate;
        Begin();
        yield break;
    }

    protected override void Subscribe() => FruitCrate.OnRefillCrate_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => FruitCrate.OnRefillCrate_UpdateOnboarding -= Complete;
}

/// <summary>Buying a toilet, shown once the toilets' area is there.</summary>
public sealed class UnlockToiletsOnboarding : AbstractOnboardingStep
{
    public SceneObject? toiletPaper;

    protected override IEnumerator StartStep()
    {
        destination = toiletPaper;
        // Instance is read afresh at each check, so a marker created after the wait began is still
        // found. A marker that exists in an inactive area does not satisfy the condition.
        yield return new WaitUntil(() => ToiletsOnboarding.Instance is { IsDestroyed: false } t && t.SceneObject.ActiveInHierarchy);
        Begin();
    }

    protected override void Subscribe() => Unlockable.OnUnlockToiletPaper_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => Unlockable.OnUnlockToiletPaper_UpdateOnboarding -= Complete;
}

/// <summary>Taking a roll of toilet paper.</summary>
public sealed class TakeToiletPaperOnboarding : AbstractOnboardingStep
{
    public SceneObject? toiletPaper;

    protected override IEnumerator StartStep()
    {
        destination = toiletPaper;
        Begin();
        yield break;
    }

    protected override void Subscribe() => PlayerToiletPaper.OnTakingToiletPaper_UpdateOnboading += Complete;

    protected override void Unsubscribe() => PlayerToiletPaper.OnTakingToiletPaper_UpdateOnboading -= Complete;
}

/// <summary>Refilling a toilet.</summary>
public sealed class RefillToiletPaperOnboarding : AbstractOnboardingStep
{
    public SceneObject? toilet;

    protected override IEnumerator StartStep()
    {
        destination = toilet;
        Begin();
        yield break;
    }

    protected override void Subscribe() => Toilet.OnRefillToiletPaper_UpdateOnboarding += Complete;

    protected override void Unsubscribe() => Toilet.OnRefillToiletPaper_UpdateOnboarding -= Complete;
}

/// <summary>
/// Buying a first upgrade: opening the upgrade screen points at the drinks tab, the first opening of that tab gives
/// 50 gold and points at the beer's button, and the first upgrade bought ends the step.
/// </summary>
public sealed class UpgradeBeerOnboarding : AbstractOnboardingStep
{
    public const int GIFT_GOLD = 50;

    public SceneObject? uiTrigger;

    private bool giftPaid;

    protected override IEnumerator StartStep()
    {
        destination = uiTrigger;
        if (BaseOnActivated(null))
        {
            // Removing before adding leaves one registration even if StartStep runs again;
            // removing a handler that is not attached does nothing.
            UIUpgradeManager.OnOpenPanel_ShowOnboarding -= ShowDrinksHint;
            UIUpgradeManager.OnOpenPanel_ShowOnboarding += ShowDrinksHint;
            UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding -= DrinksOpened;
            UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding += DrinksOpened;
        }

        yield break;
    }

    private static void ShowDrinksHint() => UIUpgradeManager.Instance?.ShowOpenDrinkPanelOnboarding();

    private void DrinksOpened()
    {
        // Runs on each opening of the tab while attached. The upgrade listener is added only here,
        // so an upgrade bought before the drinks tab was opened does not end the step.
        GainGold();
        UIUpgradeManager.Instance?.HideOpenDrinkPanelOnboarding();
        UIUpgradeDrinksManager.instance?.ShowUpgradeBeerHand();
        SetupOnCompleteEvent();
    }

    /// <summary>Gives the gift once: the first opening of the drinks tab pays, later ones do not.</summary>
    public void GainGold()
    {
        if (giftPaid)
        {
            return;
        }

        // Set before the gold is added, so a call arriving during GainResource already finds the
        // gift used.
        giftPaid = true;
        if (InventoryManager.Exists)
        {
            InventoryManager.instance!.GainResource(GIFT_GOLD, ResourceType.GOLD);
        }
    }

    private void SetupOnCompleteEvent()
    {
        // A second opening of the tab comes through here again; without the removal, one upgrade
        // would call Complete twice.
        UIUpgradeManager.OnUpgrade -= Complete;
        UIUpgradeManager.OnUpgrade += Complete;
    }

    /// <summary>
    /// Empty because the listeners are attached in two stages, by StartStep and by DrinksOpened.
    /// </summary>
    protected override void Subscribe()
    {
    }

    protected override void Unsubscribe()
    {
        // Clears the listeners of both stages, however far the step got; if the drinks tab was
        // never opened, the first removal has no effect.
        UIUpgradeManager.OnUpgrade -= Complete;
        UIUpgradeManager.OnOpenPanel_ShowOnboarding -= ShowDrinksHint;
        UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding -= DrinksOpened;
    }

    public override void Complete()
    {
        if (!IsCompleted)
        {
            UIUpgradeDrinksManager.instance?.HideUpgradeBeerHand();
        }

        base.Complete();
    }
}
