/*
 * Provides the Polish interface strings by writing them into the table that comes from Lang.
 * Everything happens during construction and the class adds no behaviour of its own, so changing a
 * text means changing one literal here. The keys have to stay identical to those in the other Lang
 * classes, because the key is the only link between a text and its translations.
 */
namespace Pintora.Game.Localisation;

public sealed class Polish : Lang
{
    public Polish()
    {
        lang["TextSettings"] = "Ustawienia";
        lang["TextSound"] = "Dźwięk";
        lang["TextVibration"] = "Wibracje";
        lang["TextPrivacy"] = "Polityka prywatności";
        lang["TextWelcomeBack"] = "WITAJ PONOWNIE";
        lang["TextCollect"] = "ZBIERZ";
        lang["TextCompletion"] = "Ukończenie";
        // The space and colon belong to the value, so code that shows it should not add a
        // separator of its own.
        lang["TextIncome"] = "Dochód :";
        lang["TextUpgrade"] = "Ulepszenia";
        lang["TextPlayer"] = "Gracz";
        lang["TextStaff"] = "Personel";
        // "Udźwig" is the load someone can carry, not the volume of a container; the waiters'
        // entry uses the same word and the two should stay in step.
        lang["TextPlayerCapacity"] = "Udźwig gracza";
        lang["TemporaryTextPrice"] = "ZA DARMO";
        lang["TextPlayerSpeed"] = "Prędkość gracza";
        lang["TextMaxSpeedBonus"] = "Premia do maks. prędkości";
        lang["TextHireWaiter"] = "Zatrudnij kelnera";
        lang["TextWaiterCapacity"] = "Udźwig kelnerów";
        lang["TextWaiterSpeed"] = "Prędkość kelnerów";
        lang["TextNotificationRequest"] = "Czy chcesz dostać powiadomienie, gdy twój bar będzie cię potrzebował?";
        lang["TextYes"] = "Tak";
        lang["TextNo"] = "Nie";
        lang["TextDrinks"] = "Napoje";
        lang["TextLocked"] = "ZABLOKOWANE";
        lang["TextMyBars"] = "Moje bary";
        lang["TextTheRegularBar"] = "Zwykły bar";
        lang["TextGo"] = "Jedź";
        lang["TextYouAreHere"] = "Jesteś tutaj";
        lang["TextTheNightClub"] = "Klub nocny";
        lang["TextTheBeachBar"] = "Bar na plaży";
        lang["TextTheRooftop"] = "Taras na dachu";
        lang["TextComingSoon"] = "Wkrótce";
        lang["TextSpeedBonus"] = "Premia do prędkości";
        lang["TextMaxSpeed"] = "Maks. prędkość";
        // Must be set before TextNotificationMessage, which takes its value from this entry and so
        // follows any rewording made here.
        lang["TextNotificationMessage1"] = "Hej, w twoim barze są ludzie!";
        lang["TextNotificationMessage2"] = "Czas rozbudować swój bar";
        lang["TextNotificationMessage3"] = "Nowi klienci są spragnieni, przyjdź ich obsłużyć!";
        lang["TextNotificationMessage4"] = "Przyjdź odblokować nowe napoje!";
        lang["TextPaused"] = "Pauza";
        lang["TextResume"] = "Wznów";
        lang["TextQuit"] = "Wyjdź";
        lang["TextMusic"] = "Muzyka";
        lang["TextEffects"] = "Efekty";
        // Begins with the same "Pauza" as TextPaused, but as separate text: changing one leaves
        // the other as it is.
        lang["TextLostFocus"] = "Pauza: okno straciło fokus";
        lang["TextNotEnoughGold"] = "Za mało złota";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Cele";
        lang["TextLooks"] = "Wygląd";
        lang["TextGoalServed"] = "Podano";
        lang["TextGoalOrders"] = "Podane zamówienia";
        lang["TextGoalShows"] = "Zagrane pokazy";
        lang["TextGoalSweeps"] = "Sprzątnięte kałuże";
        lang["TextGoalToilets"] = "Wizyty w toalecie";
        lang["TextGoalStocked"] = "Minuty z pełnymi nalewakami";
        lang["TextGoalWaiters"] = "Zatrudnieni kelnerzy";
        lang["TextGoalCompletion"] = "Ukończenie baru";
        lang["TextGoalAllDone"] = "Wszystko gotowe!";
        // Holds two sentences, the news and the call to collect the gems, and is far longer than
        // the neighbouring labels.
        lang["TextGoalReached"] = "Cel osiągnięty! Zbierz klejnoty";
        lang["TextOutfit"] = "Strój";
        lang["TextFloor"] = "Podłoga";
        lang["TextWalls"] = "Ściany";
        lang["TextLookInUse"] = "W użyciu";
        lang["TextLookChoose"] = "Wybierz";
        lang["TextNotEnoughGems"] = "Za mało klejnotów";
    }
}
