using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>
/// A toilet cabin as the customers see it. The bar's toilet station implements it; the manager's toilet list holds
/// them, so customers visit toilets as soon as a bar has any.
/// </summary>
public interface ICustomerToilet
{
    /// <summary>Uses left, 0 to 3.</summary>
    int currentCapacity { get; }

    /// <summary>Reserved by or occupied by a customer.</summary>
    bool inUse { get; set; }

    /// <summary>The point in front of the door where customers arrive and leave; its forward points into the cabin.</summary>
    SceneObject? customerDestination { get; }

    /// <summary>Where the customer sits, facing along its forward.</summary>
    SceneObject? customerSitWaypoint { get; }

    /// <summary>True when it has paper and nobody uses it.</summary>
    bool IsAvailable();

    void OpenDoor();

    void CloseDoor();

    /// <summary>One use less.</summary>
    void DecreaseCapacity();

    /// <summary>Leaves the visit's fee on the toilet's money pile.</summary>
    void InstantiateMoney();
}
