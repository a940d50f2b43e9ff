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

    /// <summary>Copies another frame's state into this one.</summary>
    public void CopyFrom(RawInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        HeldKeys.Clear();
        HeldKeys.UnionWith(other.HeldKeys);
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        Stick = other.Stick;
    }
}
