namespace Pintora.Game.Core;

/// <summary>The currencies, shared by all bars.</summary>
public enum ResourceType
{
    GOLD = 0,
    GEMS = 1,
}
