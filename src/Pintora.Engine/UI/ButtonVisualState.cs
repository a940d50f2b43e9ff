namespace Pintora.Engine.UI;

/// <summary>The look of a button for the renderer.</summary>
public enum ButtonVisualState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Hover,

    /// <summary>Pressed, with the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable (its own flag or an opacity group above it).</summary>
    Disabled,
}
