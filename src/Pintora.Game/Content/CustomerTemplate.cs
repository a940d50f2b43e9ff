/*
 * Assembles the object tree that a customer is copied from, and the puddle it leaves. Create works
 * from the root outwards: movement and trigger first, then the turning body with its looks, drinks
 * and sandwich, then the bubble and emojis, and last the Customer component, which receives
 * references to the parts built before it. Optional parts start switched off and wait for the game
 * to show them. The small helpers at the end make the nodes, and a node takes its parent's layer
 * when it is made, so a parent's layer has to be set before its children are added.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The customer as a template: a walking character on the customer layer with its looks, its order bubble, its emojis,
/// the drinks it can hold (one per orderable consumable, named by the consumable's lower-case name), a sandwich, the
/// wider trigger used at high chairs, and the vomit puddle it leaves behind.
/// </summary>
public static class CustomerTemplate
{
    public const string TEMPLATE_NAME = "Customer";

    /// <summary>
    /// Shared by the navigation agent and the body trigger, so the space a customer keeps while
    /// walking and the space it is detected in stay equally wide.
    /// </summary>
    private const float AGENT_RADIUS = 0.3f;
    private const float BODY_HEIGHT = 1.8f;

    // Reach of the trigger switched on at a high chair: across the counter to the barkeeper's side, wherever he stands
    // behind it within a stool's width or so (the night club's deeper counter needs 1.6 to reach him at all).
    private const float LARGER_TRIGGER_RADIUS = 1.6f;
    private const float BUBBLE_HEIGHT = 2.3f;
    private const float EMOJI_HEIGHT = 2.05f;
    /// <summary>
    /// Mirrored across x and measured from RotateHelper. Drinks go to the right hand and the
    /// sandwich to the left, so both can be shown together.
    /// </summary>
    private static readonly Vector3 RightHand = new(0.27f, 0.95f, 0.22f);
    private static readonly Vector3 LeftHand = new(-0.27f, 0.95f, 0.22f);

    private static readonly Color Bubble = Color.FromHex("FFFFFF");
    private static readonly Color BubbleEdge = Color.FromHex("2B2B3A");
    private static readonly Color Sick = Color.FromHex("9ACD32");

    private static readonly string[] SkinTones = { "FFDBAC", "F1C27D", "E0AC69", "C68642", "8D5524", "F5C99B" };
    private static readonly string[] Shirts = { "E53935", "1E88E5", "43A047", "FDD835", "8E24AA", "FB8C00", "00ACC1", "F06292", "546E7A", "6D4C41" };
    private static readonly string[] Pants = { "37474F", "263238", "3E2723", "1A237E", "5D4037", "212121" };

    /// <summary>
    /// The order matters: BuildSkin deals these out by index modulo the length, and also reads
    /// entries 0, 1 and 3 directly as blond, red and dark.
    /// </summary>
    private static readonly (string Name, string Colour)[] HairColours =
    {
        ("blondhair", "E8C872"),
        ("redhair", "B5472B"),
        ("brownhair", "6B4226"),
        ("darkhair", "1F1A17"),
    };

    /// <summary>The consumables a customer may order: everything but the basic shots, which are only mixed.</summary>
    public static IEnumerable<ConsumableType> OrderableConsumables() =>
        Enum.GetValues<ConsumableType>().Where(t => t is not (ConsumableType.ALL or ConsumableType.REDSHOT or ConsumableType.BLUESHOT or ConsumableType.YELLOWSHOT));

    /// <summary>A customer template with its own puddle template.</summary>
    public static SceneObject Create() => Create(CreatePuddleTemplate());

    /// <summary>A customer template that leaves the given puddle when it vomits.</summary>
    public static SceneObject Create(SceneObject? puddleTemplate)
    {
        var root = SceneObject.CreateTemplate(TEMPLATE_NAME);
        root.AddComponent<SeeThroughOverBarkeeper>();
        // Set before the first Node call, because the children copy this layer as they are
        // created. Set later, the body and hand nodes would stay on the template's starting layer.
        root.Layer = Layers.CUSTOMER;
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Radius = AGENT_RADIUS;
            a.Speed = Customer.BASE_SPEED;
            a.AngularSpeed = 540f;
            a.Acceleration = 8f;

            // Area 0, "Walkable", alone: customers keep off the barkeeper's side of the counter.
            a.AreaMask = 1 << 0;
        });
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            // Centred at half the body height, 0.9, so the 1.8 tall capsule runs from the feet at
            // y 0 to the top of the head.
            c.Center = new Vector3(0f, BODY_HEIGHT * 0.5f, 0f);
            c.Radius = AGENT_RADIUS;
            c.Height = BODY_HEIGHT;
        });

        // What has to turn with the customer hangs under this node: body, vomit effect, drinks and
        // sandwich. The bubble, the emojis and the larger trigger hang on the root instead, so
        // turning the helper leaves them where they are.
        var rotateHelper = Node(root, "RotateHelper", Vector3.Zero);
        var body = Node(rotateHelper, "Body", Vector3.Zero);
        var model = body.AddComponent<CharacterModel>();
        var animator = body.AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        var vomitFx = BuildVomitFx(rotateHelper);
        var customerAnimator = root.AddComponent<CustomerAnimator>(c =>
        {
            c.animator = animator;
            c.vomitFX = vomitFx;
        });
        BuildSkin(body, model);

        var hand = Node(rotateHelper, "Drinks", RightHand);
        var drinks = new List<SceneObject>();
        foreach (var type in OrderableConsumables())
        {
            var drink = ConsumableModels.CreateTemplate(type);
            // Passing false keeps the drink's local placement, so it is carried to the hand rather
            // than staying at its world position.
            drink.Transform.SetParent(hand.Transform, false);
            // Every drink is present in the hand but hidden, so serving one means switching on a
            // model that already exists. A new orderable consumable gets its model here through
            // the loop.
            drink.SetActive(false);
            drinks.Add(drink);
        }

        var sandwich = BuildSandwich(rotateHelper);
        var largerTrigger = Node(root, "LargerTrigger", Vector3.Zero);
        largerTrigger.Layer = Layers.CUSTOMER;
        largerTrigger.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, BODY_HEIGHT * 0.5f, 0f);
            c.Radius = LARGER_TRIGGER_RADIUS;
            // The two added radii make room for the capsule's rounded ends: 1.8 + 2 * 1.6 = 5.0.
            // With the centre at 0.9 the straight part still covers y 0 to 1.8, so the full reach
            // holds over the whole body and not just at its middle.
            c.Height = BODY_HEIGHT + (2f * LARGER_TRIGGER_RADIUS);
        });
        largerTrigger.SetActive(false);

        var drinkCanvas = BuildOrderBubble(root);
        var emojis = BuildEmojis(root);
        BuildEmojiLabel(root);

        // Added last because its settings refer to the parts made above.
        root.AddComponent<Customer>(c =>
        {
            // Passed on as given, null included. Customer templates created with the same puddle
            // argument are handed the same puddle template.
            c.puddleTemplate = puddleTemplate;
            c.customerEmojisPlayer = emojis;
            c.drinks = drinks;
            c.drinkCanvas = drinkCanvas;
            c.sandwich = sandwich;
            c.largerTrigger = largerTrigger;
            c.rotateHelper = rotateHelper;
            c.customerAnimator = customerAnimator;
        });
        return root;
    }

    /// <summary>
    /// The vomit puddle: a flat green pool on the cleanable layer whose box volume the vomit manager switches on once
    /// the customer has finished; the barkeeper sweeps it there.
    /// </summary>
    public static SceneObject CreatePuddleTemplate()
    {
        var puddle = SceneObject.CreateTemplate("VomitPuddle");
        // Set before the blob and the gauge are added. The blob is made by Node and copies this
        // layer.
        puddle.Layer = Layers.CLEANABLE;
        Shape(puddle, ShapeKind.Cylinder, new Vector3(0.9f, 0.02f, 0.7f), new Vector3(0f, 0.01f, 0f), Sick);
        var blob = Node(puddle, "Blob", new Vector3(0.25f, 0f, 0.2f));
        // The blob's top is at 0.012 + 0.0125 = 0.0245, just above the pool's top at 0.02, so the
        // two greens do not share a surface where they overlap.
        Shape(blob, ShapeKind.Cylinder, new Vector3(0.35f, 0.025f, 0.3f), new Vector3(0f, 0.012f, 0f), Color.FromHex("B5D33D"));
        puddle.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.5f, 0f);
            b.Size = new Vector3(1.2f, 1f, 1.2f);
            // Starts disabled, so a fresh puddle is visible but its volume does not react until it
            // is enabled.
            b.Enabled = false;
        });
        ChoresContent.AddPuddleGauge(puddle);
        return puddle;
    }

    // Body looks: every skin tone with a shirt and trousers, named with the hair colour that goes with it; a few
    // women's looks name no hair colour, so their hair keeps the hair model's own colour.
    private static void BuildSkin(SceneObject body, CharacterModel model)
    {
        var male = new List<CustomerMaterial>();
        var female = new List<CustomerMaterial>();
        for (var i = 0; i < 12; i++)
        {
            var (hair, colour) = HairColours[i % HairColours.Length];
            male.Add(Look("male_" + hair + "_" + i, i, colour));
            // Index 3 of every four gives female_3, female_7 and female_11, whose names carry no
            // hair colour; these take the places where darkhair would fall. The offset of 5 keeps
            // the man and woman of the same number from dressing alike: for i 0 the man gets skin,
            // shirt and trousers 0, 0, 0 and the woman 5, 5, 1.
            female.Add(Look(i % 4 == 3 ? "female_" + i : "female_" + hair + "_" + i, i + 5, colour));
        }

        var accessories = Node(body, "Accessories", Vector3.Zero);
        var hat = Accessory(accessories, "Hat", a => a.hat = true);
        var silver = Accessory(accessories, "SilverHair", a => a.materials = new List<CustomerMaterial> { new("silverhair", Color.FromHex("C9C9C9")) });
        var spiky = Accessory(accessories, "SpikyHair", a => a.hairStyle = 4);
        var shaved = Accessory(accessories, "ShavedHead", a => a.hairStyle = 3);
        // One material serves both long hair models and the skin manager's brown entry below. Its
        // colour is written out here and equals the brown entry of HairColours.
        var brown = new CustomerMaterial("brownhair", Color.FromHex("6B4226"));
        var longHair = Accessory(accessories, "LongHair", a =>
        {
            a.hairStyle = 1;
            a.materials = new List<CustomerMaterial> { brown };
        });
        var bun = Accessory(accessories, "Bun", a =>
        {
            a.hairStyle = 2;
            a.materials = new List<CustomerMaterial> { brown };
        });

        body.AddComponent<CustomerSkinManager>(s =>
        {
            s.maleMaterials = male;
            s.femaleMaterials = female;
            s.headAccessories = new List<SceneObject> { hat };
            s.faceAccessories = new List<SceneObject> { silver, spiky, shaved };
            // The same two objects are also in faceAccessories, so this list marks which of those
            // are for men. Silver hair is missing here and so is not limited to them.
            s.faceAccessoriesForMenOnly = new List<SceneObject> { spiky, shaved };
            s.femaleHairModels = new List<SceneObject> { longHair, bun };
            s.bodyRenderer = model;
            s.blondHairMaterial = new CustomerMaterial("blondhair", Color.FromHex(HairColours[0].Colour));
            s.redHairMaterial = new CustomerMaterial("redhair", Color.FromHex(HairColours[1].Colour));
            s.brownHairMaterial = brown;
            s.darkHairMaterial = new CustomerMaterial("darkhair", Color.FromHex(HairColours[3].Colour));
            s.whiteHairBaseMaterial = new CustomerMaterial("whitehairbase", Color.FromHex("F2F2F2"));
        });
    }

    /// <summary>
    /// The steps 7 and 5 share no factor with the 10 shirts and 6 trousers, so each list is used up
    /// before it repeats, in a different order from the skin tones. For i 7 this gives skin 1,
    /// shirt 49 % 10 = 9 and trousers 35 % 6 = 5. The list lengths matter: with 7 shirts the index
    /// would always be 0.
    /// </summary>
    private static CustomerMaterial Look(string name, int i, string hair) => new(
        name,
        Color.FromHex(SkinTones[i % SkinTones.Length]),
        Color.FromHex(Shirts[(i * 7) % Shirts.Length]),
        Color.FromHex(Pants[(i * 5) % Pants.Length]),
        Color.FromHex(hair));

    /// <summary>
    /// The typed delegate tells AddComponent which component to create. The accessory is configured
    /// first and then hidden, so a customer wears none until one is switched on.
    /// </summary>
    private static SceneObject Accessory(SceneObject parent, string name, Action<CustomerAccessory> settings)
    {
        var obj = Node(parent, name, Vector3.Zero);
        obj.AddComponent(settings);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject BuildVomitFx(SceneObject parent)
    {
        var fx = Node(parent, "VomitFX", new Vector3(0f, 1.15f, 0.35f));
        for (var i = 0; i < 4; i++)
        {
            // The drops zigzag in x between -0.04 and 0.04 while they fall and move forward,
            // shrinking from 0.09 to 0.06. The last one, i 3, lies 0.66 below the mouth and 0.24
            // in front of it.
            var drop = Node(fx, "Drop", new Vector3(((i % 2) * 0.08f) - 0.04f, -0.22f * i, 0.08f * i));
            Shape(drop, ShapeKind.Sphere, new Vector3(0.09f - (0.01f * i)), Vector3.Zero, Sick);
        }

        fx.SetActive(false);
        return fx;
    }

    private static SceneObject BuildSandwich(SceneObject parent)
    {
        var sandwich = Node(parent, "Sandwich", LeftHand);
        // The layers are stacked without gaps: bread from 0 to 0.035, filling to 0.055, top slice
        // to 0.09. The filling is 0.01 wider and deeper than the bread, so its edge shows.
        Shape(sandwich, ShapeKind.Box, new Vector3(0.16f, 0.035f, 0.12f), new Vector3(0f, 0.0175f, 0f), Color.FromHex("E8C07D"));
        var filling = Node(sandwich, "Filling", Vector3.Zero);
        Shape(filling, ShapeKind.Box, new Vector3(0.17f, 0.02f, 0.13f), new Vector3(0f, 0.045f, 0f), Color.FromHex("6DBE45"));
        var top = Node(sandwich, "Top", Vector3.Zero);
        Shape(top, ShapeKind.Box, new Vector3(0.16f, 0.035f, 0.12f), new Vector3(0f, 0.0725f, 0f), Color.FromHex("E8C07D"));
        sandwich.SetActive(false);
        return sandwich;
    }

    // The order bubble: a white rounded bubble with a dark rim and the drink's picture, big enough to read at a glance.
    private static CustomerDrinkCanvas BuildOrderBubble(SceneObject root)
    {
        // At 100 pixels per unit the 80 pixel canvas is 0.8 units wide.
        var canvas = WorldCanvas(root, "OrderBubble", new Vector3(0f, BUBBLE_HEIGHT, 0f), new Vector2(80f, 80f));
        var bubble = Stretched(canvas, "Bubble", 0f);
        Image(bubble, BubbleEdge, null, 30f);
        // Inset by 5 pixels on each side, which leaves that much of the dark bubble visible as the
        // rim. The corner radius shrinks with it, from 30 to 26.
        var fill = Stretched(bubble, "Fill", 5f);
        Image(fill, Bubble, null, 26f);
        var drinkObject = Stretched(bubble, "Drink", 16f);
        var drinkImage = Image(drinkObject, Color.White, "beer", 0f);
        // Bubble and picture are switched off separately, so showing an order takes both. The
        // canvas stays active because it carries the CustomerDrinkCanvas component.
        bubble.SetActive(false);
        drinkObject.SetActive(false);
        return canvas.AddComponent<CustomerDrinkCanvas>(c =>
        {
            // Comes from the same sequence as the drinks in the hand, so both lists have the same
            // length and order.
            c.drinkSprites = OrderableConsumables().Select(ConsumableStacker.TemplateName).ToList();
            c.drinkImage = drinkImage;
            c.bubbleImage = bubble;
        });
    }

    private static CustomerEmojisPlayer BuildEmojis(SceneObject root)
    {
        var canvas = WorldCanvas(root, "Emojis", new Vector3(0.45f, EMOJI_HEIGHT, 0f), new Vector2(70f, 70f));
        // The holder stays active while its four icons start hidden. Nausea, vomit and poo are
        // placed beside the holder, not in it, so picking among its children cannot hit them.
        var afterDrink = Stretched(canvas, "AfterDrink", 0f);
        foreach (var icon in new[] { "smile", "love", "heart", "star" })
        {
            Emoji(afterDrink, icon);
        }

        return canvas.AddComponent<CustomerEmojisPlayer>(p =>
        {
            p.emojisAfterDrinkHolder = afterDrink;
            p.EmojiNausea = Emoji(canvas, "nausea");
            p.EmojiVomit = Emoji(canvas, "vomit");
            p.EmojiPoo = Emoji(canvas, "poo");
        });
    }

    private static SceneObject Emoji(SceneObject parent, string icon)
    {
        var obj = Stretched(parent, icon, 0f);
        Image(obj, Color.White, icon, 0f);
        obj.SetActive(false);
        return obj;
    }

    // A mood and "+gold" label over the head; the game plays it only from scene events.
    private static void BuildEmojiLabel(SceneObject root)
    {
        // Placed at x -0.45, opposite the other emojis at 0.45, so the two canvases sit on either
        // side of the head at the same height.
        var canvas = WorldCanvas(root, "EmojiLabel", new Vector3(-0.45f, EMOJI_HEIGHT, 0f), new Vector2(120f, 70f));
        var emoji = Rect(canvas, "Emoji", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var emojiImage = Image(emoji, Color.White, "smile", 0f);
        emoji.SetActive(false);
        var cash = Rect(canvas, "Cash", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(44f, 44f));
        Image(cash, Color.White, "cash", 0f);
        cash.SetActive(false);
        var textObject = Rect(canvas, "CashText", new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(80f, 50f));
        var text = textObject.AddComponent<TextLabel>(t =>
        {
            t.FontSize = 34f;
            t.Bold = true;
            t.Color = Color.FromHex("FFE066");
            t.OutlineWidth = 2f;
            t.OutlineColor = new Color(0.15f, 0.1f, 0.08f, 0.85f);
        });
        textObject.SetActive(false);
        var clip = canvas.AddComponent<ClipPlayer>(p => p.AddClip(StandardClips.ZonePop()));
        canvas.AddComponent<CustomerEmojiPlayer>(p =>
        {
            // These are icon names for the single emoji picture, unlike CustomerEmojisPlayer,
            // which has a separate object for each icon.
            p.GoodEmojis = new List<string> { "smile", "love", "heart" };
            p.BadEmojis = new List<string> { "sad", "angry" };
            p.LookAtEmojis = new List<string> { "star" };
            p.emojiImage = emojiImage;
            p.cashText = text;
            p.cashImage = cash;
            p.canvasAnimation = clip;
        });
    }

    private static SceneObject Node(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Layer = parent.Layer;
        obj.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the value is read in the parent's space.
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    private static void Shape(SceneObject obj, ShapeKind kind, Vector3 size, Vector3 offset, Color colour) =>
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Offset = offset;
            s.Color = colour;
        });

    private static SceneObject WorldCanvas(SceneObject parent, string name, Vector3 localPosition, Vector2 size)
    {
        var obj = Node(parent, name, localPosition);
        // Replaces the layer copied from the parent, so the elements later added under the canvas
        // inherit the UI layer.
        obj.Layer = Layers.UI;
        obj.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.PixelsPerUnit = 100f;
        });
        obj.AddComponent<UiRect>(r => r.SizeDelta = size);
        return obj;
    }

    private static SceneObject Stretched(SceneObject parent, string name, float margin)
    {
        var obj = Node(parent, name, Vector3.Zero);
        obj.AddComponent<UiRect>(r => r.Stretch(margin, margin, margin, margin));
        return obj;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, Vector3.Zero);
        obj.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(anchor);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    /// <summary>
    /// A null icon leaves a plain coloured shape, as the bubble and its fill use. Raycasts are
    /// turned off so these pictures do not catch pointer input.
    /// </summary>
    private static Image Image(SceneObject obj, Color colour, string? icon, float cornerRadius) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.Icon = icon;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = false;
        });
}
