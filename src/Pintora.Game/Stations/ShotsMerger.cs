using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The shots counter: a barkeeper who carries the two basic shots of a recipe and stands here gets them merged into
/// the mixed shot, one every interval after the entry wait. Recipes are tried in the catalogue's order, so the
/// recipe decides, not the order in which the shots were taken.
/// </summary>
public sealed class ShotsMerger : StackableSystem
{
    /// <summary>The hint shown while the barkeeper stands at the counter (scene setting).</summary>
    public SceneObject? TooltipCanvas;

    private static readonly OrderedDictionary<ConsumableType, List<ConsumableType>> FallbackRecipes = new()
    {
        [ConsumableType.PURPLESHOT] = new List<ConsumableType> { ConsumableType.REDSHOT, ConsumableType.BLUESHOT },
        [ConsumableType.GREENSHOT] = new List<ConsumableType> { ConsumableType.YELLOWSHOT, ConsumableType.BLUESHOT },
        [ConsumableType.ORANGESHOT] = new List<ConsumableType> { ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT },
    };

    public override void EnterStackable()
    {
        base.EnterStackable();
        TooltipCanvas?.SetActive(true);
    }

    public override void ExitStackable()
    {
        base.ExitStackable();
        TooltipCanvas?.SetActive(false);
    }

    /// <summary>False while the barkeeper carries fruit or toilet paper, holds a keg, or sweeps.</summary>
    public bool CanStack()
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return true;
        }

        return !player.isOnVomitPhase
            && player.playerFruitCrates is not { isCarrying: true }
            && player.playerToiletPaper is not { isCarrying: true }
            && player.playerKegHolder is not { holdingKeg: true };
    }

    /// <summary>The first mixed shot, in recipe order, whose ingredients are all carried; null when none is complete.</summary>
    public ConsumableType? GetAffordableShotType()
    {
        if (playerConsumableStacker == null)
        {
            return null;
        }

        foreach (var (shot, ingredients) in Recipes())
        {
            if (playerConsumableStacker.CanAfford(ingredients))
            {
                return shot;
            }
        }

        return null;
    }

    public override void TriggerStackable()
    {
        if (!CanStack() || !HasStayedLongEnough() || !IsStackingIntervalOver())
        {
            return;
        }

        if (GetAffordableShotType() is { } shot && playerConsumableStacker != null)
        {
            playerConsumableStacker.ReplaceConsumable(Recipes()[shot], shot);
        }

        MarkTransfer();
    }

    private static OrderedDictionary<ConsumableType, List<ConsumableType>> Recipes() =>
        ConsumableManager.Exists ? ConsumableManager.instance!.shotsRecipes : FallbackRecipes;
}
