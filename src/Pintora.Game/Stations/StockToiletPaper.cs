using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The shelf of toilet paper by the toilets: hands one roll every interval, without limit, to a barkeeper whose
/// hands are free of drinks, food, kegs and fruit, after the entry wait.
/// </summary>
public sealed class StockToiletPaper : StackableSystem
{
    /// <summary>The barkeeper's rolls and keg holder, found at the first entry.</summary>
    public PlayerToiletPaper? playerToiletPaper;

    public KegHolder? playerKegHolder;

    protected override void LookUpPlayerCarriers(SceneObject player)
    {
        base.LookUpPlayerCarriers(player);
        playerToiletPaper ??= player.GetComponent<PlayerToiletPaper>();
        playerKegHolder ??= player.GetComponent<KegHolder>();
    }

    /// <summary>False while the barkeeper carries drinks or food, holds a keg or carries fruit.</summary>
    public bool CanStack()
    {
        if (playerConsumableStacker is { isCarrying: true } || playerKegHolder is { holdingKeg: true })
        {
            return false;
        }

        return playerManager is not PlayerManager player || player.playerFruitCrates is not { isCarrying: true };
    }

    public override void TriggerStackable()
    {
        if (playerToiletPaper == null || !CanStack() || !HasStayedLongEnough() || !IsStackingIntervalOver())
        {
            return;
        }

        playerToiletPaper.AddToiletPaper();
        MarkTransfer();
    }
}
