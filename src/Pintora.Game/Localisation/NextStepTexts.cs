/*
 * Holds the translated hint lines and looks them up by key and language. A caller passes one of
 * the constants to Get; the one-argument form reads I18N.gameLang at that moment, so a language
 * change shows at the next call while strings already fetched stay as they were. Both forms end in
 * TextTables.Lookup, which receives Keys and Tables together because a row holds bare strings and
 * only the order of Keys tells which string belongs to which key. Nothing here fills in
 * placeholders or decides when a hint is due.
 */
namespace Pintora.Game.Localisation;

/// <summary>
/// The lines of the next-step hint shown once a bar's tutorial is over (what is worth doing next, a recipe seen for the
/// first time), in every language of the game, in the order of <see cref="Keys"/>.
/// </summary>
public static class NextStepTexts
{
    /// <summary>
    /// The one text with placeholders: {0} is the thing to buy and {1} its price. Get takes only a
    /// key and a language, so it returns the pattern unfilled and the caller has to format it; with
    /// "Grill" and "50" the English row gives "Next: Grill for 50". Each translation must keep both
    /// placeholders, but may build the sentence freely around them, as the Hungarian and Turkish
    /// rows do by putting the price after a comma.
    /// </summary>
    public const string NEXT_BUY = "TextNextBuy";
    /// <summary>
    /// Speaks of "a tap" without saying which one and has no placeholder for it, so the text alone
    /// cannot point the player to the right tap.
    /// </summary>
    public const string NEXT_DRY_TAP = "TextNextDryTap";
    public const string NEXT_PAPER = "TextNextPaper";
    public const string NEXT_PUDDLE = "TextNextPuddle";
    /// <summary>
    /// The wording says "this crate", so it only makes sense when shown at, or pointing to, the
    /// crate in question.
    /// </summary>
    public const string RECIPE_FRUIT = "TextRecipeFruit";
    /// <summary>
    /// Says "here" in the same way, and depends on being shown where the two shots are to be
    /// brought. It names the colours red and blue in the text itself, so a change to that recipe
    /// means editing every row.
    /// </summary>
    public const string RECIPE_SHOTS = "TextRecipeShots";

    /// <summary>
    /// The position of a key in this list is the position of its text in every row of Tables.
    /// NEXT_PAPER is at index 2, so its Lithuanian text is the third string of the "lt" row, the
    /// one about the toilet without paper. Add a new key at the end together with one string at the
    /// end of each row; inserting or swapping keys here alone would make the later ones return each
    /// other's texts, with no compile error.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [NEXT_BUY, NEXT_DRY_TAP, NEXT_PAPER, NEXT_PUDDLE, RECIPE_FRUIT, RECIPE_SHOTS];

    /// <summary>
    /// One row per language code, six strings each, matching the six entries of Keys. The ordinal
    /// comparer makes codes case-sensitive, so "LT" would not find the "lt" row. Rows are set
    /// through the indexer, which means that a code entered twice raises no error: the later row
    /// silently replaces the earlier one. The "en" row must stay complete, since it is the fallback
    /// for the other languages. Languages exposes the keys of this dictionary, so a row added here
    /// also appears there.
    /// </summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new[] { "Next: {0} for {1}", "A tap is dry: bring it a keg from its stock", "A toilet is out of paper: bring it a roll", "Sweep up the puddle", "Carry a drink to this crate and its fruit mixes in", "Bring a red and a blue shot here and they mix" },
        ["fr"] = new[] { "Ensuite : {0} pour {1}", "Une tireuse est vide : apportez-lui un fût de la réserve", "Des toilettes n'ont plus de papier : apportez un rouleau", "Nettoyez la flaque", "Apportez une boisson à cette caisse et son fruit s'y mélange", "Apportez ici un shot rouge et un bleu et ils se mélangent" },
        ["bg"] = new[] { "Следва: {0} за {1}", "Кранът е празен: донеси буре от запаса", "Тоалетната няма хартия: донеси ролка", "Почисти локвата", "Занеси напитка до тази щайга и плодът се смесва", "Донеси тук червен и син шот и те се смесват" },
        ["cs"] = new[] { "Dále: {0} za {1}", "Výčep je prázdný: přines mu sud ze zásoby", "Toaleta nemá papír: přines roli", "Ukliď louži", "Přines nápoj k této bedně a ovoce se do něj přimíchá", "Přines sem červený a modrý panák a smíchají se" },
        ["da"] = new[] { "Næste: {0} for {1}", "En hane er tom: hent et fad fra lageret", "Et toilet mangler papir: bring en rulle", "Tør pølen op", "Bær en drink hen til denne kasse, så blandes frugten i", "Bring et rødt og et blåt shot her, så blandes de" },
        ["nl"] = new[] { "Volgende: {0} voor {1}", "Een tap is leeg: breng een vat uit de voorraad", "Een toilet heeft geen papier: breng een rol", "Dweil de plas op", "Breng een drankje naar deze krat en het fruit wordt erdoor gemengd", "Breng hier een rode en een blauwe shot en ze mengen" },
        ["et"] = new[] { "Järgmine: {0} hinnaga {1}", "Kraan on tühi: too vaadivarust vaat", "Tualetis pole paberit: too rull", "Korista loik ära", "Vii jook selle kasti juurde ja vili segatakse sisse", "Too siia punane ja sinine napsiklaas ja need segunevad" },
        ["is"] = new[] { "Næst: {0} fyrir {1}", "Krani er tómur: sæktu tunnu úr birgðunum", "Salerni vantar pappír: komdu með rúllu", "Þurrkaðu upp pollinn", "Berðu drykk að þessum kassa og ávöxturinn blandast í", "Komdu með rautt og blátt skot hingað og þau blandast" },
        ["id"] = new[] { "Berikutnya: {0} seharga {1}", "Keran kosong: bawakan tong dari stoknya", "Toilet kehabisan tisu: bawakan satu gulung", "Bersihkan genangan", "Bawa minuman ke peti ini dan buahnya tercampur", "Bawa shot merah dan biru ke sini dan keduanya tercampur" },
        ["it"] = new[] { "Prossimo: {0} per {1}", "Una spina è vuota: portale un fusto dalla scorta", "Un bagno è senza carta: porta un rotolo", "Pulisci la pozza", "Porta una bevanda a questa cassa e la frutta si mescola", "Porta qui uno shot rosso e uno blu e si mescolano" },
        ["lv"] = new[] { "Nākamais: {0} par {1}", "Krāns ir tukšs: atnes mucu no krājuma", "Tualetē nav papīra: atnes rulli", "Savāc peļķi", "Aiznes dzērienu pie šīs kastes, un augļi tiek iejaukti", "Atnes šurp sarkanu un zilu šotu, un tie sajaucas" },
        ["lt"] = new[] { "Toliau: {0} už {1}", "Čiaupas tuščias: atnešk statinę iš atsargų", "Tualete nėra popieriaus: atnešk ritinį", "Išvalyk balą", "Atnešk gėrimą prie šios dėžės ir vaisiai įmaišomi", "Atnešk čia raudoną ir mėlyną taurelę ir jos susimaišo" },
        ["pl"] = new[] { "Dalej: {0} za {1}", "Nalewak jest pusty: przynieś beczkę z zapasu", "W toalecie nie ma papieru: przynieś rolkę", "Posprzątaj kałużę", "Zanieś napój do tej skrzynki, a owoce się do niego dodadzą", "Przynieś tu czerwony i niebieski shot, a się zmieszają" },
        ["pt"] = new[] { "A seguir: {0} por {1}", "Uma torneira está seca: traz-lhe um barril do estoque", "Uma casa de banho não tem papel: traz um rolo", "Limpa a poça", "Leva uma bebida a esta caixa e a fruta mistura-se", "Traz aqui um shot vermelho e um azul e eles misturam-se" },
        ["de"] = new[] { "Als Nächstes: {0} für {1}", "Ein Zapfhahn ist leer: bring ein Fass aus dem Vorrat", "Einer Toilette fehlt Papier: bring eine Rolle", "Wisch die Pfütze auf", "Bring ein Getränk zu dieser Kiste, dann wird das Obst untergemischt", "Bring einen roten und einen blauen Shot her, dann werden sie gemischt" },
        ["hu"] = new[] { "Következő: {0}, ára {1}", "Egy csap kiürült: vigyél neki hordót a készletből", "Egy mosdóból kifogyott a papír: vigyél egy tekercset", "Takarítsd fel a tócsát", "Vigyél egy italt ehhez a ládához, és a gyümölcs belekeveredik", "Hozz ide egy piros és egy kék felest, és összekeverednek" },
        ["ro"] = new[] { "Urmează: {0} pentru {1}", "Un robinet e gol: adu-i un butoi din stoc", "O toaletă nu mai are hârtie: adu o rolă", "Curăță balta", "Du o băutură la această ladă și fructul se amestecă", "Adu aici un shot roșu și unul albastru și se amestecă" },
        ["ru"] = new[] { "Дальше: {0} за {1}", "Кран пуст: принеси бочку из запаса", "В туалете нет бумаги: принеси рулон", "Убери лужу", "Принеси напиток к этому ящику, и в него добавятся фрукты", "Принеси сюда красный и синий шот, и они смешаются" },
        ["sk"] = new[] { "Ďalej: {0} za {1}", "Výčap je prázdny: prines mu sud zo zásoby", "Na toalete chýba papier: prines rolku", "Uprac mláku", "Prines nápoj k tejto debničke a ovocie sa primieša", "Prines sem červený a modrý pohárik a zmiešajú sa" },
        ["es"] = new[] { "Siguiente: {0} por {1}", "Un grifo está seco: tráele un barril de la reserva", "Un baño no tiene papel: lleva un rollo", "Limpia el charco", "Lleva una bebida a esta caja y la fruta se mezcla", "Trae aquí un chupito rojo y uno azul y se mezclan" },
        ["sv"] = new[] { "Nästa: {0} för {1}", "En kran är tom: hämta ett fat från lagret", "En toalett saknar papper: ta dit en rulle", "Torka upp pölen", "Bär en drink till den här lådan så blandas frukten i", "Ta hit ett rött och ett blått shot så blandas de" },
        ["tr"] = new[] { "Sıradaki: {0}, fiyatı {1}", "Bir musluk boş: stoktan ona bir fıçı getir", "Bir tuvalette kâğıt kalmadı: bir rulo götür", "Birikintiyi temizle", "Bu kasaya bir içecek getir, meyvesi karışsın", "Buraya kırmızı ve mavi bir shot getir, karışsınlar" },
        ["vi"] = new[] { "Tiếp theo: {0} giá {1}", "Một vòi bia đã cạn: mang thùng bia từ kho đến", "Một nhà vệ sinh hết giấy: mang một cuộn đến", "Lau vũng nước", "Mang đồ uống đến thùng này để pha trái cây vào", "Mang một ly shot đỏ và một ly xanh đến đây để pha" },
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language (English when the language or key has none).</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="lang"/>, else in English, else the key.</summary>
    public static string Get(string key, string lang) => TextTables.Lookup(Keys, Tables, key, lang);

    /// <summary>The languages with a table here.</summary>
    public static IEnumerable<string> Languages => Tables.Keys;
}
