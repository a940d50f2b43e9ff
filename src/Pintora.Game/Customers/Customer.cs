using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;

namespace Pintora.Game.Customers;

/// <summary>
/// One guest of the bar: walks to the slot the customer manager reserved for it, then sits and waits for its drink,
/// takes a sandwich from a fridge, or dances; pays on a money pile and walks out, perhaps by the toilets or the dance
/// floor, and, when chosen for it, vomits on its way out. Its life is a phase machine driven by sequences and by the
/// trigger volumes it walks into.
/// </summary>
public sealed partial class Customer : Behaviour, IDrinkCustomer
{
    public const float SPEED_BONUS_FACTOR = 1.5f;
    public const float BASE_SPEED = 1.4f;
    public const float RUNNING_SPEED = 3.0f;

    // A walk is over when the customer stands this close to its goal on the floor plane.
    private const float ARRIVAL_DISTANCE = 0.25f;

    // A walk's goal is the point of the customers' floor nearest to the destination; failing that, the walkable point
    // nearest to it within this reach, over all areas.
    private const float WALK_GOAL_REACH = 2f;
    private const float WALKING_VELOCITY = 3f;
    private const float RUNNING_VELOCITY = 4f;
    private const float WALK_ANIMATION_SPEED = 1.4f;
    private const float SIP_DURATION = 1.25f;
    private const int SIPS = 3;
    private const float AFTER_DRINK_PAUSE = 1f;
    private const float TOILET_DOOR_DELAY = 1f;
    private const float VOMIT_DURATION = 3f;
    private const int CONCERT_PAYMENTS = 5;

    private static readonly RunEvent<Action<ConsumableType>> onDrinkReceived = new();

    /// <summary>Raised when a customer takes its order, from the barkeeper or a waiter (the bar's goals count them).</summary>
    public static event Action<ConsumableType>? OnDrinkReceived
    {
        add => onDrinkReceived.Add(value);
        remove => onDrinkReceived.Remove(value);
    }

    private NavMeshAgent? agent;
    private Animator? animator;

    /// <summary>The vomit puddle (a template).</summary>
    public SceneObject? puddleTemplate;

    public CustomerEmojisPlayer? customerEmojisPlayer;

    /// <summary>The drink models held while drinking, each named by a consumable's lower-case name.</summary>
    public List<SceneObject> drinks = new();

    /// <summary>The order bubble.</summary>
    public CustomerDrinkCanvas? drinkCanvas;

    public SceneObject? sandwich;

    /// <summary>A wider trigger switched on at a high chair, so the barkeeper reaches across the counter.</summary>
    public SceneObject? largerTrigger;

    /// <summary>Holds the visible customer; hidden when it is about to be removed.</summary>
    public SceneObject? rotateHelper;

    public float DANCE_DURATION = 20f;
    public float RAVE_DANCE_DURATION = 40f;
    public int SANDWICH_PRICE = 30;
    public float TOILET_USAGE_DURATION = 3.5f;
    public float CUSTOMER_DANCE_CHANCE = 0.3f;

    /// <summary>The dance slot it dances on; in the night club, its target slot from creation.</summary>
    public CustomerSlot? danceSlot;

    public CustomerAnimator? customerAnimator;

    public CUSTOMER_PHASE currentPhase;

    /// <summary>Chosen at creation: it vomits if it crosses a vomit trigger after a drink.</summary>
    public bool willVomit;

    /// <summary>It has vomited (at most once).</summary>
    public bool hasVomit;

    /// <summary>Set at the end of <see cref="Initialize"/>; trigger volumes are ignored before.</summary>
    public bool initialized;

    // The walk that arrival in a slot interrupts (to the target slot, or to a dance slot after a drink).
    private Sequence? slotWalk;

    // A guest who used a toilet is already leaving when it draws for a dance. Such a guest dances: its dance slot takes
    // it on arrival (and only that guest, so a dancer walking out over a freed dance slot never takes it again).
    private bool dancingAfterToilets;

    /// <summary>The slot reserved at creation; cleared when a drinker gets up.</summary>
    public CustomerSlot? targetSlot { get; private set; }

    /// <summary>Its order.</summary>
    public ConsumableType drinkType { get; private set; }

    /// <summary>True for a concert customer until its dance ends.</summary>
    public bool isRunning { get; private set; }

    /// <summary>True while it sits and waits for its drink.</summary>
    public bool isWaitingForDrink => currentPhase == CUSTOMER_PHASE.WAITING_FOR_DRINK;

    /// <summary>Called by the manager that created it (customer manager) when it leaves the scene, to drop its listeners.</summary>
    internal Action? onDestroyed;

    private static CustomersManager? Manager => CustomersManager.Exists ? CustomersManager.instance : null;

    /// <summary>Starts the customer's life: it walks (or runs, at a concert) to its slot.</summary>
    public void Initialize(CUSTOMER_PHASE startingPhase, CustomerSlot? slot)
    {
        animator = GetComponentInChildren<Animator>(true);
        agent = GetComponent<NavMeshAgent>() ?? GetComponentInChildren<NavMeshAgent>(true);
        customerAnimator = GetComponent<CustomerAnimator>() ?? GetComponentInChildren<CustomerAnimator>(true);

        targetSlot = slot;
        if (CustomersManager.CurrentSceneType() == GameSceneType.NIGHTCLUB)
        {
            danceSlot = slot;
        }

        isRunning = startingPhase == CUSTOMER_PHASE.SPAWN_FOR_CONCERT;
        willVomit = !isRunning && VomitManager.Exists && VomitManager.instance!.WillCustomerVomit();
        currentPhase = CUSTOMER_PHASE.MOVING_TO_SLOT;
        countedVisit = startingPhase == CUSTOMER_PHASE.SPAWN;
        if (slot != null)
        {
            slotWalk = StartVisit(MoveToDestination(slot.Transform.Position));
        }

        initialized = true;
    }

    /// <summary>Takes the drink; the caller has checked that it waits for one and removed the drink from its stack.</summary>
    public void ReceiveDrink()
    {
        StopAllSequences();
        slotWalk = null;
        currentPhase = CUSTOMER_PHASE.DRINKING;
        StartVisit(BehaviourAfterDrinking());
        onDrinkReceived.Handlers?.Invoke(drinkType);
    }

    /// <summary>A puddle appeared: a customer waiting for its drink now waits for the cleaning.</summary>
    public void AskForCleaning()
    {
        if (currentPhase != CUSTOMER_PHASE.WAITING_FOR_DRINK)
        {
            return;
        }

        currentPhase = CUSTOMER_PHASE.WAITING_FOR_CLEANING;
        drinkCanvas?.SetupVomit();
    }

    /// <summary>The puddle is gone: a customer waiting for the cleaning shows its order again.</summary>
    public void OnVomitIsClean()
    {
        if (currentPhase != CUSTOMER_PHASE.WAITING_FOR_CLEANING)
        {
            return;
        }

        currentPhase = CUSTOMER_PHASE.WAITING_FOR_DRINK;
        drinkCanvas?.SetupDrink(drinkType);
    }

    public void ActivateSpeedBonus()
    {
        if (agent != null)
        {
            agent.Speed = BASE_SPEED * SPEED_BONUS_FACTOR;
        }
    }

    public void RemoveSpeedBonus()
    {
        if (agent != null)
        {
            agent.Speed = BASE_SPEED;
        }
    }

    private void EnterZone(Collider other)
    {
        if (!initialized)
        {
            return;
        }

        switch (currentPhase)
        {
            case CUSTOMER_PHASE.MOVING_TO_SLOT:
                {
                    var slot = other.SceneObject.GetComponent<CustomerSlot>();
                    if (slot != null && (slot.SlotType == SlotType.Dance ? slot == danceSlot : slot == targetSlot))
                    {
                        SnapToCustomerSlot(slot);
                    }

                    break;
                }

            case CUSTOMER_PHASE.LEAVING_SLOT:
                if (other.Layer == Layers.VOMIT_TRIGGER && willVomit && !hasVomit)
                {
                    StartVisit(Vomit());
                    return;
                }

                TakeDanceSlot(other);
                break;
            case CUSTOMER_PHASE.LEAVING_BAR when dancingAfterToilets:
                TakeDanceSlot(other);
                break;
        }
    }

    protected override void OnDestroy()
    {
        onDestroyed?.Invoke();
        onDestroyed = null;
    }

    private void TakeDanceSlot(Collider other)
    {
        var slot = other.SceneObject.GetComponent<CustomerSlot>();
        if (slot != null && slot.SlotType == SlotType.Dance && slot == danceSlot)
        {
            dancingAfterToilets = false;
            SnapToCustomerSlot(slot);
        }
    }

    private void SnapToCustomerSlot(CustomerSlot slot)
    {
        SetVelocity(0f);
        if (agent != null)
        {
            agent.Enabled = false;
        }

        // The walk that brought it here is over; it must not touch the animation once the customer is placed.
        StopSequence(slotWalk);
        slotWalk = null;

        var facing = slot.GetSitPosition() + slot.Transform.Forward;
        switch (slot.SlotType)
        {
            case SlotType.Standing:
            case SlotType.Dance:
                PlaceAt(slot.Transform.Position, facing);
                currentPhase = CUSTOMER_PHASE.DANCING;
                StartVisit(BehaviourAfterDancing());
                break;
            case SlotType.Fridge:
                PlaceAt(slot.Transform.Position, facing);
                currentPhase = CUSTOMER_PHASE.BUYING_SANDWICH;
                StartVisit(BehaviourAfterBuyingSandwich());
                break;
            default:
                PlaceAt(slot.GetSitPosition(), facing);
                customerAnimator?.Sit();

                // Only a scene without a catalogue (a bare test scene) falls back to beer.
                drinkType = ConsumableManager.Exists
                    ? ConsumableManager.instance!.GetRandomConsumableTypePerSlotType(slot)
                    : ConsumableType.BEER;
                if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
                {
                    drinkCanvas?.SetupVomit();
                    currentPhase = CUSTOMER_PHASE.WAITING_FOR_CLEANING;
                }
                else
                {
                    drinkCanvas?.SetupDrink(drinkType);
                    currentPhase = CUSTOMER_PHASE.WAITING_FOR_DRINK;
                }

                if (WaiterManager.Exists)
                {
                    WaiterManager.instance!.RegisterCustomer(this);
                }

                if (slot.SlotType == SlotType.HighChair)
                {
                    largerTrigger?.SetActive(true);
                }

                break;
        }
    }

    private IEnumerator BehaviourAfterDrinking()
    {
        yield return DrinkAndGo();

        var manager = Manager;
        if (manager != null && GameRandom.Value <= manager.GetCustomerToiletUsageChance())
        {
            var toilet = manager.GetFreeToilet();
            if (toilet?.customerDestination != null)
            {
                toilet.inUse = true;
                heldToilet = toilet;
                yield return MoveToDestination(toilet.customerDestination.Transform.Position);
                yield return UseToiletsAndGo(toilet);
                heldToilet = null;
            }
        }

        if (manager != null && GameRandom.Value < CUSTOMER_DANCE_CHANCE)
        {
            danceSlot = manager.GetRandomFreeDanceSlot();
            if (danceSlot != null)
            {
                danceSlot.inUse = true;
                dancingAfterToilets = currentPhase == CUSTOMER_PHASE.LEAVING_BAR;
                slotWalk = StartVisit(MoveToDestination(danceSlot.Transform.Position));
                yield break;
            }
        }

        yield return WalkOut();
    }

    private IEnumerator DrinkAndGo()
    {
        if (WaiterManager.Exists)
        {
            WaiterManager.instance!.RemoveCustomer(this);
        }

        var drinkName = ConsumableStacker.TemplateName(drinkType);

        // A drink without its model is drunk all the same, only unseen.
        var drink = drinks.Find(d => d.Name == drinkName);
        drink?.SetActive(true);
        drinkCanvas?.HideAll();
        customerAnimator?.Drink();
        for (var sip = 1; sip <= SIPS; sip++)
        {
            yield return new WaitForSeconds(SIP_DURATION);
            customerAnimator?.StopDrink();
            if (sip < SIPS)
            {
                yield return new WaitForSeconds(SIP_DURATION);
                customerAnimator?.Drink();
            }
        }

        drink?.SetActive(false);
        yield return new WaitForSeconds(AFTER_DRINK_PAUSE);

        targetSlot?.InstantiateMoney(ConsumableManager.Exists ? ConsumableManager.instance!.GetConsumableValue(drinkType) : 0);
        customerAnimator?.StandUp();
        EnableAgent();
        yield return null;

        if (targetSlot != null)
        {
            targetSlot.inUse = false;
        }

        targetSlot = null;
        LeaveCount();
        yield return null;
        currentPhase = CUSTOMER_PHASE.LEAVING_SLOT;
    }

    private IEnumerator UseToiletsAndGo(Toilet toilet)
    {
        var destination = toilet.customerDestination!.Transform;
        SetVelocity(0f);
        var inside = Transform.Position + destination.Forward;
        Face(inside);
        toilet.OpenDoor();
        currentPhase = CUSTOMER_PHASE.ENTERING_TOILETS;
        yield return new WaitForSeconds(TOILET_DOOR_DELAY);

        yield return MoveToDestination(inside);

        toilet.CloseDoor();
        var seat = toilet.customerSitWaypoint?.Transform;
        if (seat != null)
        {
            Transform.Position = seat.Position;
            Face(seat.Position + seat.Forward);
        }

        if (agent != null)
        {
            agent.Enabled = false;
        }

        yield return null;

        SetVelocity(0f);
        customerAnimator?.Sit();
        yield return new WaitForSeconds(TOILET_USAGE_DURATION);

        EnableAgent();
        yield return null;

        customerAnimator?.StandUp();
        toilet.OpenDoor();
        currentPhase = CUSTOMER_PHASE.LEAVING_FROM_TOILETS;
        yield return MoveToDestination(destination.Position);

        toilet.CloseDoor();
        toilet.DecreaseCapacity();
        toilet.InstantiateMoney();
        toilet.inUse = false;
        currentPhase = CUSTOMER_PHASE.LEAVING_BAR;
    }

    private IEnumerator BehaviourAfterBuyingSandwich()
    {
        yield return BuySandwichAndGo();
        yield return WalkOut();
    }

    private IEnumerator BuySandwichAndGo()
    {
        yield return new WaitForSeconds(2f);
        customerAnimator?.PickupObject();
        yield return new WaitForSeconds(0.35f);
        customerAnimator?.StopPickingObject();
        sandwich?.SetActive(true);
        yield return new WaitForSeconds(0.65f);
        EnableAgent();
        if (targetSlot != null)
        {
            targetSlot.InstantiateMoney(SANDWICH_PRICE);
            targetSlot.inUse = false;
        }

        yield return null;
        LeaveCount();
        currentPhase = CUSTOMER_PHASE.LEAVING_BAR;
    }

    private IEnumerator BehaviourAfterDancing()
    {
        yield return DanceAndGo();
        yield return WalkOut();
    }

    private IEnumerator DanceAndGo()
    {
        customerAnimator?.Dance();
        yield return new WaitForSeconds(danceSlot == null ? DANCE_DURATION : RAVE_DANCE_DURATION);

        isRunning = false;
        EnableAgent();
        customerAnimator?.StopDance();

        var manager = Manager;
        if (danceSlot == null && targetSlot != null)
        {
            // The audience shares the concert price: five equal payments per dancer.
            var places = manager?.concertSlots.Count ?? 0;
            var share = places > 0 ? manager!.CONCERT_PRICE / places : 0;
            var payment = CeilFifth(CeilFifth(share));
            for (var i = 0; i < CONCERT_PAYMENTS; i++)
            {
                targetSlot.InstantiateMoney(payment);
            }

            targetSlot.inUse = false;
        }
        else if (danceSlot != null)
        {
            danceSlot.InstantiateMoney(manager?.DANCE_PRICE ?? CustomersManager.DEFAULT_DANCE_PRICE);
            danceSlot.inUse = false;
        }

        yield return null;
        manager?.RemoveConcertCustomer(this);
        currentPhase = CUSTOMER_PHASE.LEAVING_BAR;
    }

    private IEnumerator Vomit()
    {
        customerEmojisPlayer?.PlayEmojiVomit();
        hasVomit = true;
        if (agent != null)
        {
            agent.IsStopped = true;
        }

        if (animator != null)
        {
            animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        }

        customerAnimator?.Vomit();

        var puddle = puddleTemplate == null ? null : SceneObject.Instantiate(puddleTemplate, VomitManager.PuddlePosition(Transform.Position + Transform.Forward), Quaternion.Identity);
        var camera = PlayerCameraManager.instance;
        if (puddle != null && camera != null && !camera.IsDestroyed)
        {
            camera.PointCameraToDestination(puddle.Transform);
        }

        yield return new WaitForSeconds(VOMIT_DURATION);

        if (animator != null)
        {
            animator.UpdateMode = AnimatorUpdateMode.Normal;
        }

        if (puddle != null && VomitManager.Exists)
        {
            VomitManager.instance!.StartVomitPhase(puddle);
        }

        customerAnimator?.StopVomit();
        if (agent != null)
        {
            agent.IsStopped = false;
        }
    }

    private IEnumerator WalkOut()
    {
        var manager = Manager;
        if (manager != null && manager.customerSpawnPoints.Count > 0)
        {
            yield return MoveToDestination(manager.GetRandomExitPoint());
        }

        yield return RemoveCustomer();
    }

    private IEnumerator RemoveCustomer()
    {
        rotateHelper?.SetActive(false);
        yield return new WaitUntil(() => !WaiterManager.Exists || !WaiterManager.instance!.IsCustomerInUse(this));
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// One walk of the customer: to the walkable point nearest the destination, until it stands there. The goal is
    /// found again whenever the walking area is rebuilt on the way (a purchase opened a room or moved furniture), so a
    /// goal taken from the grid as it was never leads the walk to a point the new grid cannot reach.
    /// </summary>
    private IEnumerator MoveToDestination(Vector3 destination)
    {
        var goal = WalkGoal(destination);
        var navigation = EngineContext.CurrentOrNull?.Navigation;
        var gridVersion = navigation?.Version ?? 0;
        agent?.SetDestination(goal);
        SetVelocity(isRunning ? RUNNING_VELOCITY : WALKING_VELOCITY);
        if (agent != null)
        {
            agent.Speed = isRunning ? RUNNING_SPEED : BASE_SPEED;
        }

        if (animator != null)
        {
            animator.Speed = WALK_ANIMATION_SPEED;
        }

        yield return null;
        switch (currentPhase)
        {
            case CUSTOMER_PHASE.LEAVING_FROM_TOILETS:
                customerEmojisPlayer?.PlayEmojiPoo();
                break;
            case CUSTOMER_PHASE.LEAVING_SLOT_VOMITTING:
                customerEmojisPlayer?.PlayEmojiNausea();
                break;
            case CUSTOMER_PHASE.LEAVING_SLOT:
                customerEmojisPlayer?.PlayEmojiAfterDrink();
                break;
        }

        var giveUpAt = Time.GameTime + WALK_TIME_LIMIT;
        yield return new WaitUntil(() =>
        {
            if (navigation != null && navigation.Version != gridVersion)
            {
                gridVersion = navigation.Version;
                goal = WalkGoal(destination);
                agent?.SetDestination(goal);
            }

            return MathUtil.HorizontalDistance(Transform.Position, goal) <= ARRIVAL_DISTANCE || Time.GameTime > giveUpAt;
        });
        SetVelocity(0f);
        if (MathUtil.HorizontalDistance(Transform.Position, goal) > ARRIVAL_DISTANCE)
        {
            GiveUpVisit($"its walk to {goal} did not arrive within {WALK_TIME_LIMIT} s");
            yield return null; // never resumed: giving up stopped this sequence
        }
    }

    private static Vector3 WalkGoal(Vector3 destination) =>
        NavMeshUtils.FindClosestNavMeshPoint(NavMeshUtils.FindClosestNavMeshPoint(destination, CustomersManager.WalkableAreaMask()), WALK_GOAL_REACH);

    private void EnableAgent()
    {
        if (agent != null)
        {
            agent.Enabled = true;
        }
    }

    private void SetVelocity(float velocity) => animator?.SetFloat(HumanoidParameters.Velocity, velocity);

    private void PlaceAt(Vector3 position, Vector3 facing)
    {
        Transform.Position = position;
        Face(facing);
    }

    private void Face(Vector3 point)
    {
        var direction = point - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }
    }

    private static int CeilFifth(int value) => (value + 4) / 5;
}
