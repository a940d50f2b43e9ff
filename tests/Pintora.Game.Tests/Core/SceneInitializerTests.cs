/*
 * Covers the start-up of a scene's managers and the rules for single instances. Build() loads a
 * scene whose SceneInitializer holds Probe managers, which write their name and frame into a
 * shared log, so start order and timing can be read from it after running frames. A further test
 * gives the initializer a list of required managers and reads the error log. The last theory makes
 * two objects of one singleton kind and checks which is the instance and which objects survive.
 */
using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Game.Tests.Core;

public class SceneInitializerTests
{
    /// <summary>
    /// A manager that records its start. With ReportAtOnce false it logs the call but leaves
    /// Initialized false, so a test can hold up the chain and release it later by setting
    /// Initialized itself.
    /// </summary>
    private sealed class Probe : Behaviour, IInitializable
    {
        public int InitializationOrder { get; set; }

        public bool Initialized { get; set; }

        public bool ReportAtOnce { get; set; } = true;

        public List<string> Log { get; set; } = new();

        public void Initialize()
        {
            Log.Add($"{Name}@{Time.FrameCount}");
            Initialized = ReportAtOnce;
        }
    }

    /// <summary>
    /// The scene callback runs inside LoadScene, so log and probes are wired up on return, before
    /// any frame has run. Probes keep the argument order, not the start order. The caller must
    /// dispose the host.
    /// </summary>
    private static (HeadlessHost Host, List<string> Log, List<Probe> Probes) Build(params (string Name, int Order, bool Reports)[] managers)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var probes = new List<Probe>();
        host.Scenes.Register(1, "Bar", _ =>
        {
            var init = new SceneObject("SceneInitializer").AddComponent<SceneInitializer>();
            foreach (var (name, order, reports) in managers)
            {
                var p = new SceneObject(name).AddComponent<Probe>(x =>
                {
                    x.InitializationOrder = order;
                    x.ReportAtOnce = reports;
                    x.Log = log;
                });
                probes.Add(p);
                init.Initializables.Add(p);
            }
        });
        host.Scenes.LoadScene(1);
        return (host, log, probes);
    }

    [Fact]
    public void Managers_start_in_order_in_the_first_frame_when_each_reports_at_once()
    {
        var (host, log, _) = Build(("World", 1, true), ("Progression", 0, true), ("Customers", 3, true), ("Catalogue", 2, true));
        using (host)
        {
            host.RunFrames(6);
            Assert.Equal(new[] { "Progression@1", "World@1", "Catalogue@1", "Customers@1" }, log);
        }
    }

    [Fact]
    public void A_manager_that_never_reports_stops_every_manager_after_it_until_it_does()
    {
        var (host, log, probes) = Build(("Tutorial", 4, false), ("Waiters", 5, true), ("WelcomeBack", 6, true), ("Customers", 3, true));
        using (host)
        {
            host.RunFrames(20);
            Assert.Equal(new[] { "Customers@1", "Tutorial@1" }, log);
            // Index 0 is Tutorial, the first argument, though it starts second. Frame 20 has ended
            // by now, so frame 21 is the first to see the report, and both remaining managers
            // start in it.
            probes[0].Initialized = true;
            host.RunFrames(3);
            Assert.Equal(new[] { "Customers@1", "Tutorial@1", "Waiters@21", "WelcomeBack@21" }, log);
        }
    }

    [Fact]
    public void Equal_orders_all_start_and_an_empty_list_starts_nothing()
    {
        var (host, log, _) = Build(("A", 2, true), ("B", 2, true), ("C", 2, true));
        using (host)
        {
            host.RunFrames(5);
            // The frame is cut off and the names are sorted, because the order among managers with
            // equal numbers is left open.
            Assert.Equal(new[] { "A", "B", "C" }, log.Select(l => l.Split('@')[0]).Order());
        }

        var (empty, emptyLog, _) = Build();
        using (empty)
        {
            empty.RunFrames(3);
            Assert.Empty(emptyLog);
            Assert.Empty(empty.LogRecord.Errors);
        }
    }

    [Fact]
    public void A_bar_names_each_manager_its_content_needs_that_is_missing_when_it_starts()
    {
        using var host = new HeadlessHost();
        // Made before the bar loads, so the Solo check is true when the initializer runs it.
        var there = new SceneObject("there").AddComponent<Solo>();
        // Each entry pairs a name with a check. The names whose check is false are gathered, in
        // list order, into one error.
        host.Scenes.Register(1, "Bar", _ =>
            new SceneObject("SceneInitializer").AddComponent<SceneInitializer>(i => i.RequiredManagers.AddRange(new (string, Func<bool>)[]
            {
                ("Solo", () => Solo.Exists),
                ("Catalogue", () => false),
                ("Progression", () => false),
            })));
        host.Scenes.LoadScene(1);
        host.RunFrames(2);

        var error = Assert.Single(host.LogRecord.Errors);
        Assert.Contains("Catalogue, Progression", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Solo", error, StringComparison.Ordinal);
        Assert.NotNull(there);
    }

    /// <summary>
    /// Carries no rule attribute: a second one becomes the instance and the first one's object is
    /// destroyed.
    /// </summary>
    private sealed class Solo : Singleton<Solo>
    {
        protected override void Awake() => SingletonRegister(this);
    }

    /// <summary>
    /// The second takes over as the instance here too, but the first one's object stays.
    /// </summary>
    [SingleInstance(InstanceRule.Newest)]
    private sealed class Latest : Singleton<Latest>
    {
        protected override void Awake() => SingletonRegister(this);
    }

    /// <summary>
    /// Has no Awake that registers it, yet the second one made is expected to be the instance, with
    /// both objects left.
    /// </summary>
    [SingleInstance(InstanceRule.Constructed)]
    private sealed class Made : Singleton<Made>
    {
    }

    /// <summary>
    /// The reverse of Solo: the first stays the instance and moves to the persistent scene, and the
    /// second one's object is destroyed.
    /// </summary>
    private sealed class Kept : Kivo.SingletonPersist<Kept>
    {
    }

    // Two of a kind, the second made after the first: which one is the instance, and which objects are left.
    public static TheoryData<string, bool, bool, bool> Rules => new()
    {
        // kind, the second is the instance, the first's object is left, the second's object is left
        { nameof(Solo), true, false, true },
        { nameof(Latest), true, true, true },
        { nameof(Made), true, true, true },
        { nameof(Kept), false, true, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_second_single_instance_follows_its_kinds_rule(string kind, bool secondWins, bool firstLeft, bool secondLeft)
    {
        using var host = new HeadlessHost();
        Func<string, Behaviour> make = kind switch
        {
            nameof(Solo) => name => new SceneObject(name).AddComponent<Solo>(),
            nameof(Latest) => name => new SceneObject(name).AddComponent<Latest>(),
            nameof(Made) => name => new SceneObject(name).AddComponent<Made>(),
            _ => name => new SceneObject(name).AddComponent<Kept>(),
        };
        // The instance is read through a function so that the lookup happens after both objects
        // exist, not here.
        Func<Behaviour?> current = kind switch
        {
            nameof(Solo) => () => Solo.instance,
            nameof(Latest) => () => Latest.instance,
            nameof(Made) => () => Made.instance,
            _ => () => Kept.Instance,
        };
        var first = make("first");
        var second = make("second");
        // Finishes a frame, so that pending destruction is carried out before IsDestroyed is read.
        host.Step();

        Assert.Same(secondWins ? second : first, current());
        Assert.Equal(firstLeft, !first.SceneObject.IsDestroyed);
        Assert.Equal(secondLeft, !second.SceneObject.IsDestroyed);
        if (kind == nameof(Kept))
        {
            Assert.Same(host.Scenes.Persistent, first.SceneObject.Scene);
        }
    }
}
