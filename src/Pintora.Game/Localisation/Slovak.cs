/*
 * Fills the inherited text table with the Slovak wording of the game's interface as soon as an
 * instance is constructed. Spanish, Swedish, Turkish and Vietnamese fill the same keys, so a key
 * added or renamed here has to change there too. One entry is no literal: the notification's text
 * is read back from the first reminder, so those two assignments depend on their order.
 */
namespace Pintora.Game.Localisation;

public sealed class Slovak : Lang
{
    /// <summary>
    /// The words for the reminders and statistics switches are not set here: ServiceTexts holds
    /// them in its "sk" row.
    /// </summary>
    public Slovak()
    {
        lang["TextSettings"] = "Nastavenia";
        lang["TextSound"] = "Zvuk";
        lang["TextVibration"] = "Vibrácie";
        lang["TextPrivacy"] = "Zásady ochrany súkromia";
        lang["TextWelcomeBack"] = "VITAJ SPÄŤ";
        lang["TextCollect"] = "ZOBRAŤ";
        lang["TextCompletion"] = "Dokončenie";
        lang["TextIncome"] = "Príjem :";
        lang["TextUpgrade"] = "Vylepšenia";
        lang["TextPlayer"] = "Hráč";
        lang["TextStaff"] = "Personál";
        lang["TextPlayerCapacity"] = "Nosnosť hráča";
        // Unlike its neighbours this key does not begin with "Text"; keep the spelling, since the
        // other languages fill the same one.
        lang["TemporaryTextPrice"] = "ZADARMO";
        lang["TextPlayerSpeed"] = "Rýchlosť hráča";
        lang["TextMaxSpeedBonus"] = "Bonus k maximálnej rýchlosti";
        lang["TextHireWaiter"] = "Najať čašníka";
        lang["TextWaiterCapacity"] = "Nosnosť čašníkov";
        lang["TextWaiterSpeed"] = "Rýchlosť čašníkov";
        lang["TextNotificationRequest"] = "Chceš dostať upozornenie, keď ťa tvoj bar bude potrebovať?";
        lang["TextYes"] = "Áno";
        lang["TextNo"] = "Nie";
        lang["TextDrinks"] = "Nápoje";
        lang["TextLocked"] = "ZAMKNUTÉ";
        lang["TextMyBars"] = "Moje bary";
        lang["TextTheRegularBar"] = "Obyčajný bar";
        lang["TextGo"] = "Choď";
        lang["TextYouAreHere"] = "Si tu";
        lang["TextTheNightClub"] = "Nočný klub";
        lang["TextTheBeachBar"] = "Plážový bar";
        lang["TextTheRooftop"] = "Strešná terasa";
        lang["TextComingSoon"] = "Už čoskoro";
        lang["TextSpeedBonus"] = "Bonus rýchlosti";
        lang["TextMaxSpeed"] = "Maximálna rýchlosť";
        // Has to be set before TextNotificationMessage, which takes its value from this entry; a
        // new wording here changes both.
        lang["TextNotificationMessage1"] = "Hej, v tvojom bare sú ľudia!";
        lang["TextNotificationMessage2"] = "Je čas rozšíriť svoj bar";
        lang["TextNotificationMessage3"] = "Noví zákazníci sú smädní, poď ich obslúžiť!";
        lang["TextNotificationMessage4"] = "Poď odomknúť nové nápoje!";
        lang["TextPaused"] = "Pozastavené";
        lang["TextResume"] = "Pokračovať";
        lang["TextQuit"] = "Ukončiť";
        lang["TextMusic"] = "Hudba";
        lang["TextEffects"] = "Efekty";
        lang["TextLostFocus"] = "Pozastavené: okno nie je aktívne";
        lang["TextNotEnoughGold"] = "Nedostatok zlata";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Ciele";
        lang["TextLooks"] = "Vzhľad";
        lang["TextGoalServed"] = "Podané";
        lang["TextGoalOrders"] = "Vybavené objednávky";
        lang["TextGoalShows"] = "Odohrané vystúpenia";
        lang["TextGoalSweeps"] = "Poupratované mláky";
        lang["TextGoalToilets"] = "Návštevy toaliet";
        // The unit is part of the label, so the number shown with it has to be in minutes.
        lang["TextGoalStocked"] = "Minúty so všetkými pípami plnými";
        lang["TextGoalWaiters"] = "Najatí čašníci";
        // Kept apart from TextCompletion ("Dokončenie"): this one names the bar, because it stands
        // among the goals.
        lang["TextGoalCompletion"] = "Dokončenie baru";
        lang["TextGoalAllDone"] = "Všetko hotové!";
        lang["TextGoalReached"] = "Cieľ splnený! Zober si drahokamy";
        lang["TextOutfit"] = "Oblečenie";
        lang["TextFloor"] = "Podlaha";
        lang["TextWalls"] = "Steny";
        lang["TextLookInUse"] = "Používa sa";
        lang["TextLookChoose"] = "Vybrať";
        // Gems and gold have separate shortage texts; LookShop.Choose refuses a look for want of
        // gems, never of gold.
        lang["TextNotEnoughGems"] = "Málo drahokamov";
    }
}
