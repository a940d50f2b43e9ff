using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The night club's drinks: the four bottle stations behind the counter (base content, empty and switched off until
/// their stock is bought), the stocks of full bottles against the north wall that the stock unlockables bring, and
/// the shots counter with its three unlimited shot bottles. The bottle stations are saved objects (their servings):
/// their names and places stay as they are once the club has shipped.
/// </summary>
public sealed class NightClubStations
{
    /// <summary>The bottled drinks, west to east behind the counter, with the plan names of their stocks.</summary>
    public static readonly IReadOnlyList<(ConsumableType Drink, string Station, string Stock)> BOTTLES =
    [
        (ConsumableType.CHAMPAGNE, "ChampagneBottle", "ChampagneStock"),
        (ConsumableType.ORANGECOCKTAIL, "OrangeCocktailBottle", "OrangeCocktailStock"),
        (ConsumableType.PINKBEER, "PinkBeerBottle", "PinkBeerStock"),
        (ConsumableType.VODKA, "VodkaBottle", "VodkaStock"),
    ];

    /// <summary>The basic shots, in the order their bottles stand west to east.</summary>
    public static readonly IReadOnlyList<ConsumableType> SHOTS = [ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT];

    private readonly ConsumableManager catalogue;
    private readonly Dictionary<ConsumableType, DrinkBottle> bottles = new();

    private NightClubStations(ConsumableManager catalogue) => this.catalogue = catalogue;

    /// <summary>The bottle station of a bottled drink.</summary>
    public DrinkBottle Bottle(ConsumableType drink) => bottles[drink];

    /// <summary>Builds the bottle stations behind the counter, each behind the stock it is refilled from, and lists them in the catalogue.</summary>
    public static NightClubStations BuildBase(Transform hall, ConsumableManager catalogue)
    {
        ArgumentNullException.ThrowIfNull(hall);
        ArgumentNullException.ThrowIfNull(catalogue);
        var stations = new NightClubStations(catalogue);
        foreach (var (drink, name, stock) in BOTTLES)
        {
            var x = NightClubPlan.Get(stock).Position.X;
            var bottle = StationContent.Bottle(hall, name, new Vector3(x, 0f, NightClubSpots.BOTTLE_Z), drink, unlimited: false);
            stations.bottles[drink] = bottle;
            catalogue.drinkBottles.Add(bottle);
        }

        return stations;
    }

    /// <summary>Builds what a stock or the shots counter opens and ties it to its unlockable; false for other entries.</summary>
    public bool Fill(Unlockable unlockable, BarPlanEntry entry)
    {
        ArgumentNullException.ThrowIfNull(unlockable);
        ArgumentNullException.ThrowIfNull(entry);
        var root = unlockable.Transform;
        foreach (var (drink, _, stockName) in BOTTLES)
        {
            if (entry.Name == stockName)
            {
                var stock = StationContent.StockOfBottles(root, stockName + "Bottles", Vector3.Zero, bottles[drink]);
                catalogue.stockBottles.Add(stock);
                unlockable.objectsToActivate.Add(stock.SceneObject);
                return true;
            }
        }

        if (entry.Type != UNLOCKABLE_TYPE.SHOTS)
        {
            return false;
        }

        // The counter and its bottles stand north of the platform, so the barkeeper who has just paid is in neither.
        var corner = Furniture.Node(root, "ShotsCorner", Vector3.Zero);
        var counter = StationContent.ShotsCounter(corner.Transform, "ShotsMerger", NightClubSpots.SHOTS_COUNTER_OFFSET);
        catalogue.shotsMerger = counter;
        for (var i = 0; i < SHOTS.Count; i++)
        {
            var name = char.ToUpperInvariant(SHOTS[i].ToString()[0]) + SHOTS[i].ToString()[1..].ToLowerInvariant().Replace("shot", "Shot", StringComparison.Ordinal) + "Bottle";
            var bottle = StationContent.Bottle(corner.Transform, name, NightClubSpots.SHOT_BOTTLE_OFFSETS[i], SHOTS[i], unlimited: true);
            catalogue.drinkBottles.Add(bottle);
        }

        unlockable.objectsToActivate.Add(corner);
        return true;
    }
}
