namespace Pintora.Engine.Physics;

/// <summary>Where a character controller touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Moved freely.</summary>
    None = 0,

    /// <summary>A solid stopped or deflected the horizontal motion.</summary>
    Sides = 1,

    /// <summary>A solid stopped the upward motion.</summary>
    Above = 2,

    /// <summary>The character stands on the floor or on a solid.</summary>
    Below = 4,
}
