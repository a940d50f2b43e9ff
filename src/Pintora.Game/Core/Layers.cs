using Pintora.Engine.Physics;

namespace Pintora.Game.Core;

/// <summary>The physics layers of the scene objects; trigger handlers tell bodies apart by them.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int UI = 5;

    // Named "Player" in the layer list: unlockables look it up by that name.
    public const int PLAYER = 6;
    public const int UNLOCKABLE = 7;
    public const int STACKABLE = 8;
    public const int CUSTOMER = 9;
    public const int MONEY = 10;
    public const int WAITER = 11;
    public const int UITRIGGER = 12;
    public const int CLEANABLE = 13;
    public const int VOMIT_TRIGGER = 16;

    /// <summary>
    /// The contacts the bars need: customers and waiters never answer each other's volumes (a customer reacts to
    /// seats, dance places and the puddle's volume; a waiter to none), so a crowd does not pay for every pair of
    /// neighbours.
    /// </summary>
    public static void SetUpContacts(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.IgnoreLayerCollision(CUSTOMER, CUSTOMER);
        physics.IgnoreLayerCollision(CUSTOMER, WAITER);
        physics.IgnoreLayerCollision(WAITER, WAITER);
    }
}
