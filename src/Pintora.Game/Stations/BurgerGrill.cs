namespace Pintora.Game.Stations;

/// <summary>The grill: burgers without end.</summary>
public sealed class BurgerGrill : FoodStation
{
}
