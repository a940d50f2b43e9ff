/*
 * Times the engine's physics phase in a scene of fixed solids, fixed triggers and moving bodies,
 * then the cost of moving a character through it. Build fills the scene and the list of movers;
 * each loop turn shifts the movers, steps the host and reads the contact count. A handler on the
 * loop's phase event brackets the physics phase and sums time and allocations into locals it
 * shares with the loop, but only once the warm-up is over. The character stays inactive until
 * MeasureMoves switches it on, after the step figures have been printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;

namespace Pintora.Bench;

/// <summary>
/// One physics step over 500 colliders in a 40 x 40 area: static solids (furniture), static triggers
/// (stations, seats, piles) and 100 moving bodies (customers), every object listening for trigger calls.
/// Only the physics part of each frame is timed, from the start of the physics phase to the start of the
/// every-frame hooks.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int StaticSolids = 200;
    private const int StaticTriggers = 200;
    private const int Movers = 100;
    private const float Area = 40f;
    private const int WarmUpSteps = 500;
    private const int MeasuredSteps = 10000;
    private const int BatchSteps = 1000;
    private const int Moves = 5000;

    /// <inheritdoc />
    public string Name => "physics";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        // The totals are divided by the number of frames stepped, so the figures are per physics
        // step only while each frame holds exactly one.
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var movers = new List<(Transform Transform, Vector3 Velocity)>();
        // Assigned by the scene callback during LoadScene; nothing may use it earlier.
        SceneObject player = null!;
        host.Scenes.Register(0, "Physics bench", _ => player = Build(movers));
        host.Scenes.LoadScene(0);

        long started = 0;
        long elapsed = 0;
        long allocatedAtStart = 0;
        long allocated = 0;
        // Captured by the phase handler. While false, the handler still notes where physics starts
        // but adds nothing to the totals.
        var measuring = false;
        host.Loop.PhaseStarted += phase =>
        {
            if (phase == "physics")
            {
                // The allocation count is read before the clock here and after it at the end, so
                // neither reading falls inside the timed span.
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                started = Stopwatch.GetTimestamp();
            }
            else if (phase == "update" && measuring)
            {
                elapsed += Stopwatch.GetTimestamp() - started;
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            }
        };

        var contacts = 0L;
        var bestBatch = double.MaxValue;
        var batchStart = 0L;
        for (var i = 0; i < WarmUpSteps + MeasuredSteps; i++)
        {
            measuring = i >= WarmUpSteps;
            // Moving the bodies before the step gives physics new positions to work on, and keeps
            // this work outside the timed phase.
            MoveAll(movers, host.Context.Time.FixedDeltaTime);
            host.Step();
            if (measuring)
            {
                contacts += host.Context.Physics.ContactCount;
                // Closes a batch every 1000 measured steps, first at i = 1499, where 1499 - 500 +
                // 1 = 1000. Since elapsed keeps growing, batchStart holds its value at the last
                // close and the difference is this batch's own time.
                if ((i - WarmUpSteps + 1) % BatchSteps == 0)
                {
                    bestBatch = Math.Min(bestBatch, (elapsed - batchStart) * 1e6 / Stopwatch.Frequency / BatchSteps);
                    batchStart = elapsed;
                }
            }
        }

        // Turns stopwatch ticks into microseconds a step: with 1e9 ticks a second, 500,000,000
        // ticks over 10,000 steps make 50 us.
        var micros = elapsed * 1e6 / Stopwatch.Frequency / MeasuredSteps;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"colliders: {host.Context.Physics.ColliderCount} ({StaticSolids} static solids, {StaticTriggers} static triggers, {Movers} moving)"));
        // Contacts are summed over measured steps only, but the listeners also run during warm-up,
        // hence the two different divisors.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mean trigger contacts per step: {(double)contacts / MeasuredSteps:0.0}; trigger calls per step: {(double)Listener.Calls / (WarmUpSteps + MeasuredSteps):0.0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics step: {micros:0.0} us mean over {MeasuredSteps} steps (best {BatchSteps}-step batch: {bestBatch:0.0} us)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated per step: {(double)allocated / MeasuredSteps:0.0} bytes"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"character move among them: {MeasureMoves(player):0.0} us mean over {Moves} moves"));
    }

    /// <summary>A character walking across the area, turning every second; one move per call as a frame would.</summary>
    private static double MeasureMoves(SceneObject player)
    {
        // Build left the character inactive, so it has to be switched on before it can be moved.
        player.SetActive(true);
        var controller = player.GetComponent<CharacterController>()!;
        var elapsed = 0L;
        var heading = 0f;
        for (var i = 0; i < Moves; i++)
        {
            if (i % 60 == 0)
            {
                // Turns by 2.4 radians every 60 moves, the first time at i = 0.
                heading += 2.4f;
            }

            // A pull of 2% of the distance to the centre keeps the walk inside the area: 10 units
            // out it is 0.2, against a heading of length 1.
            var toCentre = (new Vector3(Area * 0.5f, 0f, Area * 0.5f) - player.Transform.Position) * 0.02f;
            // Scaled to 5 units a second at 60 moves a second. The downward part is as long as the
            // heading, so each move also presses towards the ground. The host is not stepped
            // between moves, so the other bodies stay where they are.
            var step = (new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) + toCentre - Vector3.UnitY) * 5f / 60f;
            var started = Stopwatch.GetTimestamp();
            controller.Move(step);
            elapsed += Stopwatch.GetTimestamp() - started;
        }

        return elapsed * 1e6 / Stopwatch.Frequency / Moves;
    }

    private static SceneObject Build(List<(Transform Transform, Vector3 Velocity)> movers)
    {
        // The fixed seed gives the same scene each run. All sizes and positions come from this one
        // sequence, so an added or removed draw changes everything placed after it.
        var random = new Random(7);
        float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
        Vector3 Spot(float y) => new(Next(0f, Area), y, Next(0f, Area));

        for (var i = 0; i < StaticSolids; i++)
        {
            var obj = new SceneObject($"Solid{i}");
            obj.Transform.Position = Spot(0.5f);
            obj.Transform.EulerAngles = new Vector3(0f, Next(0f, 360f), 0f);
            // Every fourth solid is a capsule, which makes 50 capsules and 150 turned boxes.
            if (i % 4 == 0)
            {
                obj.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = Next(0.3f, 0.6f);
                    c.Height = 3f;
                });
            }
            else
            {
                obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(Next(0.5f, 2f), 1f, Next(0.5f, 2f)));
            }

            obj.AddComponent<Listener>();
        }

        for (var i = 0; i < StaticTriggers; i++)
        {
            var obj = new SceneObject($"Trigger{i}");
            obj.Transform.Position = Spot(0.5f);
            if (i % 2 == 0)
            {
                obj.AddComponent<SphereCollider>(c =>
                {
                    c.Radius = Next(0.4f, 1f);
                    c.IsTrigger = true;
                });
            }
            else
            {
                obj.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(Next(0.5f, 1.5f), 1f, Next(0.5f, 1.5f));
                    c.IsTrigger = true;
                });
            }

            obj.AddComponent<Listener>();
        }

        for (var i = 0; i < Movers; i++)
        {
            var obj = new SceneObject($"Mover{i}");
            obj.Transform.Position = Spot(0f);
            // Three of every five movers are trigger spheres and two are solid capsules: 60 and 40
            // of the 100.
            if (i % 5 < 3)
            {
                obj.AddComponent<SphereCollider>(c =>
                {
                    c.Center = new Vector3(0f, 0.5f, 0f);
                    c.Radius = 0.5f;
                    c.IsTrigger = true;
                });
            }
            else
            {
                obj.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = new Vector3(0f, 1f, 0f);
                    c.Radius = 0.4f;
                    c.Height = 2f;
                });
            }

            obj.AddComponent<Listener>();
            var angle = Next(0f, MathF.Tau);
            movers.Add((obj.Transform, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.5f));
        }

        // The character joins only for the move figure, after the steps were measured.
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(Area * 0.5f, 0f, Area * 0.5f);
        player.AddComponent<CharacterController>(c => c.Radius = 0.4f);
        player.SetActive(false);
        return player;
    }

    private static void MoveAll(List<(Transform Transform, Vector3 Velocity)> movers, float dt)
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var (transform, velocity) = movers[i];
            var p = transform.Position + (velocity * dt);
            // Only the velocity is turned round; the position past the edge is still written. With
            // the same time step the next move undoes the overshoot: from 39.99 to 40.02, then
            // back to 39.99.
            if (p.X < 0f || p.X > Area)
            {
                velocity.X = -velocity.X;
            }

            if (p.Z < 0f || p.Z > Area)
            {
                velocity.Z = -velocity.Z;
            }

            transform.Position = p;
            // The list holds value tuples, so the changed velocity lives in a copy until it is
            // written back.
            movers[i] = (transform, velocity);
        }
    }

    /// <summary>Counts the trigger calls it receives, as a game handler that looks at the other body would.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// One total for all listeners together, which is why it is static.
        /// </summary>
        public static long Calls { get; private set; }

        /// <summary>
        /// Reading the other body's layer makes the handler touch its argument. A collider on layer
        /// 0 adds 1 and one on layer 3 adds 4, so the total equals the number of calls while all
        /// bodies are on layer 0.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Calls += other.Layer + 1;

        protected override void OnTriggerStay(Collider other) => Calls += other.Layer + 1;

        protected override void OnTriggerExit(Collider other) => Calls += other.Layer + 1;
    }
}
