namespace Pintora.Game.Stations;

/// <summary>Something in the bar that takes toilet paper from the barkeeper (a toilet); the paper stock asks it.</summary>
public interface IToiletPaperUser
{
    /// <summary>True while it is in the bar and out of paper.</summary>
    bool NeedsPaper { get; }
}
