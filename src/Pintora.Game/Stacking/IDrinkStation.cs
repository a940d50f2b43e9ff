namespace Pintora.Game.Stacking;

/// <summary>A station bound to one drink: stock kegs and stock bottles (and the kegs and bottles they supply).</summary>
public interface IDrinkStation
{
    /// <summary>The drink the station hands out.</summary>
    ConsumableType drinkType { get; }
}
