namespace Pintora.Game.Player;

/// <summary>
/// Calls the barkeeper and its stations make into managers that live in other subsystems: the tutorial, the vomit
/// manager, the hoverboard timer and the analytics. Each hook is set by its owner
/// when that manager registers and is null otherwise; a null hook is skipped, exactly like a call to a manager that
/// does not exist in the bar.
/// </summary>
public static class PlayerHooks
{
    /// <summary>The tutorial: the joystick was used (OnboardingManager.CompleteJoystickOnboarding).</summary>
    public static Action? CompleteJoystickOnboarding { get; set; }

    /// <summary>The tutorial: a money pile was collected (OnboardingManager.CompleteTakingMoneyPile).</summary>
    public static Action? CompleteTakingMoneyPile { get; set; }

    /// <summary>The tutorial: a stock keg was taken (OnboardingManager.CompleteTakeKeg).</summary>
    public static Action? CompleteTakeKeg { get; set; }

    /// <summary>The tutorial: a tap keg was refilled (OnboardingManager.CompleteRefillBeer).</summary>
    public static Action? CompleteRefillBeer { get; set; }

    /// <summary>The tutorial: a drink was drawn from a tap keg (OnboardingManager.CompleteTakeBeer).</summary>
    public static Action? CompleteTakeBeer { get; set; }

    /// <summary>The vomit manager: the puddle has been swept (VomitManager.Clean).</summary>
    public static Action? CleanVomit { get; set; }

    /// <summary>The hoverboard timer: whether its period is running (HoverboardCooldownManager.IsInCooldown).</summary>
    public static Func<bool>? IsHoverboardInCooldown { get; set; }

    /// <summary>The hoverboard timer: the time since its period started (HoverboardCooldownManager.GetElapsedTime).</summary>
    public static Func<TimeSpan>? GetHoverboardElapsedTime { get; set; }

    /// <summary>The hoverboard timer: start its period (HoverboardCooldownManager.TriggerCooldown).</summary>
    public static Action? TriggerHoverboardCooldown { get; set; }

    /// <summary>The analytics: a design event by name ("UPGRADE_PLAYER_SPEED_3", "HOVERBOARD").</summary>
    public static Action<string>? DesignEvent { get; set; }
}
