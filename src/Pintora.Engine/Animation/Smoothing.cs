using System.Numerics;

namespace Pintora.Engine.Animation;

/// <summary>
/// Critically damped smoothing: a value follows a target like a spring with just enough damping never
/// to oscillate. Feed the same velocity variable back on every call. <c>smoothTime</c> is roughly the
/// time the value takes to cover most of the distance; <c>maxSpeed</c> caps the speed of the value.
/// The value never passes the target it was moving towards.
/// </summary>
public static class Smoothing
{
    private const float MinSmoothTime = 1e-4f;

    /// <summary>One frame of smoothing with the running engine's frame time and no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>One frame of smoothing with the running engine's frame time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> over <paramref name="deltaTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var decay = MathF.Exp(-omega * deltaTime);

        // Speed limit: from rest, the spring's peak speed is omega / e times its stretch, so capping the
        // stretch at maxSpeed * smoothTime keeps the speed under maxSpeed (at about 2 / e of it).
        var maxStretch = maxSpeed * smoothTime;
        var stretch = Math.Clamp(current - target, -maxStretch, maxStretch);
        var goal = current - stretch;

        // Exact step of x'' = -omega^2 (x - goal) - 2 omega x' over deltaTime.
        var drift = (velocity + (omega * stretch)) * deltaTime;
        var next = goal + ((stretch + drift) * decay);
        velocity = (velocity - (omega * drift)) * decay;

        if ((target - current) * (next - target) > 0f)
        {
            // Would have passed the target: stop on it.
            next = target;
            velocity = 0f;
        }

        return next;
    }

    /// <summary>One frame of smoothing of a point with the running engine's frame time and no speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>One frame of smoothing of a point with the running engine's frame time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    /// <summary>Moves a point towards a target point over <paramref name="deltaTime"/> seconds.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var decay = MathF.Exp(-omega * deltaTime);

        var maxStretch = maxSpeed * smoothTime;
        var stretch = current - target;
        var length = stretch.Length();
        if (length > maxStretch)
        {
            stretch *= maxStretch / length;
        }

        var goal = current - stretch;
        var drift = (velocity + (omega * stretch)) * deltaTime;
        var next = goal + ((stretch + drift) * decay);
        velocity = (velocity - (omega * drift)) * decay;

        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }

        return next;
    }
}
