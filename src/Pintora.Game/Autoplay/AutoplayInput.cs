using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// Plays the game through the input a person has: each frame it looks at the bar, picks an errand, and pushes the
/// stick toward it along a walkable path. It never calls into the game's rules; everything happens because the
/// barkeeper walks into stations, customers, piles and platforms.
/// </summary>
public sealed partial class AutoplayInput : IInputSource
{
    private const float Replan = 0.4f;
    private const float CornerReached = 0.25f;
    private const float StuckSeconds = 2.5f;

    private readonly NavMeshPath path = new();
    private readonly AutoplayStats stats;
    private readonly AutoplayUpgrades upgrades = new();
    private readonly AutoplayShows shows = new();
    private readonly AutoplayLooks looks = new();
    private readonly AutoplayGoals goals = new();
    private readonly List<Unlockable> platforms = new();

    // Search results kept from call to call, so that steady play allocates nothing.
    private readonly List<IDrinkCustomer> customers = new();
    private readonly List<IDrinkCustomer> waiting = new();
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
        if (looks.Drive(into, now) || upgrades.Drive(into, now) || shows.Drive(into, now))
        {
            return;
        }

        var position = player.Transform.Position;
        if (HasEnough(player) && errandTarget is Component station)
        {
            // Stations keep giving while the barkeeper stands in them: step straight out, then plan afresh.
            StepAway(player, station.Transform.Position, now);
        }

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
            else if (now - arrivedAt > 0.8 && errand is Errand.Collect or Errand.Serve or Errand.Upgrade or Errand.Ride or Errand.Travel)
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
        SceneManager.FindAll(customers);
        waiting.Clear();
        foreach (var c in customers)
        {
            if (c.isWaitingForDrink && c is Component { IsDestroyed: false })
            {
                waiting.Add(c);
            }
        }

        customers.Clear();

        // 0. Chores that block the bar or the hands: a puddle, rolls, a keg no tap takes, drinks nobody wants.
        if (ChoreErrands.Urgent(player, waiting) is { } urgent)
        {
            Go(urgent.Kind, urgent.Target, urgent.Where);
            return;
        }

        // 0b. A running tutorial's target, when what it asks can be done there now.
        if (AutoplayTutorial.Pick(player, gold) is { } step)
        {
            Go(step.Kind, step.Target, step.Where);
            return;
        }

        // 1. A keg in hand goes to the tap it fits; fruit in hand to its crate.
        if (kegs != null && kegs.holdingKeg && TryBringKeg(kegs))
        {
            return;
        }

        if (player.playerFruitCrates is FruitCratesHolder { isCarrying: true } fruit && TryFillCrate(fruit))
        {
            return;
        }

        var carrying = stack != null && stack.currentConsumables.Count > 0;

        // 2. Drinks in hand go to the customers who asked for them, or to be mixed into what they asked for.
        if (carrying && stack != null)
        {
            var served = waiting.Where(c => stack.currentConsumables.Contains(c.drinkType))
                .OrderBy(c => Vector3.DistanceSquared(PositionOf(c), position)).FirstOrDefault();
            if (served != null)
            {
                Go(Errand.Serve, served, PositionOf(served));
                return;
            }

            if (TryMix(stack, waiting, position))
            {
                return;
            }
        }

        // 2b. A gem a goal dropped, picked up while the hands are free.
        if (!carrying && goals.Gem(position, Time.GameTimeAsDouble) is { } gem)
        {
            Go(Errand.Collect, gem, gem.Transform.Position);
            return;
        }

        // 3. Gold on a pile is collected before anything is bought, unless the gold in hand already pays for a
        // platform: in a full bar the waiters fill piles faster than they can be emptied, and the purchase would
        // wait for ever.
        var pile = Live<MoneyStack>().Where(m => m.value > 0 && m.SceneObject.ActiveInHierarchy)
            .OrderBy(m => Vector3.DistanceSquared(m.Transform.Position, position)).FirstOrDefault();
        if (pile != null && !carrying && !PlatformPaidFor(gold))
        {
            Go(Errand.Collect, pile, pile.Transform.Position);
            return;
        }

        // 4. An empty tap or bottle: fetch a full one from its stock; an empty crate: pick its fruit.
        var emptyHands = !carrying && player.IsPlayerCarryingItem() == false;
        if (emptyHands && TryFetchStock(waiting))
        {
            return;
        }

        if (emptyHands && player.playerFruitCrates is FruitCratesHolder holder && TryPickFruit(waiting, holder))
        {
            return;
        }

        // 4b. A toilet out of paper: fetch rolls while the hands are free.
        if (!carrying && ChoreErrands.Paper(player) is { } paper)
        {
            Go(paper.Kind, paper.Target, paper.Where);
            return;
        }

        // 4c. The night club as soon as it opens, with the gold in hand for its first stock; the other bar once
        // everything here is bought and the gold pays for what is next there.
        if (!carrying && Travels && (shows.FirstVisitCar() ?? shows.FinishedBarCar(Time.GameTimeAsDouble)) is { uiTriggerObject: { } clubDoor } clubCar)
        {
            Go(Errand.Travel, clubCar, clubDoor.Transform.Position);
            return;
        }

        // 5. A stage ready to start, then a ride when there is gold to spare.
        if (!carrying && shows.ReadyStage() is { } stage)
        {
            Go(Errand.Show, stage, stage.Transform.Position);
            return;
        }

        if (!carrying && shows.WantedRide(player) is { } board)
        {
            Go(Errand.Ride, board, board.Transform.Position);
            return;
        }


        // 5b. An upgrade worth the walk, paid from gold to spare: none while a platform is within the gold's reach, and
        // half the next platform's price is kept back (a sensible player opens seats and drinks first; the screen's
        // buttons are then pressed with the pointer).
        if (!carrying && ChoosePlatform(gold) == null && AutoplayNightClub.MayUpgrade() && upgrades.Wanted(gold - (NextPlatformPrice() / 2), Time.GameTimeAsDouble) is { } spot)
        {
            Go(Errand.Upgrade, spot, spot.Transform.Position);
            return;
        }

        // 6. A platform that the gold pays for (or one already being paid).
        if (!carrying)
        {
            var platform = ChoosePlatform(gold);
            if (platform != null)
            {
                Go(Errand.Buy, platform, platform.Transform.Position);
                return;
            }
        }

        // 6b. Now and then a look, when the gems pay for one.
        if (!carrying && looks.Wanted(Time.GameTimeAsDouble) is { } shop)
        {
            Go(Errand.Upgrade, shop, shop.Transform.Position);
            return;
        }

        // 7. The other bar, once it is open and the stay here is over.
        if (!carrying && Travels && shows.WantedCar(Time.GameTimeAsDouble) is { uiTriggerObject: { } door } car)
        {
            Go(Errand.Travel, car, door.Transform.Position);
            return;
        }

        // 8. Draw what the waiting customers want.
        if (stack != null && waiting.Count > 0 && !stack.IsFull() && TryDraw(stack, waiting, position))
        {
            return;
        }

        // 9. Otherwise wait behind the counter, behind the first tap and clear of every station's volume (standing in
        // one would fill the hands with what nobody asked for).
        var home = Live<DrinkKeg>().FirstOrDefault();
        Go(Errand.Idle, null, home != null ? home.Transform.Position + new Vector3(0f, 0f, 1.5f) : AutoplayNightClub.Home(position));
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

    // True when a platform on show asks for no more than the gold in hand.
    private bool PlatformPaidFor(int gold)
    {
        if (gold <= 0)
        {
            return false;
        }

        SceneManager.FindAll(platforms);
        var found = false;
        foreach (var u in platforms)
        {
            if (!u.IsDestroyed && !u.SceneObject.IsDestroyPending && u.isInitialized && !u.unlocked && u.SceneObject.ActiveInHierarchy && Remaining(u) <= gold)
            {
                found = true;
                break;
            }
        }

        platforms.Clear();
        return found;
    }

    // What the cheapest platform on show still asks for (0 when none is left).
    internal static int NextPlatformPrice() =>
        Live<Unlockable>().Where(u => u.isInitialized && !u.unlocked && u.SceneObject.ActiveInHierarchy).Select(Remaining).DefaultIfEmpty(0).Min();

    private static int Remaining(Unlockable u) => u.price - Math.Max(0, u.currentUserPayment);

    private static Vector3 PositionOf(IDrinkCustomer customer) => ((Component)customer).Transform.Position;

    private static IEnumerable<T> Live<T>()
        where T : Component => SceneManager.FindAll<T>().Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyPending);
}
