/*
 * Defines the Latvian texts, found through I18N.langs under "lv". The constructor fills the
 * dictionary from Lang in one pass, with a single step that depends on an earlier one: the general
 * notification text is copied from the first reminder. When SetLang has stored "lv", Get and
 * HasKey work on this table alone. Texts with level numbers are not among these entries;
 * InterfaceTexts keeps them in its own "lv" row.
 */
namespace Pintora.Game.Localisation;

public sealed class Latvian : Lang
{
    /// <summary>
    /// The order of the assignments has no effect on lookups, except where one entry is read to
    /// fill another.
    /// </summary>
    public Latvian()
    {
        lang["TextSettings"] = "Iestatījumi";
        lang["TextSound"] = "Skaņa";
        lang["TextVibration"] = "Vibrācija";
        lang["TextPrivacy"] = "Privātuma politika";
        lang["TextWelcomeBack"] = "LAIPNI LŪDZAM ATPAKAĻ";
        lang["TextCollect"] = "SAVĀKT";
        lang["TextCompletion"] = "Pabeigtība";
        // Get returns this with the colon in place, so it is a caption to stand before an amount
        // and not a bare word.
        lang["TextIncome"] = "Ienākumi :";
        lang["TextUpgrade"] = "Uzlabojumi";
        lang["TextPlayer"] = "Spēlētājs";
        lang["TextStaff"] = "Personāls";
        lang["TextPlayerCapacity"] = "Spēlētāja ietilpība";
        lang["TemporaryTextPrice"] = "BEZMAKSAS";
        lang["TextPlayerSpeed"] = "Spēlētāja ātrums";
        lang["TextMaxSpeedBonus"] = "Maksimālā ātruma bonuss";
        lang["TextHireWaiter"] = "Nolīgt viesmīli";
        lang["TextWaiterCapacity"] = "Viesmīļu ietilpība";
        lang["TextWaiterSpeed"] = "Viesmīļu ātrums";
        lang["TextNotificationRequest"] = "Vai vēlies saņemt paziņojumu, kad tavam bāram būsi vajadzīgs?";
        lang["TextYes"] = "Jā";
        lang["TextNo"] = "Nē";
        lang["TextDrinks"] = "Dzērieni";
        lang["TextLocked"] = "SLĒGTS";
        lang["TextMyBars"] = "Mani bāri";
        lang["TextTheRegularBar"] = "Parastais bārs";
        lang["TextGo"] = "Aiziet";
        lang["TextYouAreHere"] = "Tu esi šeit";
        lang["TextTheNightClub"] = "Naktsklubs";
        lang["TextTheBeachBar"] = "Pludmales bārs";
        lang["TextTheRooftop"] = "Jumta terase";
        lang["TextComingSoon"] = "Drīzumā";
        lang["TextSpeedBonus"] = "Ātruma bonuss";
        lang["TextMaxSpeed"] = "Maksimālais ātrums";
        // Source of the copy made below for TextNotificationMessage. The other three reminders are
        // independent, so their order is free.
        lang["TextNotificationMessage1"] = "Hei, tavā bārā ir cilvēki!";
        lang["TextNotificationMessage2"] = "Ir laiks paplašināt savu bāru";
        lang["TextNotificationMessage3"] = "Jauni klienti ir izslāpuši, nāc viņus apkalpot!";
        lang["TextNotificationMessage4"] = "Nāc atbloķēt jaunus dzērienus!";
        lang["TextPaused"] = "Pauze";
        lang["TextResume"] = "Turpināt";
        lang["TextQuit"] = "Iziet";
        lang["TextMusic"] = "Mūzika";
        lang["TextEffects"] = "Efekti";
        lang["TextLostFocus"] = "Pauze: logs vairs nav aktīvs";
        lang["TextNotEnoughGold"] = "Nepietiek zelta";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Mērķi";
        lang["TextLooks"] = "Izskats";
        lang["TextGoalServed"] = "Pasniegts";
        lang["TextGoalOrders"] = "Pasniegtie pasūtījumi";
        lang["TextGoalShows"] = "Noturētie šovi";
        lang["TextGoalSweeps"] = "Saslaucītās peļķes";
        lang["TextGoalToilets"] = "Tualetes apmeklējumi";
        lang["TextGoalStocked"] = "Minūtes ar pilniem krāniem";
        lang["TextGoalWaiters"] = "Pieņemtie viesmīļi";
        // Has its own key beside TextCompletion, "Pabeigtība", and repeats that word in a longer
        // phrase; a change of term has to be made in both.
        lang["TextGoalCompletion"] = "Bāra pabeigtība";
        lang["TextGoalAllDone"] = "Viss paveikts!";
        lang["TextGoalReached"] = "Mērķis sasniegts! Savāc dārgakmeņus";
        lang["TextOutfit"] = "Tērps";
        lang["TextFloor"] = "Grīda";
        lang["TextWalls"] = "Sienas";
        lang["TextLookInUse"] = "Lietots";
        lang["TextLookChoose"] = "Izvēlēties";
        // To add a text, give it a new key here and in each other language class; otherwise Get
        // shows the missing-translation message in the languages left out.
        lang["TextNotEnoughGems"] = "Nepietiek dārgakmeņu";
    }
}
