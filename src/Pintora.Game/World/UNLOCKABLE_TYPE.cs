/*
 * Selects which effect UnlockableEffects applies on purchase and on load.
 */
namespace Pintora.Game.World;

/// <summary>What buying an unlockable does.</summary>
public enum UNLOCKABLE_TYPE
{
    TABLE = 0,
    /// <summary>
    /// Also covers bottle stocks.
    /// </summary>
    STOCK_KEG = 1,
    LEVEL = 2,
    FRUIT = 3,
    BURGER_GRILL = 4,
    CAKE = 5,
    COFFEE = 6,
    FRIDGE = 7,
    TOILET = 8,
    WAITER = 9,
    SHOTS = 10,
}
