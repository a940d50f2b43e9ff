/*
 * Puts the Estonian wording into Lang's table as the object is constructed, so the texts can be
 * looked up as soon as construction ends. The class has no state of its own and relies on the
 * inherited lang. Its keys are those of the Dutch and French classes. DeviceLanguage links the
 * subtag et to PlatformLanguage.Estonian; ee, the country part of et_EE, is cut off and would give
 * Unknown if passed alone.
 */
namespace Pintora.Game.Localisation;

public sealed class Estonian : Lang
{
    /// <summary>
    /// The order is free except for TextNotificationMessage, whose value comes from an entry stored
    /// earlier in this body. A misspelt key raises no build error.
    /// </summary>
    public Estonian()
    {
        lang["TextSettings"] = "Seaded";
        lang["TextSound"] = "Heli";
        lang["TextVibration"] = "Vibratsioon";
        lang["TextPrivacy"] = "Privaatsuspoliitika";
        lang["TextWelcomeBack"] = "TERE TULEMAST TAGASI";
        lang["TextCollect"] = "KOGU";
        lang["TextCompletion"] = "Valmidus";
        // The colon and the space before it are stored with the word, so display code that adds
        // its own would show two.
        lang["TextIncome"] = "Tulu :";
        lang["TextUpgrade"] = "Täiendused";
        lang["TextPlayer"] = "Mängija";
        lang["TextStaff"] = "Personal";
        lang["TextPlayerCapacity"] = "Mängija kandevõime";
        lang["TemporaryTextPrice"] = "TASUTA";
        lang["TextPlayerSpeed"] = "Mängija kiirus";
        lang["TextMaxSpeedBonus"] = "Tippkiiruse boonus";
        lang["TextHireWaiter"] = "Palka kelner";
        lang["TextWaiterCapacity"] = "Kelnerite kandevõime";
        lang["TextWaiterSpeed"] = "Kelnerite kiirus";
        lang["TextNotificationRequest"] = "Kas soovid saada teavitust, kui su baar sind vajab?";
        lang["TextYes"] = "Jah";
        lang["TextNo"] = "Ei";
        lang["TextDrinks"] = "Joogid";
        lang["TextLocked"] = "LUKUS";
        lang["TextMyBars"] = "Minu baarid";
        lang["TextTheRegularBar"] = "Tavaline baar";
        lang["TextGo"] = "Mine";
        lang["TextYouAreHere"] = "Sa oled siin";
        lang["TextTheNightClub"] = "Ööklubi";
        lang["TextTheBeachBar"] = "Rannabaar";
        lang["TextTheRooftop"] = "Katuseterrass";
        lang["TextComingSoon"] = "Varsti tulekul";
        lang["TextSpeedBonus"] = "Kiiruseboonus";
        lang["TextMaxSpeed"] = "Tippkiirus";
        // Serves two keys: this one, and TextNotificationMessage through the copy below, which
        // works only because this line runs first.
        lang["TextNotificationMessage1"] = "Hei, su baaris on inimesi!";
        lang["TextNotificationMessage2"] = "On aeg oma baari laiendada";
        lang["TextNotificationMessage3"] = "Uued kliendid on janused, tule neid teenindama!";
        lang["TextNotificationMessage4"] = "Tule ava uusi jooke!";
        lang["TextPaused"] = "Paus";
        lang["TextResume"] = "Jätka";
        lang["TextQuit"] = "Välju";
        lang["TextMusic"] = "Muusika";
        lang["TextEffects"] = "Efektid";
        lang["TextLostFocus"] = "Paus: aken ei ole enam aktiivne";
        lang["TextNotEnoughGold"] = "Kulda pole piisavalt";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Eesmärgid";
        lang["TextLooks"] = "Välimus";
        lang["TextGoalServed"] = "Serveeritud";
        lang["TextGoalOrders"] = "Serveeritud tellimused";
        lang["TextGoalShows"] = "Peetud etendused";
        lang["TextGoalSweeps"] = "Pühitud lombid";
        lang["TextGoalToilets"] = "Tualetikülastused";
        lang["TextGoalStocked"] = "Minutid kõigi kraanidega täis";
        lang["TextGoalWaiters"] = "Palgatud kelnerid";
        // Builds on the word stored under TextCompletion, as a literal of its own; change both if
        // the term changes.
        lang["TextGoalCompletion"] = "Baari valmidus";
        lang["TextGoalAllDone"] = "Kõik tehtud!";
        lang["TextGoalReached"] = "Eesmärk saavutatud! Korja kalliskivid üles";
        lang["TextOutfit"] = "Riietus";
        lang["TextFloor"] = "Põrand";
        lang["TextWalls"] = "Seinad";
        lang["TextLookInUse"] = "Kasutusel";
        lang["TextLookChoose"] = "Vali";
        // Counterpart of TextNotEnoughGold for the other currency, with the same sentence pattern;
        // keep the two alike when rewording.
        lang["TextNotEnoughGems"] = "Kalliskive pole piisavalt";
    }
}
