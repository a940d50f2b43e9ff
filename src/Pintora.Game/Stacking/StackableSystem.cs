using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Stacking;

/// <summary>
/// Base of every station: the place whose trigger volume the player walks into to pick things up or put them
/// down. The player's trigger calls <see cref="EnterStackable"/>, <see cref="TriggerStackable"/> (every physics
/// step inside) and <see cref="ExitStackable"/>; the station itself listens to no trigger notification, since the
/// engine tells both sides of an overlap and the player's side already decides (the vomit phase, the layer).
/// Pacing compares the game clock with <see cref="triggerEnteringTime"/> and <see cref="lastStackableAdded"/>.
/// </summary>
public abstract class StackableSystem : Behaviour
{
    public const string ZONE_POP_CLIP = "ZonePop";
    public const string ZONE_UNPOP_CLIP = "ZoneUnpop";

    /// <summary>The player's carried stack, found on the player's object at the first entry.</summary>
    public ConsumableStacker? playerConsumableStacker;

    /// <summary>When the station last moved an item to or from the player; −1 before the first time.</summary>
    public float lastStackableAdded = -1f;

    /// <summary>Least interval between two items given to the player.</summary>
    public float DELAY_BETWEEN_STACKING { get; set; } = 0.35f;

    /// <summary>Least interval between two items taken from the player.</summary>
    public float DELAY_BETWEEN_UNSTACKING { get; set; } = 0.05f;

    /// <summary>The player, taken at the first entry.</summary>
    public IStackingPlayer? playerManager;

    /// <summary>How long the player must have been inside before the first item is given.</summary>
    public const float DELAY_BEFORE_STACKING = 0.5f;

    /// <summary>When the player last entered the volume; −1 before the first time.</summary>
    public float triggerEnteringTime = -1f;

    /// <summary>The station never runs out (scene setting).</summary>
    public bool isUnlimited;

    /// <summary>The zone's clip player among the children, found on first use.</summary>
    public IPopAnimation? popAnimation;

    /// <summary>The player has entered the volume: find the player and its carriers once, pop the zone, note the time.</summary>
    public virtual void EnterStackable()
    {
        playerManager ??= StackingPlayer.Current;
        if (playerManager != null && !playerManager.IsDestroyed)
        {
            LookUpPlayerCarriers(playerManager.SceneObject);
        }

        PlayZoneClip(ZONE_POP_CLIP);
        triggerEnteringTime = Time.GameTime;
    }

    /// <summary>The player is inside; called every physics step. Stations give or take here.</summary>
    public virtual void TriggerStackable()
    {
    }

    /// <summary>The player has left the volume: unpop the zone. The pacing times keep their values.</summary>
    public virtual void ExitStackable() => PlayZoneClip(ZONE_UNPOP_CLIP);

    /// <summary>
    /// Finds the player's carriers that are not known yet on the player's object; once found they stay.
    /// Stations whose carriers live elsewhere (keg holder, fruit crates, toilet paper) extend it.
    /// </summary>
    protected virtual void LookUpPlayerCarriers(SceneObject player)
    {
        ArgumentNullException.ThrowIfNull(player);
        playerConsumableStacker ??= player.GetComponent<ConsumableStacker>();
    }

    /// <summary>True once the player has been inside for <see cref="DELAY_BEFORE_STACKING"/> (the wait before the first item given).</summary>
    protected bool HasStayedLongEnough() => Time.GameTime >= triggerEnteringTime + DELAY_BEFORE_STACKING;

    /// <summary>True when more than <see cref="DELAY_BETWEEN_STACKING"/> has passed since the last transfer.</summary>
    protected bool IsStackingIntervalOver() => Time.GameTime > lastStackableAdded + DELAY_BETWEEN_STACKING;

    /// <summary>True when more than <see cref="DELAY_BETWEEN_UNSTACKING"/> has passed since the last transfer.</summary>
    protected bool IsUnstackingIntervalOver() => Time.GameTime > lastStackableAdded + DELAY_BETWEEN_UNSTACKING;

    /// <summary>
    /// Starts the next interval. Stations call it whenever an interval has passed, whether or not the transfer
    /// itself could happen (a full stack), so a station that cannot give keeps retrying at the same pace.
    /// </summary>
    protected void MarkTransfer() => lastStackableAdded = Time.GameTime;

    /// <summary>The zone's clip player, looked up once among the station's children, inactive ones included.</summary>
    protected IPopAnimation? FindPopAnimation() => popAnimation ??= SceneObject.GetComponentInChildren<IPopAnimation>(true);

    private void PlayZoneClip(string clipName) => FindPopAnimation()?.Play(clipName);

    /// <summary>
    /// Creates a copy of the template at the start position, with the template's own rotation and no parent,
    /// that flies to the destination and disappears there.
    /// </summary>
    public static SceneObject CreateAnimatedInstance(SceneObject template, Vector3 position, Vector3 destination)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = SceneObject.Instantiate(template, position, template.Transform.Rotation);
        copy.AddComponent<StackableInstance>(s => s.destination = destination);
        return copy;
    }
}
