using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Staff;

public class FullBarStaffTests
{
    private static readonly ConsumableType[] MixedShots = { ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT };

    // Bar, the waiters' level, the longest a customer may wait (seconds of game time).
    public static TheoryData<GameSceneType, int, float> Bars => new()
    {
        { GameSceneType.REGULAR_BAR, 1, 240f },
        { GameSceneType.REGULAR_BAR, 8, 180f },
        { GameSceneType.NIGHTCLUB, 1, 180f },
        { GameSceneType.NIGHTCLUB, 8, 180f },
    };

    /// <summary>
    /// Ten minutes of a fully built bar run by its five waiters alone (a puddle is swept at once): every drink and
    /// dish ordered is served by a waiter, no customer waits longer than the limit, and every fruit crate whose drink
    /// was ordered is refilled. A stack of one cannot carry a mixed shot's two shots: at level 1 those customers are
    /// left to the barkeeper, never held by a waiter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bars))]
    public void Five_waiters_alone_serve_every_order_of_a_fully_built_bar(GameSceneType bar, int level, float longestWait)
    {
        using var game = new GameHost(FullBars.Bought(bar, level));
        game.RunUntilBarLoaded((int)bar);
        var ordered = new HashSet<ConsumableType>();
        var served = new HashSet<ConsumableType>();
        var waitingSince = new Dictionary<Customer, float>();
        var longest = (Wait: 0f, What: string.Empty);
        var crates = new Dictionary<FruitCrate, (int Last, bool Refilled)>();
        void OnServed(Waiter w, Customer c) => served.Add(c.drinkType);
        Waiter.OnDrinkServed += OnServed;
        try
        {
            for (var frame = 0; frame < 10 * 60 * 60; frame++)
            {
                game.Host.Step();
                if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
                {
                    VomitManager.instance.Clean();
                }

                foreach (var c in SceneManager.FindAll<Customer>())
                {
                    if (c.currentPhase is not (CUSTOMER_PHASE.WAITING_FOR_DRINK or CUSTOMER_PHASE.WAITING_FOR_CLEANING))
                    {
                        waitingSince.Remove(c);
                        continue;
                    }

                    if (waitingSince.TryAdd(c, Time.GameTime))
                    {
                        ordered.Add(c.drinkType);
                    }

                    var wait = Time.GameTime - waitingSince[c];
                    var mixedShotAtLevel1 = level == 1 && MixedShots.Contains(c.drinkType);
                    if (!mixedShotAtLevel1 && wait > longest.Wait)
                    {
                        longest = (wait, $"{c.drinkType} at {c.Transform.Position}");
                    }

                    Assert.False(mixedShotAtLevel1 && WaiterManager.instance!.waiters.Exists(w => w.currentCustomers.Contains(c)), "a waiter of capacity 1 holds a mixed shot");
                }

                foreach (var crate in SceneManager.FindAll<FruitCrate>())
                {
                    var seen = crates.GetValueOrDefault(crate, (Last: crate.currentCapacity, Refilled: false));
                    crates[crate] = (crate.currentCapacity, seen.Refilled || crate.currentCapacity > seen.Last);
                }
            }
        }
        finally
        {
            Waiter.OnDrinkServed -= OnServed;
        }

        var expected = ordered.Where(t => !(level == 1 && MixedShots.Contains(t))).ToHashSet();
        Assert.Subset(served, expected);
        Assert.True(longest.Wait <= longestWait, $"a customer waited {longest.Wait:0} s: {longest.What}");
        var notRefilled = crates.Where(c => ordered.Contains(c.Key.drinkType) && !c.Value.Refilled).Select(c => c.Key.Name).ToList();
        Assert.Empty(notRefilled);
        Assert.Empty(game.Host.LogRecord.Errors);
    }
}
