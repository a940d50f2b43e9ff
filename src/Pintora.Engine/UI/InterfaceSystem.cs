using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// The interface of one running game: the enabled canvases and world labels, and the pointer routing.
/// Each frame, right after the input snapshot, a press that goes down over a raycast target of a
/// screen-space canvas (the topmost in drawing order; inactive objects, disabled images and subtrees of
/// groups that let the pointer through do not count) belongs to the interface for its whole length:
/// <see cref="InputState.PointerCapturedByInterface"/> stays set, so the game's joystick ignores it.
/// If the hit lies on or below an interactable <see cref="Button"/>, that button is pressed, and it is
/// clicked when the pointer is released over it. Presses anywhere else are left to the game.
/// World-space canvases and labels do not catch the pointer.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly EngineContext context;
    private readonly List<Canvas> canvases = new();
    private readonly List<WorldLabel> worldLabels = new();
    private readonly List<Canvas> scratchCanvases = new();
    private readonly List<UiElement> scratchElements = new();
    private bool pressActive;

    // A press that began on a button that could not be pressed, answered when it is let go over the same button.
    private Button? refusedButton;

    internal InterfaceSystem(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>The smallest and largest <see cref="Scale"/>.</summary>
    public const float MinScale = 0.75f, MaxScale = 2f;

    private float scale = 1f;

    /// <summary>
    /// The player's interface size: every screen-space canvas's scale factor is multiplied by it, so at 2 the
    /// elements are twice as large and the layout area (the window in reference pixels) is half as large.
    /// Clamped to [<see cref="MinScale"/>, <see cref="MaxScale"/>]; a value that is not a number leaves 1.
    /// </summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    /// <summary>The enabled world labels, in enabling order.</summary>
    public IReadOnlyList<WorldLabel> WorldLabels => worldLabels;

    /// <summary>The button the current press started on, while it is held; null otherwise.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>True while the pointer is over <see cref="PressedButton"/>.</summary>
    public bool PressedButtonUnderPointer { get; private set; }

    /// <summary>The interactable button under the pointer this frame, or null.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>Raised on every click, before the button's own listeners (the game plays its click sound on it).</summary>
    public event Action<Button>? Clicked;

    /// <summary>
    /// Raised when a press begins and ends on a button that is shown but cannot be pressed now (not interactable,
    /// or under a group that is not), so the game can answer it as a refusal instead of saying nothing.
    /// </summary>
    public event Action<Button>? Refused;

    /// <summary>True when the pointer is over a raycast target of the interface this frame.</summary>
    public bool PointerOverInterface { get; private set; }

    /// <summary>Fills <paramref name="into"/> with the active root canvases of a mode in drawing order (sort order, then enabling order).</summary>
    public void GetCanvases(CanvasRenderMode mode, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var c in canvases)
        {
            if (c.RenderMode == mode && c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }

        // Insertion sort: stable, and the list is short.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > item.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    /// <summary>The topmost raycast target of the screen-space canvases at a window point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycast(screenPoint, context.Input.ScreenSize);

    /// <summary>The topmost raycast target at a window point for a window size, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint, Vector2 screenSize)
    {
        if (canvases.Count == 0)
        {
            return null;
        }

        GetCanvases(CanvasRenderMode.ScreenSpace, scratchCanvases);
        for (var c = scratchCanvases.Count - 1; c >= 0; c--)
        {
            scratchElements.Clear();
            UiLayout.CollectScreen(scratchCanvases[c], screenSize, scratchElements);
            for (var i = scratchElements.Count - 1; i >= 0; i--)
            {
                var e = scratchElements[i];
                if (e.BlocksRaycasts && e.Rect.Contains(screenPoint) && IsRaycastTarget(e.Object))
                {
                    scratchElements.Clear();
                    return e.Object;
                }
            }
        }

        scratchElements.Clear();
        return null;
    }

    private static bool IsRaycastTarget(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            switch (c)
            {
                case Image { RaycastTarget: true } image when image.Enabled && !image.IsDestroyed:
                case TextLabel { RaycastTarget: true } label when label.Enabled && !label.IsDestroyed:
                case Button button when button.Enabled && !button.IsDestroyed:
                    return true;
            }
        }

        return false;
    }

    // The button a hit belongs to: on the hit object or its nearest ancestor with one.
    private static Button? ButtonOf(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var b = t.SceneObject.GetComponent<Button>();
            if (b != null && b.Enabled)
            {
                return b;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true })
            {
                break;
            }
        }

        return null;
    }

    internal void ProcessPointer()
    {
        var input = context.Input;
        if (canvases.Count == 0 && !pressActive)
        {
            HoveredButton = null;
            PointerOverInterface = false;
            return;
        }

        var hit = Raycast(input.PointerPosition, input.ScreenSize);
        var hitButton = ButtonOf(hit);
        PointerOverInterface = hit != null;

        if (input.PointerDown)
        {
            pressActive = hit != null;
            PressedButton = hitButton != null && hitButton.IsInteractable() ? hitButton : null;
            refusedButton = hitButton != null && hitButton.IsActiveAndEnabled && !hitButton.IsInteractable() ? hitButton : null;
        }

        if (pressActive)
        {
            input.PointerCapturedByInterface = true;
        }

        if (PressedButton != null && PressedButton.IsDestroyed)
        {
            PressedButton = null;
        }

        PressedButtonUnderPointer = PressedButton != null && hitButton == PressedButton;
        HoveredButton = hitButton != null && hitButton.IsInteractable() ? hitButton : null;

        if (!input.PointerHeld)
        {
            var clicked = PressedButtonUnderPointer && PressedButton!.IsInteractable() ? PressedButton : null;
            var refused = refusedButton != null && !refusedButton.IsDestroyed && hitButton == refusedButton ? refusedButton : null;
            refusedButton = null;
            pressActive = false;
            PressedButton = null;
            PressedButtonUnderPointer = false;
            if (clicked != null)
            {
                Click(clicked);
            }
            else if (refused != null)
            {
                Refuse(refused);
            }
        }
    }

    private void Refuse(Button button)
    {
        try
        {
            Refused?.Invoke(button);
        }
        catch (Exception e)
        {
            context.Log.Error($"A refusal listener of '{button.Name}' failed: {e}");
        }
    }

    private void Click(Button button)
    {
        try
        {
            Clicked?.Invoke(button);
            button.OnClick.Invoke();
        }
        catch (Exception e)
        {
            context.Log.Error($"A click listener of '{button.Name}' failed: {e}");
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(WorldLabel label)
    {
        if (!worldLabels.Contains(label))
        {
            worldLabels.Add(label);
        }
    }

    internal void Unregister(WorldLabel label) => worldLabels.Remove(label);

    internal void Forget(Button button)
    {
        if (PressedButton == button)
        {
            PressedButton = null;
            PressedButtonUnderPointer = false;
        }

        if (HoveredButton == button)
        {
            HoveredButton = null;
        }
    }
}
