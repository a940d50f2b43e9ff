namespace Pintora.Game.Customers;

/// <summary>What a toilet tells the first bar's tutorial: it was refilled with paper.</summary>
public interface IToiletsTutorial
{
    /// <summary>The toilets have paper again.</summary>
    void CompleteRefillToilets();
}
