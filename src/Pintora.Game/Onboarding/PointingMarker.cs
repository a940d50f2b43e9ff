using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Onboarding;

/// <summary>The tutorial's pointing marker: it hovers and bobs over the object it was put on.</summary>
public sealed class PointingMarker : Behaviour
{
    public const float HEIGHT = 2.3f;
    public const float BOB = 0.25f;
    public const float BOB_SPEED = 4f;

    /// <summary>The object pointed at, or null while hidden.</summary>
    public SceneObject? target { get; private set; }

    /// <summary>Puts the marker over <paramref name="newTarget"/> and shows it; null hides it.</summary>
    public void PointAt(SceneObject? newTarget)
    {
        target = newTarget;
        SceneObject.SetActive(newTarget != null);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null)
        {
            return;
        }

        if (target.IsDestroyed)
        {
            PointAt(null);
            return;
        }

        var bob = BOB * (0.5f + (0.5f * MathF.Sin((float)Time.GameTimeAsDouble * BOB_SPEED)));
        Transform.Position = target.Transform.Position + new Vector3(0f, HEIGHT + bob, 0f);
    }
}
