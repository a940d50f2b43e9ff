using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>
/// The welcome-back reward: when a bar starts and no reward was collected there in the last 180 minutes, the reward
/// popup is offered (it shows nothing for a bar without progress). The period starts when the reward is collected,
/// so an offer left open comes back at the next start.
/// </summary>
public sealed class WelcomeBackCooldownManager : CooldownManager<WelcomeBackCooldownManager>, IInitializable
{
    public WelcomeBackCooldownManager()
        : base(TimeSpan.FromMinutes(180), SaveKeys.WELCOMEBACK_COOLDOWN)
    {
    }

    private int initializationOrder = 6;

    public int InitializationOrder
    {
        get => initializationOrder;
        set => initializationOrder = value;
    }

    public bool Initialized { get; set; }

    /// <summary>Last in the start-up chain: offers the reward when it is due.</summary>
    public void Initialize()
    {
        if (!IsInCooldown())
        {
            Door<IWelcomeBackOffer>.Current?.Show();
        }

        Initialized = true;
    }

    /// <summary>Saves now as the last collection (flushed) and starts the full wait.</summary>
    public void TriggerCooldown()
    {
        TriggerFeatureCooldown(COOLDOWN_PPREF);
        remainingCooldown = COOLDOWN;
    }

    /// <summary>The reward is being collected: the moment is written for the gold's own commit, and the wait begins.</summary>
    public void TriggerCollectedCooldown()
    {
        WriteFeatureMoment(COOLDOWN_PPREF);
        remainingCooldown = COOLDOWN;
    }

    public TimeSpan GetRemainingTime() => remainingCooldown;
}
