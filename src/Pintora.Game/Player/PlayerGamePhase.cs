namespace Pintora.Game.Player;

/// <summary>Whether the joystick moves the barkeeper.</summary>
public enum PlayerGamePhase
{
    NORMAL = 0,
    LOCKED = 1,
}
