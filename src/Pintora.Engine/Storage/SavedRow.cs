using System.Globalization;

namespace Pintora.Engine;

/// <summary>
/// One row of the saved table read back as a value, whatever the file holds: a NULL, a value of another storage
/// class than its declared type, or an integer beyond 32 bits costs that key alone. Whole real numbers and numbers
/// written as text are read when they fit in 32 bits; anything else (a number beyond the range included) is left
/// out so the reader's default applies. Every mend or loss is one line naming the key, escaped and cut short.
/// </summary>
internal readonly record struct SavedRow(string? Key, PrefValue? Value, string? Problem)
{
    /// <summary>The longest key read; a longer one is ignored with a line.</summary>
    public const int MaxKeyBytes = 4096;

    /// <summary>The longest value read; a longer one costs its key.</summary>
    public const int MaxValueBytes = 1024 * 1024;

    public static SavedRow Read(object rawKey, object rawKind, object rawValue) => Read(rawKey, rawKind, rawValue, DBNull.Value, DBNull.Value);

    /// <summary>A row whose value and key lengths were measured by the database (a too long value arrives as NULL, a too long key cut).</summary>
    public static SavedRow Read(object rawKey, object rawKind, object rawValue, object valueBytes, object keyBytes)
    {
        if (keyBytes is long keyLength && keyLength > MaxKeyBytes)
        {
            return new SavedRow(null, null, $"A saved key of {keyLength.ToString(CultureInfo.InvariantCulture)} bytes ({Describe(rawKey)}) is longer than any the game writes; it is ignored.");
        }

        if (rawKey is not string key)
        {
            return new SavedRow(null, null, $"A saved value without a readable key ({Describe(rawKey)}) is ignored.");
        }

        if (valueBytes is long length && length > MaxValueBytes)
        {
            return Lost(key, $"holds {length.ToString(CultureInfo.InvariantCulture)} bytes, more than any value the game writes");
        }

        var kind = rawKind is long k && k is >= (long)PrefKind.Int and <= (long)PrefKind.String ? (PrefKind)k : (PrefKind?)null;
        if (kind == null)
        {
            return Lost(key, $"has an unknown type ({Describe(rawKind)})");
        }

        if (rawValue is DBNull)
        {
            return Lost(key, "is empty (NULL)");
        }

        return kind switch
        {
            PrefKind.Int => ReadInt(key, rawValue),
            PrefKind.Float => ReadFloat(key, rawValue),
            _ => ReadString(key, rawValue),
        };
    }

    private static SavedRow ReadInt(string key, object raw)
    {
        switch (raw)
        {
            case long l when l is >= int.MinValue and <= int.MaxValue:
                return new SavedRow(key, PrefValue.Of((int)l), null);
            case long l:
                return Lost(key, $"holds {l.ToString(CultureInfo.InvariantCulture)}, beyond the 32-bit range");
            case double d when double.IsFinite(d) && Math.Round(d) is >= int.MinValue and <= int.MaxValue:
                {
                    var near = (int)Math.Round(d);
                    return Mended(key, PrefValue.Of(near), $"holds the real number {d.ToString("R", CultureInfo.InvariantCulture)} for an integer; {near.ToString(CultureInfo.InvariantCulture)} is used");
                }

            case string s when int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                return Mended(key, PrefValue.Of(parsed), $"holds the text \"{LogText.Value(s)}\" for an integer; {parsed.ToString(CultureInfo.InvariantCulture)} is used");
            default:
                return Lost(key, $"holds {Describe(raw)} where an integer belongs");
        }
    }

    private static SavedRow ReadFloat(string key, object raw) => raw switch
    {
        double d => new SavedRow(key, PrefValue.Of((float)d), null),
        long l => new SavedRow(key, PrefValue.Of((float)l), null),
        string s when float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) =>
            Mended(key, PrefValue.Of(f), $"holds the text \"{LogText.Value(s)}\" for a number; {f.ToString("R", CultureInfo.InvariantCulture)} is used"),
        _ => Lost(key, $"holds {Describe(raw)} where a number belongs"),
    };

    private static SavedRow ReadString(string key, object raw) => raw switch
    {
        string s => new SavedRow(key, PrefValue.Of(s), null),
        long l => Mended(key, PrefValue.Of(l.ToString(CultureInfo.InvariantCulture)), "holds an integer for a text; its digits are used"),
        double d => Mended(key, PrefValue.Of(d.ToString("R", CultureInfo.InvariantCulture)), "holds a number for a text; its digits are used"),
        _ => Lost(key, $"holds {Describe(raw)} where a text belongs"),
    };

    private static SavedRow Mended(string key, PrefValue value, string what) =>
        new(key, value, $"Saved value '{LogText.Value(key)}' {what}.");

    private static SavedRow Lost(string key, string what) =>
        new(key, null, $"Saved value '{LogText.Value(key)}' {what}; its default is used.");

    private static string Describe(object raw) => raw switch
    {
        DBNull => "NULL",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        string s => $"the text \"{LogText.Value(s.Length > 40 ? s[..40] + "..." : s)}\"",
        _ => LogText.Value(Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "?"),
    };
}
