/*
 * Puts the Romanian wording of the interface into the table inherited from Lang, in a single pass
 * through the constructor. There is no lookup or fallback in this class: it only supplies values,
 * under the same keys that the Lithuanian, Polish, Portuguese and Russian classes use. A mistyped
 * key would still compile, and would add an entry under the wrong name while leaving the intended
 * one unset by this class.
 */
namespace Pintora.Game.Localisation;

public sealed class Romanian : Lang
{
    public Romanian()
    {
        lang["TextSettings"] = "Setări";
        lang["TextSound"] = "Sunet";
        lang["TextVibration"] = "Vibrații";
        lang["TextPrivacy"] = "Politica de confidențialitate";
        lang["TextWelcomeBack"] = "BINE AI REVENIT";
        lang["TextCollect"] = "COLECTEAZĂ";
        // A general "completion" label. The goal about the bar, TextGoalCompletion, is worded
        // differently as "the bar's progress", so the two are not variants of one string and need
        // separate edits.
        lang["TextCompletion"] = "Finalizare";
        lang["TextIncome"] = "Venit :";
        lang["TextUpgrade"] = "Îmbunătățiri";
        lang["TextPlayer"] = "Jucător";
        lang["TextStaff"] = "Personal";
        lang["TextPlayerCapacity"] = "Capacitatea jucătorului";
        // Holds the word for "free" where the key speaks of a price, so it is display text and
        // cannot be parsed as a number.
        lang["TemporaryTextPrice"] = "GRATUIT";
        lang["TextPlayerSpeed"] = "Viteza jucătorului";
        lang["TextMaxSpeedBonus"] = "Bonus de viteză maximă";
        lang["TextHireWaiter"] = "Angajează un ospătar";
        lang["TextWaiterCapacity"] = "Capacitatea ospătarilor";
        lang["TextWaiterSpeed"] = "Viteza ospătarilor";
        lang["TextNotificationRequest"] = "Vrei să fii anunțat când barul tău are nevoie de tine?";
        lang["TextYes"] = "Da";
        lang["TextNo"] = "Nu";
        lang["TextDrinks"] = "Băuturi";
        lang["TextLocked"] = "BLOCAT";
        lang["TextMyBars"] = "Barurile mele";
        lang["TextTheRegularBar"] = "Barul obișnuit";
        lang["TextGo"] = "Mergi";
        lang["TextYouAreHere"] = "Ești aici";
        lang["TextTheNightClub"] = "Clubul de noapte";
        lang["TextTheBeachBar"] = "Barul de pe plajă";
        lang["TextTheRooftop"] = "Terasa de pe acoperiș";
        lang["TextComingSoon"] = "În curând";
        lang["TextSpeedBonus"] = "Bonus de viteză";
        lang["TextMaxSpeed"] = "Viteză maximă";
        // Source of the copy stored under TextNotificationMessage. It has to be written before the
        // copy is made; a later change to this entry would not reach the copy, which keeps the
        // string it was given.
        lang["TextNotificationMessage1"] = "Hei, sunt oameni în barul tău!";
        lang["TextNotificationMessage2"] = "E timpul să-ți extinzi barul";
        lang["TextNotificationMessage3"] = "Clienți noi sunt însetați, vino să-i servești!";
        lang["TextNotificationMessage4"] = "Vino să deblochezi băuturi noi!";
        lang["TextPaused"] = "Pauză";
        lang["TextResume"] = "Continuă";
        lang["TextQuit"] = "Ieșire";
        lang["TextMusic"] = "Muzică";
        lang["TextEffects"] = "Efecte";
        // Spells out "Pauză" again before the reason, independently of TextPaused.
        lang["TextLostFocus"] = "Pauză: fereastra nu mai este activă";
        lang["TextNotEnoughGold"] = "Nu ai destul aur";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Obiective";
        lang["TextLooks"] = "Aspect";
        lang["TextGoalServed"] = "Servite";
        lang["TextGoalOrders"] = "Comenzi servite";
        lang["TextGoalShows"] = "Spectacole ținute";
        lang["TextGoalSweeps"] = "Bălți curățate";
        lang["TextGoalToilets"] = "Vizite la toaletă";
        lang["TextGoalStocked"] = "Minute cu toate robinetele pline";
        lang["TextGoalWaiters"] = "Ospătari angajați";
        lang["TextGoalCompletion"] = "Progresul barului";
        lang["TextGoalAllDone"] = "Totul gata!";
        lang["TextGoalReached"] = "Obiectiv atins! Adună-ți nestematele";
        lang["TextOutfit"] = "Ținută";
        lang["TextFloor"] = "Podea";
        lang["TextWalls"] = "Pereți";
        lang["TextLookInUse"] = "În uz";
        lang["TextLookChoose"] = "Alege";
        lang["TextNotEnoughGems"] = "Nestemate insuficiente";
    }
}
