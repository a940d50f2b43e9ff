namespace Pintora.Game.Core;

/// <summary>
/// The parameter names of <see cref="HumanoidController"/>. The renderer reads <see cref="Velocity"/>,
/// <see cref="Hoverboard"/> and <see cref="DanceNumber"/>, so these names are stable.
/// </summary>
public static class HumanoidParameters
{
    /// <summary>Float: walking speed in units per second, 0 when standing.</summary>
    public const string Velocity = "velocity";

    /// <summary>Float (default 1): playback speed of the idle loop.</summary>
    public const string IdleAnimationSpeed = "idleAnimationSpeed";

    /// <summary>Float (default 1): playback speed of the walk cycle.</summary>
    public const string RunAnimationSpeed = "runAnimationSpeed";

    /// <summary>Bool: riding the hoverboard.</summary>
    public const string Hoverboard = "Hoverboard";

    /// <summary>Bool: dancing.</summary>
    public const string Dancing = "Dancing";

    /// <summary>Int: which dance move (1 or 2 in the game; 0 by default).</summary>
    public const string DanceNumber = "DanceNumber";

    /// <summary>Trigger: sit down.</summary>
    public const string Sit = "Sit";

    /// <summary>Trigger: stand up (from sitting or vomiting).</summary>
    public const string StandUp = "StandUp";

    /// <summary>Trigger: take a sip standing.</summary>
    public const string Drink = "Drink";

    /// <summary>Trigger: take a sip seated.</summary>
    public const string DrinkSitting = "DrinkSitting";

    /// <summary>Trigger: the drink is finished.</summary>
    public const string Drunk = "Drunk";

    /// <summary>Trigger: start being sick.</summary>
    public const string Vomit = "Vomit";

    /// <summary>Trigger: pick something up.</summary>
    public const string Pickup = "Pickup";

    /// <summary>Trigger: start sweeping.</summary>
    public const string Clean = "Clean";

    /// <summary>Trigger: stop sweeping.</summary>
    public const string StopClean = "StopClean";

    /// <summary>Trigger: start carrying (the pose itself is the weight of the carry layers).</summary>
    public const string Carry = "Carry";

    /// <summary>Trigger: stop carrying.</summary>
    public const string StopCarry = "StopCarry";
}
