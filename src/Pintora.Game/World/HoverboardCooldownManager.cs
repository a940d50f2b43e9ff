using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.World;

/// <summary>
/// The hoverboard's two minutes: while they run the board is gone from its spot (the barkeeper rides it), and a bar
/// started within them resumes the ride for the time left.
/// </summary>
public sealed class HoverboardCooldownManager : CooldownManager<HoverboardCooldownManager>
{
    public HoverboardCooldownManager()
        : base(TimeSpan.FromMinutes(2), SaveKeys.HOVERBOARD_COOLDOWN)
    {
    }

    /// <summary>The board shown at its spot while it can be taken (scene setting).</summary>
    public SceneObject? hoverboardSceneObject;

    /// <summary>Starts the period unless it runs: the moment is saved and the board leaves its spot.</summary>
    public void TriggerCooldown()
    {
        if (IsInCooldown())
        {
            return;
        }

        TriggerFeatureCooldown(COOLDOWN_PPREF);
        BeginPeriod();
    }

    /// <summary>
    /// Starts the period of a paid ride without committing: the payment that follows commits the moment with the gold,
    /// so a ride is never paid without being kept, nor kept without being paid.
    /// </summary>
    public void TriggerPaidCooldown()
    {
        WriteFeatureMoment(COOLDOWN_PPREF);
        BeginPeriod();
    }

    /// <summary>The time left (it follows frame time once the bar runs).</summary>
    public TimeSpan GetRemainingTime() => remainingCooldown;

    /// <summary>The time since the last ride started, within the two minutes.</summary>
    public TimeSpan GetElapsedTime()
    {
        var elapsed = COOLDOWN - remainingCooldown;
        return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed > COOLDOWN ? COOLDOWN : elapsed;
    }

    protected override void Start()
    {
        hoverboardSceneObject?.SetActive(!IsInCooldown());

        // A ride started less than two minutes ago (before a restart or a change of bar) goes on for the time left.
        var player = PlayerManager.Instance;
        if (IsInCooldown() && player != null && !player.IsDestroyed)
        {
            player.ActivateHoverBoard();
        }
    }

    protected override void Update()
    {
        CDManagerTick();
        var available = !IsInCooldown();
        if (hoverboardSceneObject != null && hoverboardSceneObject.ActiveSelf != available)
        {
            hoverboardSceneObject.SetActive(available);
        }
    }

    private void BeginPeriod()
    {
        remainingCooldown = COOLDOWN;
        hoverboardSceneObject?.SetActive(false);
    }
}
