using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// How the autoplay barkeeper follows a running tutorial, as a new player would: it looks where the pointing marker
/// (else the guide arrow) points and walks there when what the step asks can be done there now: a pile to collect, a
/// platform the gold pays for, a stock to take from with free hands, a tap for the keg in hand or to draw from, a
/// crate for the fruit in hand, the paper stock, the toilet for the rolls in hand. Otherwise it goes about the bar's
/// work, which is what brings the gold or the fruit the step waits for.
/// </summary>
internal static class AutoplayTutorial
{
    /// <summary>What the tutorial points at, when a tutorial runs.</summary>
    public static SceneObject? Target()
    {
        SceneObject? target = null;
        if (OnboardingManager.Exists)
        {
            target = OnboardingManager.instance!.CurrentTarget;
        }
        else if (NightClubOnboardingManager.Exists)
        {
            target = NightClubOnboardingManager.instance!.CurrentTarget;
        }
        else
        {
            return null;
        }

        return target ?? OnboardingArrowRotator.Instance?.destination;
    }

    /// <summary>The errand the tutorial's target asks for now, or null.</summary>
    public static (Errand Kind, object? Target, Vector3 Where)? Pick(PlayerManager player, int gold)
    {
        ArgumentNullException.ThrowIfNull(player);
        var target = Target();
        if (target == null || target.IsDestroyed)
        {
            return null;
        }

        var where = target.Transform.Position;
        var kegs = player.playerKegHolder;
        var holdingKeg = kegs is { holdingKeg: true };
        var handsFree = !player.IsPlayerCarryingItem() && !holdingKeg;

        // The first step points at a pile not shown yet: walking towards it is what the step asks.
        if (!target.ActiveInHierarchy)
        {
            return target.GetComponent<MoneyStack>() != null ? (Errand.Collect, target, where) : null;
        }

        if (target.GetComponent<MoneyStack>() is { value: > 0 } pile)
        {
            return (Errand.Collect, pile, where);
        }

        if (target.GetComponent<Unlockable>() is { unlocked: false } platform)
        {
            return gold >= platform.price - Math.Max(0, platform.currentUserPayment) ? (Errand.Buy, platform, where) : null;
        }

        if (target.GetComponentInChildren<StockKeg>() is { } stockKeg)
        {
            return handsFree ? (Errand.FetchKeg, stockKeg, stockKeg.Transform.Position) : null;
        }

        if (target.GetComponentInChildren<StockBottle>() is { } stockBottle)
        {
            return handsFree ? (Errand.FetchKeg, stockBottle, stockBottle.Transform.Position) : null;
        }

        if (target.GetComponent<DrinkKeg>() is { } tap)
        {
            if (holdingKeg)
            {
                return kegs!.currentDrinkType == tap.drinkType ? (Errand.RefillTap, tap, where) : null;
            }

            var stack = player.playerConsumableStacker;
            return tap.currentCapacity > 0 && stack != null && !stack.IsFull() && !player.IsPlayerCarryingItem() ? (Errand.Draw, tap, where) : null;
        }

        if (target.GetComponent<DrinkBottle>() is { } bottle)
        {
            return holdingKeg && kegs!.currentDrinkType == bottle.drinkType ? (Errand.RefillTap, bottle, where) : null;
        }

        if (target.GetComponent<FruitCrate>() is { } crate)
        {
            return player.playerFruitCrates is FruitCratesHolder { isCarrying: true } fruit && fruit.currentFruitType == crate.type ? (Errand.FillCrate, crate, where) : null;
        }

        if (target.GetComponent<StockToiletPaper>() is { } paper)
        {
            return handsFree && player.GetComponent<PlayerToiletPaper>() is not { isCarrying: true } ? (Errand.FetchPaper, paper, where) : null;
        }

        if (target.GetComponent<Toilet>() is { } toilet)
        {
            return player.GetComponent<PlayerToiletPaper>() is { isCarrying: true } ? (Errand.RefillToilet, toilet, toilet.customerDestination?.Transform.Position ?? where) : null;
        }

        return null;
    }
}
