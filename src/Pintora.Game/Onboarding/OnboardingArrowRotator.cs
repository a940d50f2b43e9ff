using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Customers;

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
        VomitManager.OnCustomerVomit += OnPuddle;
        VomitManager.OnVomitIsClean += PuddleSwept;
    }

    protected override void OnDestroy()
    {
        VomitManager.OnCustomerVomit -= OnPuddle;
        VomitManager.OnVomitIsClean -= PuddleSwept;
    }

    private void OnPuddle()
    {
        if (VomitManager.Exists && VomitManager.instance!.vomitInstance is { IsDestroyed: false } puddle)
        {
            PointAtPuddle(puddle);
        }
    }

    /// <summary>Sets the target (null clears it); the arrow shows while a live target is set.</summary>
    public void SetDestination(SceneObject? newDestination)
    {
        destination = newDestination;
        Follow();
    }

    // What the arrow showed before a puddle took it over, given back once the puddle is swept.
    private SceneObject? destinationBeforePuddle;
    private bool shownBeforePuddle;
    private bool pointingAtPuddle;

    /// <summary>
    /// A puddle takes the arrow over, shown even after the tutorial, until it is swept: the barkeeper is led to it
    /// instead of searching the bar for it.
    /// </summary>
    public void PointAtPuddle(SceneObject puddle)
    {
        if (!pointingAtPuddle)
        {
            destinationBeforePuddle = destination;
            shownBeforePuddle = SceneObject.ActiveSelf;
            pointingAtPuddle = true;
        }

        SceneObject.SetActive(true);
        SetDestination(puddle);
    }

    /// <summary>The puddle is swept: the arrow points where it pointed before, or hides again.</summary>
    public void PuddleSwept()
    {
        if (!pointingAtPuddle)
        {
            return;
        }

        pointingAtPuddle = false;
        SetDestination(destinationBeforePuddle);
        SceneObject.SetActive(shownBeforePuddle);
        destinationBeforePuddle = null;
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
