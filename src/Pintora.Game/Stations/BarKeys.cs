using Pintora.Game.Core;

namespace Pintora.Game.Stations;

/// <summary>Keys of the current bar for the stations; a scene on its own (no main manager) is the unnamed bar 0.</summary>
internal static class BarKeys
{
    public static string Of(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
}
