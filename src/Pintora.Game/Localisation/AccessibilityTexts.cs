/*
 * Holds the wording of the controls-and-display settings as one array of texts per language code,
 * with the keys kept once in a shared list, so a text is found by its key's position and not by a
 * name stored beside it. A caller passes one of the constants to Get, which reads the current
 * language from I18N on each call and hands the key list and the tables to TextTables.Lookup. Text
 * fetched before a language change therefore stays in the old language until it is asked for
 * again. Nothing here fills in placeholders, so the two format texts come back with their braces
 * and the caller completes them.
 */
namespace Pintora.Game.Localisation;

/// <summary>
/// The texts of the controls-and-display settings and the words on the switches, in every language of the game,
/// in the order of <see cref="Keys"/>; <see cref="Get(string)"/> follows the chosen language and falls back to
/// English. <see cref="KEY_TAKEN"/> and <see cref="KEY_RESERVED"/> are formats: {0} is the key, {1} the direction.
/// </summary>
public static class AccessibilityTexts
{
    /// <summary>
    /// The constants are keys, not display text, but a key can still reach the screen: Get ends by
    /// returning the key itself when neither the language nor English has a text for it. Each
    /// constant also has to stand in Keys, because its place there is what ties it to a string in
    /// the tables. This one is at index 0.
    /// </summary>
    public const string TITLE = "TextAccessibility";
    /// <summary>
    /// The four direction texts sit at indexes 1 to 4. Several languages give only the direction,
    /// such as "Omhoog" in Dutch, where English has the full "Move up".
    /// </summary>
    public const string MOVE_UP = "TextMoveUp";
    public const string MOVE_DOWN = "TextMoveDown";
    public const string MOVE_LEFT = "TextMoveLeft";
    public const string MOVE_RIGHT = "TextMoveRight";
    /// <summary>
    /// The prompt names Escape as the cancelling key in every language, written "Échap" in French
    /// and "Esc" in Italian, so a different cancelling key would mean editing this entry in all the
    /// tables.
    /// </summary>
    public const string PRESS_KEY = "TextPressKey";
    /// <summary>
    /// Needs both arguments when formatted, as string.Format throws if {1} has no value. With "W"
    /// and "Move up" the English text becomes "W is already used for Move up". Many translations
    /// put a colon before {1}, so that the direction's text can follow unchanged without having to
    /// fit the grammar of the sentence.
    /// </summary>
    public const string KEY_TAKEN = "TextKeyTaken";
    /// <summary>
    /// Uses only {0}, the key. There is no {1} in any of the translations, since a key kept for the
    /// game has no direction to name.
    /// </summary>
    public const string KEY_RESERVED = "TextKeyReserved";
    /// <summary>
    /// The short label at index 8, a noun phrase in the tables; the entry after it is the message
    /// that the defaults are back in place.
    /// </summary>
    public const string DEFAULT_KEYS = "TextDefaultKeys";
    public const string DEFAULTS_RESTORED = "TextDefaultKeysRestored";
    public const string INTERFACE_SIZE = "TextInterfaceSize";
    /// <summary>
    /// A whole sentence telling the player that the limit is reached, not the name of a size, so it
    /// reads wrongly as a label in a list of sizes. LARGEST is its counterpart at the other end.
    /// </summary>
    public const string SMALLEST = "TextSmallestSize";
    public const string LARGEST = "TextLargestSize";
    public const string HIGH_CONTRAST = "TextHighContrast";
    /// <summary>
    /// The words for a switch's state, which are not literal translations of on and off everywhere:
    /// French, Italian and Spanish use their words for yes and no, and others such as Polish and
    /// Russian use abbreviations. They suit a switch standing alone and should not be built into
    /// sentences.
    /// </summary>
    public const string ON = "TextOn";
    public const string OFF = "TextOff";

    /// <summary>
    /// The order here is the layout of every array in Tables: 16 keys, 16 strings per language.
    /// PRESS_KEY, for example, is at index 5, and index 5 of the "de" array is "Taste drücken
    /// (Escape bricht ab)". Inserting, removing or moving a key means making the same change at the
    /// same index in all the arrays; otherwise the texts from that point on appear under the wrong
    /// keys, and the compiler does not notice. Adding a key at the end, with a string at the end of
    /// each array, disturbs the least.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = [TITLE, MOVE_UP, MOVE_DOWN, MOVE_LEFT, MOVE_RIGHT, PRESS_KEY, KEY_TAKEN, KEY_RESERVED, DEFAULT_KEYS, DEFAULTS_RESTORED, INTERFACE_SIZE, SMALLEST, LARGEST, HIGH_CONTRAST, ON, OFF];

    /// <summary>
    /// Keyed by lower-case two-letter language codes and compared ordinally, so "EN" does not match
    /// "en". The "en" table has to stay complete because it is the fallback for the others. Adding
    /// an entry here is also what makes a language appear in Languages, which simply lists these
    /// keys. In a new table, keep {0} and {1} exactly as they are in the two format texts; they may
    /// move within the sentence, as they are matched by number and not by position.
    /// </summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new[] { "Controls and display", "Move up", "Move down", "Move left", "Move right", "Press a key (Escape to cancel)", "{0} is already used for {1}", "{0} is kept for the game", "Default keys", "Default keys restored", "Interface size", "This is the smallest size", "This is the largest size", "High contrast", "On", "Off" },
        ["fr"] = new[] { "Commandes et affichage", "Aller en haut", "Aller en bas", "Aller à gauche", "Aller à droite", "Appuyez sur une touche (Échap pour annuler)", "{0} sert déjà à : {1}", "{0} est réservée au jeu", "Touches par défaut", "Touches par défaut rétablies", "Taille de l'interface", "C'est la plus petite taille", "C'est la plus grande taille", "Contraste élevé", "Oui", "Non" },
        ["bg"] = new[] { "Управление и екран", "Нагоре", "Надолу", "Наляво", "Надясно", "Натиснете клавиш (Escape за отказ)", "{0} вече се използва за {1}", "{0} е запазен за играта", "Стандартни клавиши", "Стандартните клавиши са възстановени", "Размер на интерфейса", "Това е най-малкият размер", "Това е най-големият размер", "Висок контраст", "Вкл.", "Изкл." },
        ["cs"] = new[] { "Ovládání a zobrazení", "Nahoru", "Dolů", "Doleva", "Doprava", "Stiskněte klávesu (Escape zruší)", "{0} už slouží pro: {1}", "{0} je vyhrazena hře", "Výchozí klávesy", "Výchozí klávesy obnoveny", "Velikost rozhraní", "Toto je nejmenší velikost", "Toto je největší velikost", "Vysoký kontrast", "Zap.", "Vyp." },
        ["da"] = new[] { "Styring og visning", "Gå op", "Gå ned", "Gå til venstre", "Gå til højre", "Tryk på en tast (Escape annullerer)", "{0} bruges allerede til {1}", "{0} er forbeholdt spillet", "Standardtaster", "Standardtaster gendannet", "Grænsefladens størrelse", "Dette er den mindste størrelse", "Dette er den største størrelse", "Høj kontrast", "Til", "Fra" },
        ["nl"] = new[] { "Besturing en weergave", "Omhoog", "Omlaag", "Naar links", "Naar rechts", "Druk op een toets (Escape om te annuleren)", "{0} wordt al gebruikt voor {1}", "{0} is gereserveerd voor het spel", "Standaardtoetsen", "Standaardtoetsen hersteld", "Grootte van de interface", "Dit is de kleinste grootte", "Dit is de grootste grootte", "Hoog contrast", "Aan", "Uit" },
        ["et"] = new[] { "Juhtimine ja kuva", "Üles", "Alla", "Vasakule", "Paremale", "Vajuta klahvi (Escape tühistab)", "{0} on juba kasutusel: {1}", "{0} on mängu jaoks reserveeritud", "Vaikeklahvid", "Vaikeklahvid taastatud", "Liidese suurus", "See on väikseim suurus", "See on suurim suurus", "Kõrge kontrast", "Sees", "Väljas" },
        ["is"] = new[] { "Stjórnun og skjár", "Upp", "Niður", "Til vinstri", "Til hægri", "Ýttu á hnapp (Escape hættir við)", "{0} er þegar notaður fyrir: {1}", "{0} er frátekinn fyrir leikinn", "Sjálfgefnir hnappar", "Sjálfgefnir hnappar endurheimtir", "Stærð viðmóts", "Þetta er minnsta stærðin", "Þetta er stærsta stærðin", "Mikil birtuskil", "Kveikt", "Slökkt" },
        ["id"] = new[] { "Kontrol dan tampilan", "Ke atas", "Ke bawah", "Ke kiri", "Ke kanan", "Tekan tombol (Escape untuk batal)", "{0} sudah dipakai untuk {1}", "{0} dicadangkan untuk game", "Tombol bawaan", "Tombol bawaan dipulihkan", "Ukuran antarmuka", "Ini ukuran terkecil", "Ini ukuran terbesar", "Kontras tinggi", "Aktif", "Mati" },
        ["it"] = new[] { "Comandi e schermo", "Su", "Giù", "A sinistra", "A destra", "Premi un tasto (Esc per annullare)", "{0} è già usato per: {1}", "{0} è riservato al gioco", "Tasti predefiniti", "Tasti predefiniti ripristinati", "Dimensione interfaccia", "Questa è la dimensione minima", "Questa è la dimensione massima", "Contrasto elevato", "Sì", "No" },
        ["lv"] = new[] { "Vadība un attēlojums", "Uz augšu", "Uz leju", "Pa kreisi", "Pa labi", "Nospied taustiņu (Escape – atcelt)", "{0} jau tiek lietots: {1}", "{0} ir rezervēts spēlei", "Noklusējuma taustiņi", "Noklusējuma taustiņi atjaunoti", "Saskarnes izmērs", "Šis ir mazākais izmērs", "Šis ir lielākais izmērs", "Augsts kontrasts", "Ieslēgts", "Izslēgts" },
        ["lt"] = new[] { "Valdymas ir vaizdas", "Aukštyn", "Žemyn", "Į kairę", "Į dešinę", "Paspauskite klavišą (Escape – atšaukti)", "{0} jau naudojamas: {1}", "{0} skirtas žaidimui", "Numatytieji klavišai", "Numatytieji klavišai atkurti", "Sąsajos dydis", "Tai mažiausias dydis", "Tai didžiausias dydis", "Didelis kontrastas", "Įj.", "Išj." },
        ["pl"] = new[] { "Sterowanie i ekran", "W górę", "W dół", "W lewo", "W prawo", "Naciśnij klawisz (Escape anuluje)", "{0} jest już używany: {1}", "{0} jest zarezerwowany dla gry", "Domyślne klawisze", "Przywrócono domyślne klawisze", "Rozmiar interfejsu", "To najmniejszy rozmiar", "To największy rozmiar", "Wysoki kontrast", "Wł.", "Wył." },
        ["pt"] = new[] { "Controlos e ecrã", "Para cima", "Para baixo", "Para a esquerda", "Para a direita", "Prima uma tecla (Escape cancela)", "{0} já é usada para: {1}", "{0} está reservada ao jogo", "Teclas predefinidas", "Teclas predefinidas repostas", "Tamanho da interface", "Este é o tamanho mínimo", "Este é o tamanho máximo", "Alto contraste", "Lig.", "Desl." },
        ["de"] = new[] { "Steuerung und Anzeige", "Nach oben", "Nach unten", "Nach links", "Nach rechts", "Taste drücken (Escape bricht ab)", "{0} ist schon belegt: {1}", "{0} ist dem Spiel vorbehalten", "Standardtasten", "Standardtasten wiederhergestellt", "Größe der Oberfläche", "Das ist die kleinste Größe", "Das ist die größte Größe", "Hoher Kontrast", "An", "Aus" },
        ["hu"] = new[] { "Irányítás és megjelenés", "Fel", "Le", "Balra", "Jobbra", "Nyomj meg egy billentyűt (Escape: mégse)", "{0} már foglalt: {1}", "{0} a játék számára fenntartott", "Alapértelmezett billentyűk", "Alapértelmezett billentyűk visszaállítva", "Felület mérete", "Ez a legkisebb méret", "Ez a legnagyobb méret", "Nagy kontraszt", "Be", "Ki" },
        ["ro"] = new[] { "Comenzi și afișare", "Sus", "Jos", "La stânga", "La dreapta", "Apasă o tastă (Escape anulează)", "{0} este deja folosită pentru: {1}", "{0} este rezervată jocului", "Taste implicite", "Taste implicite restabilite", "Mărimea interfeței", "Aceasta este cea mai mică mărime", "Aceasta este cea mai mare mărime", "Contrast ridicat", "Pornit", "Oprit" },
        ["ru"] = new[] { "Управление и экран", "Вверх", "Вниз", "Влево", "Вправо", "Нажмите клавишу (Escape — отмена)", "{0} уже занята: {1}", "{0} зарезервирована для игры", "Клавиши по умолчанию", "Клавиши по умолчанию восстановлены", "Размер интерфейса", "Это самый маленький размер", "Это самый большой размер", "Высокий контраст", "Вкл.", "Выкл." },
        ["sk"] = new[] { "Ovládanie a zobrazenie", "Hore", "Dole", "Doľava", "Doprava", "Stlačte kláves (Escape zruší)", "{0} už slúži na: {1}", "{0} je vyhradený pre hru", "Predvolené klávesy", "Predvolené klávesy obnovené", "Veľkosť rozhrania", "Toto je najmenšia veľkosť", "Toto je najväčšia veľkosť", "Vysoký kontrast", "Zap.", "Vyp." },
        ["es"] = new[] { "Controles y pantalla", "Arriba", "Abajo", "Izquierda", "Derecha", "Pulsa una tecla (Escape para cancelar)", "{0} ya se usa para: {1}", "{0} está reservada para el juego", "Teclas predeterminadas", "Teclas predeterminadas restauradas", "Tamaño de la interfaz", "Este es el tamaño mínimo", "Este es el tamaño máximo", "Alto contraste", "Sí", "No" },
        ["sv"] = new[] { "Styrning och visning", "Uppåt", "Nedåt", "Vänster", "Höger", "Tryck på en tangent (Escape avbryter)", "{0} används redan för: {1}", "{0} är reserverad för spelet", "Standardtangenter", "Standardtangenter återställda", "Gränssnittets storlek", "Det här är minsta storleken", "Det här är största storleken", "Hög kontrast", "På", "Av" },
        ["tr"] = new[] { "Kontroller ve ekran", "Yukarı", "Aşağı", "Sola", "Sağa", "Bir tuşa basın (iptal için Escape)", "{0} zaten kullanılıyor: {1}", "{0} oyuna ayrılmış", "Varsayılan tuşlar", "Varsayılan tuşlar geri yüklendi", "Arayüz boyutu", "Bu en küçük boyut", "Bu en büyük boyut", "Yüksek kontrast", "Açık", "Kapalı" },
        ["vi"] = new[] { "Điều khiển và hiển thị", "Lên", "Xuống", "Sang trái", "Sang phải", "Nhấn một phím (Escape để hủy)", "{0} đã được dùng cho: {1}", "{0} được dành riêng cho trò chơi", "Phím mặc định", "Đã khôi phục phím mặc định", "Cỡ giao diện", "Đây là cỡ nhỏ nhất", "Đây là cỡ lớn nhất", "Độ tương phản cao", "Bật", "Tắt" },
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language (English when the language or key has none).</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="lang"/>, else in English, else the key.</summary>
    public static string Get(string key, string lang) => TextTables.Lookup(Keys, Tables, key, lang);

    /// <summary>The languages with a table here.</summary>
    public static IEnumerable<string> Languages => Tables.Keys;
}
