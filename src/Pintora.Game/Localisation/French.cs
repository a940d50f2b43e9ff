/*
 * Loads Lang's table with French wording from the constructor, one assignment per key. Once
 * constructed, the object serves only as a source of texts through what it inherits. The keys are
 * the ones that Estonian and Dutch fill, so the languages can stand in for one another.
 * DeviceLanguage looks only at the part before the region, so fr-FR and fr_CA.UTF-8 both lead to
 * PlatformLanguage.French and share this wording.
 */
namespace Pintora.Game.Localisation;

public sealed class French : Lang
{
    /// <summary>
    /// Needs lang to be set up by Lang's constructor, which C# runs first. Accented letters are
    /// typed directly in the literals, so the file's encoding has to preserve them.
    /// </summary>
    public French()
    {
        lang["TextSettings"] = "Paramètres";
        lang["TextSound"] = "Son";
        lang["TextVibration"] = "Vibration";
        lang["TextPrivacy"] = "Politique de confidentialité";
        lang["TextWelcomeBack"] = "BON RETOUR";
        lang["TextCollect"] = "RÉCUPÉRER";
        lang["TextCompletion"] = "Achèvement";
        lang["TextIncome"] = "Revenu :";
        lang["TextUpgrade"] = "Améliorations";
        lang["TextPlayer"] = "Joueur";
        lang["TextStaff"] = "Personnel";
        lang["TextPlayerCapacity"] = "Capacité du joueur";
        lang["TemporaryTextPrice"] = "Gratuit";
        lang["TextPlayerSpeed"] = "Vitesse du joueur";
        lang["TextMaxSpeedBonus"] = "Bonus de vitesse max";
        lang["TextHireWaiter"] = "Embaucher un serveur";
        lang["TextWaiterCapacity"] = "Capacité des serveurs";
        lang["TextWaiterSpeed"] = "Vitesse des serveurs";
        // Addresses the player as vous, as the reminders and TextGoalReached do; a new sentence
        // with tu would clash. French spacing before ?, ! and : is typed into the strings, so it
        // has to be kept by hand.
        lang["TextNotificationRequest"] = "Voulez-vous être averti quand votre bar a besoin de vous ?";
        lang["TextYes"] = "Oui";
        lang["TextNo"] = "Non";
        lang["TextDrinks"] = "Boissons";
        lang["TextLocked"] = "VERROUILLÉ";
        lang["TextMyBars"] = "Mes bars";
        lang["TextTheRegularBar"] = "Le bar classique";
        lang["TextGo"] = "Y aller";
        lang["TextYouAreHere"] = "Vous êtes ici";
        lang["TextTheNightClub"] = "La boîte de nuit";
        lang["TextTheBeachBar"] = "Le bar de plage";
        lang["TextTheRooftop"] = "Le toit-terrasse";
        lang["TextComingSoon"] = "Bientôt";
        lang["TextSpeedBonus"] = "Bonus de vitesse";
        lang["TextMaxSpeed"] = "Vitesse max";
        // Source of the text that TextNotificationMessage copies. This line has to stay above the
        // copy, and rewording it changes both entries.
        lang["TextNotificationMessage1"] = "Hé, il y a du monde dans votre bar !";
        lang["TextNotificationMessage2"] = "Il est temps d'agrandir votre bar";
        lang["TextNotificationMessage3"] = "De nouveaux clients ont soif, venez les servir !";
        lang["TextNotificationMessage4"] = "Venez débloquer de nouvelles boissons !";
        lang["TextPaused"] = "Pause";
        lang["TextResume"] = "Reprendre";
        lang["TextQuit"] = "Quitter";
        lang["TextMusic"] = "Musique";
        lang["TextEffects"] = "Effets";
        lang["TextLostFocus"] = "Pause : la fenêtre n'est plus active";
        lang["TextNotEnoughGold"] = "Pas assez d'or";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Objectifs";
        lang["TextLooks"] = "Style";
        lang["TextGoalServed"] = "Servis";
        lang["TextGoalOrders"] = "Commandes servies";
        lang["TextGoalShows"] = "Spectacles donnés";
        lang["TextGoalSweeps"] = "Flaques nettoyées";
        lang["TextGoalToilets"] = "Passages aux toilettes";
        // The number shown with this label is read as minutes, because the unit is in the phrase
        // and not added elsewhere in this class.
        lang["TextGoalStocked"] = "Minutes avec toutes les tireuses pleines";
        lang["TextGoalWaiters"] = "Serveurs embauchés";
        lang["TextGoalCompletion"] = "Avancement du bar";
        lang["TextGoalAllDone"] = "Tout est fait !";
        lang["TextGoalReached"] = "Objectif atteint ! Ramassez vos gemmes";
        lang["TextOutfit"] = "Tenue";
        lang["TextFloor"] = "Sol";
        lang["TextWalls"] = "Murs";
        lang["TextLookInUse"] = "Utilisé";
        lang["TextLookChoose"] = "Choisir";
        lang["TextNotEnoughGems"] = "Pas assez de gemmes";
    }
}
