using System.Numerics;
using Pintora.Desktop.Input;
using Pintora.Engine;
using EngineInput = Pintora.Engine.Input;

namespace Pintora.Desktop.Demo;

/// <summary>Walks the demo character with the keys, the gamepad stick or the drag joystick, relative to the camera.</summary>
internal sealed class DemoWalker : Behaviour
{
    private readonly DragJoystick joystick = new();

    public float Speed { get; set; } = 3.4f;

    public float TurnDegreesPerSecond { get; set; } = 720f;

    public Transform? CameraTransform { get; set; }

    /// <summary>The walkable rectangle (min X, min Z, max X, max Z).</summary>
    public Vector4 Bounds { get; set; } = new(-6.4f, -5.4f, 6.4f, 5.4f);

    /// <summary>A rectangle kept clear (the counter), same layout as <see cref="Bounds"/>.</summary>
    public Vector4 Blocked { get; set; }

    protected override void Update()
    {
        joystick.Update(EngineInput.PointerDown, EngineInput.PointerHeld, EngineInput.PointerPosition, EngineInput.PointerCapturedByInterface);
        var stick = new Vector2(EngineInput.GetAxis("Horizontal"), EngineInput.GetAxis("Vertical")) + joystick.Value;
        if (stick.LengthSquared() > 1f)
        {
            stick = Vector2.Normalize(stick);
        }

        if (stick.LengthSquared() < 1e-4f)
        {
            return;
        }

        var forward = CameraTransform?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var move = (right * stick.X) + (forward * stick.Y);

        var p = Transform.Position + (move * Speed * Time.DeltaTime);
        p.X = Math.Clamp(p.X, Bounds.X, Bounds.Z);
        p.Z = Math.Clamp(p.Z, Bounds.Y, Bounds.W);
        if (p.X > Blocked.X && p.X < Blocked.Z && p.Z > Blocked.Y && p.Z < Blocked.W)
        {
            p.Z = Blocked.Y;
        }

        Transform.Position = p;
        var facing = MathUtil.LookRotation(move, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, TurnDegreesPerSecond * Time.DeltaTime);
    }
}
