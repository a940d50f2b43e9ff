using Pintora.Engine;

namespace Pintora.Game.Stations;

/// <summary>What the barkeeper just did at a station, as the tutorials count their steps.</summary>
public enum StationStep
{
    /// <summary>A keg taken from the keg stock.</summary>
    KEG_TAKEN,

    /// <summary>A bottle crate taken from the bottle stock.</summary>
    BOTTLE_TAKEN,

    /// <summary>A drink poured at a tap into the barkeeper's hands.</summary>
    BEER_TAKEN,

    /// <summary>A tap refilled with a carried keg.</summary>
    KEG_REFILLED,

    /// <summary>A bottle station refilled with a carried crate.</summary>
    BOTTLE_REFILLED,

    /// <summary>A fruit crate refilled with carried fruit.</summary>
    CRATE_REFILLED,

    /// <summary>Toilet-paper rolls taken from their stock.</summary>
    TOILET_PAPER_TAKEN,
}

/// <summary>
/// The stations' door to the tutorials above them: a station raises what the barkeeper did, and each tutorial
/// listens for the steps it counts. The station knows no tutorial.
/// </summary>
public static class StationSteps
{
    private static readonly RunEvent<Action<StationStep>> onStep = new();

    /// <summary>Raised when the barkeeper does one of the things a tutorial counts.</summary>
    public static event Action<StationStep>? OnStep
    {
        add => onStep.Add(value);
        remove => onStep.Remove(value);
    }

    /// <summary>Tells the listening tutorials what the barkeeper did.</summary>
    public static void Raise(StationStep step) => onStep.Handlers?.Invoke(step);
}
