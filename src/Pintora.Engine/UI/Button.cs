namespace Pintora.Engine.UI;

/// <summary>
/// A pressable element. As on a phone, a click is a press that starts on the button and is released
/// over the same button; a press that wanders off and is released elsewhere does nothing.
/// The button's rectangle is its object's; pointer hits on raycast-target images below it count as
/// hits on the button. Its visual state tints its target image (the <see cref="Image"/> on its own
/// object unless <see cref="TargetGraphic"/> names another).
/// Copies of a button made from a template start without listeners: listeners are wiring, not settings.
/// </summary>
public sealed class Button : Behaviour
{
    private Image? targetGraphic;

    /// <summary>Called on each click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>False makes the button ignore the pointer and look disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by the visual state: the one set here, else the image on the button's own object.</summary>
    public Image? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Image>();
        set
        {
            targetGraphic?.SetTintSource(null);
            targetGraphic = value;
            value?.SetTintSource(this);
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>The look for the renderer this frame.</summary>
    public ButtonVisualState CurrentVisualState
    {
        get
        {
            if (!IsInteractable())
            {
                return ButtonVisualState.Disabled;
            }

            var ui = EngineContext.CurrentOrNull?.Interface;
            if (ui == null)
            {
                return ButtonVisualState.Normal;
            }

            if (ui.PressedButton == this)
            {
                return ui.PressedButtonUnderPointer ? ButtonVisualState.Pressed : ButtonVisualState.Normal;
            }

            return ui.HoveredButton == this && ui.PressedButton == null ? ButtonVisualState.Hover : ButtonVisualState.Normal;
        }
    }

    /// <summary>The tint of <see cref="CurrentVisualState"/>; white for a disabled component (which keeps its plain look).</summary>
    public Color CurrentTint => !IsActiveAndEnabled ? Color.White : CurrentVisualState switch
    {
        ButtonVisualState.Hover => HoverColor,
        ButtonVisualState.Pressed => PressedColor,
        ButtonVisualState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    internal Image? ExplicitTarget => targetGraphic;

    /// <summary>True when the button can be clicked now: interactable, active and enabled, with every opacity group above it interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        OnClick = new UiEvent();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        targetGraphic?.SetTintSource(null);
        EngineContext.CurrentOrNull?.Interface.Forget(this);
    }
}
