/*
 * Runs three tutorial steps in strict order, each guarded by its own done flag and, after the
 * first, by the flag of the step before it. Start either removes the object or claims the instance
 * and runs InitOnboardingCompletion, which replays the saved steps and shows the first one still
 * open. From then on progress comes from outside: the purchase through CompleteUnlockKeg, the two
 * bottle steps through CompleteStationStep. Each completion clears the markers and lets Finish's
 * answer decide whether the next step is shown; the last one goes on to EndTutorial.
 */
using System.Collections;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Notifications;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Onboarding;

/// <summary>
/// The night club's tutorial in three steps: buy the bottle stock, take a bottle from it, put it in the bottle
/// station behind the bar. It starts when it first runs (the club lets its customers in by itself), is saved under the
/// club's own keys, and removes itself once the station is refilled.
/// </summary>
[SingleInstance(InstanceRule.Bar)]
public sealed class NightClubOnboardingManager : Singleton<NightClubOnboardingManager>, IClubTutorialUnlocks, IStationStepTutorial
{
    /// <summary>
    /// These are stems: Done passes them through Key, which makes them the bar's own. Renaming one
    /// loses the progress saved under it.
    /// </summary>
    public const string UNLOCK_KEG_PPREF = "UNLOCK_KEG";
    public const string TAKE_KEG_PPREF = "TAKE_KEG";
    public const string REFILL_BEER_PPREF = "REFILL_BEER";
    public const string ONBOARDING_DONE_PPREF = SaveKeys.ONBOARDING_DONE;
    public const float FLIGHT_DELAY = 0.5f;
    public const float CONSENT_DELAY = 30f;

    public OnboardingArrowRotator? arrowRotator;
    public SceneObject? pointingArrow;
    public SceneObject? stockKegTarget;
    public SceneObject? kegTarget;
    public PlayerCameraManager? playerCameraManager;

    public bool unlockKegDone;
    public bool takeKegDone;
    public bool refillBeerDone;
    public bool onboardingDone;

    /// <summary>What the pointing marker shows, or null while it is hidden.</summary>
    public SceneObject? CurrentTarget => pointingArrow != null && pointingArrow.ActiveSelf ? pointingArrow.GetComponent<PointingMarker>()?.target : null;

    private static string Key(string stem) => OnboardingKeys.BarKey(stem);

    /// <summary>
    /// Only the key's presence counts, so even a stored 0 would read as done.
    /// </summary>
    private static bool Done(string stem) => Prefs.HasKey(Key(stem));

    protected override void Awake()
    {
        OpenDoor<IClubTutorialUnlocks>();
        StationStepListener<NightClubOnboardingManager>.Listen();
    }

    /// <summary>The steps the stations raise that the night club's tutorial counts.</summary>
    void IStationStepTutorial.CompleteStationStep(StationStep step)
    {
        // Any other station step is ignored. False marks a step made in play rather than restored
        // from the save.
        switch (step)
        {
            case StationStep.BOTTLE_TAKEN:
                CompleteTakeKeg(false);
                break;
            case StationStep.BOTTLE_REFILLED:
                CompleteRefillBeer(false);
                break;
        }
    }

    protected override void Start()
    {
        arrowRotator ??= OnboardingArrowRotator.Instance;
        playerCameraManager ??= PlayerCameraManager.instance;
        UIGoalPanel.Instance?.Hide();
        if (Done(ONBOARDING_DONE_PPREF))
        {
            PointAt(null);
            arrowRotator?.SetDestination(null);
            LeaveSlot();

            SceneObject.Destroy(SceneObject);
            return;
        }

        // A second manager gives way without LeaveSlot, since the slot belongs to the other one.
        if (Exists && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
        // Holds the consent question back until EndTutorial sets onboardingDone.
        TutorialConsentHold.While(this, () => !onboardingDone);
        StartSequence(InitOnboardingCompletion());
    }

    public IEnumerator InitOnboardingCompletion()
    {
        // The order matters: CompleteTakeKeg does nothing until unlockKegDone is set.
        OnboardingManager.InitStepCompletion(Done(UNLOCK_KEG_PPREF), () => CompleteUnlockKeg(true));
        OnboardingManager.InitStepCompletion(Done(TAKE_KEG_PPREF), () => CompleteTakeKeg(true));
        // Completing the last step ends the tutorial, so no step may be activated after it.
        if (Done(REFILL_BEER_PPREF))
        {
            CompleteRefillBeer(true);
            yield break;
        }

        // With the purchase and the bottle both restored, the first two tests fail and the refill
        // is shown.
        if (!unlockKegDone)
        {
            StartSequence(ActivateGoToUnlockKeg());
        }
        else if (!takeKegDone)
        {
            ActivateTakeKeg();
        }
        else
        {
            ActivateRefillBeer();
        }

        yield return null;
    }

    public IEnumerator ActivateGoToUnlockKeg()
    {
        if (unlockKegDone)
        {
            yield break;
        }

        PointAt(stockKegTarget);
        arrowRotator?.SetDestination(stockKegTarget);
        ShowGoal(OnboardingTexts.GOAL_BUY_BOTTLE_STOCK);
        yield return new WaitForSeconds(FLIGHT_DELAY);
        // Looked at only after the wait, during which the camera may have been destroyed.
        var camera = playerCameraManager ?? PlayerCameraManager.instance;
        if (stockKegTarget != null && camera != null && !camera.IsDestroyed)
        {
            camera.PointCameraToDestination(stockKegTarget.Transform);
        }
    }

    public void ActivateTakeKeg()
    {
        if (takeKegDone || !unlockKegDone)
        {
            return;
        }

        // Prefers the bottle inside the stock. The search includes hidden ones, so a bottle that
        // is not active falls back to the stock itself.
        var stock = stockKegTarget?.GetComponentInChildren<StockBottle>(true)?.SceneObject is { ActiveInHierarchy: true } s ? s : stockKegTarget;
        PointAt(stock);
        arrowRotator?.SetDestination(stock);
        ShowGoal(OnboardingTexts.GOAL_TAKE_BOTTLE);
    }

    public void ActivateRefillBeer()
    {
        if (refillBeerDone || !takeKegDone)
        {
            return;
        }

        PointAt(kegTarget);
        arrowRotator?.SetDestination(kegTarget);
        ShowGoal(OnboardingTexts.GOAL_REFILL_BOTTLE);
    }

    /// <summary>Any stock of the keg kind was bought.</summary>
    public void CompleteUnlockKeg(bool fromInit)
    {
        if (unlockKegDone)
        {
            return;
        }

        unlockKegDone = true;
        // Stops a camera flight still in its 0.5 s delay, which would otherwise head for a stock
        // already bought.
        StopAllSequences();
        ClearMarkers();
        if (Finish(fromInit, UNLOCK_KEG_PPREF, 1))
        {
            ActivateTakeKeg();
        }
    }

    /// <summary>A bottle was taken from a bottle stock.</summary>
    public void CompleteTakeKeg(bool fromInit)
    {
        // A bottle taken before the purchase, or a second one, neither counts nor is saved.
        if (takeKegDone || !unlockKegDone)
        {
            return;
        }

        takeKegDone = true;
        ClearMarkers();
        if (Finish(fromInit, TAKE_KEG_PPREF, 2))
        {
            ActivateRefillBeer();
        }
    }

    /// <summary>The bottle station was refilled: the last step, which ends the tutorial (also when restoring).</summary>
    public void CompleteRefillBeer(bool fromInit)
    {
        if (refillBeerDone || !takeKegDone)
        {
            return;
        }

        refillBeerDone = true;
        ClearMarkers();
        // The answer is unused because no fourth step follows.
        Finish(fromInit, REFILL_BEER_PPREF, 3);
        EndTutorial();
    }

    public void EndTutorial()
    {
        // Set before the consent request below, so this tutorial no longer holds the question
        // back.
        onboardingDone = true;
        // NextStepHint stays silent until this key exists and this manager is gone.
        Prefs.SetInt(Key(ONBOARDING_DONE_PPREF), 1);
        Prefs.Flush();
        StopAllSequences();
        PointAt(null);
        HideGoal();
        if (arrowRotator != null)
        {
            arrowRotator.SetDestination(null);
            arrowRotator.SceneObject.SetActive(false);
        }

        if (NotificationManager.Exists)
        {
            // The wait runs as the notification manager's own sequence, so removing this object
            // does not cut it short.
            NotificationManager.instance!.RequestNotificationsConsent(CONSENT_DELAY);
        }

        LeaveSlot();

        SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Takes the bare stem, not the result of Key; the number is the step's place, 1 to 3.
    /// </summary>
    private static bool Finish(bool fromInit, string stem, int number) => OnboardingGuide.FinishStep(fromInit, stem, number, "night-club");

    private void ClearMarkers() => OnboardingGuide.Clear(pointingArrow, arrowRotator);

    private void PointAt(SceneObject? target) => OnboardingGuide.PointAt(pointingArrow, target);

    private static void ShowGoal(string key) => OnboardingGuide.ShowGoal(key);

    private static void HideGoal() => OnboardingGuide.HideGoal();
}
