namespace Pintora.Game.Customers;

/// <summary>Where a customer is in its visit.</summary>
public enum CUSTOMER_PHASE
{
    /// <summary>Starting phase of a regular customer; never held.</summary>
    SPAWN = 0,

    /// <summary>Starting phase of a concert customer; never held.</summary>
    SPAWN_FOR_CONCERT = 1,
    MOVING_TO_SLOT = 2,
    DANCING = 3,
    BUYING_SANDWICH = 4,
    WAITING_FOR_DRINK = 5,

    /// <summary>Seated, refusing service while a vomit puddle lies in the bar.</summary>
    WAITING_FOR_CLEANING = 6,
    DRINKING = 7,

    /// <summary>Up after a drink, on the way to a toilet, a dance slot or the exit.</summary>
    LEAVING_SLOT = 8,
    ENTERING_TOILETS = 9,

    /// <summary>No transition enters it; a walk that starts in it shows the nausea emoji.</summary>
    LEAVING_SLOT_VOMITTING = 10,
    LEAVING_FROM_TOILETS = 11,
    LEAVING_BAR = 12,
}
