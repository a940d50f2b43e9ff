using System.Collections;
using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// The panels and popups of the interface manager. A panel that needs the player's attention (the upgrade screen,
/// the hoverboard offer, the reminder question) keeps the barkeeper still while it is shown; the welcome-back popup
/// and the travel panel do not (a trip is a choice the barkeeper may walk away from). Escape closes the panel on top
/// (<see cref="CloseTopPanel"/>).
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Settings button's resting height while the settings panel is open.</summary>
    public const float SETTINGS_BUTTON_OPEN_Y = 642f;

    /// <summary>Settings button's resting height while the settings panel is closed.</summary>
    public const float SETTINGS_BUTTON_CLOSED_Y = 532f;

    /// <summary>How long a message line stays, in seconds of real time (it also shows while the game is paused).</summary>
    public const float MESSAGE_SECONDS = 2.5f;

    public TextLabel? textMessage;
    public SceneObject? panelLevelProgress;
    public SceneObject? panelSettings;
    public SceneObject? buttonSetting;
    public SceneObject? panelWinLevel;
    public TextLabel? textCoinEarned;
    public SceneObject? buttonRetry;
    public SceneObject? buttonNextLevel;
    public SceneObject? welcomeBackPopup;
    public Button? welcomeBackButton;
    public TextLabel? welcomeBackMoneyText;
    public Image? welcomeBackProgressBar;
    public TextLabel? welcomeBackProgressText;
    public SceneObject? hoverboardPanel;
    public SceneObject? hoverboardTimerPanel;
    public TextLabel? hoverboardTimerText;

    /// <summary>The travel panel ("My bars"); its content comes with travelling between bars.</summary>
    public SceneObject? panelTravel;
    public SceneObject? notificationPopupConsent;

    /// <summary>The upgrade screen, carrying the <see cref="UIUpgradeManager"/>.</summary>
    public SceneObject? upgradePanel;

    /// <summary>Grants gold; shown only in a development run.</summary>
    public SceneObject? cheatButton;

    /// <summary>The interface's camera (none: the screen canvas maps straight to the window).</summary>
    public Camera? UICam;

    /// <summary>Created on the manager's first frame; its slides run on the manager.</summary>
    public CustomAnimation? animator;

    /// <summary>Raised when the welcome-back reward is collected (the welcome-back timer starts its period on it).</summary>
    public static event Action? OnWelcomeBackCollected
    {
        add => onWelcomeBackCollected.Add(value);
        remove => onWelcomeBackCollected.Remove(value);
    }

    private static readonly RunEvent<Action> onWelcomeBackCollected = new();

    private Sequence? messageSequence;

    protected override void OnDestroy()
    {
        var context = EngineContext.CurrentOrNull;
        if (context != null)
        {
            context.Interface.Clicked -= PlayClickSound;
            context.Interface.Refused -= PlayRefusalSound;
        }
    }

    // Every button of the interface answers a click with a sound.
    private static void PlayClickSound(Button button)
    {
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(AudioManager.CLICK_SOUND);
        }
    }

    // A button shown but not pressable now (MAX, locked, not enough gold or gems) answers a press with the refusal.
    private static void PlayRefusalSound(Button button)
    {
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(UIUpgradeManager.REFUSE_SOUND);
        }
    }

    /// <summary>The saved state of the vibration switch (1 on, 0 off), applied as the bar starts.</summary>
    public const string VIBRATION_PPREF = "Vibration";

    private void StartPanels()
    {
        // The switch applies its state when the settings panel first shows; the taps before then obey it too.
        GamePlatform.Haptics.Enabled = Prefs.GetInt(VIBRATION_PPREF, 1) == 1;
        var development = GameManager.Exists && GameManager.instance!.developmentTools;
        cheatButton?.SetActive(development);
        textMessage?.SceneObject.SetActive(false);
    }

    /// <summary>Keeps the barkeeper still while a panel needs attention.</summary>
    private static void LockPlayer()
    {
        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.LockMovement();
        }
    }

    /// <summary>Gives the barkeeper its movement back, unless another panel that needs attention is still shown.</summary>
    private void ReleasePlayer()
    {
        if (IsAnyBlockingPanelShown)
        {
            return;
        }

        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.ResetGamePhase();
        }
    }

    private static bool IsShown(SceneObject? panel) => panel != null && !panel.IsDestroyed && panel.ActiveSelf;

    /// <summary>True while a panel that keeps the barkeeper still is shown.</summary>
    public bool IsAnyBlockingPanelShown =>
        IsShown(upgradePanel) || IsShown(hoverboardPanel) || IsShown(notificationPopupConsent)
        || UIHoverboardPopup.Exists && UIHoverboardPopup.instance!.IsShown;

    /// <summary>
    /// Closes the panel on top, as Escape asks, and answers whether one was open: the reminder question (answered
    /// "no", asked again in a later run), the welcome-back reward (collected: its only way out, and nothing offered
    /// is lost), the hoverboard offer, the travel panel, the upgrade screen.
    /// </summary>
    public bool CloseTopPanel()
    {
        if (IsShown(notificationPopupConsent))
        {
            if (notificationNoButton != null)
            {
                notificationNoButton.OnClick.Invoke();
            }

            CloseNotificationConsentPopup();
            return true;
        }

        if (UIWelcomeBackPopup.Exists && UIWelcomeBackPopup.instance!.IsShown)
        {
            UIWelcomeBackPopup.instance.Collect();
            UIWelcomeBackPopup.instance.Close();
            return true;
        }

        if (IsShown(welcomeBackPopup))
        {
            welcomeBackButton?.OnClick.Invoke();
            CloseWelcomeBackPopup();
            return true;
        }

        if ((UIHoverboardPopup.Exists && UIHoverboardPopup.instance!.IsShown) || IsShown(hoverboardPanel))
        {
            HideHoverboardPopup();
            return true;
        }

        if ((UITravelManager.Exists && UITravelManager.instance!.IsShown) || IsShown(panelTravel))
        {
            HideTravelPanel();
            return true;
        }

        if (IsShown(upgradePanel))
        {
            HideUpgradePanel();
            return true;
        }

        return false;
    }

    /// <summary>Opens the upgrade screen: the barkeeper stops, the rows are set up afresh, then the screen shows.</summary>
    public void ShowUpgradePanel()
    {
        LockPlayer();
        if (upgradePanel == null)
        {
            return;
        }

        upgradePanel.GetComponent<UIUpgradeManager>()?.SetupAllButtons();

        // Every drink row is switched on so that each decides again, as it is shown, whether it belongs.
        foreach (var row in upgradePanel.GetComponentsInChildren<UiConsumableUpgradeField>(includeInactive: true))
        {
            row.SceneObject.SetActive(true);
        }

        upgradePanel.SetActive(true);
    }

    public void HideUpgradePanel()
    {
        upgradePanel?.SetActive(false);
        ReleasePlayer();
    }

    /// <summary>The hoverboard offer: the bar's own popup when it has one, else the interface's plain card.</summary>
    public void ShowHoverboardPopup()
    {
        if (UIHoverboardPopup.Exists)
        {
            UIHoverboardPopup.instance!.Show();
            return;
        }

        LockPlayer();
        hoverboardPanel?.SetActive(true);
    }

    public void HideHoverboardPopup()
    {
        if (UIHoverboardPopup.Exists && UIHoverboardPopup.instance!.IsShown)
        {
            UIHoverboardPopup.instance.Close();
        }

        hoverboardPanel?.SetActive(false);
        ReleasePlayer();
    }

    /// <summary>The hoverboard's time left, as mm:ss; the timer shows while it is above zero.</summary>
    public void SetActiveHoverboardTimer(TimeSpan remaining)
    {
        var shown = remaining.TotalSeconds > 0;
        if (hoverboardTimerText != null)
        {
            hoverboardTimerText.Text = (shown ? remaining : TimeSpan.Zero).ToString("mm':'ss", CultureInfo.InvariantCulture);
        }

        hoverboardTimerPanel?.SetActive(shown);
    }

    /// <summary>The travel panel: the bar's "My bars" panel when it has one, else the interface's plain card.</summary>
    public void ShowTravelPanel()
    {
        if (UITravelManager.Exists)
        {
            UITravelManager.instance!.OpenPanel();
            return;
        }

        panelTravel?.SetActive(true);
    }

    /// <summary>Closes the travel panel; it never held the barkeeper, so whatever holds him (a camera flight) goes on.</summary>
    public void HideTravelPanel()
    {
        if (UITravelManager.Exists && UITravelManager.instance!.IsShown)
        {
            UITravelManager.instance.ClosePanel();
        }

        panelTravel?.SetActive(false);
    }

    /// <summary>Offers the welcome-back reward, worth the bar's completion; nothing when it is worth nothing. The player keeps moving.</summary>
    public void ShowWelcomeBackPopup()
    {
        if (!ProgressionManager.Exists)
        {
            return;
        }

        var progression = ProgressionManager.instance!;
        var amount = progression.GetWelcomeBackMoneyAmmount();
        if (amount <= 0)
        {
            return;
        }

        if (welcomeBackMoneyText != null)
        {
            welcomeBackMoneyText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        if (welcomeBackButton != null)
        {
            var button = welcomeBackButton;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                if (InventoryManager.Exists)
                {
                    InventoryManager.instance!.GainResource(amount, ResourceType.GOLD);
                }

                var at = button.GetComponent<UiRect>()?.GetScreenRect().Center ?? Input.ScreenSize / 2f;
                InstantiateGolds(at, amount);
                GamePlatform.HeavyImpact();
                onWelcomeBackCollected.Handlers?.Invoke();
                CloseWelcomeBackPopup();
            });
        }

        if (welcomeBackProgressBar != null)
        {
            welcomeBackProgressBar.FillAmount = progression.currentProgress / 100f;
        }

        if (welcomeBackProgressText != null)
        {
            welcomeBackProgressText.Text = progression.currentProgress.ToString("0", CultureInfo.InvariantCulture) + " %";
        }

        welcomeBackPopup?.SetActive(true);
    }

    public void CloseWelcomeBackPopup() => welcomeBackPopup?.SetActive(false);

    /// <summary>The reminder question; its content comes with the reminders.</summary>
    public void ShowNotificationConsentPopup()
    {
        LockPlayer();
        notificationPopupConsent?.SetActive(true);
    }

    public void CloseNotificationConsentPopup()
    {
        notificationPopupConsent?.SetActive(false);
        ReleasePlayer();
    }

    /// <summary>Opens the settings panel and slides the settings button up.</summary>
    public void OnButtonSettingsClick()
    {
        panelSettings?.SetActive(true);
        SlideSettingsButton(SETTINGS_BUTTON_OPEN_Y);
    }

    /// <summary>Closes the settings panel and slides the settings button back down.</summary>
    public void OnButtonCloseSettings()
    {
        panelSettings?.SetActive(false);
        SlideSettingsButton(SETTINGS_BUTTON_CLOSED_Y);
    }

    /// <summary>True while the settings panel is open.</summary>
    public bool IsSettingsShown => IsShown(panelSettings);

    private void SlideSettingsButton(float y)
    {
        if (buttonSetting == null || animator == null)
        {
            return;
        }

        var t = buttonSetting.Transform;
        StartSequence(animator.MoveObjectLerpAnimation(t, new Vector3(t.LocalPosition.X, y, 0f), 8f));
    }

    /// <summary>
    /// Sound on. The switch also says so when the settings panel first shows; sound that is already on is left
    /// alone then, or the music would start again from its beginning.
    /// </summary>
    public void SetSoundOn()
    {
        if (AudioManager.Exists && !AudioManager.instance!.isSoundActivated)
        {
            AudioManager.instance.ActivateSound();
        }
    }

    public void SetSoundOff()
    {
        if (AudioManager.Exists)
        {
            AudioManager.instance!.DesactivateSound();
        }
    }

    public void SetHapticOn() => GamePlatform.Haptics.Enabled = true;

    public void SetHapticOff() => GamePlatform.Haptics.Enabled = false;

    /// <summary>Shows a message line for a moment (refusals, the pause on a lost focus).</summary>
    public void DisplayMessage(string message)
    {
        if (textMessage == null)
        {
            return;
        }

        textMessage.Text = message;
        textMessage.SceneObject.SetActive(true);
        StopSequence(messageSequence);
        messageSequence = StartSequence(HideMessageLater());
    }

    private IEnumerator HideMessageLater()
    {
        yield return new WaitForSecondsRealtime(MESSAGE_SECONDS);
        textMessage?.SceneObject.SetActive(false);
    }

    public void StartPlayLevel()
    {
        buttonRetry?.SetActive(true);
        panelLevelProgress?.SetActive(true);
    }

    public void WinLevelDisplay()
    {
        buttonRetry?.SetActive(false);
        buttonNextLevel?.SetActive(true);
        panelWinLevel?.SetActive(true);
    }

    /// <summary>The development button: 5000 gold.</summary>
    public void CheatGold()
    {
        if (InventoryManager.Exists)
        {
            InventoryManager.instance!.GainResource(GameManager.DEBUG_GOLD, ResourceType.GOLD);
        }
    }
}
