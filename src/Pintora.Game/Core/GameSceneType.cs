namespace Pintora.Game.Core;

/// <summary>The bars; the value is also the build index of the bar's scene.</summary>
public enum GameSceneType
{
    REGULAR_BAR = 1,
    NIGHTCLUB = 2,
}
