using System.Numerics;

namespace Pintora.Desktop.Input;

/// <summary>
/// The on-screen drag joystick: a press anywhere (not taken by the interface) sets its centre, the
/// drag offset from there, clamped to <see cref="Radius"/>, is the direction. Fed from the frame's input.
/// </summary>
internal sealed class DragJoystick
{
    public const float DefaultRadius = 60f;

    public float Radius { get; init; } = DefaultRadius;

    /// <summary>Offsets shorter than this fraction of the radius count as no input.</summary>
    public float DeadZone { get; init; } = 0.12f;

    public bool Active { get; private set; }

    /// <summary>The press point, window pixels.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The knob: the press point plus the clamped drag offset.</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>The direction, each axis in [-1, 1], +Y meaning up the screen (forward).</summary>
    public Vector2 Value { get; private set; }

    public void Update(bool pointerDown, bool pointerHeld, Vector2 pointer, bool capturedByInterface)
    {
        if (!pointerHeld || capturedByInterface)
        {
            Active = false;
            Value = Vector2.Zero;
            return;
        }

        if (pointerDown || !Active)
        {
            Active = true;
            Origin = pointer;
        }

        var offset = pointer - Origin;
        var length = offset.Length();
        if (length > Radius)
        {
            offset *= Radius / length;
            length = Radius;
        }

        Knob = Origin + offset;
        Value = length < DeadZone * Radius ? Vector2.Zero : new Vector2(offset.X, -offset.Y) / Radius;
    }
}
