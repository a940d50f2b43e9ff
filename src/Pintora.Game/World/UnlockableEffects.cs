using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;

namespace Pintora.Game.World;

/// <summary>
/// What each <see cref="UNLOCKABLE_TYPE"/> does once bought: the lasting effect applied at every load of the bar
/// (<see cref="ApplyLasting"/>) and the one-time effect of the purchase itself (<see cref="ApplyPurchase"/>). A new
/// type's effect is one case in one of these two switches; paying and saving live in <see cref="UnlockablePayment"/>.
/// </summary>
internal static class UnlockableEffects
{
    /// <summary>The lasting effect of a bought unlockable, on purchase and again on every load of the bar.</summary>
    public static void ApplyLasting(Unlockable unlockable)
    {
        switch (unlockable.type)
        {
            case UNLOCKABLE_TYPE.WAITER:
                return;
            case UNLOCKABLE_TYPE.TOILET:
                Unlockable.RaiseActivateToilet();
                Door<IBarTutorialUnlocks>.Current?.ActivateTakeToiletPaper();

                if (WorldManager.Exists)
                {
                    WorldManager.instance!.RecomputeNavMesh();
                }

                break;
            case UNLOCKABLE_TYPE.LEVEL:
                OpenNextRoom(unlockable);
                break;
        }

        if (unlockable.defaultActive && ConsumableManager.Exists)
        {
            var catalogue = ConsumableManager.instance!;
            var station = FindListed(unlockable, catalogue.drinkKegs) ?? FindListed(unlockable, catalogue.drinkBottles);
            if (station is IDrinkStation drink)
            {
                catalogue.UnlockConsumableType(drink.drinkType);
            }
        }
    }

    /// <summary>The type's own effect of a purchase; answers the design event's suffix (empty when there is none).</summary>
    public static string ApplyPurchase(Unlockable unlockable)
    {
        var catalogue = ConsumableManager.Exists ? ConsumableManager.instance : null;
        switch (unlockable.type)
        {
            case UNLOCKABLE_TYPE.TABLE:
                Unlockable.RaiseUnlockTable();
                Door<IBarTutorialUnlocks>.Current?.CompleteBuyTable(false);

                return string.Empty;
            case UNLOCKABLE_TYPE.STOCK_KEG:
                return UnlockStock(unlockable, catalogue);
            case UNLOCKABLE_TYPE.FRUIT:
                {
                    var tree = catalogue == null ? null : FindListed(unlockable, catalogue.fruitTrees) as IFruitStation;
                    var suffix = tree == null ? string.Empty : tree.type.ToString();
                    if (tree != null)
                    {
                        catalogue!.UnlockFruitType(tree.type);
                    }

                    GameAnalytics.Send(AnalyticsEvents.UNLOCKABLE(unlockable.type, suffix, unlockable.room, unlockable.Transform.SiblingIndex, true));
                    Unlockable.RaiseUnlockFruitTree();
                    return suffix;
                }

            case UNLOCKABLE_TYPE.BURGER_GRILL:
                return Unlock(catalogue, ConsumableType.BURGER);
            case UNLOCKABLE_TYPE.CAKE:
                return Unlock(catalogue, ConsumableType.CAKE);
            case UNLOCKABLE_TYPE.COFFEE:
                return Unlock(catalogue, ConsumableType.COFFEE);
            case UNLOCKABLE_TYPE.TOILET:
                Unlockable.RaiseUnlockToiletPaper();
                return string.Empty;
            case UNLOCKABLE_TYPE.WAITER:
                if (WaiterManager.Exists)
                {
                    WaiterManager.instance!.AddNewWaiter();
                }

                return string.Empty;
            case UNLOCKABLE_TYPE.SHOTS:
                catalogue?.UnlockShots();
                return string.Empty;
            default:
                return string.Empty;
        }
    }

    private static void OpenNextRoom(Unlockable unlockable)
    {
        var next = SceneManager.FindAll<Room>(true).Find(r => r.room == unlockable.room + 1);
        if (next != null)
        {
            next.Unlock();
            next.SceneObject.SetActive(true);
        }
    }

    private static string UnlockStock(Unlockable unlockable, ConsumableManager? catalogue)
    {
        // A stock is told apart by the catalogue's lists: a keg stock if one of the bar's stock kegs lies under it,
        // otherwise a bottle stock.
        var keg = catalogue == null ? null : FindListed(unlockable, catalogue.stockKegs) as IDrinkStation;
        IDrinkStation? stock;
        if (keg != null)
        {
            Unlockable.RaiseUnlockStockKeg();
            Door<IBarTutorialUnlocks>.Current?.CompleteUnlockKeg(false);

            stock = keg;
        }
        else
        {
            stock = catalogue == null ? null : FindListed(unlockable, catalogue.stockBottles) as IDrinkStation;
            Unlockable.RaiseUnlockStockBottle();
        }

        var suffix = string.Empty;
        if (stock != null)
        {
            catalogue!.UnlockConsumableType(stock.drinkType);
            suffix = stock.drinkType.ToString();
        }
        else
        {
            Log.Warning($"The stock {unlockable.Name} holds none of the bar's stock kegs or stock bottles; no drink is unlocked.");
        }

        Door<IClubTutorialUnlocks>.Current?.CompleteUnlockKeg(false);

        return suffix;
    }

    private static string Unlock(ConsumableManager? catalogue, ConsumableType consumable)
    {
        catalogue?.UnlockConsumableType(consumable);
        return consumable.ToString();
    }

    /// <summary>The first of the listed stations that lies under the unlockable (hidden ones included).</summary>
    public static StackableSystem? FindListed(Unlockable unlockable, List<StackableSystem> listed) =>
        unlockable.SceneObject.GetComponentsInChildren<StackableSystem>(true).Find(listed.Contains);
}
