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

namespace Pintora.Game.Content;

/// <summary>
/// The barkeeper: a character of shapes in a white shirt and a red apron, a tray of slot points in each hand for the
/// carried stack, one carried-keg model per draught drink, a broom and a hoverboard (both hidden), the "$" label and
/// the sweeping progress bar over the head, the trigger volume it acts through, its character body, its animation
/// controller and the camera rig that follows it from above and behind.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>The camera's offset from the character's feet: above and behind, looking down at about 50 degrees.</summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 9f, -7.5f);

    /// <summary>How far ahead of the character's feet the camera aims, so the far side of the room shows.</summary>
    public const float CAMERA_LOOK_AHEAD = 1.6f;

    /// <summary>Slot points per hand: the largest stack (8 items, capacity level 7) fills both hands.</summary>
    public const int SLOTS_PER_HAND = 4;

    /// <summary>Height of one carried item in a hand's tower.</summary>
    public const float SLOT_SPACING = 0.3f;

    private static readonly Color Skin = Color.FromHex("F1C27D");
    private static readonly Color Shirt = Color.FromHex("F7F4EC");
    private static readonly Color Apron = Color.FromHex("B22234");
    private static readonly Color Trousers = Color.FromHex("2F2A3A");
    private static readonly Color Hair = Color.FromHex("4A2C17");
    private static readonly Color Tray = Color.FromHex("9AA3AD");
    private static readonly Color KegMetal = Color.FromHex("B8C0C8");

    /// <summary>
    /// Builds the barkeeper standing at a world position, under <paramref name="parent"/> when given (a root
    /// otherwise). Built inactive and switched on at the end, so every component wakes with its settings in place
    /// whether it is built with its scene or at run time.
    /// </summary>
    public static PlayerManager Build(Transform? parent, Vector3 position)
    {
        var root = new SceneObject("Player") { Layer = Layers.PLAYER };
        root.SetActive(false);
        if (parent != null)
        {
            root.Transform.SetParent(parent, false);
        }

        root.Transform.Position = position;
        root.AddComponent<CharacterController>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;

            // The bar's floors (the street included) bound him: an open edge holds him as a wall does.
            c.StayOnFloorAreas = true;
        });

        var rotateHelper = Child(root.Transform, "RotateHelper");
        var model = Child(rotateHelper, "Barkeeper");
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        var body = BuildBody(model);
        var rightHand = Child(model, "RightHand", new Vector3(0.3f, 0.82f, 0.12f));
        var broom = BuildBroom(rightHand);

        var stack = Child(model, "Stack");
        var left = TrayHand(stack, "LeftSpawnsHolder", -0.24f, SLOTS_PER_HAND, Child);
        var right = TrayHand(stack, "RightSpawnsHolder", 0.24f, SLOTS_PER_HAND, Child);
        var kegs = BuildCarriedKegs(model);
        var fruitCrates = FruitLooks.BuildCarriedCrates(model);
        var hoverboard = BuildHoverboard(rotateHelper);

        BuildTrigger(root.Transform);
        PlayerMarkerContent.BuildFloorRing(root.Transform);
        var guideArrow = OnboardingContent.BuildGuideArrow(root.Transform);
        BuildCashEarnings(root.Transform);
        var (progressCanvas, progressFill) = BuildActionProgress(root.Transform);
        var camera = BuildCamera(root.Transform);

        root.AddComponent<ConsumableStacker>(s =>
        {
            s.stackerType = STACKER_TYPE.PLAYER;
            s.LeftSpawnsHolder = left;
            s.RightSpawnsHolder = right;
            s.consumableTemplates = ConsumableModels.CreateTemplates();
        });
        root.AddComponent<KegHolder>(k => k.Kegs = kegs);
        root.AddComponent<FruitCratesHolder>(f => f.fruitCrates = fruitCrates);
        PlayerMarkerContent.AddFeedback(root);
        root.AddComponent<PlayerPositionMemory>();

        // Walking customers step round him instead of through him.
        root.AddComponent<Engine.Navigation.NavMeshBody>(b => b.Clearance = 0.55f);
        root.AddComponent<PlayerAnimator>(a => a.animator = animator);
        root.AddComponent<PlayerMover>(m =>
        {
            m.rotateHelper = rotateHelper;
            m.playerMesh = body;
            m.animator = animator;
        });
        root.AddComponent<PlayerCameraManager>(c =>
        {
            c.playerCamera = camera;
            c.lookAhead = CAMERA_LOOK_AHEAD;
        });
        var manager = root.AddComponent<PlayerManager>(p =>
        {
            p.playerMesh = body;
            p.hoverboard = hoverboard;
            p.broom = broom;
            p.actionProgressCanvas = progressCanvas;
            p.actionProgressFillRateImage = progressFill;
            p.ArrowRotator = guideArrow;
        });

        ChoresContent.AddPaperRolls(root, model);
        root.SetActive(true);
        return manager;
    }

    private static SceneObject BuildBody(Transform model)
    {
        // The body is the shared character rig, posed by the renderer from the barkeeper's animation controller;
        // the apron is the one thing of the barkeeper's own.
        var body = Child(model, "Body");
        body.SceneObject.AddComponent<CharacterModel>(c =>
        {
            c.SkinColor = Skin;
            c.ShirtColor = Shirt;
            c.PantsColor = Trousers;
            c.HairColor = Hair;
            c.HairStyle = 1;
        });
        Shape(body, "Apron", ShapeKind.Box, new Vector3(0.36f, 0.5f, 0.02f), new Vector3(0f, 0.86f, 0.14f), Apron);
        return body.SceneObject;
    }

    // Each hand holds a tray (a shape on the holder itself, so the holder's only children are its slot points) with
    // a tower of slot points above it; the first item sits on the tray. The waiters' hands are the same.
    internal static Transform TrayHand(Transform stack, string name, float x, int slots, Func<Transform, string, Vector3, Transform> node)
    {
        var hand = node(stack, name, new Vector3(x, 1.02f, 0.38f));
        hand.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Cylinder;
            s.Size = new Vector3(0.3f, 0.02f, 0.3f);
            s.Offset = new Vector3(0f, -0.01f, 0f);
            s.Color = Tray;
            s.Material = "Metal";
        });
        for (var i = 0; i < slots; i++)
        {
            node(hand, "Slot" + i, new Vector3(0f, SLOT_SPACING * i, 0f));
        }

        return hand;
    }

    /// <summary>Every drink the keg holder can be given: the draught drinks' kegs, then the bottles and basic shots.</summary>
    public static readonly IReadOnlyList<ConsumableType> HOLDABLE_DRINKS = [
        ConsumableType.BEER, ConsumableType.WINE, ConsumableType.WHISKEY, ConsumableType.RUM,
        ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA,
        ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT,
    ];

    // One keg per draught drink and one big bottle per bottled drink, held in front of the chest; each is named
    // after its drink (the holder finds a drink's model by its name; "BeerKeg" comes before "PinkbeerBottle", so
    // beer finds its keg first).
    internal static List<SceneObject> BuildCarriedKegs(Transform model)
    {
        var holder = Child(model, "CarriedKegs", new Vector3(0f, 0.95f, 0.42f));
        var kegs = new List<SceneObject>();
        foreach (var drink in HOLDABLE_DRINKS)
        {
            var look = DrinkLooks.Of(drink);
            var text = drink.ToString();
            var name = char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant() + (look.IsBottle ? "Bottle" : "Keg");
            var keg = Child(holder, name);
            if (look.IsBottle)
            {
                keg.SceneObject.AddComponent<ShapeRenderer>(s =>
                {
                    s.Kind = ShapeKind.Cylinder;
                    s.Size = new Vector3(0.26f, 0.4f, 0.26f);
                    s.Color = look.Body;
                    s.Material = "Glass";
                });
                Shape(keg, "Neck", ShapeKind.Cylinder, new Vector3(0.1f, 0.18f, 0.1f), new Vector3(0f, 0.28f, 0f), look.Body);
                Shape(keg, "Label", ShapeKind.Cylinder, new Vector3(0.27f, 0.12f, 0.27f), Vector3.Zero, look.Band);
            }
            else
            {
                keg.SceneObject.AddComponent<ShapeRenderer>(s =>
                {
                    s.Kind = ShapeKind.Cylinder;
                    s.Size = new Vector3(0.42f, 0.55f, 0.42f);
                    s.Color = KegMetal;
                    s.Material = "Metal";
                });
                Shape(keg, "Band", ShapeKind.Cylinder, new Vector3(0.43f, 0.08f, 0.43f), Vector3.Zero, look.Band);
            }

            keg.SceneObject.SetActive(false);
            kegs.Add(keg.SceneObject);
        }

        return kegs;
    }

    // Modelled around the hand's origin, head down, on a grip node. The sweeping grip the manager gives the broom
    // (PlayerManager.BROOM_SWEEP_EULER) suits another hand than ours, so the model is turned under the broom object:
    // in that grip the brush reaches forward to the floor in front of the feet, and the broom's own resting turn (kept
    // and restored by the manager around each sweep) holds it upright by the hand while the barkeeper walks to the mess.
    private static SceneObject BuildBroom(Transform hand)
    {
        var broom = Child(hand, "Broom");
        var grip = Child(broom, "BroomModel");
        Shape(grip, "Stick", ShapeKind.Cylinder, new Vector3(0.04f, 1.3f, 0.04f), new Vector3(0f, 0.1f, 0f), Color.FromHex("A0522D"));
        Shape(grip, "Brush", ShapeKind.Box, new Vector3(0.32f, 0.14f, 0.1f), new Vector3(0f, -0.6f, 0f), Color.FromHex("E3C770"));
        var sweeping = FromTo(-Vector3.UnitY, Vector3.Normalize(new Vector3(-0.25f, -0.75f, 0.6f)));
        var resting = FromTo(-Vector3.UnitY, Vector3.Normalize(new Vector3(0f, -1f, 0.12f)));
        grip.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(MathUtil.FromEulerDegrees(PlayerManager.BROOM_SWEEP_EULER)) * sweeping);
        broom.LocalRotation = Quaternion.Normalize(resting * Quaternion.Inverse(grip.LocalRotation));
        broom.SceneObject.SetActive(false);
        return broom.SceneObject;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    // Under the model's carrier, so it turns with the character and rises with it; at walking height it would sit
    // in the floor, and it only shows while the character stands on it.
    private static SceneObject BuildHoverboard(Transform rotateHelper)
    {
        var board = Child(rotateHelper, "Hoverboard", new Vector3(0f, -0.13f, 0f));
        board.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(0.5f, 0.06f, 1.1f);
            s.Color = Color.FromHex("29B6F6");
            s.CastsBlobShadow = true;
        });
        Shape(board, "Glow", ShapeKind.Box, new Vector3(0.42f, 0.02f, 1f), new Vector3(0f, -0.04f, 0f), Color.FromHex("B3E5FC"));
        board.SceneObject.SetActive(false);
        return board.SceneObject;
    }

    // A volume a little wider than the body: the character reaches a station or a pile without walking into it.
    private static void BuildTrigger(Transform root)
    {
        var trigger = Child(root, "PlayerTrigger");
        trigger.SceneObject.Layer = Layers.PLAYER;
        trigger.SceneObject.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.6f;
            c.Height = 2f;
        });
        trigger.SceneObject.AddComponent<PlayerTrigger>();
    }

    private static void BuildCashEarnings(Transform root)
    {
        var fx = Child(root, "PlayerCashEarnings", new Vector3(0f, 2.35f, 0f));
        var text = Child(fx, "Text");
        text.SceneObject.AddComponent<WorldLabel>(l =>
        {
            l.Text = "$0";
            l.FontSize = 40f;
            l.Color = Color.FromHex("FFD54F");
            l.OutlineColor = Color.FromHex("3E2723");
        });
        fx.SceneObject.AddComponent<PlayerCashEarningsFX>();
    }

    private static (SceneObject Canvas, Image Fill) BuildActionProgress(Transform root)
    {
        var canvas = UiFactory.WorldCanvas(root, "ActionProgressCanvas", new Vector3(0f, 2.1f, 0f), new Vector2(120f, 22f));
        var back = UiFactory.Stretched(canvas.Transform, "ActionProgressBack");
        UiFactory.Image(back, new Color(0f, 0f, 0f, 0.55f), cornerRadius: 11f);
        var fill = UiFactory.Stretched(back.Transform, "ActionProgressFill", 3f);
        var image = UiFactory.Fill(fill, Color.FromHex("7CB342"), FillMethod.Horizontal);
        image.CornerRadius = 8f;
        canvas.SetActive(false);
        return (canvas, image);
    }

    private static Camera BuildCamera(Transform root)
    {
        var rig = Child(root, "PlayerCamera", CAMERA_OFFSET);
        rig.LookAt(root.Position + new Vector3(0f, 0f, CAMERA_LOOK_AHEAD));
        return rig.SceneObject.AddComponent<Camera>(c => c.FieldOfView = 50f);
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static void Shape(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 offset, Color colour)
    {
        var part = Child(parent, name);
        part.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Offset = offset;
            s.Color = colour;
        });
    }
}
