using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// The input of the current frame, read once at the start of the frame: keys down, held and up,
/// the axes "Horizontal" and "Vertical", and the pointer.
/// </summary>
public sealed class InputState
{
    private readonly RawInput previous = new();
    private readonly RawInput current = new();

    /// <summary>Window size in pixels, set by the host; the interface model maps the pointer with it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>True when the interface took this frame's pointer press (a button under the pointer); the game's joystick then ignores it.</summary>
    public bool PointerCapturedByInterface { get; set; }

    internal void BeginFrame(IInputSource? source)
    {
        previous.CopyFrom(current);
        current.ClearEvents();
        if (source != null)
        {
            source.Poll(current);
        }
        else
        {
            current.Clear();
        }

        if (PointerDown || !current.PointerHeld)
        {
            // A new press is routed afresh; a capture ends when the pointer lifts.
            PointerCapturedByInterface = false;
        }
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => current.HeldKeys.Contains(key);

    /// <summary>True in the frame the key went down, also when it was let go again within that frame (a quick tap).</summary>
    public bool GetKeyDown(Key key) => current.PressedKeys.Contains(key) || (current.HeldKeys.Contains(key) && !previous.HeldKeys.Contains(key));

    /// <summary>True in the frame the key went up (a tap inside one frame goes down and up in it).</summary>
    public bool GetKeyUp(Key key) => !current.HeldKeys.Contains(key) && (previous.HeldKeys.Contains(key) || current.PressedKeys.Contains(key));

    /// <summary>An axis in [-1, 1]: "Horizontal" (A/D, left/right, stick X) or "Vertical" (W/S, up/down, stick Y).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(Key.D, Key.Right, Key.A, Key.Left, current.Stick.X),
        "Vertical" => Combine(Key.W, Key.Up, Key.S, Key.Down, current.Stick.Y),
        _ => throw new ArgumentException($"Unknown input axis '{name}'; use \"Horizontal\" or \"Vertical\".", nameof(name)),
    };

    private float Combine(Key pos1, Key pos2, Key neg1, Key neg2, float stick)
    {
        var v = 0f;
        if (GetKey(pos1) || GetKey(pos2))
        {
            v += 1f;
        }

        if (GetKey(neg1) || GetKey(neg2))
        {
            v -= 1f;
        }

        if (v == 0f)
        {
            v = stick;
        }

        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>True while the pointer is pressed.</summary>
    public bool PointerHeld => current.PointerHeld;

    /// <summary>True in the frame the pointer was pressed, also when it was lifted again within that frame (a quick click).</summary>
    public bool PointerDown => current.PointerPressed || (current.PointerHeld && !previous.PointerHeld);

    /// <summary>True in the frame the pointer was lifted (a click inside one frame goes down and up in it).</summary>
    public bool PointerUp => !current.PointerHeld && (previous.PointerHeld || current.PointerPressed || current.PointerReleased);

    /// <summary>The pointer position in window pixels (origin top-left).</summary>
    public Vector2 PointerPosition => current.PointerPosition;

    /// <summary>True when any key or the pointer is held, or was pressed during the frame.</summary>
    public bool AnyInput => current.HeldKeys.Count > 0 || current.PointerHeld || current.Stick != Vector2.Zero || current.PressedKeys.Count > 0 || current.PointerPressed;
}
