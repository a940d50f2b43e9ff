using System.Numerics;

namespace Pintora.Engine;

/// <summary>An input source driven by code: tests and the autoplay controller hold keys and move the pointer.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly RawInput state = new();

    /// <summary>Holds a key until released.</summary>
    public void Press(Key key) => state.HeldKeys.Add(key);

    /// <summary>Releases a held key.</summary>
    public void Release(Key key) => state.HeldKeys.Remove(key);

    /// <summary>Presses and releases a key within the next frame, as a quick tap does.</summary>
    public void Tap(Key key) => state.PressedKeys.Add(key);

    /// <summary>Presses and lifts the pointer at a window position within the next frame, as a quick click does.</summary>
    public void Click(Vector2 position)
    {
        state.PointerPressed = true;
        state.PointerReleased = true;
        state.PointerPosition = position;
    }

    /// <summary>Releases every key and the pointer and centres the stick.</summary>
    public void ReleaseAll() => state.Clear();

    /// <summary>Sets the analog stick, each axis in [-1, 1].</summary>
    public void SetStick(Vector2 stick) => state.Stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    /// <summary>Presses or moves the pointer at a window position.</summary>
    public void PointerDown(Vector2 position)
    {
        state.PointerHeld = true;
        state.PointerPosition = position;
    }

    /// <summary>Moves the pointer.</summary>
    public void PointerMove(Vector2 position) => state.PointerPosition = position;

    /// <summary>Lifts the pointer.</summary>
    public void PointerUp() => state.PointerHeld = false;

    /// <inheritdoc />
    public void Poll(RawInput into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.CopyFrom(state);
        state.ClearEvents();
    }
}
