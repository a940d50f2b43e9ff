/*
 * Turns a consumable type into a scene object that carriers copy onto their slot points. A type is
 * first looked up as a value of three coloured shapes, then built into a root with two children,
 * each drawing one shape. Glassware and bottle helpers supply the shapes that several types share,
 * while the burger, cake and coffee are spelled out in the lookup. ConsumableStacker relies on the
 * names, the list order and the node count produced here, so changing any of them affects how
 * items are found and shared between hands.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Stacking;

/// <summary>
/// Small carried-item templates built from shapes, one per consumable, named by the lower-case type name:
/// a beer glass in amber, a wine glass in deep red, a whiskey tumbler in brown, bright cocktails, coloured
/// bottles, a burger and a cake on a plate, a coffee cup, shot glasses. Each stands on its origin (the slot
/// point) and is made of exactly three nodes (vessel, content, detail), so carried stacks of mixed items still
/// alternate hands evenly.
/// </summary>
public static class ConsumableModels
{
    private const string GLASS = "Glass";
    private const string LIQUID = "Liquid";
    private const string SOLID = "Default";

    private static readonly Color GlassColour = new(0.86f, 0.93f, 1f, 0.35f);
    private static readonly Color PlateColour = Color.FromHex("F2F2EE");

    /// <summary>One template for every carried type, in value order (beer before redbeer and pinkbeer, whiskey before whiskeyorange).</summary>
    public static List<SceneObject> CreateTemplates() =>
        CreateTemplates(Enum.GetValues<ConsumableType>().Where(t => t != ConsumableType.ALL));

    /// <summary>
    /// Templates for the given types, in value order: a carrier finds a template by the first name that contains
    /// the type's name, and value order always lists a name before the longer names that contain it.
    /// </summary>
    public static List<SceneObject> CreateTemplates(IEnumerable<ConsumableType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Order sorts by enum value, whatever order the caller used, and Distinct leaves one
        // template per type. Given REDBEER, BEER, BEER, the list is beer, redbeer; the other way
        // round, the stacker's search for a name containing "beer" would stop at redbeer. ToList
        // builds everything at once, so a type without a model throws here.
        return types.Distinct().Order().Select(CreateTemplate).ToList();
    }

    /// <summary>The template of one type; <see cref="ConsumableType.ALL"/> has none.</summary>
    public static SceneObject CreateTemplate(ConsumableType type)
    {
        // Looked up before any object is created, so a type without a model throws without leaving
        // a half-built root behind.
        var look = LookOf(type);
        // Copies keep this name, and the stacker parses it back into the type when an item is
        // removed, so it has to remain the plain lower-case type name.
        var root = SceneObject.CreateTemplate(ConsumableStacker.TemplateName(type));
        // The vessel is drawn by the root itself, which makes three nodes with the two children.
        // The stacker compares node counts to choose a hand: a shown holder with two slot points
        // counts 3 when empty and 6 with one item, so the emptier hand gets the next one.
        Shape(root, look.Vessel);
        AddPart(root, "Content", look.Content);
        AddPart(root, "Detail", look.Detail);
        return root;
    }

    /// <summary>
    /// Offsets give the centre of a shape, so one resting on the origin sits at half its height:
    /// the coffee cup is 0.09 high at 0.045. The coffee disc spans 0.081 to 0.091, ending just
    /// above the solid cup so that it can be seen.
    /// </summary>
    private static Look LookOf(ConsumableType type) => type switch
    {
        ConsumableType.BEER => BeerGlass("E8A317", "FAF5E4"),
        ConsumableType.REDBEER => BeerGlass("B3261E", "F6CFC8"),
        ConsumableType.WINE => WineGlass("7B1030"),
        ConsumableType.WHISKEY => Tumbler("8B4513", Sphere(0.05f, new Vector3(0f, 0.095f, 0f), Color.FromHex("E6F7FFCC"), GLASS)),
        ConsumableType.WHISKEYORANGE => Tumbler("D9731A", Sphere(0.06f, new Vector3(0.065f, 0.12f, 0f), Color.FromHex("FF8C00"), SOLID)),
        ConsumableType.RUM => Highball("9C4A12", Sphere(0.05f, new Vector3(0.055f, 0.22f, 0f), Color.FromHex("7DC242"), SOLID)),
        ConsumableType.ORANGECOCKTAIL => Highball("FF7F27", Straw("FF3F8E")),
        ConsumableType.COCKTAILLEMON => CocktailGlass("F4E04D", "FFF44F"),
        ConsumableType.MARTINI => CocktailGlass("C9DDB0", "556B2F"),
        ConsumableType.CHAMPAGNE => Bottle("1F5E3A", "D4AF37"),
        ConsumableType.PINKBEER => Bottle("FF6FB5", "F2F2F2"),
        ConsumableType.VODKA => Bottle("D9ECF7B3", "C8102E"),
        ConsumableType.BURGER => new Look(
            Plate(),
            new Part(ShapeKind.Sphere, new Vector3(0.15f, 0.09f, 0.15f), new Vector3(0f, 0.075f, 0f), Color.FromHex("C68642"), SOLID),
            new Part(ShapeKind.Cylinder, new Vector3(0.16f, 0.03f, 0.16f), new Vector3(0f, 0.04f, 0f), Color.FromHex("5A3A22"), SOLID)),
        ConsumableType.CAKE => new Look(
            Plate(),
            new Part(ShapeKind.Cylinder, new Vector3(0.15f, 0.1f, 0.15f), new Vector3(0f, 0.07f, 0f), Color.FromHex("F4A6C1"), SOLID),
            Sphere(0.045f, new Vector3(0f, 0.14f, 0f), Color.FromHex("C8102E"), SOLID)),
        ConsumableType.COFFEE => new Look(
            new Part(ShapeKind.Cylinder, new Vector3(0.1f, 0.09f, 0.1f), new Vector3(0f, 0.045f, 0f), Color.FromHex("F5F5F5"), SOLID),
            new Part(ShapeKind.Cylinder, new Vector3(0.086f, 0.01f, 0.086f), new Vector3(0f, 0.086f, 0f), Color.FromHex("4B2E1E"), LIQUID),
            new Part(ShapeKind.Box, new Vector3(0.025f, 0.05f, 0.02f), new Vector3(0.06f, 0.045f, 0f), Color.FromHex("F5F5F5"), SOLID)),
        ConsumableType.BLUESHOT => ShotGlass("1E90FF"),
        ConsumableType.YELLOWSHOT => ShotGlass("FFD700"),
        ConsumableType.REDSHOT => ShotGlass("E32636"),
        ConsumableType.PURPLESHOT => ShotGlass("8E44AD"),
        ConsumableType.GREENSHOT => ShotGlass("2ECC71"),
        ConsumableType.ORANGESHOT => ShotGlass("FF8C1A"),
        _ => throw new ArgumentException($"{type} is never carried and has no model.", nameof(type)),
    };

    /// <summary>
    /// The beer reaches 0.195, exactly where the foam starts, and the foam ends at 0.235, just
    /// under the rim at 0.24. Changing one height means moving the others.
    /// </summary>
    private static Look BeerGlass(string beer, string foam) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.14f, 0.24f, 0.14f), new Vector3(0f, 0.12f, 0f), GlassColour, GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.12f, 0.19f, 0.12f), new Vector3(0f, 0.1f, 0f), Color.FromHex(beer), LIQUID),
        new Part(ShapeKind.Cylinder, new Vector3(0.125f, 0.04f, 0.125f), new Vector3(0f, 0.215f, 0f), Color.FromHex(foam), SOLID));

    /// <summary>
    /// The vessel here is only the stem. The wine sphere serves as the bowl and starts at 0.115,
    /// overlapping the stem's top at 0.13 so no gap shows; the detail is the foot.
    /// </summary>
    private static Look WineGlass(string wine) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.025f, 0.13f, 0.025f), new Vector3(0f, 0.065f, 0f), GlassColour, GLASS),
        Sphere(0.13f, new Vector3(0f, 0.18f, 0f), Color.FromHex(wine), LIQUID),
        new Part(ShapeKind.Cylinder, new Vector3(0.09f, 0.015f, 0.09f), new Vector3(0f, 0.0075f, 0f), GlassColour, GLASS));

    private static Look Tumbler(string drink, Part detail) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.15f, 0.12f, 0.15f), new Vector3(0f, 0.06f, 0f), GlassColour, GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.13f, 0.08f, 0.13f), new Vector3(0f, 0.045f, 0f), Color.FromHex(drink), LIQUID),
        detail);

    /// <summary>
    /// The drink's surface is at 0.185 and the rim at 0.22; details passed in are placed against
    /// these heights.
    /// </summary>
    private static Look Highball(string drink, Part detail) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.12f, 0.22f, 0.12f), new Vector3(0f, 0.11f, 0f), GlassColour, GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.105f, 0.18f, 0.105f), new Vector3(0f, 0.095f, 0f), Color.FromHex(drink), LIQUID),
        detail);

    private static Look CocktailGlass(string drink, string garnish) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.025f, 0.13f, 0.025f), new Vector3(0f, 0.065f, 0f), GlassColour, GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.17f, 0.06f, 0.17f), new Vector3(0f, 0.16f, 0f), Color.FromHex(drink), LIQUID),
        Sphere(0.05f, new Vector3(0.07f, 0.2f, 0f), Color.FromHex(garnish), SOLID));

    /// <summary>
    /// The content part is the neck, in the same colour as the body, since no liquid is modelled.
    /// It runs from 0.2 to 0.29, and the slightly wider cap starts at 0.2875 to close over it.
    /// </summary>
    private static Look Bottle(string glass, string cap) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.11f, 0.2f, 0.11f), new Vector3(0f, 0.1f, 0f), Color.FromHex(glass), GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.045f, 0.09f, 0.045f), new Vector3(0f, 0.245f, 0f), Color.FromHex(glass), GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.052f, 0.025f, 0.052f), new Vector3(0f, 0.3f, 0f), Color.FromHex(cap), SOLID));

    private static Look ShotGlass(string drink) => new(
        new Part(ShapeKind.Cylinder, new Vector3(0.07f, 0.08f, 0.07f), new Vector3(0f, 0.04f, 0f), GlassColour, GLASS),
        new Part(ShapeKind.Cylinder, new Vector3(0.058f, 0.055f, 0.058f), new Vector3(0f, 0.035f, 0f), Color.FromHex(drink), LIQUID),
        new Part(ShapeKind.Cylinder, new Vector3(0.076f, 0.012f, 0.076f), new Vector3(0f, 0.006f, 0f), GlassColour, GLASS));

    private static Part Plate() =>
        new(ShapeKind.Cylinder, new Vector3(0.2f, 0.02f, 0.2f), new Vector3(0f, 0.01f, 0f), PlateColour, SOLID);

    /// <summary>
    /// Spans 0.18 to 0.3, so it dips just below the highball's drink surface and stands 0.08 above
    /// its rim.
    /// </summary>
    private static Part Straw(string colour) =>
        new(ShapeKind.Box, new Vector3(0.015f, 0.12f, 0.015f), new Vector3(0.025f, 0.24f, 0f), Color.FromHex(colour), SOLID);

    private static Part Sphere(float diameter, Vector3 offset, Color colour, string material) =>
        new(ShapeKind.Sphere, new Vector3(diameter), offset, colour, material);

    private static void AddPart(SceneObject root, string name, Part part)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(root.Transform, false);
        Shape(child, part);
    }

    /// <summary>
    /// The offset goes to the renderer and the transform is left alone. Moving the root's transform
    /// to centre the vessel would carry the content and detail along with it.
    /// </summary>
    private static void Shape(SceneObject obj, Part part) => obj.AddComponent<ShapeRenderer>(s =>
    {
        s.Kind = part.Kind;
        s.Size = part.Size;
        s.Offset = part.Offset;
        s.Color = part.Color;
        s.Material = part.Material;
    });

    private readonly record struct Part(ShapeKind Kind, Vector3 Size, Vector3 Offset, Color Color, string Material);

    /// <summary>
    /// Three fixed parts keep the node count equal for every type; an optional or extra part would
    /// upset the alternation between hands.
    /// </summary>
    private readonly record struct Look(Part Vessel, Part Content, Part Detail);
}
