using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The chores the autoplay barkeeper does, as a sensible player would: sweep a puddle the moment it lies, take paper
/// to a toilet that has run out, bring leftover rolls and hands full of drinks nobody wants to the trash. Each answer
/// is a place to walk to; the stations there do the rest through the barkeeper's own trigger.
/// </summary>
internal static class ChoreErrands
{
    /// <summary>A chore that comes before everything else: the puddle, and whatever blocks the hands for nothing.</summary>
    public static (Errand Kind, object? Target, Vector3 Where)? Urgent(PlayerManager player, IReadOnlyList<IDrinkCustomer> waiting)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
        {
            var puddle = VomitManager.instance.vomitInstance!;
            return (Errand.Sweep, puddle, puddle.Transform.Position);
        }

        // Rolls keep the taps from pouring: they go to an empty toilet, or to the trash when no toilet needs one.
        var paper = player.GetComponent<PlayerToiletPaper>();
        if (paper is { isCarrying: true })
        {
            var toilet = EmptyToilets().OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, player.Transform.Position)).FirstOrDefault();
            if (toilet != null)
            {
                return (Errand.RefillToilet, toilet, toilet.customerDestination?.Transform.Position ?? toilet.Transform.Position);
            }

            return ToTrash(player);
        }

        // A keg no tap takes (its tap is full or missing) would be carried for ever.
        var kegs = player.playerKegHolder;
        if (kegs is { holdingKeg: true } && !Live<DrinkKeg>().Any(k => k.drinkType == kegs.currentDrinkType && k.currentCapacity < k.baseCapacity && k.SceneObject.ActiveInHierarchy))
        {
            return ToTrash(player);
        }

        // Hands holding nothing that anybody waiting can have now (as it is, or as the base of a fruit drink whose crate
        // has servings), while somebody waits for something else: a half-full stack blocks fetching a keg or picking
        // fruit as much as a full one does.
        var stack = player.playerConsumableStacker;
        if (stack != null && stack.currentConsumables.Count > 0 && waiting.Count > 0
            && !waiting.Any(c => stack.currentConsumables.Contains(c.drinkType)
                || (stack.currentConsumables.Contains(BasicOf(c.drinkType)) && CrateServes(c.drinkType))))
        {
            return ToTrash(player);
        }

        return null;
    }

    /// <summary>Paper for a toilet that has run out, when the hands are free.</summary>
    public static (Errand Kind, object? Target, Vector3 Where)? Paper(PlayerManager player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.IsPlayerCarryingItem() || !EmptyToilets().Any())
        {
            return null;
        }

        var stock = Live<StockToiletPaper>().Where(s => s.SceneObject.ActiveInHierarchy)
            .OrderBy(s => Vector3.DistanceSquared(s.Transform.Position, player.Transform.Position)).FirstOrDefault();
        return stock == null ? null : (Errand.FetchPaper, stock, stock.Transform.Position);
    }

    // A shown fruit crate that can turn a basic drink into this one now.
    private static bool CrateServes(ConsumableType drink) =>
        Live<FruitCrate>().Any(c => c.drinkType == drink && c.currentCapacity > 0 && c.SceneObject.ActiveInHierarchy);

    private static ConsumableType BasicOf(ConsumableType drink) =>
        ConsumableManager.Exists ? ConsumableManager.instance!.GetBasicConsumableType(drink) : drink;

    private static (Errand Kind, object? Target, Vector3 Where)? ToTrash(PlayerManager player)
    {
        var trash = Live<Trash>().Where(t => t.SceneObject.ActiveInHierarchy)
            .OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, player.Transform.Position)).FirstOrDefault();
        return trash == null ? null : (Errand.Trash, trash, trash.Transform.Position);
    }

    // Toilets in the bar (bought: their cabin is shown) that customers cannot use until a roll comes.
    private static IEnumerable<Toilet> EmptyToilets() =>
        Live<Toilet>().Where(t => t.SceneObject.ActiveInHierarchy && t.currentCapacity <= 0);

    private static IEnumerable<T> Live<T>()
        where T : Component => SceneManager.FindAll<T>().Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyPending);
}
