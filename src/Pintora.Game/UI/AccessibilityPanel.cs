using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Localisation;

namespace Pintora.Game.UI;

/// <summary>
/// The settings page for controls and display, reached from the settings card: one row per walking direction
/// with the key that does it (click, then press the new key; Escape gives up), a button back to the default keys,
/// the interface size with a smaller and a larger step, and the high-contrast switch. A key another direction
/// already has, or one the game keeps, is refused with a message on the page and on the message line. The
/// component sits on the interface canvas, which is always active, so it applies the saved interface size as the
/// bar loads and puts the page away when the settings close.
/// </summary>
public sealed class AccessibilityPanel : Behaviour
{
    public SceneObject? panelSettings;
    public SceneObject? settingsCard;
    public SceneObject? page;
    public Button? openButton;
    public Button? backButton;
    public Button? defaultsButton;
    public Button? smallerButton;
    public Button? largerButton;
    public TextLabel? scaleText;
    public TextLabel? statusText;
    public List<Button> keyButtons = new();
    public List<TextLabel> keyTexts = new();

    private KeyAction? waiting;

    /// <summary>The direction waiting for its new key, or null.</summary>
    public KeyAction? Waiting => waiting;

    /// <summary>True while the page shows.</summary>
    public bool IsShown => page is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        AccessibilitySettings.ApplyScale();
        openButton?.OnClick.AddListener(Open);
        backButton?.OnClick.AddListener(Close);
        defaultsButton?.OnClick.AddListener(RestoreDefaults);
        smallerButton?.OnClick.AddListener(() => StepScale(-AccessibilitySettings.SCALE_STEP));
        largerButton?.OnClick.AddListener(() => StepScale(AccessibilitySettings.SCALE_STEP));
        for (var i = 0; i < keyButtons.Count && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            keyButtons[i].OnClick.AddListener(() => WaitForKey(action));
        }

        page?.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy() => StopWaiting();

    /// <summary>Shows the page in place of the settings card.</summary>
    public void Open()
    {
        page?.SetActive(true);
        settingsCard?.SetActive(false);
        SetStatus(string.Empty);
        Refresh();
    }

    /// <summary>Back to the settings card.</summary>
    public void Close()
    {
        StopWaiting();
        page?.SetActive(false);
        settingsCard?.SetActive(true);
    }

    /// <summary>Starts waiting for the new key of a direction; the keys reach the page untranslated meanwhile.</summary>
    public void WaitForKey(KeyAction action)
    {
        waiting = action;
        KeyBindings.Capturing = true;
        SetStatus(AccessibilityTexts.Get(AccessibilityTexts.PRESS_KEY));
        Refresh();
    }

    /// <summary>
    /// Gives the waiting direction a key: refused when the game keeps it or another direction has it (the
    /// refusal says which), else saved. Returns what happened.
    /// </summary>
    public KeyBindResult ChooseKey(Key key)
    {
        if (waiting is not { } action)
        {
            return KeyBindResult.Reserved;
        }

        var result = KeyBindings.TryBind(action, key);
        switch (result)
        {
            case KeyBindResult.Bound:
                StopWaiting();
                SetStatus($"{ActionName(action)}: {KeyBindings.DisplayName(key)}");
                break;
            case KeyBindResult.Taken:
                var other = KeyBindings.UserOf(key, action)!.Value;
                Refuse(string.Format(CultureInfo.InvariantCulture, AccessibilityTexts.Get(AccessibilityTexts.KEY_TAKEN), KeyBindings.DisplayName(key), ActionName(other)));
                break;
            default:
                Refuse(string.Format(CultureInfo.InvariantCulture, AccessibilityTexts.Get(AccessibilityTexts.KEY_RESERVED), KeyBindings.DisplayName(key)));
                break;
        }

        Refresh();
        return result;
    }

    /// <summary>Every direction back on its default key.</summary>
    public void RestoreDefaults()
    {
        StopWaiting();
        KeyBindings.ResetToDefaults();
        SetStatus(AccessibilityTexts.Get(AccessibilityTexts.DEFAULTS_RESTORED));
        Refresh();
    }

    /// <summary>One step smaller or larger; at either end the page says so.</summary>
    public void StepScale(int delta)
    {
        var before = AccessibilitySettings.ScalePercent;
        var kept = AccessibilitySettings.SetScalePercent(before + delta);
        SetStatus(kept == before ? AccessibilityTexts.Get(delta < 0 ? AccessibilityTexts.SMALLEST : AccessibilityTexts.LARGEST) : string.Empty);
        Refresh();
    }

    /// <summary>The name of a direction in the chosen language.</summary>
    public static string ActionName(KeyAction action) => AccessibilityTexts.Get(action switch
    {
        KeyAction.MoveUp => AccessibilityTexts.MOVE_UP,
        KeyAction.MoveDown => AccessibilityTexts.MOVE_DOWN,
        KeyAction.MoveLeft => AccessibilityTexts.MOVE_LEFT,
        _ => AccessibilityTexts.MOVE_RIGHT,
    });

    protected override void Update()
    {
        // The settings closed (the close button or Escape) with the page open: it is put away for next time.
        if (page is { ActiveSelf: true } && panelSettings is { ActiveSelf: false })
        {
            Close();
        }

        if (waiting == null)
        {
            return;
        }

        if (!IsShown || Input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            SetStatus(string.Empty);
            Refresh();
            return;
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Input.GetKeyDown(key))
            {
                ChooseKey(key);
                return;
            }
        }
    }

    private void StopWaiting()
    {
        waiting = null;
        if (EngineContext.CurrentOrNull != null)
        {
            KeyBindings.Capturing = false;
        }
    }

    private void Refuse(string message)
    {
        SetStatus(message);
        if (UIManager.Exists)
        {
            UIManager.instance!.DisplayMessage(message);
        }
    }

    private void SetStatus(string message)
    {
        if (statusText != null)
        {
            statusText.Text = message;
        }
    }

    private void Refresh()
    {
        for (var i = 0; i < keyTexts.Count && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            keyTexts[i].Text = waiting == action ? "..." : KeyBindings.DisplayName(KeyBindings.Get(action));
        }

        if (scaleText != null)
        {
            scaleText.Text = $"{AccessibilitySettings.ScalePercent} %";
        }
    }
}
