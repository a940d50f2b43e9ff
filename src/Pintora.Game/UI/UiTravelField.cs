using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// One bar of the "My bars" panel: its completion, a lock while it cannot be reached, "You are here" on the current
/// bar and a "Go" button on the others. An entry for a bar that has no scene yet is shown locked as coming soon.
/// </summary>
public sealed class UiTravelField : Behaviour
{
    public GameSceneType targetSceneType;

    /// <summary>A bar announced in the texts that has no scene yet (scene setting): always locked, never reachable.</summary>
    public bool comingSoon;

    public Image? progressImage;
    public TextLabel? progressText;
    public Button? goButton;
    public SceneObject? youAreHere;
    public SceneObject? LockPanel;
    public SceneObject? LockImage;

    protected override void OnEnable() => Refresh();

    /// <summary>Brings the entry up to date with the saved progress of the bars.</summary>
    public void Refresh()
    {
        if (comingSoon || !Enum.IsDefined(targetSceneType) || !ProgressionManager.Exists)
        {
            ShowComingSoon();
            return;
        }

        var progression = ProgressionManager.instance!;
        var progress = progression.GetSceneTypeCurrentProgression(targetSceneType);
        if (progressImage != null)
        {
            progressImage.FillAmount = Math.Clamp(progress / 100f, 0f, 1f);
        }

        if (progressText != null)
        {
            progressText.Text = progress.ToString("00", CultureInfo.InvariantCulture) + "%";
        }

        var current = MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : GameSceneType.REGULAR_BAR;
        var here = targetSceneType == current;
        var unlocked = progression.IsSceneUnlocked(targetSceneType);
        if (goButton != null)
        {
            goButton.SceneObject.SetActive(!here && unlocked);
            goButton.Interactable = !here && unlocked;
            goButton.OnClick.RemoveAllListeners();
            goButton.OnClick.AddListener(Go);
        }

        LockPanel?.SetActive(!unlocked);
        LockImage?.SetActive(!progression.HasSceneReachedPercentage(targetSceneType));
        youAreHere?.SetActive(here);
    }

    /// <summary>
    /// Leaves for the entry's bar: the store is committed first, with the bar travelled to as the last bar, so the bar
    /// being left is saved before the loading screen and a restart from then on opens the new bar; then the panel closes.
    /// </summary>
    public void Go()
    {
        if (!MainManager.Exists || !ProgressionManager.Exists || !ProgressionManager.instance!.IsSceneUnlocked(targetSceneType))
        {
            return;
        }

        MainManager.instance!.LoadScene(targetSceneType);
        if (UITravelManager.Exists)
        {
            UITravelManager.instance!.ClosePanel();
        }
    }

    private void ShowComingSoon()
    {
        if (progressImage != null)
        {
            progressImage.FillAmount = 0f;
        }

        if (progressText != null)
        {
            progressText.Text = string.Empty;
        }

        goButton?.SceneObject.SetActive(false);
        LockPanel?.SetActive(true);
        LockImage?.SetActive(true);
        youAreHere?.SetActive(false);
    }
}
