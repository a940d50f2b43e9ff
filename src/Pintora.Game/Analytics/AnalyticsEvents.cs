using System.Globalization;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Analytics;

/// <summary>Builders of the design-event names the game reports.</summary>
public static class AnalyticsEvents
{
    public const string TUTORIAL_PREFIX = "tutorial_";
    public const string UNLOCKABLE_PREFIX = "unlockable_";

    /// <summary>The current bar's name, "_", "tutorial_", the step number: REGULAR_BAR_tutorial_3.</summary>
    public static string TUTORIAL(int tutorialStepNumber) =>
        BarRelative(TUTORIAL_PREFIX + tutorialStepNumber.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// "unlockable_", the type, "_" and the suffix when there is one, "_ROOM_" room, "_INDEX_" index; prefixed by the
    /// current bar when scene-relative: REGULAR_BAR_unlockable_STOCK_KEG_BEER_ROOM_1_INDEX_3.
    /// </summary>
    public static string UNLOCKABLE(UNLOCKABLE_TYPE type, string typeSuffix, int room, int index, bool sceneRelative)
    {
        var name = UNLOCKABLE_PREFIX + type
            + (string.IsNullOrEmpty(typeSuffix) ? string.Empty : "_" + typeSuffix)
            + "_ROOM_" + room.ToString(CultureInfo.InvariantCulture)
            + "_INDEX_" + index.ToString(CultureInfo.InvariantCulture);
        return sceneRelative ? BarRelative(name) : name;
    }

    public static string CONCERT() => "concert";

    public static string RAVE() => "rave";

    public static string HOVERBOARD() => "HOVERBOARD";

    /// <summary>Every unlockable of a group is bought: REGULAR_BAR_UNLOCKABLE_PROGRESSION_INDEX_2.</summary>
    public static string UNLOCKABLE_PROGRESSION(int groupIndex) => BarRelative("UNLOCKABLE_PROGRESSION_INDEX_" + Text(groupIndex));

    /// <summary>A bar opens for the first time on this installation: NIGHTCLUB_LEVEL_UNLOCKED.</summary>
    public static string LEVEL_UNLOCKED(GameSceneType bar) => MainManager.SceneName(bar) + "_LEVEL_UNLOCKED";

    /// <summary>The barkeeper's capacity reaches a level (not bar-relative): UPGRADE_PLAYER_CAPACITY_3.</summary>
    public static string UPGRADE_PLAYER_CAPACITY(int newLevel) => "UPGRADE_PLAYER_CAPACITY_" + Text(newLevel);

    /// <summary>The barkeeper's speed reaches a level (not bar-relative): UPGRADE_PLAYER_SPEED_3.</summary>
    public static string UPGRADE_PLAYER_SPEED(int newLevel) => "UPGRADE_PLAYER_SPEED_" + Text(newLevel);

    /// <summary>A drink reaches a level (not bar-relative): UPGRADE_CONSUMABLE_MOJITO_2.</summary>
    public static string UPGRADE_CONSUMABLE(ConsumableType type, int newLevel) =>
        "UPGRADE_CONSUMABLE_" + type.ToString().ToUpperInvariant() + "_" + Text(newLevel);

    /// <summary>A waiter is hired, with the number now hired: NIGHTCLUB_WAITER_HIRED_2.</summary>
    public static string WAITER_HIRED(int waitersHired) => BarRelative("WAITER_HIRED_" + Text(waitersHired));

    /// <summary>A waiter's capacity reaches a level: REGULAR_BAR_WAITER_CAPACITY_0_2.</summary>
    public static string WAITER_CAPACITY(int waiterIndex, int newLevel) => BarRelative("WAITER_CAPACITY_" + Text(waiterIndex) + "_" + Text(newLevel));

    /// <summary>A waiter's speed reaches a level: REGULAR_BAR_WAITER_SPEED_0_2.</summary>
    public static string WAITER_SPEED(int waiterIndex, int newLevel) => BarRelative("WAITER_SPEED_" + Text(waiterIndex) + "_" + Text(newLevel));

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    // Without a main manager (a bar scene on its own) the bar is the unnamed value 0, as in the bar's saved keys.
    internal static string BarRelative(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
}
