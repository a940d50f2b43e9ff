/*
 * Checks the timing that stations share: the wait after entering, the interval between items and
 * the flight of an item to its point. PlayerInZone turns its Inside flag into enter, stay and exit
 * calls on the station at each physics step, and GivingStation answers the stay calls by handing
 * out beer and noting the time. Tests set Inside, run the host for a while and compare the noted
 * times. The upper bounds leave 0.02 seconds of slack, because a turn can only be taken on a
 * physics step.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Stacking;

public class StackableSystemTests
{
    /// <summary>A giving station written the way the stations are: one beer per turn once the entry wait is over.</summary>
    private sealed class GivingStation : StackableSystem
    {
        /// <summary>
        /// Holds the game time of each beer really given; turns taken with a full stack leave no
        /// entry.
        /// </summary>
        public List<float> Given { get; } = new();

        public override void TriggerStackable()
        {
            if (playerConsumableStacker == null || !HasStayedLongEnough() || !IsStackingIntervalOver())
            {
                return;
            }

            if (!playerConsumableStacker.IsFull())
            {
                playerConsumableStacker.AddConsumable(ConsumableType.BEER);
                Given.Add(Time.GameTime);
            }

            // Marked even when the stack was full, so the turn is used up and the interval starts
            // again.
            MarkTransfer();
        }
    }

    /// <summary>Plays the part of the player's trigger: enter on the first physics step inside, stay on the next ones, exit on the first one outside.</summary>
    private sealed class PlayerInZone : Component
    {
        private bool wasInside;

        public StackableSystem? Station { get; set; }

        public bool Inside { get; set; }

        public List<float> Entries { get; } = new();

        protected override void FixedUpdate()
        {
            // The entering step only enters; the first stay call comes one physics step later.
            if (Inside && !wasInside)
            {
                Station!.EnterStackable();
                Entries.Add(Time.GameTime);
            }
            else if (Inside)
            {
                Station!.TriggerStackable();
            }
            else if (wasInside)
            {
                Station!.ExitStackable();
            }

            // Updated last, since the branches above compare this step with the one before.
            wasInside = Inside;
        }
    }

    private sealed class FakePop : Component, IPopAnimation
    {
        public List<string> Played { get; } = new();

        public void Play(string clipName) => Played.Add(clipName);
    }

    private static (GivingStation Station, PlayerInZone Zone, FakePop Pop) BuildStation()
    {
        var obj = new SceneObject("Keg");
        var station = obj.AddComponent<GivingStation>();
        var zone = new SceneObject("Zone");
        zone.Transform.SetParent(obj.Transform, false);
        // The zone starts hidden under the station, which plays its clips through the pop
        // component found there.
        zone.SetActive(false);
        var pop = zone.AddComponent<FakePop>();
        var trigger = new SceneObject("PlayerTrigger").AddComponent<PlayerInZone>(p => p.Station = station);
        return (station, trigger, pop);
    }

    [Fact]
    public void A_player_who_stays_two_seconds_gets_the_first_item_after_half_a_second_then_one_per_interval()
    {
        using var world = new StackingWorld();
        var carrier = world.BuildCarrier(leftSlots: 6, rightSlots: 6, capacityLevel: 4);
        var (station, zone, _) = BuildStation();

        zone.Inside = true;
        world.Host.RunSeconds(2f);

        var entered = zone.Entries.Single();
        // The first beer comes after 0.5 to 0.52 seconds and the rest 0.35 to 0.37 apart, so the
        // fifth falls between 1.9 and 2.0 seconds. Level 4 leaves room for exactly these five.
        Assert.Equal(5, station.Given.Count);
        Assert.InRange(station.Given[0] - entered, 0.5f - 1e-4f, 0.52f + 1e-4f);
        for (var i = 1; i < station.Given.Count; i++)
        {
            Assert.InRange(station.Given[i] - station.Given[i - 1], 0.35f + 1e-5f, 0.37f + 1e-4f);
        }

        Assert.Same(carrier.Stacker, station.playerConsumableStacker);
        Assert.Equal(Enumerable.Repeat(ConsumableType.BEER, 5), carrier.Stacker.currentConsumables);
        Assert.Equal(5, world.StackSounds);
        Assert.Equal(5, world.Haptics.LightImpacts);
    }

    [Fact]
    public void Leaving_and_coming_back_restarts_the_entry_wait_but_keeps_the_last_transfer_time()
    {
        using var world = new StackingWorld();
        world.BuildCarrier(leftSlots: 6, rightSlots: 6, capacityLevel: 4);
        var (station, zone, pop) = BuildStation();

        zone.Inside = true;
        world.Host.RunSeconds(1f);
        Assert.Equal(2, station.Given.Count);
        var lastBeforeLeaving = station.lastStackableAdded;

        // One step outside and one back inside are enough to produce an exit and a new entry.
        zone.Inside = false;
        world.Host.Step();
        zone.Inside = true;
        world.Host.Step();
        Assert.Equal(lastBeforeLeaving, station.lastStackableAdded);
        var reentered = zone.Entries[^1];
        Assert.Equal(reentered, station.triggerEnteringTime);

        // The interval since the last transfer is long over by now, so it is the restarted entry
        // wait that holds the beer back. At 0.46 seconds it still runs; 0.1 later it has ended.
        world.Host.RunSeconds(0.46f);
        Assert.Equal(2, station.Given.Count);
        world.Host.RunSeconds(0.1f);
        Assert.Equal(3, station.Given.Count);
        Assert.InRange(station.Given[2] - reentered, 0.5f - 1e-4f, 0.52f + 1e-4f);
        Assert.Equal(new[] { "ZonePop", "ZoneUnpop", "ZonePop" }, pop.Played);
    }

    [Fact]
    public void A_full_stack_keeps_the_pace_so_a_freed_place_is_filled_at_the_next_turn()
    {
        using var world = new StackingWorld();
        var carrier = world.BuildCarrier(capacityLevel: 1);
        var (station, zone, _) = BuildStation();

        zone.Inside = true;
        world.Host.RunSeconds(2f);
        Assert.Equal(2, station.Given.Count);

        // Turns went on while full: the fifth turn was taken as if items were given.
        var entered = zone.Entries.Single();
        Assert.InRange(station.lastStackableAdded - entered, 1.94f - 1e-4f, 2f);

        var lastTurn = station.lastStackableAdded;
        carrier.Stacker.RemoveConsumable(ConsumableType.BEER);
        world.Host.RunUntil(() => station.Given.Count == 3, 1f, "the freed place to be filled");
        // Measured from the last turn, not from the removal: the freed place waits for the running
        // interval to end.
        Assert.InRange(station.Given[2] - lastTurn, 0.35f + 1e-5f, 0.37f + 1e-4f);
    }

    [Fact]
    public void A_flying_item_keeps_the_template_rotation_closes_in_on_its_point_and_vanishes_within_reach()
    {
        // With frames of 0.1 seconds one step covers 3 × 0.1 = 30 percent of the remaining way.
        using var world = new StackingWorld(frameTime: 0.1f);
        var template = ConsumableModels.CreateTemplate(ConsumableType.BEER);
        template.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        var near = StackableSystem.CreateAnimatedInstance(template, new Vector3(0.3f, 0, 0), Vector3.Zero);
        var far = StackableSystem.CreateAnimatedInstance(template, new Vector3(10, 0, 0), Vector3.Zero);
        Assert.Null(far.Transform.Parent);
        Assert.Equal(template.Transform.Rotation, far.Transform.Rotation);

        world.Host.Step();
        Assert.True(near.IsDestroyed);

        // Three times the remaining distance per second: 10 − 10 × 3 × 0.1.
        Assert.Equal(7f, far.Transform.Position.X, 3);
        // Each step leaves 70 percent of the distance: 10, 7, 4.9, 3.43 and so on. That never gets
        // to zero, so arrival depends on the item being removed once it is within reach.
        world.Host.RunUntil(() => far.IsDestroyed, 5f, "the far item to arrive");
        // Only the flying copies are destroyed; the template has to survive for later flights.
        Assert.False(template.IsDestroyed);
    }
}
