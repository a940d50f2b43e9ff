using Pintora.Game.Localisation;
using Pintora.Game.Stacking;

namespace Pintora.Game.World;

/// <summary>
/// What a platform shows it buys: a picture by the renderer's icon names and the text key of its name. A stock or a
/// tree shows the drink or fruit of the station under it (through <see cref="ConsumablePictures"/>).
/// </summary>
public static class PlatformPicture
{
    /// <summary>The picture of what <paramref name="unlockable"/> buys.</summary>
    public static string Of(Unlockable unlockable)
    {
        ArgumentNullException.ThrowIfNull(unlockable);
        switch (unlockable.type)
        {
            case UNLOCKABLE_TYPE.TABLE:
                return IsStools(unlockable) ? "stools" : "table";
            case UNLOCKABLE_TYPE.STOCK_KEG:
                var drink = Find<IDrinkStation>(unlockable);
                return drink == null ? "beer" : ConsumablePictures.Of(drink.drinkType);
            case UNLOCKABLE_TYPE.FRUIT:
                var tree = Find<IFruitStation>(unlockable);
                return tree == null ? "strawberry" : ConsumablePictures.Of(tree.type);
            case UNLOCKABLE_TYPE.BURGER_GRILL:
                return "grill";
            case UNLOCKABLE_TYPE.CAKE:
                return ConsumablePictures.Of(ConsumableType.CAKE);
            case UNLOCKABLE_TYPE.COFFEE:
                return ConsumablePictures.Of(ConsumableType.COFFEE);
            case UNLOCKABLE_TYPE.FRIDGE:
                return "fridge";
            case UNLOCKABLE_TYPE.TOILET:
                return "toilet";
            case UNLOCKABLE_TYPE.WAITER:
                return "waiter";
            case UNLOCKABLE_TYPE.SHOTS:
                return ConsumablePictures.Of(ConsumableType.REDSHOT);
            default:
                return "door";
        }
    }

    /// <summary>The <see cref="PlayerTexts"/> key of the name of what <paramref name="unlockable"/> buys.</summary>
    public static string NameKey(Unlockable unlockable)
    {
        ArgumentNullException.ThrowIfNull(unlockable);
        return unlockable.type switch
        {
            UNLOCKABLE_TYPE.TABLE => IsStools(unlockable) ? PlayerTexts.STOOLS : PlayerTexts.TABLE,
            UNLOCKABLE_TYPE.STOCK_KEG => PlayerTexts.STOCK,
            UNLOCKABLE_TYPE.FRUIT => PlayerTexts.FRUIT,
            UNLOCKABLE_TYPE.BURGER_GRILL => PlayerTexts.GRILL,
            UNLOCKABLE_TYPE.CAKE => PlayerTexts.CAKE,
            UNLOCKABLE_TYPE.COFFEE => PlayerTexts.COFFEE,
            UNLOCKABLE_TYPE.FRIDGE => PlayerTexts.FRIDGE,
            UNLOCKABLE_TYPE.TOILET => PlayerTexts.TOILET,
            UNLOCKABLE_TYPE.WAITER => PlayerTexts.WAITER,
            UNLOCKABLE_TYPE.SHOTS => PlayerTexts.SHOTS,
            _ => PlayerTexts.ROOM,
        };
    }

    // A row of bar stools is a TABLE unlockable too; its seats are high chairs.
    private static bool IsStools(Unlockable unlockable) =>
        unlockable.SceneObject.GetComponentsInChildren<Customers.CustomerSlot>(true).Exists(s => s.IsHighChair);

    private static T? Find<T>(Unlockable unlockable)
        where T : class =>
        unlockable.SceneObject.GetComponentsInChildren<StackableSystem>(true).OfType<T>().FirstOrDefault();
}
