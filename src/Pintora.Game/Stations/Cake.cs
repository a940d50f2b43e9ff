namespace Pintora.Game.Stations;

/// <summary>The cake stand: slices of cake without end.</summary>
public sealed class Cake : FoodStation
{
}
