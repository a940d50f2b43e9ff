using Pintora.Game.Core;

namespace Pintora.Game.Onboarding;

/// <summary>The tutorials' saved keys of the bar being played.</summary>
public static class OnboardingKeys
{
    /// <summary>The bar-relative form of a key stem (the stem itself in a scene without a main manager).</summary>
    public static string BarKey(string stem) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(stem) : stem;
}
