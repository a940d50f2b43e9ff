/*
 * Runs whole bars from prepared saves and steers the barkeeper with the stick to test how he moves
 * and serves. FullBar loads a bar and waits until he is free to walk, Place puts him on a spot
 * with the stick released, and each test then sets the stick and lets game time pass. The movement
 * tests compare his floor position with the expected distance or with the rectangles of the
 * walkable areas. The serving tests build a list of seats and approaches, which ServeEach works
 * through as guests turn up. PlayerManager.Instance belongs to the loaded bar, so it is read only
 * after FullBar.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Player;

/// <summary>The barkeeper in the real, fully bought bars: he keeps to the floor, slides along what stops him, serves from where he stands.</summary>
public class BarkeeperBodyTests
{
    /// <summary>
    /// Returns a running game that the caller disposes. The regular bar starts from a save opened
    /// with 100, the club from the store built by OpenClub.
    /// </summary>
    private static GameHost FullBar(GameSceneType bar, float frameTime = 1f / 60f)
    {
        var game = new GameHost(bar == GameSceneType.REGULAR_BAR ? SavedBars.Opened(100f) : OpenClub());
        game.RunUntilBarLoaded((int)bar);

        // The bar's first camera flights keep him still; they end before the pushing starts.
        game.Host.RunSeconds(1f);
        // Both conditions are needed: the camera has landed and he is back in the normal phase.
        // The second run before this lets the flights begin, as otherwise the wait could end
        // before the first one starts.
        game.Host.RunUntil(() => PlayerCameraManager.instance is { travelling: false } && PlayerManager.Instance!.gamePhase == PlayerGamePhase.NORMAL, 20f, "the start's camera flights");
        // The frame time is changed only now, so loading and the camera flights run at the host's
        // own step whatever the test asks for.
        game.Host.FrameTime = frameTime;
        return game;
    }

    // The club fully bought, with its bottles' drinks on sale so that guests order at the counter.
    private static MemoryPreferenceStore OpenClub()
    {
        var store = Content.NightClubContentTests.Club(Pintora.Game.Content.NightClubPlan.Entries.Count);
        foreach (var type in new[] { Pintora.Game.Stacking.ConsumableType.CHAMPAGNE, Pintora.Game.Stacking.ConsumableType.ORANGECOCKTAIL, Pintora.Game.Stacking.ConsumableType.PINKBEER, Pintora.Game.Stacking.ConsumableType.VODKA })
        {
            store.SetInt("NIGHTCLUB_" + type, 1);
        }

        store.Flush();
        return store;
    }

    // Puts the barkeeper down; a panel his landing opened (the upgrade spot lies by a table) is closed again.
    private static void Place(GameHost game, Vector2 at)
    {
        // The stick is released before the move, or the step below would already carry him off the
        // spot. A caller therefore has to set its push after Place, not before.
        game.Host.Input.SetStick(Vector2.Zero);
        PlayerManager.Instance!.Transform.Position = new Vector3(at.X, 0f, at.Y);
        game.Host.Step();
        // Each pass closes one panel and steps a frame, until CloseTopPanel finds nothing more to
        // close.
        while (Pintora.Game.UI.UIManager.instance!.CloseTopPanel())
        {
            game.Host.Step();
        }
    }

    // The camera looks along +Z in both bars, so the stick's axes are the floor's.
    private static Vector2 Floor(PlayerManager player) => new(player.Transform.Position.X, player.Transform.Position.Z);

    /// <summary>
    /// Gives each walkable area as a rectangle on the floor, in world X and Z. Only the centre is
    /// transformed and the size is taken as it stands, which fits areas that are neither turned nor
    /// scaled. A centre at x 2, z 1 with size 6 by 4 gives x from -1 to 5 and z from -1 to 3.
    /// </summary>
    private static List<(float MinX, float MinZ, float MaxX, float MaxZ)> Floors() =>
        SceneManager.FindAll<NavMeshArea>().Select(a =>
        {
            var c = a.Transform.TransformPoint(a.Center);
            return (c.X - (a.Size.X / 2f), c.Z - (a.Size.Y / 2f), c.X + (a.Size.X / 2f), c.Z + (a.Size.Y / 2f));
        }).ToList();

    /// <summary>
    /// A point is on the floor if at least one rectangle holds it, so he may cross from one area to
    /// the next. The vector's Y is the world's Z, and a thousandth of slack absorbs rounding at the
    /// borders.
    /// </summary>
    private static bool OnFloor(List<(float MinX, float MinZ, float MaxX, float MaxZ)> floors, Vector2 p) =>
        floors.Exists(f => p.X >= f.MinX - 1e-3f && p.X <= f.MaxX + 1e-3f && p.Y >= f.MinZ - 1e-3f && p.Y <= f.MaxZ + 1e-3f);

    /// <summary>
    /// Each push points diagonally into the obstacle, and the last pair is the unit direction along
    /// its face in which he should slide on. Pushes are normalized in the test, so their length
    /// here does not matter.
    /// </summary>
    public static TheoryData<GameSceneType, string, float, float, float, float, float, float> Obstacles => new()
    {
        // bar, what, start x, z, push x, z, along x, z
        { GameSceneType.REGULAR_BAR, "restaurant doorway, north edge, from the hall", 8.3f, 1.9f, 1f, -1f, 0f, -1f },
        { GameSceneType.REGULAR_BAR, "restaurant doorway, south edge, from the hall", 8.3f, -3f, 1f, 1f, 0f, 1f },
        { GameSceneType.REGULAR_BAR, "restaurant doorway, north edge, from the restaurant", 9.9f, 2.5f, -1f, -1f, 0f, -1f },
        { GameSceneType.REGULAR_BAR, "restaurant doorway, south edge, from the restaurant", 9.9f, -3f, -1f, 1f, 0f, 1f },
        { GameSceneType.REGULAR_BAR, "counter, customers' side", 1.5f, 3f, 1f, 1f, 1f, 0f },
        { GameSceneType.REGULAR_BAR, "counter, east end", 3.6f, 3.5f, -1f, 1f, 0f, 1f },
        { GameSceneType.REGULAR_BAR, "counter, barkeeper's side, past the tap", 0.5f, 5f, -1f, -1f, -1f, 0f },
        { GameSceneType.REGULAR_BAR, "counter, barkeeper's side, between it and the tap", 0.2f, 4.95f, -1f, -1f, -1f, 0f },
        { GameSceneType.REGULAR_BAR, "potted plant by the entrance", 2.4f, -5.2f, -1f, -1f, -1f, 0f },
        { GameSceneType.REGULAR_BAR, "grill", 11.5f, 5.1f, 1f, 1f, 1f, 0f },
        { GameSceneType.REGULAR_BAR, "street, south edge", 3.6f, -9.2f, -1f, -1f, -1f, 0f },
        { GameSceneType.NIGHTCLUB, "VIP doorway, north edge", 9.2f, -1f, 1f, -1f, 0f, -1f },
        { GameSceneType.NIGHTCLUB, "VIP doorway, south edge", 9.2f, -6.2f, 1f, 1f, 0f, 1f },
        { GameSceneType.NIGHTCLUB, "counter, east end", 5.1f, 5.5f, -1f, 1f, 0f, 1f },
        { GameSceneType.NIGHTCLUB, "counter, customers' side", 2f, 5f, 1f, 1f, 1f, 0f },
        { GameSceneType.NIGHTCLUB, "street, south edge", 0f, -9.2f, 1f, -1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Pushed_diagonally_against_an_obstacle_he_keeps_most_of_his_speed_along_it(GameSceneType bar, string what, float x, float z, float px, float pz, float ax, float az)
    {
        using var game = FullBar(bar);
        var player = PlayerManager.Instance!;
        Place(game, new Vector2(x, z));
        var push = Vector2.Normalize(new Vector2(px, pz));
        var along = new Vector2(ax, az);
        var start = Floor(player);
        game.Host.Input.SetStick(push);
        game.Host.RunSeconds(0.4f);
        // Only the part of the way that runs along the obstacle counts. Being pressed against it
        // or bounced off it adds nothing.
        var moved = Vector2.Dot(Floor(player) - start, along);

        // The distance an unhindered slide would give: speed times time times the share of the
        // push that points along the face. At a speed of 4.6 a diagonal push gives 4.6 * 0.4 *
        // 0.71, about 1.30, and 70 percent of it, about 0.91, is enough to pass.
        var expected = player.playerMover!.speed * 0.4f * Vector2.Dot(push, along);
        Assert.True(moved >= 0.7f * expected, $"{what}: {moved:0.00} along it in 0.4 s, {expected:0.00} asked for");
    }

    public static TheoryData<GameSceneType, bool> BarsAndBoards => new()
    {
        { GameSceneType.REGULAR_BAR, false },
        { GameSceneType.REGULAR_BAR, true },
        { GameSceneType.NIGHTCLUB, false },
        { GameSceneType.NIGHTCLUB, true },
    };

    /// <summary>
    /// Leans on each outer edge of the floor for thirty seconds, on foot and on the hoverboard, and
    /// checks every second that he is still on the floor and not inside the parked car.
    /// </summary>
    [Theory]
    [MemberData(nameof(BarsAndBoards))]
    public void Every_edge_of_the_floor_holds_him_inside_through_half_a_minute_of_pushing(GameSceneType bar, bool hoverboard)
    {
        // Long frames make long steps, which test the edges harder: at the hoverboard's 7.5 he
        // covers 0.375 in one frame. They also cut half a minute to 600 frames.
        using var game = FullBar(bar, frameTime: 0.05f);
        var player = PlayerManager.Instance!;
        if (hoverboard)
        {
            player.ActivateHoverBoard();
            game.Host.RunUntil(() => player.hoverboardActivated, 2f, "the hoverboard");
        }

        var floors = Floors();
        // The floor's rectangles know nothing of the car, so its box is kept apart and checked
        // separately.
        var car = SceneManager.FindFirst<Pintora.Game.World.TravelCar>()!.GetComponent<BoxCollider>()!.WorldBounds;

        // The street's south edge first, then every other edge, each pushed at from its middle, outwards and a little along.
        var edges = new List<(string Name, Vector2 Middle, Vector2 Out)>();
        // True sorts before false in descending order, so the street comes first and the other
        // areas keep their order.
        foreach (var area in SceneManager.FindAll<NavMeshArea>().OrderByDescending(a => a.Name == "Street"))
        {
            var c = area.Transform.TransformPoint(area.Center);
            var h = area.Size / 2f;
            // Each point lies on the edge, moved from its middle by 0.3 of the half length. An
            // edge 20 long is pushed at 3 from its middle.
            edges.Add((area.Name + " south", new Vector2(c.X + (h.X * 0.3f), c.Z - h.Y), -Vector2.UnitY));
            edges.Add((area.Name + " north", new Vector2(c.X - (h.X * 0.3f), c.Z + h.Y), Vector2.UnitY));
            edges.Add((area.Name + " west", new Vector2(c.X - h.X, c.Z + (h.Y * 0.3f)), -Vector2.UnitX));
            edges.Add((area.Name + " east", new Vector2(c.X + h.X, c.Z - (h.Y * 0.3f)), Vector2.UnitX));
        }

        var pushed = 0;
        foreach (var (name, middle, outwards) in edges)
        {
            var start = middle - (outwards * 0.9f);
            // The probe lies 0.05 beyond the edge, more than the slack of OnFloor, so the area's
            // own rectangle can't claim it. If it is on the floor, another area goes on there.
            if (OnFloor(floors, middle + (outwards * 0.05f)) || !OnFloor(floors, start))
            {
                // An edge where the floor goes on (a doorway, the street's join), or too narrow a strip to start in.
                continue;
            }

            pushed++;
            Place(game, start);
            // Turns the outward direction by a quarter, which gives a direction along the edge.
            // For a south edge, outwards (0, -1) gives (-1, 0).
            var side = new Vector2(outwards.Y, -outwards.X);
            // Two parts outwards and one part along lean about 27 degrees off the straight push,
            // so he presses on the edge and slides along it towards a corner.
            game.Host.Input.SetStick(Vector2.Normalize((outwards * 2f) + side));
            // The stick stays as it is for all thirty seconds. Checking after each one lets a
            // failure tell when he got out.
            for (var second = 0; second < 30; second++)
            {
                game.Host.RunSeconds(1f);
                var p = Floor(player);
                Assert.True(OnFloor(floors, p), $"{name}: off the floor at {p} after {second + 1} s");
                Assert.False(p.X > car.Min.X && p.X < car.Max.X && p.Y > car.Min.Z && p.Y < car.Max.Z, $"{name}: inside the car at {p}");
            }
        }

        // Skipped edges are not checked at all, so without this count the test would pass even if
        // every edge were skipped.
        Assert.True(pushed >= 6, $"only {pushed} edges pushed at");
    }

    public static TheoryData<GameSceneType> Bars => new() { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB };

    /// <summary>
    /// Takes the high chairs between the two ends of the counter and serves each from both sides.
    /// The barkeeper's side is the one with the larger Z, so from there he pushes towards -Z, and
    /// towards +Z from the front.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bars))]
    public void Every_counter_seat_is_served_from_behind_the_counter_and_from_the_front(GameSceneType bar)
    {
        using var game = FullBar(bar);
        // Single throws if the bar has no such counter or more than one, as the seats could not be
        // chosen then.
        var counter = SceneManager.FindAll<BoxCollider>().Where(c => c.Name is "Counter" or "ClubCounter").Select(c => c.WorldBounds).Single();
        var seats = SceneManager.FindAll<CustomerSlot>().Where(s => s.IsHighChair && s.Transform.Position.X > counter.Min.X && s.Transform.Position.X < counter.Max.X).ToList();
        Assert.NotEmpty(seats);

        // Behind: from the barkeeper's side, pushing against the counter; in front: walking up to the stool.
        ServeEach(game, seats.SelectMany(s => new[]
        {
            (s, "behind the counter", new Vector2(s.Transform.Position.X, counter.Max.Z + 0.5f), -Vector2.UnitY),
            (s, "the front", new Vector2(s.Transform.Position.X, s.Transform.Position.Z - 1.2f), Vector2.UnitY),
        }));
    }

    [Fact]
    public void A_table_guest_is_served_from_behind_the_chair_and_from_its_free_side()
    {
        using var game = FullBar(GameSceneType.REGULAR_BAR);
        var chairs = SceneManager.FindAll<CustomerSlot>().Where(s => s.IsChair && s.RoomNumber == 1).ToList();
        Assert.NotEmpty(chairs);
        ServeEach(game, chairs.SelectMany(s =>
        {
            // The seat faces its table; its back and the side away from the table's middle are free floor.
            var forward = new Vector2(s.Transform.Forward.X, s.Transform.Forward.Z);
            var seat = new Vector2(s.Transform.Position.X, s.Transform.Position.Z);
            // The chair's parent stands for the table, so its position is taken as the table's
            // middle.
            var table = new Vector2(s.Transform.Parent!.Position.X, s.Transform.Parent.Position.Z);
            // A quarter turn of the facing direction gives one side of the chair, and the next
            // line flips it if it points towards the table's middle. Facing (0, 1) gives (-1, 0);
            // for a seat 0.8 to the right of the middle the product is -0.8, so the side becomes
            // (1, 0) and he starts 1.3 to the right of the chair.
            var side = new Vector2(-forward.Y, forward.X);
            side = Vector2.Dot(side, seat - table) >= 0f ? side : -side;
            return new[] { (s, "behind the chair", seat - (forward * 1.3f), forward), (s, "its free side", seat + (side * 1.3f), -side) };
        }));
    }

    // Serves each (seat, from where) once, as guests come to wait at the seats: the barkeeper gets the guest's drink,
    // is put down there and walks 0.4 s towards the seat.
    private static void ServeEach(GameHost game, IEnumerable<(CustomerSlot Seat, string From, Vector2 Start, Vector2 Push)> approaches)
    {
        var stack = PlayerManager.Instance!.playerConsumableStacker!;
        var todo = approaches.ToList();
        // The work is done inside the condition, which steps the same host itself while it serves
        // a guest. It holds once no approach is left, and 900 seconds of game time are the limit
        // for all of them.
        game.Host.RunUntil(
            () =>
            {
                // Guests at seats that are not on the list, or whose approaches are all done, are
                // passed over. With an empty list nobody matches, which leads to the end below.
                var waiting = SceneManager.FindAll<Customer>().FirstOrDefault(c => c.isWaitingForDrink && todo.Exists(t => t.Seat == c.targetSlot));
                if (waiting == null)
                {
                    return todo.Count == 0;
                }

                // A seat is listed once for each side, and the first entry still open is used. The
                // other one waits until a guest is waiting at that seat again.
                var approach = todo.First(t => t.Seat == waiting.targetSlot);
                stack.AddConsumable(waiting.drinkType);
                Place(game, approach.Start);
                game.Host.Input.SetStick(approach.Push);
                game.Host.RunSeconds(0.4f);
                Assert.False(waiting.isWaitingForDrink, $"{approach.Seat.Name} at {approach.Seat.Transform.Position} was not served from {approach.From}: the barkeeper stands at {PlayerManager.Instance!.Transform.Position}");
                todo.Remove(approach);
                // What is left in his hands is removed, so that the next guest's drink is the only
                // one he carries.
                while (!stack.IsEmpty())
                {
                    stack.RemoveConsumable(stack.currentConsumables[0]);
                }

                // Parks him in the hall with the stick released while the next guest is awaited.
                Place(game, new Vector2(0f, -4f));
                return todo.Count == 0;
            },
            900f,
            "every seat served from each side");
    }
}
