namespace Pintora.Game.Onboarding;

/// <summary>How a tutorial-activated object follows its milestone.</summary>
public enum ONBOARDING_ACTIVABLE_LOGIC
{
    /// <summary>Visible only once its milestone is reached.</summary>
    SHOW_IF_UNLOCKED = 0,

    /// <summary>Visible only until its milestone is reached.</summary>
    HIDE_IF_UNLOCKED = 1,
}
