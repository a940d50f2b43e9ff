namespace Pintora.Game.Looks;

/// <summary>Which of a bar's surfaces a colour is for.</summary>
public enum SurfaceKind
{
    FLOOR = 0,
    WALL = 1,
}
