using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The first counter area of the regular bar, laid out along +Z from the room's entrance (the camera's side): the
/// customers' side with two money piles in front, the counter across the room, the beer tap behind the counter
/// with its gauge, and the stock of full beer kegs against the back wall.
/// <code>
///   z 8.0   BeerStock at x -3.5                          back wall
///   z 5.2          BeerTap at x -1.5                     behind the counter
///   z 4.0   ====== Counter from x -3 to 3 ======
///   z 2.6      MoneyStack1 at x -2    MoneyStack2 at x 0.5   customers' side
/// </code>
/// The tap keg is a saved object: its key is built from its name and its world position, so "BeerTap" stays at
/// (-1.5, 0, 5.2) from the bar's origin once the bar has shipped.
/// </summary>
public static class BarCounterContent
{
    public const string TAP_NAME = "BeerTap";
    public const string STOCK_NAME = "BeerStock";

    public static readonly Vector3 COUNTER_POSITION = new(0f, 0f, 4f);
    public static readonly Vector3 COUNTER_SIZE = new(6f, 1.05f, 0.8f);
    public static readonly Vector3 TAP_POSITION = new(-1.5f, 0f, 5.2f);

    /// <summary>Where the keg and its solid body stand from the tap's place: back from the counter.</summary>
    public static readonly Vector3 KEG_OFFSET = new(0f, 0f, 0.35f);
    public static readonly Vector3 STOCK_POSITION = new(-3.5f, 0f, 8f);
    public static readonly IReadOnlyList<Vector3> MONEY_STACK_POSITIONS = [new(-2f, 0f, 2.6f), new(0.5f, 0f, 2.6f)];

    /// <summary>Bill spots of a pile: two columns of five.</summary>
    public const int BILL_SPOTS = 10;

    private static readonly Color Wood = Color.FromHex("8B5A2B");
    private static readonly Color CounterTop = Color.FromHex("5D3A1A");
    private static readonly Color KegMetal = Color.FromHex("B8C0C8");
    private static readonly Color Beer = Color.FromHex("E8A317");
    private static readonly Color ZoneColour = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Builds the area under <paramref name="parent"/> (positions are the parent's local ones) and returns its tap
    /// keg, its stock keg and its two money piles, for the bar's catalogue and seats to list.
    /// </summary>
    public static (DrinkKeg Tap, StockKeg Stock, MoneyStack[] MoneyStacks) Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var area = new SceneObject("BeerCounterArea");
        area.SetActive(false);
        area.Transform.SetParent(parent, false);

        BuildCounter(area.Transform);
        var tap = BuildTap(area.Transform);
        var stock = BuildStock(area.Transform, tap);
        StationSignsContent.BuildEmptyTapWarning(area.Transform, tap, stock);
        var piles = new MoneyStack[MONEY_STACK_POSITIONS.Count];
        for (var i = 0; i < piles.Length; i++)
        {
            piles[i] = BuildMoneyStack(area.Transform, "MoneyStack" + (i + 1), MONEY_STACK_POSITIONS[i]);
        }

        area.SetActive(true);
        return (tap, stock, piles);
    }

    private static void BuildCounter(Transform area)
    {
        var counter = Node(area, "Counter", COUNTER_POSITION);
        counter.SceneObject.AddComponent<SeeThroughOverBarkeeper>();
        counter.SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, COUNTER_SIZE.Y / 2f, 0f);
            b.Size = COUNTER_SIZE;
        });
        counter.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = COUNTER_SIZE - new Vector3(0f, 0.05f, 0f);
            s.Offset = new Vector3(0f, (COUNTER_SIZE.Y - 0.05f) / 2f, 0f);
            s.Color = Wood;
            s.Material = "Wood";
            s.CastsBlobShadow = true;
        });
        StaffArea(area);
        Shape(counter, "CounterTop", ShapeKind.Box, new Vector3(COUNTER_SIZE.X + 0.1f, 0.05f, COUNTER_SIZE.Z + 0.1f), new Vector3(0f, COUNTER_SIZE.Y - 0.025f, 0f), CounterTop, "Wood");
    }

    /// <summary>The barkeeper's side of the counter, a navigation area of its own that customers leave out.</summary>
    public const string STAFF_AREA = "Staff";

    /// <summary>Where the staff area lies: the floor behind the counter, from its ends to a little past the tap.</summary>
    public static readonly Vector3 STAFF_AREA_CENTER = new(0f, 0f, 5.8f);
    public static readonly Vector2 STAFF_AREA_SIZE = new(6.8f, 2.8f);

    // Laid over the hall's walkable floor (later areas win), so customers' paths and start positions, which keep to
    // "Walkable", never fall behind the counter.
    private static void StaffArea(Transform area)
    {
        var staff = Node(area, "StaffSide", STAFF_AREA_CENTER);
        staff.SceneObject.AddComponent<Engine.Navigation.NavMeshArea>(a =>
        {
            a.Size = STAFF_AREA_SIZE;
            a.AreaName = STAFF_AREA;
        });
    }

    // The station object carries the trigger volume and the keg's component; its direct children (the keg, the solid
    // body, the zone and the gauge) are what the keg shows and hides.
    private static DrinkKeg BuildTap(Transform area)
    {
        var tap = Station(area, TAP_NAME, TAP_POSITION, new Vector3(1.6f, 2f, 1.4f));

        // The keg stands back from the counter (the station keeps its saved place): the way behind the counter
        // passes between them, wide enough for the barkeeper.
        var keg = Node(tap, "Keg", KEG_OFFSET);
        Shape(keg, "KegBarrel", ShapeKind.Cylinder, new Vector3(0.6f, 0.8f, 0.6f), new Vector3(0f, 0.4f, 0f), KegMetal, "Metal");
        Shape(keg, "KegBand", ShapeKind.Cylinder, new Vector3(0.62f, 0.1f, 0.62f), new Vector3(0f, 0.4f, 0f), Beer, "Default");
        Shape(keg, "TapHandle", ShapeKind.Box, new Vector3(0.06f, 0.3f, 0.06f), new Vector3(0f, 0.95f, -0.22f), Color.FromHex("2B2B2B"), "Default");

        var body = Node(tap, "KegBody", KEG_OFFSET);
        body.SceneObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Radius = 0.3f;
            c.Height = 2.4f;
        });

        AddZone(tap, new Vector2(1.4f, 1.2f));

        var gauge = UiFactory.WorldCanvas(tap, "Gauge", new Vector3(0f, 1.9f, 0f), new Vector2(90f, 90f));
        var back = UiFactory.Stretched(gauge.Transform, "GaugeBack");
        UiFactory.Image(back, new Color(0f, 0f, 0f, 0.5f), "circle");
        var fill = UiFactory.Stretched(back.Transform, "GaugeFill");
        var fillImage = UiFactory.Fill(fill, Beer, FillMethod.Radial360, "ring");
        var icon = UiFactory.Stretched(back.Transform, "GaugeIcon", 22f);
        UiFactory.Image(icon, Color.White, "beer");

        return tap.SceneObject.AddComponent<DrinkKeg>(k =>
        {
            k.drinkType = ConsumableType.BEER;
            k.kegObject = keg.SceneObject;
            k.fillAmmountImage = fillImage;
        });
    }

    private static StockKeg BuildStock(Transform area, DrinkKeg tap)
    {
        var stock = Station(area, STOCK_NAME, STOCK_POSITION, new Vector3(1.6f, 2f, 1.6f));
        var kegs = Node(stock, "StockKegs");
        Shape(kegs, "StockKeg1", ShapeKind.Cylinder, new Vector3(0.55f, 0.7f, 0.55f), new Vector3(-0.25f, 0.35f, 0f), KegMetal, "Metal");
        Shape(kegs, "StockKeg2", ShapeKind.Cylinder, new Vector3(0.55f, 0.7f, 0.55f), new Vector3(0.3f, 0.35f, 0.05f), KegMetal, "Metal");
        Shape(kegs, "StockKeg3", ShapeKind.Cylinder, new Vector3(0.55f, 0.7f, 0.55f), new Vector3(0f, 1.05f, 0f), KegMetal, "Metal");
        Shape(kegs, "StockBand", ShapeKind.Cylinder, new Vector3(0.57f, 0.08f, 0.57f), new Vector3(0f, 1.05f, 0f), Beer, "Default");

        var body = Node(stock, "StockBody");
        body.SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.7f, 0f);
            b.Size = new Vector3(1f, 1.4f, 1f);
        });

        AddZone(stock, new Vector2(1.5f, 1.5f));
        var waypoint = Node(stock, "WaiterWaypoint", new Vector3(1.1f, 0f, -0.9f));

        return stock.SceneObject.AddComponent<StockKeg>(s =>
        {
            s.drinkType = ConsumableType.BEER;
            s.linkedDrinkKeg = tap;
            s.waiterWaypoint = waypoint;
        });
    }

    // Bills stack in two columns of five on the floor spot where a customer pays.
    public static MoneyStack BuildMoneyStack(Transform area, string name, Vector3 position)
    {
        var pile = Node(area, name, position);
        pile.SceneObject.Layer = Layers.MONEY;
        pile.SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.5f, 0f);
            b.Size = new Vector3(1f, 1f, 1f);
        });
        for (var i = 0; i < BILL_SPOTS; i++)
        {
            Node(pile, "BillSpot" + i, new Vector3(i % 2 == 0 ? -0.12f : 0.12f, 0.02f + (0.045f * (i / 2)), 0f));
        }

        return pile.SceneObject.AddComponent<MoneyStack>(m => m.moneyObject = BillTemplate());
    }

    private static SceneObject BillTemplate()
    {
        var bill = SceneObject.CreateTemplate("Bill");
        bill.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(0.22f, 0.04f, 0.12f);
            s.Color = Color.FromHex("4CAF50");
        });
        return bill;
    }

    private static Transform Station(Transform area, string name, Vector3 position, Vector3 volume)
    {
        var station = Node(area, name, position);
        station.SceneObject.Layer = Layers.STACKABLE;
        station.SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, volume.Y / 2f, 0f);
            b.Size = volume;
        });
        return station;
    }

    // The floor zone that bounces when the barkeeper steps in and dips when it leaves.
    private static void AddZone(Transform station, Vector2 size)
    {
        var zone = Node(station, "Zone", new Vector3(0f, 0.01f, 0f));
        zone.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Plane;
            s.Size = new Vector3(size.X, 0f, size.Y);
            s.Color = ZoneColour;
            s.Material = "Unlit";
        });
        zone.SceneObject.AddComponent<ClipPlayer>(c =>
        {
            c.AddClip(StandardClips.ZonePop());
            c.AddClip(StandardClips.ZoneUnpop());
        });
        zone.SceneObject.AddComponent<ZonePopAnimation>();
    }

    private static Transform Node(Transform parent, string name, Vector3 localPosition = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static void Shape(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 offset, Color colour, string material)
    {
        var part = Node(parent, name);
        part.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Offset = offset;
            s.Color = colour;
            s.Material = material;
        });
    }
}
