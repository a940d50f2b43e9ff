using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Customers;

/// <summary>
/// The single source of customers in a bar: knows the slots where customers sit, stand or dance, the points where they
/// enter and leave, and the toilets; creates one customer every 2 seconds while seats are free, counts the customers
/// who hold a seat, calls a crowd for a concert or a rave, and answers the customers' questions on their way.
/// </summary>
[SingleInstance(InstanceRule.Bar)]
public sealed class CustomersManager : Singleton<CustomersManager>, IInitializable
{
    public const float DELAY_BETWEEN_VISITORS_SPAWN = 2f;
    public const int DEFAULT_DANCE_PRICE = 50;
    public const string WALKABLE_AREA = "Walkable";

    // Seeding fills three quarters of the chairs and high chairs at once.
    private const float SEEDED_SHARE = 0.75f;

    // Seeded customers are put down one unit in front of their slot and walk the last step themselves.
    private static readonly Vector3 SeedOffset = new(0f, 0f, 1f);

    // How far a seeded customer's start may move to reach the customers' floor (through a counter and round a stool).
    private const float SEED_SEARCH_DISTANCE = 3f;
    private const float CONCERT_SPAWN_DELAY = 0.75f;
    private const float BASE_CONCERT_PRICE = 50f;
    private const float CONCERT_PRICE_BY_PROGRESS = 150f;

    /// <summary>The customer that is instantiated (a template whose root carries a <see cref="Customer"/>).</summary>
    public SceneObject? customerTemplate;

    /// <summary>Its direct children are the bar's entry and exit points.</summary>
    public SceneObject? spawnPointsHolder;

    public List<SceneObject> customerSpawnPoints = new();

    /// <summary>The parent of every instantiated customer.</summary>
    public SceneObject? customersParent;

    /// <summary>The regular customers who hold a seat.</summary>
    public int currentCustomersNumber;

    /// <summary>Every slot of type chair, high chair or fridge; their number caps the regular customers.</summary>
    public List<CustomerSlot> customerSlots = new();

    private List<CustomerSlot> _concertSlots = new();

    /// <summary>The parent of the dance-floor slots, when the bar has a dance floor.</summary>
    public SceneObject? dancefloorSlotsHolder;

    private List<CustomerSlot>? _raveSlots;
    private List<Toilet>? _toilets;
    private Action? _onCustomerVomit;
    private Action? _onVomitIsClean;
    private Action? _onSceneChangeStopCustomers;
    private int _dancePrice = DEFAULT_DANCE_PRICE;

    /// <summary>The customers spawned for the running concert or rave, until each has danced.</summary>
    public List<Customer> concertCustomers = new();

    public bool isConcertActive;

    private int initializationOrder = 3;
    private bool _initialized;

    /// <summary>Every standing place in front of the stage.</summary>
    public List<CustomerSlot> concertSlots
    {
        get => _concertSlots;
        private set => _concertSlots = value;
    }

    /// <summary>Every slot below the dance floor holder, in hierarchy order; null when the bar has no dance floor.</summary>
    public List<CustomerSlot>? raveSlots
    {
        get => _raveSlots;
        private set => _raveSlots = value;
    }

    /// <summary>The bar's toilets (scene setting).</summary>
    public List<Toilet>? toilets
    {
        get => _toilets;
        set => _toilets = value;
    }

    /// <summary>Raised by the vomit manager when a puddle has been created.</summary>
    public Action? OnCustomerVomit
    {
        get => _onCustomerVomit;
        set => _onCustomerVomit = value;
    }

    /// <summary>Raised by the vomit manager when the puddle has been cleaned.</summary>
    public Action? OnVomitIsClean
    {
        get => _onVomitIsClean;
        set => _onVomitIsClean = value;
    }

    /// <summary>Raised by <see cref="StopAllCustomers"/>.</summary>
    public Action? OnSceneChangeStopCustomers
    {
        get => _onSceneChangeStopCustomers;
        set => _onSceneChangeStopCustomers = value;
    }

    /// <summary>The gold a customer pays after dancing on a dance slot.</summary>
    public int DANCE_PRICE
    {
        get => _dancePrice;
        set => _dancePrice = value;
    }

    /// <summary>What one whole concert audience pays together: 50 gold at no progress, 200 at full progress.</summary>
    public int CONCERT_PRICE
    {
        get
        {
            var factor = ProgressionManager.Exists ? ProgressionManager.instance!.GetCurrentProgressFactor() : 0f;
            return (int)MathF.Ceiling((factor * CONCERT_PRICE_BY_PROGRESS) + BASE_CONCERT_PRICE);
        }
    }

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    /// <summary>The bar being played; a scene without a main manager counts as the regular bar.</summary>
    public static GameSceneType CurrentSceneType() =>
        MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : GameSceneType.REGULAR_BAR;

    /// <summary>The navigation mask of the area "Walkable" (every area when the name is unknown).</summary>
    public static int WalkableAreaMask()
    {
        var area = EngineContext.CurrentOrNull == null ? -1 : NavMesh.GetAreaFromName(WALKABLE_AREA);
        return area < 0 ? NavMesh.AllAreas : 1 << area;
    }

    protected override void Awake() => SingletonRegister(this);

    /// <summary>
    /// Collects the entry points and the slots. In the night club customers come at once (as soon as something is
    /// unlocked); in the regular bar nobody comes until <see cref="InitCustomers"/> opens the bar to customers.
    /// </summary>
    public void Initialize()
    {
        customerSpawnPoints = new List<SceneObject>();
        if (spawnPointsHolder != null)
        {
            foreach (var child in spawnPointsHolder.Transform.Children)
            {
                customerSpawnPoints.Add(child.SceneObject);
            }
        }

        FetchCustomerSlots();
        if (CurrentSceneType() == GameSceneType.NIGHTCLUB)
        {
            if (ConsumableManager.Exists && ConsumableManager.instance!.unlockedConsumableTypes.Count > 0)
            {
                InitCustomers();
            }

            // With consumables unlocked, two loops run side by side; both respect the same cap.
            StartSequence(SpawnCustomer());
        }

        _initialized = true;
    }

    /// <summary>Collects the slots again (a purchase may have brought new ones); the slots keep their reservations.</summary>
    public void FetchCustomerSlots()
    {
        // The scene's query order (roots in scene order, each tree depth first) decides which free slot a new customer takes.
        var all = SceneManager.FindAll<CustomerSlot>();
        customerSlots = all.FindAll(s => s.SlotType is not (SlotType.Standing or SlotType.Dance));
        concertSlots = all.FindAll(s => s.SlotType == SlotType.Standing);
        raveSlots = dancefloorSlotsHolder == null ? null : dancefloorSlotsHolder.GetComponentsInChildren<CustomerSlot>();
    }

    /// <summary>
    /// Opens the bar to customers: seats three quarters of the chairs and high chairs at once, then starts the spawn
    /// loop. Does nothing while customers hold seats. Call it once something can be ordered (the first stock bought).
    /// </summary>
    public void InitCustomers()
    {
        if (currentCustomersNumber != 0)
        {
            return;
        }

        var seats = customerSlots.Count(s => s.IsActiveAndEnabled && s.SlotType is SlotType.Chair or SlotType.HighChair);
        var seeds = (int)MathF.Floor(SEEDED_SHARE * seats);
        var mask = WalkableAreaMask();
        for (var i = 0; i < seeds && customerSpawnPoints.Count > 0; i++)
        {
            var customer = SpawnSingleCustomer(RandomSpawnPoint(), mask, CUSTOMER_PHASE.SPAWN, null);
            if (customer == null)
            {
                break;
            }

            // The walk toward the slot is already asked for; it starts from here on the agent's next frame. A start
            // inside furniture (a stool's point forward lies in the counter) moves to the nearest point of the
            // customers' own areas, which leave out the barkeeper's side.
            customer.Transform.Position = NavMeshUtils.FindClosestNavMeshPoint(customer.targetSlot!.Transform.Position + SeedOffset, SEED_SEARCH_DISTANCE, mask);
        }

        StartSequence(SpawnCustomer());
    }

    /// <summary>Creates one customer for a slot (the given one, else the first free one); null when no slot is free.</summary>
    public Customer? SpawnSingleCustomer(Vector3 spawnPosition, int layerMask, CUSTOMER_PHASE startingPhase, CustomerSlot? specificTargetSlot)
    {
        var slot = specificTargetSlot ?? customerSlots.Find(s => !s.inUse);
        if (slot == null)
        {
            return null;
        }

        if (customerTemplate == null)
        {
            Log.Warning("The customers manager has no customer template; nobody comes in.");
            return null;
        }

        slot.inUse = true;
        var position = NavMeshUtils.FindClosestNavMeshPoint(spawnPosition, layerMask);
        var rotation = MathUtil.FromEulerDegrees(0f, GameRandom.Range(0, 360), 0f);
        var obj = SceneObject.Instantiate(customerTemplate, position, rotation, customersParent?.Transform);
        var customer = obj.GetComponent<Customer>();
        if (customer == null)
        {
            Log.Error("The customer template carries no Customer on its root.");
            slot.inUse = false;
            SceneObject.Destroy(obj);
            return null;
        }

        if (startingPhase == CUSTOMER_PHASE.SPAWN)
        {
            currentCustomersNumber++;
        }

        OnCustomerVomit += customer.AskForCleaning;
        OnVomitIsClean += customer.OnVomitIsClean;
        void Stop()
        {
            if (!customer.IsDestroyed)
            {
                customer.StopAllSequences();
                customer.SceneObject.SetActive(false);
            }
        }

        OnSceneChangeStopCustomers += Stop;

        // A customer that leaves the scene takes its listeners with it, so the events never grow with the visitors.
        customer.onDestroyed = () =>
        {
            UnsubscribeVomit(customer);
            OnSceneChangeStopCustomers -= Stop;
        };
        customer.Initialize(startingPhase, slot);
        return customer;
    }

    /// <summary>The spawn loop: one customer every 2 seconds while fewer customers than seats are counted.</summary>
    public IEnumerator SpawnCustomer()
    {
        // The catalogue is read at each check, so a catalogue that starts later is seen too.
        yield return new WaitUntil(() => ConsumableManager.Exists && ConsumableManager.instance!.unlockedConsumableTypes.Count > 0);
        yield return new WaitUntil(() => currentCustomersNumber < customerSlots.Count);
        if (customerSpawnPoints.Count > 0)
        {
            SpawnSingleCustomer(RandomSpawnPoint(), WalkableAreaMask(), CUSTOMER_PHASE.SPAWN, null);
        }

        yield return new WaitForSeconds(DELAY_BETWEEN_VISITORS_SPAWN);
        StartSequence(SpawnCustomer());
    }

    /// <summary>A spawn point chosen uniformly; customers walk there to leave.</summary>
    public Vector3 GetRandomExitPoint() => RandomSpawnPoint();

    /// <summary>The first toilet with paper that nobody uses, or null.</summary>
    public Toilet? GetFreeToilet() => toilets?.Find(IsFree);

    /// <summary>How likely a customer who has finished its drink visits a toilet: −1 (never) with no free toilet.</summary>
    public float GetCustomerToiletUsageChance()
    {
        var free = toilets?.Count(IsFree) ?? 0;
        return free switch
        {
            0 => -1f,
            1 => 0.1f,
            2 => 0.2f,
            _ => 0.4f,
        };
    }

    /// <summary>A regular customer gives its seat back (it got up); the slot itself is freed by the customer.</summary>
    public void RemoveCustomer(Customer customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        UnsubscribeVomit(customer);
        currentCustomersNumber--;
    }

    /// <summary>A dancer has finished; the show is over when no concert customer is left.</summary>
    public void RemoveConcertCustomer(Customer customer)
    {
        concertCustomers.Remove(customer);
        isConcertActive = concertCustomers.Count > 0;
    }

    public bool IsConcertEnd() => !isConcertActive;

    /// <summary>A concert or rave starts: its crowd runs in, one customer every 0.75 s.</summary>
    public void SpawnCustomersForConcert()
    {
        isConcertActive = true;
        StartSequence(SpawnConcertCustomers());
    }

    // The speed bonus and the stop are offered for scene events to bind to; no game code calls them, and no bar
    // binds them yet.
    public void ActivateSpeedBonus()
    {
        foreach (var customer in SceneManager.FindAll<Customer>())
        {
            customer.ActivateSpeedBonus();
        }
    }

    public void DisableSpeedBonus()
    {
        foreach (var customer in SceneManager.FindAll<Customer>())
        {
            customer.RemoveSpeedBonus();
        }
    }

    /// <summary>Stops and hides every customer; the listeners are dropped, so a second call does nothing.</summary>
    public void StopAllCustomers()
    {
        OnSceneChangeStopCustomers?.Invoke();
        OnSceneChangeStopCustomers = null;
    }

    /// <summary>The first free, active dance-floor slot in hierarchy order (not random); null without a dance floor.</summary>
    public CustomerSlot? GetRandomFreeDanceSlot() => raveSlots?.Find(s => !s.inUse && s.IsActiveAndEnabled);

    private IEnumerator SpawnConcertCustomers()
    {
        var slots = CurrentSceneType() == GameSceneType.REGULAR_BAR ? concertSlots : raveSlots;
        if (slots != null && customerSpawnPoints.Count > 0)
        {
            var mask = WalkableAreaMask();
            foreach (var slot in slots.ToArray())
            {
                if (slot.inUse)
                {
                    continue;
                }

                var customer = SpawnSingleCustomer(RandomSpawnPoint(), mask, CUSTOMER_PHASE.SPAWN_FOR_CONCERT, slot);
                if (customer != null)
                {
                    concertCustomers.Add(customer);
                }

                yield return new WaitForSeconds(CONCERT_SPAWN_DELAY);
            }
        }

        // A show that found no free place (or a rave without a dance floor) brought nobody: it is over at once, so the
        // stage goes back to its waiting time instead of running for ever.
        if (concertCustomers.Count == 0)
        {
            isConcertActive = false;
        }
    }

    private Vector3 RandomSpawnPoint() => customerSpawnPoints[GameRandom.Range(0, customerSpawnPoints.Count)].Transform.Position;

    private static bool IsFree(Toilet toilet) => !toilet.IsDestroyed && toilet.IsAvailable();

    private void UnsubscribeVomit(Customer customer)
    {
        OnCustomerVomit -= customer.AskForCleaning;
        OnVomitIsClean -= customer.OnVomitIsClean;
    }
}
