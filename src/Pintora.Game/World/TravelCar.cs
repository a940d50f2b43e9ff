using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.World;

/// <summary>
/// The car between the bars. It opens the "My bars" panel when the barkeeper walks into its door. In the regular
/// bar it carries a lock sign until the bar reaches the night club's threshold (70 %); the purchase that reaches it
/// flies the camera to the car, and the opening is recorded once per installation.
/// </summary>
public sealed class TravelCar : Behaviour
{
    public const string CAR_UNLOCKED_PPREF_SUFFIX = SaveKeys.CAR_UNLOCKED_SUFFIX;

    /// <summary>The car's lock sign (scene setting).</summary>
    public SceneObject? lockImage;

    /// <summary>The car's door: the interface trigger that opens the travel panel (scene setting).</summary>
    public SceneObject? uiTriggerObject;

    /// <summary>The next bar's threshold, read on the first frame.</summary>
    public float PROGRESS_TO_UNLOCK = 70f;

    /// <summary>The bar the car leads to, read on the first frame.</summary>
    public GameSceneType nextScene = GameSceneType.NIGHTCLUB;

    public PlayerCameraManager? playerCameraManager;

    private bool listening;

    /// <summary>The flag that records the next bar's opening: its name followed by "_CAR_UNLOCKED".</summary>
    public string UnlockedKey => MainManager.SceneName(nextScene) + CAR_UNLOCKED_PPREF_SUFFIX;

    protected override void Start()
    {
        var current = CurrentBar();
        if (ProgressionManager.Exists)
        {
            var progression = ProgressionManager.instance!;
            nextScene = progression.GetNextSceneType(current);
            PROGRESS_TO_UNLOCK = progression.PercentagesToReachToUnlockScene[nextScene];
        }

        playerCameraManager = PlayerCameraManager.instance;
        var progress = RegularBarProgress();
        ShowLock(progress);

        // At the threshold exactly the opening is already recorded by the purchase that reached it; the flag's own
        // presence keeps the event to one.
        if (progress >= PROGRESS_TO_UNLOCK)
        {
            UnlockCar(progress);
            return;
        }

        ProgressionManager.OnCarUnlocked += TriggerUnlocking;
        listening = true;
    }

    /// <summary>After each purchase: in the regular bar, the purchase that reaches the threshold opens the car and shows it.</summary>
    public void TriggerUnlocking(float currentProg)
    {
        if (CurrentBar() != GameSceneType.REGULAR_BAR)
        {
            return;
        }

        UnlockCar(currentProg);
        if (currentProg >= PROGRESS_TO_UNLOCK)
        {
            var camera = playerCameraManager ?? PlayerCameraManager.instance;
            if (camera != null && !camera.IsDestroyed)
            {
                camera.PointCameraToDestination(Transform);
            }

            if (listening)
            {
                ProgressionManager.OnCarUnlocked -= TriggerUnlocking;
                listening = false;
            }
        }
    }

    /// <summary>Records the next bar's opening once (the flag and its design event) when the progress reaches the threshold.</summary>
    public void UnlockCar(float progression)
    {
        ShowLock(progression);
        if (progression < PROGRESS_TO_UNLOCK || Prefs.HasKey(UnlockedKey))
        {
            return;
        }

        Prefs.SetInt(UnlockedKey, 1);
        Prefs.Flush();
        GameAnalytics.Send(AnalyticsEvents.LEVEL_UNLOCKED(nextScene));
    }

    // Only the regular bar's car is ever locked: the car back from the night club always leads somewhere open.
    private void ShowLock(float progress) => lockImage?.SetActive(CurrentBar() == GameSceneType.REGULAR_BAR && progress < PROGRESS_TO_UNLOCK);

    private static GameSceneType CurrentBar() =>
        MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : GameSceneType.REGULAR_BAR;

    private static float RegularBarProgress() => ProgressionManager.Exists
        ? ProgressionManager.instance!.GetSceneTypeCurrentProgression(GameSceneType.REGULAR_BAR)
        : 0f;
}
