using System.Numerics;
using Pintora.Engine;
using Pintora.Game.UI;
using Raylib_cs;

namespace Pintora.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse or touch (as the pointer) and first gamepad's left stick. The keys pass through
/// the player's key bindings (<see cref="KeyBindings.Translate"/>), so the game reads the keys it knows. Beside
/// what is held, the presses made since the last frame (<see cref="WindowPresses"/>) are passed on, so a quick tap
/// or click counts once.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    public const float StickDeadZone = 0.2f;

    public void Poll(RawInput into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.HeldKeys.Clear();
        into.PressedKeys.Clear();
        foreach (var (key, keyboard) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(keyboard))
            {
                into.HeldKeys.Add(key);
            }

            if (WindowPresses.Pressed(keyboard))
            {
                into.PressedKeys.Add(key);
            }
        }

        KeyBindings.Translate(into.HeldKeys);
        KeyBindings.Translate(into.PressedKeys);
        into.PointerPressed = WindowPresses.PointerPressed;
        into.PointerReleased = WindowPresses.PointerReleased;

        if (Raylib.GetTouchPointCount() > 0)
        {
            into.PointerHeld = true;
            into.PointerPosition = Raylib.GetTouchPosition(0);
        }
        else
        {
            into.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            into.PointerPosition = Raylib.GetMousePosition();
        }

        into.Stick = Raylib.IsGamepadAvailable(0)
            ? ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)))
            : Vector2.Zero;
    }

    /// <summary>A radial dead zone, rescaled so that input starts from zero at its edge.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick / length * scaled;
    }
}
