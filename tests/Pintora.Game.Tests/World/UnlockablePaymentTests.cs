using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Tests.World;

/// <summary>Gold paid into a platform is never lost: whatever instant the game stops at, the store balances.</summary>
public class UnlockablePaymentTests
{
    // What a relaunch would find: the gold held plus what the platforms hold (their price once bought).
    private static int SavedValue(MemoryPreferenceStore saved, params (string Key, int Price)[] platforms) =>
        saved.GetInt("Inventory_GOLD") + platforms.Sum(u => saved.GetInt(u.Key) is var paid && paid == Unlockable.UNLOCKED_PPREF_CODE ? u.Price : paid);

    [Theory]
    [InlineData(150)]
    [InlineData(40)]
    public void Every_commit_of_a_payment_or_a_purchase_holds_the_gold_the_player_started_with(int gold)
    {
        using var bar = new WorldBar();
        bar.AddCatalogue(ConsumableType.BEER);
        var stock = bar.Add("Stock", UNLOCKABLE_TYPE.STOCK_KEG, 1, 100, new Vector3(2f, 0f, 0f));
        bar.Station<UnlockableTestsStock>(stock, s => s.drinkType = ConsumableType.BEER);
        bar.Catalogue!.stockKegs.Add(stock.GetComponentInChildren<UnlockableTestsStock>(true)!);
        var table = bar.Add("Table", UNLOCKABLE_TYPE.TABLE, 1, 30, new Vector3(-2f, 0f, 0f));
        bar.Open();
        bar.Gold = gold;

        var platforms = new[] { (stock.GetUniqueId(), stock.price), (table.GetUniqueId(), table.price) };
        var stockKey = stock.GetUniqueId();
        var commits = 0;
        var purchaseSeenWhole = true;

        // Recorded, not asserted: the commits happen inside the game's own hooks, which log an exception and go on.
        var unbalanced = new List<string>();
        bar.Store.Committed += () =>
        {
            commits++;
            var saved = bar.Store.Snapshot();
            if (SavedValue(saved, platforms) != gold)
            {
                unbalanced.Add($"commit {commits}: {SavedValue(saved, platforms)}");
            }

            if (saved.GetInt(stockKey) == Unlockable.UNLOCKED_PPREF_CODE)
            {
                // The purchase's other effects travel in the same commit as its mark.
                purchaseSeenWhole &= saved.HasKey("REGULAR_BAR_BEER") && saved.GetFloat("REGULAR_BAR_PROGRESS_PPREF") > 0f;
            }
        };

        bar.StandOn(stock);
        bar.Host.RunUntil(() => stock.currentUserPayment >= 40, 3f, "part of the price to be paid");
        bar.StepOff();
        if (gold > 100)
        {
            bar.BuyByStanding(stock);
            bar.BuyByStanding(table, 3f);
            Assert.True(stock.unlocked && table.unlocked);
        }
        else
        {
            bar.StandOn(table);
            bar.Host.RunSeconds(2f);
            Assert.Equal(0, bar.Gold);
        }

        Assert.True(commits > 20, $"only {commits} commits");
        Assert.Empty(unbalanced);
        Assert.True(purchaseSeenWhole);
        Assert.Equal(gold, SavedValue(bar.Restart(), platforms));
    }
}

internal sealed class UnlockableTestsStock : StackableSystem, IDrinkStation
{
    public ConsumableType drinkType { get; set; }
}
