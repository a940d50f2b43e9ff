using System.Numerics;

namespace Pintora.Engine.Animation;

/// <summary>
/// A short named animation of one object: keyframed local scale, local position, local rotation (Euler
/// degrees, interpolated per axis) and an opacity, each optional. Values are absolute local values.
/// Before the first key a curve holds its first value, after the last key its last value. A clip is a
/// shared definition: many <see cref="ClipPlayer"/>s may play the same one.
/// </summary>
public sealed class AnimationClip
{
    private Vector3Keyframe[]? scale;
    private Vector3Keyframe[]? position;
    private Vector3Keyframe[]? rotation;
    private Keyframe[]? opacity;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>True to start over at the end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>The time of the last key of any curve, in seconds.</summary>
    public float Length { get; private set; }

    /// <summary>True when the clip animates the local scale.</summary>
    public bool AnimatesScale => scale != null;

    /// <summary>True when the clip animates the local position.</summary>
    public bool AnimatesPosition => position != null;

    /// <summary>True when the clip animates the local rotation.</summary>
    public bool AnimatesRotation => rotation != null;

    /// <summary>True when the clip animates the opacity.</summary>
    public bool AnimatesOpacity => opacity != null;

    /// <summary>Sets the local scale curve (keys in increasing time).</summary>
    public AnimationClip WithScale(params Vector3Keyframe[] keys)
    {
        scale = Checked(keys, k => k.Time);
        return this;
    }

    /// <summary>Sets the local position curve (keys in increasing time).</summary>
    public AnimationClip WithPosition(params Vector3Keyframe[] keys)
    {
        position = Checked(keys, k => k.Time);
        return this;
    }

    /// <summary>Sets the local rotation curve in Euler degrees (keys in increasing time).</summary>
    public AnimationClip WithRotation(params Vector3Keyframe[] keys)
    {
        rotation = Checked(keys, k => k.Time);
        return this;
    }

    /// <summary>Sets the opacity curve, 0 transparent to 1 opaque (keys in increasing time).</summary>
    public AnimationClip WithOpacity(params Keyframe[] keys)
    {
        opacity = Checked(keys, k => k.Time);
        return this;
    }

    /// <summary>Applies the clip's values at a time to a transform and returns the opacity (or <paramref name="opacityNow"/> when not animated).</summary>
    public float Sample(float time, Transform transform, float opacityNow)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (scale != null)
        {
            transform.LocalScale = Evaluate(scale, time);
        }

        if (position != null)
        {
            transform.LocalPosition = Evaluate(position, time);
        }

        if (rotation != null)
        {
            transform.LocalRotation = MathUtil.FromEulerDegrees(Evaluate(rotation, time));
        }

        return opacity != null ? Evaluate(opacity, time) : opacityNow;
    }

    private T[] Checked<T>(T[] keys, Func<T, float> timeOf)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{Name}': a curve needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var t = timeOf(keys[i]);
            if (!(t >= 0f) || (i > 0 && !(t > timeOf(keys[i - 1]))))
            {
                throw new ArgumentException($"Clip '{Name}': key times must be non-negative and increasing.", nameof(keys));
            }
        }

        Length = MathF.Max(Length, timeOf(keys[^1]));
        return (T[])keys.Clone();
    }

    private static Vector3 Evaluate(Vector3Keyframe[] keys, float time)
    {
        // i: the first key later than the time (0 before the first key, Length at or after the last).
        var i = 0;
        while (i < keys.Length && keys[i].Time <= time)
        {
            i++;
        }

        if (i == 0 || i == keys.Length)
        {
            return i == 0 ? keys[0].Value : keys[^1].Value;
        }

        var a = keys[i - 1];
        var b = keys[i];
        return Vector3.Lerp(a.Value, b.Value, Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time)));
    }

    private static float Evaluate(Keyframe[] keys, float time)
    {
        var i = 0;
        while (i < keys.Length && keys[i].Time <= time)
        {
            i++;
        }

        if (i == 0 || i == keys.Length)
        {
            return i == 0 ? keys[0].Value : keys[^1].Value;
        }

        var a = keys[i - 1];
        var b = keys[i];
        return a.Value + ((b.Value - a.Value) * Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time)));
    }
}
