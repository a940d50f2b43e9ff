/*
 * Supplies the short signs and purchase names seen in the bar, chosen by key and language. Callers
 * pass a constant to Get, which uses I18N.gameLang when no language is given and leaves the search
 * to TextTables.Lookup. Keys and Tables form one structure split in two: the first gives the
 * order, the second the strings in that order, so they must be edited together. The tables are
 * private and filled once when the class is initialised, and the class only reads them afterwards.
 */
namespace Pintora.Game.Localisation;

/// <summary>
/// The short texts the bar itself shows a player (the "full" sign, what a platform buys), in every language of the
/// game, in the order of <see cref="Keys"/>. Kept beside the language tables so these texts can grow without
/// touching them; <see cref="Get(string)"/> follows the chosen language and falls back to English.
/// </summary>
public static class PlayerTexts
{
    /// <summary>
    /// The only text here that is a state and not something to buy, hence no "Buy" in its key. The
    /// capitals are part of the stored strings, so a new translation has to be typed in capitals
    /// too.
    /// </summary>
    public const string FULL = "TextFull";
    public const string TABLE = "TextBuyTable";
    public const string STOOLS = "TextBuyStools";
    public const string STOCK = "TextBuyStock";
    /// <summary>
    /// The constant is shorter than its key, as with CAKE and COFFEE: the value names the tree, and
    /// the rows translate "fruit tree", not "fruit".
    /// </summary>
    public const string FRUIT = "TextBuyFruitTree";
    public const string GRILL = "TextBuyGrill";
    public const string CAKE = "TextBuyCakeStand";
    public const string COFFEE = "TextBuyCoffeeMachine";
    public const string FRIDGE = "TextBuyFridge";
    public const string TOILET = "TextBuyToilet";
    /// <summary>
    /// Names the waiter as a thing to buy. The upgrade label "hire a waiter" is a separate entry,
    /// TextHireWaiter, in the Lang classes, so a change of wording may be needed in both.
    /// </summary>
    public const string WAITER = "TextBuyWaiter";
    /// <summary>
    /// Names the counter where shots are served, not the drink; the rows translate it that way.
    /// </summary>
    public const string SHOTS = "TextBuyShots";
    public const string ROOM = "TextBuyRoom";

    /// <summary>
    /// Index in this list equals index in each row: FULL is 0, FRUIT is 4 and ROOM is 12, so
    /// Get(FRUIT, "de") is meant to give the fifth German string, "Obstbaum". Moving a key without
    /// moving the same column in all the rows would put wrong names on the platforms, and the
    /// compiler would not notice.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [FULL, TABLE, STOOLS, STOCK, FRUIT, GRILL, CAKE, COFFEE, FRIDGE, TOILET, WAITER, SHOTS, ROOM];

    /// <summary>
    /// Each row needs 13 strings, one per entry of Keys. Equal neighbours in meaning are easy to
    /// swap by mistake, so count columns when editing: in the "lt" row "Grilis" is sixth, as GRILL
    /// is in Keys. Codes are compared ordinally, so they must be written in the same lower-case
    /// form as the language passed to Get. A repeated code would overwrite the earlier row without
    /// an error, because the initialiser assigns through the indexer.
    /// </summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new[] { "FULL", "Table", "Bar stools", "Keg stock", "Fruit tree", "Grill", "Cake stand", "Coffee machine", "Fridge", "Toilet", "Waiter", "Shots counter", "New room" },
        ["fr"] = new[] { "PLEIN", "Table", "Tabourets", "Réserve de fûts", "Arbre fruitier", "Grill", "Présentoir à gâteaux", "Machine à café", "Frigo", "Toilettes", "Serveur", "Comptoir à shots", "Nouvelle salle" },
        ["bg"] = new[] { "ПЪЛНО", "Маса", "Бар столове", "Запас от бурета", "Овощно дърво", "Скара", "Витрина за торти", "Кафемашина", "Хладилник", "Тоалетна", "Сервитьор", "Бар за шотове", "Нова зала" },
        ["cs"] = new[] { "PLNO", "Stůl", "Barové židle", "Zásoba sudů", "Ovocný strom", "Gril", "Stojan na dorty", "Kávovar", "Lednice", "Toaleta", "Číšník", "Pult na panáky", "Nová místnost" },
        ["da"] = new[] { "FULD", "Bord", "Barstole", "Fadlager", "Frugttræ", "Grill", "Kagestander", "Kaffemaskine", "Køleskab", "Toilet", "Tjener", "Shotsdisk", "Nyt rum" },
        ["nl"] = new[] { "VOL", "Tafel", "Barkrukken", "Vatenvoorraad", "Fruitboom", "Grill", "Taartstandaard", "Koffiemachine", "Koelkast", "Toilet", "Ober", "Shotsbar", "Nieuwe zaal" },
        ["et"] = new[] { "TÄIS", "Laud", "Baaritoolid", "Vaadivaru", "Viljapuu", "Grill", "Koogialus", "Kohvimasin", "Külmik", "Tualett", "Kelner", "Napsilett", "Uus saal" },
        ["is"] = new[] { "FULLT", "Borð", "Barstólar", "Tunnubirgðir", "Ávaxtatré", "Grill", "Kökustandur", "Kaffivél", "Ísskápur", "Salerni", "Þjónn", "Skotborð", "Nýr salur" },
        ["id"] = new[] { "PENUH", "Meja", "Kursi bar", "Stok tong", "Pohon buah", "Panggangan", "Rak kue", "Mesin kopi", "Kulkas", "Toilet", "Pelayan", "Meja shot", "Ruang baru" },
        ["it"] = new[] { "PIENO", "Tavolo", "Sgabelli", "Scorta di fusti", "Albero da frutto", "Griglia", "Alzata per torte", "Macchina del caffè", "Frigo", "Bagno", "Cameriere", "Banco shot", "Nuova sala" },
        ["lv"] = new[] { "PILNS", "Galds", "Bāra krēsli", "Mucu krājums", "Augļu koks", "Grils", "Kūku statīvs", "Kafijas automāts", "Ledusskapis", "Tualete", "Viesmīlis", "Šotu lete", "Jauna zāle" },
        ["lt"] = new[] { "PILNA", "Stalas", "Baro kėdės", "Statinių atsarga", "Vaismedis", "Grilis", "Tortų stovas", "Kavos aparatas", "Šaldytuvas", "Tualetas", "Padavėjas", "Taurelių baras", "Nauja salė" },
        ["pl"] = new[] { "PEŁNE", "Stół", "Stołki barowe", "Zapas beczek", "Drzewo owocowe", "Grill", "Patera na ciasta", "Ekspres do kawy", "Lodówka", "Toaleta", "Kelner", "Bar z shotami", "Nowa sala" },
        ["pt"] = new[] { "CHEIO", "Mesa", "Bancos de bar", "Estoque de barris", "Árvore de fruta", "Grelha", "Expositor de bolos", "Máquina de café", "Frigorífico", "Casa de banho", "Empregado", "Balcão de shots", "Nova sala" },
        ["de"] = new[] { "VOLL", "Tisch", "Barhocker", "Fassvorrat", "Obstbaum", "Grill", "Kuchenständer", "Kaffeemaschine", "Kühlschrank", "Toilette", "Kellner", "Shot-Theke", "Neuer Raum" },
        ["hu"] = new[] { "TELE", "Asztal", "Bárszékek", "Hordókészlet", "Gyümölcsfa", "Grill", "Tortatartó", "Kávégép", "Hűtő", "Mosdó", "Pincér", "Felespult", "Új terem" },
        ["ro"] = new[] { "PLIN", "Masă", "Scaune de bar", "Stoc de butoaie", "Pom fructifer", "Grătar", "Suport de prăjituri", "Espressor", "Frigider", "Toaletă", "Ospătar", "Tejghea de shoturi", "Sală nouă" },
        ["ru"] = new[] { "ПОЛНО", "Стол", "Барные стулья", "Запас бочек", "Фруктовое дерево", "Гриль", "Витрина с тортами", "Кофемашина", "Холодильник", "Туалет", "Официант", "Стойка шотов", "Новый зал" },
        ["sk"] = new[] { "PLNÉ", "Stôl", "Barové stoličky", "Zásoba sudov", "Ovocný strom", "Gril", "Stojan na torty", "Kávovar", "Chladnička", "Toaleta", "Čašník", "Pult na poldecáky", "Nová miestnosť" },
        ["es"] = new[] { "LLENO", "Mesa", "Taburetes", "Reserva de barriles", "Árbol frutal", "Parrilla", "Expositor de tartas", "Cafetera", "Nevera", "Baño", "Camarero", "Barra de chupitos", "Sala nueva" },
        ["sv"] = new[] { "FULLT", "Bord", "Barstolar", "Fatlager", "Fruktträd", "Grill", "Tårtställ", "Kaffemaskin", "Kylskåp", "Toalett", "Servitör", "Shotsdisk", "Nytt rum" },
        ["tr"] = new[] { "DOLU", "Masa", "Bar tabureleri", "Fıçı stoğu", "Meyve ağacı", "Izgara", "Pasta standı", "Kahve makinesi", "Buzdolabı", "Tuvalet", "Garson", "Shot tezgâhı", "Yeni salon" },
        ["vi"] = new[] { "ĐẦY", "Bàn", "Ghế quầy bar", "Kho thùng bia", "Cây ăn quả", "Bếp nướng", "Kệ bánh ngọt", "Máy pha cà phê", "Tủ lạnh", "Nhà vệ sinh", "Bồi bàn", "Quầy rượu shot", "Phòng mới" },
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language (English when the language or key has none).</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="lang"/>, else in English, else the key.</summary>
    public static string Get(string key, string lang) => TextTables.Lookup(Keys, Tables, key, lang);

    /// <summary>The languages with a table here.</summary>
    public static IEnumerable<string> Languages => Tables.Keys;
}
