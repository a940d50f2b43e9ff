/*
 * Fills the text table inherited from Lang with Bulgarian wording, one string per key, as an
 * instance is constructed. The constructor does all the work, with no input and no branches. Its
 * keys match those of Czech and Danish, so code that looks up a key need not know which language
 * it holds. DeviceLanguage cuts a locale such as bg_BG.UTF-8 down to bg and maps that to
 * PlatformLanguage.Bulgarian.
 */
namespace Pintora.Game.Localisation;

public sealed class Bulgarian : Lang
{
    /// <summary>
    /// Lang's own constructor runs before this body, so lang must be ready by the time it returns.
    /// The keys are plain strings the compiler does not check: a misspelt one still builds, but its
    /// text is then stored under a name that readers do not ask for.
    /// </summary>
    public Bulgarian()
    {
        lang["TextSettings"] = "Настройки";
        lang["TextSound"] = "Звук";
        lang["TextVibration"] = "Вибрация";
        lang["TextPrivacy"] = "Политика за поверителност";
        lang["TextWelcomeBack"] = "ДОБРЕ ДОШЪЛ ОТНОВО";
        lang["TextCollect"] = "СЪБЕРИ";
        lang["TextCompletion"] = "Завършеност";
        // The space and colon belong to the string, so code that shows a sum after it gets the
        // punctuation from here.
        lang["TextIncome"] = "Доход :";
        lang["TextUpgrade"] = "Подобрения";
        lang["TextPlayer"] = "Играч";
        lang["TextStaff"] = "Персонал";
        lang["TextPlayerCapacity"] = "Капацитет на играча";
        lang["TemporaryTextPrice"] = "БЕЗПЛАТНО";
        lang["TextPlayerSpeed"] = "Скорост на играча";
        lang["TextMaxSpeedBonus"] = "Бонус за максимална скорост";
        lang["TextHireWaiter"] = "Наеми сервитьор";
        lang["TextWaiterCapacity"] = "Капацитет на сервитьорите";
        lang["TextWaiterSpeed"] = "Скорост на сервитьорите";
        lang["TextNotificationRequest"] = "Искаш ли да получаваш известие, когато барът ти има нужда от теб?";
        lang["TextYes"] = "Да";
        lang["TextNo"] = "Не";
        lang["TextDrinks"] = "Напитки";
        lang["TextLocked"] = "ЗАКЛЮЧЕНО";
        lang["TextMyBars"] = "Моите барове";
        lang["TextTheRegularBar"] = "Обикновеният бар";
        lang["TextGo"] = "Тръгвай";
        lang["TextYouAreHere"] = "Ти си тук";
        lang["TextTheNightClub"] = "Нощният клуб";
        lang["TextTheBeachBar"] = "Плажният бар";
        lang["TextTheRooftop"] = "Покривната тераса";
        lang["TextComingSoon"] = "Очаквайте скоро";
        lang["TextSpeedBonus"] = "Бонус за скорост";
        lang["TextMaxSpeed"] = "Максимална скорост";
        // Must be stored before TextNotificationMessage, which reads this entry back further down.
        // Moved below that line, it would not yet be there to copy.
        lang["TextNotificationMessage1"] = "Хей, в бара ти има хора!";
        lang["TextNotificationMessage2"] = "Време е да разшириш бара си";
        lang["TextNotificationMessage3"] = "Нови клиенти са жадни, ела да ги обслужиш!";
        lang["TextNotificationMessage4"] = "Ела да отключиш нови напитки!";
        lang["TextPaused"] = "Пауза";
        lang["TextResume"] = "Продължи";
        lang["TextQuit"] = "Изход";
        lang["TextMusic"] = "Музика";
        lang["TextEffects"] = "Ефекти";
        lang["TextLostFocus"] = "Пауза: прозорецът загуби фокус";
        lang["TextNotEnoughGold"] = "Няма достатъчно злато";

        // The notification's own text, the same as the first reminder.
        lang["TextNotificationMessage"] = lang["TextNotificationMessage1"];
        lang["TextGoals"] = "Цели";
        lang["TextLooks"] = "Визия";
        lang["TextGoalServed"] = "Сервирани";
        lang["TextGoalOrders"] = "Сервирани поръчки";
        lang["TextGoalShows"] = "Проведени шоута";
        lang["TextGoalSweeps"] = "Почистени локви";
        lang["TextGoalToilets"] = "Посещения на тоалетната";
        // The wording names the unit, so a number shown with this label reads as minutes.
        lang["TextGoalStocked"] = "Минути с пълни кранове";
        lang["TextGoalWaiters"] = "Наети сервитьори";
        lang["TextGoalCompletion"] = "Завършеност на бара";
        lang["TextGoalAllDone"] = "Всичко е готово!";
        lang["TextGoalReached"] = "Целта е постигната! Вземете скъпоценните камъни";
        lang["TextOutfit"] = "Облекло";
        lang["TextFloor"] = "Под";
        lang["TextWalls"] = "Стени";
        lang["TextLookInUse"] = "Избрано";
        lang["TextLookChoose"] = "Избери";
        lang["TextNotEnoughGems"] = "Няма достатъчно скъпоценни камъни";
    }
}
