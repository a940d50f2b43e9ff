/*
 * Loads the Swedish interface texts into the table inherited from Lang while the object is being
 * constructed. Its keys are the ones Slovak, Spanish, Turkish and Vietnamese use, so the languages
 * can be compared entry by entry. Apart from the notification's text, which repeats the first
 * reminder through a lookup, each value is a plain literal with no placeholder to fill in.
 */
namespace Pintora.Game.Localisation;

public sealed class Swedish : Lang
{
    public Swedish()
    {
        lang["TextSettings"] = "Inställningar";
        lang["TextSound"] = "Ljud";
        // Spelled as in English but correct Swedish; the same goes for "Personal" (staff) further
        // down.
        lang["TextVibration"] = "Vibration";
        lang["TextPrivacy"] = "Integritetspolicy";
        lang["TextWelcomeBack"] = "VÄLKOMMEN TILLBAKA";
        lang["TextCollect"] = "SAMLA IN";
        lang["TextCompletion"] = "Slutförande";
        // The space before the colon is part of the text and appears in the other languages too,
        // so keep it when rewording.
        lang["TextIncome"] = "Inkomst :";
        lang["TextUpgrade"] = "Uppgraderingar";
        lang["TextPlayer"] = "Spelare";
        lang["TextStaff"] = "Personal";
        lang["TextPlayerCapacity"] = "Spelarens kapacitet";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Spelarens hastighet";
        lang["TextMaxSpeedBonus"] = "Bonus för maxhastighet";
        lang["TextHireWaiter"] = "Anställ en servitör";
        lang["TextWaiterCapacity"] = "Servitörernas kapacitet";
        lang["TextWaiterSpeed"] = "Servitörernas hastighet";
        lang["TextNotificationRequest"] = "Vill du få en avisering när din bar behöver dig?";
        lang["TextYes"] = "Ja";
        lang["TextNo"] = "Nej";
        lang["TextDrinks"] = "Drycker";
        lang["TextLocked"] = "LÅST";
        lang["TextMyBars"] = "Mina barer";
        lang["TextTheRegularBar"] = "Den vanliga baren";
        lang["TextGo"] = "Kör";
        lang["TextYouAreHere"] = "Du är här";
        lang["TextTheNightClub"] = "Nattklubben";
        lang["TextTheBeachBar"] = "Strandbaren";
        lang["TextTheRooftop"] = "Takterrassen";
        lang["TextComingSoon"] = "Kommer snart";
        lang["TextSpeedBonus"] = "Hastighetsbonus";
        lang["TextMaxSpeed"] = "Maxhastighet";
        // TextNotificationMessage copies this string once, during construction; changing this
        // entry afterwards would leave that copy with the old wording.
        lang["TextNotificationMessage1"] = "Hallå, det finns folk i din bar!";
        lang["TextNotificationMessage2"] = "Dags att bygga ut din bar";
        lang["TextNotificationMessage3"] = "Nya kunder är törstiga, kom och servera dem!";
        lang["TextNotificationMessage4"] = "Kom och lås upp nya drycker!";
        lang["TextPaused"] = "Pausad";
        lang["TextResume"] = "Fortsätt";
        lang["TextQuit"] = "Avsluta";
        lang["TextMusic"] = "Musik";
        lang["TextEffects"] = "Effekter";
        // Says both that the game is paused and why, the window having lost focus; TextPaused
        // gives the state alone.
        lang["TextLostFocus"] = "Pausad: fönstret tappade fokus";
        lang["TextNotEnoughGold"] = "Inte tillräckligt med guld";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Mål";
        lang["TextLooks"] = "Utseende";
        lang["TextGoalServed"] = "Serverat";
        lang["TextGoalOrders"] = "Serverade beställningar";
        lang["TextGoalShows"] = "Hållna shower";
        lang["TextGoalSweeps"] = "Sopade pölar";
        lang["TextGoalToilets"] = "Toalettbesök";
        // Counts minutes in which all the taps are full, not the number of full taps, so the word
        // "alla" must survive a rewording.
        lang["TextGoalStocked"] = "Minuter med alla kranar fyllda";
        lang["TextGoalWaiters"] = "Anställda servitörer";
        lang["TextGoalCompletion"] = "Barens framsteg";
        lang["TextGoalAllDone"] = "Allt klart!";
        lang["TextGoalReached"] = "Mål nått! Plocka upp dina ädelstenar";
        lang["TextOutfit"] = "Kläder";
        lang["TextFloor"] = "Golv";
        lang["TextWalls"] = "Väggar";
        // TextLookInUse describes a look already worn and TextLookChoose invites picking one, so
        // swapping the two would reverse their meaning.
        lang["TextLookInUse"] = "Används";
        lang["TextLookChoose"] = "Välj";
        lang["TextNotEnoughGems"] = "Inte tillräckligt med ädelstenar";
    }
}
