using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>
/// An on/off switch of the settings panel: a knob that slides between two positions, an on label and an off
/// label, green when on and red when off. Its truth is the stored value under <see cref="playerPrefKey"/> (1 on,
/// 0 off); each change raises <see cref="eventActionOn"/> or <see cref="eventActionOff"/>, and the first display
/// raises the stored state's event once, which applies the saved setting.
/// </summary>
public sealed class OnOffButtonManager : Behaviour
{
    public const float SLIDE_SPEED = 12f;

    public string playerPrefKey = "";
    public int defaultValue = 1;
    public UiEvent eventActionOn = new();
    public UiEvent eventActionOff = new();
    public SceneObject? ImageCircle;
    public SceneObject? TextOn;
    public SceneObject? TextOff;
    public Vector3 onPosition;
    public Vector3 offPosition;
    public CustomAnimation? animator;
    public Color greenColor = new(0.4196079f, 0.8784314f, 0.345098f, 1f);
    public Color redColor = new(0.8584906f, 0.1822268f, 0.2690522f, 1f);

    private bool started;

    // While the first display applies the stored state, an absent value stays absent: a default shown is not an
    // answer given (a switch whose key means "never asked" when absent must not turn it into "no").
    private bool showingStored;

    /// <summary>True when the stored value (or the default) says on.</summary>
    public bool IsOn => Prefs.GetInt(playerPrefKey, defaultValue) == 1;

    /// <summary>True while the knob slides; a click then is ignored.</summary>
    public bool IsSliding => animator is { isSequenceRunning: true };

    protected override void Start()
    {
        animator = new CustomAnimation();
        var children = Transform.Children;
        ImageCircle ??= children.Count > 0 ? children[0].SceneObject : null;
        TextOn ??= children.Count > 1 ? children[1].SceneObject : null;
        TextOff ??= children.Count > 2 ? children[2].SceneObject : null;

        var knob = ImageCircle?.Transform.LocalPosition ?? Vector3.Zero;
        onPosition = knob;
        offPosition = knob;
        if (knob.X > 0f)
        {
            offPosition.X = -knob.X;
        }
        else
        {
            offPosition.X = knob.X;
            onPosition.X = -knob.X;
        }

        started = true;
        showingStored = true;
        if (IsOn)
        {
            switchToON();
        }
        else
        {
            switchToOFF();
        }

        showingStored = false;
    }

    // The panel closing stops the knob's slide; the knob rests at its state's place when the panel shows again,
    // or a stopped slide would keep the switch "sliding" for ever.
    protected override void OnDisable()
    {
        if (!started)
        {
            return;
        }

        if (animator != null)
        {
            animator.isSequenceRunning = false;
        }

        if (ImageCircle != null)
        {
            ImageCircle.Transform.LocalPosition = IsOn ? onPosition : offPosition;
        }
    }

    /// <summary>
    /// The switch's button: a click while the knob rests toggles the stored state; a click while it slides is
    /// ignored. Rest is told by the slide having ended, not by the knob's exact place, so a switch placed at any
    /// position toggles.
    /// </summary>
    public void OnButtonClick()
    {
        if (!started || IsSliding)
        {
            return;
        }

        if (IsOn)
        {
            switchToOFF();
        }
        else
        {
            switchToON();
        }
    }

    public void switchToON()
    {
        TextOff?.SetActive(false);
        TextOn?.SetActive(true);
        Slide(onPosition);
        Store(1);
        Colour(greenColor);
        eventActionOn.Invoke();
    }

    public void switchToOFF()
    {
        TextOff?.SetActive(true);
        TextOn?.SetActive(false);
        Slide(offPosition);
        Store(0);
        Colour(redColor);
        eventActionOff.Invoke();
    }

    private void Store(int value)
    {
        if (!showingStored || Prefs.HasKey(playerPrefKey))
        {
            Prefs.SetInt(playerPrefKey, value);
        }
    }

    private void Slide(Vector3 to)
    {
        if (ImageCircle != null && animator != null)
        {
            StartSequence(animator.MoveObjectLerpAnimation(ImageCircle.Transform, to, SLIDE_SPEED));
        }
    }

    private void Colour(Color colour)
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.Color = colour;
        }
    }
}
