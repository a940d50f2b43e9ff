namespace Pintora.Game.Stations;

/// <summary>
/// A carrier on the barkeeper besides the carried stack and the keg holder: the fruit crates and the toilet-paper
/// rolls. They register themselves on the player's manager (`PlayerManager.playerFruitCrates`,
/// `PlayerManager.playerToiletPaper`); the manager asks them whether they carry and hides them around
/// the vomit phase.
/// </summary>
public interface IPlayerCarrier
{
    /// <summary>True while the carrier holds something and is not hidden.</summary>
    bool isCarrying { get; }

    /// <summary>Hides the carried things (kept, reported as not carried) until <see cref="Show"/>.</summary>
    void Hide();

    /// <summary>Shows the carried things again as they are.</summary>
    void Show();
}
