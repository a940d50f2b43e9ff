using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Game.Onboarding;

/// <summary>
/// The guide arrow carried at the barkeeper's feet: it turns towards the tutorial's next target and shows only while
/// the target is more than <see cref="HIDE_DISTANCE"/> away, so it disappears once the barkeeper stands there.
/// </summary>
[SingleInstance(InstanceRule.Newest)]
public sealed class OnboardingArrowRotator : Singleton<OnboardingArrowRotator>
{
    public const float HIDE_DISTANCE = 2f;

    /// <summary>The rotator created last.</summary>
    public static OnboardingArrowRotator? Instance => instance;

    /// <summary>The arrow model (scene setting).</summary>
    public SceneObject? arrow;

    /// <summary>The target, or null.</summary>
    public SceneObject? destination;

    protected override void Awake()
    {
        instance = this;
        arrow?.SetActive(false);
    }

    /// <summary>Sets the target (null clears it); the arrow shows while a live target is set.</summary>
    public void SetDestination(SceneObject? newDestination)
    {
        destination = newDestination;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (destination == null || destination.IsDestroyed)
        {
            destination = null;
            arrow?.SetActive(false);
            return;
        }

        var own = Transform.Position;
        var target = destination.Transform.Position with { Y = own.Y };
        var flat = target - own;
        if (flat.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        }

        arrow?.SetActive(Vector3.Distance(own, destination.Transform.Position) > HIDE_DISTANCE);
    }
}
