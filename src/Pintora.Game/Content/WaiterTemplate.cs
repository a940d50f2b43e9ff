using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Navigation;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.Stations;

namespace Pintora.Game.Content;

/// <summary>
/// A waiter as a template: the shared character rig in the staff uniform (white shirt, black trousers, a bottle-green
/// waistcoat with a red bow tie and a white cloth over the left forearm, so staff read apart from customers at a
/// glance), a tray of slot points in each hand for the carried stack, one carried-keg model per draught drink, its
/// navigation agent and its animation controller. No trigger volume: a waiter acts on the stations and customers
/// directly.
/// </summary>
public static class WaiterTemplate
{
    /// <summary>Slot points per hand: the largest waiter stack (8 items, capacity level 8) fills both hands.</summary>
    public const int SLOTS_PER_HAND = 4;

    public const float AGENT_RADIUS = 0.3f;

    private static readonly Color Shirt = Color.FromHex("FAFAF7");
    private static readonly Color Trousers = Color.FromHex("1B1B22");
    private static readonly Color Waistcoat = Color.FromHex("1E5631");
    private static readonly Color BowTie = Color.FromHex("C62828");
    private static readonly Color Cloth = Color.FromHex("FFFFFF");
    private static readonly Color KegMetal = Color.FromHex("B8C0C8");

    private static readonly (string Skin, string Hair, int Style, bool Female)[] Looks =
    {
        ("F1C27D", "2B1B10", 0, false),
        ("C68642", "1F1A17", 2, true),
        ("FFDBAC", "B5472B", 4, false),
        ("8D5524", "1F1A17", 3, false),
        ("E0AC69", "6B4226", 1, true),
    };

    /// <summary>The template of waiter number <paramref name="index"/> (0 to 4), serving the given consumables.</summary>
    public static SceneObject Create(int index, IEnumerable<ConsumableType> serves)
    {
        ArgumentNullException.ThrowIfNull(serves);
        var root = SceneObject.CreateTemplate("Waiter (" + (index + 1) + ")");
        root.Layer = Layers.WAITER;
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Radius = AGENT_RADIUS;
            a.Speed = 1.2f;
            a.AngularSpeed = 540f;
            a.Acceleration = 8f;

            // It stops about where it counts as arrived, instead of walking the last stretch with standing legs.
            a.StoppingDistance = Waiter.CLOSE_ENOUGH_DISTANCE * 0.6f;
        });

        var rotateHelper = Node(root.Transform, "RotateHelper", Vector3.Zero);
        var model = Node(rotateHelper, "Body", Vector3.Zero);
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        var look = Looks[Math.Abs(index) % Looks.Length];
        model.SceneObject.AddComponent<CharacterModel>(c =>
        {
            c.SkinColor = Color.FromHex(look.Skin);
            c.ShirtColor = Shirt;
            c.PantsColor = Trousers;
            c.HairColor = Color.FromHex(look.Hair);
            c.HairStyle = look.Style;
            c.IsFemale = look.Female;
        });
        BuildUniform(model);

        var stack = Node(model, "Stack", Vector3.Zero);
        var left = PlayerTemplate.TrayHand(stack, "LeftSpawnsHolder", -0.24f, SLOTS_PER_HAND, Node);
        var right = PlayerTemplate.TrayHand(stack, "RightSpawnsHolder", 0.24f, SLOTS_PER_HAND, Node);
        var kegs = PlayerTemplate.BuildCarriedKegs(model);
        var fruitCrates = FruitLooks.BuildCarriedCrates(model);

        root.AddComponent<ConsumableStacker>(s =>
        {
            s.stackerType = STACKER_TYPE.WAITER;
            s.LeftSpawnsHolder = left;
            s.RightSpawnsHolder = right;
            s.consumableTemplates = ConsumableModels.CreateTemplates();
        });
        var kegHolder = root.AddComponent<KegHolder>(k => k.Kegs = kegs);
        root.AddComponent<FruitCratesHolder>(f => f.fruitCrates = fruitCrates);
        var waiterAnimator = root.AddComponent<WaiterAnimator>(w => w.animator = animator);
        var waiter = root.AddComponent<Waiter>(w =>
        {
            w.consumableTypes = serves.Distinct().ToList();
            w.kegHolder = kegHolder;
            w.waiterAnimator = waiterAnimator;
        });
        root.GetComponent<ConsumableStacker>()!.waiter = waiter;
        return root;
    }

    // Shapes on the body: a waistcoat front and back over the shirt, a bow tie at the collar, a cloth on the forearm.
    private static void BuildUniform(Transform body)
    {
        Shape(body, "WaistcoatFront", ShapeKind.Box, new Vector3(0.4f, 0.4f, 0.03f), new Vector3(0f, 1.1f, 0.125f), Waistcoat);
        Shape(body, "WaistcoatBack", ShapeKind.Box, new Vector3(0.4f, 0.42f, 0.03f), new Vector3(0f, 1.1f, -0.125f), Waistcoat);
        Shape(body, "BowTie", ShapeKind.Box, new Vector3(0.14f, 0.05f, 0.04f), new Vector3(0f, 1.34f, 0.14f), BowTie);
        Shape(body, "Cloth", ShapeKind.Box, new Vector3(0.05f, 0.22f, 0.14f), new Vector3(-0.29f, 0.92f, 0.08f), Cloth);
    }

    private static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static void Shape(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 offset, Color colour)
    {
        var part = Node(parent, name, Vector3.Zero);
        part.SceneObject.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = kind;
            s.Size = size;
            s.Offset = offset;
            s.Color = colour;
        });
    }
}
