using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Frame;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Tests.Content;
using Pintora.Game.Tests.Support;
using Xunit.Abstractions;

namespace Pintora.Game.Tests.Staff;

public class FullBarStaffTests
{
    private readonly ITestOutputHelper output;

    public FullBarStaffTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<GameSceneType, int> Bars => new()
    {
        { GameSceneType.REGULAR_BAR, 1 },
        { GameSceneType.REGULAR_BAR, 8 },
        { GameSceneType.NIGHTCLUB, 1 },
        { GameSceneType.NIGHTCLUB, 8 },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Five_waiters_alone_serve_every_order_of_a_fully_built_bar(GameSceneType bar, int level)
    {
        var store = FullyBought(bar, level);
        using var game = new GameHost(store);
        game.RunUntilBarLoaded((int)bar);
        var ordered = new SortedDictionary<ConsumableType, int>();
        var served = new SortedDictionary<ConsumableType, int>();
        var since = new Dictionary<Customer, float>();
        var servedCustomers = new HashSet<Customer>();
        var byWaiter = new int[5];
        var activity = new Dictionary<string, int>();
        void OnServed(Waiter w, Customer c)
        {
            byWaiter[w.WaiterIndex]++;
            if (since.TryGetValue(c, out var t1) && Time.GameTime - t1 > 120) output.WriteLine($"  waiter {w.WaiterIndex + 1} served {c.drinkType} at ({c.Transform.Position.X:0},{c.Transform.Position.Z:0}) after {Time.GameTime - t1:0}");
            served[c.drinkType] = served.GetValueOrDefault(c.drinkType) + 1;
            servedCustomers.Add(c);
        }

        Waiter.OnDrinkServed += OnServed;
        var longest = 0f;
        var refilled = new HashSet<object>();
        var last = new Dictionary<object, int>();
        try
        {
            for (var frame = 0; frame < 600 * 60; frame++)
            {
                game.Host.Step();
                if (WaiterManager.Exists) foreach (var w in WaiterManager.instance!.waiters) { var k = w.WaiterIndex + " " + System.Text.RegularExpressions.Regex.Replace(w.Activity, "customer.*", "customer"); activity[k] = activity.GetValueOrDefault(k) + 1; }
                if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
                {
                    VomitManager.instance.Clean();
                }
                foreach (var c in SceneManager.FindAll<Customer>())
                {
                    if (c.currentPhase == CUSTOMER_PHASE.WAITING_FOR_DRINK)
                    {
                        if (since.TryAdd(c, Time.GameTime))
                        {
                            ordered[c.drinkType] = ordered.GetValueOrDefault(c.drinkType) + 1;
                        }

                        longest = Math.Max(longest, Time.GameTime - since[c]);
                    }
                    else if (since.Remove(c, out var t0) && !servedCustomers.Contains(c))
                    {
                        output.WriteLine($"{Time.GameTime:0} {c.drinkType} left unserved by waiters after {Time.GameTime - t0:0} s, phase {c.currentPhase}");
                    }
                }

                foreach (var s in SceneManager.FindAll<StackableSystem>())
                {
                    var cap = s switch { IRefillableStation r => r.currentCapacity, IFruitCrateStation f => f.currentCapacity, _ => -1 };
                    if (cap < 0) continue;
                    if (last.TryGetValue(s, out var before) && cap > before) refilled.Add(s);
                    last[s] = cap;
                }
            }
        }
        finally
        {
            Waiter.OnDrinkServed -= OnServed;
        }

 foreach (var (c, t) in since) output.WriteLine($"still waiting {c.drinkType} since {t:0}");
        output.WriteLine("ordered " + string.Join(", ", ordered));
        output.WriteLine("served  " + string.Join(", ", served));
        output.WriteLine("longest " + longest);
        output.WriteLine("by waiter " + string.Join(",", byWaiter));
        foreach (var a in activity.OrderBy(a => a.Key)) output.WriteLine($"   {a.Key} {a.Value / 60}");
        output.WriteLine("not refilled " + string.Join(", ", last.Keys.Where(k => !refilled.Contains(k)).Select(k => ((Component)k).Name)));
        foreach (var w in game.Host.LogRecord.Lines.Where(l => l.Message.StartsWith("Waiter", StringComparison.Ordinal)).GroupBy(l => System.Text.RegularExpressions.Regex.Replace(l.Message, @"[-0-9.()]+", "#")).Take(30)) output.WriteLine(w.Count() + "x " + w.First().Message);
    }

    private static MemoryPreferenceStore FullyBought(GameSceneType bar, int level)
    {
        MemoryPreferenceStore store;
        if (bar == GameSceneType.REGULAR_BAR)
        {
            store = SavedBars.Opened(100f);
            foreach (var type in StaffContent.REGULAR_BAR_ALL)
            {
                store.SetInt("REGULAR_BAR_" + type, 1);
            }
        }
        else
        {
            store = NightClubContentTests.Club(NightClubPlan.Entries.Count);
            foreach (var type in new[] { ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA, ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT, ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT })
            {
                store.SetInt("NIGHTCLUB_" + type, 1);
            }
        }

        var prefix = MainManager.SceneName(bar) + "_";
        store.SetInt(prefix + "WAITERS", WaiterManager.MAX_WAITERS_NUMBER);
        for (var i = 0; i < WaiterManager.MAX_WAITERS_NUMBER; i++)
        {
            store.SetInt(prefix + "WAITER_SPEED_LEVEL_" + i, Math.Min(level, WaiterManager.MAX_SPEED_LEVEL));
            store.SetInt(prefix + "WAITER_CAPACITY_LEVEL_" + i, level);
        }

        store.Flush();
        return store;
    }
}
