/*
 * Feeds pointer state to a joystick kept between calls and, while that is active, paints its base
 * and knob with raylib, so one Draw call both advances the joystick and shows it.
 */
using Pintora.Desktop.Input;
using Pintora.Engine;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>Draws the drag joystick while the pointer is held outside the interface: a ring and a knob.</summary>
internal sealed class JoystickOverlay
{
    private readonly DragJoystick joystick = new();

    public void Draw(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        joystick.Update(input.PointerDown, input.PointerHeld, input.PointerPosition, input.PointerCapturedByInterface);
        if (!joystick.Active)
        {
            return;
        }

        // All sizes follow the radius: at 100 the rim spans 96 to 100, the knob is 42 and its
        // outline spans 40 to 42.
        var radius = joystick.Radius;
        Raylib.DrawCircleV(joystick.Origin, radius, new Raylib_cs.Color(20, 12, 24, 70));
        Raylib.DrawRing(joystick.Origin, radius - 4f, radius, 0f, 360f, 48, new Raylib_cs.Color(255, 244, 230, 170));
        Raylib.DrawCircleV(joystick.Knob, radius * 0.42f, new Raylib_cs.Color(255, 244, 230, 215));
        Raylib.DrawRing(joystick.Knob, (radius * 0.42f) - 2f, radius * 0.42f, 0f, 360f, 32, new Raylib_cs.Color(60, 40, 50, 120));
    }
}
