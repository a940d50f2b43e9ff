namespace Pintora.Game.Autoplay;

/// <summary>What the autoplay barkeeper is busy with.</summary>
public enum Errand
{
    Idle,
    RefillTap,
    Serve,
    Collect,
    FetchKeg,
    Buy,
    Draw,
    Sweep,
    FetchPaper,
    RefillToilet,
    Trash,
    Upgrade,
    PickFruit,
    FillCrate,
    MixFruit,
    MixShots,
    Show,
    Ride,
    Travel,
}
