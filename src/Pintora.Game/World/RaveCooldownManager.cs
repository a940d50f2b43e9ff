using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>The rave stage's waiting time: 4 minutes after a rave starts.</summary>
public sealed class RaveCooldownManager : CooldownManager<RaveCooldownManager>
{
    public RaveCooldownManager()
        : base(TimeSpan.FromMinutes(4), SaveKeys.RAVE_COOLDOWN)
    {
    }

    /// <summary>A rave starts: its moment is saved and the full wait begins.</summary>
    public void TriggerCooldown()
    {
        TriggerFeatureCooldown(COOLDOWN_PPREF);
        remainingCooldown = COOLDOWN;
    }

    /// <summary>The time left (it follows frame time once the bar runs).</summary>
    public TimeSpan GetRemainingTime() => remainingCooldown;
}
