namespace Pintora.Game.Stations;

/// <summary>
/// The stock of full kegs behind the bar: becoming active (bought) switches its tap keg on; full hands are told
/// with a refusal sign.
/// </summary>
public sealed class StockKeg : DrinkStock
{
    public StockKeg()
        : base(StationStep.KEG_TAKEN, refusesFullHands: true)
    {
    }

    /// <summary>The tap keg it supplies (scene setting).</summary>
    public DrinkKeg? linkedDrinkKeg;

    protected override void EnableLinkedStation() => linkedDrinkKeg?.Enable();
}
