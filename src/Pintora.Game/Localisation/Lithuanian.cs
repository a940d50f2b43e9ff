/*
 * Fills the string table inherited from Lang with the Lithuanian wording of the interface: menus,
 * upgrades, bar names, reminders, pause screen, goals and looks. The constructor does all the
 * work, so the table is complete once an instance exists. Polish, Portuguese, Romanian and Russian
 * fill the same set of keys, so a key added or renamed here needs the same change there.
 */
namespace Pintora.Game.Localisation;

public sealed class Lithuanian : Lang
{
    /// <summary>
    /// Lang is constructed before this body runs, so the writes go into the table the base
    /// provides. No key is written twice, and the order of lines matters only for the one entry
    /// that is copied from another.
    /// </summary>
    public Lithuanian()
    {
        lang["TextSettings"] = "Nustatymai";
        lang["TextSound"] = "Garsas";
        lang["TextVibration"] = "Vibracija";
        lang["TextPrivacy"] = "Privatumo politika";
        lang["TextWelcomeBack"] = "SU SUGRĮŽIMU";
        lang["TextCollect"] = "SURINKTI";
        lang["TextCompletion"] = "Užbaigtumas";
        lang["TextIncome"] = "Pajamos :";
        lang["TextUpgrade"] = "Patobulinimai";
        lang["TextPlayer"] = "Žaidėjas";
        lang["TextStaff"] = "Personalas";
        lang["TextPlayerCapacity"] = "Žaidėjo talpa";
        // The one key without the plain Text prefix. Its value is the word for "free", not an
        // amount.
        lang["TemporaryTextPrice"] = "NEMOKAMAI";
        lang["TextPlayerSpeed"] = "Žaidėjo greitis";
        lang["TextMaxSpeedBonus"] = "Didžiausio greičio premija";
        lang["TextHireWaiter"] = "Samdyti padavėją";
        lang["TextWaiterCapacity"] = "Padavėjų talpa";
        lang["TextWaiterSpeed"] = "Padavėjų greitis";
        lang["TextNotificationRequest"] = "Ar norite gauti pranešimą, kai jūsų barui jūsų reikės?";
        lang["TextYes"] = "Taip";
        lang["TextNo"] = "Ne";
        lang["TextDrinks"] = "Gėrimai";
        lang["TextLocked"] = "UŽRAKINTA";
        lang["TextMyBars"] = "Mano barai";
        lang["TextTheRegularBar"] = "Įprastas baras";
        lang["TextGo"] = "Pirmyn";
        lang["TextYouAreHere"] = "Jūs esate čia";
        lang["TextTheNightClub"] = "Naktinis klubas";
        lang["TextTheBeachBar"] = "Paplūdimio baras";
        lang["TextTheRooftop"] = "Stogo terasa";
        lang["TextComingSoon"] = "Netrukus";
        lang["TextSpeedBonus"] = "Greičio premija";
        lang["TextMaxSpeed"] = "Didžiausias greitis";
        // Read back further down to fill TextNotificationMessage, so it must be assigned before
        // that line; rewording it here changes both entries.
        lang["TextNotificationMessage1"] = "Ei, jūsų bare yra žmonių!";
        lang["TextNotificationMessage2"] = "Laikas išplėsti savo barą";
        lang["TextNotificationMessage3"] = "Nauji klientai ištroškę, ateikite juos aptarnauti!";
        lang["TextNotificationMessage4"] = "Ateikite atrakinti naujų gėrimų!";
        lang["TextPaused"] = "Pristabdyta";
        lang["TextResume"] = "Tęsti";
        lang["TextQuit"] = "Išeiti";
        lang["TextMusic"] = "Muzika";
        lang["TextEffects"] = "Efektai";
        // Repeats the word stored under TextPaused as literal text, so a new wording for the pause
        // has to be typed in both places.
        lang["TextLostFocus"] = "Pristabdyta: langas nebėra aktyvus";
        lang["TextNotEnoughGold"] = "Nepakanka aukso";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Tikslai";
        lang["TextLooks"] = "Išvaizda";
        lang["TextGoalServed"] = "Patiekta";
        lang["TextGoalOrders"] = "Patiekti užsakymai";
        lang["TextGoalShows"] = "Surengti šou";
        lang["TextGoalSweeps"] = "Sušluotos balos";
        lang["TextGoalToilets"] = "Apsilankymai tualete";
        // Means "minutes with full taps": the label names a duration, not a number of kegs.
        lang["TextGoalStocked"] = "Minutės su pilnais čiaupais";
        lang["TextGoalWaiters"] = "Pasamdyti padavėjai";
        lang["TextGoalCompletion"] = "Baro užbaigtumas";
        lang["TextGoalAllDone"] = "Viskas atlikta!";
        lang["TextGoalReached"] = "Tikslas pasiektas! Pasiimk brangakmenius";
        lang["TextOutfit"] = "Apranga";
        lang["TextFloor"] = "Grindys";
        lang["TextWalls"] = "Sienos";
        lang["TextLookInUse"] = "Naudojama";
        lang["TextLookChoose"] = "Pasirinkti";
        lang["TextNotEnoughGems"] = "Trūksta brangakmenių";
    }
}
