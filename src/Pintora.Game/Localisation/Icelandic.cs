/*
 * Builds the Icelandic table that I18N keeps under the code "is". Its constructor stores 62
 * literal texts and one copied text in the dictionary from Lang, giving 63 entries. I18N.Get and
 * I18N.HasKey read that dictionary while "is" is the chosen code, and I18N.TextsOf("is") lists its
 * values ahead of those from the smaller tables. The instance sits in a static dictionary, so a
 * later change to an entry would be seen by the lookups that follow it.
 */
namespace Pintora.Game.Localisation;

public sealed class Icelandic : Lang
{
    /// <summary>
    /// Runs during the static initialisation of I18N, so an exception thrown here would stop the
    /// whole lookup from loading, not just this language.
    /// </summary>
    public Icelandic()
    {
        lang["TextSettings"] = "Stillingar";
        lang["TextSound"] = "Hljóð";
        lang["TextVibration"] = "Titringur";
        lang["TextPrivacy"] = "Persónuverndarstefna";
        lang["TextWelcomeBack"] = "VELKOMIN AFTUR";
        lang["TextCollect"] = "SÆKJA";
        lang["TextCompletion"] = "Framvinda";
        lang["TextIncome"] = "Tekjur :";
        lang["TextUpgrade"] = "Uppfærslur";
        lang["TextPlayer"] = "Leikmaður";
        lang["TextStaff"] = "Starfsfólk";
        lang["TextPlayerCapacity"] = "Burðargeta leikmanns";
        // The key does not start with "Text" like its neighbours. Lookups match the complete key,
        // so a label must be named exactly TemporaryTextPrice to receive this text.
        lang["TemporaryTextPrice"] = "ÓKEYPIS";
        lang["TextPlayerSpeed"] = "Hraði leikmanns";
        lang["TextMaxSpeedBonus"] = "Bónus á hámarkshraða";
        lang["TextHireWaiter"] = "Ráða þjón";
        lang["TextWaiterCapacity"] = "Burðargeta þjóna";
        lang["TextWaiterSpeed"] = "Hraði þjóna";
        lang["TextNotificationRequest"] = "Viltu fá tilkynningu þegar barinn þinn þarfnast þín?";
        lang["TextYes"] = "Já";
        lang["TextNo"] = "Nei";
        lang["TextDrinks"] = "Drykkir";
        lang["TextLocked"] = "LÆST";
        lang["TextMyBars"] = "Barirnir mínir";
        lang["TextTheRegularBar"] = "Venjulegi barinn";
        lang["TextGo"] = "Áfram";
        lang["TextYouAreHere"] = "Þú ert hér";
        lang["TextTheNightClub"] = "Næturklúbburinn";
        lang["TextTheBeachBar"] = "Strandbarinn";
        lang["TextTheRooftop"] = "Þakbarinn";
        lang["TextComingSoon"] = "Væntanlegt";
        lang["TextSpeedBonus"] = "Hraðabónus";
        lang["TextMaxSpeed"] = "Hámarkshraði";
        // The copy below takes the value as it stands at that moment. Replacing this entry after
        // the constructor has run would leave TextNotificationMessage with the old text, and
        // TextsOf yields the sentence twice, once for each key.
        lang["TextNotificationMessage1"] = "Hæ, það er fólk á barnum þínum!";
        lang["TextNotificationMessage2"] = "Nú er kominn tími til að stækka barinn þinn";
        lang["TextNotificationMessage3"] = "Nýir viðskiptavinir eru þyrstir, komdu og þjónaðu þeim!";
        lang["TextNotificationMessage4"] = "Komdu og opnaðu nýja drykki!";
        lang["TextPaused"] = "Hlé";
        lang["TextResume"] = "Halda áfram";
        lang["TextQuit"] = "Hætta";
        lang["TextMusic"] = "Tónlist";
        lang["TextEffects"] = "Hljóðbrellur";
        lang["TextLostFocus"] = "Hlé: glugginn missti fókus";
        lang["TextNotEnoughGold"] = "Ekki nóg gull";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Markmið";
        lang["TextLooks"] = "Útlit";
        lang["TextGoalServed"] = "Borið fram";
        lang["TextGoalOrders"] = "Pantanir bornar fram";
        lang["TextGoalShows"] = "Sýningar haldnar";
        lang["TextGoalSweeps"] = "Pollar sópaðir";
        lang["TextGoalToilets"] = "Salernisferðir";
        lang["TextGoalStocked"] = "Mínútur með alla krana fulla";
        lang["TextGoalWaiters"] = "Þjónar ráðnir";
        // Separate from TextCompletion, which holds the shorter "Framvinda"; changing one leaves
        // the other as it is.
        lang["TextGoalCompletion"] = "Framvinda barsins";
        lang["TextGoalAllDone"] = "Allt búið!";
        lang["TextGoalReached"] = "Markmiði náð! Taktu upp gimsteinana";
        lang["TextOutfit"] = "Klæðnaður";
        lang["TextFloor"] = "Gólf";
        lang["TextWalls"] = "Veggir";
        lang["TextLookInUse"] = "Í notkun";
        lang["TextLookChoose"] = "Velja";
        lang["TextNotEnoughGems"] = "Ekki nógu margir gimsteinar";
    }
}
