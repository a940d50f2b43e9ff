using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Content;

/// <summary>
/// The colours that tell the drinks apart on kegs, bottles, gauges and carried models: the band of a keg, the
/// glass and label of a bottle. Draught drinks come in kegs; bottled drinks and basic shots in bottles.
/// </summary>
public static class DrinkLooks
{
    /// <summary>A drink's container colours.</summary>
    public readonly record struct Look(Color Body, Color Band, bool IsBottle);

    public static Look Of(ConsumableType drink) => drink switch
    {
        ConsumableType.BEER => Keg("E8A317"),
        ConsumableType.WINE => Keg("7B1030"),
        ConsumableType.WHISKEY => Keg("8B4513"),
        ConsumableType.RUM => Keg("3E2A1E"),
        ConsumableType.CHAMPAGNE => Bottle("1F5E3A", "D4AF37"),
        ConsumableType.ORANGECOCKTAIL => Bottle("FF7F27", "FFF3E0"),
        ConsumableType.PINKBEER => Bottle("FF6FB5", "F2F2F2"),
        ConsumableType.VODKA => Bottle("D9ECF7", "C8102E"),
        ConsumableType.BLUESHOT => Bottle("1E90FF", "F2F2F2"),
        ConsumableType.YELLOWSHOT => Bottle("FFD700", "333333"),
        ConsumableType.REDSHOT => Bottle("E32636", "F2F2F2"),
        _ => Keg("B8C0C8"),
    };

    private static Look Keg(string band) => new(Color.FromHex("B8C0C8"), Color.FromHex(band), false);

    private static Look Bottle(string body, string label) => new(Color.FromHex(body), Color.FromHex(label), true);
}
