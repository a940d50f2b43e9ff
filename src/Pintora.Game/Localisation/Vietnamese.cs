/*
 * Holds the Vietnamese wording of the interface and puts it into the table inherited from Lang
 * when an instance is constructed. The keys are shared with Slovak, Spanish, Swedish and Turkish,
 * so code asking for a text needs no knowledge of the language behind it. One value is derived
 * rather than typed: the notification's text is taken from the first reminder, which is set
 * earlier.
 */
namespace Pintora.Game.Localisation;

public sealed class Vietnamese : Lang
{
    public Vietnamese()
    {
        lang["TextSettings"] = "Cài đặt";
        lang["TextSound"] = "Âm thanh";
        lang["TextVibration"] = "Rung";
        lang["TextPrivacy"] = "Chính sách quyền riêng tư";
        // The capitals are typed into the text with their tone marks, so a new wording has to
        // bring its own capitals.
        lang["TextWelcomeBack"] = "CHÀO MỪNG TRỞ LẠI";
        lang["TextCollect"] = "THU THẬP";
        lang["TextCompletion"] = "Mức hoàn thành";
        lang["TextIncome"] = "Thu nhập :";
        lang["TextUpgrade"] = "Nâng cấp";
        lang["TextPlayer"] = "Người chơi";
        lang["TextStaff"] = "Nhân viên";
        lang["TextPlayerCapacity"] = "Sức chứa người chơi";
        lang["TemporaryTextPrice"] = "MIỄN PHÍ";
        lang["TextPlayerSpeed"] = "Tốc độ người chơi";
        lang["TextMaxSpeedBonus"] = "Thưởng tốc độ tối đa";
        // "Phục vụ" is the waiter here and in the two upgrade labels below, but the verb "to
        // serve" in the third reminder and in the goals.
        lang["TextHireWaiter"] = "Thuê phục vụ";
        lang["TextWaiterCapacity"] = "Sức chứa phục vụ";
        lang["TextWaiterSpeed"] = "Tốc độ phục vụ";
        lang["TextNotificationRequest"] = "Bạn có muốn nhận thông báo khi quán bar cần bạn không?";
        lang["TextYes"] = "Có";
        lang["TextNo"] = "Không";
        lang["TextDrinks"] = "Đồ uống";
        lang["TextLocked"] = "ĐÃ KHÓA";
        lang["TextMyBars"] = "Quán bar của tôi";
        lang["TextTheRegularBar"] = "Quán bar thường";
        lang["TextGo"] = "Đi";
        lang["TextYouAreHere"] = "Bạn đang ở đây";
        lang["TextTheNightClub"] = "Hộp đêm";
        lang["TextTheBeachBar"] = "Quán bar bãi biển";
        lang["TextTheRooftop"] = "Sân thượng";
        lang["TextComingSoon"] = "Sắp ra mắt";
        lang["TextSpeedBonus"] = "Thưởng tốc độ";
        lang["TextMaxSpeed"] = "Tốc độ tối đa";
        // Keep this above TextNotificationMessage, which reads it back during the same
        // construction.
        lang["TextNotificationMessage1"] = "Này, có khách trong quán bar của bạn!";
        lang["TextNotificationMessage2"] = "Đã đến lúc mở rộng quán bar của bạn";
        lang["TextNotificationMessage3"] = "Khách mới đang khát, hãy đến phục vụ họ!";
        lang["TextNotificationMessage4"] = "Hãy đến mở khóa đồ uống mới!";
        lang["TextPaused"] = "Tạm dừng";
        lang["TextResume"] = "Tiếp tục";
        lang["TextQuit"] = "Thoát";
        lang["TextMusic"] = "Âm nhạc";
        lang["TextEffects"] = "Hiệu ứng";
        lang["TextLostFocus"] = "Tạm dừng: cửa sổ không còn được chọn";
        lang["TextNotEnoughGold"] = "Không đủ vàng";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Mục tiêu";
        lang["TextLooks"] = "Diện mạo";
        lang["TextGoalServed"] = "Đã phục vụ";
        lang["TextGoalOrders"] = "Đơn đã phục vụ";
        lang["TextGoalShows"] = "Buổi diễn đã tổ chức";
        lang["TextGoalSweeps"] = "Vũng bẩn đã lau";
        lang["TextGoalToilets"] = "Lượt đi vệ sinh";
        lang["TextGoalStocked"] = "Phút mọi vòi đều đầy";
        // Waiters are called "bồi bàn" here but "phục vụ" in the hire and upgrade texts, so a
        // search for one word misses the other.
        lang["TextGoalWaiters"] = "Bồi bàn đã thuê";
        lang["TextGoalCompletion"] = "Tiến độ quán";
        lang["TextGoalAllDone"] = "Đã xong hết!";
        // Two messages in one string: the goal is reached, and the gems are still to be picked up.
        lang["TextGoalReached"] = "Đạt mục tiêu! Hãy nhặt đá quý";
        lang["TextOutfit"] = "Trang phục";
        lang["TextFloor"] = "Sàn";
        lang["TextWalls"] = "Tường";
        lang["TextLookInUse"] = "Đang dùng";
        lang["TextLookChoose"] = "Chọn";
        lang["TextNotEnoughGems"] = "Không đủ đá quý";
    }
}
