/*
 * Translates engine keys to Raylib keys through one switch. Build runs that switch over the whole
 * Key enum once, when the type is initialised, to fill All. RaylibInputSource.Poll walks the list,
 * so an unmapped key is not polled.
 */
using Pintora.Engine;
using Raylib_cs;

namespace Pintora.Desktop.Input;

/// <summary>The keyboard key behind each of the engine's keys.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Keyboard)> All { get; } = Build();

    /// <summary>
    /// Range arms carry over the offset from the first key, so both enums must number these runs
    /// consecutively: Key.C is A + 2, giving KeyboardKey.C.
    /// </summary>
    public static KeyboardKey? ToKeyboard(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => null,
    };

    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // A null mapping leaves the key out of the list.
            if (ToKeyboard(key) is { } k)
            {
                list.Add((key, k));
            }
        }

        return list;
    }
}
