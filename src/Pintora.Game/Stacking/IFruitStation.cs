namespace Pintora.Game.Stacking;

/// <summary>A station bound to one fruit: fruit trees.</summary>
public interface IFruitStation
{
    /// <summary>The fruit the station gives.</summary>
    FruitType type { get; }
}
