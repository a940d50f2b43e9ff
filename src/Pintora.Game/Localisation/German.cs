/*
 * Fills the German text table, which the lookup reads while the chosen language code is "de". I18N
 * creates the instance while setting up its static list of languages, and the constructor writes
 * the entries into the dictionary inherited from Lang, so the table is complete before a first
 * lookup. I18N.Get then fetches one text by key, and I18N.TranslateLabel sets a label's text when
 * its object's name equals a key. A key absent here is not searched for in English: Get answers
 * "Translation missing for " followed by the key.
 */
namespace Pintora.Game.Localisation;

public sealed class German : Lang
{
    /// <summary>
    /// Assigning through the indexer adds or overwrites, so a key written twice raises no error and
    /// the later text wins.
    /// </summary>
    public German()
    {
        lang["TextSettings"] = "Einstellungen";
        lang["TextSound"] = "Ton";
        lang["TextVibration"] = "Vibration";
        lang["TextPrivacy"] = "Datenschutzerklärung";
        lang["TextWelcomeBack"] = "WILLKOMMEN ZURÜCK";
        lang["TextCollect"] = "EINSAMMELN";
        lang["TextCompletion"] = "Fertigstellung";
        // The space and colon belong to the stored text; Get returns it unchanged, so a caller
        // that adds its own colon would show two.
        lang["TextIncome"] = "Einkommen :";
        lang["TextUpgrade"] = "Verbesserungen";
        lang["TextPlayer"] = "Spieler";
        lang["TextStaff"] = "Personal";
        lang["TextPlayerCapacity"] = "Spielerkapazität";
        lang["TemporaryTextPrice"] = "FREI";
        lang["TextPlayerSpeed"] = "Spielertempo";
        lang["TextMaxSpeedBonus"] = "Bonus auf Höchsttempo";
        lang["TextHireWaiter"] = "Kellner einstellen";
        lang["TextWaiterCapacity"] = "Kellnerkapazität";
        lang["TextWaiterSpeed"] = "Kellnertempo";
        lang["TextNotificationRequest"] = "Möchtest du benachrichtigt werden, wenn deine Bar dich braucht?";
        lang["TextYes"] = "Ja";
        lang["TextNo"] = "Nein";
        lang["TextDrinks"] = "Getränke";
        lang["TextLocked"] = "GESPERRT";
        lang["TextMyBars"] = "Meine Bars";
        lang["TextTheRegularBar"] = "Die klassische Bar";
        lang["TextGo"] = "Los";
        lang["TextYouAreHere"] = "Du bist hier";
        lang["TextTheNightClub"] = "Der Nachtclub";
        lang["TextTheBeachBar"] = "Die Strandbar";
        lang["TextTheRooftop"] = "Die Dachterrasse";
        lang["TextComingSoon"] = "Demnächst";
        lang["TextSpeedBonus"] = "Tempobonus";
        lang["TextMaxSpeed"] = "Höchsttempo";
        // Has to be set before the copy further down reads it: the indexer throws
        // KeyNotFoundException for an absent key, and that would make the static setup of I18N
        // fail.
        lang["TextNotificationMessage1"] = "Hey, in deiner Bar sind Leute!";
        lang["TextNotificationMessage2"] = "Zeit, deine Bar zu erweitern";
        lang["TextNotificationMessage3"] = "Neue Gäste haben Durst, komm und bediene sie!";
        lang["TextNotificationMessage4"] = "Komm und schalte neue Getränke frei!";
        lang["TextPaused"] = "Pausiert";
        lang["TextResume"] = "Weiter";
        lang["TextQuit"] = "Beenden";
        lang["TextMusic"] = "Musik";
        lang["TextEffects"] = "Effekte";
        lang["TextLostFocus"] = "Pausiert: Das Fenster ist nicht mehr aktiv";
        lang["TextNotEnoughGold"] = "Nicht genug Gold";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Ziele";
        lang["TextLooks"] = "Aussehen";
        lang["TextGoalServed"] = "Serviert";
        lang["TextGoalOrders"] = "Servierte Bestellungen";
        lang["TextGoalShows"] = "Veranstaltete Shows";
        lang["TextGoalSweeps"] = "Gewischte Pfützen";
        lang["TextGoalToilets"] = "Toilettenbesuche";
        lang["TextGoalStocked"] = "Minuten mit allen Zapfhähnen voll";
        lang["TextGoalWaiters"] = "Eingestellte Kellner";
        lang["TextGoalCompletion"] = "Fortschritt der Bar";
        lang["TextGoalAllDone"] = "Alles geschafft!";
        lang["TextGoalReached"] = "Ziel erreicht! Sammle deine Edelsteine ein";
        lang["TextOutfit"] = "Outfit";
        lang["TextFloor"] = "Boden";
        lang["TextWalls"] = "Wände";
        lang["TextLookInUse"] = "Aktiv";
        lang["TextLookChoose"] = "Wählen";
        // A key added here needs an entry in the other language classes too, because each table is
        // searched alone.
        lang["TextNotEnoughGems"] = "Nicht genug Edelsteine";
    }
}
