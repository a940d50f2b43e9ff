namespace Pintora.Game.Localisation;

/// <summary>
/// The settings' words for the two outside-service switches, in every language of the game; kept beside the
/// reminders so they grow without touching the language tables. Follows the chosen language, English otherwise.
/// </summary>
public static class ServiceTexts
{
    public const string REMINDERS = "TextReminders";
    public const string RECORDING = "TextRecording";

    private static readonly Dictionary<string, (string Reminders, string Recording)> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = ("Reminders", "Statistics"),
        ["fr"] = ("Rappels", "Statistiques"),
        ["bg"] = ("Напомняния", "Статистика"),
        ["cs"] = ("Připomínky", "Statistiky"),
        ["da"] = ("Påmindelser", "Statistik"),
        ["nl"] = ("Herinneringen", "Statistieken"),
        ["et"] = ("Meeldetuletused", "Statistika"),
        ["is"] = ("Áminningar", "Tölfræði"),
        ["id"] = ("Pengingat", "Statistik"),
        ["it"] = ("Promemoria", "Statistiche"),
        ["lv"] = ("Atgādinājumi", "Statistika"),
        ["lt"] = ("Priminimai", "Statistika"),
        ["pl"] = ("Przypomnienia", "Statystyki"),
        ["pt"] = ("Lembretes", "Estatísticas"),
        ["de"] = ("Erinnerungen", "Statistik"),
        ["hu"] = ("Emlékeztetők", "Statisztika"),
        ["ro"] = ("Mementouri", "Statistici"),
        ["ru"] = ("Напоминания", "Статистика"),
        ["sk"] = ("Pripomienky", "Štatistiky"),
        ["es"] = ("Recordatorios", "Estadísticas"),
        ["sv"] = ("Påminnelser", "Statistik"),
        ["tr"] = ("Hatırlatıcılar", "İstatistikler"),
        ["vi"] = ("Lời nhắc", "Thống kê"),
    };

    /// <summary>Both keys.</summary>
    public static readonly IReadOnlyList<string> Keys = [REMINDERS, RECORDING];

    /// <summary>The text of <paramref name="key"/> in the chosen language, English when it has none, else the key.</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in <paramref name="lang"/>, English when it has none, else the key.</summary>
    public static string Get(string key, string lang)
    {
        if (!Tables.TryGetValue(lang ?? string.Empty, out var texts))
        {
            texts = Tables["en"];
        }

        return key switch
        {
            REMINDERS => texts.Reminders,
            RECORDING => texts.Recording,
            _ => key,
        };
    }
}
