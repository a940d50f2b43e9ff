/*
 * Checks the way of a keg from the stock to the tap and of the beers from the tap to the
 * barkeeper's hands. Standing at the stock for about half a second gives a keg, standing at the
 * tap with it fills the tap to 15 servings, and with free hands the tap then pours beers one at a
 * time. The servings are saved under a key made from the tap's name and place, so several tests
 * write that key before building the counter or read it back afterwards. The rest cover what the
 * barkeeper may not carry, restarts, and the opening of a tap once its drink is unlocked.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;

namespace Pintora.Game.Tests.Stations;

public class KegTests
{
    // Without a main manager a scene keys its kegs under the unnamed bar 0; d² of (-1.5, 0, 5.2) is 29.29.
    private const string TAP_KEY = "0_KEG_CAPACITY_BeerTap29.29";

    /// <summary>
    /// The standing points are offsets from the built positions, so they follow the counter if its
    /// layout moves.
    /// </summary>
    private static readonly Vector3 AtTap = BarCounterContent.TAP_POSITION + new Vector3(0f, 0f, 0.6f);
    private static readonly Vector3 AtStock = BarCounterContent.STOCK_POSITION + new Vector3(1f, 0f, 0f);
    private static readonly Vector3 Away = new(6f, 0f, 0f);

    private sealed class Counter
    {
        /// <summary>
        /// Any saved servings must be in the store before this runs, since the tap shows them as
        /// soon as the counter is built. The player starts away from tap and stock, so no keg or
        /// beer changes hands before Stand is called.
        /// </summary>
        public Counter(PlayerWorld world, Transform? parent = null)
        {
            World = world;
            (Tap, Stock, _) = BarCounterContent.Build(parent ?? new SceneObject("Bar").Transform);
            Player = world.SpawnPlayer(Away);
        }

        public PlayerWorld World { get; }

        public DrinkKeg Tap { get; }

        public StockKeg Stock { get; }

        public PlayerManager Player { get; }

        public KegHolder Holder => Player.playerKegHolder!;

        public ConsumableStacker Stack => Player.playerConsumableStacker!;

        public void Stand(Vector3 position, float seconds)
        {
            Player.Transform.Position = position;
            World.Host.RunSeconds(seconds);
        }
    }

    /// <summary>
    /// Null stands for a tap that was never saved, 4 for a partly used keg and 15 for one that is
    /// already full.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(4)]
    [InlineData(15)]
    public void A_keg_fetched_from_the_stock_fills_the_tap_to_the_top_whatever_was_left(int? saved)
    {
        using var world = new PlayerWorld();
        if (saved is { } servings)
        {
            world.Store.SetInt(TAP_KEY, servings);
        }

        var counter = new Counter(world);
        var tap = counter.Tap;
        Assert.Equal(saved ?? 0, tap.currentCapacity);
        // Comparing null with 0 gives false, so the unsaved case expects a hidden keg without a
        // branch of its own.
        Assert.Equal(saved > 0, tap.kegObject!.ActiveSelf);
        Assert.Equal((saved ?? 0) / 15f, tap.fillAmmountImage!.FillAmount, 4);

        counter.Stand(AtStock, 0.02f);
        Assert.True(counter.Stock.GetComponentInChildren<ClipPlayer>()!.IsPlaying(StackableSystem.ZONE_POP_CLIP));
        // The two waits bracket the delay: after 0.02 + 0.46 = 0.48 seconds there is no keg yet,
        // and after 0.54 seconds there is.
        world.Host.RunSeconds(0.46f);
        Assert.False(counter.Holder.holdingKeg);
        world.Host.RunSeconds(0.06f);
        Assert.True(counter.Holder.holdingKeg);
        Assert.Equal("BeerKeg", counter.Holder.currentKeg!.Name);
        Assert.Equal(1, world.Played("Stack"));
        Assert.Equal(1, world.Haptics.LightImpacts);

        // Handing the keg over needs no such delay; 0.02 seconds at the tap are enough, and too
        // short for a beer to be drawn from the 15.
        counter.Stand(AtTap, 0.02f);
        Assert.False(counter.Holder.holdingKeg);
        // Either no keg object or an inactive one will do; what counts is that none is seen in the
        // hands.
        Assert.False(counter.Holder.currentKeg?.ActiveSelf ?? false);
        // The refill sets the count and does not add to it: with 4 servings left the result is 15,
        // not 19.
        Assert.Equal(15, tap.currentCapacity);
        Assert.Equal(1f, tap.fillAmmountImage.FillAmount);
        Assert.True(tap.kegObject.ActiveSelf);
        Assert.Equal(1, world.Played("Unstack"));
        Assert.Equal(15, world.Store.Snapshot().GetInt(TAP_KEY));
    }

    [Fact]
    public void The_tap_gives_two_beers_to_empty_hands_and_then_nothing_while_they_are_full_though_it_keeps_its_pace()
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, 5);
        var counter = new Counter(world);

        counter.Stand(AtTap, 3f);

        // Two beers fill the hands, so 5 - 2 = 3 servings remain and the gauge stands at 3 / 15 =
        // 0.2.
        Assert.Equal(new[] { ConsumableType.BEER, ConsumableType.BEER }, counter.Stack.currentConsumables);
        Assert.Equal(3, counter.Tap.currentCapacity);
        Assert.Equal(3, world.Store.Snapshot().GetInt(TAP_KEY));
        // Were the time stamped only when a beer is really given, it would date from the second
        // beer and lie much further back after 3 seconds.
        Assert.True(Time.GameTime - counter.Tap.lastStackableAdded <= 0.37f, "the pacing goes on while the hands are full");
        Assert.Equal(0.2f, counter.Tap.fillAmmountImage!.FillAmount, 4);
    }

    [Fact]
    public void An_empty_tap_gives_nothing_and_hides_its_keg_and_the_last_serving_empties_it()
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, 1);
        var counter = new Counter(world);

        // Two seconds are ample for two beers, so the single one below is due to the single
        // serving and not to the time.
        counter.Stand(AtTap, 2f);

        Assert.Equal(new[] { ConsumableType.BEER }, counter.Stack.currentConsumables);
        Assert.Equal(0, counter.Tap.currentCapacity);
        Assert.False(counter.Tap.kegObject!.ActiveSelf);
        Assert.Equal(0, world.Store.Snapshot().GetInt(TAP_KEY));
    }

    [Fact]
    public void A_keg_of_another_drink_changes_nothing_and_stays_in_the_hands_which_get_no_beer()
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, 6);
        var counter = new Counter(world);
        // Given directly, because the only stock here supplies beer kegs.
        counter.Holder.HoldKeg(ConsumableType.WINE);

        counter.Stand(AtTap, 2f);

        Assert.True(counter.Holder.holdingKeg);
        Assert.Equal("WineKeg", counter.Holder.currentKeg!.Name);
        Assert.Equal(6, counter.Tap.currentCapacity);
        Assert.Empty(counter.Stack.currentConsumables);
        // An accepted keg plays this sound once, so its absence confirms that the wine keg was not
        // taken.
        Assert.Equal(0, world.Played("Unstack"));
    }

    public static TheoryData<string> CarryingCases => new() { "a beer", "a keg", "the broom" };

    [Theory]
    [MemberData(nameof(CarryingCases))]
    public void A_barkeeper_who_carries_anything_gets_no_keg_from_the_stock(string carrying)
    {
        using var world = new PlayerWorld();
        var counter = new Counter(world);
        switch (carrying)
        {
            case "a beer":
                counter.Stack.AddConsumable(ConsumableType.BEER);
                break;
            case "a keg":
                counter.Holder.HoldKeg(ConsumableType.WINE);
                break;
            default:
                // The broom case: this phase must keep the stock shut although there is no keg or
                // drink in the hands.
                counter.Player.StartVomitPhase();
                break;
        }

        // Counted after the setup, so a sound made while arranging the case is not blamed on the
        // stock.
        var soundsBefore = world.Played("Stack");
        counter.Stand(AtStock, 2f);

        Assert.Equal(carrying == "a keg", counter.Holder.holdingKeg);
        Assert.Equal(carrying == "a keg" ? "WineKeg" : null, counter.Holder.currentKeg?.Name);
        Assert.Equal(soundsBefore, world.Played("Stack"));
    }

    [Fact]
    public void Each_keg_keeps_its_own_servings_across_a_restart()
    {
        MemoryPreferenceStore saved;
        using (var world = new PlayerWorld())
        {
            var near = new Counter(world);
            var farArea = new SceneObject("OtherRoom");
            // Both taps carry the same name, so only their place tells their keys apart. This room
            // lies 20 to the east, which puts its tap at x = 18.5 instead of -1.5.
            farArea.Transform.Position = new Vector3(20f, 0f, 0f);
            var (far, _, _) = BarCounterContent.Build(farArea.Transform);
            world.Host.Step();

            near.Tap.ForceRefill();
            near.Stand(AtTap, 1.5f);
            far.ForceRefill();
            far.DecreaseCapacity();
            Assert.NotEqual(near.Tap.CapacityKey(), far.CapacityKey());
            // The near tap poured two beers, 15 - 2 = 13, and the far one lost a single serving by
            // hand, 15 - 1 = 14. Different counts make a mix-up of the two keys visible.
            Assert.Equal((13, 14), (near.Tap.currentCapacity, far.currentCapacity));
            // The snapshot is taken before the first world is disposed and is all that passes into
            // the second.
            saved = world.Store.Snapshot();
        }

        using (var world = new PlayerWorld(saved))
        {
            var near = new Counter(world);
            var farArea = new SceneObject("OtherRoom");
            // The room must return to the same place, or the far tap would look under another key
            // and miss its 14 servings.
            farArea.Transform.Position = new Vector3(20f, 0f, 0f);
            var (far, _, _) = BarCounterContent.Build(farArea.Transform);
            world.Host.Step();

            Assert.Equal((13, 14), (near.Tap.currentCapacity, far.currentCapacity));
            Assert.Equal(13f / 15f, near.Tap.fillAmmountImage!.FillAmount, 4);
            Assert.True(far.kegObject!.ActiveSelf);
        }
    }

    [Fact]
    public void With_a_catalogue_the_tap_waits_for_its_drink_and_opens_when_its_stock_is_bought()
    {
        using var world = new PlayerWorld();
        // The catalogue exists but is not initialised yet, and until then the tap stays open.
        var catalogue = new SceneObject("Consumables").AddComponent<ConsumableManager>(c => c.consumableTypes = new() { ConsumableType.BEER });
        var counter = new Counter(world);
        counter.Stock.SceneObject.SetActive(false);
        var collider = counter.Tap.GetComponent<Collider>()!;
        world.Host.RunSeconds(0.2f);
        Assert.True(collider.Enabled);

        catalogue.Initialize();
        world.Host.Step();
        Assert.False(collider.Enabled);
        Assert.All(counter.Tap.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        // The drink is unlocked before its stock appears. The checks that follow run without a
        // step, so the tap has to open within the SetActive call.
        catalogue.UnlockConsumableType(ConsumableType.BEER);
        counter.Stock.SceneObject.SetActive(true);
        Assert.True(collider.Enabled);
        Assert.True(counter.Tap.Transform.Find("Gauge")!.SceneObject.ActiveSelf);
        // An open tap still has no servings, so its gauge shows while its keg stays hidden.
        Assert.False(counter.Tap.kegObject!.ActiveSelf);
    }
}
