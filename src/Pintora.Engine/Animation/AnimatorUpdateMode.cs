namespace Pintora.Engine.Animation;

/// <summary>Where an <see cref="Animator"/> advances its state time and evaluates its transitions.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>In the every-frame hook, by the frame time.</summary>
    Normal,

    /// <summary>In the physics-step hook, by the fixed step.</summary>
    AnimatePhysics,
}
