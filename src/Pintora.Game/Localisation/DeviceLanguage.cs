using System.Globalization;

namespace Pintora.Game.Localisation;

/// <summary>
/// Works out which language the device is set to: the --lang option if given, else the locale
/// environment variables, else the process's interface culture. Pure apart from <see cref="FromSystem"/>.
/// </summary>
public static class DeviceLanguage
{
    // The order in which a POSIX system decides the language of messages.
    private static readonly string[] LOCALE_VARIABLES = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    // Language subtag to language name. The first code listed for a language is its own code;
    // the others are older or regional spellings of the same language.
    private static readonly (string code, PlatformLanguage language)[] CODES =
    {
        ("af", PlatformLanguage.Afrikaans),
        ("ar", PlatformLanguage.Arabic),
        ("eu", PlatformLanguage.Basque),
        ("be", PlatformLanguage.Belarusian),
        ("bg", PlatformLanguage.Bulgarian),
        ("ca", PlatformLanguage.Catalan),
        ("zh", PlatformLanguage.Chinese),
        ("hr", PlatformLanguage.Croatian),
        ("cs", PlatformLanguage.Czech),
        ("da", PlatformLanguage.Danish),
        ("nl", PlatformLanguage.Dutch),
        ("en", PlatformLanguage.English),
        ("et", PlatformLanguage.Estonian),
        ("fo", PlatformLanguage.Faroese),
        ("fi", PlatformLanguage.Finnish),
        ("fr", PlatformLanguage.French),
        ("de", PlatformLanguage.German),
        ("el", PlatformLanguage.Greek),
        ("he", PlatformLanguage.Hebrew),
        ("iw", PlatformLanguage.Hebrew),
        ("hi", PlatformLanguage.Hindi),
        ("hu", PlatformLanguage.Hungarian),
        ("is", PlatformLanguage.Icelandic),
        ("id", PlatformLanguage.Indonesian),
        ("in", PlatformLanguage.Indonesian),
        ("it", PlatformLanguage.Italian),
        ("ja", PlatformLanguage.Japanese),
        ("ko", PlatformLanguage.Korean),
        ("lv", PlatformLanguage.Latvian),
        ("lt", PlatformLanguage.Lithuanian),
        ("no", PlatformLanguage.Norwegian),
        ("nb", PlatformLanguage.Norwegian),
        ("nn", PlatformLanguage.Norwegian),
        ("pl", PlatformLanguage.Polish),
        ("pt", PlatformLanguage.Portuguese),
        ("ro", PlatformLanguage.Romanian),
        ("mo", PlatformLanguage.Romanian),
        ("ru", PlatformLanguage.Russian),
        ("sr", PlatformLanguage.Serbian),
        ("sk", PlatformLanguage.Slovak),
        ("sl", PlatformLanguage.Slovenian),
        ("es", PlatformLanguage.Spanish),
        ("sv", PlatformLanguage.Swedish),
        ("th", PlatformLanguage.Thai),
        ("tr", PlatformLanguage.Turkish),
        ("uk", PlatformLanguage.Ukrainian),
        ("vi", PlatformLanguage.Vietnamese),
    };

    private static readonly Dictionary<string, PlatformLanguage> LANGUAGE_BY_CODE = BuildLanguageByCode();
    private static readonly Dictionary<PlatformLanguage, string> CODE_BY_LANGUAGE = BuildCodeByLanguage();

    /// <summary>
    /// The device language. <paramref name="overrideCode"/> (from --lang) wins when not blank; then the first
    /// of LANGUAGE, LC_ALL, LC_MESSAGES, LANG that is not blank decides, even when it names a language
    /// without a table; only when all are blank does <paramref name="cultureName"/> ("fr-FR", "" for invariant) decide.
    /// </summary>
    public static PlatformLanguage Resolve(string? overrideCode, Func<string, string?> getEnv, string cultureName)
    {
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            return FromLocaleName(overrideCode);
        }

        foreach (var variable in LOCALE_VARIABLES)
        {
            var value = getEnv(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // LANGUAGE holds a priority list ("pt_BR:pt"); its first entry is the user's language.
            // "C" and "POSIX" are the untranslated locale: a deliberate choice, so the search stops there
            // and ends in English rather than falling through to a later variable.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (first != null)
            {
                return FromLocaleName(first);
            }
        }

        return FromLocaleName(cultureName);
    }

    /// <summary>The device language of this process, with the --lang value if one was given.</summary>
    public static PlatformLanguage FromSystem(string? overrideCode) =>
        Resolve(overrideCode, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// The language of a locale name in any of the usual spellings: "fr", "FR", "pt_BR", "pt-BR",
    /// "fr_FR.UTF-8", "sr_RS@latin". Unknown for "C", "POSIX", blanks and languages not listed.
    /// </summary>
    public static PlatformLanguage FromLocaleName(string? localeName)
    {
        var code = LanguagePart(localeName);
        return code != null && LANGUAGE_BY_CODE.TryGetValue(code, out var language) ? language : PlatformLanguage.Unknown;
    }

    /// <summary>The two-letter code of a language; empty for Unknown.</summary>
    public static string CodeOf(PlatformLanguage language) =>
        CODE_BY_LANGUAGE.TryGetValue(language, out var code) ? code : "";

    private static string? LanguagePart(string? localeName)
    {
        if (localeName == null)
        {
            return null;
        }

        var end = localeName.IndexOfAny(['.', '@', '_', '-']);
        var part = (end < 0 ? localeName : localeName[..end]).Trim();
        return part.Length == 0 ? null : part.ToLowerInvariant();
    }

    private static Dictionary<string, PlatformLanguage> BuildLanguageByCode()
    {
        var map = new Dictionary<string, PlatformLanguage>(StringComparer.Ordinal);
        foreach (var (code, language) in CODES)
        {
            map[code] = language;
        }

        return map;
    }

    private static Dictionary<PlatformLanguage, string> BuildCodeByLanguage()
    {
        var map = new Dictionary<PlatformLanguage, string>();
        foreach (var (code, language) in CODES)
        {
            map.TryAdd(language, code);
        }

        return map;
    }
}
