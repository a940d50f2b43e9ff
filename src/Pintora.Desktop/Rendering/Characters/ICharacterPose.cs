namespace Pintora.Desktop.Rendering;

/// <summary>
/// What the character rig reads of a character's animation controller: the current state and its
/// time, the "velocity", "Hoverboard" and "DanceNumber" parameters, and the two carrying layers.
/// </summary>
internal interface ICharacterPose
{
    /// <summary>"Locomotion", "Sit", "SitDrink", "Drink", "Drunk", "Dance", "Vomit", "Pickup", "Clean" or "Hoverboard".</summary>
    string StateName { get; }

    /// <summary>Seconds spent in the current state.</summary>
    float StateTime { get; }

    /// <summary>Movement speed, units per second.</summary>
    float Velocity { get; }

    bool Hoverboard { get; }

    int DanceNumber { get; }

    /// <summary>Weight of carrying with open arms (layer 1), 0 to 1.</summary>
    float CarryOpenWeight { get; }

    /// <summary>Weight of carrying with closed arms (layer 2), 0 to 1.</summary>
    float CarryClosedWeight { get; }
}
