using System.Collections;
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

    private static readonly RunEvent<Action<Waiter>> onDrinkServed = new();

    /// <summary>Raised when any waiter hands a drink over (the autoplay summary counts them).</summary>
    public static event Action<Waiter>? OnDrinkServed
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

    // Customers whose seat could not be reached in this serving pass; given back to the manager when the pass ends.
    private readonly List<Customer> unreachableCustomers = new();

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
    /// close enough; <see cref="walkBlocked"/> tells afterwards whether the walk was given up.
    /// </summary>
    private IEnumerator Walk(Vector3 point, float searchDistance)
    {
        var destination = NavMeshUtils.FindClosestNavMeshPoint(point, searchDistance);
        lastWalkDestination = destination;
        walkBlocked = false;
        MoveTo(destination, replan: true);
        var nearest = MathUtil.HorizontalDistance(Transform.Position, destination);
        var lastGain = Time.GameTime;
        do
        {
            yield return null;
            var distance = MathUtil.HorizontalDistance(Transform.Position, destination);
            if (distance < nearest - WALK_PROGRESS)
            {
                nearest = distance;
                lastGain = Time.GameTime;
            }
            else if (Time.GameTime - lastGain > BLOCKED_WALK_SECONDS || (agent is { HasArrived: true } && !IsCloseEnough(destination)))
            {
                walkBlocked = true;
                SetVelocity(0f);
                yield break;
            }
        }
        while (!IsCloseEnough(destination));
    }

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
            // A keg, bottle or crate that is still empty (its stock is missing or not bought yet) is not worth the walk.
            if (station is IRefillableStation { currentCapacity: < 1 } or IFruitCrateStation { currentCapacity: < 1 })
            {
                continue;
            }

            var type = StationType(station);
            yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE);
            SetVelocity(0f);
            if (walkBlocked)
            {
                continue;
            }

            var shotLimit = Math.Min((int)MathF.Floor(stack.maxConsumablesNumber * 0.5f), customers.Count);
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

        ManageRemovedCustomers();
        StartSequence(GiveConsumables());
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

    // A keg or bottle about to run short: fetch a full one from its stock. A stock that is missing or not bought yet
    // is skipped, and the station gives what it still has.
    private IEnumerator RefillFromStock(StackableSystem station, IRefillableStation drinks)
    {
        var stock = ConsumableManager.Exists ? ConsumableManager.instance!.FindStockObjectByConsumableType(drinks.drinkType) : null;
        if (stock == null || stock.IsDestroyed || !stock.SceneObject.ActiveInHierarchy || kegHolder == null)
        {
            yield break;
        }

        yield return Walk(WaypointOf(stock), STATION_SEARCH_DISTANCE);
        if (walkBlocked)
        {
            yield break;
        }

        kegHolder.HoldKeg(drinks.drinkType);
        yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE);
        kegHolder.DropKeg(lastWalkDestination);
        if (!walkBlocked)
        {
            drinks.ForceRefill();
        }
    }

    // A fruit crate about to run short: fill the carried crate at the tree, then empty it into the crate.
    private IEnumerator RefillCrate(StackableSystem station, IFruitCrateStation crate)
    {
        var tree = ConsumableManager.Exists ? ConsumableManager.instance!.FindStockObjectByConsumableType(crate.drinkType) : null;
        if (tree is not IFruitStation fruitTree || tree.IsDestroyed || !tree.SceneObject.ActiveInHierarchy || cratesHolder == null)
        {
            yield break;
        }

        var fruit = fruitTree.type;
        yield return Walk(WaypointOf(tree), STATION_SEARCH_DISTANCE);
        if (walkBlocked)
        {
            yield break;
        }

        for (var i = 0; i < cratesHolder.GetCapacity(fruit); i++)
        {
            cratesHolder.AddFruit(fruit);
            yield return new WaitForSeconds(tree.DELAY_BETWEEN_STACKING);
        }

        yield return Walk(station.Transform.Position, STATION_SEARCH_DISTANCE);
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

            yield return Walk(customer.Transform.Position, STATION_SEARCH_DISTANCE);
            SetVelocity(0f);
            if (walkBlocked)
            {
                // The seat cannot be reached from here: the customer goes back to the manager for another try.
                customersToRemove.Add(customer);
                unreachableCustomers.Add(customer);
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
            onDrinkServed.Handlers?.Invoke(this);
        }

        ManageRemovedCustomers();
        GiveBackUnreachableCustomers();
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
    private void GiveBackUnreachableCustomers()
    {
        foreach (var customer in unreachableCustomers)
        {
            if (WaiterManager.Exists && IsWaiting(customer))
            {
                WaiterManager.instance!.RegisterCustomer(customer);
            }
        }

        unreachableCustomers.Clear();
    }

    private IEnumerator GoToTrash()
    {
        var stack = consumableStacker!;
        if (trash != null && trash is not Component { IsDestroyed: true })
        {
            yield return Walk(trash.Transform.Position, TRASH_SEARCH_DISTANCE);
        }
        else
        {
            // A bar without a trash: the leftovers are put away at the spawn point, so they never fill the hands.
            yield return Walk(spawnPoint, STATION_SEARCH_DISTANCE);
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
    }

    private static bool IsAlive(Customer customer) => !customer.IsDestroyed && !customer.SceneObject.IsDestroyPending;

    private static bool IsWaiting(Customer customer) =>
        IsAlive(customer) && customer.currentPhase is CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.WAITING_FOR_CLEANING;

    private void SetVelocity(float velocity) => animator?.SetFloat(HumanoidParameters.Velocity, velocity);

    private int LevelOf(int[]? levels) => levels != null && WaiterIndex >= 0 && WaiterIndex < levels.Length ? levels[WaiterIndex] : 1;
}
