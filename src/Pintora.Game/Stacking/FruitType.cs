namespace Pintora.Game.Stacking;

/// <summary>The fruits; their names are part of saved keys (REGULAR_BAR_STRAWBERRY).</summary>
public enum FruitType
{
    STRAWBERRY = 0,
    LEMON = 1,
    ORANGE = 2,
    OLIVE = 3,

    /// <summary>Any fruit.</summary>
    ALL = 4,
}
