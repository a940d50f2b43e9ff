namespace Pintora.Game.Core;

/// <summary>Whether a saved key is shared by all bars or prefixed with the current bar's name.</summary>
public enum SaveKeyScope
{
    Global,
    Bar,
}
