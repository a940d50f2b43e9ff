using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;

namespace Pintora.Game.Staff;

/// <summary>
/// The staff of one bar: hires waiters from their templates at their spawn points, keeps each waiter's speed and
/// capacity levels (saved per bar), and every frame hands each customer waiting for a drink to the least busy waiter
/// that serves it. Relays the vomit events and a stop event to every waiter, and tells customers whether a waiter
/// still holds them.
/// </summary>
[SingleInstance(InstanceRule.Bar)]
public sealed class WaiterManager : Singleton<WaiterManager>, IInitializable, IWaiterUpgrades
{
    public const int MAX_SPEED_LEVEL = 6;
    public const int MAX_CAPACITY_LEVEL = 8;
    public const int MAX_WAITERS_NUMBER = 5;
    public const string SPEED_LEVEL_PPREF = SaveKeys.WAITER_SPEED_LEVEL;
    public const string CAPACITY_LEVEL_PPREF = SaveKeys.WAITER_CAPACITY_LEVEL;
    public const string WAITERS_NUMBER_PPREF = SaveKeys.WAITERS;

    private readonly List<Customer> customersNotAssigned = new();
    private readonly List<Customer> assignedCustomers = new();
    private int initializationOrder = 5;
    private bool _initialized;

    /// <summary>The hired waiters in order of hiring; the waiter at position i has index i.</summary>
    public List<Waiter> waiters { get; } = new();

    /// <summary>The template of waiter i is entry i (scene setting).</summary>
    public List<SceneObject> waiterTemplates = new();

    /// <summary>The spawn point of waiter i is entry i (scene setting): where it appears and waits.</summary>
    public List<Transform> spawns { get; set; } = new();

    /// <summary>Speed level of waiter i, 1 to <see cref="MAX_SPEED_LEVEL"/>.</summary>
    public int[] speedLevels { get; } = { 1, 1, 1, 1, 1 };

    /// <summary>Capacity level of waiter i, 1 to <see cref="MAX_CAPACITY_LEVEL"/>.</summary>
    public int[] capacityLevels { get; } = { 1, 1, 1, 1, 1 };

    /// <summary>Waiters hired in this bar.</summary>
    public int numberOfWaitersUnlocked { get; private set; }

    /// <summary>Starts at 1; each room open when it starts adds one. Kept for the staff panel; no waiter logic reads it.</summary>
    public int numberOfRoomsUnlocked { get; set; } = 1;

    /// <summary>Raised by the vomit manager when a puddle has been made: every waiter goes back to wait.</summary>
    public Action? OnCustomerVomit { get; set; }

    /// <summary>Raised by the vomit manager when the puddle has been swept: every waiter starts afresh.</summary>
    public Action? OnVomitIsClean { get; set; }

    /// <summary>Raised by <see cref="StopAllWaiters"/>.</summary>
    public Action? OnSceneChangeStopAllWaiters { get; set; }

    /// <summary>The customers registered and not given to a waiter yet, in order of registration.</summary>
    public IReadOnlyList<Customer> CustomersNotAssigned => customersNotAssigned;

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

    protected override void Awake() => SingletonRegister(this);

    /// <summary>Restores the levels of all five waiter numbers and recreates the hired staff.</summary>
    public void Initialize()
    {
        numberOfWaitersUnlocked = ReadSaved(BarKey(WAITERS_NUMBER_PPREF), 0, 0, MAX_WAITERS_NUMBER);
        for (var i = 0; i < MAX_WAITERS_NUMBER; i++)
        {
            speedLevels[i] = ReadSaved(LevelKey(SPEED_LEVEL_PPREF, i), 1, 1, MAX_SPEED_LEVEL);
            capacityLevels[i] = ReadSaved(LevelKey(CAPACITY_LEVEL_PPREF, i), 1, 1, MAX_CAPACITY_LEVEL);
        }

        for (var i = 0; i < numberOfWaitersUnlocked; i++)
        {
            CreateWaiter();
        }

        _initialized = true;
    }

    /// <summary>A seated customer waits for its drink (or for the cleaning).</summary>
    public void RegisterCustomer(Customer customer) => customersNotAssigned.Add(customer);

    /// <summary>A customer starts drinking: no longer waiting, and every waiter lets it go.</summary>
    public void RemoveCustomer(Customer customer)
    {
        customersNotAssigned.Remove(customer);
        foreach (var waiter in waiters)
        {
            waiter.CheckCustomerRemoval(customer);
        }
    }

    /// <summary>True while a waiter still holds the customer in its task; the customer is destroyed only after.</summary>
    public bool IsCustomerInUse(Customer customer)
    {
        foreach (var waiter in waiters)
        {
            if (waiter.UsesCustomer(customer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Hires the next waiter (a WAITER unlockable was bought): the count is saved and flushed with the purchase. A bar
    /// never has more than <see cref="MAX_WAITERS_NUMBER"/>; a further hire is refused with a log line.
    /// </summary>
    public void AddNewWaiter()
    {
        if (numberOfWaitersUnlocked >= MAX_WAITERS_NUMBER)
        {
            Log.Warning($"A bar has at most {MAX_WAITERS_NUMBER} waiters; the hire of one more is refused.");
            return;
        }

        numberOfWaitersUnlocked++;
        Prefs.SetInt(BarKey(WAITERS_NUMBER_PPREF), numberOfWaitersUnlocked);
        Prefs.Flush();
        CreateWaiter();
        GameAnalytics.Send(AnalyticsEvents.WAITER_HIRED(numberOfWaitersUnlocked));
    }

    public void UpgradeWaiterSpeed(int index)
    {
        if (!Upgrade(speedLevels, index, MAX_SPEED_LEVEL, SPEED_LEVEL_PPREF, AnalyticsEvents.WAITER_SPEED))
        {
            return;
        }

        foreach (var waiter in waiters)
        {
            waiter.UpgradeSpeed();
        }
    }

    public void UpgradeWaiterCapacity(int index)
    {
        if (!Upgrade(capacityLevels, index, MAX_CAPACITY_LEVEL, CAPACITY_LEVEL_PPREF, AnalyticsEvents.WAITER_CAPACITY))
        {
            return;
        }

        foreach (var waiter in waiters)
        {
            waiter.consumableStacker?.UpgradeCapacity();
        }
    }

    public bool IsCapacityFullUpgraded(int index) => IsValidIndex(index) && capacityLevels[index] >= MAX_CAPACITY_LEVEL;

    public bool IsSpeedFullUpgraded(int index) => IsValidIndex(index) && speedLevels[index] >= MAX_SPEED_LEVEL;

    /// <summary>What the waiter of that index serves (empty when no such waiter is hired); the upgrade screen names it.</summary>
    public IReadOnlyList<ConsumableType> GetWaiterConsumableTypes(int index) =>
        waiters.Find(w => w.WaiterIndex == index)?.consumableTypes ?? (IReadOnlyList<ConsumableType>)Array.Empty<ConsumableType>();

    /// <summary>Stops and hides every waiter; the listeners are dropped, so a second call does nothing.</summary>
    public void StopAllWaiters()
    {
        OnSceneChangeStopAllWaiters?.Invoke();
        OnSceneChangeStopAllWaiters = null;
    }

    protected override void Update()
    {
        // Customers who left their seat without a drink are forgotten, so the list never grows with the visitors.
        customersNotAssigned.RemoveAll(c => c.IsDestroyed || c.currentPhase is not (CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.WAITING_FOR_CLEANING));
        if (!waiters.Exists(w => w.consumableStacker != null))
        {
            return;
        }

        foreach (var customer in customersNotAssigned)
        {
            Waiter? chosen = null;
            foreach (var waiter in waiters)
            {
                if (waiter.consumableTypes.Contains(customer.drinkType) && (chosen == null || waiter.currentCustomers.Count < chosen.currentCustomers.Count))
                {
                    chosen = waiter;
                }
            }

            if (chosen != null)
            {
                chosen.AddCustomerTask(customer);
                assignedCustomers.Add(customer);
            }
        }

        foreach (var customer in assignedCustomers)
        {
            customersNotAssigned.Remove(customer);
        }

        assignedCustomers.Clear();
    }

    private void CreateWaiter()
    {
        var n = waiters.Count;
        if (n >= waiterTemplates.Count || n >= spawns.Count)
        {
            Log.Warning($"The bar has no template or spawn point for waiter {n + 1}; the hire is kept and the waiter appears once the bar has one.");
            return;
        }

        var spawn = spawns[n];
        var obj = SceneObject.Instantiate(waiterTemplates[n], spawn.Position, spawn.Rotation, Transform);
        var waiter = obj.GetComponent<Waiter>();
        if (waiter == null)
        {
            Log.Error($"The template of waiter {n + 1} carries no Waiter on its root.");
            SceneObject.Destroy(obj);
            return;
        }

        // The spawn point is known before the waiter starts, so its first wait already heads there.
        waiter.spawnPoint = spawn.Position;
        waiter.Init(n);
        waiters.Add(waiter);
        OnCustomerVomit += waiter.OnCustomerVomit;
        OnVomitIsClean += waiter.OnVomitIsClean;
        if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
        {
            // Hired while a puddle lies: the new waiter waits for the sweep like the others.
            waiter.OnCustomerVomit();
        }

        OnSceneChangeStopAllWaiters += () =>
        {
            if (!waiter.IsDestroyed)
            {
                waiter.StopAllSequences();
                waiter.SceneObject.SetActive(false);
            }
        };
    }

    private bool Upgrade(int[] levels, int index, int max, string key, Func<int, int, string> eventName)
    {
        if (!IsValidIndex(index))
        {
            Log.Warning($"There is no waiter number {index} to upgrade.");
            return false;
        }

        levels[index] = Math.Min(levels[index] + 1, max);
        Prefs.SetInt(LevelKey(key, index), levels[index]);
        Prefs.Flush();
        GameAnalytics.Send(eventName(index, levels[index]));
        return true;
    }

    private static bool IsValidIndex(int index) => index is >= 0 and < MAX_WAITERS_NUMBER;

    private static string LevelKey(string key, int index) => BarKey(key + "_" + index.ToString(CultureInfo.InvariantCulture));

    // Keys of this bar; without a main manager (a scene on its own) the bar is the unnamed value 0.
    private static string BarKey(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;

    // A damaged saved value (out of range) falls back for that key alone.
    private static int ReadSaved(string key, int fallback, int min, int max)
    {
        var value = Prefs.GetInt(key, fallback);
        if (value < min || value > max)
        {
            Log.Warning($"The saved {key} value {value} is outside {min} to {max}; using {fallback}.");
            return fallback;
        }

        return value;
    }
}
