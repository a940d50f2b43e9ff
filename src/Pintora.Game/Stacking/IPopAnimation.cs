namespace Pintora.Game.Stacking;

/// <summary>
/// The clip player of a station's zone, found among the station's children (inactive ones included).
/// Stations play "ZonePop" when the player steps in and "ZoneUnpop" when the player steps out.
/// </summary>
public interface IPopAnimation
{
    /// <summary>Plays the named clip from its start.</summary>
    void Play(string clipName);
}
