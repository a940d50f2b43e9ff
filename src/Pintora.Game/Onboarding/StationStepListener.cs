using Pintora.Game.Core;
using Pintora.Game.Stations;

namespace Pintora.Game.Onboarding;

/// <summary>A tutorial that counts some of what the barkeeper does at the stations.</summary>
internal interface IStationStepTutorial
{
    /// <summary>The barkeeper did <paramref name="step"/> at a station; a step it does not count is ignored.</summary>
    void CompleteStationStep(StationStep step);
}

/// <summary>
/// Hands the stations' steps to the running tutorial of kind <typeparamref name="T"/>, if there is one. Listened to
/// once for the run, like the bar change: a tutorial that is gone simply misses the steps.
/// </summary>
internal static class StationStepListener<T>
    where T : Singleton<T>, IStationStepTutorial
{
    public static void Listen()
    {
        StationSteps.OnStep -= Complete;
        StationSteps.OnStep += Complete;
    }

    private static void Complete(StationStep step)
    {
        if (Singleton<T>.Exists)
        {
            Singleton<T>.instance!.CompleteStationStep(step);
        }
    }
}
