namespace Pintora.Game.Stations;

/// <summary>The coffee machine: cups of coffee without end.</summary>
public sealed class Coffee : FoodStation
{
}
