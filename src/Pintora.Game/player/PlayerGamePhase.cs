namespace Pintora.Game.player;

/// <summary>Whether the joystick moves the barkeeper.</summary>
public enum PlayerGamePhase
{
    NORMAL = 0,
    LOCKED = 1,
}
