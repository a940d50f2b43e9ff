using System.Globalization;

namespace Pintora.Engine;

/// <summary>The type of a stored value, as a recording keeps it.</summary>
public enum StoreEntryKind
{
    /// <summary>No value: the key was removed.</summary>
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One key of the preference store with its value, as a recording keeps it.</summary>
public readonly record struct StoreEntry(StoreEntryKind Kind, int Int, float Float, string? Text)
{
    /// <summary>The entry of a removed key.</summary>
    public static StoreEntry Removed => new(StoreEntryKind.None, 0, 0f, null);

    internal static StoreEntry Of(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => new(StoreEntryKind.Int, value.Int, 0f, null),
        PrefKind.Float => new(StoreEntryKind.Float, 0, value.Float, null),
        _ => new(StoreEntryKind.String, 0, 0f, value.Text ?? string.Empty),
    };

    /// <summary>Writes the value into a store under a key.</summary>
    public void WriteTo(IPreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (Kind)
        {
            case StoreEntryKind.Int:
                store.SetInt(key, Int);
                break;
            case StoreEntryKind.Float:
                store.SetFloat(key, Float);
                break;
            case StoreEntryKind.String:
                store.SetString(key, Text ?? string.Empty);
                break;
        }
    }

    /// <summary>The value as a player would read it in a message.</summary>
    public override string ToString() => Kind switch
    {
        StoreEntryKind.None => "(no value)",
        StoreEntryKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoreEntryKind.Float => Float.ToString("R", CultureInfo.InvariantCulture) + " (float)",
        _ => "\"" + Text + "\"",
    };
}
