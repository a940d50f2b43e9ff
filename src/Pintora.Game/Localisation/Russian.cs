/*
 * Writes the Russian interface texts into the Lang table as the object is created, after which
 * this class has nothing more to do. Values are literals in Cyrillic while the keys stay in Latin
 * letters, shared with the other Lang classes; a look-alike Cyrillic letter typed into a key would
 * make it a different key.
 */
namespace Pintora.Game.Localisation;

public sealed class Russian : Lang
{
    public Russian()
    {
        lang["TextSettings"] = "Настройки";
        lang["TextSound"] = "Звук";
        lang["TextVibration"] = "Вибрация";
        lang["TextPrivacy"] = "Политика конфиденциальности";
        lang["TextWelcomeBack"] = "С ВОЗВРАЩЕНИЕМ";
        lang["TextCollect"] = "СОБРАТЬ";
        lang["TextCompletion"] = "Завершённость";
        lang["TextIncome"] = "Доход :";
        lang["TextUpgrade"] = "Улучшения";
        lang["TextPlayer"] = "Игрок";
        lang["TextStaff"] = "Персонал";
        lang["TextPlayerCapacity"] = "Вместимость игрока";
        // The word for "free", kept under a key that does not follow the plain Text prefix of the
        // others, so a search for keys starting with Text misses it.
        lang["TemporaryTextPrice"] = "БЕСПЛАТНО";
        lang["TextPlayerSpeed"] = "Скорость игрока";
        lang["TextMaxSpeedBonus"] = "Бонус к максимальной скорости";
        lang["TextHireWaiter"] = "Нанять официанта";
        lang["TextWaiterCapacity"] = "Вместимость официантов";
        lang["TextWaiterSpeed"] = "Скорость официантов";
        lang["TextNotificationRequest"] = "Хочешь получать уведомления, когда ты нужен своему бару?";
        lang["TextYes"] = "Да";
        lang["TextNo"] = "Нет";
        lang["TextDrinks"] = "Напитки";
        // Literally "closed", used for the locked state; the capitals are part of the value.
        lang["TextLocked"] = "ЗАКРЫТО";
        lang["TextMyBars"] = "Мои бары";
        lang["TextTheRegularBar"] = "Обычный бар";
        lang["TextGo"] = "Вперёд";
        lang["TextYouAreHere"] = "Ты здесь";
        lang["TextTheNightClub"] = "Ночной клуб";
        lang["TextTheBeachBar"] = "Пляжный бар";
        lang["TextTheRooftop"] = "Бар на крыше";
        lang["TextComingSoon"] = "Скоро";
        lang["TextSpeedBonus"] = "Бонус к скорости";
        lang["TextMaxSpeed"] = "Максимальная скорость";
        // Needs to precede the line that copies it into TextNotificationMessage, so that both
        // entries carry the same reminder.
        lang["TextNotificationMessage1"] = "Эй, в твоём баре посетители!";
        lang["TextNotificationMessage2"] = "Пора расширить свой бар";
        lang["TextNotificationMessage3"] = "Новые клиенты хотят пить, приходи их обслужить!";
        lang["TextNotificationMessage4"] = "Приходи открыть новые напитки!";
        lang["TextPaused"] = "Пауза";
        lang["TextResume"] = "Продолжить";
        lang["TextQuit"] = "Выйти";
        lang["TextMusic"] = "Музыка";
        lang["TextEffects"] = "Эффекты";
        lang["TextLostFocus"] = "Пауза: окно потеряло фокус";
        lang["TextNotEnoughGold"] = "Недостаточно золота";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Цели";
        lang["TextLooks"] = "Облик";
        lang["TextGoalServed"] = "Подано";
        lang["TextGoalOrders"] = "Поданные заказы";
        lang["TextGoalShows"] = "Проведённые шоу";
        lang["TextGoalSweeps"] = "Убранные лужи";
        lang["TextGoalToilets"] = "Посещения туалета";
        lang["TextGoalStocked"] = "Минуты со всеми полными кранами";
        lang["TextGoalWaiters"] = "Нанятые официанты";
        // Uses another noun than TextCompletion, closer to "readiness of the bar", so rewording
        // one does not call for the same word in the other.
        lang["TextGoalCompletion"] = "Готовность бара";
        lang["TextGoalAllDone"] = "Всё выполнено!";
        lang["TextGoalReached"] = "Цель достигнута! Подберите самоцветы";
        lang["TextOutfit"] = "Наряд";
        lang["TextFloor"] = "Пол";
        lang["TextWalls"] = "Стены";
        // Means "chosen" and pairs with "choose" in TextLookChoose: the first is a state, the
        // second an action, and the two Russian words differ only in their ending.
        lang["TextLookInUse"] = "Выбрано";
        lang["TextLookChoose"] = "Выбрать";
        lang["TextNotEnoughGems"] = "Не хватает самоцветов";
    }
}
