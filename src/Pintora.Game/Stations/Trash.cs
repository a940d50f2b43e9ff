using System.Collections;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The bin by the counter: takes away whatever the barkeeper carries, piece by piece, every 0.05 s once the entry
/// wait is over. Each kind of carried thing loses one piece per interval: a keg or bottle at once, one fruit, one roll;
/// drinks and food leave one at a time through a waiting step that ends one interval later, the first occupied slot of
/// the left hand first. It
/// asks nothing about what the pieces are, so every drink, dish, keg and fruit the bar adds is taken the same way.
/// </summary>
public sealed class Trash : StackableSystem, IWaiterTrash
{
    public const string UNSTACK_SOUND = "Unstack";

    /// <summary>The running removal of one stacked item, or null.</summary>
    public Sequence? currentUnstackingSequence;

    /// <summary>The barkeeper's keg holder, found at the first entry.</summary>
    public KegHolder? playerKegHolder;

    /// <summary>Every other carrier of the barkeeper the trash can empty (rolls, fruit crates), found at the first entry.</summary>
    public List<IDiscardableCarrier> playerDiscardableCarriers = new();

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerKegHolder ??= player.GetComponent<KegHolder>();
        if (playerDiscardableCarriers.Count == 0)
        {
            playerDiscardableCarriers = player.GetComponents<IDiscardableCarrier>();
        }
    }

    public override void TriggerStackable()
    {
        if (playerManager is not PlayerManager player || player.IsDestroyed || !player.IsPlayerCarryingItem())
        {
            return;
        }

        if (!HasStayedLongEnough() || !IsUnstackingIntervalOver())
        {
            return;
        }

        PlaySound();
        GamePlatform.LightImpact();
        if (playerConsumableStacker is { isCarrying: true } && currentUnstackingSequence is null or { IsDone: true })
        {
            currentUnstackingSequence = StartSequence(UnstackConsumable());
        }

        if (playerKegHolder is { holdingKeg: true })
        {
            playerKegHolder.DropKeg(Transform.Position);
        }

        foreach (var carrier in playerDiscardableCarriers)
        {
            if (carrier.isCarrying)
            {
                carrier.DiscardOne();
            }
        }

        MarkTransfer();
    }

    // The step keeps its own deadline, one interval after it started. Waiting for the shared pacing time instead would
    // starve it: every physics step inside renews that time whenever a keg, fruit or a roll is also carried (or the
    // stack itself is), so when each frame has a step the drinks would never leave. A step still waiting when the
    // barkeeper walks away takes its item all the same.
    private IEnumerator UnstackConsumable()
    {
        var due = Time.GameTimeAsDouble + DELAY_BETWEEN_UNSTACKING;
        yield return new WaitUntil(() => Time.GameTimeAsDouble > due - 1e-6);
        PlaySound();
        playerConsumableStacker?.RemoveConsumable(ConsumableType.ALL);
        MarkTransfer();
        GamePlatform.LightImpact();
        currentUnstackingSequence = null;
    }

    private static void PlaySound()
    {
        if (AudioManager.Exists)
        {
            AudioManager.instance!.Play(UNSTACK_SOUND);
        }
    }
}
