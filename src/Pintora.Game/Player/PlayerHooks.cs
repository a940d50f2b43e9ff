using Pintora.Engine;

namespace Pintora.Game.Player;

/// <summary>
/// Calls the barkeeper and its stations make into a manager that is not built yet: the tutorial. Each hook is set by
/// it when it is built and registers, and is null otherwise; a null hook is skipped, exactly like a call to a manager that does
/// not exist in the bar. The manager that is built calls in directly (guarded by its <c>Exists</c>) and its hook goes.
/// The hooks belong to the running game, like the managers they stand for.
/// </summary>
public static class PlayerHooks
{
    /// <summary>Set by the tutorial (OnboardingManager.CompleteJoystickOnboarding) when it is built: the joystick was used.</summary>
    public static Action? CompleteJoystickOnboarding
    {
        get => completeJoystickOnboardingSlot.Value;
        set => completeJoystickOnboardingSlot.Value = value;
    }

    private static readonly RunLocal<Action?> completeJoystickOnboardingSlot = new();

    /// <summary>Set by the tutorial (OnboardingManager.CompleteTakingMoneyPile) when it is built: a money pile was collected.</summary>
    public static Action? CompleteTakingMoneyPile
    {
        get => completeTakingMoneyPileSlot.Value;
        set => completeTakingMoneyPileSlot.Value = value;
    }

    private static readonly RunLocal<Action?> completeTakingMoneyPileSlot = new();

    /// <summary>Set by the tutorial (OnboardingManager.CompleteTakeKeg) when it is built: a stock keg was taken.</summary>
    public static Action? CompleteTakeKeg
    {
        get => completeTakeKegSlot.Value;
        set => completeTakeKegSlot.Value = value;
    }

    private static readonly RunLocal<Action?> completeTakeKegSlot = new();

    /// <summary>Set by the tutorial (OnboardingManager.CompleteRefillBeer) when it is built: a tap keg was refilled.</summary>
    public static Action? CompleteRefillBeer
    {
        get => completeRefillBeerSlot.Value;
        set => completeRefillBeerSlot.Value = value;
    }

    private static readonly RunLocal<Action?> completeRefillBeerSlot = new();

    /// <summary>Set by the tutorial (OnboardingManager.CompleteTakeBeer) when it is built: a drink was drawn from a tap keg.</summary>
    public static Action? CompleteTakeBeer
    {
        get => completeTakeBeerSlot.Value;
        set => completeTakeBeerSlot.Value = value;
    }

    private static readonly RunLocal<Action?> completeTakeBeerSlot = new();

}
