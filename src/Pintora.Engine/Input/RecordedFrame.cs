using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// What one frame of a recorded run was given from outside: the raw input snapshot (before any key mapping), the
/// frame time, the window's size and whether it had the focus.
/// </summary>
public sealed record RecordedFrame(
    Key[] Keys,
    bool PointerHeld,
    Vector2 PointerPosition,
    Vector2 Stick,
    float Step,
    int Width,
    int Height,
    bool Focused)
{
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
    }
}
