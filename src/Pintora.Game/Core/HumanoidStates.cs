namespace Pintora.Game.Core;

/// <summary>
/// The state names of <see cref="HumanoidController"/>. The renderer chooses a character's pose from
/// <see cref="Pintora.Engine.Animation.Animator.CurrentStateName"/>, so these names are stable.
/// </summary>
public static class HumanoidStates
{
    /// <summary>Standing or walking: idle when "velocity" is near 0, walking (with a bob) otherwise. The default state.</summary>
    public const string Locomotion = "Locomotion";

    /// <summary>Seated.</summary>
    public const string Sit = "Sit";

    /// <summary>Seated, lifting a drink (about 2 s, then back to <see cref="Sit"/>).</summary>
    public const string SitDrink = "SitDrink";

    /// <summary>Standing, lifting a drink (about 2 s, then back to <see cref="Locomotion"/>).</summary>
    public const string Drink = "Drink";

    /// <summary>Standing, swaying after a finished drink (about 1.5 s, then back to <see cref="Locomotion"/>).</summary>
    public const string Drunk = "Drunk";

    /// <summary>Dancing; the move is chosen by "DanceNumber".</summary>
    public const string Dance = "Dance";

    /// <summary>Bent over, being sick.</summary>
    public const string Vomit = "Vomit";

    /// <summary>Bending down to pick something up (about 1 s).</summary>
    public const string Pickup = "Pickup";

    /// <summary>Sweeping the floor.</summary>
    public const string Clean = "Clean";

    /// <summary>Riding the hoverboard.</summary>
    public const string Hoverboard = "Hoverboard";
}
