using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Audio;

namespace Pintora.Game.UI;

/// <summary>
/// A volume slider of the settings panel: press on its track and drag; the volume follows the pointer, is saved,
/// and is flushed when the pointer lifts. One slider sets the music, another every other sound.
/// </summary>
public sealed class UIVolumeSlider : Behaviour
{
    /// <summary>True for the music slider, false for the sound slider.</summary>
    public bool music;

    /// <summary>The track the press starts on; its width is the slider's range.</summary>
    public Button? track;

    /// <summary>The filled part of the track.</summary>
    public Image? fill;

    /// <summary>The knob, placed along the track at the value.</summary>
    public UiRect? knob;

    /// <summary>The value as a percentage.</summary>
    public TextLabel? valueText;

    private bool dragging;

    /// <summary>The volume shown, in [0, 1].</summary>
    public float Value { get; private set; } = 1f;

    protected override void OnEnable()
    {
        if (AudioManager.Exists)
        {
            Show(music ? AudioManager.instance!.musicVolume : AudioManager.instance!.effectsVolume);
        }
    }

    protected override void Update()
    {
        var ui = EngineContext.Current.Interface;
        if (track != null && ui.PressedButton == track && Input.PointerHeld)
        {
            dragging = true;
            var rect = track.GetComponent<UiRect>()?.GetScreenRect() ?? default;
            if (rect.Width > 0f)
            {
                Set((Input.PointerPosition.X - rect.X) / rect.Width);
            }
        }
        else if (dragging)
        {
            dragging = false;
            Prefs.Flush();
        }
    }

    /// <summary>Sets the volume (clamped to [0, 1]), applies and saves it.</summary>
    public void Set(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (AudioManager.Exists)
        {
            if (music)
            {
                AudioManager.instance!.SetMusicVolume(value);
            }
            else
            {
                AudioManager.instance!.SetEffectsVolume(value);
            }
        }

        Show(value);
    }

    private void Show(float value)
    {
        Value = value;
        if (fill != null)
        {
            fill.FillAmount = value;
        }

        if (knob != null)
        {
            knob.AnchorMin = new Vector2(value, 0.5f);
            knob.AnchorMax = new Vector2(value, 0.5f);
        }

        if (valueText != null)
        {
            valueText.Text = MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
