namespace Pintora.Engine.UI;

/// <summary>
/// Opacity and pointer rules for a whole subtree: <see cref="Alpha"/> multiplies down the subtree,
/// a non-interactable group disables the buttons below it, and a group that does not block raycasts
/// lets the pointer through its subtree to whatever lies beneath (or to the game).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity in [0, 1], multiplied with the groups above.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False disables every button in the subtree.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
