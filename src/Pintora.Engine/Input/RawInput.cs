using System.Numerics;

namespace Pintora.Engine;

/// <summary>What an input device reports for one frame: held keys, the pointer and an analog stick.</summary>
public sealed class RawInput
{
    /// <summary>Keys held at this frame.</summary>
    public HashSet<Key> HeldKeys { get; } = new();

    /// <summary>True while the pointer (left button or touch) is pressed.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>An analog stick (gamepad), each axis in [-1, 1]; zero when none.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>
    /// Keys that went down during the frame, including those let go again before its end: a press and a release
    /// inside one frame still count as one key press. Sources that only know held keys leave this empty.
    /// </summary>
    public HashSet<Key> PressedKeys { get; } = new();

    /// <summary>The pointer went down during the frame (it may be up again at its end: a quick click or a tap).</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer was lifted during the frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Copies another frame's state into this one.</summary>
    public void CopyFrom(RawInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        HeldKeys.Clear();
        HeldKeys.UnionWith(other.HeldKeys);
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        Stick = other.Stick;
        PressedKeys.Clear();
        PressedKeys.UnionWith(other.PressedKeys);
        PointerPressed = other.PointerPressed;
        PointerReleased = other.PointerReleased;
    }

    /// <summary>Nothing held, pressed or lifted, the stick centred (the pointer keeps its place).</summary>
    public void Clear()
    {
        HeldKeys.Clear();
        PointerHeld = false;
        Stick = Vector2.Zero;
        ClearEvents();
    }

    /// <summary>Forgets the presses and releases of the frame, keeping what is held.</summary>
    public void ClearEvents()
    {
        PressedKeys.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }
}
