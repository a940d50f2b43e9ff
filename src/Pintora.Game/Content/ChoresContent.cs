using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The chores of a bar, as pieces any bar's builder places: the trash, the paper stock, toilet cabins (filled into
/// the bar's TOILET unlockables), the vomit manager and the vomit-trigger volumes across the customers' ways out,
/// the barkeeper's carried rolls and the puddle's marker.
/// <code>
///   toilet cabin, seen from above (local frame: the door at z 0, the cabin toward +z)
///        z 1.9  ┌──────────┐  back wall
///        z 1.3  │   seat   │  where the visitor sits, facing the door
///        z 0    └─ door ───┘  hinge at the -x side; opens outward
///        z -0.7  destination   customers arrive and leave here; the refill volume spans it
///        x 1.4: the fee pile, beside the door
/// </code>
/// Saved objects (the cabins) are keyed by name and world position: once a bar ships, they stay where they are.
/// </summary>
public static class ChoresContent
{
    /// <summary>The regular bar's trash: by the hall's west wall, level with the counter.</summary>
    public static readonly Vector3 REGULAR_TRASH_POSITION = new(-8.1f, 0f, 4.6f);

    /// <summary>Toilet 1's cabin door, in the hall's north-east corner (the cabin against the east wall).</summary>
    public static readonly Vector3 TOILET_1_POSITION = new(6.9f, 0f, 7.6f);

    /// <summary>The paper stock that comes with toilet 1, against the north wall: far enough west that its volume and
    /// the toilet's never touch, so a roll is carried to the toilet, not handed over by standing between them.</summary>
    public static readonly Vector3 PAPER_STOCK_POSITION = new(4.6f, 0f, 8.7f);

    /// <summary>Toilet 2's cabin door, against the restaurant's east wall between the rum and whiskey stocks (door west).</summary>
    public static readonly Vector3 TOILET_2_POSITION = new(23.1f, 0f, 3.6f);

    /// <summary>Toilet 3's door on the terrace (x 9..23, z -17..-7): its north-east corner, the cabin against the east edge.</summary>
    public static readonly Vector3 TERRACE_TOILET_3_POSITION = new(21.1f, 0f, -8.6f);

    /// <summary>Toilet 3's platform on the terrace, before its door.</summary>
    public static readonly Vector3 TERRACE_TOILET_3_PLATFORM = new(20.1f, 0f, -8.6f);

    /// <summary>The plan name of an unlockable that brings the paper stock with its toilet.</summary>
    public const string PAPER_STOCK_TOILET = "Toilets (1)";

    private const float CABIN_HALF_WIDTH = 0.9f;
    private const float CABIN_DEPTH = 1.9f;
    private const float CABIN_WALL_HEIGHT = 2.1f;
    private const float WALL_THICKNESS = 0.12f;

    private static readonly Color CabinBlue = Color.FromHex("7FB3C8");
    private static readonly Color DoorColour = Color.FromHex("3F6E85");
    private static readonly Color Porcelain = Color.FromHex("F4F6F8");
    private static readonly Color Paper = Color.FromHex("FAFAF5");
    private static readonly Color PaperCore = Color.FromHex("C9A66B");
    private static readonly Color PaperBand = Color.FromHex("4FC3F7");
    private static readonly Color BinGreen = Color.FromHex("3E6B48");
    private static readonly Color SignRed = Color.FromHex("D32F2F");
    private static readonly Color Sick = Color.FromHex("8BC34A");
    private static readonly Color ZoneColour = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Everything the regular bar's chores need once its plan is built: the vomit manager, the trash, the cabins in
    /// the bar's TOILET unlockables (toilet 1 with the paper stock), the customers' toilet list and the vomit volumes.
    /// </summary>
    public static void BuildRegularBar(Transform managers, Transform hall, Transform restaurant, WorldManager world, CustomersManager customers)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(customers);
        BuildVomitManager(managers);
        BuildTrash(hall, "Trash", REGULAR_TRASH_POSITION);
        customers.toilets = FillToilets(world, RegularBarToilets, PAPER_STOCK_TOILET, hall, PAPER_STOCK_POSITION);

        // Across the entrance and the restaurant's doorway: every way out after a drink, and the toilets' approaches.
        BuildVomitTrigger(hall, "VomitTriggerEntrance", new Vector3(0f, 0f, -5.9f), new Vector2(3.6f, 0.5f), 0f);
        BuildVomitTrigger(hall, "VomitTriggerNorthEast", new Vector3(5.4f, 0f, 6.6f), new Vector2(0.5f, 3.4f), 0f);
        BuildVomitTrigger(restaurant, "VomitTriggerRestaurantDoor", new Vector3(10.2f, 0f, -0.5f), new Vector2(0.5f, 3.4f), 0f);
        BuildVomitTrigger(restaurant, "VomitTriggerRestaurantEast", new Vector3(21.6f, 0f, -0.6f), new Vector2(0.5f, 8f), 0f);
    }

    /// <summary>The bar's vomit manager, among its managers.</summary>
    public static VomitManager BuildVomitManager(Transform managers) =>
        Furniture.Node(managers, "VomitManager", Vector3.Zero).AddComponent<VomitManager>(v => v.puddleTemplate = CustomerTemplate.CreatePuddleTemplate());

    // The regular bar's cabins by plan name: the door position and the way the cabin opens (its yaw). Every door faces
    // east or west, across the camera's view: a door facing north would put the barkeeper behind the cabin.
    private static readonly IReadOnlyDictionary<string, (Vector3 Door, float Yaw)> RegularBarToilets = new Dictionary<string, (Vector3, float)>
    {
        ["Toilets (1)"] = (TOILET_1_POSITION, 90f),
        ["Toilets (2)"] = (TOILET_2_POSITION, 90f),
        ["Toilets (3)"] = (TERRACE_TOILET_3_POSITION, 90f),
    };

    /// <summary>
    /// Puts a toilet cabin into every TOILET unlockable of the world that has a door in <paramref name="doors"/>
    /// (shown once bought) and returns the cabins, in plan order, for the customers manager. The unlockable named
    /// <paramref name="paperStockToilet"/> also brings the paper stock, placed at a position under a parent.
    /// </summary>
    public static List<Toilet> FillToilets(WorldManager world, IReadOnlyDictionary<string, (Vector3 Door, float Yaw)> doors, string paperStockToilet, Transform stockParent, Vector3 stockPosition)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(doors);
        var toilets = new List<Toilet>();
        foreach (var unlockable in world.unlockables!.OfType<Unlockable>().Where(u => u.type == UNLOCKABLE_TYPE.TOILET))
        {
            if (!doors.TryGetValue(unlockable.Name, out var door))
            {
                Log.Warning($"The toilet unlockable {unlockable.Name} has no cabin place; it opens nothing.");
                continue;
            }

            // The cabin is named after its platform's number, so each keeps its own saved uses.
            var group = Furniture.Node(unlockable.Transform, "ToiletCabin", Vector3.Zero);
            group.Transform.Position = Vector3.Zero;
            var toilet = BuildToilet(group.Transform, unlockable.Name.Replace("Toilets", "Toilet", StringComparison.Ordinal), door.Door, door.Yaw);
            unlockable.objectsToActivate.Add(group);
            toilets.Add(toilet);
            if (unlockable.Name == paperStockToilet)
            {
                var stock = BuildPaperStock(stockParent, "ToiletPaperStock", stockPosition);
                stock.Transform.SetParent(unlockable.Transform, true);
                unlockable.objectsToActivate.Add(stock.SceneObject);
            }
        }

        return toilets;
    }

    /// <summary>
    /// A toilet cabin whose door stands at a world position, the cabin behind it along the yaw: three walls, a door
    /// on its hinge, the bowl, the out-of-paper sign, the fee pile beside the door, the visitor's seat and arrival
    /// point, and the volume in front of the door where the barkeeper refills it. Whatever of the cabin stands between
    /// the camera and the barkeeper (he walks in to refill it) is drawn see-through.
    /// </summary>
    public static Toilet BuildToilet(Transform parent, string name, Vector3 doorPosition, float yaw)
    {
        var root = Furniture.Node(parent, name, Vector3.Zero);
        root.Transform.Position = doorPosition;
        root.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        root.Layer = Layers.STACKABLE;
        root.AddComponent<SeeThroughOverBarkeeper>();
        root.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, -0.75f);
            b.Size = new Vector3(1.8f, 2f, 1.3f);
        });

        var t = root.Transform;
        CabinWall(t, "WallLeft", new Vector3(-CABIN_HALF_WIDTH, 0f, CABIN_DEPTH / 2f), new Vector3(WALL_THICKNESS, CABIN_WALL_HEIGHT, CABIN_DEPTH));
        CabinWall(t, "WallRight", new Vector3(CABIN_HALF_WIDTH, 0f, CABIN_DEPTH / 2f), new Vector3(WALL_THICKNESS, CABIN_WALL_HEIGHT, CABIN_DEPTH));
        CabinWall(t, "WallBack", new Vector3(0f, 0f, CABIN_DEPTH), new Vector3((CABIN_HALF_WIDTH * 2f) + WALL_THICKNESS, CABIN_WALL_HEIGHT, WALL_THICKNESS));

        // The door turns on a hinge at the cabin's -x side; the panel is only drawn, so it never closes the way in.
        var hinge = Furniture.Node(t, "DoorHinge", new Vector3(-CABIN_HALF_WIDTH + 0.06f, 0f, 0f));
        Furniture.Shape(hinge, ShapeKind.Box, new Vector3(1.68f, 1.9f, 0.06f), DoorColour, new Vector3(0.84f, 0.97f, 0f), "Wood");
        Furniture.Shape(Furniture.Node(hinge.Transform, "Handle", Vector3.Zero), ShapeKind.Sphere, new Vector3(0.08f, 0.08f, 0.08f), Palette.Brass, new Vector3(1.5f, 1f, -0.06f));
        var door = hinge.AddComponent<ClipPlayer>(c =>
        {
            c.AddClip(StandardClips.OpenDoor());
            c.AddClip(StandardClips.CloseDoor());
        });

        var bowl = Furniture.Node(t, "Bowl", new Vector3(0f, 0f, 1.55f));
        Furniture.Shape(bowl, ShapeKind.Cylinder, new Vector3(0.42f, 0.42f, 0.5f), Porcelain, new Vector3(0f, 0.21f, 0f));
        Furniture.Shape(Furniture.Node(bowl.Transform, "Tank", Vector3.Zero), ShapeKind.Box, new Vector3(0.5f, 0.45f, 0.18f), Porcelain, new Vector3(0f, 0.6f, 0.22f));
        var holderRoll = Furniture.Node(t, "PaperHolder", new Vector3(0.7f, 0.75f, 1.2f));
        Furniture.Shape(holderRoll, ShapeKind.Cylinder, new Vector3(0.16f, 0.14f, 0.16f), Paper, Vector3.Zero);

        var seat = Furniture.Node(t, "SitWaypoint", new Vector3(0f, 0f, 1.3f), 180f);
        var destination = Furniture.Node(t, "Destination", new Vector3(0f, 0f, -0.7f));
        var pile = BarCounterContent.BuildMoneyStack(t, "ToiletMoneyStack", new Vector3(1.45f, 0f, -0.5f));
        AddZone(t, new Vector2(1.4f, 1.1f), new Vector3(0f, 0.01f, -0.75f));
        var sign = BuildOutOfPaperSign(t);

        return root.AddComponent<Toilet>(toilet =>
        {
            toilet.outOfPaperCanvas = sign;
            toilet.doorAnimation = door;
            toilet.customerSitWaypoint = seat;
            toilet.customerDestination = destination;
            toilet.moneyStack = pile;
        });
    }

    // A red disc over the cabin with a roll crossed out: needs no words in any language.
    private static SceneObject BuildOutOfPaperSign(Transform cabin)
    {
        var sign = UiFactory.WorldCanvas(cabin, "OutOfPaperCanvas", new Vector3(0f, 2.75f, 0.9f), new Vector2(110f, 110f));
        var back = UiFactory.Stretched(sign.Transform, "SignBack");
        UiFactory.Image(back, SignRed, "circle");
        var inner = UiFactory.Stretched(back.Transform, "SignInner", 9f);
        UiFactory.Image(inner, Color.FromHex("37474F"), "circle");
        var roll = UiFactory.Stretched(inner.Transform, "SignRoll", 14f);
        UiFactory.Image(roll, Color.White, "toiletpaper");
        var cross = UiFactory.Stretched(inner.Transform, "SignCross", 10f);
        UiFactory.Image(cross, SignRed, "cross");
        sign.SetActive(false);
        return sign;
    }

    /// <summary>The paper stock: a shelf of rolls that hands them out without limit.</summary>
    public static StockToiletPaper BuildPaperStock(Transform parent, string name, Vector3 position)
    {
        var stock = Station(parent, name, position, new Vector3(1.5f, 2f, 1.5f));
        var t = stock.Transform;
        var shelf = Furniture.Node(t, "Shelf", Vector3.Zero);
        Furniture.Shape(shelf, ShapeKind.Box, new Vector3(0.9f, 0.9f, 0.45f), Palette.MidWood, new Vector3(0f, 0.45f, 0f), "Wood", shadow: true);
        shelf.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.45f, 0f);
            b.Size = new Vector3(0.9f, 0.9f, 0.45f);
        });
        var i = 0;
        foreach (var (x, y) in new[] { (-0.24f, 0.9f), (0.02f, 0.9f), (0.28f, 0.9f), (-0.11f, 1.1f), (0.15f, 1.1f), (0.02f, 1.3f) })
        {
            var roll = Furniture.Node(t, "StockRoll" + i++, new Vector3(x, y, 0f));
            Furniture.Shape(roll, ShapeKind.Cylinder, new Vector3(0.22f, 0.2f, 0.22f), Paper, new Vector3(0f, 0.1f, 0f));
        }

        AddZone(t, new Vector2(1.3f, 1.3f), new Vector3(0f, 0.01f, -0.6f));
        return stock.AddComponent<StockToiletPaper>();
    }

    /// <summary>The trash: a bin that takes whatever the barkeeper carries.</summary>
    public static Trash BuildTrash(Transform parent, string name, Vector3 position)
    {
        var trash = Station(parent, name, position, new Vector3(1.6f, 2f, 1.6f));
        var t = trash.Transform;
        var bin = Furniture.Node(t, "Bin", Vector3.Zero);
        Furniture.Shape(bin, ShapeKind.Cylinder, new Vector3(0.55f, 0.8f, 0.55f), BinGreen, new Vector3(0f, 0.4f, 0f), "Metal", shadow: true);
        Furniture.Shape(Furniture.Node(bin.Transform, "Lid", Vector3.Zero), ShapeKind.Cylinder, new Vector3(0.6f, 0.06f, 0.6f), Color.FromHex("2F5238"), new Vector3(0f, 0.83f, 0f), "Metal");
        Furniture.Shape(Furniture.Node(bin.Transform, "Band", Vector3.Zero), ShapeKind.Cylinder, new Vector3(0.57f, 0.06f, 0.57f), Color.FromHex("A5D6A7"), new Vector3(0f, 0.55f, 0f));
        bin.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.45f, 0f);
            b.Size = new Vector3(0.6f, 0.9f, 0.6f);
        });
        AddZone(t, new Vector2(1.4f, 1.4f), new Vector3(0f, 0.01f, 0f));
        return trash.AddComponent<Trash>();
    }

    /// <summary>A volume on the vomit-trigger layer: a customer chosen to vomit does so when it walks through after a drink.</summary>
    public static SceneObject BuildVomitTrigger(Transform parent, string name, Vector3 position, Vector2 size, float yaw)
    {
        var volume = Furniture.Node(parent, name, position, yaw);
        volume.Layer = Layers.VOMIT_TRIGGER;
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(size.X, 2f, size.Y);
        });
        return volume;
    }

    /// <summary>
    /// The barkeeper's rolls: three roll models hugged in front of the chest (under the model, so they turn with it)
    /// and the component that carries them. Call it before the barkeeper is switched on.
    /// </summary>
    public static PlayerToiletPaper AddPaperRolls(SceneObject player, Transform model)
    {
        ArgumentNullException.ThrowIfNull(player);
        var holder = Furniture.Node(model, "ToiletPaperRolls", new Vector3(0f, 0.84f, 0.36f));
        holder.Layer = player.Layer;
        for (var i = 0; i < 3; i++)
        {
            // Lying on their side across the arms, a printed band each, so they read against the white shirt.
            var roll = Furniture.Node(holder.Transform, "Roll" + i, new Vector3(i == 1 ? 0.03f : -0.02f, 0.25f * i, 0f));
            roll.Layer = player.Layer;
            roll.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Furniture.Shape(roll, ShapeKind.Cylinder, new Vector3(0.26f, 0.3f, 0.26f), Paper, Vector3.Zero);
            Furniture.Shape(Furniture.Node(roll.Transform, "Band", Vector3.Zero), ShapeKind.Cylinder, new Vector3(0.27f, 0.09f, 0.27f), PaperBand, Vector3.Zero);
            Furniture.Shape(Furniture.Node(roll.Transform, "Core", Vector3.Zero), ShapeKind.Cylinder, new Vector3(0.1f, 0.305f, 0.1f), PaperCore, Vector3.Zero);
            roll.SetActive(false);
        }

        return player.AddComponent<PlayerToiletPaper>(p => p.holder = holder.Transform);
    }

    /// <summary>
    /// The puddle's gauge: a ring of dots on the floor round it that light up while the barkeeper sweeps. It lies under
    /// the feet, so it never covers the barkeeper; the seated customers' bubbles already call for the sweep.
    /// </summary>
    public static void AddPuddleGauge(SceneObject puddle)
    {
        ArgumentNullException.ThrowIfNull(puddle);
        const int dotCount = 12;
        var ring = Furniture.Node(puddle.Transform, "PuddleRing", Vector3.Zero);
        var dots = new List<ShapeRenderer>();
        for (var i = 0; i < dotCount; i++)
        {
            var angle = MathF.Tau * i / dotCount;
            var dot = Furniture.Node(ring.Transform, "Dot" + i, new Vector3(MathF.Sin(angle) * 0.8f, 0.015f, MathF.Cos(angle) * 0.8f));
            dots.Add(Furniture.Shape(dot, ShapeKind.Cylinder, new Vector3(0.13f, 0.02f, 0.13f), Color.White, Vector3.Zero, "Unlit"));
        }

        puddle.AddComponent<PuddleGauge>(g => g.dots = dots);
    }

    private static void CabinWall(Transform cabin, string name, Vector3 position, Vector3 size) =>
        Furniture.Block(cabin, name, position, size, CabinBlue, true, "Default");

    private static SceneObject Station(Transform parent, string name, Vector3 position, Vector3 volume)
    {
        var station = Furniture.Node(parent, name, position);
        station.Layer = Layers.STACKABLE;
        station.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, volume.Y / 2f, 0f);
            b.Size = volume;
        });
        return station;
    }

    // The floor zone that bounces when the barkeeper steps in and dips when it leaves.
    private static void AddZone(Transform station, Vector2 size, Vector3 position)
    {
        var zone = Furniture.Node(station, "Zone", position);
        Furniture.Shape(zone, ShapeKind.Plane, new Vector3(size.X, 0f, size.Y), ZoneColour, Vector3.Zero, "Unlit");
        zone.AddComponent<ClipPlayer>(c =>
        {
            c.AddClip(StandardClips.ZonePop());
            c.AddClip(StandardClips.ZoneUnpop());
        });
        zone.AddComponent<ZonePopAnimation>();
    }
}
