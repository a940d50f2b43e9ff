using System.Collections;
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Navigation;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Staff;

/// <summary>
/// A hired member of staff who serves the customers the waiter manager gives it, without any input. It works in
/// cycles, each a chain of sequences: refill the stations that would run short (a keg or bottle from its stock,
/// fruit from a tree), walk from station to station loading one item per customer and mixing fruit drinks and shots
/// on the way, hand each customer its drink, throw what is left at the trash, and wait at its spawn point. A vomit
/// puddle holds it at its spawn point until the puddle is swept.
/// </summary>
public sealed class Waiter : Behaviour
{
    public const float DELAY_BETWEEN_TAKING_CONSUMABLES = 0.35f;

    /// <summary>A waiter stands close enough to a point within this distance on the floor plane.</summary>
    public const float CLOSE_ENOUGH_DISTANCE = 1f;

    public const float STATION_SEARCH_DISTANCE = 2f;
    public const float TRASH_SEARCH_DISTANCE = 1.5f;
    public const float WALKING_VELOCITY = 3f;

    /// <summary>
    /// A walk that gains no ground for this long is blocked: the waiter gives that stop up and goes on with the next,
    /// so a path shut by a door or a crowd never stalls it.
    /// </summary>
    public const float BLOCKED_WALK_SECONDS = 4f;

    /// <summary>
    /// A cycle that moved nothing (no item taken, no drink handed over) is followed by this pause before the next, so
    /// a waiter holding only customers it cannot serve for now does not rebuild its plans every frame.
    /// </summary>
    public const float IDLE_CYCLE_PAUSE = 1f;

    // Ground gained that counts as progress on a walk.
    private const float WALK_PROGRESS = 0.2f;

    private static readonly RunEvent<Action<Waiter, Customer>> onDrinkServed = new();

    /// <summary>Raised when any waiter hands a drink over, with the customer served (the autoplay summary counts them).</summary>
    public static event Action<Waiter, Customer>? OnDrinkServed
    {
        add => onDrinkServed.Add(value);
        remove => onDrinkServed.Remove(value);
    }

    private NavMeshAgent? agent;

    /// <summary>Walking speeds by speed level (1 to 6; entry 0 is never used).</summary>
    public float[] speeds = { 1.0f, 1.2f, 1.4f, 1.6f, 1.8f, 2.0f, 2.2f };

    /// <summary>True while a vomit puddle lies in the bar: the waiter stays at its spawn point.</summary>
    public bool forceIdle;

    public Animator? animator;

    public WaiterAnimator? waiterAnimator;

    private readonly List<Customer> customersToRemove = new();
    private readonly List<Customer> customersCocktailsToMake = new();

    // Customers this waiter cannot serve now (their seat out of reach, their station missing or empty without a
    // stock, an order bigger than its stack); given back to the manager when the pass ends.
    private readonly List<Customer> customersGivenBack = new();

    // When a customer given back may be taken again by this waiter, so the manager hands it to another waiter or
    // leaves it to the barkeeper meanwhile.
    private readonly Dictionary<Customer, float> declinedUntil = new(ReferenceEqualityComparer.Instance);

    // The customers of the running collecting pass for whom nothing could be taken, with the reason.
    private readonly Dictionary<Customer, string> cannotServe = new(ReferenceEqualityComparer.Instance);

    // Where the agent was last sent, so waiting at the spawn point does not plan a path every frame.
    private Vector3 sentTo = new(float.NaN);

    // The last walk ended short of its goal; where it was heading.
    private bool walkBlocked;
    private Vector3 lastWalkDestination;

    // Something was taken or handed over during the running cycle.
    private bool cycleMovedSomething;
    private float nextCycleTime = -1f;

    /// <summary>The waiter's number, 0 to 4, given by the manager; it indexes the manager's level tables.</summary>
    public int WaiterIndex { get; private set; }

    public ConsumableStacker? consumableStacker { get; private set; }

    /// <summary>The keg carrier, used for kegs and bottles alike (scene setting; found on the waiter otherwise).</summary>
    public KegHolder? kegHolder { get; set; }

    /// <summary>The fruit carrier (found on the waiter); without one the waiter does not pick fruit.</summary>
    public IFruitCarrier? cratesHolder { get; set; }

    /// <summary>What this waiter serves (scene setting): the manager gives it only customers ordering one of these.</summary>
    public List<ConsumableType> consumableTypes { get; set; } = new();

    public List<StackableSystem> drinkKegs { get; private set; } = new();

    public List<StackableSystem> drinkBottles { get; private set; } = new();

    public List<StackableSystem> fruitCrates { get; private set; } = new();

    public StackableSystem? shotsMerger { get; private set; }

    public StackableSystem? burgerGrill { get; private set; }

    public StackableSystem? cake { get; private set; }

    public StackableSystem? coffee { get; private set; }

    /// <summary>The trash nearest to the waiter when it started; null when the bar has none.</summary>
    public IWaiterTrash? trash { get; private set; }

    /// <summary>The customers assigned and not yet removed, in order of assignment.</summary>
    public List<Customer> currentCustomers { get; } = new();

    /// <summary>What the waiter is doing, in a few words (the autoplay's watchdog reports it).</summary>
    public string Activity { get; private set; } = "starting";

    /// <summary>Where the waiter waits (set by the manager).</summary>
    public Vector3 spawnPoint { get; set; }

    /// <summary>The capacity level of this waiter (1 to 8) from the manager's table; 1 without a manager.</summary>
    public int capacityLevel => LevelOf(WaiterManager.Exists ? WaiterManager.instance!.capacityLevels : null);

    /// <summary>The speed level of this waiter (1 to 6) from the manager's table; 1 without a manager.</summary>
    public int speedLevel => LevelOf(WaiterManager.Exists ? WaiterManager.instance!.speedLevels : null);

    /// <summary>Takes the waiter's number and starts it.</summary>
    public void Init(int index)
    {
        WaiterIndex = index;
        StartSequence(Initialize());
    }

    /// <summary>
    /// A waiter given back a customer it could not serve does not take it again for this long: meanwhile another
    /// waiter or the barkeeper may serve it.
    /// </summary>
    public const float DECLINE_SECONDS = 20f;

    /// <summary>
    /// True when the manager may give this customer to the waiter now: the waiter serves the order, has the stations
    /// it needs and a stack big enough for all its ingredients, holds fewer customers than its stack carries (more
    /// would wait through whole cycles while the barkeeper or another waiter could serve them), and has not just
    /// given this customer back.
    /// </summary>
    public bool CanTake(Customer customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        var stack = consumableStacker;
        return stack != null
            && consumableTypes.Contains(customer.drinkType)
            && currentCustomers.Count < stack.maxConsumablesNumber
            && !(declinedUntil.TryGetValue(customer, out var until) && Time.GameTime < until)
            && MissingFor(customer.drinkType, stack) == null;
    }

    /// <summary>Appends a customer to serve (the manager gives each customer once).</summary>
    public void AddCustomerTask(Customer customer) => currentCustomers.Add(customer);

    /// <summary>Marks an assigned customer for removal at the next bookkeeping step.</summary>
    public void CheckCustomerRemoval(Customer customer)
    {
        if (currentCustomers.Contains(customer))
        {
            customersToRemove.Add(customer);
        }
    }

    /// <summary>
    /// True while the customer waits and is assigned or marked for removal: its object must not go yet. A customer
    /// who no longer waits is never held (every step of a round checks that its customer is still there), so one who
    /// got up is let go at once rather than at the end of the waiter's round.
    /// </summary>
    public bool UsesCustomer(Customer customer) =>
        IsWaiting(customer) && (currentCustomers.Contains(customer) || customersToRemove.Contains(customer));

    /// <summary>Takes the walking speed of the waiter's current speed level.</summary>
    public void UpgradeSpeed()
    {
        if (agent != null)
        {
            agent.Speed = speeds[Math.Clamp(speedLevel, 1, speeds.Length - 1)];
        }
    }

    /// <summary>A puddle appeared: drop whatever it was doing and wait at the spawn point.</summary>
    public void OnCustomerVomit()
    {
        StopAllSequences();
        forceIdle = true;
        StartSequence(IdleWaitingForCustomers());
    }

    /// <summary>The puddle is gone: start afresh from waiting.</summary>
    public void OnVomitIsClean()
    {
        StopAllSequences();
        forceIdle = false;
        StartSequence(IdleWaitingForCustomers());
    }

    protected override void Update()
    {
        if (waiterAnimator == null)
        {
            return;
        }

        if (consumableStacker is { isCarrying: true } || kegHolder is { holdingKeg: true } || cratesHolder is { isCarrying: true })
        {
            waiterAnimator.CarryItems();
        }
        else
        {
            waiterAnimator.StopCarryingItems();
        }
    }

    private IEnumerator Initialize()
    {
        consumableStacker = GetComponent<ConsumableStacker>();
        consumableStacker?.Init();
        animator = GetComponentInChildren<Animator>(true);
        agent = GetComponent<NavMeshAgent>();
        waiterAnimator ??= GetComponent<WaiterAnimator>();
        kegHolder ??= GetComponent<KegHolder>();
        cratesHolder ??= GetComponent<IFruitCarrier>();

        BuildStationLists();
        trash = FindNearestTrash();
        UpgradeSpeed();

        StartSequence(IdleWaitingForCustomers());
        yield return WaitForEndOfFrame.Instance;
    }

    private void BuildStationLists()
    {
        if (!ConsumableManager.Exists)
        {
            return;
        }

        var catalogue = ConsumableManager.instance!;
        drinkKegs = catalogue.drinkKegs.FindAll(s => s is IRefillableStation r && consumableTypes.Contains(r.drinkType));
        drinkBottles = catalogue.drinkBottles.FindAll(s => s is IRefillableStation r && consumableTypes.Contains(r.drinkType));
        fruitCrates = catalogue.fruitCrates.FindAll(s => s is IFruitCrateStation c && consumableTypes.Contains(c.drinkType));
        shotsMerger = catalogue.shotsMerger;
        burgerGrill = FoodStation(catalogue, ConsumableType.BURGER);
        cake = FoodStation(catalogue, ConsumableType.CAKE);
        coffee = FoodStation(catalogue, ConsumableType.COFFEE);
    }

    private static StackableSystem? FoodStation(ConsumableManager catalogue, ConsumableType type) =>
        catalogue.otherConsumableStackables.Find(s => s is IFoodStation f && f.consumableType == type);

    private IWaiterTrash? FindNearestTrash()
    {
        IWaiterTrash? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in SceneManager.FindAll<IWaiterTrash>())
        {
            var d = Vector3.Distance(candidate.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = candidate;
            }
        }

        return nearest;
    }

    private IEnumerator IdleWaitingForCustomers()
    {
        while (true)
        {
            if (currentCustomers.Count == 0 || forceIdle || Time.GameTime < nextCycleTime)
            {
                Activity = forceIdle ? "held by a puddle" : "waiting";
                MoveTo(spawnPoint);
                ManageRemovedCustomers();
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            customersCocktailsToMake.Clear();
            cycleMovedSomething = false;
            StartSequence(GoTakeConsumables());
            yield break;
        }
    }

    /// <summary>
    /// Sends the agent to a point and sets the walking animation. Waiting calls it every frame with the same point,
    /// which plans a path only when the point changes; a walk always plans afresh.
    /// </summary>
    private void MoveTo(Vector3 destination, bool replan = false)
    {
        if (agent != null && (replan || destination != sentTo || (!agent.HasPath && !agent.PathPending)))
        {
            agent.SetDestination(destination);
            sentTo = destination;
        }

        if (IsCloseEnough(destination))
        {
            SetVelocity(0f);
        }
        else
        {
            SetVelocity(WALKING_VELOCITY);
            if (animator != null && agent != null)
            {
                animator.Speed = agent.Speed * 0.5f;
            }
        }
    }

    private bool IsCloseEnough(Vector3 destination) => MathUtil.HorizontalDistance(Transform.Position, destination) <= CLOSE_ENOUGH_DISTANCE;

    /// <summary>
    /// Walks to the walkable point nearest the given point within the search distance, checking once a frame until
    /// close enough; <see cref="walkBlocked"/> tells afterwards whether the walk was given up. Progress is the length
    /// of the path still to walk, so a detour round the counter, which first leads away from the goal, counts as
    /// progress. A walk that gains no ground for <see cref="BLOCKED_WALK_SECONDS"/>, or whose path ends short of the
    /// goal, is planned once more before it is given up; a give-up is logged with the waiter, the goal and the reason.
    /// </summary>
    private IEnumerator Walk(Vector3 point, float searchDistance, string goal)
    {
        var destination = NavMeshUtils.FindClosestNavMeshPoint(point, searchDistance);
        lastWalkDestination = destination;
        Activity = "walking to " + goal;
        walkBlocked = false;
        string? reason = null;
        for (var attempt = 0; attempt < 2 && !IsCloseEnough(destination); attempt++)
        {
            MoveTo(destination, replan: true);
            var nearest = float.MaxValue;
            var lastGain = Time.GameTime;
            reason = null;
            while (reason == null && !IsCloseEnough(destination))
            {
                yield return null;
                var remaining = RemainingPath(destination);
                if (remaining < nearest - WALK_PROGRESS)
                {
                    nearest = remaining;
                    lastGain = Time.GameTime;
                }
                else if (Time.GameTime - lastGain > BLOCKED_WALK_SECONDS)
                {
                    reason = string.Create(CultureInfo.InvariantCulture, $"no ground gained for {BLOCKED_WALK_SECONDS:0} s, {remaining:0.0} left to walk");
                }
                else if (agent is { HasArrived: true } && !IsCloseEnough(destination))
                {
                    reason = "its path ends short of the goal";
                }
            }
        }

        if (reason != null && !IsCloseEnough(destination))
        {
            walkBlocked = true;
            SetVelocity(0f);
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Waiter {WaiterIndex + 1} gives up its walk to {goal} at ({destination.X:0.0}, {destination.Z:0.0}) from ({Transform.Position.X:0.0}, {Transform.Position.Z:0.0}): {reason}."));
        }
    }

    // The length of the path still to walk; the straight distance while no path is planned.
    private float RemainingPath(Vector3 destination) =>
        agent is { HasPath: true } ? agent.RemainingDistance : MathUtil.HorizontalDistance(Transform.Position, destination);

    /// <summary>
    /// What keeps this waiter from ever serving an order, in a few words: a station it lacks, or more ingredients
    /// than its stack holds; null when nothing does.
    /// </summary>
    private string? MissingFor(ConsumableType type, ConsumableStacker stack)
    {
        var catalogue = ConsumableManager.Exists ? ConsumableManager.instance : null;
        switch (type)
        {
            case ConsumableType.BEER or ConsumableType.WINE or ConsumableType.WHISKEY or ConsumableType.RUM:
                return Usable(FirstFor(drinkKegs, type)) ? null : "no " + type + " tap";
            case ConsumableType.WHISKEYORANGE or ConsumableType.COCKTAILLEMON or ConsumableType.MARTINI or ConsumableType.REDBEER:
                var basic = catalogue?.GetBasicConsumableType(type) ?? type;
                if (!Usable(FirstFor(drinkKegs, basic)))
                {
                    return "no " + basic + " tap";
                }

                return Usable(fruitCrates.Find(s => s is IFruitCrateStation c && c.drinkType == type)) ? null : "no " + type + " crate";
            case ConsumableType.BURGER:
                return Usable(burgerGrill) ? null : "no grill";
            case ConsumableType.CAKE:
                return Usable(cake) ? null : "no cake stand";
            case ConsumableType.COFFEE:
                return Usable(coffee) ? null : "no coffee machine";
            case ConsumableType.CHAMPAGNE or ConsumableType.ORANGECOCKTAIL or ConsumableType.PINKBEER or ConsumableType.VODKA:
                return Usable(FirstFor(drinkBottles, type)) ? null : "no " + type + " bottle";
            case ConsumableType.PURPLESHOT or ConsumableType.GREENSHOT or ConsumableType.ORANGESHOT:
                var ingredients = Ingredients(type);
                if (!Usable(shotsMerger))
                {
                    return "no shots counter";
                }

                if (ingredients.Count == 0 || ingredients.Count > stack.maxConsumablesNumber)
                {
                    return string.Create(CultureInfo.InvariantCulture, $"{ingredients.Count} shots to carry and room for {stack.maxConsumablesNumber}");
                }

                return ingredients.TrueForAll(i => Usable(FirstFor(drinkBottles, i))) ? null : "a shot bottle missing";
            default:
                return "nothing to collect for " + type;
        }
    }

    private static bool Usable(StackableSystem? station) => station != null && !station.IsDestroyed && station.SceneObject.ActiveInHierarchy;

    // Kegs, bottles, the grill, the cake stand and the coffee machine needed by the customers of this cycle.
    private OrderedDictionary<StackableSystem, List<Customer>> ListAllBasicStackablesToPull()
    {
        var map = new OrderedDictionary<StackableSystem, List<Customer>>();
        var stack = consumableStacker!;
        var catalogue = ConsumableManager.Exists ? ConsumableManager.instance : null;
        foreach (var customer in currentCustomers)
        {
            if (stack.IsFull())
            {
                break;
            }

            var type = customer.drinkType;
            if (MissingFor(type, stack) is { } missing)
            {
                cannotServe[customer] = missing;
                continue;
            }

            switch (type)
            {
                case ConsumableType.BEER or ConsumableType.WINE or ConsumableType.WHISKEY or ConsumableType.RUM:
                    AddEntry(map, FirstFor(drinkKegs, type), customer);
                    break;
                case ConsumableType.WHISKEYORANGE or ConsumableType.COCKTAILLEMON or ConsumableType.MARTINI or ConsumableType.REDBEER:
                    customersCocktailsToMake.Add(customer);
                    AddEntry(map, FirstFor(drinkKegs, catalogue?.GetBasicConsumableType(type) ?? type), customer);
                    break;
                case ConsumableType.BURGER:
                    AddEntry(map, burgerGrill, customer);
                    break;
                case ConsumableType.CAKE:
                    AddEntry(map, cake, customer);
                    break;
                case ConsumableType.COFFEE:
                    AddEntry(map, coffee, customer);
                    break;
                case ConsumableType.CHAMPAGNE or ConsumableType.ORANGECOCKTAIL or ConsumableType.PINKBEER or ConsumableType.VODKA:
                    AddEntry(map, FirstFor(drinkBottles, type), customer);
                    break;
                case ConsumableType.PURPLESHOT or ConsumableType.GREENSHOT or ConsumableType.ORANGESHOT:
                    customersCocktailsToMake.Add(customer);
                    var ingredients = Ingredients(type);
                    foreach (var bottle in drinkBottles)
                    {
                        if (bottle is IRefillableStation r && ingredients.Contains(r.drinkType))
                        {
                            AddEntry(map, bottle, customer);
                        }
                    }

                    break;
            }
        }

        return map;
    }

    // Fruit crates and the shots counter that turn this cycle's base drinks and shots into what was ordered.
    private OrderedDictionary<StackableSystem, List<Customer>> ListAllCocktailsToMake()
    {
        var map = new OrderedDictionary<StackableSystem, List<Customer>>();
        foreach (var customer in customersCocktailsToMake)
        {
            if (customer.drinkType is ConsumableType.PURPLESHOT or ConsumableType.GREENSHOT or ConsumableType.ORANGESHOT)
            {
                AddEntry(map, shotsMerger, customer);
            }
            else
            {
                AddEntry(map, fruitCrates.Find(s => s is IFruitCrateStation c && c.drinkType == customer.drinkType), customer);
            }
        }

        return map;
    }

    // A drink whose station this waiter lacks adds nothing: the customer stays for the barkeeper to serve.
    private static void AddEntry(OrderedDictionary<StackableSystem, List<Customer>> map, StackableSystem? station, Customer customer)
    {
        if (station == null || station.IsDestroyed)
        {
            return;
        }

        if (!map.TryGetValue(station, out var list))
        {
            list = new List<Customer>();
            map.Add(station, list);
        }

        list.Add(customer);
    }

    private static StackableSystem? FirstFor(List<StackableSystem> stations, ConsumableType type) =>
        stations.Find(s => s is IRefillableStation r && r.drinkType == type);

    private static List<ConsumableType> Ingredients(ConsumableType mixedShot) =>
        ConsumableManager.Exists && ConsumableManager.instance!.shotsRecipes.TryGetValue(mixedShot, out var list) ? list : new List<ConsumableType>();

    private IEnumerator GoTakeConsumables()
    {
        var stack = consumableStacker;
        if (stack == null)
        {
            yield return WaitForEndOfFrame.Instance;
            StartSequence(IdleWaitingForCustomers());
            yield break;
        }

        cannotServe.Clear();
        var basics = ListAllBasicStackablesToPull();
        var cocktails = ListAllCocktailsToMake();

        // Refill first: fruit crates and the shots counter, then kegs and bottles.
        foreach (var (station, customers) in cocktails.Concat(basics).ToList())
        {
            var needed = Math.Min(customers.Count, stack.GetRemainingSlots());
            if (station is IRefillableStation drinks && drinks.currentCapacity < needed)
            {
                yield return RefillFromStock(station, drinks);
            }
            else if (station is IFruitCrateStation crate && crate.currentCapacity < needed)
            {
                yield return RefillCrate(station, crate);
            }
        }

        // Then take: kegs, bottles and food first, the mixing stations after them.
        foreach (var (station, customers) in basics.Concat(cocktails).ToList())
        {
            // A keg, bottle or crate that is still empty (its stock is missing or not bought yet) is not worth the
            // walk; its customers go back to the manager.
            if (station is IRefillableStation { currentCapacity: < 1 } or IFruitCrateStation { currentCapacity: < 1 })
            {
                if (StockOf(station) == null)
                {
                    foreach (var customer in customers)
                    {
                        cannotServe.TryAdd(customer, station.Name + " is empty and has no stock to refill it");
                    }
                }

                continue;
            }

            var type = StationType(station);
            yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE, station.Name);
            SetVelocity(0f);
            if (walkBlocked)
            {
                continue;
            }

            // At least one shot a bottle: half of a stack of one is none, and a mixed shot would never be made.
            var shotLimit = Math.Max(1, Math.Min((int)MathF.Floor(stack.maxConsumablesNumber * 0.5f), customers.Count));
            var takenHere = 0;
            foreach (var customer in customers)
            {
                if (customersToRemove.Contains(customer) || !IsWaiting(customer))
                {
                    continue;
                }

                if (!TakeFor(station, type, customer, stack, shotLimit, ref takenHere))
                {
                    continue;
                }

                cycleMovedSomething = true;
                yield return new WaitForSeconds(DELAY_BETWEEN_TAKING_CONSUMABLES);
            }
        }

        // A customer none of whose order reached the stack, for a reason that the next cycle would meet again, goes
        // back to the manager: another waiter or the barkeeper serves it.
        foreach (var (customer, reason) in cannotServe)
        {
            if (!stack.CanAfford(customer.drinkType) && currentCustomers.Contains(customer))
            {
                GiveBack(customer, reason);
            }
        }

        ManageRemovedCustomers();
        StartSequence(GiveConsumables());
    }

    // Lets a customer go at the end of the pass and keeps this waiter from taking it again for a while.
    private void GiveBack(Customer customer, string reason)
    {
        if (customersGivenBack.Contains(customer))
        {
            return;
        }

        customersToRemove.Add(customer);
        customersGivenBack.Add(customer);
        declinedUntil[customer] = Time.GameTime + DECLINE_SECONDS;
        Log.Info($"Waiter {WaiterIndex + 1} gives customer '{customer.Name}' ordering {customer.drinkType} back: {reason}.");
    }

    // One row of the take phase: answers whether something was taken, mixed or drawn for the customer.
    private bool TakeFor(StackableSystem station, ConsumableType type, Customer customer, ConsumableStacker stack, int shotLimit, ref int takenHere)
    {
        switch (station)
        {
            case IFoodStation:
                return !stack.IsFull() && Added(stack, type);
            case not null when station == shotsMerger:
                var ingredients = Ingredients(customer.drinkType);
                if (ingredients.Count == 0 || !stack.CanAfford(ingredients))
                {
                    return false;
                }

                stack.ReplaceConsumable(ingredients, customer.drinkType);
                return true;
            case IRefillableStation drinks:
                if (drinks.currentCapacity < 1 || stack.IsFull() || (IsBasicShot(type) && takenHere >= shotLimit))
                {
                    return false;
                }

                // A serving is spent only when the drink really reached a hand.
                if (!Added(stack, type))
                {
                    return false;
                }

                takenHere++;
                drinks.DecreaseCapacity();
                return true;
            case IFruitCrateStation crate:
                var catalogue = ConsumableManager.instance;
                var basic = catalogue?.GetBasicConsumableType(customer.drinkType) ?? customer.drinkType;
                if (!stack.CanAfford(basic) || crate.currentCapacity < 1)
                {
                    return false;
                }

                stack.ReplaceConsumable(basic, customer.drinkType);
                crate.RemoveFruit(catalogue?.GetFruitFromConsumableType(customer.drinkType) ?? FruitType.STRAWBERRY);
                return true;
            default:
                return false;
        }
    }

    private static bool Added(ConsumableStacker stack, ConsumableType type)
    {
        var before = stack.currentConsumables.Count;
        stack.AddConsumable(type);
        return stack.currentConsumables.Count > before;
    }

    private ConsumableType StationType(StackableSystem station) => station switch
    {
        IRefillableStation drinks => drinks.drinkType,
        IFruitCrateStation crate => crate.drinkType,
        IFoodStation food => food.consumableType,
        _ when station == shotsMerger => ConsumableType.ORANGESHOT,
        _ => ConsumableType.ALL,
    };

    private static bool IsBasicShot(ConsumableType type) => type is ConsumableType.BLUESHOT or ConsumableType.YELLOWSHOT or ConsumableType.REDSHOT;

    // The stock keg, stock bottle or fruit tree that refills a station, when it is in the bar; null otherwise.
    private static StackableSystem? StockOf(StackableSystem station)
    {
        var drink = station switch
        {
            IRefillableStation drinks => drinks.drinkType,
            IFruitCrateStation crate => crate.drinkType,
            _ => ConsumableType.ALL,
        };
        var stock = drink != ConsumableType.ALL && ConsumableManager.Exists ? ConsumableManager.instance!.FindStockObjectByConsumableType(drink) : null;
        return Usable(stock) ? stock : null;
    }

    // A keg or bottle about to run short: fetch a full one from its stock. A stock that is missing or not bought yet
    // is skipped, and the station gives what it still has.
    private IEnumerator RefillFromStock(StackableSystem station, IRefillableStation drinks)
    {
        var stock = StockOf(station);
        if (stock == null || kegHolder == null)
        {
            yield break;
        }

        yield return Walk(WaypointOf(stock), STATION_SEARCH_DISTANCE, stock.Name);
        if (walkBlocked)
        {
            yield break;
        }

        kegHolder.HoldKeg(drinks.drinkType);
        yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE, station.Name);
        kegHolder.DropKeg(lastWalkDestination);
        if (!walkBlocked)
        {
            drinks.ForceRefill();
        }
    }

    // A fruit crate about to run short: fill the carried crate at the tree, then empty it into the crate.
    private IEnumerator RefillCrate(StackableSystem station, IFruitCrateStation crate)
    {
        var tree = StockOf(station);
        if (tree is not IFruitStation fruitTree || cratesHolder == null)
        {
            yield break;
        }

        var fruit = fruitTree.type;
        yield return Walk(WaypointOf(tree), STATION_SEARCH_DISTANCE, tree.Name);
        if (walkBlocked)
        {
            yield break;
        }

        for (var i = 0; i < cratesHolder.GetCapacity(fruit); i++)
        {
            cratesHolder.AddFruit(fruit);
            yield return new WaitForSeconds(tree.DELAY_BETWEEN_STACKING);
        }

        yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE, station.Name);
        if (walkBlocked)
        {
            yield break;
        }

        for (var i = 0; i < cratesHolder.GetCapacity(fruit); i++)
        {
            cratesHolder.RemoveFruit(fruit);
            crate.AddFruit(fruit);
            yield return new WaitForSeconds(tree.DELAY_BETWEEN_STACKING);
        }
    }

    private static Vector3 WaypointOf(StackableSystem stock) =>
        stock is IWaiterStock { waiterWaypoint: { } waypoint } ? waypoint.Position : stock.Transform.Position;

    private IEnumerator GiveConsumables()
    {
        var stack = consumableStacker!;

        // The count is read again at every step: customers assigned during the pass are served if the stack holds
        // their drink.
        for (var i = 0; i < currentCustomers.Count; i++)
        {
            var customer = currentCustomers[i];
            if (!IsAlive(customer) || !stack.CanAfford(customer.drinkType) || customer.currentPhase != CUSTOMER_PHASE.WAITING_FOR_DRINK)
            {
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            yield return Walk(customer.Transform.Position, STATION_SEARCH_DISTANCE, "customer " + customer.Name);
            SetVelocity(0f);
            if (walkBlocked)
            {
                // The seat cannot be reached from here: the customer goes back to the manager for another try.
                GiveBack(customer, "its seat is out of reach");
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            if (customersToRemove.Contains(customer) || !IsAlive(customer) || customer.currentPhase != CUSTOMER_PHASE.WAITING_FOR_DRINK)
            {
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            stack.RemoveConsumable(customer.drinkType);
            customer.ReceiveDrink();
            cycleMovedSomething = true;
            onDrinkServed.Handlers?.Invoke(this, customer);
        }

        ManageRemovedCustomers();
        ReturnGivenBackCustomers();
        if (!cycleMovedSomething)
        {
            nextCycleTime = Time.GameTime + IDLE_CYCLE_PAUSE;
        }

        StartSequence(stack.IsEmpty() && !CarriesSupplies() ? IdleWaitingForCustomers() : GoToTrash());
    }

    // A keg or fruit still carried from a refill trip that a vomit puddle cut short.
    private bool CarriesSupplies() => kegHolder is { holdingKeg: true } || cratesHolder is { isCarrying: true };

    // Only after the pass: given back at once, the manager could hand the customer straight back to this waiter,
    // and the pass would walk to the same unreachable seat again and again.
    private void ReturnGivenBackCustomers()
    {
        foreach (var customer in customersGivenBack)
        {
            if (WaiterManager.Exists && IsWaiting(customer))
            {
                WaiterManager.instance!.RegisterCustomer(customer);
            }
        }

        customersGivenBack.Clear();
    }

    private IEnumerator GoToTrash()
    {
        var stack = consumableStacker!;
        if (trash != null && trash is not Component { IsDestroyed: true })
        {
            yield return Walk(trash.Transform.Position, TRASH_SEARCH_DISTANCE, "the trash");
        }
        else
        {
            // A bar without a trash: the leftovers are put away at the spawn point, so they never fill the hands.
            yield return Walk(spawnPoint, STATION_SEARCH_DISTANCE, "its spawn point");
        }

        SetVelocity(0f);
        if (!walkBlocked)
        {
            stack.RemoveAll();
            ThrowSupplies();
        }

        StartSequence(IdleWaitingForCustomers());
    }

    // The trash takes a keg and fruit too; the stocks are unlimited, so nothing of value is lost.
    private void ThrowSupplies()
    {
        if (kegHolder is { holdingKeg: true })
        {
            kegHolder.DropKeg(Transform.Position);
        }

        for (var i = 0; i < 64 && cratesHolder is { isCarrying: true }; i++)
        {
            cratesHolder.RemoveFruit(FruitType.ALL);
        }
    }

    /// <summary>
    /// Drops the customers marked for removal, and any customer that has left its seat or the bar in another way
    /// (served by the barkeeper, gone), so a waiter never holds a customer for ever.
    /// </summary>
    private void ManageRemovedCustomers()
    {
        foreach (var customer in customersToRemove)
        {
            currentCustomers.Remove(customer);
        }

        customersToRemove.Clear();
        currentCustomers.RemoveAll(c => !IsWaiting(c));
        if (declinedUntil.Count > 0)
        {
            foreach (var gone in declinedUntil.Where(d => Time.GameTime >= d.Value || !IsWaiting(d.Key)).Select(d => d.Key).ToList())
            {
                declinedUntil.Remove(gone);
            }
        }
    }

    private static bool IsAlive(Customer customer) => !customer.IsDestroyed && !customer.SceneObject.IsDestroyPending;

    private static bool IsWaiting(Customer customer) =>
        IsAlive(customer) && customer.currentPhase is CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.WAITING_FOR_CLEANING;

    private void SetVelocity(float velocity) => animator?.SetFloat(HumanoidParameters.Velocity, velocity);

    private int LevelOf(int[]? levels) => levels != null && WaiterIndex >= 0 && WaiterIndex < levels.Length ? levels[WaiterIndex] : 1;
}
