using System.Diagnostics;
using System.Globalization;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.World;
using Raylib_cs;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The bars' benchmark (--bench full): each bar as a player who bought everything sees it, every seat taken, the
/// waiters at work and a show's crowd on the floor, drawn for 600 frames after a warm-up at a fixed step, so a seed
/// draws the same frames on every run. Each bar frame is followed, in the same window, by a frame of the bar's
/// limit (<see cref="LimitFrame"/>: the parts of the last warm-up frame as boxes merged into static meshes, one
/// plain lit shader) and an empty frame (the camera and the clear alone). It prints the median and 99th percentile
/// of each, the bar's ratios to both, and the logic part of the bar's frame. The save
/// is a memory store of its own: the player's saved game is never read or written.
/// </summary>
internal static class FullBarBench
{
    /// <summary>One bar as the benchmark builds it: its scene, the unlockables it holds, its name on the command line.</summary>
    public sealed record Bar(string Name, GameSceneType Scene, IReadOnlyList<BarPlanEntry> Plan);

    /// <summary>
    /// The bars drawn by "--bench full", in order, each with every entry of its plan bought.
    /// </summary>
    public static readonly Bar[] Bars =
    [
        new("regular", GameSceneType.REGULAR_BAR, RegularBarPlan.Entries),
        new("nightclub", GameSceneType.NIGHTCLUB, NightClubPlan.Entries),
    ];

    public const float Step = 1f / 60f;
    public const int WarmUpFrames = 60;

    // Game time the bar gets to fill its seats and bring its crowd onto the floor before anything is measured.
    private const float SettleLimitSeconds = 180f;
    private const float LoadLimitSeconds = 60f;

    /// <summary>The bars a --bench scene name asks for ("full" for all of them, "full:NAME" for one).</summary>
    public static IReadOnlyList<Bar> Chosen(string scene)
    {
        var colon = scene.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? Bars : Bars.Where(b => b.Name == scene[(colon + 1)..]).ToArray();
    }

    /// <summary>A save in memory with every unlockable of the chosen bars bought, plenty of gold, the first bar to load.</summary>
    public static MemoryPreferenceStore BuiltStore(IReadOnlyList<Bar> bars)
    {
        var store = new MemoryPreferenceStore();
        foreach (var bar in bars)
        {
            var prefix = MainManager.SceneName(bar.Scene) + "_";
            foreach (var entry in bar.Plan)
            {
                store.SetInt(prefix + entry.Name + SaveKeys.SquaredDistanceText(entry.Position), -1);
            }

            // A bought waiter's hire is saved as the bar's count of waiters, which brings them back at load.
            store.SetInt(prefix + SaveKeys.WAITERS, bar.Plan.Count(e => e.Type == UNLOCKABLE_TYPE.WAITER));
            store.SetFloat(prefix + SaveKeys.PROGRESS, 100f);

            // The welcome-back reward was just collected: its panel would cover the bar.
            store.SetString(prefix + SaveKeys.WELCOMEBACK_COOLDOWN, DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        }

        store.SetInt("REGULAR_BAR_BEER", 1);
        store.SetInt("Inventory_GOLD", 100_000);
        store.SetInt(SaveKeys.LAST_GAME_SCENE, (int)bars[0].Scene);
        store.Flush();
        return store;
    }

    public static int Run(EngineLoop loop, FrameRenderer renderer, IReadOnlyList<Bar> bars, int frames, string? screenshot)
    {
        var context = loop.Context;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        context.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        var lines = new List<string>();
        var allEmpty = new FrameTimes();
        foreach (var bar in bars)
        {
            if (Prepare(loop, bar) is not { } scene)
            {
                Console.Error.WriteLine($"bench: the {bar.Name} bar did not load in {LoadLimitSeconds:0} s of game time.");
                return 1;
            }

            for (var i = 0; i < WarmUpFrames && !context.Application.QuitRequested; i++)
            {
                BarFrame(loop, renderer, width, height, null);
            }

            // The bar's frame, its limit frame and the empty frame take turns, so that the load of a shared
            // machine falls on the three alike and their ratios hold even when the times scatter. The processor
            // time all threads spent on each (the renderer's included) is the work itself, whatever the load;
            // the process's clock ticks coarsely, so it is compared as a mean over the frames.
            var times = new FrameTimes();
            var logic = new FrameTimes();
            var drawing = new FrameTimes();
            var limits = new FrameTimes();
            var empty = new FrameTimes();
            var barCpu = new FrameTimes();
            var limitCpu = new FrameTimes();
            var emptyCpu = new FrameTimes();
            using var limit = renderer.Scene.LimitFrame(width, height);
            var camera = new Camera3D(new System.Numerics.Vector3(0f, 14f, -12f), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 45f, CameraProjection.Perspective);
            for (var i = 0; i < frames && !context.Application.QuitRequested; i++)
            {
                // Each bar's last frame, the bar's name before the extension.
                var shot = screenshot != null && i == frames - 1
                    ? bars.Count == 1 ? screenshot : Path.ChangeExtension(screenshot, null) + "-" + bar.Name + Path.GetExtension(screenshot)
                    : null;
                var cpu0 = Environment.CpuUsage.TotalTime;
                var (frameMs, logicMs) = BarFrame(loop, renderer, width, height, shot);
                var cpu1 = Environment.CpuUsage.TotalTime;
                times.Add(frameMs);
                logic.Add(logicMs);
                drawing.Add(frameMs - logicMs);
                limits.Add(Timed(limit.Draw));
                var cpu2 = Environment.CpuUsage.TotalTime;
                var emptyMs = Timed(() => EmptyFrame(camera));
                var cpu3 = Environment.CpuUsage.TotalTime;
                empty.Add(emptyMs);
                allEmpty.Add(emptyMs);
                barCpu.Add((cpu1 - cpu0).TotalMilliseconds);
                limitCpu.Add((cpu2 - cpu1).TotalMilliseconds);
                emptyCpu.Add((cpu3 - cpu2).TotalMilliseconds);
            }

            var limitMs = limits.Percentile(0.5);
            var emptyMedian = Math.Max(empty.Percentile(0.5), 1e-6);
            lines.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"bench full {bar.Name}: {times.Count} frames at {width}x{height} after {WarmUpFrames} warm-up frames; {scene}; {renderer.Scene.LastShapeCount} parts drawn ({renderer.Scene.LastImpostorCount} as impostors), {renderer.Scene.LastTriangleCount} triangles; frame median {times.Percentile(0.5):0.00} ms, p99 {times.Percentile(0.99):0.00} ms, logic median {logic.Percentile(0.5):0.000} ms, p99 {logic.Percentile(0.99):0.000} ms; "
                + $"{times.Percentile(0.5) / emptyMedian:0.0}x the empty frame (p99 {times.Percentile(0.99) / Math.Max(empty.Percentile(0.99), 1e-6):0.0}x); "
                + $"limit frame ({limit.Parts} parts as boxes in static meshes, {limit.Triangles} triangles) median {limitMs:0.00} ms, {limitMs / emptyMedian:0.0}x the empty frame; "
                + $"the bar {times.Percentile(0.5) / Math.Max(limitMs, 1e-6):0.00}x the limit frame (its drawing alone {drawing.Percentile(0.5) / Math.Max(limitMs, 1e-6):0.00}x); "
                + $"processor time of all threads a frame (mean) {barCpu.Mean:0.00} ms, the limit frame's {limitCpu.Mean:0.00} ms, the empty frame's {emptyCpu.Mean:0.00} ms: the bar {barCpu.Mean / Math.Max(limitCpu.Mean, 1e-6):0.00}x the limit frame"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench empty frame (camera and clear): {allEmpty.Count} frames, median {allEmpty.Percentile(0.5):0.00} ms, p99 {allEmpty.Percentile(0.99):0.00} ms; peak memory {PlayedFrames.PeakMegabytes():0} MB"));
        foreach (var line in lines)
        {
            Console.WriteLine(line);
        }

        return 0;
    }

    // One frame of the bar, run and drawn: its whole time and the logic's part of it.
    private static (double Frame, double Logic) BarFrame(EngineLoop loop, FrameRenderer renderer, int width, int height, string? screenshot)
    {
        var t0 = Stopwatch.GetTimestamp();
        loop.RunFrame(Step);
        var logicMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Raylib.BeginDrawing();
        renderer.Draw(loop.Context, width, height);
        if (screenshot != null)
        {
            WindowRunner.SaveScreenshot(screenshot, loop.Context);
        }

        Raylib.EndDrawing();
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, logicMs);
    }

    private static double Timed(Action draw)
    {
        var t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>What a bar held when its measured frames began.</summary>
    public sealed record Scene(int Bought, int SeatsClaimed, int SeatsTaken, int Seats, int Waiters, int Dancers, int ShowPlaces, int Customers)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Bought} unlockables bought, {SeatsClaimed} of {Seats} seats held ({SeatsTaken} sat in, the others' customers on their way), {Waiters} waiters, {Dancers} of {ShowPlaces} show places danced in, {Customers} customers");
    }

    /// <summary>
    /// A full bar: nine seats in ten held and sat in. Customers come and go while waiters serve them, so a few seats
    /// are always between two customers; the benchmark's line says how many were held.
    /// </summary>
    public static bool Full(int claimed, int taken, int seats) => claimed * 10 >= seats * 9 && taken * 10 >= seats * 9;

    /// <summary>
    /// Loads the bar (when it is not the one in view), lets it fill, starts its show and waits for the crowd; null
    /// when the bar did not come into view.
    /// </summary>
    internal static Scene? Prepare(EngineLoop loop, Bar bar)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(bar);
        var context = loop.Context;
        if (MainManager.Exists && context.Scenes.ActiveScene is { } active && active.BuildIndex > 0 && active.BuildIndex != (int)bar.Scene)
        {
            MainManager.instance!.LoadScene(bar.Scene);
        }

        if (!RunUntil(loop, LoadLimitSeconds, () => BarInView(context, bar)))
        {
            return null;
        }

        UnlockWhatIsBuilt();

        // Seats first, then the show, so the crowd comes in on a full bar.
        RunUntil(loop, SettleLimitSeconds, () => Full(Seats().Count(s => s.inUse), SeatsTaken(), SeatCount()));
        // Guests who chose to dance after their drink hold show places for a while; the show starts once they are
        // all free, so its crowd takes every place (how many dance before depends on the waiters' rhythm). The seats
        // are counted as the show starts: customers come and go meanwhile.
        RunUntil(loop, SettleLimitSeconds, () => FreeShowPlaces() == ShowPlaces());
        RunUntil(loop, SettleLimitSeconds, () => Full(Seats().Count(s => s.inUse), SeatsTaken(), SeatCount()));
        var (claimed, taken) = (Seats().Count(s => s.inUse), SeatsTaken());
        var stage = ConcertTrigger.Instance;
        stage?.StartConcert();
        RunUntil(loop, SettleLimitSeconds, () => Dancers() >= (stage == null ? 0 : ShowPlaces()));
        var waiters = WaiterManager.Exists ? WaiterManager.instance!.waiters.Count : 0;
        var customers = SceneManager.FindAll<Customer>().Count;
        var bought = SceneManager.FindAll<Unlockable>(true).Count(u => u.unlocked);
        return new Scene(bought, claimed, taken, SeatCount(), waiters, Dancers(), ShowPlaces(), customers);
    }

    // A purchase saves the drinks and fruits its station makes beside its bought mark; the built save holds the marks
    // alone, so every station in view now unlocks what it makes, and the customers order the whole menu.
    private static void UnlockWhatIsBuilt()
    {
        if (!ConsumableManager.Exists)
        {
            return;
        }

        var catalogue = ConsumableManager.instance!;
        var drinks = catalogue.drinkKegs.Concat(catalogue.drinkBottles).Where(s => s.SceneObject.ActiveInHierarchy).OfType<IDrinkStation>().Select(d => d.drinkType);
        var food = SceneManager.FindAll<FoodStation>().Where(s => s.SceneObject.ActiveInHierarchy).Select(f => f.consumableType);
        foreach (var type in drinks.Concat(food).Distinct().ToArray())
        {
            if (!catalogue.unlockedConsumableTypes.Contains(type))
            {
                catalogue.UnlockConsumableType(type);
            }
        }

        foreach (var tree in catalogue.fruitTrees.Where(s => s.SceneObject.ActiveInHierarchy).OfType<IFruitStation>().ToArray())
        {
            if (!catalogue.unlockedFruitTypes.Contains(tree.type))
            {
                catalogue.UnlockFruitType(tree.type);
            }
        }
    }

    private static bool BarInView(EngineContext context, Bar bar) =>
        context.Scenes.ActiveScene is { } active && active.BuildIndex == (int)bar.Scene
        && !(LoadingScreenManager.Exists && !LoadingScreenManager.instance!.hidden)
        && CustomersManager.Exists && CustomersManager.instance!.Initialized;

    private static bool RunUntil(EngineLoop loop, float seconds, Func<bool> done)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            if (done())
            {
                return true;
            }

            loop.RunFrame(Step);
        }

        return done();
    }

    private static IEnumerable<CustomerSlot> Seats() => CustomersManager.Exists
        ? CustomersManager.instance!.customerSlots.Where(s => s.IsActiveAndEnabled && s.SlotType is SlotType.Chair or SlotType.HighChair)
        : [];

    private static int SeatCount() => Seats().Count();

    // A seat counts as taken once its customer has sat down, not while it walks there.
    private static int SeatsTaken() => CustomersManager.Exists
        ? SceneManager.FindAll<Customer>().Count(c => c.targetSlot is { SlotType: SlotType.Chair or SlotType.HighChair }
            && c.currentPhase is CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.DRINKING or CUSTOMER_PHASE.BUYING_SANDWICH or CUSTOMER_PHASE.WAITING_FOR_CLEANING)
        : 0;

    private static int ShowPlaces() => ShowSlots().Count(s => s.IsActiveAndEnabled);

    private static int FreeShowPlaces() => ShowSlots().Count(s => s.IsActiveAndEnabled && !s.inUse);

    // The standing places of the regular bar's concert, or the dance places of another bar's rave.
    private static IEnumerable<CustomerSlot> ShowSlots()
    {
        if (!CustomersManager.Exists)
        {
            return [];
        }

        var manager = CustomersManager.instance!;
        return (CustomersManager.CurrentSceneType() == GameSceneType.REGULAR_BAR ? manager.concertSlots : manager.raveSlots) ?? [];
    }

    private static int Dancers() => SceneManager.FindAll<Customer>().Count(c => c.currentPhase == CUSTOMER_PHASE.DANCING);

    // The camera and the clear, nothing else: the floor a drawn frame stands on.
    private static void EmptyFrame(Camera3D camera)
    {
        FrameClear.To(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(camera);
        Raylib.EndMode3D();
    }
}
