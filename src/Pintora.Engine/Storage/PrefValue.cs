/*
 * Pairs each stored value with the kind that says which of its three fields counts, so a store can
 * check the type on reading.
 */
using System.Globalization;

namespace Pintora.Engine;

/// <summary>A stored value with its type.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}

/// <summary>The three value types of the preference store.</summary>
internal enum PrefKind
{
    /// <summary>
    /// These numbers are written to the kind column and checked as a range on loading, so
    /// renumbering them would misread existing saves.
    /// </summary>
    Int = 1,
    Float = 2,
    String = 3,
}
