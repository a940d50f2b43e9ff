/*
 * Stores the English wording in the table inherited from Lang, under the same kind of string keys
 * that the other languages translate. Every entry is a literal and no line reads another entry, so
 * the assignments do not depend on their order. DeviceLanguage returns PlatformLanguage.English
 * for the subtag en, as in en_GB.UTF-8, whereas the C and POSIX locales give Unknown there.
 */
namespace Pintora.Game.Localisation;

public sealed class English : Lang
{
    /// <summary>
    /// Lang's constructor has finished when this body starts, and it must have made lang usable.
    /// Renaming a key here means renaming it in the sibling classes and wherever it is looked up,
    /// since the compiler cannot link the strings.
    /// </summary>
    public English()
    {
        lang["TextSettings"] = "Settings";
        lang["TextSound"] = "Sound";
        lang["TextVibration"] = "Vibration";
        lang["TextPrivacy"] = "Privacy Policy";
        // The capitals are in the data, as they are for TextCollect, TemporaryTextPrice and
        // TextLocked, so the look does not rely on the display code changing case.
        lang["TextWelcomeBack"] = "WELCOME BACK";
        lang["TextCollect"] = "COLLECT";
        lang["TextCompletion"] = "Completion";
        lang["TextIncome"] = "Income :";
        lang["TextUpgrade"] = "Upgrades";
        lang["TextPlayer"] = "Player";
        lang["TextStaff"] = "Staff";
        lang["TextPlayerCapacity"] = "Player Capacity";
        lang["TemporaryTextPrice"] = "FREE";
        lang["TextPlayerSpeed"] = "Player Speed";
        lang["TextMaxSpeedBonus"] = "Max Speed Bonus";
        lang["TextHireWaiter"] = "Hire Waiter";
        lang["TextWaiterCapacity"] = "Waiter Capacity";
        lang["TextWaiterSpeed"] = "Waiter Speed";
        lang["TextNotificationRequest"] = "Do you want to be notified when your bar needs you?";
        lang["TextYes"] = "Yes";
        lang["TextNo"] = "No";
        lang["TextDrinks"] = "Drinks";
        lang["TextLocked"] = "LOCKED";
        lang["TextMyBars"] = "My bars";
        lang["TextTheRegularBar"] = "The Regular Bar";
        lang["TextGo"] = "Go";
        lang["TextYouAreHere"] = "You are here";
        lang["TextTheNightClub"] = "The Nightclub";
        lang["TextTheBeachBar"] = "The Beach Bar";
        lang["TextTheRooftop"] = "The Rooftop";
        lang["TextComingSoon"] = "Coming soon";
        lang["TextSpeedBonus"] = "Speed bonus";
        lang["TextMaxSpeed"] = "Max Speed";
        lang["TextNotificationMessage1"] = "Hey, there are people in your bar!";
        lang["TextNotificationMessage2"] = "It's time to expand your bar";
        lang["TextNotificationMessage3"] = "New customers are thirsty, come serve them !";
        lang["TextNotificationMessage4"] = "Come to unlock new drinks!";
        lang["TextPaused"] = "Paused";
        lang["TextResume"] = "Resume";
        lang["TextQuit"] = "Quit";
        lang["TextMusic"] = "Music";
        lang["TextEffects"] = "Effects";
        lang["TextLostFocus"] = "Paused: the window lost focus";
        lang["TextNotEnoughGold"] = "Not enough gold";
        lang["TextGoals"] = "Goals";
        lang["TextLooks"] = "Looks";
        // A bare label, while TextGoalOrders on the next line names orders. They are separate
        // texts, so their keys must not be merged or swapped.
        lang["TextGoalServed"] = "Served";
        lang["TextGoalOrders"] = "Orders served";
        lang["TextGoalShows"] = "Shows held";
        lang["TextGoalSweeps"] = "Puddles swept";
        lang["TextGoalToilets"] = "Toilet visits";
        // Minutes are part of the phrase, so a count shown with it has to be in that unit.
        lang["TextGoalStocked"] = "Minutes with every tap stocked";
        lang["TextGoalWaiters"] = "Waiters hired";
        lang["TextGoalCompletion"] = "Bar completion";
        lang["TextGoalAllDone"] = "All done!";
        lang["TextGoalReached"] = "Goal reached! Pick up your gems";
        lang["TextOutfit"] = "Outfit";
        lang["TextFloor"] = "Floor";
        lang["TextWalls"] = "Walls";
        lang["TextLookInUse"] = "In use";
        lang["TextLookChoose"] = "Choose";
        lang["TextNotEnoughGems"] = "Not enough gems";
    }
}
