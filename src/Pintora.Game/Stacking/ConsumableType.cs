namespace Pintora.Game.Stacking;

/// <summary>
/// Everything a customer can order or a character can carry. The names are part of saved keys (REGULAR_BAR_BEER,
/// CONSUMABLE_LEVEL_beer), template names (lower case) and analytics events, so they never change.
/// </summary>
public enum ConsumableType
{
    BEER = 0,
    WINE = 1,
    WHISKEY = 2,
    RUM = 3,
    WHISKEYORANGE = 4,
    COCKTAILLEMON = 5,
    MARTINI = 6,
    REDBEER = 7,
    BURGER = 8,
    CAKE = 9,
    COFFEE = 10,
    CHAMPAGNE = 11,
    ORANGECOCKTAIL = 12,
    PINKBEER = 13,
    VODKA = 14,
    BLUESHOT = 15,
    YELLOWSHOT = 16,
    REDSHOT = 17,
    PURPLESHOT = 18,
    GREENSHOT = 19,
    ORANGESHOT = 20,

    /// <summary>Any one, in lookups; never carried.</summary>
    ALL = 21,
}
