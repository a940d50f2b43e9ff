/*
 * Supplies the Hungarian texts, registered in I18N.langs under "hu". The constructor does all the
 * work: it fills the inherited dictionary once, and lookups only read it afterwards. I18N.SetLang
 * selects the table by storing its code, after which I18N.Get("TextYes") finds "Igen" here. Labels
 * take the same path when their object's name is a key, while a label with another name keeps the
 * text it had.
 */
namespace Pintora.Game.Localisation;

public sealed class Hungarian : Lang
{
    /// <summary>
    /// Keys are compared ordinally, so case counts: "textSound" would be a separate entry and a
    /// lookup of "TextSound" would not find it.
    /// </summary>
    public Hungarian()
    {
        lang["TextSettings"] = "Beállítások";
        lang["TextSound"] = "Hang";
        lang["TextVibration"] = "Rezgés";
        lang["TextPrivacy"] = "Adatvédelmi irányelvek";
        lang["TextWelcomeBack"] = "ÜDV ÚJRA";
        lang["TextCollect"] = "BEGYŰJTÉS";
        lang["TextCompletion"] = "Készültség";
        lang["TextIncome"] = "Bevétel :";
        lang["TextUpgrade"] = "Fejlesztések";
        lang["TextPlayer"] = "Játékos";
        lang["TextStaff"] = "Személyzet";
        lang["TextPlayerCapacity"] = "Játékos kapacitása";
        lang["TemporaryTextPrice"] = "INGYENES";
        lang["TextPlayerSpeed"] = "Játékos sebessége";
        // Three keys with similar names hold different texts: this one, TextSpeedBonus and
        // TextMaxSpeed. Mixing them up gives a wrong caption rather than an error, since each of
        // them exists.
        lang["TextMaxSpeedBonus"] = "Végsebesség-bónusz";
        lang["TextHireWaiter"] = "Pincér felvétele";
        lang["TextWaiterCapacity"] = "Pincérek kapacitása";
        lang["TextWaiterSpeed"] = "Pincérek sebessége";
        lang["TextNotificationRequest"] = "Szeretnél értesítést kapni, amikor a bárodnak szüksége van rád?";
        lang["TextYes"] = "Igen";
        lang["TextNo"] = "Nem";
        lang["TextDrinks"] = "Italok";
        lang["TextLocked"] = "ZÁROLVA";
        lang["TextMyBars"] = "Bárjaim";
        lang["TextTheRegularBar"] = "A hagyományos bár";
        lang["TextGo"] = "Indulás";
        lang["TextYouAreHere"] = "Itt vagy";
        lang["TextTheNightClub"] = "Az éjszakai klub";
        lang["TextTheBeachBar"] = "A strandbár";
        lang["TextTheRooftop"] = "A tetőterasz";
        lang["TextComingSoon"] = "Hamarosan";
        lang["TextSpeedBonus"] = "Sebességbónusz";
        lang["TextMaxSpeed"] = "Végsebesség";
        // Keep this ahead of the copy into TextNotificationMessage below; with the order reversed,
        // the constructor would throw on the missing key.
        lang["TextNotificationMessage1"] = "Hé, vendégek vannak a bárodban!";
        lang["TextNotificationMessage2"] = "Itt az ideje bővíteni a bárodat";
        lang["TextNotificationMessage3"] = "Új vendégek szomjaznak, gyere és szolgáld ki őket!";
        lang["TextNotificationMessage4"] = "Gyere, és nyiss meg új italokat!";
        lang["TextPaused"] = "Szünet";
        lang["TextResume"] = "Folytatás";
        lang["TextQuit"] = "Kilépés";
        lang["TextMusic"] = "Zene";
        lang["TextEffects"] = "Effektek";
        lang["TextLostFocus"] = "Szünet: az ablak nem aktív";
        lang["TextNotEnoughGold"] = "Nincs elég arany";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        // Emptying a text does not remove its key. HasKey would still answer true, Get would treat
        // the zero length as missing, and a label named TextGoals would show "Translation missing
        // for TextGoals" instead of keeping its own text.
        lang["TextGoals"] = "Célok";
        lang["TextLooks"] = "Megjelenés";
        lang["TextGoalServed"] = "Felszolgálva";
        lang["TextGoalOrders"] = "Felszolgált rendelések";
        lang["TextGoalShows"] = "Megtartott műsorok";
        lang["TextGoalSweeps"] = "Feltakarított tócsák";
        lang["TextGoalToilets"] = "Mosdólátogatások";
        lang["TextGoalStocked"] = "Percek minden csap feltöltve";
        lang["TextGoalWaiters"] = "Felvett pincérek";
        lang["TextGoalCompletion"] = "A bár készültsége";
        lang["TextGoalAllDone"] = "Minden kész!";
        lang["TextGoalReached"] = "Cél teljesítve! Szedd fel a drágaköveket";
        lang["TextOutfit"] = "Ruha";
        lang["TextFloor"] = "Padló";
        lang["TextWalls"] = "Falak";
        lang["TextLookInUse"] = "Használatban";
        lang["TextLookChoose"] = "Választ";
        lang["TextNotEnoughGems"] = "Nincs elég drágakő";
    }
}
