using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>
/// The bar's name at the top of the screen on entry: it stays <see cref="SHOW_SECONDS"/>, then fades out and hides,
/// leaving the top of the bar (the taps and stocks along the back wall) in view.
/// </summary>
public sealed class BarNameBanner : Behaviour
{
    public const float SHOW_SECONDS = 3f;
    public const float FADE_SECONDS = 0.6f;

    private float shownAt = -1f;

    /// <summary>The opacity group of the name (found on the object when not set).</summary>
    public CanvasGroup? group;

    protected override void Awake() => group ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        shownAt = Time.GameTime;
        if (group != null)
        {
            group.Alpha = 1f;
        }
    }

    protected override void Update()
    {
        var age = Time.GameTime - shownAt;
        if (age <= SHOW_SECONDS)
        {
            return;
        }

        var alpha = 1f - ((age - SHOW_SECONDS) / FADE_SECONDS);
        if (alpha <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (group != null)
        {
            group.Alpha = alpha;
        }
    }
}
