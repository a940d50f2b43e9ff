using System.Numerics;

namespace Pintora.Engine.Animation;

/// <summary>A vector value at a time of a clip; <paramref name="Ease"/> shapes the segment that ends at this key.</summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The value at that time.</param>
/// <param name="Ease">The curve from the previous key to this one.</param>
public readonly record struct Vector3Keyframe(float Time, Vector3 Value, Ease Ease = Ease.Linear);
