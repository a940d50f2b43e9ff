using System.Globalization;
using Pintora.Game.Frame;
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

    // Without a main manager (a bar scene on its own) the bar is the unnamed value 0, as in the bar's saved keys.
    internal static string BarRelative(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
}
