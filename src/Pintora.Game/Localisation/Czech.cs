/*
 * Supplies the Czech wording for the text table that Lang declares, storing it key by key in the
 * constructor. Nothing is loaded or computed: the entries are literals, apart from one that copies
 * an entry stored earlier, which makes the order of those two lines matter. DeviceLanguage maps
 * the subtag cs, not cz, to PlatformLanguage.Czech, so cs_CZ.UTF-8 is recognised while a bare cz
 * gives Unknown.
 */
namespace Pintora.Game.Localisation;

public sealed class Czech : Lang
{
    /// <summary>
    /// Runs after Lang's constructor, which has to leave lang ready for writing. A new text needs
    /// its key added here and in the sibling language classes, spelt the same way in each, because
    /// only the string ties them together.
    /// </summary>
    public Czech()
    {
        lang["TextSettings"] = "Nastavení";
        lang["TextSound"] = "Zvuk";
        lang["TextVibration"] = "Vibrace";
        lang["TextPrivacy"] = "Zásady ochrany soukromí";
        lang["TextWelcomeBack"] = "VÍTEJ ZPĚT";
        lang["TextCollect"] = "SEBRAT";
        lang["TextCompletion"] = "Dokončení";
        lang["TextIncome"] = "Příjem :";
        lang["TextUpgrade"] = "Vylepšení";
        lang["TextPlayer"] = "Hráč";
        lang["TextStaff"] = "Personál";
        lang["TextPlayerCapacity"] = "Nosnost hráče";
        // This key starts with Temporary where the others here start with Text, so a search by the
        // Text prefix misses it. The value is a word, not an amount.
        lang["TemporaryTextPrice"] = "ZDARMA";
        lang["TextPlayerSpeed"] = "Rychlost hráče";
        lang["TextMaxSpeedBonus"] = "Bonus k maximální rychlosti";
        lang["TextHireWaiter"] = "Najmout číšníka";
        lang["TextWaiterCapacity"] = "Nosnost číšníků";
        lang["TextWaiterSpeed"] = "Rychlost číšníků";
        lang["TextNotificationRequest"] = "Chceš dostat upozornění, když tě tvůj bar bude potřebovat?";
        lang["TextYes"] = "Ano";
        lang["TextNo"] = "Ne";
        lang["TextDrinks"] = "Nápoje";
        lang["TextLocked"] = "ZAMČENO";
        lang["TextMyBars"] = "Moje bary";
        lang["TextTheRegularBar"] = "Obyčejný bar";
        lang["TextGo"] = "Jeď";
        lang["TextYouAreHere"] = "Jsi tady";
        lang["TextTheNightClub"] = "Noční klub";
        lang["TextTheBeachBar"] = "Plážový bar";
        lang["TextTheRooftop"] = "Střešní terasa";
        lang["TextComingSoon"] = "Již brzy";
        lang["TextSpeedBonus"] = "Bonus rychlosti";
        lang["TextMaxSpeed"] = "Maximální rychlost";
        // TextNotificationMessage takes its value from this entry, so a change of wording here
        // reaches both keys, provided this line stays above the copy.
        lang["TextNotificationMessage1"] = "Hej, ve tvém baru jsou lidé!";
        lang["TextNotificationMessage2"] = "Je čas rozšířit svůj bar";
        lang["TextNotificationMessage3"] = "Noví zákazníci mají žízeň, pojď je obsloužit!";
        lang["TextNotificationMessage4"] = "Přijď odemknout nové nápoje!";
        lang["TextPaused"] = "Pozastaveno";
        lang["TextResume"] = "Pokračovat";
        lang["TextQuit"] = "Ukončit";
        lang["TextMusic"] = "Hudba";
        lang["TextEffects"] = "Efekty";
        lang["TextLostFocus"] = "Pozastaveno: okno ztratilo aktivitu";
        lang["TextNotEnoughGold"] = "Nedostatek zlata";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Cíle";
        lang["TextLooks"] = "Vzhled";
        lang["TextGoalServed"] = "Podáno";
        lang["TextGoalOrders"] = "Vyřízené objednávky";
        lang["TextGoalShows"] = "Odehraná vystoupení";
        lang["TextGoalSweeps"] = "Uklizené louže";
        lang["TextGoalToilets"] = "Návštěvy toalet";
        lang["TextGoalStocked"] = "Minuty se všemi pípami plnými";
        lang["TextGoalWaiters"] = "Najatí číšníci";
        // Repeats the noun used for TextCompletion; the two are separate literals, so a new term
        // has to be changed in both.
        lang["TextGoalCompletion"] = "Dokončení baru";
        lang["TextGoalAllDone"] = "Vše hotovo!";
        lang["TextGoalReached"] = "Cíl splněn! Seberte drahokamy";
        lang["TextOutfit"] = "Oblečení";
        lang["TextFloor"] = "Podlaha";
        lang["TextWalls"] = "Stěny";
        lang["TextLookInUse"] = "Používá se";
        lang["TextLookChoose"] = "Vybrat";
        lang["TextNotEnoughGems"] = "Málo drahokamů";
    }
}
