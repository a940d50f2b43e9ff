using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The errands at the stations besides the beer tap: kegs and bottles to their station, fruit from the tree to its
/// crate, basic drinks turned into the fruit drinks and shots that were ordered, food and coffee, and the choice of
/// what to buy. Each picks a place to walk to; the station does the rest when the barkeeper stands in it.
/// </summary>
public sealed partial class AutoplayInput
{
    // How many fruits the errand at a tree picks before it walks away: what the crate can take, at most.
    private int fruitToPick;

    private readonly List<DrinkKeg> kegs = new();
    private readonly List<DrinkBottle> bottles = new();
    private readonly List<FoodStation> foods = new();

    /// <summary>
    /// A keg or bottle in hand goes to the station of its drink that has the fewest servings left, even a full one
    /// (a refill always takes the keg): a keg kept in hand would keep the hands from everything else.
    /// </summary>
    private bool TryBringKeg(KegHolder kegs)
    {
        var drink = kegs.currentDrinkType;
        var tap = Live<DrinkKeg>().Where(k => k.drinkType == drink && Usable(k))
            .OrderBy(k => k.currentCapacity).FirstOrDefault();
        if (tap != null)
        {
            Go(Errand.RefillTap, tap, tap.Transform.Position);
            return true;
        }

        var bottle = Live<DrinkBottle>().Where(b => b.drinkType == drink && Usable(b))
            .OrderBy(b => b.currentCapacity).FirstOrDefault();
        if (bottle != null)
        {
            Go(Errand.RefillTap, bottle, bottle.Transform.Position);
            return true;
        }

        return false;
    }

    /// <summary>Carried fruit goes into the crate of its kind while it has room.</summary>
    private bool TryFillCrate(FruitCratesHolder fruit)
    {
        var crate = Live<FruitCrate>().FirstOrDefault(c => c.type == fruit.currentFruitType && Usable(c) && c.currentCapacity < c.MaxCapacity);
        if (crate == null)
        {
            return false;
        }

        Go(Errand.FillCrate, crate, crate.Transform.Position);
        return true;
    }

    /// <summary>A carried basic drink that a waiting customer wants as a fruit drink or a shot goes to be mixed.</summary>
    private bool TryMix(ConsumableStacker stack, List<IDrinkCustomer> waiting, Vector3 position)
    {
        var wanted = waiting.Select(c => c.drinkType).Where(t => !stack.currentConsumables.Contains(t)).ToList();
        var crate = Live<FruitCrate>()
            .Where(c => Usable(c) && c.currentCapacity > 0 && wanted.Contains(c.drinkType) && stack.currentConsumables.Contains(BasicOf(c.drinkType)))
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, position)).FirstOrDefault();
        if (crate != null)
        {
            Go(Errand.MixFruit, crate, crate.Transform.Position);
            return true;
        }

        var counter = Live<ShotsMerger>().FirstOrDefault(Usable);
        if (counter != null && ShotRecipes().Any(r => wanted.Contains(r.Key) && r.Value.TrueForAll(stack.currentConsumables.Contains)))
        {
            Go(Errand.MixShots, counter, counter.Transform.Position);
            return true;
        }

        return false;
    }

    /// <summary>
    /// An empty tap or bottle station whose drink is waited for (as it is or in a fruit drink): fetch a full one from
    /// its stock. Refilling gives the first drink at once, and nobody else may want it.
    /// </summary>
    private bool TryFetchStock(List<IDrinkCustomer> waiting)
    {
        var wanted = waiting.Select(c => BasicOf(c.drinkType)).Concat(waiting.SelectMany(c => ShotRecipes().TryGetValue(c.drinkType, out var i) ? i : new List<ConsumableType>())).ToHashSet();
        foreach (var tap in Live<DrinkKeg>().Where(k => Usable(k) && k.currentCapacity <= 0 && wanted.Contains(k.drinkType)))
        {
            var stock = Live<StockKeg>().FirstOrDefault(s => s.linkedDrinkKeg == tap && s.SceneObject.ActiveInHierarchy);
            if (stock != null)
            {
                Go(Errand.FetchKeg, stock, stock.Transform.Position);
                return true;
            }
        }

        foreach (var bottle in Live<DrinkBottle>().Where(b => Usable(b) && !b.isUnlimited && b.currentCapacity <= 0 && wanted.Contains(b.drinkType)))
        {
            var stock = Live<StockBottle>().FirstOrDefault(s => s.linkedDrinkBottle == bottle && s.SceneObject.ActiveInHierarchy);
            if (stock != null)
            {
                Go(Errand.FetchKeg, stock, stock.Transform.Position);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With empty hands: pick fruit for a crate with room for all the fruit a character carries, the one whose drink
    /// is most waited for first. Fruit that fits nowhere would keep the hands from every tap, so a crate with less
    /// room than a full carried crate waits until it has been used up.
    /// </summary>
    private bool TryPickFruit(List<IDrinkCustomer> waiting, FruitCratesHolder fruit)
    {
        int Waiting(FruitCrate c) => waiting.Count(w => w.drinkType == c.drinkType);
        var crate = Live<FruitCrate>()
            .Where(c => Usable(c) && Room(c) >= fruit.GetCapacity(c.type) * c.capacityFactor)
            .OrderByDescending(Waiting).FirstOrDefault();
        var tree = crate == null ? null : Live<FruitTree>().FirstOrDefault(t => t.linkedCrate == crate && Usable(t));
        if (tree == null || crate == null)
        {
            return false;
        }

        fruitToPick = fruit.GetCapacity(tree.type);
        Go(Errand.PickFruit, tree, tree.Transform.Position);
        return true;
    }

    // Pushes the stick straight away from a station for a moment: out of its volume before it gives once more.
    private void StepAway(PlayerManager player, Vector3 station, double now)
    {
        var away = player.Transform.Position - station;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-6f ? Vector3.UnitZ * -1f : Vector3.Normalize(away);
        var forward = player.playerMover?.CameraForward ?? Vector3.UnitZ;
        var right = player.playerMover?.CameraRight ?? Vector3.UnitX;
        var stick = new Vector2(Vector3.Dot(away, right), Vector3.Dot(away, forward));
        unstickStick = stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.UnitY;
        unstickUntil = now + 0.3;
        errand = Errand.Idle;
        errandTarget = null;
        lastPlan = -10;
    }

    /// <summary>
    /// True once the errand at a station has what it came for: the tree errand what the crate takes, the drawing
    /// errand as many of the drink as the waiting customers can use. Time to walk away before the station gives more.
    /// </summary>
    private bool HasEnough(PlayerManager player)
    {
        if (errand == Errand.PickFruit)
        {
            return player.playerFruitCrates is FruitCratesHolder { } fruit && fruit.numberOfFruits >= fruitToPick;
        }

        if (errand == Errand.RefillTap)
        {
            // The keg is in: out before the tap hands out a drink nobody may have asked for.
            return player.playerKegHolder is { holdingKeg: false };
        }

        if (errand != Errand.Draw || player.playerConsumableStacker is not { } stack || errandTarget is not StackableSystem station)
        {
            return false;
        }

        // Called every frame: loops over kept lists instead of queries, which would allocate each time.
        var gives = GivesOf(station);
        var carried = 0;
        foreach (var c in stack.currentConsumables)
        {
            if (c == gives)
            {
                carried++;
            }
        }

        if (carried == 0)
        {
            return false;
        }

        var recipes = ConsumableManager.Exists ? ConsumableManager.instance!.shotsRecipes : null;
        var usable = 0;
        SceneManager.FindAll(customers);
        foreach (var c in customers)
        {
            if (c.isWaitingForDrink && (c.drinkType == gives || BasicOf(c.drinkType) == gives
                || (recipes != null && recipes.TryGetValue(c.drinkType, out var ingredients) && ingredients.Contains(gives))))
            {
                usable++;
            }
        }

        customers.Clear();
        return carried >= usable;
    }

    /// <summary>
    /// Where to draw what the waiting customers want and nobody carries: the tap, bottle or food station of the
    /// drink itself, or of the basic drink of a fruit drink whose crate has servings, or of a shot's ingredients.
    /// </summary>
    private bool TryDraw(ConsumableStacker stack, List<IDrinkCustomer> waiting, Vector3 position)
    {
        var sources = new HashSet<ConsumableType>();
        foreach (var want in waiting.Select(c => c.drinkType).Distinct())
        {
            if (stack.currentConsumables.Contains(want))
            {
                continue;
            }

            var basic = BasicOf(want);
            if (basic != want)
            {
                var crate = Live<FruitCrate>().FirstOrDefault(c => c.drinkType == want && Usable(c));
                if (crate != null && crate.currentCapacity > 0 && !stack.currentConsumables.Contains(basic))
                {
                    sources.Add(basic);
                }

                continue;
            }

            if (ShotRecipes().TryGetValue(want, out var ingredients))
            {
                foreach (var shot in ingredients.Where(i => !stack.currentConsumables.Contains(i)))
                {
                    sources.Add(shot);
                }

                continue;
            }

            sources.Add(want);
        }

        if (sources.Count == 0)
        {
            return false;
        }

        var station = Givers().Where(g => sources.Contains(g.Gives)).OrderBy(g => Vector3.DistanceSquared(g.Station.Transform.Position, position)).FirstOrDefault();
        if (station.Station == null)
        {
            return false;
        }

        Go(Errand.Draw, station.Station, station.Station.Transform.Position);
        return true;
    }

    /// <summary>
    /// The platform to pay into among those shown: one already paid in full, else what the gold pays for, rooms,
    /// seats and staff first (they bring and serve customers), then drinks, dishes and toilets (they raise what
    /// customers pay), cheapest first.
    /// </summary>
    private static Unlockable? ChoosePlatform(int gold) =>
        Live<Unlockable>().Where(u => u.isInitialized && !u.unlocked && u.SceneObject.ActiveInHierarchy)
            .Where(u => Remaining(u) <= gold && (gold > 0 || Remaining(u) == 0))
            .OrderBy(u => Remaining(u) == 0 ? 0 : 1)
            .ThenBy(u => u.type switch
            {
                UNLOCKABLE_TYPE.WAITER or UNLOCKABLE_TYPE.LEVEL or UNLOCKABLE_TYPE.TABLE => 0,
                UNLOCKABLE_TYPE.STOCK_KEG or UNLOCKABLE_TYPE.FRUIT or UNLOCKABLE_TYPE.BURGER_GRILL or UNLOCKABLE_TYPE.CAKE or UNLOCKABLE_TYPE.COFFEE or UNLOCKABLE_TYPE.SHOTS or UNLOCKABLE_TYPE.TOILET => 1,
                _ => 2,
            })
            .ThenBy(u => u.price)
            .FirstOrDefault();

    // Every giving station that can give now, with what it gives.
    private static IEnumerable<(StackableSystem Station, ConsumableType Gives)> Givers()
    {
        foreach (var tap in Live<DrinkKeg>().Where(k => Usable(k) && k.currentCapacity > 0))
        {
            yield return (tap, tap.drinkType);
        }

        foreach (var bottle in Live<DrinkBottle>().Where(b => Usable(b) && b.currentCapacity > 0))
        {
            yield return (bottle, bottle.drinkType);
        }

        foreach (var food in Live<FoodStation>().Where(Usable))
        {
            yield return (food, food.consumableType);
        }
    }

    // What the station gives now, as the first of the givers that is this station says (the default when none is).
    private ConsumableType GivesOf(StackableSystem station)
    {
        SceneManager.FindAll(kegs);
        foreach (var tap in kegs)
        {
            if (!tap.IsDestroyed && !tap.SceneObject.IsDestroyPending && Usable(tap) && tap.currentCapacity > 0 && tap == station)
            {
                kegs.Clear();
                return tap.drinkType;
            }
        }

        kegs.Clear();
        SceneManager.FindAll(bottles);
        foreach (var bottle in bottles)
        {
            if (!bottle.IsDestroyed && !bottle.SceneObject.IsDestroyPending && Usable(bottle) && bottle.currentCapacity > 0 && bottle == station)
            {
                bottles.Clear();
                return bottle.drinkType;
            }
        }

        bottles.Clear();
        SceneManager.FindAll(foods);
        foreach (var food in foods)
        {
            if (!food.IsDestroyed && !food.SceneObject.IsDestroyPending && Usable(food) && food == station)
            {
                foods.Clear();
                return food.consumableType;
            }
        }

        foods.Clear();
        return default;
    }

    private static int Room(FruitCrate crate) => crate.MaxCapacity - crate.currentCapacity;

    private static ConsumableType BasicOf(ConsumableType drink) =>
        ConsumableManager.Exists ? ConsumableManager.instance!.GetBasicConsumableType(drink) : drink;

    private static OrderedDictionary<ConsumableType, List<ConsumableType>> ShotRecipes() =>
        ConsumableManager.Exists ? ConsumableManager.instance!.shotsRecipes : new OrderedDictionary<ConsumableType, List<ConsumableType>>();

    // A station that is in the bar: shown, with its volume switched on.
    private static bool Usable(StackableSystem station) =>
        station.SceneObject.ActiveInHierarchy && (station.GetComponent<Collider>()?.Enabled ?? true);
}
