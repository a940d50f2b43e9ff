namespace Pintora.Game.Stacking;

/// <summary>
/// The interface picture of a drink, a dish or a fruit, by the icon names the renderer knows: the lower-case name
/// of the type ("beer", "whiskeyorange", "strawberry"). Every place that shows what a thing is (refusal signs,
/// platform pictures, order indicators) asks here, so a richer set of pictures changes one function.
/// </summary>
public static class ConsumablePictures
{
    public static string Of(ConsumableType type) => type.ToString().ToLowerInvariant();

    public static string Of(FruitType type) => type.ToString().ToLowerInvariant();
}
