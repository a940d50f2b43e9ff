using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Frame;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// Plays the game through the input a person has: each frame it looks at the bar, picks an errand, and pushes the
/// stick toward it along a walkable path. It never calls into the game's rules; everything happens because the
/// barkeeper walks into stations, customers, piles and platforms.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private const float Replan = 0.4f;
    private const float CornerReached = 0.25f;
    private const float StuckSeconds = 2.5f;

    private readonly NavMeshPath path = new();
    private readonly AutoplayStats stats;
    private readonly AutoplayShows shows = new();
    private Vector3 goal;
    private Errand errand = Errand.Idle;
    private object? errandTarget;
    private double lastPlan = -10;
    private int corner;
    private double lastProgressTime;
    private Vector3 lastProgressPosition;
    private double unstickUntil = -1;
    private double arrivedAt = -1;
    private Vector2 unstickStick;

    public AutoplayInput(AutoplayStats stats)
    {
        this.stats = stats;
    }

    /// <summary>Whether the barkeeper travels between the bars once the night club is open (a benchmark keeps him in one bar).</summary>
    public bool Travels { get; init; } = true;

    /// <summary>What the barkeeper is doing, for the summary and for debugging.</summary>
    public Errand CurrentErrand => errand;

    /// <inheritdoc />
    public void Poll(RawInput into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.HeldKeys.Clear();
        into.PointerHeld = false;
        into.Stick = Vector2.Zero;
        stats.Observe();
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed || !player.initialized)
        {
            return;
        }

        var now = Time.GameTimeAsDouble;
        if (shows.Drive(into, now))
        {
            return;
        }

        var position = player.Transform.Position;
        if (now - lastPlan > Replan || errand == Errand.Idle)
        {
            Choose(player, position);
            PlanPath(position);
            lastPlan = now;
        }

        if (now < unstickUntil)
        {
            into.Stick = unstickStick;
            return;
        }

        var target = NextCorner(position);
        var to = target - position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < 0.12f)
        {
            lastProgressTime = now;

            // Piles pay and customers take a drink when the barkeeper walks in, not while he stands: an errand
            // that does not happen at its spot is retried by stepping out and back in.
            if (arrivedAt < 0)
            {
                arrivedAt = now;
            }
            else if (now - arrivedAt > 0.8 && errand is Errand.Collect or Errand.Serve or Errand.Ride or Errand.Travel)
            {
                var a = GameRandom.Range(0f, MathF.PI * 2f);
                unstickStick = new Vector2(MathF.Cos(a), MathF.Sin(a));
                unstickUntil = now + 0.35;
                arrivedAt = -1;
                lastPlan = -10;
            }

            return;
        }

        arrivedAt = -1;

        if (Vector3.Distance(position, lastProgressPosition) > 0.3f)
        {
            lastProgressPosition = position;
            lastProgressTime = now;
        }
        else if (now - lastProgressTime > StuckSeconds)
        {
            // Wedged against something the path did not foresee: a short step aside, then a fresh plan.
            var a = GameRandom.Range(0f, MathF.PI * 2f);
            unstickStick = new Vector2(MathF.Cos(a), MathF.Sin(a));
            unstickUntil = now + 0.5;
            lastProgressTime = now;
            lastPlan = -10;
            return;
        }

        var dir = to / distance;
        var mover = player.playerMover;
        var forward = mover?.CameraForward ?? Vector3.UnitZ;
        var right = mover?.CameraRight ?? Vector3.UnitX;
        var stick = new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward));
        if (stick.LengthSquared() > 1e-6f)
        {
            stick = Vector2.Normalize(stick);
        }

        // Slow down for the last steps so the barkeeper stops inside small volumes instead of overshooting.
        into.Stick = stick * (distance < 0.5f ? 0.5f : 1f);
    }

    private Vector3 NextCorner(Vector3 position)
    {
        var corners = path.Corners;
        while (corner < corners.Count - 1 && MathUtil.HorizontalDistance(corners[corner], position) < CornerReached)
        {
            corner++;
        }

        return corner < corners.Count ? corners[corner] : goal;
    }

    private void PlanPath(Vector3 from)
    {
        corner = 0;
        if (!NavMesh.CalculatePath(from, goal, NavMesh.AllAreas, path) || path.Corners.Count == 0)
        {
            path.ClearCorners();
        }
        else
        {
            corner = 1;
        }
    }

    private void Choose(PlayerManager player, Vector3 position)
    {
        var stack = player.playerConsumableStacker;
        var kegs = player.playerKegHolder;
        var gold = InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0;

        // 1. A keg in hand goes to the tap it fits.
        if (kegs != null && kegs.holdingKeg)
        {
            var tap = Live<DrinkKeg>().Where(k => k.drinkType == kegs.currentDrinkType && k.currentCapacity < k.baseCapacity)
                .OrderBy(k => k.currentCapacity).FirstOrDefault();
            if (tap != null)
            {
                Go(Errand.RefillTap, tap, tap.Transform.Position);
                return;
            }
        }

        var carrying = stack != null && stack.currentConsumables.Count > 0;
        var waiting = SceneManager.FindAll<IDrinkCustomer>().Where(c => c.isWaitingForDrink && c is Component { IsDestroyed: false }).ToList();

        // 2. Drinks in hand go to the customers who asked for them.
        if (carrying && stack != null)
        {
            var served = waiting.Where(c => stack.currentConsumables.Contains(c.drinkType))
                .OrderBy(c => Vector3.DistanceSquared(PositionOf(c), position)).FirstOrDefault();
            if (served != null)
            {
                Go(Errand.Serve, served, PositionOf(served));
                return;
            }
        }

        // 3. Gold on a pile is collected before anything is bought.
        var pile = Live<MoneyStack>().Where(m => m.value > 0 && m.SceneObject.ActiveInHierarchy)
            .OrderBy(m => Vector3.DistanceSquared(m.Transform.Position, position)).FirstOrDefault();
        if (pile != null && !carrying)
        {
            Go(Errand.Collect, pile, pile.Transform.Position);
            return;
        }

        // 4. An empty tap with customers around: fetch a keg from its stock.
        if (!carrying && kegs != null && !kegs.holdingKeg)
        {
            var empty = Live<DrinkKeg>().FirstOrDefault(k => Usable(k) && k.currentCapacity <= 0);
            var stock = empty == null ? null : Live<StockKeg>().FirstOrDefault(s => s.drinkType == empty.drinkType && s.SceneObject.ActiveInHierarchy);
            if (stock != null)
            {
                Go(Errand.FetchKeg, stock, stock.Transform.Position);
                return;
            }
        }

        // 5. A stage ready to start, then a ride when there is gold to spare.
        if (!carrying && shows.ReadyStage() is { } stage)
        {
            Go(Errand.Show, stage, stage.Transform.Position);
            return;
        }

        if (!carrying && shows.WantedRide(player) is { } spot)
        {
            Go(Errand.Ride, spot, spot.Transform.Position);
            return;
        }

        // 6. A platform that the gold pays for (or one already being paid).
        if (!carrying)
        {
            // A platform already paid in full completes when stood on again, even with no gold left.
            var platform = Live<Unlockable>().Where(u => u.isInitialized && !u.unlocked && u.SceneObject.ActiveInHierarchy)
                .Where(u => Remaining(u) <= gold && (gold > 0 || Remaining(u) == 0))
                .OrderBy(u => u.price).FirstOrDefault();
            if (platform != null)
            {
                Go(Errand.Buy, platform, platform.Transform.Position);
                return;
            }
        }

        // 7. The other bar, once it is open and the stay here is over.
        if (!carrying && Travels && shows.WantedCar(Time.GameTimeAsDouble) is { uiTriggerObject: { } door } car)
        {
            Go(Errand.Travel, car, door.Transform.Position);
            return;
        }

        // 8. Draw what the waiting customers want.
        if (stack != null && waiting.Count > 0 && !stack.IsFull())
        {
            var wanted = waiting.Select(c => c.drinkType).Except(stack.currentConsumables).ToList();
            var tap = Live<DrinkKeg>().Where(k => wanted.Contains(k.drinkType) && k.currentCapacity > 0 && Usable(k))
                .OrderBy(k => Vector3.DistanceSquared(k.Transform.Position, position)).FirstOrDefault();
            if (tap != null)
            {
                Go(Errand.Draw, tap, tap.Transform.Position);
                return;
            }
        }

        // 9. Otherwise wait behind the counter, near the taps.
        var home = Live<DrinkKeg>().FirstOrDefault();
        Go(Errand.Idle, null, home != null ? home.Transform.Position + new Vector3(0f, 0f, -0.2f) : position);
    }

    private void Go(Errand kind, object? target, Vector3 where)
    {
        if (kind != errand || !ReferenceEquals(target, errandTarget))
        {
            stats.OnErrand(kind);
        }

        errand = kind;
        errandTarget = target;
        goal = NavMeshUtils.FindClosestNavMeshPoint(where, 2f);
    }

    private static int Remaining(Unlockable u) => u.price - Math.Max(0, u.currentUserPayment);

    private static Vector3 PositionOf(IDrinkCustomer customer) => ((Component)customer).Transform.Position;

    // A tap that is in the bar: shown, with its volume switched on.
    private static bool Usable(DrinkKeg keg) =>
        keg.SceneObject.ActiveInHierarchy && (keg.GetComponent<Engine.Physics.Collider>()?.Enabled ?? true);

    private static IEnumerable<T> Live<T>()
        where T : Component => SceneManager.FindAll<T>().Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyPending);
}
