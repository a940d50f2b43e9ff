using Pintora.Game.Core;

namespace Pintora.Game.World;

/// <summary>The rave stage's waiting time: 4 minutes after a rave starts.</summary>
public sealed class RaveCooldownManager : ShowCooldownManager<RaveCooldownManager>
{
    public RaveCooldownManager()
        : base(TimeSpan.FromMinutes(4), SaveKeys.RAVE_COOLDOWN)
    {
    }
}
