using Pintora.Engine.Animation;

namespace Pintora.Game.Core;

/// <summary>
/// The standard controller of a walking character: the parameters in <see cref="HumanoidParameters"/>,
/// the states in <see cref="HumanoidStates"/> (starting in <see cref="HumanoidStates.Locomotion"/>), and
/// two carry layers whose weights (0 by default) blend the arms into a carrying pose:
/// <see cref="CarryOpenArmsLayer"/> (arms apart, holding a stack) and <see cref="CarryCloseArmsLayer"/>
/// (arms together, holding a roll).
/// <para>
/// Transitions: the "Vomit" trigger from any state to Vomit, the "Clean" trigger from any state to Clean;
/// Locomotion to Sit on "Sit", Sit to Locomotion on "StandUp"; Sit to SitDrink on "DrinkSitting" (2 s,
/// back to Sit; "StandUp" leaves for Locomotion, "Drunk" ends the sip); "Drunk" while seated is consumed
/// without a visible change; Locomotion or Dance to Drink on "Drink" (2 s, back to Locomotion); "Drunk"
/// from Locomotion or Drink to Drunk (1.5 s); Locomotion to Dance while "Dancing" is true and back when it
/// is false; Locomotion to Pickup on "Pickup" (1 s); Clean to Locomotion on "StopClean"; Vomit to
/// Locomotion on "StandUp"; Locomotion to Hoverboard while "Hoverboard" is true and back when it is false.
/// "Carry" and "StopCarry" drive no transition.
/// </para>
/// </summary>
public static class HumanoidController
{
    /// <summary>The layer of the carrying pose with open arms.</summary>
    public const int CarryOpenArmsLayer = 1;

    /// <summary>The layer of the carrying pose with closed arms.</summary>
    public const int CarryCloseArmsLayer = 2;

    /// <summary>Seconds of a sip, seated or standing.</summary>
    public const float DrinkSeconds = 2f;

    /// <summary>Seconds of the sway after a finished drink.</summary>
    public const float DrunkSeconds = 1.5f;

    /// <summary>Seconds of bending down to pick something up.</summary>
    public const float PickupSeconds = 1f;

    /// <summary>A new controller (each call builds its own; characters may share one).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Humanoid")
            .AddFloat(HumanoidParameters.Velocity)
            .AddFloat(HumanoidParameters.IdleAnimationSpeed, 1f)
            .AddFloat(HumanoidParameters.RunAnimationSpeed, 1f)
            .AddBool(HumanoidParameters.Hoverboard)
            .AddBool(HumanoidParameters.Dancing)
            .AddInt(HumanoidParameters.DanceNumber)
            .AddTrigger(HumanoidParameters.Sit)
            .AddTrigger(HumanoidParameters.StandUp)
            .AddTrigger(HumanoidParameters.Drink)
            .AddTrigger(HumanoidParameters.DrinkSitting)
            .AddTrigger(HumanoidParameters.Drunk)
            .AddTrigger(HumanoidParameters.Vomit)
            .AddTrigger(HumanoidParameters.Pickup)
            .AddTrigger(HumanoidParameters.Clean)
            .AddTrigger(HumanoidParameters.StopClean)
            .AddTrigger(HumanoidParameters.Carry)
            .AddTrigger(HumanoidParameters.StopCarry);
        c.AddLayer("CarryOpenArms", 0f);
        c.AddLayer("CarryCloseArms", 0f);

        const string loco = HumanoidStates.Locomotion;
        c.AddState(loco);
        c.AddState(HumanoidStates.Sit);
        c.AddState(HumanoidStates.SitDrink).ExitAfter(DrinkSeconds, HumanoidStates.Sit);
        c.AddState(HumanoidStates.Drink).ExitAfter(DrinkSeconds, loco);
        c.AddState(HumanoidStates.Drunk).ExitAfter(DrunkSeconds, loco);
        c.AddState(HumanoidStates.Dance);
        c.AddState(HumanoidStates.Vomit);
        c.AddState(HumanoidStates.Pickup).ExitAfter(PickupSeconds, loco);
        c.AddState(HumanoidStates.Clean);
        c.AddState(HumanoidStates.Hoverboard);

        c.AddAnyStateTransition(HumanoidStates.Vomit).WhenTrigger(HumanoidParameters.Vomit);
        c.AddAnyStateTransition(HumanoidStates.Clean).WhenTrigger(HumanoidParameters.Clean);

        c.AddTransition(loco, HumanoidStates.Sit).WhenTrigger(HumanoidParameters.Sit);
        c.AddTransition(HumanoidStates.Sit, loco).WhenTrigger(HumanoidParameters.StandUp);
        c.AddTransition(HumanoidStates.Sit, HumanoidStates.SitDrink).WhenTrigger(HumanoidParameters.DrinkSitting);
        c.AddTransition(HumanoidStates.Sit, HumanoidStates.Sit).WhenTrigger(HumanoidParameters.Drunk);
        c.AddTransition(HumanoidStates.SitDrink, loco).WhenTrigger(HumanoidParameters.StandUp);
        c.AddTransition(HumanoidStates.SitDrink, HumanoidStates.Sit).WhenTrigger(HumanoidParameters.Drunk);

        c.AddTransition(loco, HumanoidStates.Drink).WhenTrigger(HumanoidParameters.Drink);
        c.AddTransition(HumanoidStates.Dance, HumanoidStates.Drink).WhenTrigger(HumanoidParameters.Drink);
        c.AddTransition(HumanoidStates.Drink, HumanoidStates.Drunk).WhenTrigger(HumanoidParameters.Drunk);
        c.AddTransition(loco, HumanoidStates.Drunk).WhenTrigger(HumanoidParameters.Drunk);

        c.AddTransition(loco, HumanoidStates.Dance).WhenBool(HumanoidParameters.Dancing, true);
        c.AddTransition(HumanoidStates.Dance, loco).WhenBool(HumanoidParameters.Dancing, false);

        c.AddTransition(loco, HumanoidStates.Pickup).WhenTrigger(HumanoidParameters.Pickup);
        c.AddTransition(HumanoidStates.Clean, loco).WhenTrigger(HumanoidParameters.StopClean);
        c.AddTransition(HumanoidStates.Vomit, loco).WhenTrigger(HumanoidParameters.StandUp);

        c.AddTransition(loco, HumanoidStates.Hoverboard).WhenBool(HumanoidParameters.Hoverboard, true);
        c.AddTransition(HumanoidStates.Hoverboard, loco).WhenBool(HumanoidParameters.Hoverboard, false);
        return c;
    }
}
