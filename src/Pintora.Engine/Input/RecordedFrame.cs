using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// What one frame of a recorded run was given from outside: the raw input snapshot (before any key mapping), the
/// frame time, the window's size and whether it had the focus. <paramref name="Pressed"/> holds the keys pressed
/// during the frame (a tap that was over by its end included); a frame without presses shares
/// <see cref="NoKeys"/>, so equal frames compare equal.
/// </summary>
public sealed record RecordedFrame(
    Key[] Keys,
    bool PointerHeld,
    Vector2 PointerPosition,
    Vector2 Stick,
    float Step,
    int Width,
    int Height,
    bool Focused,
    Key[] Pressed,
    bool PointerPressed,
    bool PointerReleased)
{
    /// <summary>The one empty key list.</summary>
    public static readonly Key[] NoKeys = [];

    /// <summary>True when something was pressed or lifted during the frame.</summary>
    public bool HasPresses => Pressed.Length > 0 || PointerPressed || PointerReleased;

    /// <summary>Fills a raw input with the snapshot.</summary>
    public void CopyTo(RawInput into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.HeldKeys.Clear();
        foreach (var key in Keys)
        {
            into.HeldKeys.Add(key);
        }

        into.PointerHeld = PointerHeld;
        into.PointerPosition = PointerPosition;
        into.Stick = Stick;
        into.PressedKeys.Clear();
        foreach (var key in Pressed)
        {
            into.PressedKeys.Add(key);
        }

        into.PointerPressed = PointerPressed;
        into.PointerReleased = PointerReleased;
    }
}
