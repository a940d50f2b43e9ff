/*
 * Looks up the tutorial goal lines and the walking hint by key and language, apart from the Lang
 * tables that I18N reads. A key is first turned into its position in Keys, and that position then
 * picks the text from the language's row in Tables. The two are tied together by order alone, so a
 * change to one has to be made in the other, in all rows. Get with one argument passes on
 * I18N.gameLang, so a text follows a change of language only when it is fetched again.
 */
namespace Pintora.Game.Localisation;

/// <summary>
/// The tutorials' goal lines and the joystick hint, in every language of the game, in the order of <see cref="Keys"/>.
/// Kept beside the language tables like <see cref="PlayerTexts"/>; <see cref="Get(string)"/> follows the chosen
/// language and falls back to English.
/// </summary>
public static class OnboardingTexts
{
    /// <summary>
    /// Position 0 in Keys. The constants hold lookup keys, not shown text, and callers should use
    /// them instead of the literals: a misspelt key is not reported but comes back from Get as the
    /// text. Being const, their values are compiled into any assembly that uses them, so those must
    /// be rebuilt after a change.
    /// </summary>
    public const string GOAL_MOVE = "TextGoalMove";
    /// <summary>
    /// Position 1, for picking up money alone; GOAL_SERVE also speaks of money, but as part of
    /// serving customers.
    /// </summary>
    public const string GOAL_COLLECT_MONEY = "TextGoalCollectMoney";
    /// <summary>
    /// Position 2. Despite the general name, its text is about the keg stock only; the bottles have
    /// GOAL_BUY_BOTTLE_STOCK.
    /// </summary>
    public const string GOAL_BUY_STOCK = "TextGoalBuyStock";
    /// <summary>
    /// Position 3, the step of taking a keg out of the stock; carrying it to the tap is the next
    /// key.
    /// </summary>
    public const string GOAL_TAKE_KEG = "TextGoalTakeKeg";
    /// <summary>
    /// Position 4. The text tells the player to bring the keg to the tap, so it makes sense only
    /// once a keg has been taken.
    /// </summary>
    public const string GOAL_REFILL_TAP = "TextGoalRefillTap";
    /// <summary>
    /// Position 5. The text asks the player to stand at the tap, not to press anything.
    /// </summary>
    public const string GOAL_DRAW_BEER = "TextGoalDrawBeer";
    /// <summary>
    /// Position 6. One line covers two actions, serving the customers and collecting their money,
    /// so a translation has to mention both.
    /// </summary>
    public const string GOAL_SERVE = "TextGoalServe";
    /// <summary>
    /// Position 7, the last key on the first line of Keys.
    /// </summary>
    public const string GOAL_BUY_TABLE = "TextGoalBuyTable";
    /// <summary>
    /// Position 8. Picking the strawberries and filling their crate share this one line.
    /// </summary>
    public const string GOAL_STRAWBERRIES = "TextGoalStrawberries";
    /// <summary>
    /// Position 9, the first half of the toilet pair: take the paper, then GOAL_REFILL_TOILET says
    /// where to bring it.
    /// </summary>
    public const string GOAL_TAKE_PAPER = "TextGoalTakePaper";
    /// <summary>
    /// Position 10, worded as bringing the paper to the toilet, much as GOAL_REFILL_TAP is worded
    /// for the keg.
    /// </summary>
    public const string GOAL_REFILL_TOILET = "TextGoalRefillToilet";
    /// <summary>
    /// Position 11, the bottle counterpart of GOAL_BUY_STOCK; its text does not mention the
    /// platform.
    /// </summary>
    public const string GOAL_BUY_BOTTLE_STOCK = "TextGoalBuyBottleStock";
    /// <summary>
    /// Position 12, between buying the bottle stock and putting a bottle behind the bar.
    /// </summary>
    public const string GOAL_TAKE_BOTTLE = "TextGoalTakeBottle";
    /// <summary>
    /// Position 13. The text says to put the bottle behind the bar, so the name describes the
    /// effect and not the wording.
    /// </summary>
    public const string GOAL_REFILL_BOTTLE = "TextGoalRefillBottle";
    /// <summary>
    /// Position 14, the last one, and a control hint, not a goal. Although the name says joystick,
    /// the text lists W A S D, the arrow keys and dragging with the mouse, so a change of controls
    /// has to be carried into all the rows.
    /// </summary>
    public const string JOYSTICK_HINT = "TextJoystickHint";

    /// <summary>
    /// Fixes the column order of the rows in Tables. GOAL_TAKE_KEG stands at index 3, so entry 3 of
    /// the "en" row, "Take a keg from the stock", is its text. A new key is best added at the end,
    /// with one new text at the end of each row; inserting or reordering here without doing the
    /// same there shifts texts to the wrong keys.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        GOAL_MOVE, GOAL_COLLECT_MONEY, GOAL_BUY_STOCK, GOAL_TAKE_KEG, GOAL_REFILL_TAP, GOAL_DRAW_BEER, GOAL_SERVE, GOAL_BUY_TABLE,
        GOAL_STRAWBERRIES, GOAL_TAKE_PAPER, GOAL_REFILL_TOILET, GOAL_BUY_BOTTLE_STOCK, GOAL_TAKE_BOTTLE, GOAL_REFILL_BOTTLE, JOYSTICK_HINT,
    };

    /// <summary>
    /// One row per language code, each with 15 texts to match the 15 entries of Keys. The compiler
    /// does not check the lengths. A row missing its last text would throw
    /// IndexOutOfRangeException, but only when JOYSTICK_HINT is asked for in that language; a row
    /// missing a text in the middle would first give wrong lines, for instance the text for
    /// GOAL_REFILL_TAP under GOAL_TAKE_KEG. The codes are the same as those in I18N.langs, so a
    /// language added there needs a row here, or its tutorials appear in English.
    /// </summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["en"] = new[] { "Follow the yellow arrow", "Collect the money", "Stand on the platform to buy the keg stock", "Take a keg from the stock", "Bring the keg to the beer tap", "Stand at the tap to draw beers", "Serve the customers and collect their money", "Buy a table for more customers", "Pick strawberries and fill their crate", "Take toilet paper", "Bring the paper to the toilet", "Buy the bottle stock", "Take a bottle from the stock", "Put the bottle behind the bar", "Walk: W A S D, the arrow keys, or press and drag the mouse" },
        ["fr"] = new[] { "Suis la flèche jaune", "Ramasse l'argent", "Reste sur la plateforme pour acheter la réserve de fûts", "Prends un fût dans la réserve", "Apporte le fût à la tireuse", "Reste à la tireuse pour servir des bières", "Sers les clients et ramasse leur argent", "Achète une table pour plus de clients", "Cueille des fraises et remplis leur caisse", "Prends du papier toilette", "Apporte le papier aux toilettes", "Achète la réserve de bouteilles", "Prends une bouteille dans la réserve", "Pose la bouteille derrière le bar", "Marcher : W A S D, les flèches, ou clic maintenu et glisser" },
        ["bg"] = new[] { "Следвай жълтата стрелка", "Събери парите", "Застани на платформата, за да купиш запаса от бурета", "Вземи буре от запаса", "Занеси бурето до крана", "Застани до крана, за да наточиш бира", "Обслужи клиентите и събери парите им", "Купи маса за още клиенти", "Набери ягоди и напълни касетката им", "Вземи тоалетна хартия", "Занеси хартията до тоалетната", "Купи запаса от бутилки", "Вземи бутилка от запаса", "Сложи бутилката зад бара", "Ходене: W A S D, стрелките или задръж и плъзни мишката" },
        ["cs"] = new[] { "Jdi za žlutou šipkou", "Seber peníze", "Postav se na plošinu a kup zásobu sudů", "Vezmi sud ze zásoby", "Přines sud k pípě", "Stůj u pípy a načepuj piva", "Obsluž zákazníky a seber jejich peníze", "Kup stůl pro další zákazníky", "Natrhej jahody a naplň jejich bednu", "Vezmi toaletní papír", "Přines papír na toaletu", "Kup zásobu lahví", "Vezmi lahev ze zásoby", "Polož lahev za bar", "Chůze: W A S D, šipky, nebo stiskni a táhni myší" },
        ["da"] = new[] { "Følg den gule pil", "Saml pengene op", "Stå på platformen for at købe fadlageret", "Tag et fad fra lageret", "Bring fadet til fadølshanen", "Stå ved hanen for at tappe øl", "Betjen kunderne og saml deres penge", "Køb et bord til flere kunder", "Pluk jordbær og fyld deres kasse", "Tag toiletpapir", "Bring papiret til toilettet", "Køb flaskelageret", "Tag en flaske fra lageret", "Sæt flasken bag baren", "Gå: W A S D, piletasterne, eller tryk og træk med musen" },
        ["nl"] = new[] { "Volg de gele pijl", "Pak het geld", "Ga op het platform staan om de vatenvoorraad te kopen", "Pak een vat uit de voorraad", "Breng het vat naar de tap", "Blijf bij de tap staan om bier te tappen", "Bedien de klanten en pak hun geld", "Koop een tafel voor meer klanten", "Pluk aardbeien en vul hun krat", "Pak wc-papier", "Breng het papier naar het toilet", "Koop de flessenvoorraad", "Pak een fles uit de voorraad", "Zet de fles achter de bar", "Lopen: W A S D, de pijltjestoetsen, of klik en sleep met de muis" },
        ["et"] = new[] { "Järgi kollast noolt", "Korja raha kokku", "Seisa platvormil, et osta vaadivaru", "Võta varust vaat", "Vii vaat õllekraani juurde", "Seisa kraani juures, et õlut lasta", "Teeninda kliente ja korja nende raha", "Osta laud rohkematele klientidele", "Korja maasikaid ja täida nende kast", "Võta tualettpaberit", "Vii paber tualetti", "Osta pudelivaru", "Võta varust pudel", "Pane pudel leti taha", "Kõnni: W A S D, nooleklahvid või vajuta ja lohista hiirega" },
        ["is"] = new[] { "Fylgdu gula örinni", "Taktu peningana", "Stattu á pallinum til að kaupa tunnubirgðirnar", "Taktu tunnu úr birgðunum", "Farðu með tunnuna að krananum", "Stattu við kranann til að dæla bjór", "Þjónaðu viðskiptavinum og taktu peningana þeirra", "Keyptu borð fyrir fleiri gesti", "Tíndu jarðarber og fylltu kassann þeirra", "Taktu klósettpappír", "Farðu með pappírinn á salernið", "Keyptu flöskubirgðirnar", "Taktu flösku úr birgðunum", "Settu flöskuna bak við barinn", "Ganga: W A S D, örvalyklarnir, eða ýttu og dragðu músina" },
        ["id"] = new[] { "Ikuti panah kuning", "Ambil uangnya", "Berdiri di platform untuk membeli stok tong", "Ambil satu tong dari stok", "Bawa tong ke keran bir", "Berdiri di keran untuk menuang bir", "Layani pelanggan dan ambil uang mereka", "Beli meja untuk lebih banyak pelanggan", "Petik stroberi dan isi petinya", "Ambil tisu toilet", "Bawa tisu ke toilet", "Beli stok botol", "Ambil satu botol dari stok", "Taruh botol di belakang bar", "Jalan: W A S D, tombol panah, atau tekan dan seret mouse" },
        ["it"] = new[] { "Segui la freccia gialla", "Raccogli i soldi", "Resta sulla piattaforma per comprare la scorta di fusti", "Prendi un fusto dalla scorta", "Porta il fusto alla spina", "Resta alla spina per spillare birre", "Servi i clienti e raccogli i loro soldi", "Compra un tavolo per più clienti", "Raccogli fragole e riempi la loro cassetta", "Prendi la carta igienica", "Porta la carta al bagno", "Compra la scorta di bottiglie", "Prendi una bottiglia dalla scorta", "Metti la bottiglia dietro il bancone", "Cammina: W A S D, le frecce, o tieni premuto e trascina il mouse" },
        ["lv"] = new[] { "Seko dzeltenajai bultiņai", "Savāc naudu", "Stāvi uz platformas, lai nopirktu mucu krājumu", "Paņem mucu no krājuma", "Aiznes mucu pie krāna", "Stāvi pie krāna, lai lietu alu", "Apkalpo klientus un savāc viņu naudu", "Nopērc galdu vairāk klientiem", "Salasi zemenes un piepildi to kasti", "Paņem tualetes papīru", "Aiznes papīru uz tualeti", "Nopērc pudeļu krājumu", "Paņem pudeli no krājuma", "Noliec pudeli aiz bāra", "Iet: W A S D, bultiņas vai nospied un velc ar peli" },
        ["lt"] = new[] { "Sek geltoną rodyklę", "Surink pinigus", "Stovėk ant platformos, kad nupirktum statinių atsargą", "Paimk statinę iš atsargos", "Nunešk statinę prie čiaupo", "Stovėk prie čiaupo, kad pripiltum alaus", "Aptarnauk klientus ir surink jų pinigus", "Nusipirk stalą daugiau klientų", "Prisiskink braškių ir pripildyk jų dėžę", "Paimk tualetinio popieriaus", "Nunešk popierių į tualetą", "Nusipirk butelių atsargą", "Paimk butelį iš atsargos", "Padėk butelį už baro", "Eiti: W A S D, rodyklės arba spausk ir tempk pelę" },
        ["pl"] = new[] { "Idź za żółtą strzałką", "Zbierz pieniądze", "Stań na platformie, aby kupić zapas beczek", "Weź beczkę z zapasu", "Zanieś beczkę do nalewaka", "Stań przy nalewaku, aby nalać piwa", "Obsłuż klientów i zbierz ich pieniądze", "Kup stół dla kolejnych klientów", "Zbierz truskawki i napełnij ich skrzynkę", "Weź papier toaletowy", "Zanieś papier do toalety", "Kup zapas butelek", "Weź butelkę z zapasu", "Postaw butelkę za barem", "Chodzenie: W A S D, strzałki lub przytrzymaj i przeciągnij myszą" },
        ["pt"] = new[] { "Segue a seta amarela", "Apanha o dinheiro", "Fica na plataforma para comprar o estoque de barris", "Tira um barril do estoque", "Leva o barril à torneira", "Fica na torneira para tirar cervejas", "Serve os clientes e apanha o dinheiro deles", "Compra uma mesa para mais clientes", "Apanha morangos e enche a caixa deles", "Tira papel higiénico", "Leva o papel à casa de banho", "Compra o estoque de garrafas", "Tira uma garrafa do estoque", "Põe a garrafa atrás do balcão", "Andar: W A S D, as setas, ou carrega e arrasta o rato" },
        ["de"] = new[] { "Folge dem gelben Pfeil", "Sammle das Geld ein", "Stell dich auf die Plattform, um den Fassvorrat zu kaufen", "Nimm ein Fass aus dem Vorrat", "Bring das Fass zum Zapfhahn", "Bleib am Zapfhahn, um Bier zu zapfen", "Bediene die Gäste und sammle ihr Geld ein", "Kauf einen Tisch für mehr Gäste", "Pflück Erdbeeren und füll ihre Kiste", "Nimm Toilettenpapier", "Bring das Papier zur Toilette", "Kauf den Flaschenvorrat", "Nimm eine Flasche aus dem Vorrat", "Stell die Flasche hinter die Bar", "Laufen: W A S D, die Pfeiltasten oder mit gedrückter Maus ziehen" },
        ["hu"] = new[] { "Kövesd a sárga nyilat", "Szedd fel a pénzt", "Állj a platformra, hogy megvedd a hordókészletet", "Vegyél ki egy hordót a készletből", "Vidd a hordót a csaphoz", "Állj a csapnál, hogy sört csapolj", "Szolgáld ki a vendégeket és szedd fel a pénzüket", "Vegyél egy asztalt több vendégnek", "Szedj epret és töltsd fel a ládáját", "Vegyél vécépapírt", "Vidd a papírt a mosdóba", "Vedd meg az üvegkészletet", "Vegyél ki egy üveget a készletből", "Tedd az üveget a pult mögé", "Járás: W A S D, a nyilak, vagy nyomd le és húzd az egeret" },
        ["ro"] = new[] { "Urmează săgeata galbenă", "Strânge banii", "Stai pe platformă ca să cumperi stocul de butoaie", "Ia un butoi din stoc", "Du butoiul la robinetul de bere", "Stai la robinet ca să torni bere", "Servește clienții și strânge-le banii", "Cumpără o masă pentru mai mulți clienți", "Culege căpșuni și umple-le lada", "Ia hârtie igienică", "Du hârtia la toaletă", "Cumpără stocul de sticle", "Ia o sticlă din stoc", "Pune sticla în spatele barului", "Mers: W A S D, săgețile sau apasă și trage cu mouse-ul" },
        ["ru"] = new[] { "Иди за жёлтой стрелкой", "Собери деньги", "Встань на платформу, чтобы купить запас бочек", "Возьми бочку из запаса", "Отнеси бочку к крану", "Стой у крана, чтобы налить пиво", "Обслужи клиентов и собери их деньги", "Купи стол для новых клиентов", "Собери клубнику и наполни её ящик", "Возьми туалетную бумагу", "Отнеси бумагу в туалет", "Купи запас бутылок", "Возьми бутылку из запаса", "Поставь бутылку за стойку", "Ходьба: W A S D, стрелки или зажми и тяни мышью" },
        ["sk"] = new[] { "Choď za žltou šípkou", "Zober peniaze", "Postav sa na plošinu a kúp zásobu sudov", "Vezmi sud zo zásoby", "Prines sud k výčapu", "Stoj pri výčape a načapuj pivá", "Obslúž zákazníkov a zober ich peniaze", "Kúp stôl pre ďalších zákazníkov", "Natrhaj jahody a naplň ich debničku", "Vezmi toaletný papier", "Prines papier na toaletu", "Kúp zásobu fliaš", "Vezmi fľašu zo zásoby", "Polož fľašu za bar", "Chôdza: W A S D, šípky, alebo stlač a ťahaj myšou" },
        ["es"] = new[] { "Sigue la flecha amarilla", "Recoge el dinero", "Quédate en la plataforma para comprar la reserva de barriles", "Coge un barril de la reserva", "Lleva el barril al grifo", "Quédate en el grifo para tirar cervezas", "Sirve a los clientes y recoge su dinero", "Compra una mesa para más clientes", "Recoge fresas y llena su caja", "Coge papel higiénico", "Lleva el papel al baño", "Compra la reserva de botellas", "Coge una botella de la reserva", "Pon la botella detrás de la barra", "Andar: W A S D, las flechas, o mantén pulsado y arrastra el ratón" },
        ["sv"] = new[] { "Följ den gula pilen", "Plocka upp pengarna", "Ställ dig på plattformen för att köpa fatlagret", "Ta ett fat från lagret", "Bär fatet till kranen", "Stå vid kranen för att tappa öl", "Servera gästerna och plocka upp deras pengar", "Köp ett bord för fler gäster", "Plocka jordgubbar och fyll deras låda", "Ta toalettpapper", "Bär pappret till toaletten", "Köp flasklagret", "Ta en flaska från lagret", "Ställ flaskan bakom baren", "Gå: W A S D, piltangenterna, eller tryck och dra med musen" },
        ["tr"] = new[] { "Sarı oku takip et", "Parayı topla", "Fıçı stoğunu almak için platformda dur", "Stoktan bir fıçı al", "Fıçıyı musluğa götür", "Bira doldurmak için muslukta dur", "Müşterilere servis yap ve paralarını topla", "Daha çok müşteri için bir masa al", "Çilek topla ve kasasını doldur", "Tuvalet kâğıdı al", "Kâğıdı tuvalete götür", "Şişe stoğunu al", "Stoktan bir şişe al", "Şişeyi barın arkasına koy", "Yürü: W A S D, ok tuşları ya da fareyle basılı tutup sürükle" },
        ["vi"] = new[] { "Đi theo mũi tên vàng", "Nhặt tiền", "Đứng trên bục để mua kho thùng bia", "Lấy một thùng từ kho", "Mang thùng tới vòi bia", "Đứng ở vòi để rót bia", "Phục vụ khách và nhặt tiền của họ", "Mua một cái bàn cho thêm khách", "Hái dâu tây và đổ đầy thùng của chúng", "Lấy giấy vệ sinh", "Mang giấy tới nhà vệ sinh", "Mua kho chai", "Lấy một chai từ kho", "Đặt chai sau quầy bar", "Đi: W A S D, phím mũi tên, hoặc nhấn giữ và kéo chuột" },
    };

    /// <summary>The text of <paramref name="key"/> in the chosen language (English when the language or key has none).</summary>
    public static string Get(string key) => Get(key, I18N.gameLang);

    /// <summary>The text of <paramref name="key"/> in the language <paramref name="lang"/>, else in English, else the key.</summary>
    public static string Get(string key, string lang)
    {
        // Means "not found". Zero cannot serve for that, since it is the valid position of
        // GOAL_MOVE.
        var index = -1;
        // A linear search is enough for so short a list, and it keeps Keys as the one place where
        // the order is defined, with no separate map from key to index to maintain.
        for (var i = 0; i < Keys.Count; i++)
        {
            // Compares exactly, including case, so "textgoalmove" is not found. A null key is
            // accepted here and simply matches nothing.
            if (string.Equals(Keys[i], key, StringComparison.Ordinal))
            {
                // The position in Keys is also the column in the row. For GOAL_SERVE the loop
                // stops at 6, which in the "de" row is "Bediene die Gäste und sammle ihr Geld
                // ein".
                index = i;
                // Stops at the first match, so if a key were listed twice, its later column would
                // never be read.
                break;
            }
        }

        // Checked before a table is chosen, because an index of -1 would throw when used on the
        // array.
        if (index < 0)
        {
            // An unknown key is returned as it came, in any language, and null gives null.
            // I18N.Get behaves differently and puts its missing-translation text in front. Keys of
            // the Lang tables are unknown here: Get("TextPaused") gives "TextPaused".
            return key;
        }

        // Falls back by whole language, not by single text: an unlisted code such as "fi" gets the
        // English row. Null is replaced first, because TryGetValue throws on a null key. The value
        // I18N.gameLang has before a language is chosen has no row either, so early calls read
        // English. The "en" row must therefore stay in Tables, or the fallback itself would throw.
        var table = Tables.TryGetValue(lang ?? string.Empty, out var t) ? t : Tables[I18N.defaultLang];
        // Returns the entry without checking it, so a blank text in a row would be shown blank;
        // neither English nor the key steps in for it.
        return table[index];
    }

    /// <summary>The languages with a table here.</summary>
    public static IEnumerable<string> Languages => Tables.Keys;
}
