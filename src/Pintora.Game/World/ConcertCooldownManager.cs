using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>The concert stage's waiting time: 2 minutes after a concert starts.</summary>
public sealed class ConcertCooldownManager : CooldownManager<ConcertCooldownManager>
{
    public ConcertCooldownManager()
        : base(TimeSpan.FromMinutes(2), SaveKeys.CONCERT_COOLDOWN)
    {
    }

    /// <summary>A concert starts: its moment is saved and the full wait begins.</summary>
    public void TriggerCooldown()
    {
        TriggerFeatureCooldown(COOLDOWN_PPREF);
        remainingCooldown = COOLDOWN;
    }

    /// <summary>The time left (it follows frame time once the bar runs).</summary>
    public TimeSpan GetRemainingTime() => remainingCooldown;
}
