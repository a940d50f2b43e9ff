using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The shelf of toilet paper by the toilets: while a toilet is out of paper, hands one roll every interval, without
/// limit, to a barkeeper whose hands are free of drinks, food, kegs and fruit, after the entry wait; while none is,
/// takes carried rolls back.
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

    public const string UNSTACK_SOUND = "Unstack";

    // The bar's toilets, searched into the same list at each step inside.
    private readonly List<IToiletPaperUser> users = new();

    /// <summary>
    /// Hands a roll each interval while a toilet is out of paper (or the bar has no toilet to ask); while none is,
    /// it takes a carried roll back each interval instead, so a barkeeper who walks through with nothing to refill is
    /// handed nothing and one who carries rolls nobody needs can put them back.
    /// </summary>
    public override void TriggerStackable()
    {
        if (playerToiletPaper == null || !HasStayedLongEnough() || !IsStackingIntervalOver())
        {
            return;
        }

        if (!PaperNeeded())
        {
            if (playerToiletPaper.currentCapacity > 0)
            {
                playerToiletPaper.RemoveToiletPaper();
                if (AudioManager.Exists)
                {
                    AudioManager.instance!.Play(UNSTACK_SOUND);
                }

                GamePlatform.LightImpact();
                MarkTransfer();
            }

            return;
        }

        if (!CanStack())
        {
            return;
        }

        playerToiletPaper.AddToiletPaper();
        MarkTransfer();
    }

    private bool PaperNeeded()
    {
        SceneManager.FindAll(users);
        var needed = users.Count == 0 || users.Exists(u => u.NeedsPaper);
        users.Clear();
        return needed;
    }
}
