/*
 * Looks up a small set of interface texts by position: a key's place in Keys is the place of its
 * text in each language's array. The one-argument Get reads I18N.gameLang at the time of the call
 * and passes it to the two-argument form, which hands both tables to TextTables.Lookup. Level and
 * DrinkLevel fetch a template through Get and then put the numbers in. Results are plain strings,
 * so text already on screen has to be fetched again after a change of language. I18N.TextsOf also
 * walks Keys to list these texts for a language.
 */
namespace Pintora.Game.Localisation;

/// <summary>
/// The interface's own short texts (levels, the top of a row, what a tab or a timer is), in every language of the game,
/// in the order of <see cref="Keys"/>; <see cref="Get(string)"/> follows the chosen language and falls back to English.
/// </summary>
public static class InterfaceTexts
{
    /// <summary>
    /// The text is a template with {0} for the level, so Get(LEVEL) alone returns the braces too;
    /// Level fills them in. Under "de", Level(4) gives "Stufe 4", and under "hu" it gives "4.
    /// szint", because a translation may place the number where its grammar needs it.
    /// </summary>
    public const string LEVEL = "TextLevelNumber";
    /// <summary>
    /// Takes two values in a fixed order, {0} the level and {1} the gold. DrinkLevel(3, 25) gives
    /// "Level 3, sells for 25" in English. A translation may reorder the placeholders, but an index
    /// above 1 would make string.Format throw a FormatException.
    /// </summary>
    public const string DRINK_LEVEL = "TextDrinkLevel";
    public const string MAX = "TextMaxLevel";
    /// <summary>
    /// Like the other keys here, this one is absent from language tables such as German, so
    /// I18N.Get would report it as missing there and I18N.TranslateLabel would pass over a label of
    /// that name. Ask this class for it instead.
    /// </summary>
    public const string STAFF_HINT = "TextWaitersHiredInBar";
    public const string HOVERBOARD = "TextHoverboard";
    public const string NOTHING_TO_BUY = "TextAllBought";

    /// <summary>
    /// The order is part of the data: LEVEL is index 0, MAX is 2 and NOTHING_TO_BUY is 5. Moving a
    /// key without moving the text in each array pairs keys with the wrong texts, and the compiler
    /// cannot notice. A new key is least trouble at the end, with one text appended to each
    /// language.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [LEVEL, DRINK_LEVEL, MAX, STAFF_HINT, HOVERBOARD, NOTHING_TO_BUY];

    /// <summary>
    /// Each array holds six texts, one for each entry of Keys. The 23 language codes are the same
    /// as those in I18N.langs, so a language added there needs a row here to avoid the English
    /// fallback. Codes are compared ordinally, and a code repeated in this initialiser would
    /// replace the earlier row without an error. Positions can be checked by reading across: index
    /// 2 is "MAX" for "en" and "HÁM" for "is".
    /// </summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new[] { "Level {0}", "Level {0}, sells for {1}", "MAX", "Waiters are hired on the waiter platforms in your bar", "Hoverboard", "Everything on show here is bought" },
        ["fr"] = new[] { "Niveau {0}", "Niveau {0}, se vend {1}", "MAX", "Les serveurs s'embauchent sur les plateformes de serveur de votre bar", "Hoverboard", "Tout ce qui est proposé ici est acheté" },
        ["bg"] = new[] { "Ниво {0}", "Ниво {0}, продава се за {1}", "МАКС", "Сервитьори се наемат на платформите за сервитьори в бара", "Ховърборд", "Всичко тук вече е купено" },
        ["cs"] = new[] { "Úroveň {0}", "Úroveň {0}, prodává se za {1}", "MAX", "Číšníky najmete na plošinách pro číšníky ve vašem baru", "Hoverboard", "Vše, co je tu k mání, je koupeno" },
        ["da"] = new[] { "Niveau {0}", "Niveau {0}, sælges for {1}", "MAX", "Tjenere ansættes på tjenerplatformene i din bar", "Hoverboard", "Alt, der vises her, er købt" },
        ["nl"] = new[] { "Niveau {0}", "Niveau {0}, verkoopt voor {1}", "MAX", "Obers huur je op de oberplatforms in je bar", "Hoverboard", "Alles wat hier te koop is, is gekocht" },
        ["et"] = new[] { "Tase {0}", "Tase {0}, müügihind {1}", "MAX", "Kelnereid palgatakse baaris kelneriplatvormidel", "Hõljuklaud", "Kõik siin pakutav on ostetud" },
        ["is"] = new[] { "Stig {0}", "Stig {0}, selst á {1}", "HÁM", "Þjónar eru ráðnir á þjónapöllunum á barnum", "Svifbretti", "Allt sem er í boði hér er keypt" },
        ["id"] = new[] { "Level {0}", "Level {0}, terjual {1}", "MAKS", "Pelayan direkrut di platform pelayan di barmu", "Hoverboard", "Semua yang ada di sini sudah dibeli" },
        ["it"] = new[] { "Livello {0}", "Livello {0}, si vende a {1}", "MAX", "I camerieri si assumono sulle piattaforme dei camerieri nel tuo bar", "Hoverboard", "Qui è già tutto comprato" },
        ["lv"] = new[] { "Līmenis {0}", "Līmenis {0}, pārdod par {1}", "MAKS", "Viesmīļus pieņem darbā viesmīļu platformās tavā bārā", "Hoverbords", "Viss, kas te piedāvāts, ir nopirkts" },
        ["lt"] = new[] { "Lygis {0}", "Lygis {0}, parduodama už {1}", "MAKS", "Padavėjai samdomi padavėjų platformose jūsų bare", "Skraidlentė", "Viskas, kas čia siūloma, nupirkta" },
        ["pl"] = new[] { "Poziom {0}", "Poziom {0}, sprzedaje się za {1}", "MAX", "Kelnerów zatrudniasz na platformach kelnerów w swoim barze", "Hoverboard", "Wszystko, co tu jest, zostało kupione" },
        ["pt"] = new[] { "Nível {0}", "Nível {0}, vende-se por {1}", "MÁX", "Os empregados contratam-se nas plataformas de empregado do teu bar", "Hoverboard", "Tudo o que está aqui já foi comprado" },
        ["de"] = new[] { "Stufe {0}", "Stufe {0}, bringt {1}", "MAX", "Kellner stellst du auf den Kellner-Plattformen in deiner Bar ein", "Hoverboard", "Alles, was hier angeboten wird, ist gekauft" },
        ["hu"] = new[] { "{0}. szint", "{0}. szint, ára {1}", "MAX", "Pincért a bárban lévő pincérplatformokon vehetsz fel", "Hoverboard", "Itt már minden meg van véve" },
        ["ro"] = new[] { "Nivelul {0}", "Nivelul {0}, se vinde cu {1}", "MAX", "Ospătarii se angajează pe platformele de ospătar din barul tău", "Hoverboard", "Tot ce se oferă aici e cumpărat" },
        ["ru"] = new[] { "Уровень {0}", "Уровень {0}, цена {1}", "МАКС", "Официантов нанимают на площадках официантов в баре", "Ховерборд", "Здесь уже всё куплено" },
        ["sk"] = new[] { "Úroveň {0}", "Úroveň {0}, predáva sa za {1}", "MAX", "Čašníkov najmete na plošinách pre čašníkov vo vašom bare", "Hoverboard", "Všetko, čo je tu na predaj, je kúpené" },
        ["es"] = new[] { "Nivel {0}", "Nivel {0}, se vende por {1}", "MÁX", "Los camareros se contratan en las plataformas de camarero de tu bar", "Hoverboard", "Todo lo que hay aquí ya está comprado" },
        ["sv"] = new[] { "Nivå {0}", "Nivå {0}, säljs för {1}", "MAX", "Servitörer anställs på servitörsplattformarna i din bar", "Hoverboard", "Allt som finns här är köpt" },
        ["tr"] = new[] { "Seviye {0}", "Seviye {0}, satış fiyatı {1}", "MAKS", "Garsonlar barındaki garson platformlarından işe alınır", "Hoverboard", "Buradaki her şey satın alındı" },
        ["vi"] = new[] { "Cấp {0}", "Cấp {0}, bán giá {1}", "TỐI ĐA", "Thuê bồi bàn ở các bục bồi bàn trong quán của bạn", "Ván trượt bay", "Mọi thứ ở đây đã được mua" },
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language (English when the language or key has none).</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="lang"/>, else in English, else the key.</summary>
    public static string Get(string key, string lang) => TextTables.Lookup(Keys, Tables, key, lang);

    /// <summary>"Level n" in the chosen language.</summary>
    public static string Level(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(LEVEL), level);

    /// <summary>A drink's level and the gold one serving of it brings, in the chosen language.</summary>
    public static string DrinkLevel(int level, int value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(DRINK_LEVEL), level, value);

    /// <summary>The languages with a table here.</summary>
    public static IEnumerable<string> Languages => Tables.Keys;
}
