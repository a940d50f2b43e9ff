using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Customers;
using Pintora.Game.Tests.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Staff;

/// <summary>
/// The small customer bar with staff: a barkeeper the stacks wait for, the waiter manager built by the content's own
/// builder (one waiter per list of what it serves, waiting by the south wall), a second room whose chairs order from
/// the restaurant list, and helpers for the stations the waiters use.
/// </summary>
internal sealed class StaffBar : IDisposable
{
    public StaffBar(params ConsumableType[][] serves)
        : this(null, serves)
    {
    }

    public StaffBar(MemoryPreferenceStore? store, params ConsumableType[][] serves)
    {
        Bar = new CustomerBar(store: store);
        // Every consumable has a price here, whatever a test unlocks.
        foreach (var type in Enum.GetValues<ConsumableType>().Where(t => t != ConsumableType.ALL))
        {
            Catalogue.consumablesLevels.TryAdd(type, 0);
        }

        var player = new SceneObject("Player").AddComponent<FakePlayer>();
        StackingPlayer.Locate = () => player;
        Room2 = new SceneObject("Room 2");
        Room2.Transform.SetParent(Bar.Room.Transform.Parent, false);
        Room2.AddComponent<Room>(r => r.room = 2);
        var managers = new SceneObject("BarManagers");
        Staff = StaffContent.Build(managers.Transform, serves.Select((s, i) => ((IReadOnlyList<ConsumableType>)s, Spawn(i))).ToList());
        Served = new List<Waiter>();
        Waiter.OnDrinkServed += OnServed;
    }

    public CustomerBar Bar { get; }

    public HeadlessHost Host => Bar.Host;

    public ConsumableManager Catalogue => Bar.Catalogue;

    public WaiterManager Staff { get; }

    public SceneObject Room2 { get; }

    /// <summary>The waiter of each drink handed over by a waiter, in order.</summary>
    public List<Waiter> Served { get; }

    public static Vector3 Spawn(int index) => new(8f - (4f * index), 0f, -6f);

    /// <summary>Hires the waiters one by one, as bought platforms do.</summary>
    public List<Waiter> Hire(int count)
    {
        Staff.Initialize();
        for (var i = 0; i < count; i++)
        {
            Staff.AddNewWaiter();
        }

        Host.Step();
        return Staff.waiters;
    }

    /// <summary>A tap keg with the given servings left (after its start-up), and its stock when one is asked for.</summary>
    public DrinkKeg AddKeg(ConsumableType type, Vector3 position, int servings, bool withStock = true, bool stockBought = true)
    {
        var tap = new SceneObject(type + "Tap");
        tap.Transform.Position = position;
        new SceneObject("Keg").Transform.SetParent(tap.Transform, false);
        var keg = tap.AddComponent<DrinkKeg>(k =>
        {
            k.drinkType = type;
            k.kegObject = tap.Transform.GetChild(0).SceneObject;
        });
        Catalogue.drinkKegs.Add(keg);
        if (withStock)
        {
            var stock = new SceneObject(type + "Stock");
            stock.SetActive(stockBought);
            stock.Transform.Position = position + new Vector3(-3f, 0f, 2f);
            Catalogue.stockKegs.Add(stock.AddComponent<StockKeg>(s =>
            {
                s.drinkType = type;
                s.linkedDrinkKeg = keg;
            }));
        }

        // The keg reads its saved servings on its second frame; the test's servings come after.
        Host.RunFrames(3);
        keg.currentCapacity = servings;
        return keg;
    }

    public T AddStation<T>(string name, Vector3 position, Action<T>? configure = null)
        where T : StackableSystem, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(configure);
    }

    /// <summary>Opens the bar to customers; each seat orders by its room from what is unlocked.</summary>
    public void OpenToCustomers()
    {
        Bar.Open();
        Bar.Manager.InitCustomers();
    }

    /// <summary>Runs until every seat holds a customer waiting for its drink.</summary>
    public List<Customer> RunUntilSeated(int count)
    {
        Host.RunUntil(() => Bar.Customers.Count(c => c.isWaitingForDrink) == count, 20f, count + " customers seated");
        return Bar.Customers;
    }

    private void OnServed(Waiter waiter, Customer customer) => Served.Add(waiter);

    public void Dispose()
    {
        Waiter.OnDrinkServed -= OnServed;
        Bar.Dispose();
    }
}
