using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Stacking;

/// <summary>
/// An item (or a bill) flying to a fixed point of the world: each second it closes three times the remaining
/// distance, never slower than 0.6 units per second, and it is destroyed once within 0.4 units.
/// </summary>
public sealed class StackableInstance : Component
{
    public const float ARRIVAL_DISTANCE = 0.4f;
    public const float MIN_DISTANCE_FACTOR = 0.2f;
    public const float SPEED_FACTOR = 3f;

    /// <summary>Where the item flies; a fixed point set once, right after creation.</summary>
    public Vector3 destination { get; set; }

    protected override void Update()
    {
        var position = Transform.Position;
        var d = destination - position;
        var dist = d.Length();
        var direction = dist <= 0.00001f ? Vector3.Zero : d / dist;
        position += direction * MathF.Max(dist, MIN_DISTANCE_FACTOR) * SPEED_FACTOR * Time.DeltaTime;
        Transform.Position = position;
        if (Vector3.Distance(position, destination) <= ARRIVAL_DISTANCE)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
