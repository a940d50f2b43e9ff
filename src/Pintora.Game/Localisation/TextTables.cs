namespace Pintora.Game.Localisation;

/// <summary>
/// The lookup shared by the small text tables kept beside the language files: one row of texts per language, in the
/// order of the table's keys.
/// </summary>
internal static class TextTables
{
    /// <summary>The text of <paramref name="key"/> in <paramref name="lang"/>, else in English, else the key itself.</summary>
    public static string Lookup(IReadOnlyList<string> keys, IReadOnlyDictionary<string, string[]> tables, string key, string lang)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.Ordinal))
            {
                var table = tables.TryGetValue(lang ?? string.Empty, out var row) ? row : tables[I18N.defaultLang];
                return table[i];
            }
        }

        return key;
    }
}
