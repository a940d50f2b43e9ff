namespace Pintora.Game.Stations;

/// <summary>The stock of full bottles of one drink: becoming active (bought) switches its bottle station on.</summary>
public sealed class StockBottle : DrinkStock
{
    public StockBottle()
        : base(StationStep.BOTTLE_TAKEN, refusesFullHands: false)
    {
    }

    /// <summary>The bottle station it supplies (scene setting).</summary>
    public DrinkBottle? linkedDrinkBottle;

    protected override void EnableLinkedStation() => linkedDrinkBottle?.Enable();
}
