/*
 * Advances the joystick from the frame's pointer state and paints it in the same call, so its
 * state moves on only when Draw runs.
 */
using Pintora.Desktop.Input;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>Draws the drag joystick while the pointer is held outside the interface: a ring and a knob.</summary>
internal sealed class JoystickOverlay
{
    private readonly DragJoystick joystick = new();

    public void Draw(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Must come before the Active test, which reads the state this call has just updated.
        joystick.Update(input.PointerDown, input.PointerHeld, input.PointerPosition, input.PointerCapturedByInterface);
        if (!joystick.Active)
        {
            return;
        }

        var radius = joystick.Radius;
        UiDraw.Circle(joystick.Origin, radius, new Raylib_cs.Color(20, 12, 24, 70));
        UiDraw.Ring(joystick.Origin, radius - 4f, radius, 0f, 360f, new Raylib_cs.Color(255, 244, 230, 170));
        UiDraw.Circle(joystick.Knob, radius * 0.42f, new Raylib_cs.Color(255, 244, 230, 215));
        // Sized from the same radius: at 100 the knob is 42 and this rim spans 40 to 42.
        UiDraw.Ring(joystick.Knob, (radius * 0.42f) - 2f, radius * 0.42f, 0f, 360f, new Raylib_cs.Color(60, 40, 50, 120));
    }
}
