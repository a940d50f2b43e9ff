using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>The concert stage's waiting time: 2 minutes after a concert starts.</summary>
public sealed class ConcertCooldownManager : ShowCooldownManager<ConcertCooldownManager>
{
    public ConcertCooldownManager()
        : base(TimeSpan.FromMinutes(2), SaveKeys.CONCERT_COOLDOWN)
    {
    }
}
