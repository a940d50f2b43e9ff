/*
 * Assembles bar stations out of primitive shapes, colliders, world canvases and components, one
 * public builder per kind. Apart from the fridge, a builder calls Station for the root with its
 * trigger, hangs the model on named nodes through Part, adds Solid and Zone, and last attaches the
 * gameplay component, whose fields receive the nodes and images made before it. Supplied stations
 * come first: a tap, bottle or crate must exist before the stock or tree that links to it. The
 * class holds only colours, so whatever outlasts a call lives in the scene objects.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// Builders of the stations a bar is furnished with: tap kegs and their stocks, bottle stations and their stocks,
/// fruit trees and their crates, the grill, the cake stand, the coffee machine, the shots counter and the fridge.
/// Each station object carries its trigger volume (layer "stackable") and its component; its direct children (the
/// model, the solid body, the floor zone, the gauge) are what the station shows and hides. Positions are local to
/// the parent. The station's name and world position form its saved key: never rename or move a shipped one.
/// </summary>
public static class StationContent
{
    private static readonly Color KegMetal = Color.FromHex("B8C0C8");
    /// <summary>
    /// The low alpha lets the floor show through the zone.
    /// </summary>
    private static readonly Color ZoneColour = new(1f, 1f, 1f, 0.35f);
    private static readonly Color GaugeBack = new(0f, 0f, 0f, 0.5f);

    /// <summary>A tap keg of a draught drink, with its gauge showing the drink's picture.</summary>
    public static DrinkKeg Tap(Transform parent, string name, Vector3 position, ConsumableType drink)
    {
        // The drink picks the look here and is stored on the component below, so the band colour,
        // the gauge picture and what the tap serves agree.
        var look = DrinkLooks.Of(drink);
        var tap = Station(parent, name, position, new Vector3(1.6f, 2f, 1.4f));
        // The keg gets a node of its own, apart from the body and the zone, because the component
        // receives it as kegObject.
        var keg = Furniture.Node(tap, "Keg", Vector3.Zero);
        Part(keg, ShapeKind.Cylinder, new Vector3(0.6f, 0.8f, 0.6f), new Vector3(0f, 0.4f, 0f), KegMetal, "Metal");
        // Same centre as the metal but 0.02 wider, so the band stands 0.01 proud of the keg
        // instead of sharing its surface.
        Part(keg, ShapeKind.Cylinder, new Vector3(0.62f, 0.1f, 0.62f), new Vector3(0f, 0.4f, 0f), look.Band);
        // The tap handle starts at the keg's top: 0.95 - 0.15 = 0.8, which is also 0.4 + 0.4.
        Part(keg, ShapeKind.Box, new Vector3(0.06f, 0.3f, 0.06f), new Vector3(0f, 0.95f, -0.22f), Color.FromHex("2B2B2B"));
        // The body is narrower than the trigger (0.7 against 1.6 by 1.4), so a character stopped
        // by the keg still stands inside the trigger. The other stations keep the same margin.
        Solid(tap, new Vector3(0.7f, 1.2f, 0.7f));
        Zone(tap, new Vector2(1.4f, 1.2f));
        // The ring starts empty. The component gets this image, not the canvas, and so can change
        // the fill alone.
        var gauge = Gauge(tap, 1.9f, look.Band, ConsumableStacker.TemplateName(drink));
        return tap.SceneObject.AddComponent<DrinkKeg>(k =>
        {
            k.drinkType = drink;
            k.kegObject = keg;
            k.fillAmmountImage = gauge;
        });
    }

    /// <summary>The stock of full kegs that supplies a tap.</summary>
    public static StockKeg Stock(Transform parent, string name, Vector3 position, DrinkKeg tap)
    {
        // Checked before anything is created, so a missing tap leaves no half-built stock in the
        // scene.
        ArgumentNullException.ThrowIfNull(tap);
        // The drink is read from the tap, not passed in, so a stock cannot be built for a drink
        // its tap does not serve. The tap's drinkType must already be set.
        var look = DrinkLooks.Of(tap.drinkType);
        var stock = Station(parent, name, position, new Vector3(1.6f, 2f, 1.6f));
        var kegs = Furniture.Node(stock, "StockKegs", Vector3.Zero);
        // Two kegs stand on the floor, their centre at half of the 0.7 height; the third rests on
        // them at 0.7 + 0.35 = 1.05. The index only numbers the nodes, StockKeg1 to StockKeg3.
        foreach (var (offset, i) in new[] { new Vector3(-0.25f, 0.35f, 0f), new Vector3(0.3f, 0.35f, 0.05f), new Vector3(0f, 1.05f, 0f) }.Select((o, i) => (o, i)))
        {
            // Each keg's node stays at the stock's origin and the offset goes to its shapes, so a
            // node's position does not tell where its keg stands.
            var one = Furniture.Node(kegs.Transform, "StockKeg" + (i + 1), Vector3.Zero);
            Part(one, ShapeKind.Cylinder, new Vector3(0.55f, 0.7f, 0.55f), offset, KegMetal, "Metal");
            Part(one, ShapeKind.Cylinder, new Vector3(0.57f, 0.08f, 0.57f), offset, look.Band);
        }

        Solid(stock, new Vector3(1f, 1.4f, 1f));
        Zone(stock, new Vector2(1.5f, 1.5f));
        // The waypoint lies outside the solid body, whose half width is 0.5, so a waiter sent
        // there is not sent into the kegs. As a child of the stock it moves along with it.
        var waypoint = Furniture.Node(stock, "WaiterWaypoint", new Vector3(1.1f, 0f, -0.9f)).Transform;
        return stock.SceneObject.AddComponent<StockKeg>(s =>
        {
            s.drinkType = tap.drinkType;
            s.linkedDrinkKeg = tap;
            s.waiterWaypoint = waypoint;
        });
    }

    /// <summary>A bottle station: a big bottle on a stand, its liquid level the servings left.</summary>
    public static DrinkBottle Bottle(Transform parent, string name, Vector3 position, ConsumableType drink, bool unlimited)
    {
        var look = DrinkLooks.Of(drink);
        var station = Station(parent, name, position, new Vector3(1.4f, 2f, 1.4f));
        Part(Furniture.Node(station, "Stand", Vector3.Zero), ShapeKind.Box, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, 0.35f, 0f), Palette.DarkWood, "Wood");
        // Raised by the height of the stand, so the heights of the bottle's parts below count from
        // the stand's top.
        var bottle = Furniture.Node(station, "Bottle", new Vector3(0f, 0.7f, 0f));
        // The glass is translucent and wider than the liquid (0.42 against 0.38), which keeps the
        // liquid visible inside it.
        Part(bottle, ShapeKind.Cylinder, new Vector3(0.42f, 0.66f, 0.42f), new Vector3(0f, 0.33f, 0f), new Color(0.86f, 0.93f, 1f, 0.35f), "Glass");
        Part(bottle, ShapeKind.Cylinder, new Vector3(0.16f, 0.26f, 0.16f), new Vector3(0f, 0.79f, 0f), new Color(0.86f, 0.93f, 1f, 0.35f), "Glass");
        Part(bottle, ShapeKind.Cylinder, new Vector3(0.43f, 0.14f, 0.43f), new Vector3(0f, 0.22f, 0f), look.Band);
        // The liquid has its own node because its level changes while the glass and the band stay
        // as they are.
        var liquidNode = Furniture.Node(bottle.Transform, "Liquid", Vector3.Zero);
        var liquidShape = Part(liquidNode, ShapeKind.Cylinder, new Vector3(0.38f, 0.6f, 0.38f), new Vector3(0f, 0.32f, 0f), look.Body, "Liquid");
        // floorHeight matches the bottom of the shape built above: centre 0.32 less half of 0.6
        // gives 0.02. Change the two together.
        var liquid = liquidNode.AddComponent<LiquidLevel>(l =>
        {
            l.liquid = liquidShape;
            l.fullHeight = 0.75f;
            l.floorHeight = 0.02f;
        });
        Solid(station, new Vector3(0.7f, 1.4f, 0.7f));
        Zone(station, new Vector2(1.3f, 1.2f));
        // There is no ring gauge here; the liquid takes that role through fillAmmount. kegObject
        // receives the bottle without its stand, so the stand is not part of what the component
        // handles as the keg.
        return station.SceneObject.AddComponent<DrinkBottle>(b =>
        {
            b.drinkType = drink;
            b.isUnlimited = unlimited;
            b.kegObject = bottle;
            b.fillAmmount = liquid;
        });
    }

    /// <summary>The stock of full bottles that supplies a bottle station.</summary>
    public static StockBottle StockOfBottles(Transform parent, string name, Vector3 position, DrinkBottle bottle)
    {
        // Same contract as the keg stock: the bottle station exists first, and its drink decides
        // the look and the drinkType of this stock.
        ArgumentNullException.ThrowIfNull(bottle);
        var look = DrinkLooks.Of(bottle.drinkType);
        var stock = Station(parent, name, position, new Vector3(1.6f, 2f, 1.6f));
        var crate = Furniture.Node(stock, "BottleCase", Vector3.Zero);
        Part(crate, ShapeKind.Box, new Vector3(0.9f, 0.4f, 0.6f), new Vector3(0f, 0.2f, 0f), Palette.MidWood, "Wood");
        // The bottles stand at x = -0.28, 0 and 0.28. Their bottoms are at 0.62 - 0.225 = 0.395,
        // just under the case's top at 0.4, so no gap shows.
        for (var i = 0; i < 3; i++)
        {
            Part(crate, ShapeKind.Cylinder, new Vector3(0.18f, 0.45f, 0.18f), new Vector3(-0.28f + (i * 0.28f), 0.62f, 0f), look.Body, "Glass");
        }

        Solid(stock, new Vector3(0.9f, 1f, 0.6f));
        Zone(stock, new Vector2(1.5f, 1.5f));
        var waypoint = Furniture.Node(stock, "WaiterWaypoint", new Vector3(1.1f, 0f, -0.9f)).Transform;
        return stock.SceneObject.AddComponent<StockBottle>(s =>
        {
            s.drinkType = bottle.drinkType;
            s.linkedDrinkBottle = bottle;
            s.waiterWaypoint = waypoint;
        });
    }

    /// <summary>
    /// A fruit crate by the bar with its gauge and its hint. By default it has as many fruit places as a character
    /// carries, so one full carried crate fills an empty one and no picked fruit is ever left without a place.
    /// </summary>
    public static FruitCrate Crate(Transform parent, string name, Vector3 position, FruitType fruit, ConsumableType drink, int fruitPlaces = FruitLooks.CARRIED_FRUITS)
    {
        var station = Station(parent, name, position, new Vector3(1.3f, 2f, 1.3f));
        var crate = Furniture.Node(station, "Crate", Vector3.Zero);
        Part(crate, ShapeKind.Box, new Vector3(0.7f, 0.45f, 0.5f), new Vector3(0f, 0.225f, 0f), Color.FromHex("C8A165"), "Wood");
        // The holder sits at the crate's top, 0.45, and is separate from the wooden box, so that
        // its children are fruit and nothing else.
        var fruitHolder = Furniture.Node(station, "CrateFruit", new Vector3(0f, 0.45f, 0f));
        // The spread of 0.6 by 0.4 stays inside the 0.7 by 0.5 box.
        FruitLooks.AddFruit(fruitHolder, fruit, fruitPlaces, new Vector2(0.6f, 0.4f), 0f);
        Solid(station, new Vector3(0.7f, 0.5f, 0.5f));
        Zone(station, new Vector2(1.2f, 1.2f));
        // The picture's name is the enum member in lower case, OLIVE giving "olive", so renaming a
        // FruitType member also changes the picture asked for. The invariant form keeps the name
        // the same under any system language.
        var gauge = Gauge(station, 1.5f, FruitLooks.Colour(fruit), fruit.ToString().ToLowerInvariant());
        var tooltip = UiFactory.WorldCanvas(station, "Tooltip", new Vector3(0f, 2.3f, 0f), new Vector2(150f, 70f));
        var back = UiFactory.Stretched(tooltip.Transform, "TooltipBack");
        UiFactory.Image(back, new Color(1f, 1f, 1f, 0.9f), cornerRadius: 18f);
        var from = UiFactory.Rect(back.Transform, "From", new Vector2(0.22f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        // The hint reads as a sum: the basic drink, a plus, then the mixed drink. For
        // WHISKEYORANGE the left picture is that of WHISKEY.
        UiFactory.Image(from, Color.White, ConsumableStacker.TemplateName(BasicOf(drink)));
        var arrow = UiFactory.Rect(back.Transform, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
        UiFactory.Image(arrow, Color.FromHex("555555"), "plus");
        var to = UiFactory.Rect(back.Transform, "To", new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        UiFactory.Image(to, Color.White, ConsumableStacker.TemplateName(drink));
        // Built hidden; the component gets the canvas as its handle for showing it.
        tooltip.SetActive(false);

        // The fruit shown in the crate are the crate object's children: the crate model is the fruit holder.
        return station.SceneObject.AddComponent<FruitCrate>(c =>
        {
            c.type = fruit;
            c.drinkType = drink;
            c.crateObject = fruitHolder;
            c.tooltipCanvas = tooltip;
            c.fillAmmountImage = gauge;
        });
    }

    /// <summary>A fruit tree that feeds a crate: a trunk, a round crown dotted with its fruit.</summary>
    public static FruitTree Tree(Transform parent, string name, Vector3 position, FruitType fruit, FruitCrate crate)
    {
        var station = Station(parent, name, position, new Vector3(1.4f, 2.4f, 1.4f));
        var tree = Furniture.Node(station, "Tree", Vector3.Zero);
        // Placed on the model's node, which carries the crown, and not on the station, which also
        // holds the body and the zone.
        tree.AddComponent<SeeThroughOverBarkeeper>();
        Part(tree, ShapeKind.Cylinder, new Vector3(0.5f, 0.35f, 0.5f), new Vector3(0f, 0.175f, 0f), Palette.Pot);
        Part(tree, ShapeKind.Cylinder, new Vector3(0.14f, 1.1f, 0.14f), new Vector3(0f, 0.8f, 0f), Color.FromHex("7A4E2D"), "Wood");
        Part(tree, ShapeKind.Sphere, new Vector3(1.1f, 0.95f, 1.1f), new Vector3(0f, 1.65f, 0f), fruit == FruitType.OLIVE ? Color.FromHex("8FA876") : Palette.Leaf);
        // The centres lie close to the crown's surface, so the fruit is not buried in the leaves.
        // Keep them in step with the crown's size and its centre at 1.65. Four of the five are on
        // the -z side, the front of the stations here.
        var dots = new[] { new Vector3(0.45f, 1.55f, -0.2f), new Vector3(-0.4f, 1.7f, -0.25f), new Vector3(0.1f, 1.4f, -0.48f), new Vector3(-0.15f, 1.95f, -0.35f), new Vector3(0.3f, 1.9f, 0.3f) };
        foreach (var dot in dots)
        {
            Part(tree, ShapeKind.Sphere, new Vector3(FruitLooks.Diameter(fruit) * 1.6f), dot, FruitLooks.Colour(fruit));
        }

        // The body fits the pot and not the 1.1 wide crown, so characters can walk partly under
        // the leaves.
        Solid(station, new Vector3(0.6f, 1.2f, 0.6f));
        Zone(station, new Vector2(1.3f, 1.3f));
        var waypoint = Furniture.Node(station, "WaiterWaypoint", new Vector3(0f, 0f, -1.1f)).Transform;
        // Unlike a stock, the tree does not read its fruit from the station it feeds, so the
        // caller has to pass the same fruit as the crate's.
        return station.SceneObject.AddComponent<FruitTree>(t =>
        {
            t.type = fruit;
            t.linkedCrate = crate;
            t.waiterWaypoint = waypoint;
        });
    }

    /// <summary>The grill: a dark box with a glowing grate and patties on it.</summary>
    public static BurgerGrill Grill(Transform parent, string name, Vector3 position)
    {
        var station = Station(parent, name, position, new Vector3(1.6f, 2f, 1.4f));
        var model = Furniture.Node(station, "Grill", Vector3.Zero);
        Part(model, ShapeKind.Box, new Vector3(1f, 0.85f, 0.6f), new Vector3(0f, 0.425f, 0f), Color.FromHex("3A3A3A"), "Metal");
        Part(model, ShapeKind.Box, new Vector3(0.9f, 0.03f, 0.5f), new Vector3(0f, 0.87f, 0f), Color.FromHex("E85D04"));
        // The patties lie on the grate: its top is 0.87 + 0.015 = 0.885, and so is their bottom,
        // 0.91 - 0.025.
        foreach (var x in new[] { -0.25f, 0.05f, 0.3f })
        {
            Part(model, ShapeKind.Cylinder, new Vector3(0.18f, 0.05f, 0.18f), new Vector3(x, 0.91f, 0f), Color.FromHex("5A3A22"));
        }

        return Finish<BurgerGrill>(station, ConsumableType.BURGER);
    }

    /// <summary>The cake stand: a glass dome over a pink cake on a pedestal.</summary>
    public static Cake CakeStand(Transform parent, string name, Vector3 position)
    {
        var station = Station(parent, name, position, new Vector3(1.6f, 2f, 1.4f));
        var model = Furniture.Node(station, "CakeStand", Vector3.Zero);
        Part(model, ShapeKind.Box, new Vector3(0.9f, 0.85f, 0.6f), new Vector3(0f, 0.425f, 0f), Palette.LightWood, "Wood");
        Part(model, ShapeKind.Cylinder, new Vector3(0.5f, 0.25f, 0.5f), new Vector3(0f, 0.98f, 0f), Color.FromHex("F4A6C1"));
        Part(model, ShapeKind.Sphere, new Vector3(0.1f), new Vector3(0f, 1.14f, 0f), Color.FromHex("C8102E"));
        // The dome spans 0.775 to 1.325, so it covers the cake and the cherry while its lower edge
        // disappears into the counter, whose top is at 0.85.
        Part(model, ShapeKind.Sphere, new Vector3(0.62f, 0.55f, 0.62f), new Vector3(0f, 1.05f, 0f), new Color(0.86f, 0.93f, 1f, 0.3f), "Glass");
        return Finish<Cake>(station, ConsumableType.CAKE);
    }

    /// <summary>The coffee machine: a steel box with a cup under its spout.</summary>
    public static Coffee CoffeeMachine(Transform parent, string name, Vector3 position)
    {
        var station = Station(parent, name, position, new Vector3(1.6f, 2f, 1.4f));
        var model = Furniture.Node(station, "CoffeeMachine", Vector3.Zero);
        Part(model, ShapeKind.Box, new Vector3(0.9f, 0.85f, 0.6f), new Vector3(0f, 0.425f, 0f), Palette.DarkWood, "Wood");
        Part(model, ShapeKind.Box, new Vector3(0.5f, 0.6f, 0.4f), new Vector3(0f, 1.15f, 0.05f), Color.FromHex("C0C6CC"), "Metal");
        Part(model, ShapeKind.Box, new Vector3(0.3f, 0.1f, 0.1f), new Vector3(0f, 1.2f, -0.2f), Color.FromHex("2B2B2B"));
        // The cup stands on the counter (0.9 - 0.05 = 0.85) at the same x and z as the spout above
        // it; move the two together.
        Part(model, ShapeKind.Cylinder, new Vector3(0.12f, 0.1f, 0.12f), new Vector3(0f, 0.9f, -0.2f), Color.FromHex("F5F5F5"));
        return Finish<Coffee>(station, ConsumableType.COFFEE);
    }

    /// <summary>The shots counter: a low bar with a row of little glasses and its hint.</summary>
    public static ShotsMerger ShotsCounter(Transform parent, string name, Vector3 position)
    {
        var station = Station(parent, name, position, new Vector3(1.8f, 2f, 1.4f));
        var model = Furniture.Node(station, "ShotsCounter", Vector3.Zero);
        Part(model, ShapeKind.Box, new Vector3(1.2f, 0.9f, 0.6f), new Vector3(0f, 0.45f, 0f), Palette.DarkWood, "Wood");
        var colours = new[] { "8E44AD", "2ECC71", "FF8C1A" };
        for (var i = 0; i < colours.Length; i++)
        {
            // The glasses stand at x = -0.3, 0 and 0.3, their bottoms on the counter's top at 0.9.
            Part(model, ShapeKind.Cylinder, new Vector3(0.1f, 0.12f, 0.1f), new Vector3(-0.3f + (i * 0.3f), 0.96f, 0f), Color.FromHex(colours[i]), "Liquid");
        }

        Solid(station, new Vector3(1.2f, 1f, 0.6f));
        Zone(station, new Vector2(1.6f, 1.2f));
        var tooltip = UiFactory.WorldCanvas(station, "Tooltip", new Vector3(0f, 2.2f, 0f), new Vector2(200f, 60f));
        var back = UiFactory.Stretched(tooltip.Transform, "TooltipBack");
        UiFactory.Image(back, new Color(1f, 1f, 1f, 0.9f), cornerRadius: 18f);
        var icons = new[] { "redshot", "plus", "blueshot" };
        for (var i = 0; i < icons.Length; i++)
        {
            // The anchors fall at 0.2, 0.5 and 0.8 of the width. Index 1 is the plus and gets a
            // grey tint; white leaves the shot pictures in their own colours.
            var icon = UiFactory.Rect(back.Transform, "Hint" + i, new Vector2(0.2f + (i * 0.3f), 0.5f), Vector2.Zero, new Vector2(46f, 46f));
            UiFactory.Image(icon, i == 1 ? Color.FromHex("555555") : Color.White, icons[i]);
        }

        tooltip.SetActive(false);
        // Finish is not used because this counter has no gauge and its component takes a hint
        // instead of a consumable.
        return station.SceneObject.AddComponent<ShotsMerger>(s => s.TooltipCanvas = tooltip);
    }

    /// <summary>
    /// The self-service fridge: a tall glass-fronted cabinet and, in front of it, the place where a customer stands
    /// to take a sandwich, paying on the pile beside it.
    /// </summary>
    public static CustomerSlot Fridge(Transform parent, string name, Vector3 position)
    {
        // A plain node, not a Station: the fridge gets no stackable layer, floor zone or gauge.
        // What the caller gets back is the customer's place, not the cabinet.
        var fridge = Furniture.Node(parent, name, position);
        Furniture.Block(fridge.Transform, "Cabinet", Vector3.Zero, new Vector3(1f, 1.9f, 0.7f), Color.FromHex("E8EEF2"), true, "Metal");
        // The door's back touches the cabinet's front: -0.36 + 0.01 = -0.35, half of the 0.7
        // depth.
        Part(Furniture.Node(fridge.Transform, "Door", Vector3.Zero), ShapeKind.Box, new Vector3(0.86f, 1.6f, 0.02f), new Vector3(0f, 1f, -0.36f), new Color(0.7f, 0.85f, 0.95f, 0.6f), "Glass");
        foreach (var y in new[] { 0.5f, 0.95f, 1.4f })
        {
            Part(Furniture.Node(fridge.Transform, "Shelf", Vector3.Zero), ShapeKind.Box, new Vector3(0.7f, 0.1f, 0.3f), new Vector3(0f, y, -0.2f), Color.FromHex("E8C07D"));
        }

        var spot = Furniture.Node(fridge.Transform, "FridgeSpot", new Vector3(0f, 0f, -1f));
        // Built before the slot, which needs the reference, and placed at x = 0.95, to the side of
        // the spot where the customer stands.
        var pile = BarCounterContent.BuildMoneyStack(fridge.Transform, "MoneyStack", new Vector3(0.95f, 0f, -0.9f));
        // The trigger covers z from -1.5 to -0.5, in front of the cabinet and clear of it. Its
        // centre at half height puts its bottom on the floor.
        spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(1f, 2f, 1f);
        });

        // The customer stands facing the cabinet (north of the spot).
        return spot.AddComponent<CustomerSlot>(s =>
        {
            s.SlotType = SlotType.Fridge;
            s.moneyStack = pile;
        });
    }

    /// <summary>
    /// Shared ending of the grill, the cake stand and the coffee machine. The caller builds the
    /// root and the model first; this adds the rest and attaches the component last. All three get
    /// the same body, so a model of another size would need its own.
    /// </summary>
    private static T Finish<T>(Transform station, ConsumableType consumable)
        where T : FoodStation, new()
    {
        Solid(station, new Vector3(1f, 1f, 0.6f));
        Zone(station, new Vector2(1.4f, 1.2f));
        // The returned image is dropped on purpose: the ring is created full and no component is
        // given it to change.
        Gauge(station, 2.0f, Color.White, ConsumableStacker.TemplateName(consumable), 1f);
        return station.SceneObject.AddComponent<T>(s => s.consumableType = consumable);
    }

    /// <summary>
    /// Makes the root that the other helpers attach to. The trigger is raised by half its height
    /// because a box is placed by its centre: a volume 2 high gets its centre at 1 and stands on
    /// the floor.
    /// </summary>
    private static Transform Station(Transform parent, string name, Vector3 position, Vector3 volume)
    {
        var station = Furniture.Node(parent, name, position);
        station.Layer = Layers.STACKABLE;
        station.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, volume.Y / 2f, 0f);
            b.Size = volume;
        });
        return station.Transform;
    }

    /// <summary>
    /// The blocking collider goes on a child, since the root already carries the trigger; this way
    /// it can also be switched off without the trigger. IsTrigger is left unset, and the centre is
    /// raised by half the height as in Station.
    /// </summary>
    private static void Solid(Transform station, Vector3 size)
    {
        Furniture.Node(station, "Body", Vector3.Zero).AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, size.Y / 2f, 0f);
            b.Size = size;
        });
    }

    // The floor zone that bounces when the barkeeper steps in and dips when it leaves.
    private static void Zone(Transform station, Vector2 size)
    {
        // Lifted by 0.01 so the plane does not flicker against a floor at the station's own
        // height.
        var zone = Furniture.Node(station, "Zone", new Vector3(0f, 0.01f, 0f));
        // The second component of the size is depth: (1.4, 1.2) becomes 1.4 along x and 1.2 along
        // z.
        Furniture.Shape(zone, ShapeKind.Plane, new Vector3(size.X, 0f, size.Y), ZoneColour, material: "Unlit");
        // The player and both clips are in place before ZonePopAnimation is added, so that it
        // finds them.
        zone.AddComponent<ClipPlayer>(c =>
        {
            c.AddClip(StandardClips.ZonePop());
            c.AddClip(StandardClips.ZoneUnpop());
        });
        zone.AddComponent<ZonePopAnimation>();
    }

    // A round gauge over the station with a picture in its middle; a gauge of a station without servings stays full.
    private static Image Gauge(Transform station, float height, Color colour, string icon, float fill = 0f)
    {
        var gauge = UiFactory.WorldCanvas(station, "Gauge", new Vector3(0f, height, 0f), new Vector2(90f, 90f));
        var back = UiFactory.Stretched(gauge.Transform, "GaugeBack");
        UiFactory.Image(back, GaugeBack, "circle");
        var fillObject = UiFactory.Stretched(back.Transform, "GaugeFill");
        // The fill runs from 0, no ring, to 1, a closed ring. This image is what the method
        // returns, since the backing and the picture do not change with the servings.
        var image = UiFactory.Fill(fillObject, colour, FillMethod.Radial360, "ring", fill);
        var picture = UiFactory.Stretched(back.Transform, "GaugeIcon", 20f);
        UiFactory.Image(picture, Color.White, icon);
        return image;
    }

    /// <summary>
    /// Each shape gets an object of its own, so one node can carry many and hide or move them
    /// together. The object takes its node's name, as in "KegPart", so names repeat within a node.
    /// The offset goes to the shape while the object stays at the node's origin.
    /// </summary>
    private static ShapeRenderer Part(SceneObject obj, ShapeKind kind, Vector3 size, Vector3 offset, Color colour, string material = "Default")
    {
        var part = new SceneObject(obj.Name + "Part");
        part.Transform.SetParent(obj.Transform, false);
        // Copied once at creation: a node's layer has to be set before its parts are added.
        part.Layer = obj.Layer;
        return Furniture.Shape(part, kind, size, colour, offset, material);
    }

    /// <summary>
    /// Gives the drink a mixed one starts from, for the left picture of the crate's hint; MARTINI
    /// gives RUM. A drink not listed returns itself, and the hint would then show the same picture
    /// on both sides, so a new fruit drink needs its own case.
    /// </summary>
    private static ConsumableType BasicOf(ConsumableType drink) => drink switch
    {
        ConsumableType.WHISKEYORANGE => ConsumableType.WHISKEY,
        ConsumableType.COCKTAILLEMON or ConsumableType.MARTINI => ConsumableType.RUM,
        ConsumableType.REDBEER => ConsumableType.BEER,
        _ => drink,
    };
}
