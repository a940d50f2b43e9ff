using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Tests.World;

/// <summary>
/// One run of a small bar in a headless host: main manager (the current bar), inventory, player, progression,
/// world, rooms under a level, unlockables built as the content builds them, design events in memory, the navigation
/// rebuilds counted and the player's real camera flights recorded by where they hold. A new run over
/// <see cref="Restart"/>'s store is a relaunch.
/// </summary>
internal sealed class WorldBar : IDisposable
{
    public WorldBar(MemoryPreferenceStore? store = null, GameSceneType bar = GameSceneType.REGULAR_BAR)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new HostOptions { Prefs = Store });
        Host.Context.Navigation.DataChanged += _ => NavRebuilds++;

        new SceneObject("MainManager").AddComponent<MainManager>().currentGameSceneType = bar;
        Inventory = new SceneObject("InventoryManager").AddComponent<InventoryManager>();
        var player = new SceneObject("Player") { Layer = Layers.PLAYER };
        player.Transform.Position = Aside;
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        var cameraRig = new SceneObject("PlayerCamera");
        cameraRig.Transform.SetParent(player.Transform, false);
        cameraRig.Transform.LocalPosition = new Vector3(0f, 8f, -6f);
        var camera = cameraRig.AddComponent<Camera>();
        Player = player.AddComponent<PlayerManager>();
        Camera = player.AddComponent<PlayerCameraManager>(c =>
        {
            c.playerCamera = camera;
            c.playerManager = Player;
        });
        player.AddComponent<FlightRecorder>(r => r.Bar = this);
        Progression = new SceneObject("ProgressionManager").AddComponent<ProgressionManager>();
        World = new SceneObject("WorldManager").AddComponent<WorldManager>();

        // A real surface over a small floor; the empty entry is skipped.
        var floor = new SceneObject("NavFloor");
        floor.AddComponent<NavMeshArea>(a => a.Size = new Vector2(30f, 30f));
        var surface = floor.AddComponent<NavMeshSurface>();
        World.navMeshSurfaces = new List<NavMeshSurface?> { null, surface };
        LevelObject = new SceneObject("Level 1");
        LevelObject.AddComponent<Level>(l => l.level = 1);
    }

    /// <summary>Where the player waits, away from every platform.</summary>
    public static readonly Vector3 Aside = new(0f, 0f, -4f);

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public InventoryManager Inventory { get; }

    public PlayerManager Player { get; }

    public PlayerCameraManager Camera { get; }

    public ProgressionManager Progression { get; }

    public WorldManager World { get; }

    public SceneObject LevelObject { get; }

    public Dictionary<int, Room> Rooms { get; } = new();

    public ConsumableManager? Catalogue { get; private set; }

    public int NavRebuilds { get; private set; }

    public List<string> CameraFlights { get; } = new();

    public IReadOnlyList<string> Events => AnalyticsRecorder.Events;

    public int Gold
    {
        get => Inventory.GetResourceAmmount(ResourceType.GOLD);
        set => Inventory.SetResource(value, ResourceType.GOLD);
    }

    /// <summary>A room under the level; room 1 is open from the start, later ones stay hidden until a LEVEL opens them.</summary>
    public Room Room(int number)
    {
        if (Rooms.TryGetValue(number, out var room))
        {
            return room;
        }

        var obj = new SceneObject("Room " + number);
        obj.Transform.SetParent(LevelObject.Transform, false);
        room = obj.AddComponent<Room>(r =>
        {
            r.room = number;
            r.unlocked = number == 1;
        });
        obj.SetActive(number == 1);
        Rooms[number] = room;
        return room;
    }

    public ConsumableManager AddCatalogue(params ConsumableType[] offered)
    {
        Catalogue = new SceneObject("ConsumableManager").AddComponent<ConsumableManager>(c => c.consumableTypes = offered.ToList());
        return Catalogue;
    }

    /// <summary>An unlockable platform in a room, with one shown-once-bought object, listed in the world.</summary>
    public Unlockable Add(string name, UNLOCKABLE_TYPE type, int group, int price, Vector3 position, int room = 1, bool defaultActive = false)
    {
        var u = UnlockablePlatform.Build(Room(room).Transform, name, type, group, price, position, defaultActive: defaultActive);
        var content = new SceneObject("Content");
        content.Transform.SetParent(u.Transform, false);
        u.objectsToActivate.Add(content);
        World.unlockables!.Add(u);
        return u;
    }

    /// <summary>A station of the catalogue under an unlockable's content.</summary>
    public T Station<T>(Unlockable u, Action<T> settings)
        where T : StackableSystem, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(u.objectsToActivate[0].Transform, false);
        return obj.AddComponent(settings);
    }

    /// <summary>Runs the bar's start-up chain until the world has initialized.</summary>
    public void Open()
    {
        var chain = new List<Component> { World, Progression };
        if (Catalogue != null)
        {
            chain.Add(Catalogue);
        }

        new SceneObject("SceneInitializer").AddComponent<SceneInitializer>(s => s.Initializables = chain);
        Host.RunUntil(() => World.Initialized && (Catalogue == null || Catalogue.Initialized), 1f, "the bar to start");
    }

    /// <summary>Puts the player on a platform and runs until its trigger has noticed.</summary>
    public void StandOn(Unlockable u)
    {
        Player.Transform.Position = u.Transform.Position;
        Host.RunUntil(() => u.isPaying, 0.1f, "the player to step on " + u.Name);
    }

    /// <summary>Walks the player off every platform and runs until the triggers have noticed.</summary>
    public void StepOff()
    {
        Player.Transform.Position = Aside;
        Host.RunFrames(3);
    }

    /// <summary>Stands the player on a platform until it is bought or the time runs out, then steps off.</summary>
    public void BuyByStanding(Unlockable u, float limitSeconds = 5f)
    {
        StandOn(u);
        Host.RunUntil(() => u.unlocked, limitSeconds, u.Name + " to be bought");
        StepOff();
        WaitForFlights();
    }

    /// <summary>Runs until the camera has flown every flight asked for and is back with the player.</summary>
    public void WaitForFlights() => Host.RunUntil(() => Camera.RunningSequenceCount == 0, 20f, "the camera flights to end");

    /// <summary>The unlockable nearest to a point.</summary>
    private string NameNearest(Vector3 point) =>
        World.unlockables!.OfType<Unlockable>().MinBy(u => Vector3.DistanceSquared(u.Transform.Position, point))?.Name ?? "(none)";

    /// <summary>Notes each flight once, when the moving camera comes to hold still over its destination.</summary>
    private sealed class FlightRecorder : Behaviour
    {
        public WorldBar? Bar;
        private bool moving;
        private Vector3 last;

        protected override void LateUpdate()
        {
            var bar = Bar!;
            var position = bar.Camera.playerCamera!.Transform.Position;
            var nowMoving = Vector3.Distance(position, last) >= 1e-5f;
            if (bar.Camera.travelling && moving && !nowMoving)
            {
                bar.CameraFlights.Add(bar.NameNearest(position - bar.Camera.cameraDelta));
            }

            moving = nowMoving;
            last = position;
        }
    }

    /// <summary>What a relaunch would find: only the flushed values.</summary>
    public MemoryPreferenceStore Restart() => Store.Snapshot();

    public void Dispose()
    {
        Host.Dispose();
    }
}
