/*
 * Provides the Italian entries that I18N serves for the code "it". Constructing the object is the
 * only step: it writes each key and text into the dictionary declared in Lang, and I18N keeps the
 * finished object for its lookups. Get reads one text, HasKey tells TranslateLabel whether a
 * label's name is a key, and TextsOf runs through the values. The lookups do not alter the text on
 * the way, so punctuation, accents and capitals appear as entered here.
 */
namespace Pintora.Game.Localisation;

public sealed class Italian : Lang
{
    /// <summary>
    /// No check compares this list with the other languages. A misspelt key compiles, adds an entry
    /// under the wrong name and leaves the right one missing, which shows up when Get is asked for
    /// it.
    /// </summary>
    public Italian()
    {
        lang["TextSettings"] = "Impostazioni";
        lang["TextSound"] = "Suono";
        lang["TextVibration"] = "Vibrazione";
        lang["TextPrivacy"] = "Informativa sulla privacy";
        lang["TextWelcomeBack"] = "BENTORNATO";
        lang["TextCollect"] = "RACCOGLI";
        lang["TextCompletion"] = "Completamento";
        // Includes the spaced colon, as the same key does in the neighbouring languages; the
        // caption and its punctuation are one text.
        lang["TextIncome"] = "Entrate :";
        lang["TextUpgrade"] = "Potenziamenti";
        lang["TextPlayer"] = "Giocatore";
        lang["TextStaff"] = "Personale";
        lang["TextPlayerCapacity"] = "Capacità del giocatore";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Velocità del giocatore";
        lang["TextMaxSpeedBonus"] = "Bonus velocità massima";
        lang["TextHireWaiter"] = "Assumi un cameriere";
        lang["TextWaiterCapacity"] = "Capacità dei camerieri";
        lang["TextWaiterSpeed"] = "Velocità dei camerieri";
        lang["TextNotificationRequest"] = "Vuoi ricevere una notifica quando il tuo bar ha bisogno di te?";
        lang["TextYes"] = "Sì";
        lang["TextNo"] = "No";
        lang["TextDrinks"] = "Bevande";
        lang["TextLocked"] = "BLOCCATO";
        lang["TextMyBars"] = "I miei bar";
        lang["TextTheRegularBar"] = "Il bar classico";
        lang["TextGo"] = "Vai";
        lang["TextYouAreHere"] = "Sei qui";
        lang["TextTheNightClub"] = "La discoteca";
        lang["TextTheBeachBar"] = "Il bar sulla spiaggia";
        lang["TextTheRooftop"] = "La terrazza sul tetto";
        lang["TextComingSoon"] = "Prossimamente";
        lang["TextSpeedBonus"] = "Bonus velocità";
        lang["TextMaxSpeed"] = "Velocità massima";
        // Comes first because a later line reads it back from the dictionary to fill
        // TextNotificationMessage, and reading a key not yet stored throws.
        lang["TextNotificationMessage1"] = "Ehi, c'è gente nel tuo bar!";
        lang["TextNotificationMessage2"] = "È ora di ingrandire il tuo bar";
        lang["TextNotificationMessage3"] = "Nuovi clienti hanno sete, vieni a servirli!";
        lang["TextNotificationMessage4"] = "Vieni a sbloccare nuove bevande!";
        lang["TextPaused"] = "In pausa";
        lang["TextResume"] = "Riprendi";
        lang["TextQuit"] = "Esci";
        lang["TextMusic"] = "Musica";
        lang["TextEffects"] = "Effetti";
        lang["TextLostFocus"] = "In pausa: la finestra non è più attiva";
        lang["TextNotEnoughGold"] = "Oro insufficiente";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Obiettivi";
        lang["TextLooks"] = "Stile";
        lang["TextGoalServed"] = "Serviti";
        lang["TextGoalOrders"] = "Ordini serviti";
        lang["TextGoalShows"] = "Spettacoli tenuti";
        lang["TextGoalSweeps"] = "Pozzanghere pulite";
        lang["TextGoalToilets"] = "Visite al bagno";
        lang["TextGoalStocked"] = "Minuti con tutte le spine piene";
        lang["TextGoalWaiters"] = "Camerieri assunti";
        lang["TextGoalCompletion"] = "Completamento del bar";
        lang["TextGoalAllDone"] = "Tutto fatto!";
        // One sentence with no placeholder: Get does no formatting, so a brace or number written
        // here would be shown literally.
        lang["TextGoalReached"] = "Obiettivo raggiunto! Raccogli le gemme";
        lang["TextOutfit"] = "Abito";
        lang["TextFloor"] = "Pavimento";
        lang["TextWalls"] = "Pareti";
        lang["TextLookInUse"] = "In uso";
        lang["TextLookChoose"] = "Scegli";
        lang["TextNotEnoughGems"] = "Gemme insufficienti";
    }
}
