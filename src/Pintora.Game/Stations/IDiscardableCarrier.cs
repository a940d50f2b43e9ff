namespace Pintora.Game.Stations;

/// <summary>
/// A carrier on the barkeeper that the trash can empty one piece at a time: the toilet-paper rolls, the fruit crates.
/// The trash looks every such component up on the barkeeper's object, so a new kind of carrier is emptied there by
/// implementing this one operation (the carried stack and the keg holder are emptied by the trash directly).
/// </summary>
public interface IDiscardableCarrier
{
    /// <summary>True while at least one piece is carried and the carrier is not hidden.</summary>
    bool isCarrying { get; }

    /// <summary>Throws one carried piece away (any kind); nothing when none is carried.</summary>
    void DiscardOne();
}
