namespace Pintora.Game.UI;

/// <summary>What a spot of the bar opens when the barkeeper walks onto it.</summary>
public enum UI_TRIGGER_TYPE
{
    UPGRADE = 0,
    HOVERBOARD = 1,
    CAR = 2,
}
