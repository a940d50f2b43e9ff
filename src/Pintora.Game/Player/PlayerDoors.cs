namespace Pintora.Game.Player;

/// <summary>What the barkeeper tells the first bar's tutorial: he walked, he took the starting money.</summary>
public interface IPlayerTutorial
{
    /// <summary>The first walk has been counted.</summary>
    bool JoystickStepDone { get; }

    /// <summary>The barkeeper walked (<paramref name="fromInit"/>: restored from the save).</summary>
    void CompleteJoystickOnboarding(bool fromInit);

    /// <summary>The barkeeper took a money pile (<paramref name="fromInit"/>: restored from the save).</summary>
    void CompleteTakingMoneyPile(bool fromInit);
}

/// <summary>What the barkeeper asks of the interface: the hoverboard's time left.</summary>
public interface IHoverboardTimer
{
    /// <summary>Shows the time left (zero hides it).</summary>
    void SetActiveHoverboardTimer(TimeSpan remaining);
}
