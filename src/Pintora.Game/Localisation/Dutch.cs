/*
 * Gives Lang's text table its Dutch content, with the constructor storing one string for each key.
 * The lookup key stays the same from language to language, as a comparison with French or Estonian
 * shows, and only the text changes. DeviceLanguage drops the region before it looks up a code, so
 * nl_NL and nl-BE both become nl and yield PlatformLanguage.Dutch; one wording therefore has to
 * suit both.
 */
namespace Pintora.Game.Localisation;

public sealed class Dutch : Lang
{
    /// <summary>
    /// No entry contains a {0} slot, so a number or name cannot be formatted into the middle of a
    /// phrase. Labels have to read well with any value placed beside them.
    /// </summary>
    public Dutch()
    {
        lang["TextSettings"] = "Instellingen";
        lang["TextSound"] = "Geluid";
        lang["TextVibration"] = "Trillen";
        lang["TextPrivacy"] = "Privacybeleid";
        lang["TextWelcomeBack"] = "WELKOM TERUG";
        lang["TextCollect"] = "OPHALEN";
        lang["TextCompletion"] = "Voltooiing";
        lang["TextIncome"] = "Inkomen :";
        // The value is plural although the key is singular, so it suits a heading better than a
        // single item.
        lang["TextUpgrade"] = "Upgrades";
        lang["TextPlayer"] = "Speler";
        lang["TextStaff"] = "Personeel";
        lang["TextPlayerCapacity"] = "Capaciteit speler";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Snelheid speler";
        lang["TextMaxSpeedBonus"] = "Bonus maximale snelheid";
        lang["TextHireWaiter"] = "Ober inhuren";
        lang["TextWaiterCapacity"] = "Capaciteit obers";
        lang["TextWaiterSpeed"] = "Snelheid obers";
        lang["TextNotificationRequest"] = "Wil je een melding krijgen als je bar je nodig heeft?";
        lang["TextYes"] = "Ja";
        lang["TextNo"] = "Nee";
        lang["TextDrinks"] = "Drankjes";
        lang["TextLocked"] = "VERGRENDELD";
        lang["TextMyBars"] = "Mijn bars";
        lang["TextTheRegularBar"] = "De gewone bar";
        lang["TextGo"] = "Gaan";
        lang["TextYouAreHere"] = "Je bent hier";
        lang["TextTheNightClub"] = "De nachtclub";
        lang["TextTheBeachBar"] = "De strandbar";
        lang["TextTheRooftop"] = "Het dakterras";
        lang["TextComingSoon"] = "Binnenkort";
        lang["TextSpeedBonus"] = "Snelheidsbonus";
        lang["TextMaxSpeed"] = "Maximale snelheid";
        // The first of four numbered reminders, and the one that TextNotificationMessage copies.
        // It has to be stored before that copy is made.
        lang["TextNotificationMessage1"] = "Hé, er zijn mensen in je bar!";
        lang["TextNotificationMessage2"] = "Tijd om je bar uit te breiden";
        lang["TextNotificationMessage3"] = "Nieuwe klanten hebben dorst, kom ze bedienen!";
        lang["TextNotificationMessage4"] = "Kom nieuwe drankjes ontgrendelen!";
        lang["TextPaused"] = "Gepauzeerd";
        lang["TextResume"] = "Hervatten";
        lang["TextQuit"] = "Afsluiten";
        lang["TextMusic"] = "Muziek";
        lang["TextEffects"] = "Effecten";
        // Opens with the same word as TextPaused but is a full literal of its own, so a change to
        // one does not reach the other.
        lang["TextLostFocus"] = "Gepauzeerd: het venster is niet meer actief";
        lang["TextNotEnoughGold"] = "Niet genoeg goud";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Doelen";
        lang["TextLooks"] = "Uiterlijk";
        lang["TextGoalServed"] = "Geserveerd";
        lang["TextGoalOrders"] = "Bestellingen geserveerd";
        lang["TextGoalShows"] = "Shows gehouden";
        lang["TextGoalSweeps"] = "Plassen opgeveegd";
        lang["TextGoalToilets"] = "Toiletbezoeken";
        lang["TextGoalStocked"] = "Minuten met alle tappen vol";
        lang["TextGoalWaiters"] = "Obers aangenomen";
        lang["TextGoalCompletion"] = "Voltooiing van de bar";
        lang["TextGoalAllDone"] = "Alles klaar!";
        // Uses the informal je, as the request and reminder texts above do; keep new sentences in
        // the same form.
        lang["TextGoalReached"] = "Doel bereikt! Raap je edelstenen op";
        lang["TextOutfit"] = "Outfit";
        lang["TextFloor"] = "Vloer";
        lang["TextWalls"] = "Muren";
        lang["TextLookInUse"] = "In gebruik";
        lang["TextLookChoose"] = "Kiezen";
        lang["TextNotEnoughGems"] = "Niet genoeg edelstenen";
    }
}
