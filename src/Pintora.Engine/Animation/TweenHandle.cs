namespace Pintora.Engine.Animation;

/// <summary>
/// A running tween, returned by the <see cref="Tween"/> factories. The settings return the handle so
/// that they can be chained: <c>Tween.Move(t, p, 0.5f, Ease.OutQuad).SetDelay(0.1f).OnComplete(Done)</c>.
/// </summary>
public sealed class TweenHandle
{
    private readonly Action? begin;
    private readonly Action<float, bool> apply;
    private Action? onComplete;
    private double elapsed;
    private bool begun;

    internal TweenHandle(float duration, Ease ease, SceneObject? link, long createdFrame, Action? begin, Action<float, bool> apply)
    {
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        Link = link;
        CreatedFrame = createdFrame;
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>True until the tween has reached its end or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The length in seconds of game time, delay excluded.</summary>
    public float Duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; }

    /// <summary>Seconds of game time to wait before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The object the tween belongs to: when it is destroyed the tween stops quietly.</summary>
    public SceneObject? Link { get; private set; }

    internal long CreatedFrame { get; }

    /// <summary>Sets the action run once when the tween reaches its end (not when it is killed).</summary>
    public TweenHandle OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Waits the given seconds of game time before starting.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!begun)
        {
            Delay = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Ties the tween to an object: the tween stops quietly when that object is destroyed.</summary>
    public TweenHandle SetLink(SceneObject obj)
    {
        Link = obj;
        return this;
    }

    /// <summary>Stops the tween where it is; the completion action does not run.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances by one frame; false once the tween is over.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Link != null && (Link.IsDestroyed || Link.IsDestroyPending))
        {
            IsActive = false;
            return false;
        }

        var step = (double)deltaTime;
        if (Delay > 0f)
        {
            var left = Delay - step;
            if (left > 1e-6)
            {
                Delay = (float)left;
                return true;
            }

            // The rest of the frame counts towards the tween (a microsecond of rounding counts as none).
            Delay = 0f;
            step = Math.Max(0.0, -left);
        }

        if (!begun)
        {
            // The start value is taken when the tween really starts, after its delay.
            begun = true;
            begin?.Invoke();
        }

        elapsed += step;

        // Frame times are floats summed into a double: allow a microsecond per second of rounding so that
        // 50 frames of 0.02 s end a 1 s tween on the 50th frame.
        var finished = elapsed + (1e-6 * Math.Max(1.0, Duration)) >= Duration;
        var progress = finished ? 1f : (float)(elapsed / Duration);
        apply(Easing.Evaluate(Ease, progress), finished);
        if (!finished || !IsActive)
        {
            return IsActive;
        }

        IsActive = false;
        onComplete?.Invoke();
        return false;
    }
}
