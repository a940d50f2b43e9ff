using System.Numerics;

namespace Pintora.Engine.Animation;

/// <summary>
/// Tweens on the running engine: a value goes from where it is to a target over a duration with an
/// easing curve, in game time. Tweens of a transform stop quietly when its object is destroyed. The
/// last frame of a tween sets the target exactly.
/// </summary>
public static class Tween
{
    /// <summary>Moves a transform's world position to <paramref name="target"/>.</summary>
    public static TweenHandle Move(Transform transform, Vector3 target, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = Vector3.Zero;
        return Start(
            duration,
            ease,
            transform.SceneObject,
            () => from = transform.Position,
            (e, done) => transform.Position = done ? target : Vector3.Lerp(from, target, e));
    }

    /// <summary>Moves a transform's local position to <paramref name="target"/>.</summary>
    public static TweenHandle MoveLocal(Transform transform, Vector3 target, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = Vector3.Zero;
        return Start(
            duration,
            ease,
            transform.SceneObject,
            () => from = transform.LocalPosition,
            (e, done) => transform.LocalPosition = done ? target : Vector3.Lerp(from, target, e));
    }

    /// <summary>Scales a transform (its local scale) to <paramref name="target"/>.</summary>
    public static TweenHandle Scale(Transform transform, Vector3 target, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = Vector3.One;
        return Start(
            duration,
            ease,
            transform.SceneObject,
            () => from = transform.LocalScale,
            (e, done) => transform.LocalScale = done ? target : Vector3.Lerp(from, target, e));
    }

    /// <summary>Calls <paramref name="setter"/> every frame with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Ease ease, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Start(duration, ease, null, null, (e, done) => setter(done ? to : from + ((to - from) * e)));
    }

    private static TweenHandle Start(float duration, Ease ease, SceneObject? link, Action? begin, Action<float, bool> apply)
    {
        var context = EngineContext.Current;
        var tween = new TweenHandle(duration, ease, link, context.Time.FrameCount, begin, apply);
        context.Tweens.Add(tween);
        return tween;
    }
}
