/*
 * Follows a toilet through refill, visits and restart, checking its capacity, sign, door, money
 * and saved value together. The first test lets a barkeeper bring paper by walking in, then plays
 * three visits by calling the toilet's methods directly. The second writes a value to the store
 * before the toilet is built, as the toilet takes it up when it starts.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;

namespace Pintora.Game.Tests.Customers;

public class ToiletTests
{
    /// <summary>
    /// Moving the door changes the saved key below, which ends in the squared distance from the
    /// origin.
    /// </summary>
    private static readonly Vector3 DoorAt = new(0f, 0f, 4f);

    // Without a main manager a scene keys its toilets under the unnamed bar 0; d² of (0, 0, 4) is 16.
    private const string KEY = "0_TOILET_CAPACITY_Toilet (1)16";

    private static Toilet Build() => ChoresContent.BuildToilet(new SceneObject("Toilets").Transform, "Toilet (1)", DoorAt, 0f);

    [Fact]
    public void A_fresh_toilet_waits_for_one_roll_then_allows_three_visits_of_15_gold_and_shows_its_sign_again()
    {
        using var world = new PlayerWorld();
        var toilet = Build();
        var player = world.SpawnPlayer(new Vector3(6f, 0f, 0f));
        var paper = player.GetComponent<PlayerToiletPaper>()!;
        var refills = 0;
        void Refilled() => refills++;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when a check fails.
        Toilet.OnRefillToiletPaper_UpdateOnboarding += Refilled;
        try
        {
            // Gives the door time to swing: it stands open at 90 degrees without paper and closes
            // to 0 after a refill.
            world.Host.RunSeconds(0.5f);
            Assert.True(toilet.outOfPaperCanvas!.ActiveSelf);
            Assert.Equal(90f, toilet.doorAnimation!.Transform.LocalEulerAngles.Y, 1);
            Assert.False(toilet.IsAvailable());

            // Walking in with empty arms does nothing; with two rolls, one is taken and the toilet is full.
            player.Transform.Position = toilet.customerDestination!.Transform.Position;
            world.Host.RunSeconds(0.5f);
            Assert.Equal(0, toilet.currentCapacity);
            player.Transform.Position = new Vector3(6f, 0f, 0f);
            world.Host.Step();
            // The rolls are picked up away from the toilet, so the refill can only come from
            // walking in with them.
            paper.AddToiletPaper();
            paper.AddToiletPaper();
            player.Transform.Position = toilet.customerDestination.Transform.Position;
            world.Host.RunSeconds(1f);
            Assert.Equal(3, toilet.currentCapacity);
            Assert.Equal(1, paper.currentCapacity);
            Assert.Equal(1, refills);
            Assert.Equal(1, world.Played("Unstack"));
            Assert.False(toilet.outOfPaperCanvas.ActiveSelf);
            Assert.Equal(0f, toilet.doorAnimation.Transform.LocalEulerAngles.Y, 1);
            Assert.Equal(3, world.Store.GetInt(KEY));

            // The spare roll would refill the toilet again the moment it runs out: the barkeeper walks away.
            player.Transform.Position = new Vector3(6f, 0f, 0f);
            world.Host.Step();

            for (var visit = 1; visit <= 3; visit++)
            {
                Assert.True(toilet.IsAvailable());
                // Plays a visitor's steps in order: take the toilet, spend one use, pay, give it
                // back. While it is taken it is unavailable even with paper left.
                toilet.inUse = true;
                Assert.False(toilet.IsAvailable());
                toilet.DecreaseCapacity();
                toilet.InstantiateMoney();
                toilet.inUse = false;
                // Capacity falls 3, 2, 1, 0, so the sign returns only with the third visit.
                Assert.Equal(visit == 3, toilet.outOfPaperCanvas.ActiveSelf);
            }

            Assert.Equal(45, toilet.moneyStack!.value);
            Assert.Equal(0, world.Store.GetInt(KEY));
            Assert.False(toilet.IsAvailable());
            world.Host.RunSeconds(0.5f);
            Assert.Equal(90f, toilet.doorAnimation.Transform.LocalEulerAngles.Y, 1);
        }
        finally
        {
            Toilet.OnRefillToiletPaper_UpdateOnboarding -= Refilled;
        }
    }

    /// <summary>
    /// Values from 0 to 3 are taken as they are, and 0 is a valid empty toilet without a warning.
    /// Outside that range the nearest bound is used, 7 becoming 3 and -4 becoming 0, with a warning
    /// that names the key.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(7, 3, true)]
    [InlineData(-4, 0, true)]
    public void The_uses_left_come_back_after_a_restart_and_a_damaged_value_falls_back_with_a_line(int saved, int restored, bool warned)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(KEY, saved);
        store.Flush();
        using var world = new PlayerWorld(store);
        var toilet = Build();
        // The saved capacity is checked only after one frame, which lets the toilet start up.
        world.Host.Step();
        Assert.Equal(restored, toilet.currentCapacity);
        Assert.Equal(restored == 0, toilet.outOfPaperCanvas!.ActiveSelf);
        Assert.Equal(warned, world.Host.LogRecord.Warnings.Any(w => w.Contains(KEY, StringComparison.Ordinal)));
    }
}
