using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Localisation;

namespace Pintora.Game.UI;

/// <summary>
/// A desktop window's pause: Escape closes the open settings or the panel on top (<see cref="UIManager.CloseTopPanel"/>),
/// or else opens and closes this menu
/// (resume, settings, quit); the menu stops the game clock while it shows. The game also pauses, and says so, when
/// the window loses focus, and goes on when the focus comes back.
/// </summary>
public sealed class UIPauseMenu : Behaviour
{
    /// <summary>The text key of the message shown when the window loses focus.</summary>
    public const string LOST_FOCUS_TEXT = "TextLostFocus";

    /// <summary>The menu's panel (a full-screen backdrop with its buttons).</summary>
    public SceneObject? panelPause;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? quitButton;

    /// <summary>Says why the game paused, in the menu.</summary>
    public TextLabel? reasonText;

    private float scaleBeforePause = 1f;
    private bool pausedByFocus;

    /// <summary>True while the menu is open and the game clock stands still.</summary>
    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        Application.FocusChanged += OnFocusChanged;
        resumeButton?.OnClick.AddListener(Resume);
        settingsButton?.OnClick.AddListener(OpenSettings);
        quitButton?.OnClick.AddListener(Quit);
        panelPause?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= OnFocusChanged;

        // A bar left while paused must not leave the next one frozen.
        if (IsPaused && EngineContext.CurrentOrNull != null)
        {
            Time.TimeScale = scaleBeforePause;
        }
    }

    // A pause the window's focus caused ends when the focus comes back; one the player chose stays.
    private void OnFocusChanged(bool focused)
    {
        if (!focused && !IsPaused)
        {
            Pause(I18N.Get(LOST_FOCUS_TEXT));
            pausedByFocus = true;
        }
        else if (focused && pausedByFocus)
        {
            Resume();
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        var ui = UIManager.Exists ? UIManager.instance : null;
        if (ui != null && ui.IsSettingsShown)
        {
            ui.OnButtonCloseSettings();
        }
        else if (IsPaused)
        {
            Resume();
        }
        else if (ui == null || !ui.CloseTopPanel())
        {
            // The menu opens only over the bar itself: with a panel open, Escape closed that instead.
            Pause(null);
        }
    }

    /// <summary>Opens the menu and stops the game clock; <paramref name="reason"/> says why, when it was not the player's choice.</summary>
    public void Pause(string? reason)
    {
        if (reasonText != null)
        {
            reasonText.Text = reason ?? string.Empty;
            reasonText.SceneObject.SetActive(reason != null);
        }

        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        scaleBeforePause = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        panelPause?.SetActive(true);
        if (reason != null && UIManager.Exists)
        {
            UIManager.instance!.DisplayMessage(reason);
        }
    }

    /// <summary>Closes the menu and lets the game clock run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        pausedByFocus = false;
        Time.TimeScale = scaleBeforePause;
        panelPause?.SetActive(false);
    }

    private void OpenSettings()
    {
        if (UIManager.Exists)
        {
            UIManager.instance!.OnButtonSettingsClick();
        }
    }

    private static void Quit() => EngineContext.Current.Application.RequestQuit();
}
