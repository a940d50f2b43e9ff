using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// A character's body: a vertical capsule that moves only through <see cref="Move"/>, sliding along solid
/// colliders and standing on the floor. It is also a solid collider of its own (other characters and rays
/// meet it, trigger volumes report it), so a trigger touching the capsule gets enter, stay and exit calls
/// with the character's object, and the character's components get them too.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center = new(0f, 1f, 0f);
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>The capsule's centre in the object's space (by default one unit above the object's origin, at the feet).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The capsule's radius.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The capsule's total height (at least twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The gap kept between the capsule and the solids it slides along.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Solids whose top is at most this far above the feet are stepped onto instead of blocking.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The height of the floor: the feet never go below it.</summary>
    public float FloorHeight { get; set; }

    /// <summary>The layers of the solids that stop the character (bit n for layer n).</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>
    /// When set, the character keeps to the floor: the active navigation areas of the loaded scenes (every area but
    /// "Not Walkable"), its body's reach along both floor axes included. A move that would leave them keeps the
    /// part along the floor's edge; a character that stands off every area moves freely, so it can walk back.
    /// Scenes without any area leave the character unbounded.
    /// </summary>
    public bool StayOnFloorAreas { get; set; }

    /// <summary>True when the last move ended standing on the floor or on a solid.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The world centre of the capsule.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The world radius (horizontal scale).</summary>
    public float WorldRadius => CapsuleCollider.CapsuleRadius(Transform, Radius);

    /// <summary>The world height (vertical scale), never less than twice the radius.</summary>
    public float WorldHeight => CapsuleCollider.CapsuleHeight(Transform, Radius, Height);

    /// <summary>
    /// Moves the object by a world displacement (the caller adds gravity as a downward part): the horizontal
    /// part slides along solids, the vertical part stops at the floor or on the solid below. The character
    /// never ends inside a solid; trigger volumes and the colliders of its own object and its children are
    /// ignored. A disabled controller, or one whose object is inactive, does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var flags = IsActiveAndEnabled ? EngineContext.Current.Physics.Move(this, displacement) : CollisionFlags.None;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private protected override ColliderShape BuildShape() => ColliderShape.Capsule(WorldCenter, WorldRadius, WorldHeight);

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
    }
}
