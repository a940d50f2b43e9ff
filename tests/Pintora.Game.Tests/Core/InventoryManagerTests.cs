/*
 * Checks the amounts of gold and gems, their saving, their events and the short gold text. Each
 * test makes a host first and then the manager, since the manager works on the host's preference
 * store. Most tests read the committed snapshot rather than the manager alone, so a change left
 * unflushed is noticed. The inventory events are static, so tests that listen to them also have to
 * let go of them.
 */
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Core;

public class InventoryManagerTests
{
    /// <summary>
    /// Adds the manager to a new object in the running host, so the host has to exist before this
    /// is called.
    /// </summary>
    private static InventoryManager Make(MemoryPreferenceStore store) =>
        new SceneObject("Inventory").AddComponent<InventoryManager>();

    [Fact]
    public void Gains_saturate_spending_stops_at_zero_and_every_change_is_flushed()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(new HostOptions { Prefs = store });
        var inv = Make(store);
        Assert.Equal(0, inv.GetResourceAmmount(ResourceType.GOLD));

        inv.SetResource(2_147_483_640, ResourceType.GOLD);
        inv.GainResource(10, ResourceType.GOLD);
        // 2,147,483,640 + 10 would pass int.MaxValue by 3. The amount stops at the maximum instead
        // of wrapping round to a negative number.
        Assert.Equal(int.MaxValue, inv.GetResourceAmmount(ResourceType.GOLD));

        inv.SetResource(30, ResourceType.GOLD);
        inv.ConsumeResource(50, ResourceType.GOLD);
        Assert.Equal(0, inv.GetResourceAmmount(ResourceType.GOLD));
        Assert.False(store.HasUnflushedWrites);
        // The default of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, store.Snapshot().GetInt("Inventory_GOLD", -1));

        inv.GainResource(7, ResourceType.GEMS);
        Assert.Equal(7, store.Snapshot().GetInt("Inventory_GEMS"));
    }

    [Fact]
    public void Every_committed_save_balances_held_plus_spent_against_earned()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(new HostOptions { Prefs = store });
        var inv = Make(store);
        // Held, spent and earned go 36/0/36, 16/20/36, 0/36/36, 40/36/76, 1040/36/1076 and
        // 5/1071/1076. Setting a lower amount counts the difference as spent, and the gems at the
        // end leave the gold sums alone.
        var moves = new Action[]
        {
            () => inv.GainResource(36, ResourceType.GOLD),
            () => inv.ConsumeResource(20, ResourceType.GOLD),
            () => inv.ConsumeResource(50, ResourceType.GOLD), // takes only the 16 left
            () => inv.SetResource(40, ResourceType.GOLD), // a shortfall made up counts as earned
            () => inv.GainResource(1000, ResourceType.GOLD),
            () => inv.SetResource(5, ResourceType.GOLD),
            () => inv.GainResource(9, ResourceType.GEMS),
        };

        foreach (var move in moves)
        {
            move();
            var saved = store.Snapshot();
            // Widening to long keeps the sum of held and spent from overflowing before it is
            // compared.
            Assert.Equal(
                (long)saved.GetInt(SaveKeys.GOLD_EARNED),
                (long)saved.GetInt("Inventory_GOLD") + saved.GetInt(SaveKeys.GOLD_SPENT));
        }

        Assert.Equal(36 + 40 + 1000, store.GetInt(SaveKeys.GOLD_EARNED));
    }

    [Fact]
    public void Can_afford_zero_is_false_until_the_currency_is_known()
    {
        using var host = new HeadlessHost();
        var fresh = new InventoryManager();
        // Asking about an unknown currency answers no but also makes it known at zero, so the same
        // question succeeds the second time.
        Assert.False(fresh.CanAfford(0, ResourceType.GOLD));
        Assert.True(fresh.CanAfford(0, ResourceType.GOLD));

        var started = Make(new MemoryPreferenceStore());
        Assert.True(started.CanAfford(0, ResourceType.GOLD));
        Assert.False(started.CanAfford(1, ResourceType.GOLD));
    }

    [Fact]
    public void Gems_raise_the_collected_event_but_not_the_gold_effect()
    {
        using var host = new HeadlessHost();
        var inv = Make(new MemoryPreferenceStore());
        var collected = new List<ResourceType>();
        var goldFx = new List<int>();
        void OnCollected(ResourceType t) => collected.Add(t);
        void OnGold(int a) => goldFx.Add(a);
        // The events are static and outlive the host. Without the finally block these handlers
        // would go on hearing gains made in other tests.
        InventoryManager.OnResourceOfTypeCollected += OnCollected;
        InventoryManager.OnGainGold_ShowPlayerFX += OnGold;
        try
        {
            inv.GainResource(3, ResourceType.GEMS);
            inv.GainResource(12, ResourceType.GOLD);
            inv.ConsumeResource(5, ResourceType.GOLD);
            inv.SetResource(100, ResourceType.GOLD);
        }
        finally
        {
            InventoryManager.OnResourceOfTypeCollected -= OnCollected;
            InventoryManager.OnGainGold_ShowPlayerFX -= OnGold;
        }

        // Spending and setting raise neither event, even though the last move lifts the gold from
        // 7 to 100.
        Assert.Equal(new[] { ResourceType.GEMS, ResourceType.GOLD }, collected);
        Assert.Equal(new[] { 12 }, goldFx);
    }

    /// <summary>
    /// Amounts below 10000 are written out. Above that the rest is cut, not rounded: 12345 is
    /// 12.345K and shows 12.3K, and 999999 stays 999.9K. A tenth of zero is dropped, so 10099 shows
    /// 10K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(10099, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1M")]
    [InlineData(1290000, "1.2M")]
    [InlineData(int.MaxValue, "2147.4M")]
    public void Short_gold_format_cuts_the_tenth(int gold, string expected) =>
        Assert.Equal(expected, UIManager.FormatGoldString(gold));

    [Fact]
    public void A_negative_gain_or_spending_is_refused_with_a_log_line_and_a_negative_saved_amount_reads_as_zero()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Inventory_GEMS", -50);
        using var host = new HeadlessHost(new HostOptions { Prefs = store });
        var inv = Make(store);
        Assert.Equal(0, inv.GetResourceAmmount(ResourceType.GEMS));

        inv.SetResource(100, ResourceType.GOLD);
        var collected = 0;
        void Count(ResourceType _) => collected++;
        InventoryManager.OnResourceOfTypeCollected += Count;
        try
        {
            inv.GainResource(-5, ResourceType.GOLD);
            inv.ConsumeResource(-5, ResourceType.GOLD);
        }
        finally
        {
            InventoryManager.OnResourceOfTypeCollected -= Count;
        }

        Assert.Equal(100, inv.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(100, store.Snapshot().GetInt("Inventory_GOLD"));
        Assert.Equal(0, collected);
        // One warning for the saved -50 and one for each refused move make three. Each warning
        // counts once even if it meets both conditions.
        Assert.Equal(3, host.LogRecord.Warnings.Count(w => w.Contains("-5", StringComparison.Ordinal) || w.Contains("'Inventory_GEMS'", StringComparison.Ordinal)));
    }
}
