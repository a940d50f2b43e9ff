using Pintora.Engine;

namespace Pintora.Game.Localisation;

/// <summary>The game's text lookup: the language tables, the chosen language and the choice itself.</summary>
public static partial class I18N
{
    public static readonly string defaultLang = "en";

    /// <summary>The chosen language code of the running game; empty until a language is chosen.</summary>
    public static string gameLang
    {
        get => chosenLang.Value;
        set => chosenLang.Value = value;
    }

    private static readonly RunLocal<string> chosenLang = new(() => "");

    public static readonly string noTranslationText = "Translation missing for ";

    public static readonly Dictionary<string, Lang> langs = new(StringComparer.Ordinal)
    {
        ["en"] = new English(),
        ["fr"] = new French(),
        ["bg"] = new Bulgarian(),
        ["cs"] = new Czech(),
        ["da"] = new Danish(),
        ["nl"] = new Dutch(),
        ["et"] = new Estonian(),
        ["is"] = new Icelandic(),
        ["id"] = new Indonesian(),
        ["it"] = new Italian(),
        ["lv"] = new Latvian(),
        ["lt"] = new Lithuanian(),
        ["pl"] = new Polish(),
        ["pt"] = new Portuguese(),
        ["de"] = new German(),
        ["hu"] = new Hungarian(),
        ["ro"] = new Romanian(),
        ["ru"] = new Russian(),
        ["sk"] = new Slovak(),
        ["es"] = new Spanish(),
        ["sv"] = new Swedish(),
        ["tr"] = new Turkish(),
        ["vi"] = new Vietnamese(),
    };

    /// <summary>
    /// Where the running game's device language comes from. The desktop host replaces it to honour --lang
    /// (<c>() =&gt; DeviceLanguage.FromSystem(langOption)</c>); tests replace it with a fixed answer.
    /// </summary>
    public static Func<PlatformLanguage> deviceLanguageSource
    {
        get => languageSource.Value;
        set => languageSource.Value = value;
    }

    private static readonly RunLocal<Func<PlatformLanguage>> languageSource = new(() => () => DeviceLanguage.FromSystem(null));

    /// <summary>Chooses the language, then gives every label (inactive ones included) named like a key its text.</summary>
    public static void TranslateAllText()
    {
        CheckAndSetUserLanguage();
        TranslateLabels();
    }

    static partial void TranslateLabels();

    /// <summary>Chooses the language from the device language; answers whether a language is now chosen.</summary>
    public static bool CheckAndSetUserLanguage()
    {
        var device = deviceLanguageSource();
        SetLang(GetLanguageCode(device));
        Log.Info($"Language: {gameLang} (device language {device})");
        return gameLang.Length > 0;
    }

    /// <summary>
    /// The code a device language maps to. Every known language maps to its own code, which may have no
    /// table (Finnish is "fi"); SetLang then falls back to English. Unknown maps to the default language.
    /// </summary>
    public static string GetLanguageCode(PlatformLanguage language) =>
        language == PlatformLanguage.Unknown ? defaultLang : DeviceLanguage.CodeOf(language);

    /// <summary>Chooses <paramref name="lang"/> if there is a table for it, else the default language.</summary>
    public static void SetLang(string lang) => gameLang = langs.ContainsKey(lang) ? lang : defaultLang;

    /// <summary>Whether the current table holds <paramref name="key"/>; a label keeps its own text when not.</summary>
    public static bool HasKey(string key) => CurrentTable().lang.ContainsKey(key);

    /// <summary>
    /// The current language's text for <paramref name="key"/>; when the table has no text for it (empty or
    /// absent), <see cref="noTranslationText"/> followed by the key.
    /// </summary>
    public static string Get(string key) =>
        CurrentTable().lang.TryGetValue(key, out var text) && text.Length > 0 ? text : noTranslationText + key;

    /// <summary>
    /// Every text the game can show in <paramref name="lang"/>: its main table and the small tables kept beside it
    /// (the tutorials' lines, the barkeeper's signs, the controls page), falling back to English as the lookups do.
    /// </summary>
    public static IEnumerable<string> TextsOf(string lang)
    {
        var table = langs.TryGetValue(lang, out var own) ? own : langs[defaultLang];
        foreach (var text in table.lang.Values)
        {
            yield return text;
        }

        foreach (var key in OnboardingTexts.Keys)
        {
            yield return OnboardingTexts.Get(key, lang);
        }

        foreach (var key in PlayerTexts.Keys)
        {
            yield return PlayerTexts.Get(key, lang);
        }

        foreach (var key in AccessibilityTexts.Keys)
        {
            yield return AccessibilityTexts.Get(key, lang);
        }

        foreach (var key in InterfaceTexts.Keys)
        {
            yield return InterfaceTexts.Get(key, lang);
        }

        foreach (var key in NextStepTexts.Keys)
        {
            yield return NextStepTexts.Get(key, lang);
        }

        foreach (var key in ServiceTexts.Keys)
        {
            yield return ServiceTexts.Get(key, lang);
        }
    }

    // Lookups are meant to follow the choice of language; one made before it reads the default table
    // rather than showing every text as missing.
    private static Lang CurrentTable() =>
        langs.TryGetValue(gameLang, out var table) ? table : langs[defaultLang];
}
