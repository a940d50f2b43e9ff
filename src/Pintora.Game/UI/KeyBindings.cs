using Pintora.Engine;

namespace Pintora.Game.UI;

/// <summary>What a remappable key does.</summary>
public enum KeyAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
}

/// <summary>The outcome of asking for a key binding.</summary>
public enum KeyBindResult
{
    /// <summary>The key now does the action, and the choice is saved.</summary>
    Bound,

    /// <summary>Another action already has the key (its own key or its arrow); nothing changed.</summary>
    Taken,

    /// <summary>The key belongs to the game itself (Escape pauses, F11 toggles the full screen); nothing changed.</summary>
    Reserved,
}

/// <summary>
/// The player's keys for walking the barkeeper, saved in the store (one key per action, by the key's name).
/// The game reads movement as W, S, A and D (and the arrows); the window's input source passes every held key
/// through <see cref="Translate"/>, which turns the player's chosen keys into those and silences a default key
/// that was moved away, so the rest of the game never learns of the mapping. The arrows always move too; a key
/// can serve one action only, and the game's own keys cannot be taken.
/// </summary>
public static class KeyBindings
{
    /// <summary>The stored key of an action is saved under this prefix and the action's name.</summary>
    public const string PREF_PREFIX = "KeyBinding_";

    /// <summary>Every remappable action, in the order the settings show them.</summary>
    public static readonly IReadOnlyList<KeyAction> Actions = [.. Enum.GetValues<KeyAction>()];

    private static readonly RunLocal<bool> capturing = new();

    /// <summary>
    /// True while the settings wait for the player to press a new key: the keys then reach the game as pressed,
    /// so the panel sees the real key.
    /// </summary>
    public static bool Capturing
    {
        get => capturing.Value;
        set => capturing.Value = value;
    }

    /// <summary>The key the game reads for an action (and the action's default).</summary>
    public static Key GameKey(KeyAction action) => action switch
    {
        KeyAction.MoveUp => Key.W,
        KeyAction.MoveDown => Key.S,
        KeyAction.MoveLeft => Key.A,
        _ => Key.D,
    };

    /// <summary>The arrow that always does the action too.</summary>
    public static Key Arrow(KeyAction action) => action switch
    {
        KeyAction.MoveUp => Key.Up,
        KeyAction.MoveDown => Key.Down,
        KeyAction.MoveLeft => Key.Left,
        _ => Key.Right,
    };

    /// <summary>True for the keys the game keeps for itself.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.F11;

    /// <summary>The player's key for an action; a stored name that is not a key falls back to the default, with a log line.</summary>
    public static Key Get(KeyAction action)
    {
        var pref = PREF_PREFIX + action;
        if (!Prefs.HasKey(pref))
        {
            return GameKey(action);
        }

        var stored = Prefs.GetString(pref);
        if (Enum.TryParse<Key>(stored, ignoreCase: false, out var key) && Enum.IsDefined(key) && !IsReserved(key) && !char.IsDigit(stored[0]))
        {
            return key;
        }

        Log.Warning($"Saved key binding '{pref}' holds '{stored}', which is not a key; using {GameKey(action)}.");
        return GameKey(action);
    }

    /// <summary>The action that has <paramref name="key"/> (its chosen key or its arrow), other than <paramref name="except"/>; null when free.</summary>
    public static KeyAction? UserOf(Key key, KeyAction? except = null)
    {
        foreach (var action in Actions)
        {
            if (action != except && (Get(action) == key || Arrow(action) == key))
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Gives an action a new key and saves it, unless the key is the game's own or another action's.</summary>
    public static KeyBindResult TryBind(KeyAction action, Key key)
    {
        if (IsReserved(key))
        {
            return KeyBindResult.Reserved;
        }

        if (UserOf(key, action) != null)
        {
            return KeyBindResult.Taken;
        }

        Prefs.SetString(PREF_PREFIX + action, key.ToString());
        Prefs.Flush();
        return KeyBindResult.Bound;
    }

    /// <summary>Every action back on its default key, saved in one commit.</summary>
    public static void ResetToDefaults()
    {
        using (Prefs.BeginBatch())
        {
            foreach (var action in Actions)
            {
                Prefs.SetString(PREF_PREFIX + action, GameKey(action).ToString());
            }
        }

        Prefs.Flush();
    }

    /// <summary>True when every action has its default key.</summary>
    public static bool AreDefaults => Actions.All(a => Get(a) == GameKey(a));

    /// <summary>
    /// Turns the physically held keys into the keys the game reads: a chosen key becomes its action's game key,
    /// a game key no action has chosen any more is dropped, and any other key passes. Nothing changes while
    /// <see cref="Capturing"/> or without a running game.
    /// </summary>
    public static void Translate(HashSet<Key> held)
    {
        ArgumentNullException.ThrowIfNull(held);
        if (held.Count == 0 || EngineContext.CurrentOrNull == null || Capturing)
        {
            return;
        }

        Span<Key> chosen = stackalloc Key[4];
        var remapped = false;
        for (var i = 0; i < 4; i++)
        {
            chosen[i] = Get(Actions[i]);
            remapped |= chosen[i] != GameKey(Actions[i]);
        }

        if (!remapped)
        {
            return;
        }

        Span<bool> wanted = stackalloc bool[4];
        for (var i = 0; i < 4; i++)
        {
            wanted[i] = held.Contains(chosen[i]);
        }

        for (var i = 0; i < 4; i++)
        {
            held.Remove(chosen[i]);
            held.Remove(GameKey(Actions[i]));
        }

        for (var i = 0; i < 4; i++)
        {
            if (wanted[i])
            {
                held.Add(GameKey(Actions[i]));
            }
        }
    }

    /// <summary>A key's name as the settings show it ("W", "7", "Space", "Left Shift", "Up").</summary>
    public static string DisplayName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        _ => key.ToString(),
    };
}
