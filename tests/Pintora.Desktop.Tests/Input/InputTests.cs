/*
 * Checks the input side of the game without opening a window: the key map, the on-screen joystick,
 * the gamepad dead zone and the pointer presses noted between frames. The joystick test feeds one
 * stick a sequence of frames, so its steps depend on their order. WindowPresses is static, so its
 * test must collect what it notes.
 */
using System.Numerics;
using Pintora.Desktop.Input;
using Pintora.Engine;

namespace Pintora.Desktop.Tests.Input;

public class InputTests
{
    [Fact]
    public void Every_engine_key_has_its_own_keyboard_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        Assert.Equal(keys.Count, KeyMap.All.Count);
        // A count of distinct keyboard keys equal to the number of engine keys rules out two
        // engine keys sharing one.
        Assert.Equal(keys.Count, KeyMap.All.Select(k => k.Keyboard).Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.ToKeyboard(Key.Alpha7));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.ToKeyboard(Key.F12));
    }

    [Fact]
    public void The_drag_joystick_centres_on_the_press_clamps_the_knob_and_yields_to_the_interface()
    {
        var stick = new DragJoystick();
        stick.Update(pointerDown: true, pointerHeld: true, new Vector2(100f, 100f), capturedByInterface: false);
        Assert.True(stick.Active);
        Assert.Equal(Vector2.Zero, stick.Value);

        // Dragging up and far to the right: full right, knob held on the ring.
        stick.Update(false, true, new Vector2(400f, 100f), false);
        // The pointer is 300 to the right of the press, but the knob stops 60 away, at 160.
        Assert.Equal(new Vector2(160f, 100f), stick.Knob);
        Assert.Equal(1f, stick.Value.X, 4);
        stick.Update(false, true, new Vector2(100f, 70f), false);
        // Screen Y grows downwards, so 30 up out of 60 reads as +0.5.
        Assert.Equal(0.5f, stick.Value.Y, 4);

        stick.Update(false, false, new Vector2(100f, 70f), false);
        Assert.False(stick.Active);
        stick.Update(true, true, new Vector2(10f, 10f), capturedByInterface: true);
        Assert.False(stick.Active);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void The_gamepad_dead_zone_swallows_drift_and_keeps_full_tilt()
    {
        Assert.Equal(Vector2.Zero, RaylibInputSource.ApplyDeadZone(new Vector2(0.1f, -0.1f)));
        Assert.Equal(1f, RaylibInputSource.ApplyDeadZone(new Vector2(0f, 1f)).Y, 4);
        // Tilt is rescaled beyond the dead zone, so 0.6 reads near 0.5.
        Assert.InRange(RaylibInputSource.ApplyDeadZone(new Vector2(0.6f, 0f)).X, 0.45f, 0.55f);
    }

    [Fact]
    public void A_click_the_display_delivered_between_two_frames_is_one_press_and_one_release_of_the_next_frame()
    {
        WindowPresses.Note(4, 1);
        WindowPresses.Note(5, 1);
        WindowPresses.Note(4, 3);
        WindowPresses.Collect();
        Assert.True(WindowPresses.PointerPressed);
        Assert.True(WindowPresses.PointerReleased);

        // A second collect with nothing noted must clear both flags, or one click would count
        // again.
        WindowPresses.Collect();
        Assert.False(WindowPresses.PointerPressed);
        Assert.False(WindowPresses.PointerReleased);
    }
}
