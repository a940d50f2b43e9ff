using System.Collections;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Notifications;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Onboarding;

/// <summary>
/// The first bar's tutorial in ten steps: walk, collect the money, buy the keg stock, take a keg, refill the tap,
/// draw a beer, buy a table, fill the strawberry crate, take toilet paper, refill the toilet. The stations tell it
/// when the player has done what a step asks; each finished step is saved under a key of the bar, a restart shows the
/// first unfinished step of each chain again, the customers come in once the keg stock is bought, and after the last
/// step the tutorial removes itself for good.
/// </summary>
[SingleInstance(InstanceRule.Bar)]
public sealed class OnboardingManager : Singleton<OnboardingManager>, IInitializable, IBarTutorialUnlocks, IToiletsTutorial, IPlayerTutorial, IStationStepTutorial
{
    public const string JOYSTICK_ONBOARDING_PPREF = "JOYSTICK_ONBOARDING";
    public const string TAKING_MONEY_PILE_PPREF = "TAKING_MONEY_PILE";
    public const string UNLOCK_KEG_PPREF = "UNLOCK_KEG";
    public const string TAKE_KEG_PPREF = "TAKE_KEG";
    public const string REFILL_BEER_PPREF = "REFILL_BEER";
    public const string TAKE_BEER_PPREF = "TAKE_BEER";
    public const string BUY_TABLE_PPREF = "BUY_TABLE";
    public const string REFILL_STRAWBERRY_PPREF = "TAKE_STRAWBERRIES";
    public const string TAKE_TOILET_PAPER_PPREF = "TAKE_TOILET_PAPER";
    public const string REFILL_TOILETS_PPREF = "REFILL_TOILETS";
    public const string ONBOARDING_DONE_PPREF = SaveKeys.ONBOARDING_DONE;

    /// <summary>The gold the tutorial's pile brings, and the price of the first stock.</summary>
    public const int STARTER_GOLD = 36;

    /// <summary>The table is pointed at once the player holds more than this.</summary>
    public const int TABLE_GOLD_THRESHOLD = 14;

    public const float FLIGHT_DELAY = 0.5f;
    public const float CONSENT_DELAY_AT_START = 90f;
    public const float CONSENT_DELAY_AT_END = 30f;

    // Scene settings.
    public OnboardingArrowRotator? arrowRotator;
    public SceneObject? pointingArrow;
    public SceneObject? moneyStack;
    public SceneObject? stockKegTarget;
    public SceneObject? kegTarget;
    public SceneObject? toiletPaperStack;
    public SceneObject? toilet;
    public SceneObject? strawberryCrate;
    public SceneObject? firstTableToUnlock;
    public ConcertTrigger? concertTrigger;
    public PlayerCameraManager? playerCameraManager;

    // The steps by their place in the table (the step's number less one).
    private const int JOYSTICK = 0;
    private const int MONEY_PILE = 1;
    private const int UNLOCK_KEG = 2;
    private const int TAKE_KEG = 3;
    private const int REFILL_BEER = 4;
    private const int TAKE_BEER = 5;
    private const int BUY_TABLE = 6;
    private const int REFILL_STRAWBERRY = 7;
    private const int TAKE_TOILET_PAPER = 8;
    private const int REFILL_TOILETS = 9;

    private readonly TutorialStep[] steps;
    private readonly bool[] done = new bool[REFILL_TOILETS + 1];

    public bool joystickOnboardingDone => done[JOYSTICK];
    bool IPlayerTutorial.JoystickStepDone => joystickOnboardingDone;
    public bool takingMoneyPileDone => done[MONEY_PILE];
    public bool unlockKegDone => done[UNLOCK_KEG];
    public bool takeKegDone => done[TAKE_KEG];
    public bool refillBeerDone => done[REFILL_BEER];
    public bool takeBeerDone => done[TAKE_BEER];
    public bool buyTableDone => done[BUY_TABLE];
    public bool refillStrawberryDone => done[REFILL_STRAWBERRY];
    public bool takeToiletPaperDone => done[TAKE_TOILET_PAPER];
    public bool refillToiletsDone => done[REFILL_TOILETS];
    public bool onboardingDone;

    private int initializationOrder = 4;
    private bool _initialized;
    private bool starterPileCollected;

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    /// <summary>What the pointing marker shows, or null while it is hidden (the autoplay walks there).</summary>
    public SceneObject? CurrentTarget => pointingArrow != null && pointingArrow.ActiveSelf ? pointingArrow.GetComponent<PointingMarker>()?.target : null;

    /// <summary>
    /// One step of the tutorial: its saved key; the step before it in its chain (-1: none), which it needs to show and,
    /// unless it counts in any order, to finish; the station steps that finish it; what finishing it clears; and how it
    /// shows. A step finished in play shows the next step of its chain.
    /// </summary>
    private sealed record TutorialStep(string Stem, int Needs, StationStep[] Stations, Action<bool> Clear, Action Show, bool AnyOrder = false);

    public OnboardingManager()
    {
        steps =
        [
            new(JOYSTICK_ONBOARDING_PPREF, -1, [], _ => HideJoystick(), ShowJoystick),
            new(TAKING_MONEY_PILE_PPREF, JOYSTICK, [], _ => TakeAwayPile(), ActivateTakingMoneyPile),
            new(UNLOCK_KEG_PPREF, MONEY_PILE, [], OpenBar, () => StartSequence(ActivateGoToUnlockKeg()), AnyOrder: true),
            new(TAKE_KEG_PPREF, UNLOCK_KEG, [StationStep.KEG_TAKEN, StationStep.BOTTLE_TAKEN], _ => ClearMarkers(), ActivateTakeKeg),
            new(REFILL_BEER_PPREF, TAKE_KEG, [StationStep.KEG_REFILLED], _ => ClearMarkers(), ActivateRefillBeer),
            new(TAKE_BEER_PPREF, REFILL_BEER, [StationStep.BEER_TAKEN], _ => ClearMarkers(), ActivateTakeBeer),
            new(BUY_TABLE_PPREF, TAKE_BEER, [], ClearAfterTable, () => StartSequence(ActivateBuyTable())),
            new(REFILL_STRAWBERRY_PPREF, BUY_TABLE, [StationStep.CRATE_REFILLED], _ => ClearStrawberryMarkers(), ShowStrawberriesIfBought),
            new(TAKE_TOILET_PAPER_PPREF, -1, [StationStep.TOILET_PAPER_TAKEN], _ => ClearMarkers(), ActivateTakeToiletPaper),
            new(REFILL_TOILETS_PPREF, TAKE_TOILET_PAPER, [], _ => ClearMarkers(), ActivateRefillToilets),
        ];
    }

    private static string Key(string stem) => OnboardingKeys.BarKey(stem);

    private static bool Done(string stem) => Prefs.HasKey(Key(stem));

    protected override void Awake()
    {
        OpenDoor<IBarTutorialUnlocks>();
        OpenDoor<IToiletsTutorial>();
        OpenDoor<IPlayerTutorial>();
        StationStepListener<OnboardingManager>.Listen();
    }

    /// <summary>The steps the stations raise, each finishing the tutorial's step that counts it.</summary>
    void IStationStepTutorial.CompleteStationStep(StationStep step)
    {
        var index = Array.FindIndex(steps, s => Array.IndexOf(s.Stations, step) >= 0);
        if (index >= 0)
        {
            CompleteStep(index, false);
        }
    }

    public void Initialize()
    {
        // The guide arrow and the camera are the barkeeper's, built with the bar.
        arrowRotator ??= OnboardingArrowRotator.Instance;
        playerCameraManager ??= PlayerCameraManager.instance;
        OnboardingSaves.MapOlderSaves(stockKegTarget, firstTableToUnlock);
        if (Done(ONBOARDING_DONE_PPREF))
        {
            moneyStack?.SetActive(false);
            PointAt(null);
            BarOpening.Open(concertTrigger);
            UIOnboardingManager.instance?.HideJoystickOnboarding();
            UIGoalPanel.Instance?.Hide();
            LeaveSlot();

            RequestConsent(CONSENT_DELAY_AT_START);
            _initialized = true;
            SceneObject.Destroy(SceneObject);
            return;
        }

        if (Exists && !ReferenceEquals(instance, this))
        {
            _initialized = true;
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
        TutorialConsentHold.While(this, () => !onboardingDone);
        Unlockable.OnUnlockFruitTree_UpdateOnboarding += ActivateRefillStrawberry;
        StartSequence(InitOnboardingCompletion());
        if (!joystickOnboardingDone)
        {
            steps[JOYSTICK].Show();
        }
        else
        {
            UIOnboardingManager.instance?.HideJoystickOnboarding();
        }
    }

    public static void InitStepCompletion(bool completed, Action completionAction)
    {
        if (completed)
        {
            completionAction();
        }
    }

    public static void InitStepCompletion(bool completed, Action completionAction, Action defaultAction)
    {
        if (completed)
        {
            completionAction();
        }
        else
        {
            defaultAction();
        }
    }

    /// <summary>Restores the finished steps silently, then shows what is due in each chain.</summary>
    public IEnumerator InitOnboardingCompletion()
    {
        for (var i = JOYSTICK; i < REFILL_TOILETS; i++)
        {
            // The customers come in once the stock is bought, whatever was saved about the tutorial.
            if (Done(steps[i].Stem) || (i == UNLOCK_KEG && StockBought()))
            {
                CompleteStep(i, true);
            }
            else if (i == UNLOCK_KEG)
            {
                BarOpening.HideConcert(concertTrigger);
            }
        }

        if (Done(REFILL_TOILETS_PPREF))
        {
            CompleteRefillToilets();
            _initialized = true;
            yield break;
        }

        // The toilets' chain first: a toilet bought before a restart is activated again here, since the unlockables
        // restore it before the tutorial exists. While it shows, it has the marker (as when a toilet is bought).
        // Else the first unfinished step of the first chain shows (the strawberries' only once bought).
        if (!done[TAKE_TOILET_PAPER] && ToiletBought())
        {
            ActivateTakeToiletPaper();
        }
        else if (done[TAKE_TOILET_PAPER] && !done[REFILL_TOILETS])
        {
            ActivateRefillToilets();
        }
        else
        {
            var due = Array.IndexOf(done, false, MONEY_PILE, REFILL_STRAWBERRY);
            if (due >= 0)
            {
                steps[due].Show();
            }
        }

        _initialized = true;
        yield return null;
    }

    // --- Showing the steps ---------------------------------------------------------------------------------

    private void ShowJoystick()
    {
        UIOnboardingManager.instance?.ShowJoystickOnboarding();
        ShowGoal(OnboardingTexts.GOAL_MOVE);
        arrowRotator?.SetDestination(moneyStack);
    }

    public void ActivateTakingMoneyPile()
    {
        if (Due(MONEY_PILE))
        {
            moneyStack?.SetActive(true);
            Guide(moneyStack, OnboardingTexts.GOAL_COLLECT_MONEY);
        }
    }

    public IEnumerator ActivateGoToUnlockKeg()
    {
        if (!Due(UNLOCK_KEG))
        {
            yield break;
        }

        EnsureStockAffordable();
        Guide(stockKegTarget, OnboardingTexts.GOAL_BUY_STOCK);
        yield return new WaitForSeconds(FLIGHT_DELAY);
        Fly(stockKegTarget);
    }

    public void ActivateTakeKeg()
    {
        if (Due(TAKE_KEG))
        {
            Guide(StockKegObject(), OnboardingTexts.GOAL_TAKE_KEG);
        }
    }

    public void ActivateRefillBeer()
    {
        if (Due(REFILL_BEER))
        {
            Guide(kegTarget, OnboardingTexts.GOAL_REFILL_TAP);
        }
    }

    public void ActivateTakeBeer()
    {
        if (Due(TAKE_BEER))
        {
            Guide(kegTarget, OnboardingTexts.GOAL_DRAW_BEER);
        }
    }

    public IEnumerator ActivateBuyTable()
    {
        if (!Due(BUY_TABLE))
        {
            yield break;
        }

        ShowGoal(OnboardingTexts.GOAL_SERVE);
        yield return new WaitUntil(() => InventoryManager.Exists && InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) > TABLE_GOLD_THRESHOLD);
        yield return new WaitForSeconds(FLIGHT_DELAY);
        if (done[BUY_TABLE])
        {
            yield break;
        }

        Guide(firstTableToUnlock, OnboardingTexts.GOAL_BUY_TABLE);
    }

    /// <summary>The strawberry step: shown when a fruit tree is bought after the table (or at restore, when one was).</summary>
    public void ActivateRefillStrawberry()
    {
        if (Due(REFILL_STRAWBERRY) && CurrentTarget == null)
        {
            Guide(strawberryCrate, OnboardingTexts.GOAL_STRAWBERRIES);
        }
    }

    private void ShowStrawberriesIfBought()
    {
        if (StrawberriesBought())
        {
            ActivateRefillStrawberry();
        }
    }

    /// <summary>A toilet was activated: the toilet-paper chain starts, whatever the state of the first chain.</summary>
    public void ActivateTakeToiletPaper()
    {
        if (!Due(TAKE_TOILET_PAPER))
        {
            return;
        }

        StopAllSequences();
        Guide(toiletPaperStack, OnboardingTexts.GOAL_TAKE_PAPER);
        Fly(toiletPaperStack);
    }

    public void ActivateRefillToilets()
    {
        if (Due(REFILL_TOILETS))
        {
            Guide(toilet, OnboardingTexts.GOAL_REFILL_TOILET);
        }
    }

    // --- Finishing the steps -------------------------------------------------------------------------------

    /// <summary>A step is due once the step before it in its chain is done, until it is done itself.</summary>
    private bool Due(int index) => !done[index] && (steps[index].Needs < 0 || done[steps[index].Needs]);

    /// <summary>
    /// Finishes step <paramref name="index"/> if it may be: marked done, its markers cleared, saved and reported in
    /// play (not when restoring), and then the next step of its chain shown. Answers whether it was finished now.
    /// </summary>
    private bool CompleteStep(int index, bool fromInit)
    {
        var step = steps[index];
        if (done[index] || (!step.AnyOrder && step.Needs >= 0 && !done[step.Needs]))
        {
            return false;
        }

        done[index] = true;
        step.Clear(fromInit);
        if (Finish(fromInit, step.Stem, index + 1) && index + 1 < steps.Length && steps[index + 1].Needs == index)
        {
            steps[index + 1].Show();
        }

        return true;
    }

    public void CompleteJoystickOnboarding(bool fromInit) => CompleteStep(JOYSTICK, fromInit);

    /// <summary>The tutorial's own pile was collected (called in the collector's commit).</summary>
    public void OnStarterPileCollected()
    {
        starterPileCollected = true;
        CompleteTakingMoneyPile(false);
    }

    /// <summary>
    /// A pile was collected. The step is done once the player can pay the stock, or once the tutorial's own pile
    /// was collected whatever the gold then held: waiting for an exact amount stalled the tutorial (and the
    /// customers with it) for a player who held more or less.
    /// </summary>
    public void CompleteTakingMoneyPile(bool fromInit)
    {
        // The gold is asked only of a due step (asking notes a gold count of 0 in the inventory).
        if (!fromInit && !starterPileCollected && Due(MONEY_PILE) && !(InventoryManager.Exists && InventoryManager.instance!.CanAfford(STARTER_GOLD, ResourceType.GOLD)))
        {
            return;
        }

        CompleteStep(MONEY_PILE, fromInit);
    }

    /// <summary>
    /// The keg stock was bought. It counts whatever came before (a stock bought means the player walked and had the
    /// gold), so the two steps before it are taken as done with it and the customers always come in.
    /// </summary>
    public void CompleteUnlockKeg(bool fromInit) => CompleteStep(UNLOCK_KEG, fromInit);

    public void CompleteTakeKeg(bool fromInit) => CompleteStep(TAKE_KEG, fromInit);

    public void CompleteRefillBeer(bool fromInit) => CompleteStep(REFILL_BEER, fromInit);

    public void CompleteTakeBeer(bool fromInit) => CompleteStep(TAKE_BEER, fromInit);

    public void CompleteBuyTable(bool fromInit) => CompleteStep(BUY_TABLE, fromInit);

    public void CompleteRefillStrawberry(bool fromInit) => CompleteStep(REFILL_STRAWBERRY, fromInit);

    public void CompleteTakeToiletPaper(bool fromInit) => CompleteStep(TAKE_TOILET_PAPER, fromInit);

    /// <summary>A toilet was refilled: the last step, which ends the tutorial (also when restoring).</summary>
    public void CompleteRefillToilets()
    {
        if (CompleteStep(REFILL_TOILETS, Done(REFILL_TOILETS_PPREF)))
        {
            EndTutorial();
        }
    }

    // What finishing a step clears besides the markers.

    private static void HideJoystick()
    {
        UIOnboardingManager.instance?.HideJoystickOnboarding();
        HideGoal();
    }

    private void TakeAwayPile()
    {
        moneyStack?.SetActive(false);
        ClearMarkers();
    }

    // The keg stock bought: the walk and the pile count as done with it, and the bar opens.
    private void OpenBar(bool fromInit)
    {
        if (!fromInit)
        {
            using var batch = Prefs.BeginBatch();
            if (!done[JOYSTICK])
            {
                Prefs.SetInt(Key(JOYSTICK_ONBOARDING_PPREF), 1);
            }

            if (!done[MONEY_PILE])
            {
                Prefs.SetInt(Key(TAKING_MONEY_PILE_PPREF), 1);
            }
        }

        done[MONEY_PILE] = true;
        done[JOYSTICK] = true;
        StopAllSequences();
        moneyStack?.SetActive(false);
        ClearMarkers();
        UIOnboardingManager.instance?.HideJoystickOnboarding();
        BarOpening.Open(concertTrigger);
    }

    private void ClearAfterTable(bool fromInit)
    {
        if (!fromInit)
        {
            StopAllSequences();
        }

        ClearMarkers();
    }

    // The strawberry step may finish while another step has the marker (the toilets' chain): that one keeps it.
    private void ClearStrawberryMarkers()
    {
        if (CurrentTarget == null || CurrentTarget == strawberryCrate)
        {
            ClearMarkers();
        }
    }

    /// <summary>Ends the tutorial for good: saved, markers gone, the manager removed.</summary>
    public void EndTutorial()
    {
        onboardingDone = true;
        Prefs.SetInt(Key(ONBOARDING_DONE_PPREF), 1);
        Prefs.Flush();
        StopAllSequences();
        moneyStack?.SetActive(false);
        PointAt(null);
        HideGoal();
        if (arrowRotator != null)
        {
            arrowRotator.SetDestination(null);
            arrowRotator.SceneObject.SetActive(false);
        }

        // A tutorial ended before the keg stock (the toilets' chain first) still lets the customers in.
        BarOpening.Open(concertTrigger);
        RequestConsent(CONSENT_DELAY_AT_END);
        LeaveSlot();

        _initialized = true;
        SceneObject.Destroy(SceneObject);
    }

    // --- Helpers -------------------------------------------------------------------------------------------

    private static bool Finish(bool fromInit, string stem, int number) => OnboardingGuide.FinishStep(fromInit, stem, number, "first-bar");

    private void ClearMarkers() => OnboardingGuide.Clear(pointingArrow, arrowRotator);

    private void Guide(SceneObject? target, string goal)
    {
        PointAt(target);
        arrowRotator?.SetDestination(target);
        ShowGoal(goal);
    }

    private void PointAt(SceneObject? target) => OnboardingGuide.PointAt(pointingArrow, target);

    private static void ShowGoal(string key) => OnboardingGuide.ShowGoal(key);

    private static void HideGoal() => OnboardingGuide.HideGoal();

    private void Fly(SceneObject? target)
    {
        var camera = playerCameraManager ?? PlayerCameraManager.instance;
        if (target != null && camera != null && !camera.IsDestroyed)
        {
            camera.PointCameraToDestination(target.Transform);
        }
    }

    private static void RequestConsent(float delay)
    {
        if (NotificationManager.Exists)
        {
            NotificationManager.instance!.RequestNotificationsConsent(delay);
        }
    }

    private Unlockable? StockUnlockable() => stockKegTarget?.GetComponent<Unlockable>();

    private bool StockBought() => StockUnlockable() is { unlocked: true };

    // The stock to take from: the keg stock under the platform once it shows, else the platform itself.
    private SceneObject? StockKegObject() =>
        stockKegTarget?.GetComponentInChildren<StockKeg>(true)?.SceneObject is { } stock && stock.ActiveInHierarchy ? stock : stockKegTarget;

    private bool StrawberriesBought() =>
        strawberryCrate != null && strawberryCrate.GetComponent<FruitCrate>() is { } crate && ConsumableUnlocked(crate);

    private static bool ConsumableUnlocked(FruitCrate crate) =>
        Stacking.ConsumableManager.Exists && Stacking.ConsumableManager.instance!.unlockedFruitTypes.Contains(crate.type);

    private static bool ToiletBought() =>
        SceneManager.FindAll<Unlockable>(true).Exists(u => u.type == UNLOCKABLE_TYPE.TOILET && u.unlocked);

    // The stock must be payable whatever the player holds: nobody pays before it is bought. A shortfall is made up
    // (a player who spent or lost the starter gold would wait for ever); gold beyond the price is kept.
    private void EnsureStockAffordable()
    {
        var stock = StockUnlockable();
        if (stock == null || stock.unlocked || !InventoryManager.Exists)
        {
            return;
        }

        var remaining = stock.price - Math.Max(0, stock.currentUserPayment);
        var gold = InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD);
        if (gold < remaining)
        {
            Log.Info($"The tutorial makes up {remaining - gold} gold so the keg stock can be bought.");
            InventoryManager.instance.GainResource(remaining - gold, ResourceType.GOLD);
        }
    }
}
