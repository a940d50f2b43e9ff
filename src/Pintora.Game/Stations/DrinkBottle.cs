namespace Pintora.Game.Stations;

/// <summary>
/// A bottle station: a drink dispenser of 20 servings drawn as the liquid level inside the bottle; it refuses
/// without a sign. Its servings are saved under the prefix tap kegs use.
/// </summary>
public sealed class DrinkBottle : DrinkDispenser
{
    /// <summary>Liquid level of a full bottle.</summary>
    public const float MAX_LIQUID_LEVEL = 0.8f;

    public DrinkBottle()
        : base(20, MAX_LIQUID_LEVEL, showsRefusals: false, takenStep: null, StationStep.BOTTLE_REFILLED)
    {
    }

    /// <summary>The liquid inside the bottle model (scene setting).</summary>
    public LiquidLevel? fillAmmount;

    protected override void ShowLevel()
    {
        if (fillAmmount != null)
        {
            fillAmmount.level = ComputeFillAmmount();
        }
    }
}
