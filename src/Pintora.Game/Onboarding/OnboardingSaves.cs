using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.World;

namespace Pintora.Game.Onboarding;

/// <summary>
/// Reads saves made before the bar had its tutorial. Such a bar had a single-use starter pile (flag
/// "STARTER_MONEY_TAKEN") and no tutorial keys: a player who took that pile gets neither a second pile nor the
/// first two steps again, one who bought the keg stock has steps 1 to 3 done, and one who bought a table too has the
/// whole first chain (steps 1 to 7) done. The mapped keys are written in one commit.
/// </summary>
public static class OnboardingSaves
{
    public static void MapOlderSaves(SceneObject? stockKegTarget, SceneObject? firstTable)
    {
        var stock = stockKegTarget?.GetComponent<Unlockable>() is { unlocked: true };
        var table = firstTable?.GetComponent<Unlockable>() is { unlocked: true };
        var pileTaken = Prefs.HasKey(OnboardingKeys.BarKey(SaveKeys.STARTER_MONEY_TAKEN));
        var steps = table ? 7 : stock ? 3 : pileTaken ? 2 : 0;
        if (steps == 0 || AnyTutorialKey())
        {
            return;
        }

        using var batch = Prefs.BeginBatch();
        for (var i = 0; i < steps; i++)
        {
            Prefs.SetInt(OnboardingKeys.BarKey(SaveKeys.FirstBarTutorialSteps[i]), 1);
        }

        Prefs.Flush();
        Log.Info($"An older save of this bar: the tutorial's first {steps} steps are taken as done.");
    }

    private static bool AnyTutorialKey() =>
        SaveKeys.FirstBarTutorialSteps.Any(stem => Prefs.HasKey(OnboardingKeys.BarKey(stem))) || Prefs.HasKey(OnboardingKeys.BarKey(SaveKeys.ONBOARDING_DONE));
}
