namespace Pintora.Engine.Animation;

/// <summary>
/// A layer of an <see cref="AnimatorController"/>. Layer 0 is the base layer (weight 1); the renderer
/// blends the pose of each higher layer over it by the layer's weight.
/// </summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(int index, string name, float defaultWeight)
    {
        Index = index;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    /// <summary>The index used by <see cref="Animator.GetLayerWeight"/> and <see cref="Animator.SetLayerWeight"/>.</summary>
    public int Index { get; }

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The weight an animator starts with, from 0 to 1.</summary>
    public float DefaultWeight { get; }
}
