using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Demo;

/// <summary>Keeps the camera above and behind a target, easing after it.</summary>
internal sealed class FollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>The camera's place relative to the target.</summary>
    public Vector3 Offset { get; set; } = new(0f, 6.4f, -6.6f);

    /// <summary>How quickly the camera catches up (per second).</summary>
    public float Sharpness { get; set; } = 5f;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target == null)
        {
            return;
        }

        var desired = Target.Position + Offset;
        var k = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, k);
        Transform.Rotation = MathUtil.LookRotation(-Offset + new Vector3(0f, 0.9f, 0f), Vector3.UnitY);
    }

    private void Snap()
    {
        if (Target == null)
        {
            return;
        }

        Transform.Position = Target.Position + Offset;
        Transform.Rotation = MathUtil.LookRotation(-Offset + new Vector3(0f, 0.9f, 0f), Vector3.UnitY);
    }
}
