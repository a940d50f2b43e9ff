namespace Pintora.Engine.Animation;

/// <summary>A float value at a time of a clip; <paramref name="Ease"/> shapes the segment that ends at this key.</summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The value at that time.</param>
/// <param name="Ease">The curve from the previous key to this one.</param>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
