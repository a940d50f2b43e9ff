using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The full-screen black layer of bar changes: an opacity group driven by its fade-out clip.</summary>
public sealed class BlackScreenOverlay : Behaviour
{
    public const string FADE_OUT_CLIP = "FadeOut";

    public CanvasGroup? group;
    public ClipPlayer? fade;

    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>();
        fade ??= GetComponent<ClipPlayer>();
        if (fade != null && fade.GetClip(FADE_OUT_CLIP) == null)
        {
            fade.AddClip(new AnimationClip(FADE_OUT_CLIP).WithOpacity(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f, Ease.InOutSine)));
        }

        // A layer that starts clear lets the pointer through from the start, as one that has faded out does.
        SetAlpha(Alpha);
    }

    /// <summary>Rewinds and plays the fade-out; a layer already clear (at launch) stays clear instead of flashing black.</summary>
    public void FadeOut()
    {
        if (Alpha <= 0.001f && !(fade?.IsPlaying() ?? false))
        {
            return;
        }

        if (fade == null)
        {
            SetAlpha(0f);
            return;
        }

        fade.Rewind(FADE_OUT_CLIP);
        fade.Play(FADE_OUT_CLIP);
        SetAlpha(fade.Opacity);
    }

    /// <summary>Makes the layer fully opaque at once.</summary>
    public void Show()
    {
        fade?.Stop();
        if (fade != null)
        {
            fade.Opacity = 1f;
        }

        SetAlpha(1f);
    }

    protected override void LateUpdate()
    {
        if (fade != null && fade.IsPlaying())
        {
            SetAlpha(fade.Opacity);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (group != null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = alpha > 0.01f;
        }
    }

    /// <summary>The current opacity.</summary>
    public float Alpha => group?.Alpha ?? 0f;
}
