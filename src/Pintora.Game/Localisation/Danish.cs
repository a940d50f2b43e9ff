/*
 * Holds the Danish wording for the game's interface, reminders and goals, written into Lang's
 * table while the object is being constructed. Callers use the inherited table; this class adds no
 * members besides its constructor. Its keys are those used by the Czech and Dutch classes, and
 * only the values differ. A locale such as da_DK.UTF-8 is reduced to da by DeviceLanguage, which
 * gives PlatformLanguage.Danish.
 */
namespace Pintora.Game.Localisation;

public sealed class Danish : Lang
{
    /// <summary>
    /// The literals contain letters such as æ, ø and å directly rather than as escapes, so the
    /// source must stay in an encoding the compiler reads as Unicode, or the stored text changes
    /// without a build error.
    /// </summary>
    public Danish()
    {
        lang["TextSettings"] = "Indstillinger";
        lang["TextSound"] = "Lyd";
        lang["TextVibration"] = "Vibration";
        lang["TextPrivacy"] = "Privatlivspolitik";
        lang["TextWelcomeBack"] = "VELKOMMEN TILBAGE";
        lang["TextCollect"] = "SAML IND";
        lang["TextCompletion"] = "Fuldførelse";
        lang["TextIncome"] = "Indkomst :";
        lang["TextUpgrade"] = "Opgraderinger";
        lang["TextPlayer"] = "Spiller";
        lang["TextStaff"] = "Personale";
        lang["TextPlayerCapacity"] = "Spillerens kapacitet";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Spillerens hastighed";
        // Kept apart from TextSpeedBonus and TextMaxSpeed below: three keys with similar wording,
        // and swapping their values would still compile.
        lang["TextMaxSpeedBonus"] = "Bonus til maks. hastighed";
        lang["TextHireWaiter"] = "Ansæt en tjener";
        lang["TextWaiterCapacity"] = "Tjenernes kapacitet";
        lang["TextWaiterSpeed"] = "Tjenernes hastighed";
        lang["TextNotificationRequest"] = "Vil du have besked, når din bar har brug for dig?";
        lang["TextYes"] = "Ja";
        lang["TextNo"] = "Nej";
        lang["TextDrinks"] = "Drikkevarer";
        lang["TextLocked"] = "LÅST";
        lang["TextMyBars"] = "Mine barer";
        lang["TextTheRegularBar"] = "Den almindelige bar";
        lang["TextGo"] = "Afsted";
        lang["TextYouAreHere"] = "Du er her";
        lang["TextTheNightClub"] = "Natklubben";
        lang["TextTheBeachBar"] = "Strandbaren";
        lang["TextTheRooftop"] = "Tagterrassen";
        lang["TextComingSoon"] = "Kommer snart";
        lang["TextSpeedBonus"] = "Hastighedsbonus";
        lang["TextMaxSpeed"] = "Maks. hastighed";
        // Read back by the TextNotificationMessage line, which takes the value as it is at that
        // moment. Assigning this key again after that line would leave the other key with the
        // earlier text.
        lang["TextNotificationMessage1"] = "Hej, der er folk i din bar!";
        lang["TextNotificationMessage2"] = "Det er tid til at udvide din bar";
        lang["TextNotificationMessage3"] = "Nye kunder er tørstige, kom og betjen dem!";
        lang["TextNotificationMessage4"] = "Kom og lås op for nye drikkevarer!";
        lang["TextPaused"] = "Pause";
        lang["TextResume"] = "Fortsæt";
        lang["TextQuit"] = "Afslut";
        lang["TextMusic"] = "Musik";
        lang["TextEffects"] = "Effekter";
        lang["TextLostFocus"] = "Pause: vinduet mistede fokus";
        lang["TextNotEnoughGold"] = "Ikke nok guld";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Mål";
        lang["TextLooks"] = "Udseende";
        lang["TextGoalServed"] = "Serveret";
        lang["TextGoalOrders"] = "Serverede bestillinger";
        lang["TextGoalShows"] = "Afholdte shows";
        lang["TextGoalSweeps"] = "Fejede pytter";
        lang["TextGoalToilets"] = "Toiletbesøg";
        lang["TextGoalStocked"] = "Minutter med alle haner fyldt";
        lang["TextGoalWaiters"] = "Ansatte tjenere";
        lang["TextGoalCompletion"] = "Barens fremskridt";
        lang["TextGoalAllDone"] = "Alt klaret!";
        // Speaks to the player as du, like the notification request and TextYouAreHere; new
        // sentences should keep that form.
        lang["TextGoalReached"] = "Mål nået! Saml dine ædelsten op";
        lang["TextOutfit"] = "Tøj";
        lang["TextFloor"] = "Gulv";
        lang["TextWalls"] = "Vægge";
        lang["TextLookInUse"] = "I brug";
        lang["TextLookChoose"] = "Vælg";
        lang["TextNotEnoughGems"] = "Ikke nok ædelsten";
    }
}
