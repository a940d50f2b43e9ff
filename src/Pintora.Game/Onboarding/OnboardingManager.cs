using System.Collections;
using Pintora.Engine;
using Pintora.Game.Analytics;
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
public sealed class OnboardingManager : Singleton<OnboardingManager>, IInitializable, IBarTutorialUnlocks, IToiletsTutorial, IPlayerTutorial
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

    public bool joystickOnboardingDone;
    bool IPlayerTutorial.JoystickStepDone => joystickOnboardingDone;
    public bool takingMoneyPileDone;
    public bool unlockKegDone;
    public bool takeKegDone;
    public bool refillBeerDone;
    public bool takeBeerDone;
    public bool buyTableDone;
    public bool refillStrawberryDone;
    public bool takeToiletPaperDone;
    public bool refillToiletsDone;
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

    private static string Key(string stem) => OnboardingKeys.BarKey(stem);

    private static bool Done(string stem) => Prefs.HasKey(Key(stem));

    protected override void Awake()
    {
        OpenDoor<IBarTutorialUnlocks>();
        OpenDoor<IToiletsTutorial>();
        OpenDoor<IPlayerTutorial>();
        StationSteps.OnStep -= CompleteStationStep;
        StationSteps.OnStep += CompleteStationStep;
    }

    /// <summary>The steps the stations raise, counted by the running tutorial (kept for the run, like the bar change).</summary>
    private static void CompleteStationStep(StationStep step)
    {
        if (!Exists)
        {
            return;
        }
        switch (step)
        {
            case StationStep.KEG_TAKEN or StationStep.BOTTLE_TAKEN:
                instance!.CompleteTakeKeg(false);
                break;
            case StationStep.BEER_TAKEN:
                instance!.CompleteTakeBeer(false);
                break;
            case StationStep.KEG_REFILLED:
                instance!.CompleteRefillBeer(false);
                break;
            case StationStep.CRATE_REFILLED:
                instance!.CompleteRefillStrawberry(false);
                break;
            case StationStep.TOILET_PAPER_TAKEN:
                instance!.CompleteTakeToiletPaper(false);
                break;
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
            UIOnboardingManager.instance?.ShowJoystickOnboarding();
            ShowGoal(OnboardingTexts.GOAL_MOVE);
            arrowRotator?.SetDestination(moneyStack);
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
        InitStepCompletion(Done(JOYSTICK_ONBOARDING_PPREF), () => CompleteJoystickOnboarding(true));
        InitStepCompletion(Done(TAKING_MONEY_PILE_PPREF), () => CompleteTakingMoneyPile(true));

        // The customers come in once the stock is bought, whatever was saved about the tutorial.
        InitStepCompletion(Done(UNLOCK_KEG_PPREF) || StockBought(), () => CompleteUnlockKeg(true), () => BarOpening.HideConcert(concertTrigger));
        InitStepCompletion(Done(TAKE_KEG_PPREF), () => CompleteTakeKeg(true));
        InitStepCompletion(Done(REFILL_BEER_PPREF), () => CompleteRefillBeer(true));
        InitStepCompletion(Done(TAKE_BEER_PPREF), () => CompleteTakeBeer(true));
        InitStepCompletion(Done(BUY_TABLE_PPREF), () => CompleteBuyTable(true));

        InitStepCompletion(Done(REFILL_STRAWBERRY_PPREF), () => CompleteRefillStrawberry(true));
        InitStepCompletion(Done(TAKE_TOILET_PAPER_PPREF), () => CompleteTakeToiletPaper(true));
        if (Done(REFILL_TOILETS_PPREF))
        {
            CompleteRefillToilets();
            _initialized = true;
            yield break;
        }

        // The toilets' chain first: a toilet bought before a restart is activated again here, since the unlockables
        // restore it before the tutorial exists. While it shows, it has the marker (as when a toilet is bought).
        if (!takeToiletPaperDone && ToiletBought())
        {
            ActivateTakeToiletPaper();
        }
        else if (takeToiletPaperDone && !refillToiletsDone)
        {
            ActivateRefillToilets();
        }
        else if (!takingMoneyPileDone)
        {
            ActivateTakingMoneyPile();
        }
        else if (!unlockKegDone)
        {
            StartSequence(ActivateGoToUnlockKeg());
        }
        else if (!takeKegDone)
        {
            ActivateTakeKeg();
        }
        else if (!refillBeerDone)
        {
            ActivateRefillBeer();
        }
        else if (!takeBeerDone)
        {
            ActivateTakeBeer();
        }
        else if (!buyTableDone)
        {
            StartSequence(ActivateBuyTable());
        }
        else if (!refillStrawberryDone && StrawberriesBought())
        {
            ActivateRefillStrawberry();
        }

        _initialized = true;
        yield return null;
    }

    // --- Activations ---------------------------------------------------------------------------------------

    public void ActivateTakingMoneyPile()
    {
        if (takingMoneyPileDone || !joystickOnboardingDone)
        {
            return;
        }

        moneyStack?.SetActive(true);
        PointAt(moneyStack);
        arrowRotator?.SetDestination(moneyStack);
        ShowGoal(OnboardingTexts.GOAL_COLLECT_MONEY);
    }

    public IEnumerator ActivateGoToUnlockKeg()
    {
        if (unlockKegDone || !takingMoneyPileDone)
        {
            yield break;
        }

        EnsureStockAffordable();
        PointAt(stockKegTarget);
        arrowRotator?.SetDestination(stockKegTarget);
        ShowGoal(OnboardingTexts.GOAL_BUY_STOCK);
        yield return new WaitForSeconds(FLIGHT_DELAY);
        Fly(stockKegTarget);
    }

    public void ActivateTakeKeg()
    {
        if (takeKegDone || !unlockKegDone)
        {
            return;
        }

        var stock = StockKegObject();
        PointAt(stock);
        arrowRotator?.SetDestination(stock);
        ShowGoal(OnboardingTexts.GOAL_TAKE_KEG);
    }

    public void ActivateRefillBeer()
    {
        if (refillBeerDone || !takeKegDone)
        {
            return;
        }

        PointAt(kegTarget);
        arrowRotator?.SetDestination(kegTarget);
        ShowGoal(OnboardingTexts.GOAL_REFILL_TAP);
    }

    public void ActivateTakeBeer()
    {
        if (takeBeerDone || !refillBeerDone)
        {
            return;
        }

        PointAt(kegTarget);
        arrowRotator?.SetDestination(kegTarget);
        ShowGoal(OnboardingTexts.GOAL_DRAW_BEER);
    }

    public IEnumerator ActivateBuyTable()
    {
        if (buyTableDone || !takeBeerDone)
        {
            yield break;
        }

        ShowGoal(OnboardingTexts.GOAL_SERVE);
        yield return new WaitUntil(() => InventoryManager.Exists && InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) > TABLE_GOLD_THRESHOLD);
        yield return new WaitForSeconds(FLIGHT_DELAY);
        if (buyTableDone)
        {
            yield break;
        }

        PointAt(firstTableToUnlock);
        arrowRotator?.SetDestination(firstTableToUnlock);
        ShowGoal(OnboardingTexts.GOAL_BUY_TABLE);
    }

    /// <summary>The strawberry step: shown when a fruit tree is bought after the table (or at restore, when one was).</summary>
    public void ActivateRefillStrawberry()
    {
        if (refillStrawberryDone || !buyTableDone || CurrentTarget != null)
        {
            return;
        }

        PointAt(strawberryCrate);
        arrowRotator?.SetDestination(strawberryCrate);
        ShowGoal(OnboardingTexts.GOAL_STRAWBERRIES);
    }

    /// <summary>A toilet was activated: the toilet-paper chain starts, whatever the state of the first chain.</summary>
    public void ActivateTakeToiletPaper()
    {
        if (takeToiletPaperDone)
        {
            return;
        }

        StopAllSequences();
        PointAt(toiletPaperStack);
        arrowRotator?.SetDestination(toiletPaperStack);
        ShowGoal(OnboardingTexts.GOAL_TAKE_PAPER);
        Fly(toiletPaperStack);
    }

    public void ActivateRefillToilets()
    {
        if (refillToiletsDone || !takeToiletPaperDone)
        {
            return;
        }

        PointAt(toilet);
        arrowRotator?.SetDestination(toilet);
        ShowGoal(OnboardingTexts.GOAL_REFILL_TOILET);
    }

    // --- Completions ---------------------------------------------------------------------------------------

    public void CompleteJoystickOnboarding(bool fromInit)
    {
        if (joystickOnboardingDone)
        {
            return;
        }

        joystickOnboardingDone = true;
        UIOnboardingManager.instance?.HideJoystickOnboarding();
        HideGoal();
        if (Finish(fromInit, JOYSTICK_ONBOARDING_PPREF, 1))
        {
            ActivateTakingMoneyPile();
        }
    }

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
        if (takingMoneyPileDone || !joystickOnboardingDone)
        {
            return;
        }

        if (!fromInit && !starterPileCollected && !(InventoryManager.Exists && InventoryManager.instance!.CanAfford(STARTER_GOLD, ResourceType.GOLD)))
        {
            return;
        }

        takingMoneyPileDone = true;
        moneyStack?.SetActive(false);
        PointAt(null);
        arrowRotator?.SetDestination(null);
        HideGoal();
        if (Finish(fromInit, TAKING_MONEY_PILE_PPREF, 2))
        {
            StartSequence(ActivateGoToUnlockKeg());
        }
    }

    /// <summary>
    /// The keg stock was bought. It counts whatever came before (a stock bought means the player walked and had the
    /// gold), so the two steps before it are taken as done with it and the customers always come in.
    /// </summary>
    public void CompleteUnlockKeg(bool fromInit)
    {
        if (unlockKegDone)
        {
            return;
        }

        unlockKegDone = true;
        if (!fromInit)
        {
            using var batch = Prefs.BeginBatch();
            if (!joystickOnboardingDone)
            {
                Prefs.SetInt(Key(JOYSTICK_ONBOARDING_PPREF), 1);
            }

            if (!takingMoneyPileDone)
            {
                Prefs.SetInt(Key(TAKING_MONEY_PILE_PPREF), 1);
            }
        }

        takingMoneyPileDone = true;
        joystickOnboardingDone = true;
        StopAllSequences();
        moneyStack?.SetActive(false);
        PointAt(null);
        arrowRotator?.SetDestination(null);
        HideGoal();
        UIOnboardingManager.instance?.HideJoystickOnboarding();
        BarOpening.Open(concertTrigger);
        if (Finish(fromInit, UNLOCK_KEG_PPREF, 3))
        {
            ActivateTakeKeg();
        }
    }

    public void CompleteTakeKeg(bool fromInit)
    {
        if (takeKegDone || !unlockKegDone)
        {
            return;
        }

        takeKegDone = true;
        ClearMarkers();
        if (Finish(fromInit, TAKE_KEG_PPREF, 4))
        {
            ActivateRefillBeer();
        }
    }

    public void CompleteRefillBeer(bool fromInit)
    {
        if (refillBeerDone || !takeKegDone)
        {
            return;
        }

        refillBeerDone = true;
        ClearMarkers();
        if (Finish(fromInit, REFILL_BEER_PPREF, 5))
        {
            ActivateTakeBeer();
        }
    }

    public void CompleteTakeBeer(bool fromInit)
    {
        if (takeBeerDone || !refillBeerDone)
        {
            return;
        }

        takeBeerDone = true;
        ClearMarkers();
        if (Finish(fromInit, TAKE_BEER_PPREF, 6))
        {
            StartSequence(ActivateBuyTable());
        }
    }

    public void CompleteBuyTable(bool fromInit)
    {
        if (buyTableDone || !takeBeerDone)
        {
            return;
        }

        buyTableDone = true;
        if (!fromInit)
        {
            StopAllSequences();
        }

        ClearMarkers();
        if (Finish(fromInit, BUY_TABLE_PPREF, 7) && StrawberriesBought())
        {
            ActivateRefillStrawberry();
        }
    }

    public void CompleteRefillStrawberry(bool fromInit)
    {
        if (refillStrawberryDone || !buyTableDone)
        {
            return;
        }

        refillStrawberryDone = true;
        if (CurrentTarget == null || CurrentTarget == strawberryCrate)
        {
            ClearMarkers();
        }

        Finish(fromInit, REFILL_STRAWBERRY_PPREF, 8);
    }

    public void CompleteTakeToiletPaper(bool fromInit)
    {
        if (takeToiletPaperDone)
        {
            return;
        }

        takeToiletPaperDone = true;
        ClearMarkers();
        if (Finish(fromInit, TAKE_TOILET_PAPER_PPREF, 9))
        {
            ActivateRefillToilets();
        }
    }

    /// <summary>A toilet was refilled: the last step, which ends the tutorial (also when restoring).</summary>
    public void CompleteRefillToilets()
    {
        if (refillToiletsDone || !takeToiletPaperDone)
        {
            return;
        }

        refillToiletsDone = true;
        ClearMarkers();
        if (!Done(REFILL_TOILETS_PPREF))
        {
            Prefs.SetInt(Key(REFILL_TOILETS_PPREF), 1);
            Prefs.Flush();
            GameAnalytics.Send(AnalyticsEvents.TUTORIAL(10));
            Log.Info($"The first-bar tutorial: step 10 done at {Time.GameTime:0.0} s of play.");
        }

        EndTutorial();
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
