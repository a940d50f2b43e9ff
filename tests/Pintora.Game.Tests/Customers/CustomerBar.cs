using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Customers;

/// <summary>
/// A small bar in a headless host: a walkable floor baked into a real navigation mesh, a catalogue, slots with their
/// money piles under a level and a room, two entry points by the south wall, and the customers manager with the real
/// customer template. The waiter and vomit hooks are still process-wide, so they are cleared when the bar goes.
/// </summary>
internal sealed class CustomerBar : IDisposable
{
    public const int PILE_SPOTS = 40;

    public CustomerBar(GameSceneType bar = GameSceneType.REGULAR_BAR, int seed = 1, MemoryPreferenceStore? store = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, Prefs = store });
        new SceneObject("MainManager").AddComponent<MainManager>().currentGameSceneType = bar;
        var floor = new SceneObject("Floor");
        floor.AddComponent<NavMeshArea>(a => a.Size = new Vector2(24f, 24f));
        floor.AddComponent<NavMeshSurface>().BuildNavMesh();

        Catalogue = new SceneObject("ConsumableManager").AddComponent<ConsumableManager>(c =>
        {
            c.consumableTypes = new List<ConsumableType> { ConsumableType.BEER };
            c.BarConsumables = new List<ConsumableType> { ConsumableType.BEER };
        });
        Catalogue.Initialize();

        var level = new SceneObject("Level 1");
        level.AddComponent<Level>(l => l.level = 1);
        Room = new SceneObject("Room 1");
        Room.Transform.SetParent(level.Transform, false);
        Room.AddComponent<Room>(r =>
        {
            r.room = 1;
            r.unlocked = true;
        });

        var spawns = new SceneObject("SpawnPoints");
        foreach (var x in new[] { -2f, 2f })
        {
            var point = new SceneObject("SpawnPoint");
            point.Transform.SetParent(spawns.Transform, false);
            point.Transform.Position = new Vector3(x, 0f, -9f);
        }

        var parent = new SceneObject("Customers");
        Manager = new SceneObject("CustomersManager").AddComponent<CustomersManager>(m =>
        {
            m.customerTemplate = CustomerTemplate.Create();
            m.spawnPointsHolder = spawns;
            m.customersParent = parent;
        });
        BillTemplate = SceneObject.CreateTemplate("Bill");
    }

    public HeadlessHost Host { get; }

    public ConsumableManager Catalogue { get; }

    public CustomersManager Manager { get; }

    public SceneObject Room { get; }

    public SceneObject BillTemplate { get; }

    public List<Customer> Customers => SceneManager.FindAll<Customer>().FindAll(c => !c.SceneObject.IsDestroyPending);

    /// <summary>A slot in the room facing north, with a trigger volume and its own money pile.</summary>
    public CustomerSlot AddSlot(SlotType type, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(type.ToString());
        obj.Transform.SetParent(parent ?? Room.Transform, false);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(1f, 2f, 1f);
        });
        var pile = new SceneObject("MoneyStack") { Layer = Layers.MONEY };
        pile.Transform.SetParent(obj.Transform, false);
        pile.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.6f);
        var money = pile.AddComponent<MoneyStack>(m => m.moneyObject = BillTemplate);
        for (var i = 0; i < PILE_SPOTS; i++)
        {
            new SceneObject("Spot").Transform.SetParent(pile.Transform, false);
        }

        return obj.AddComponent<CustomerSlot>(s =>
        {
            s.SlotType = type;
            s.moneyStack = money;
        });
    }

    /// <summary>Slots in a row along x at a depth, two units apart.</summary>
    public List<CustomerSlot> AddRow(SlotType type, int count, float z)
    {
        var slots = new List<CustomerSlot>();
        for (var i = 0; i < count; i++)
        {
            slots.Add(AddSlot(type, new Vector3(-6f + (2f * i), 0f, z)));
        }

        return slots;
    }

    public void Unlock(ConsumableType type) => Catalogue.UnlockConsumableType(type);

    /// <summary>The bar's start-up as far as the customers are concerned.</summary>
    public void Open() => Manager.Initialize();

    public void Dispose()
    {
        Host.Dispose();
    }
}
