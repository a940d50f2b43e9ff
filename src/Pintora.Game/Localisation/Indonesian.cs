/*
 * Holds the Indonesian wording, used while the chosen language code is "id". Creating the object
 * fills the dictionary inherited from Lang, and I18N does that once when it builds its set of
 * languages. From then on the class has no behaviour of its own: I18N finds the table by code and
 * the text by key, so I18N.Get("TextNo") gives "Tidak". The fallback to English applies to a
 * language code without a table, not to a single key missing from this one.
 */
namespace Pintora.Game.Localisation;

public sealed class Indonesian : Lang
{
    /// <summary>
    /// The keys are shared with the other language classes and must stay identical to theirs; only
    /// the texts on the right are translated.
    /// </summary>
    public Indonesian()
    {
        lang["TextSettings"] = "Pengaturan";
        lang["TextSound"] = "Suara";
        lang["TextVibration"] = "Getaran";
        lang["TextPrivacy"] = "Kebijakan Privasi";
        // Capitals are part of the stored text, because Get does no case conversion. Changing the
        // case here changes what a translated label shows.
        lang["TextWelcomeBack"] = "SELAMAT DATANG KEMBALI";
        lang["TextCollect"] = "KUMPULKAN";
        lang["TextCompletion"] = "Penyelesaian";
        lang["TextIncome"] = "Pendapatan :";
        lang["TextUpgrade"] = "Peningkatan";
        lang["TextPlayer"] = "Pemain";
        lang["TextStaff"] = "Staf";
        lang["TextPlayerCapacity"] = "Kapasitas Pemain";
        lang["TemporaryTextPrice"] = "GRATIS";
        lang["TextPlayerSpeed"] = "Kecepatan Pemain";
        lang["TextMaxSpeedBonus"] = "Bonus Kecepatan Maksimum";
        lang["TextHireWaiter"] = "Rekrut Pelayan";
        lang["TextWaiterCapacity"] = "Kapasitas Pelayan";
        lang["TextWaiterSpeed"] = "Kecepatan Pelayan";
        lang["TextNotificationRequest"] = "Apakah kamu ingin diberi tahu saat barmu membutuhkanmu?";
        lang["TextYes"] = "Ya";
        lang["TextNo"] = "Tidak";
        lang["TextDrinks"] = "Minuman";
        lang["TextLocked"] = "TERKUNCI";
        lang["TextMyBars"] = "Bar Saya";
        lang["TextTheRegularBar"] = "Bar Biasa";
        lang["TextGo"] = "Ayo";
        lang["TextYouAreHere"] = "Kamu di sini";
        lang["TextTheNightClub"] = "Klub Malam";
        lang["TextTheBeachBar"] = "Bar Pantai";
        lang["TextTheRooftop"] = "Bar Atap";
        lang["TextComingSoon"] = "Segera hadir";
        lang["TextSpeedBonus"] = "Bonus kecepatan";
        lang["TextMaxSpeed"] = "Kecepatan Maksimum";
        // TextNotificationMessage is filled from this entry further down, so rewording this line
        // changes both texts, while removing it makes the constructor throw.
        lang["TextNotificationMessage1"] = "Hai, ada orang di barmu!";
        lang["TextNotificationMessage2"] = "Saatnya memperluas barmu";
        lang["TextNotificationMessage3"] = "Pelanggan baru kehausan, ayo layani mereka!";
        lang["TextNotificationMessage4"] = "Ayo buka minuman baru!";
        lang["TextPaused"] = "Dijeda";
        lang["TextResume"] = "Lanjutkan";
        lang["TextQuit"] = "Keluar";
        lang["TextMusic"] = "Musik";
        lang["TextEffects"] = "Efek";
        // A complete sentence of its own, not built from TextPaused; a new word for "Dijeda" has
        // to be entered in both places.
        lang["TextLostFocus"] = "Dijeda: jendela tidak aktif";
        lang["TextNotEnoughGold"] = "Emas tidak cukup";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Target";
        lang["TextLooks"] = "Tampilan";
        lang["TextGoalServed"] = "Disajikan";
        lang["TextGoalOrders"] = "Pesanan disajikan";
        lang["TextGoalShows"] = "Pertunjukan digelar";
        lang["TextGoalSweeps"] = "Genangan disapu";
        lang["TextGoalToilets"] = "Kunjungan toilet";
        lang["TextGoalStocked"] = "Menit dengan semua keran terisi";
        lang["TextGoalWaiters"] = "Pelayan direkrut";
        lang["TextGoalCompletion"] = "Kemajuan bar";
        lang["TextGoalAllDone"] = "Semua selesai!";
        lang["TextGoalReached"] = "Target tercapai! Ambil permatamu";
        lang["TextOutfit"] = "Pakaian";
        lang["TextFloor"] = "Lantai";
        lang["TextWalls"] = "Dinding";
        lang["TextLookInUse"] = "Dipakai";
        lang["TextLookChoose"] = "Pilih";
        // Leaving out an entry such as this one has two effects: Get returns "Translation missing
        // for TextNotEnoughGems", whereas TranslateLabel skips a label of that name.
        lang["TextNotEnoughGems"] = "Permata tidak cukup";
    }
}
