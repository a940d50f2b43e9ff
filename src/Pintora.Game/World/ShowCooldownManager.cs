namespace Pintora.Game.World;

/// <summary>
/// A stage's waiting time after a show starts: <see cref="ConcertCooldownManager"/> and
/// <see cref="RaveCooldownManager"/> differ only in its length and save key.
/// </summary>
public abstract class ShowCooldownManager<T> : CooldownManager<T>
    where T : ShowCooldownManager<T>
{
    protected ShowCooldownManager(TimeSpan wait, string saveKey)
        : base(wait, saveKey)
    {
    }

    /// <summary>A show starts: its moment is saved and the full wait begins.</summary>
    public void TriggerCooldown()
    {
        TriggerFeatureCooldown(COOLDOWN_PPREF);
        remainingCooldown = COOLDOWN;
    }

    /// <summary>The time left (it follows frame time once the bar runs).</summary>
    public TimeSpan GetRemainingTime() => remainingCooldown;
}
