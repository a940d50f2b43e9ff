/*
 * Runs the fruit stations in a simulated world: a tree fills the barkeeper's carried fruit, a
 * crate turns that fruit into servings, and a serving turns a carried drink into the crate's own
 * drink. Each test builds its stations and a player standing away from them, moves the player
 * beside one, lets game time run and then reads counts, visible objects and saved values. Saved
 * servings must be in the store before the crate needs them, and the tree takes the crate it
 * belongs to, so the crate is built first. Some tests call the fruit and drink methods directly to
 * set up a state without spending game time on it.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;

namespace Pintora.Game.Tests.Stations;

public class FruitTests
{
    /// <summary>
    /// Tree, crate and resting place lie well apart, so the player is within reach of one station
    /// at most.
    /// </summary>
    private static readonly Vector3 TreeAt = new(-4f, 0f, 0f);
    private static readonly Vector3 CrateAt = new(4f, 0f, 0f);
    private static readonly Vector3 Away = new(0f, 0f, -5f);

    // A strawberry tree and its crate, unlocked (the crate reads the fruit's unlock key), and the barkeeper away from both.
    private sealed class Orchard
    {
        /// <summary>
        /// The store is filled before the stations are built, so the crate finds its unlock key and
        /// its servings. The player comes last and starts away from both stations, so nothing is
        /// picked or delivered until a test moves it.
        /// </summary>
        public Orchard(PlayerWorld world, int savedServings = 0)
        {
            World = world;
            world.Store.SetInt("0_STRAWBERRY", 1);
            if (savedServings > 0)
            {
                // The key joins the bar prefix 0, the crate's name and the squared distance of its
                // position from the origin: (4, 0, 0) gives 16. Moving CrateAt or renaming the
                // crate therefore calls for another key here.
                world.Store.SetInt("0_FRUIT_CRATE_CAPACITY_StrawberryCrate16", savedServings);
            }

            var bar = new SceneObject("Bar").Transform;
            Crate = StationContent.Crate(bar, "StrawberryCrate", CrateAt, FruitType.STRAWBERRY, ConsumableType.REDBEER, fruitPlaces: 4);
            Tree = StationContent.Tree(bar, "StrawberryTree", TreeAt, FruitType.STRAWBERRY, Crate);
            Player = world.SpawnPlayer(Away);
        }

        public PlayerWorld World { get; }

        public FruitCrate Crate { get; }

        public FruitTree Tree { get; }

        public PlayerManager Player { get; }

        public FruitCratesHolder Fruit => Player.GetComponent<FruitCratesHolder>()!;

        public ConsumableStacker Stack => Player.playerConsumableStacker!;

        /// <summary>
        /// Places the player at once instead of walking, then runs the game so that the station
        /// there can react.
        /// </summary>
        public void Stand(Vector3 position, float seconds)
        {
            Player.Transform.Position = position;
            World.Host.RunSeconds(seconds);
        }
    }

    [Fact]
    public void Picking_fills_the_carried_crate_to_its_five_places_one_kind_at_a_time()
    {
        using var world = new PlayerWorld();
        var orchard = new Orchard(world);
        Assert.Equal(FruitLooks.CARRIED_FRUITS, orchard.Fruit.GetCapacity(FruitType.STRAWBERRY));

        orchard.Stand(TreeAt + new Vector3(0f, 0f, -1f), 2.2f);
        Assert.Equal(5f, orchard.Fruit.numberOfFruits);
        Assert.True(orchard.Player.playerFruitCrates!.isCarrying);
        Assert.True(orchard.Fruit.FindCrateByType(FruitType.STRAWBERRY)!.ActiveSelf);
        // A further second beside the tree shows that five is a limit and not just what 2.2
        // seconds allowed. The sound count below covers this second too, so a refused pick makes
        // no sound.
        world.Host.RunSeconds(1f);
        Assert.Equal(5f, orchard.Fruit.numberOfFruits);
        Assert.Equal(5, world.Played("Stack"));

        // Another kind is refused while strawberries are carried, and carried fruit keeps every other station shut.
        orchard.Fruit.AddFruit(FruitType.LEMON);
        Assert.Equal((FruitType.STRAWBERRY, 5f), (orchard.Fruit.currentFruitType, orchard.Fruit.numberOfFruits));
        Assert.False(new SceneObject("Grill").AddComponent<BurgerGrill>().CanStack());
        Assert.False(new SceneObject("Bottle").AddComponent<DrinkBottle>().CanStack());
        Assert.False(new SceneObject("Shots").AddComponent<ShotsMerger>().CanStack());
    }

    [Fact]
    public void Fruit_goes_into_its_own_crate_three_servings_each_until_the_crate_is_full()
    {
        using var world = new PlayerWorld();
        var orchard = new Orchard(world);
        Assert.True(orchard.Crate.GetComponent<Engine.Physics.Collider>()!.Enabled);
        // Fills the hands directly, without the tree, so the time spent below belongs to the crate
        // alone.
        for (var i = 0; i < 5; i++)
        {
            orchard.Fruit.AddFruit(FruitType.STRAWBERRY);
        }

        orchard.Stand(CrateAt + new Vector3(0f, 0f, -0.9f), 1f);

        // The crate has four places at three servings each, so it takes four fruits for 12
        // servings and leaves 5 - 4 = 1 in the hands.
        Assert.Equal(12, orchard.Crate.currentCapacity);
        Assert.Equal(1f, orchard.Fruit.numberOfFruits);
        // The snapshot shows that the new count also reached the store, under the key that a later
        // start would read.
        Assert.Equal(12, world.Store.Snapshot().GetInt("0_FRUIT_CRATE_CAPACITY_StrawberryCrate16"));
        Assert.Equal(1f, orchard.Crate.fillAmmountImage!.FillAmount);
        Assert.True(orchard.Crate.tooltipCanvas!.ActiveSelf);
        orchard.Stand(Away, 0.1f);
        Assert.False(orchard.Crate.tooltipCanvas.ActiveSelf);
    }

    [Fact]
    public void Lemons_go_into_no_strawberry_crate_and_are_kept()
    {
        using var world = new PlayerWorld();
        var orchard = new Orchard(world);
        orchard.Fruit.AddFruit(FruitType.LEMON);
        orchard.Fruit.AddFruit(FruitType.LEMON);

        // The spot and the time are those that fill the crate with strawberries, so the kind of
        // fruit is what makes the difference here.
        orchard.Stand(CrateAt + new Vector3(0f, 0f, -0.9f), 1f);

        Assert.Equal(0, orchard.Crate.currentCapacity);
        Assert.Equal((FruitType.LEMON, 2f), (orchard.Fruit.currentFruitType, orchard.Fruit.numberOfFruits));
    }

    [Fact]
    public void Only_the_beer_of_wine_and_beer_turns_red_in_its_own_place_and_a_serving_is_used()
    {
        using var world = new PlayerWorld();
        var orchard = new Orchard(world, savedServings: 5);
        orchard.Stack.AddConsumable(ConsumableType.WINE);
        orchard.Stack.AddConsumable(ConsumableType.BEER);
        // Taken before the visit, because the check below needs the beer's old holder to prove
        // that the red beer stands in the same one.
        var beerSlot = orchard.Stack.FindConsumableSlotHolder(ConsumableType.BEER);

        orchard.Stand(CrateAt + new Vector3(0f, 0f, -0.9f), 1.5f);

        Assert.Equal(new[] { ConsumableType.WINE, ConsumableType.REDBEER }, orchard.Stack.currentConsumables);
        Assert.Same(beerSlot, orchard.Stack.FindConsumableSlotHolder(ConsumableType.REDBEER));
        // One beer was changed, so 5 - 1 = 4 servings remain; the wine cost none.
        Assert.Equal(4, orchard.Crate.currentCapacity);
    }

    [Fact]
    public void Twelve_servings_make_twelve_drinks_a_fruit_going_every_third_and_the_crate_hides_when_empty()
    {
        using var world = new PlayerWorld();
        var orchard = new Orchard(world, savedServings: 12);
        // The list is fetched once, but ActiveSelf is read afresh at each count, so it follows the
        // crate as it empties.
        var fruit = orchard.Crate.crateObject!.Transform.Children;
        Assert.Equal(4, fruit.Count(f => f.SceneObject.ActiveSelf));

        var shown = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            orchard.Crate.RemoveFruit(FruitType.STRAWBERRY);
            shown.Add(fruit.Count(f => f.SceneObject.ActiveSelf));
        }

        // The fruits shown are the servings divided by three and rounded up: 10 servings still
        // show 4, 9 show 3, 1 shows 1 and 0 shows none.
        Assert.Equal(new[] { 4, 4, 3, 3, 3, 2, 2, 2, 1, 1, 1, 0 }, shown);
        Assert.False(orchard.Crate.crateObject.ActiveSelf);
        // A thirteenth removal finds the crate empty and must leave the count at 0 instead of
        // taking it below.
        orchard.Crate.RemoveFruit(FruitType.STRAWBERRY);
        Assert.Equal(0, orchard.Crate.currentCapacity);
    }

    [Fact]
    public void A_crate_of_a_fruit_not_unlocked_is_shut_until_its_tree_is_bought_and_drinks_without_a_basic_one_are_left_alone()
    {
        using var world = new PlayerWorld();
        var bar = new SceneObject("Bar").Transform;
        var crate = StationContent.Crate(bar, "OliveCrate", CrateAt, FruitType.OLIVE, ConsumableType.MARTINI);
        var tree = StationContent.Tree(bar, "OliveTree", TreeAt, FruitType.OLIVE, crate);
        // The inactive tree plays the part of one not yet bought. No unlock key for olives is
        // stored either, so the crate's collider stays off.
        tree.SceneObject.SetActive(false);
        var player = world.SpawnPlayer(Away);
        Assert.False(crate.GetComponent<Engine.Physics.Collider>()!.Enabled);

        // Written after the crate was built, so the 6 read below can only arrive if the crate
        // loads its servings when the tree becomes active. No game step runs in between, so
        // opening and loading happen within the SetActive call.
        world.Store.SetInt("0_FRUIT_CRATE_CAPACITY_OliveCrate16", 6);
        tree.SceneObject.SetActive(true);
        Assert.True(crate.GetComponent<Engine.Physics.Collider>()!.Enabled);
        Assert.Equal(6, crate.currentCapacity);

        player.playerConsumableStacker!.AddConsumable(ConsumableType.BEER);
        player.Transform.Position = CrateAt + new Vector3(0f, 0f, -0.9f);
        world.Host.RunSeconds(1.5f);
        // This crate makes martinis and a beer is not turned into one, so the drink stays and no
        // serving is spent.
        Assert.Equal(new[] { ConsumableType.BEER }, player.playerConsumableStacker.currentConsumables);
        Assert.Equal(6, crate.currentCapacity);

        // Olives are picked at the quick pace once the tree has been visited.
        player.playerConsumableStacker.RemoveAll();
        player.Transform.Position = TreeAt + new Vector3(0f, 0f, -1f);
        // Five olives fit into 0.9 seconds here, while the strawberry test allows 2.2 seconds for
        // its five.
        world.Host.RunSeconds(0.9f);
        Assert.Equal(5f, player.GetComponent<FruitCratesHolder>()!.numberOfFruits);
    }
}
