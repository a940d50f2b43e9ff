namespace Pintora.Game.Stacking;

/// <summary>Whose carried stack it is.</summary>
public enum STACKER_TYPE
{
    PLAYER = 0,
    WAITER = 1,
}
