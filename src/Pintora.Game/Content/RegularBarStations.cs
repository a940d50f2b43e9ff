using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The regular bar's drinks and dishes besides the beer: the wine tap behind the counter's west end, the whiskey and
/// rum taps by the restaurant's east wall with the orange, lemon and olive crates between them, the strawberry crate
/// behind the counter's east end (all base content, shown once their stock or tree is bought). Stations stand apart
/// from the ways round the counter: a barkeeper who walks through a volume for half a second is given its drink, or
/// has a carried drink mixed. And what each new unlockable
/// opens: stocks, trees, the grill, the cake stand, the coffee machine, the fridge, the terrace stairs and tables.
/// The taps and crates are saved objects: their names and places stay as they are once the bar has shipped.
/// </summary>
public sealed class RegularBarStations
{
    public static readonly Vector3 WINE_TAP = new(-5f, 0f, 5.2f);
    public static readonly Vector3 WHISKEY_TAP = new(24f, 0f, 5.5f);
    public static readonly Vector3 RUM_TAP = new(24f, 0f, 0.8f);
    public static readonly Vector3 STRAWBERRY_CRATE = new(5.2f, 0f, 6.2f);
    public static readonly Vector3 ORANGE_CRATE = new(24f, 0f, 3.2f);
    public static readonly Vector3 LEMON_CRATE = new(24f, 0f, -1.6f);
    public static readonly Vector3 OLIVE_CRATE = new(24f, 0f, -4f);

    /// <summary>
    /// Where a food station stands from its platform: against the wall behind it, so a barkeeper who has just bought
    /// it is not standing in it (a station gives whoever stays in it for half a second).
    /// </summary>
    public static readonly Vector3 FOOD_STATION_OFFSET = new(0f, 0f, 1.7f);

    private readonly ConsumableManager catalogue;
    private readonly Dictionary<ConsumableType, DrinkKeg> taps = new();
    private readonly Dictionary<FruitType, FruitCrate> crates = new();

    private RegularBarStations(ConsumableManager catalogue) => this.catalogue = catalogue;

    /// <summary>Builds the taps and crates under their rooms and lists them in the catalogue.</summary>
    public static RegularBarStations BuildBase(Transform hall, Transform restaurant, ConsumableManager catalogue)
    {
        ArgumentNullException.ThrowIfNull(hall);
        ArgumentNullException.ThrowIfNull(restaurant);
        ArgumentNullException.ThrowIfNull(catalogue);
        var stations = new RegularBarStations(catalogue);
        stations.AddTap(hall, "WineTap", WINE_TAP, ConsumableType.WINE);
        stations.AddTap(restaurant, "WhiskeyTap", WHISKEY_TAP, ConsumableType.WHISKEY);
        stations.AddTap(restaurant, "RumTap", RUM_TAP, ConsumableType.RUM);
        stations.AddCrate(hall, "StrawberryCrate", STRAWBERRY_CRATE, FruitType.STRAWBERRY, ConsumableType.REDBEER);
        stations.AddCrate(restaurant, "OrangeCrate", ORANGE_CRATE, FruitType.ORANGE, ConsumableType.WHISKEYORANGE);
        stations.AddCrate(restaurant, "LemonCrate", LEMON_CRATE, FruitType.LEMON, ConsumableType.COCKTAILLEMON);
        stations.AddCrate(restaurant, "OliveCrate", OLIVE_CRATE, FruitType.OLIVE, ConsumableType.MARTINI);
        catalogue.fruitTypes.AddRange(FruitLooks.FRUITS);
        return stations;
    }

    /// <summary>
    /// Builds what a new unlockable opens and ties it to the unlockable; false for the entries the shared content
    /// fills (the first tables, the high chairs, the restaurant door).
    /// </summary>
    public bool Fill(Unlockable unlockable, BarPlanEntry entry, Transform restaurant)
    {
        ArgumentNullException.ThrowIfNull(unlockable);
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(restaurant);
        var root = unlockable.Transform;
        switch (entry.Name)
        {
            case "WineStock":
                Opens(unlockable, Stock(root, "WineStockKegs", ConsumableType.WINE));
                return true;
            case "WhiskeyStock":
                Opens(unlockable, Stock(root, "WhiskeyStockKegs", ConsumableType.WHISKEY));
                return true;
            case "RumStock":
                Opens(unlockable, Stock(root, "RumStockKegs", ConsumableType.RUM));
                return true;
            case "StrawberryTree":
                Opens(unlockable, Tree(root, FruitType.STRAWBERRY));
                return true;
            case "OrangeTree":
                Opens(unlockable, Tree(root, FruitType.ORANGE));
                return true;
            case "LemonTree":
                Opens(unlockable, Tree(root, FruitType.LEMON));
                return true;
            case "OliveTree":
                Opens(unlockable, Tree(root, FruitType.OLIVE));
                return true;
            case "Grill":
                Opens(unlockable, Other(StationContent.Grill(root, "BurgerGrill", FOOD_STATION_OFFSET)));
                return true;
            case "CakeStand":
                Opens(unlockable, Other(StationContent.CakeStand(root, "Cake", FOOD_STATION_OFFSET)));
                return true;
            case "CoffeeMachine":
                Opens(unlockable, Other(StationContent.CoffeeMachine(root, "Coffee", FOOD_STATION_OFFSET)));
                return true;
            case "Fridge":
                Opens(unlockable, StationContent.Fridge(root, "SelfServiceFridge", Vector3.Zero).Transform.Parent!.SceneObject);
                return true;
            case "TerraceStairs":
                unlockable.objectsToDisable.Add(RegularBarRooms.StairsGate(restaurant));
                unlockable.objectsToActivate.Add(RegularBarRooms.Stairs(root));
                unlockable.CameraTravelOnUnlock = true;
                return true;
            default:
                if (entry.Room == 3 && entry.Type == UNLOCKABLE_TYPE.TABLE)
                {
                    // Terrace tables seat four.
                    unlockable.objectsToActivate.Add(BarContent.TableWithChairs(root, 4));
                    return true;
                }

                return false;
        }
    }

    private static void Opens(Unlockable unlockable, SceneObject opened) => unlockable.objectsToActivate.Add(opened);

    private void AddTap(Transform room, string name, Vector3 position, ConsumableType drink)
    {
        var tap = StationContent.Tap(room, name, position, drink);
        taps[drink] = tap;
        catalogue.drinkKegs.Add(tap);
    }

    private void AddCrate(Transform room, string name, Vector3 position, FruitType fruit, ConsumableType drink)
    {
        var crate = StationContent.Crate(room, name, position, fruit, drink);
        crates[fruit] = crate;
        catalogue.fruitCrates.Add(crate);
    }

    private SceneObject Stock(Transform root, string name, ConsumableType drink)
    {
        var stock = StationContent.Stock(root, name, Vector3.Zero, taps[drink]);
        catalogue.stockKegs.Add(stock);
        return stock.SceneObject;
    }

    private SceneObject Tree(Transform root, FruitType fruit)
    {
        var name = char.ToUpperInvariant(fruit.ToString()[0]) + fruit.ToString()[1..].ToLowerInvariant() + "Plant";
        var tree = StationContent.Tree(root, name, Vector3.Zero, fruit, crates[fruit]);
        catalogue.fruitTrees.Add(tree);
        return tree.SceneObject;
    }

    private SceneObject Other(StackableSystem station)
    {
        catalogue.otherConsumableStackables.Add(station);
        return station.SceneObject;
    }
}
