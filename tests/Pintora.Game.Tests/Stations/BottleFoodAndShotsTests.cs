/*
 * Places a barkeeper at bottles, food stations and the shots counter and checks what ends up in
 * its hands and what the stations keep. StationContent builds each station, PlayerWorld supplies
 * the host and the preference store, and Stand moves the player and lets time pass so the station
 * can act. Most tests spawn the player out of reach first, so that the starting state can be read
 * before anything is served. The last test works on the keg holder alone, without a station.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;

namespace Pintora.Game.Tests.Stations;

public class BottleFoodAndShotsTests
{
    private static readonly Vector3 StationAt = new(0f, 0f, 4f);
    private static readonly Vector3 InFront = StationAt + new Vector3(0f, 0f, -0.9f);
    private static readonly Vector3 Away = new(0f, 0f, -5f);

    /// <summary>
    /// Sets the position outright, with no walking, and then runs the host; any serving happens
    /// during those seconds.
    /// </summary>
    private static void Stand(PlayerWorld world, PlayerManager player, Vector3 position, float seconds)
    {
        player.Transform.Position = position;
        world.Host.RunSeconds(seconds);
    }

    [Fact]
    public void An_unlimited_bottle_starts_full_and_stays_full_writing_nothing_while_serving()
    {
        using var world = new PlayerWorld();
        var bottle = StationContent.Bottle(new SceneObject("Bar").Transform, "BlueShots", StationAt, ConsumableType.BLUESHOT, unlimited: true);
        var player = world.SpawnPlayer(Away);
        Assert.Equal(20, bottle.currentCapacity);
        Assert.Equal(DrinkBottle.MAX_LIQUID_LEVEL, bottle.fillAmmount!.level, 4);

        Stand(world, player, InFront, 3f);

        Assert.Equal(2, player.playerConsumableStacker!.currentConsumables.Count(c => c == ConsumableType.BLUESHOT));
        Assert.Equal(20, bottle.currentCapacity);
        // No stored key means that the unlimited bottle saved nothing, even though two shots were
        // taken from it.
        Assert.False(world.Store.HasKey(bottle.CapacityKey()));
    }

    /// <summary>
    /// The level is proportional to the servings: 20 give 0.8, so after ten are taken the remaining
    /// 10 give 0.4. The second world must read those 10 back.
    /// </summary>
    [Fact]
    public void A_limited_bottle_starts_empty_is_refilled_from_its_stock_and_its_level_follows_the_servings_across_a_restart()
    {
        MemoryPreferenceStore saved;
        using (var world = new PlayerWorld())
        {
            var bar = new SceneObject("Bar").Transform;
            var bottle = StationContent.Bottle(bar, "Champagne", StationAt, ConsumableType.CHAMPAGNE, unlimited: false);
            StationContent.StockOfBottles(bar, "ChampagneStock", new Vector3(5f, 0f, 4f), bottle);
            var player = world.SpawnPlayer(Away);
            Assert.Equal(0, bottle.currentCapacity);
            Assert.False(bottle.kegObject!.ActiveSelf);

            // The player stands 0.9 in front of the stock at Z 4, the same offset that InFront
            // uses for a station.
            Stand(world, player, new Vector3(5f, 0f, 3.1f), 0.7f);
            Assert.Equal(("ChampagneBottle", true), (player.playerKegHolder!.currentKeg!.Name, player.playerKegHolder.holdingKeg));
            Stand(world, player, InFront, 0.04f);
            Assert.False(player.playerKegHolder.holdingKeg);
            Assert.Equal(20, bottle.currentCapacity);
            Assert.Equal(0.8f, bottle.fillAmmount!.level, 4);

            for (var i = 0; i < 10; i++)
            {
                bottle.DecreaseCapacity();
            }

            Assert.Equal(0.4f, bottle.fillAmmount.level, 4);
            // Taken while the first world is still alive, after the servings have dropped to 10,
            // so that the second world starts from these values.
            saved = world.Store.Snapshot();
        }

        using (var world = new PlayerWorld(saved))
        {
            // Name, place and drink match the first bottle. The saved servings are found through
            // CapacityKey, which differs for a station elsewhere, so moving this one would lose
            // them.
            var bottle = StationContent.Bottle(new SceneObject("Bar").Transform, "Champagne", StationAt, ConsumableType.CHAMPAGNE, unlimited: false);
            world.SpawnPlayer(Away);
            Assert.Equal(10, bottle.currentCapacity);

            // A keg and a bottle of the same name at different places keep different servings.
            var keg = StationContent.Tap(new SceneObject("Bar").Transform, "Champagne", new Vector3(-5f, 0f, 4f), ConsumableType.WINE);
            Assert.NotEqual(bottle.CapacityKey(), keg.CapacityKey());
        }
    }

    public static TheoryData<string> FoodStations => new() { "grill", "cake", "coffee" };

    [Theory]
    [MemberData(nameof(FoodStations))]
    public void A_food_station_gives_without_end_the_last_free_place_only_and_toilet_paper_does_not_stop_it(string kind)
    {
        using var world = new PlayerWorld();
        var bar = new SceneObject("Bar").Transform;
        FoodStation station = kind switch
        {
            "grill" => StationContent.Grill(bar, "Grill", StationAt),
            "cake" => StationContent.CakeStand(bar, "Cake", StationAt),
            _ => StationContent.CoffeeMachine(bar, "Coffee", StationAt),
        };
        var player = world.SpawnPlayer(Away);
        var paper = player.SceneObject.AddComponent<PaperRolls>();
        player.playerToiletPaper = paper;
        var stack = player.playerConsumableStacker!;
        // Six places with five beers leave exactly one free, so over the 2 seconds the station may
        // add one item and no more.
        stack.maxConsumablesNumber = 6;
        for (var i = 0; i < 5; i++)
        {
            stack.AddConsumable(ConsumableType.BEER);
        }

        Stand(world, player, InFront, 2f);

        Assert.Equal(6, stack.currentConsumables.Count);
        Assert.Equal(station.consumableType, stack.currentConsumables[^1]);
        // The time stamp must keep moving after the sixth place is filled. Had it stopped there,
        // the gap would have gone on growing with the time spent at the station.
        Assert.True(Time.GameTime - station.lastStackableAdded <= 0.37f, "the pacing goes on while the hands are full");

        // A held keg stops the station.
        player.playerKegHolder!.HoldKeg(ConsumableType.BEER);
        Assert.False(station.CanStack());
    }

    /// <summary>
    /// Each row gives the shots carried and the shots expected. Red, blue and yellow become purple
    /// plus yellow in either carrying order, so the purple recipe comes before orange. Yellow and
    /// red alone give orange, and two blues match no recipe and stay as they are.
    /// </summary>
    public static TheoryData<ConsumableType[], ConsumableType[]> ShotCases => new()
    {
        { new[] { ConsumableType.REDSHOT, ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT }, new[] { ConsumableType.PURPLESHOT, ConsumableType.YELLOWSHOT } },
        { new[] { ConsumableType.YELLOWSHOT, ConsumableType.BLUESHOT, ConsumableType.REDSHOT }, new[] { ConsumableType.YELLOWSHOT, ConsumableType.PURPLESHOT } },
        { new[] { ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT }, new[] { ConsumableType.ORANGESHOT } },
        { new[] { ConsumableType.BLUESHOT, ConsumableType.BLUESHOT }, new[] { ConsumableType.BLUESHOT, ConsumableType.BLUESHOT } },
    };

    [Theory]
    [MemberData(nameof(ShotCases))]
    public void The_shots_counter_mixes_by_recipe_order_in_the_first_ingredients_place(ConsumableType[] carried, ConsumableType[] after)
    {
        using var world = new PlayerWorld();
        var counter = StationContent.ShotsCounter(new SceneObject("Bar").Transform, "Shots", StationAt);
        var player = world.SpawnPlayer(Away);
        var stack = player.playerConsumableStacker!;
        stack.maxConsumablesNumber = 4;
        foreach (var shot in carried)
        {
            stack.AddConsumable(shot);
        }

        // The slot is noted before mixing, because the first ingredient is gone afterwards.
        var firstSlot = stack.FindConsumableSlotHolder(carried[0]);
        Stand(world, player, InFront, 0.56f);
        Assert.True(counter.TooltipCanvas!.ActiveSelf);
        world.Host.RunSeconds(1f);

        // Both lists are sorted, so this compares which shots are left and not their order in the
        // stack.
        Assert.Equal(after.Order(), stack.currentConsumables.Order());
        // Only the first row starts with red. Its purple shot must sit in the very slot that the
        // red one held.
        if (carried[0] == ConsumableType.REDSHOT)
        {
            Assert.Same(firstSlot, stack.FindConsumableSlotHolder(ConsumableType.PURPLESHOT));
        }

        // Toilet paper keeps the counter shut.
        player.playerToiletPaper = player.SceneObject.AddComponent<PaperRolls>();
        Assert.False(counter.CanStack());
    }

    [Fact]
    public void Every_holdable_drink_has_its_carried_model_and_a_keg_is_kept_through_the_vomit_phase_model_or_not()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer(Away);
        var holder = player.playerKegHolder!;
        foreach (var drink in PlayerTemplate.HOLDABLE_DRINKS)
        {
            holder.HoldKeg(drink);
            Assert.True(holder.currentKeg != null, $"{drink} has no carried model");
            // The model's name must begin with the drink's name, ignoring case: ChampagneBottle
            // fits CHAMPAGNE, for example.
            Assert.StartsWith(drink.ToString(), holder.currentKeg!.Name.ToUpperInvariant(), StringComparison.Ordinal);
            Assert.True(holder.currentKeg.ActiveSelf);
            // Dropped before the next drink so that each round starts with empty hands.
            holder.DropKeg(Vector3.Zero);
        }

        foreach (var drink in new[] { ConsumableType.WHISKEY, ConsumableType.COFFEE })
        {
            holder.HoldKeg(drink);
            // Hiding turns holdingKeg off, so the holder has to remember the keg in some other way
            // for Show to bring it back.
            holder.Hide();
            Assert.False(holder.holdingKeg);
            holder.Show();
            Assert.True(holder.holdingKeg, $"a held {drink} keg was lost in the vomit phase");
            holder.DropKeg(Vector3.Zero);
        }
    }

    // The paper rolls a barkeeper may carry, as the stations see them.
    private sealed class PaperRolls : Behaviour, IPlayerCarrier
    {
        /// <summary>
        /// Stays true through Hide and Show, so to the stations the player has paper in hand from
        /// the moment this is attached.
        /// </summary>
        public bool isCarrying => true;

        public void Hide()
        {
        }

        public void Show()
        {
        }
    }
}
