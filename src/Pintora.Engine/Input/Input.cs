using System.Numerics;

namespace Pintora.Engine;

/// <summary>The running engine's input of the current frame.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.Input;

    /// <inheritdoc cref="InputState.GetKey"/>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <inheritdoc cref="InputState.GetKeyDown"/>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <inheritdoc cref="InputState.GetKeyUp"/>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <inheritdoc cref="InputState.PointerHeld"/>
    public static bool PointerHeld => State.PointerHeld;

    /// <inheritdoc cref="InputState.PointerDown"/>
    public static bool PointerDown => State.PointerDown;

    /// <inheritdoc cref="InputState.PointerUp"/>
    public static bool PointerUp => State.PointerUp;

    /// <inheritdoc cref="InputState.PointerPosition"/>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <inheritdoc cref="InputState.PointerCapturedByInterface"/>
    public static bool PointerCapturedByInterface => State.PointerCapturedByInterface;

    /// <inheritdoc cref="InputState.ScreenSize"/>
    public static Vector2 ScreenSize => State.ScreenSize;
}
