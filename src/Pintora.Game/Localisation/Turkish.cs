/*
 * Provides the Turkish interface texts by writing them into the table inherited from Lang during
 * construction. Slovak, Spanish, Swedish and Vietnamese fill the same set of keys, which are
 * identifiers and stay untranslated. The order of the entries matters in one place only: the first
 * reminder has to be there before the notification's text is copied from it.
 */
namespace Pintora.Game.Localisation;

public sealed class Turkish : Lang
{
    public Turkish()
    {
        lang["TextSettings"] = "Ayarlar";
        lang["TextSound"] = "Ses";
        lang["TextVibration"] = "Titreşim";
        lang["TextPrivacy"] = "Gizlilik Politikası";
        lang["TextWelcomeBack"] = "TEKRAR HOŞ GELDİN";
        lang["TextCollect"] = "TOPLA";
        lang["TextCompletion"] = "Tamamlanma";
        lang["TextIncome"] = "Gelir :";
        lang["TextUpgrade"] = "Yükseltmeler";
        lang["TextPlayer"] = "Oyuncu";
        lang["TextStaff"] = "Personel";
        lang["TextPlayerCapacity"] = "Oyuncu Kapasitesi";
        // Typed in capitals with the dotted "İ" that Turkish needs; upper-casing "ücretsiz" by
        // invariant rules would give a plain "I" instead.
        lang["TemporaryTextPrice"] = "ÜCRETSİZ";
        lang["TextPlayerSpeed"] = "Oyuncu Hızı";
        lang["TextMaxSpeedBonus"] = "Maksimum Hız Bonusu";
        lang["TextHireWaiter"] = "Garson İşe Al";
        lang["TextWaiterCapacity"] = "Garson Kapasitesi";
        lang["TextWaiterSpeed"] = "Garson Hızı";
        lang["TextNotificationRequest"] = "Barının sana ihtiyacı olduğunda bildirim almak ister misin?";
        lang["TextYes"] = "Evet";
        lang["TextNo"] = "Hayır";
        lang["TextDrinks"] = "İçecekler";
        // The same dotted capitals matter here: invariant upper-casing turns "kilitli" into
        // "KILITLI", not "KİLİTLİ".
        lang["TextLocked"] = "KİLİTLİ";
        lang["TextMyBars"] = "Barlarım";
        // Means "classic bar", a freer choice than the key suggests.
        lang["TextTheRegularBar"] = "Klasik Bar";
        lang["TextGo"] = "Git";
        lang["TextYouAreHere"] = "Buradasın";
        lang["TextTheNightClub"] = "Gece Kulübü";
        lang["TextTheBeachBar"] = "Plaj Barı";
        lang["TextTheRooftop"] = "Çatı Terası";
        lang["TextComingSoon"] = "Yakında";
        lang["TextSpeedBonus"] = "Hız bonusu";
        lang["TextMaxSpeed"] = "Maksimum Hız";
        // The source of TextNotificationMessage below; removing this entry would leave that line
        // nothing to read.
        lang["TextNotificationMessage1"] = "Hey, barında insanlar var!";
        lang["TextNotificationMessage2"] = "Barını büyütme zamanı";
        lang["TextNotificationMessage3"] = "Yeni müşteriler susadı, gel onlara servis yap!";
        lang["TextNotificationMessage4"] = "Yeni içeceklerin kilidini açmaya gel!";
        lang["TextPaused"] = "Duraklatıldı";
        lang["TextResume"] = "Devam";
        lang["TextQuit"] = "Çıkış";
        lang["TextMusic"] = "Müzik";
        lang["TextEffects"] = "Efektler";
        lang["TextLostFocus"] = "Duraklatıldı: pencere odağı kaybetti";
        lang["TextNotEnoughGold"] = "Yeterli altın yok";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Hedefler";
        lang["TextLooks"] = "Görünüm";
        lang["TextGoalServed"] = "Servis edildi";
        lang["TextGoalOrders"] = "Servis edilen siparişler";
        lang["TextGoalShows"] = "Yapılan gösteriler";
        // "Silinen" here means wiped up, said of puddles; the same word can also mean deleted, so
        // it needs the noun beside it.
        lang["TextGoalSweeps"] = "Silinen birikintiler";
        lang["TextGoalToilets"] = "Tuvalet ziyaretleri";
        lang["TextGoalStocked"] = "Tüm musluklar dolu geçen dakikalar";
        lang["TextGoalWaiters"] = "İşe alınan garsonlar";
        lang["TextGoalCompletion"] = "Barın tamamlanması";
        lang["TextGoalAllDone"] = "Hepsi tamam!";
        lang["TextGoalReached"] = "Hedefe ulaşıldı! Mücevherlerini topla";
        lang["TextOutfit"] = "Kıyafet";
        lang["TextFloor"] = "Zemin";
        lang["TextWalls"] = "Duvarlar";
        lang["TextLookInUse"] = "Kullanımda";
        lang["TextLookChoose"] = "Seç";
        // The gem counterpart of TextNotEnoughGold, with the same sentence pattern: only "altın"
        // (gold) becomes "mücevher" (gem).
        lang["TextNotEnoughGems"] = "Yeterli mücevher yok";
    }
}
