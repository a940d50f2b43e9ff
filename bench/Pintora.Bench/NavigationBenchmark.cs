/*
 * Measures four navigation costs on one generated scene and prints them in microseconds: path
 * queries, frames with walking agents, whole bakes, and mesh updates spread over frames. Loading
 * the scene places the floor, tables, walkers, mesh surface and a Director; the mesh must then be
 * baked before points are sampled or paths asked for. Whenever the host steps, the Director sends
 * idle agents on, so the update figures include a live crowd too. Path queries, walking and whole
 * bakes each get a warm-up limited by time, while the updates report their first run separately.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;

namespace Pintora.Bench;

/// <summary>
/// Navigation on a 40 x 40 bar with 30 tables: the mean cost of one path query across the bar, and the
/// cost of a frame in which 100 agents walk to random points (each picks a new one on arrival).
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const float Half = 20f;
    private const int AgentCount = 100;

    public string Name => "navigation";

    public void Run(TextWriter output)
    {
        // One seeded generator serves the layout, the path pairs and the Director. Layout and
        // pairs are drawn before any loop that ends by the clock, so they repeat from run to run;
        // the walkers' later targets depend on how many warm-up frames fit.
        var random = new Random(20260101);
        var agents = new List<NavMeshAgent>();
        NavMeshSurface? surface = null;
        using var host = new HeadlessHost(new HostOptions { FrameTime = 1f / 60f });
        host.Scenes.Register(0, "Bar", _ =>
        {
            new SceneObject("Floor").AddComponent<NavMeshArea>(a => a.Size = new Vector2(2 * Half, 2 * Half));
            for (var row = 0; row < 5; row++)
            {
                for (var col = 0; col < 6; col++)
                {
                    var table = new SceneObject($"Table {row}-{col}");
                    // Table centres form a grid from -15 to 15 in x and -14 to 14 in z, each
                    // shifted by up to 0.5 either way. The height 0.4 is half of the 0.8 box.
                    table.Transform.Position = new Vector3(-15f + (col * 6f) + (float)(random.NextDouble() - 0.5), 0.4f, -14f + (row * 7f) + (float)(random.NextDouble() - 0.5));
                    table.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.6f, 0.8f, 1.2f));
                }
            }

            for (var i = 0; i < AgentCount; i++)
            {
                var walker = new SceneObject($"Walker {i}");
                walker.Transform.Position = RandomPoint(random);
                agents.Add(walker.AddComponent<NavMeshAgent>(a => a.Speed = 1.4f + (float)random.NextDouble()));
            }

            surface = new SceneObject("Navigation").AddComponent<NavMeshSurface>();
            new SceneObject("Director").AddComponent<Director>(d =>
            {
                d.Agents = agents;
                d.Random = random;
            });
        });
        host.Scenes.LoadScene(0);

        // The surface variable is filled by the scene callback above, so the scene must be loaded
        // first. The sampling and path queries below need this bake.
        surface!.BuildNavMesh();

        // Paths from the west wall to the east wall.
        var path = new NavMeshPath();
        var pairs = new List<(Vector3 From, Vector3 To)>();
        // A draw counts only if both ends lie within 2 units of the mesh; rejected draws are
        // replaced, so the timed loop always has 2000 pairs.
        while (pairs.Count < 2000)
        {
            var from = new Vector3(-Half + 1f, 0, (float)((random.NextDouble() * 36) - 18));
            var to = new Vector3(Half - 1f, 0, (float)((random.NextDouble() * 36) - 18));
            if (NavMesh.SamplePosition(from, out var a, 2f, NavMesh.AllAreas) && NavMesh.SamplePosition(to, out var b, 2f, NavMesh.AllAreas))
            {
                pairs.Add((a.Position, b.Position));
            }
        }

        // Warm up long enough for the runtime to swap in its optimized code.
        var warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < 1.5)
        {
            foreach (var (from, to) in pairs)
            {
                NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            }
        }

        var worst = 0.0;
        var corners = 0L;
        var total = Stopwatch.GetTimestamp();
        foreach (var (from, to) in pairs)
        {
            // The inner clock serves only the worst case. The mean comes from the outer clock and
            // so also carries these clock reads and the corner sum.
            var one = Stopwatch.GetTimestamp();
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(one).TotalMicroseconds);
            corners += path.Corners.Count;
        }

        var pathMean = Stopwatch.GetElapsedTime(total).TotalMicroseconds / pairs.Count;
        output.WriteLine(F($"path across the bar: mean {pathMean:0.0} us, worst {worst:0.0} us, {(double)corners / pairs.Count:0.0} corners (budget 500 us)"));

        // Walking agents.
        foreach (var agent in agents)
        {
            // The agents were added before the mesh existed, so each is warped to its own position
            // now that there is one, ahead of the first step.
            agent.Warp(agent.Transform.Position);
        }

        warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < 1.5)
        {
            host.Step();
        }

        const int frames = 1200;
        var director = host.Scenes.FindFirst<Director>()!;
        // Drops the arrivals of the warm-up, so the count covers just the 1200 measured frames.
        director.Arrivals = 0;
        var moving = 0L;
        var worstFrame = 0.0;
        var walking = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var one = Stopwatch.GetTimestamp();
            host.Step();
            worstFrame = Math.Max(worstFrame, Stopwatch.GetElapsedTime(one).TotalMicroseconds);
            foreach (var agent in agents)
            {
                // Adds one for each agent in motion in each frame; a sum of 96,000 over 1200
                // frames prints as 80 moving on average.
                moving += agent.Velocity == Vector3.Zero ? 0 : 1;
            }
        }

        // The mean spans the whole loop, including the velocity check, whereas the worst frame
        // covers the step alone.
        var frameMean = Stopwatch.GetElapsedTime(walking).TotalMicroseconds / frames;
        output.WriteLine(F($"{AgentCount} walking agents: mean {frameMean:0.0} us a frame, worst {worstFrame:0.0} us (budget 300 us); {(double)moving / frames:0} moving on average, {director.Arrivals} arrivals in {frames} frames"));

        // Bakes: at once, and spread over frames while the agents walk on.
        warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < 1.0)
        {
            surface.BuildNavMesh();
        }

        const int bakes = 20;
        var bake = Stopwatch.GetTimestamp();
        for (var i = 0; i < bakes; i++)
        {
            surface.BuildNavMesh();
        }

        var bakeMean = Stopwatch.GetElapsedTime(bake).TotalMicroseconds / bakes;
        var data = surface.NavMeshData!;
        output.WriteLine(F($"bake at once: {bakeMean:0} us for {data.Width} x {data.Depth} cells ({data.WalkableCellCount} walkable)"));

        // Leave the warm-up's garbage behind so the frames below measure the update, not a collection of it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first update runs code the runtime has not optimized yet; the later ones show the steady cost.
        const int updates = 5;
        var updateFrames = 0;
        var worstFirst = 0.0;
        var worstLater = 0.0;
        for (var u = 0; u < updates; u++)
        {
            // The update advances as the host steps, so frames are stepped until it reports done.
            // The frame count printed is the average over all five updates, the first included.
            var update = surface.UpdateNavMesh();
            while (!update.IsDone)
            {
                var one = Stopwatch.GetTimestamp();
                host.Step();
                var micros = Stopwatch.GetElapsedTime(one).TotalMicroseconds;
                if (u == 0)
                {
                    worstFirst = Math.Max(worstFirst, micros);
                }
                else
                {
                    worstLater = Math.Max(worstLater, micros);
                }

                updateFrames++;
            }
        }

        output.WriteLine(F($"update over frames: {(double)updateFrames / updates:0} frames of {surface.RowsPerFrame} rows, worst frame {worstLater:0} us ({worstFirst:0} us the first time), agents included"));
    }

    /// <summary>
    /// Keeps targets one unit inside the floor's edge: a draw of 0 gives -19, 0.5 gives 0 and 0.75
    /// gives 9.5.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((float)((random.NextDouble() * 2 * (Half - 1)) - (Half - 1)), 0, (float)((random.NextDouble() * 2 * (Half - 1)) - (Half - 1)));

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is known, so decimals
    /// print with a point on every machine.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends every agent that has arrived (or never left) to a new random point.</summary>
    private sealed class Director : Component
    {
        public List<NavMeshAgent> Agents { get; set; } = new();

        public Random Random { get; set; } = new(1);

        public int Arrivals { get; set; }

        protected override void Update()
        {
            foreach (var agent in Agents)
            {
                // An agent whose path is still pending is left alone; otherwise it would get a new
                // target each frame before its route was ready.
                if (agent.HasArrived || (!agent.HasPath && !agent.PathPending))
                {
                    // Counts each send, so an agent that had no path yet adds one as well as an
                    // agent that arrived.
                    Arrivals++;
                    agent.SetDestination(RandomPoint(Random));
                }
            }
        }
    }
}
