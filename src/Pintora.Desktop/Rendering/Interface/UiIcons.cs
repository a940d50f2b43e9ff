/*
 * Turns a picture name into drawing calls, so interface code can ask for an icon by text and have
 * it painted into any rectangle. The table holds one painter function per name; the hand-made
 * pictures are listed in it directly, and the static constructor adds one per drink, composed from
 * a glass, a liquid colour, a garnish and a mark. TryDraw looks the name up, fits a centred square
 * into the rectangle and hands the painter an area that maps unit coordinates to pixels and
 * applies the tint. Painters work back to front: a later shape covers an earlier one, so the order
 * of their calls is part of the picture.
 */
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The pictures the interface can name in <c>Image.Icon</c>, all in this one table. Names are matched
/// without regard to case. Drinks and food use the lower-case names of the consumables ("beer",
/// "whiskeyorange", "redshot", ...), fruit the lower-case fruit names. Plain shapes ("circle", "ring",
/// "check", "cross", "plus", "arrow", "triangle") are white so the image colour decides theirs; the other
/// pictures have their own colours, which the image colour multiplies. Add a picture with <see cref="Register"/>.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// White is neutral under UiDraw.Mul: (255 * t + 127) / 255 gives back t for each channel, so a
    /// shape in this colour comes out in exactly the tint.
    /// </summary>
    private static readonly Color White = UiDraw.Hex("FFFFFF");
    private static readonly Color Glass = UiDraw.Hex("C9E4EE");
    private static readonly Color GlassEdge = UiDraw.Hex("7FA7B8");
    private static readonly Color Foam = UiDraw.Hex("FFF8E7");
    private static readonly Color Gold = UiDraw.Hex("F7C948");
    private static readonly Color GoldDark = UiDraw.Hex("C98A12");
    private static readonly Color Leaf = UiDraw.Hex("3FA34D");
    private static readonly Color Dark = UiDraw.Hex("2B2B3A");
    private static readonly Color Skin = UiDraw.Hex("F5C99B");
    private static readonly Color Face = UiDraw.Hex("FFD43B");
    private static readonly Color Red = UiDraw.Hex("E53935");

    /// <summary>
    /// The comparer governs Register, IsKnown and TryDraw alike, so registering "Coin" replaces
    /// "coin" instead of adding a second entry. The functions stored here run at draw time, once
    /// per drawing, and so do the colours they parse inside their bodies.
    /// </summary>
    private static readonly Dictionary<string, UiIconPainter> Painters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["circle"] = a => a.Circle(0.5f, 0.5f, 0.5f, White),
        ["ring"] = a => a.Ring(0.5f, 0.5f, RingInner, 0.5f, 0f, 360f, White),
        ["triangle"] = a => a.Tri(0.5f, 0.08f, 0.06f, 0.92f, 0.94f, 0.92f, White),
        ["check"] = a =>
        {
            // Both strokes share the point (0.42, 0.76); the round ends of a line close the joint
            // there, so the two coordinates must move together.
            a.Line(0.18f, 0.52f, 0.42f, 0.76f, 0.14f, White);
            a.Line(0.42f, 0.76f, 0.84f, 0.26f, 0.14f, White);
        },
        ["cross"] = a =>
        {
            a.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.15f, White);
            a.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.15f, White);
        },
        ["plus"] = a =>
        {
            a.Line(0.5f, 0.16f, 0.5f, 0.84f, 0.16f, White);
            a.Line(0.16f, 0.5f, 0.84f, 0.5f, 0.16f, White);
        },
        ["arrow"] = a =>
        {
            // The shaft starts at 0.48, a little above the head's base at 0.5, so that no seam
            // shows between the two shapes.
            a.Tri(0.5f, 0.08f, 0.12f, 0.5f, 0.88f, 0.5f, White);
            a.Rect(0.35f, 0.48f, 0.65f, 0.9f, White);
        },
        ["coin"] = a =>
        {
            // Each layer leaves a border of the one below: the gold disc of 0.4 on the dark one of
            // 0.48 gives a rim 0.08 wide.
            a.Circle(0.5f, 0.5f, 0.48f, GoldDark);
            a.Circle(0.5f, 0.5f, 0.4f, Gold);
            a.Ring(0.5f, 0.5f, 0.29f, 0.33f, 0f, 360f, GoldDark);
            a.Round(0.44f, 0.32f, 0.56f, 0.68f, 0.05f, GoldDark);
            a.Ellipse(0.36f, 0.3f, 0.07f, 0.045f, UiDraw.Hex("FFF3C4"));
        },
        ["gem"] = a =>
        {
            // The wide upper facet and the lower point meet along y = 0.38. The two lighter
            // triangles are painted over them afterwards as the inner facets.
            a.Quad(0.14f, 0.38f, 0.32f, 0.16f, 0.68f, 0.16f, 0.86f, 0.38f, UiDraw.Hex("8EEAF5"));
            a.Tri(0.14f, 0.38f, 0.86f, 0.38f, 0.5f, 0.9f, UiDraw.Hex("22A7C9"));
            a.Tri(0.36f, 0.38f, 0.64f, 0.38f, 0.5f, 0.9f, UiDraw.Hex("4CC6E0"));
            a.Tri(0.32f, 0.16f, 0.5f, 0.38f, 0.68f, 0.16f, UiDraw.Hex("C6F6FB"));
        },
        ["cash"] = a =>
        {
            // The lighter note is inset by 0.06 on each side, which leaves the dark one visible as
            // a frame.
            a.Round(0.04f, 0.24f, 0.96f, 0.76f, 0.06f, UiDraw.Hex("2E8B3E"));
            a.Round(0.1f, 0.3f, 0.9f, 0.7f, 0.04f, UiDraw.Hex("5CBF5F"));
            a.Circle(0.5f, 0.5f, 0.14f, UiDraw.Hex("2E8B3E"));
            a.Circle(0.2f, 0.5f, 0.05f, UiDraw.Hex("2E8B3E"));
            a.Circle(0.8f, 0.5f, 0.05f, UiDraw.Hex("2E8B3E"));
        },
        ["star"] = a => Star(a, 0.5f, 0.54f, 0.48f, Gold),
        ["heart"] = a => Heart(a, 0.5f, 0.52f, 1f, Red),
        ["lock"] = a =>
        {
            // Angles grow clockwise from the right, so 180 to 360 is the upper half of the ring.
            // It covers x from 0.3 to 0.37 and from 0.63 to 0.7 at its ends, which is where the
            // two short legs below continue it. The body is drawn after them from y = 0.44 and
            // hides their lower ends.
            a.Ring(0.5f, 0.42f, 0.13f, 0.2f, 180f, 360f, UiDraw.Hex("9AA5B1"));
            a.Rect(0.3f, 0.41f, 0.37f, 0.46f, UiDraw.Hex("9AA5B1"));
            a.Rect(0.63f, 0.41f, 0.7f, 0.46f, UiDraw.Hex("9AA5B1"));
            a.Round(0.24f, 0.44f, 0.76f, 0.88f, 0.07f, Gold);
            a.Circle(0.5f, 0.6f, 0.06f, Dark);
            a.Rect(0.475f, 0.6f, 0.525f, 0.75f, Dark);
        },
        ["hand"] = a =>
        {
            // A pointing hand: the index finger up on the left, the other fingers curled, the thumb across.
            var crease = UiDraw.Hex("D9A577");
            // The finger, palm and knuckles share one colour and overlap, so they merge into a
            // single outline; only the crease lines separate the fingers.
            a.Round(0.26f, 0.04f, 0.42f, 0.62f, 0.08f, Skin);
            a.Round(0.26f, 0.44f, 0.82f, 0.92f, 0.14f, Skin);
            a.Circle(0.5f, 0.48f, 0.08f, Skin);
            a.Circle(0.63f, 0.5f, 0.08f, Skin);
            a.Circle(0.74f, 0.54f, 0.07f, Skin);
            a.Line(0.57f, 0.46f, 0.57f, 0.56f, 0.025f, crease);
            a.Line(0.69f, 0.5f, 0.69f, 0.6f, 0.025f, crease);
            a.Round(0.16f, 0.58f, 0.56f, 0.72f, 0.07f, Skin);
            // The thumb has the palm's colour and would vanish against it; this line along its
            // upper edge at y = 0.58 makes it visible.
            a.Line(0.24f, 0.58f, 0.52f, 0.58f, 0.02f, crease);
        },
        ["bolt"] = a =>
        {
            // The two halves overlap between y = 0.44 and 0.56, which joins them into one zigzag.
            a.Quad(0.58f, 0.04f, 0.22f, 0.56f, 0.48f, 0.56f, 0.66f, 0.22f, Gold);
            a.Quad(0.52f, 0.44f, 0.34f, 0.96f, 0.8f, 0.44f, 0.66f, 0.44f, Gold);
        },
        ["toiletpaper"] = a =>
        {
            a.Rect(0.3f, 0.22f, 0.72f, 0.78f, White);
            a.Rect(0.5f, 0.7f, 0.94f, 0.78f, White);
            // The ellipse is centred on the roll's left edge and its half-height of 0.28 matches
            // the rectangle's span of 0.22 to 0.78, so it reads as the round end of a cylinder.
            // The smaller one on top is the hole.
            a.Ellipse(0.3f, 0.5f, 0.14f, 0.28f, UiDraw.Hex("E6E6E6"));
            a.Ellipse(0.3f, 0.5f, 0.05f, 0.1f, UiDraw.Hex("A0A0A0"));
        },
        ["vomit"] = a =>
        {
            var green = UiDraw.Hex("8BC34A");
            a.Ellipse(0.5f, 0.62f, 0.38f, 0.22f, green);
            a.Circle(0.3f, 0.45f, 0.13f, green);
            a.Circle(0.62f, 0.4f, 0.16f, green);
            a.Circle(0.82f, 0.7f, 0.08f, green);
            a.Circle(0.46f, 0.56f, 0.06f, UiDraw.Hex("CDDC39"));
        },
        ["poo"] = a =>
        {
            var brown = UiDraw.Hex("8D5A3B");
            // Three narrowing ellipses overlap in height (the lowest reaches up to 0.64, the
            // middle one down to 0.71), so the pile has no gaps.
            a.Ellipse(0.5f, 0.78f, 0.4f, 0.14f, brown);
            a.Ellipse(0.5f, 0.58f, 0.3f, 0.13f, brown);
            a.Ellipse(0.5f, 0.4f, 0.2f, 0.11f, brown);
            a.Tri(0.42f, 0.34f, 0.58f, 0.34f, 0.54f, 0.14f, brown);
            a.Circle(0.4f, 0.58f, 0.05f, White);
            a.Circle(0.6f, 0.58f, 0.05f, White);
        },
        ["smile"] = a => Emoji(a, Face, mouth: 1),
        ["sad"] = a => Emoji(a, Face, mouth: -1),
        ["angry"] = a => Emoji(a, UiDraw.Hex("FF7043"), mouth: -1),
        ["nausea"] = a => Emoji(a, UiDraw.Hex("AED581"), mouth: 0),
        ["love"] = a =>
        {
            a.Circle(0.5f, 0.5f, 0.46f, Face);
            Heart(a, 0.34f, 0.42f, 0.32f, Red);
            Heart(a, 0.66f, 0.42f, 0.32f, Red);
            // With angles growing clockwise, 90 degrees points down, so an arc from 20 to 160 is
            // the lower part of the circle and forms a smile.
            a.Ring(0.5f, 0.56f, 0.18f, 0.23f, 20f, 160f, Dark);
        },
        ["burger"] = a =>
        {
            var bun = UiDraw.Hex("E3A248");
            // The upper half disc ends flat at y = 0.5; the green layer starts at 0.48 and is
            // drawn later, so it covers that cut.
            a.Sector(0.5f, 0.5f, 0.36f, 180f, 360f, bun);
            a.Round(0.12f, 0.48f, 0.88f, 0.56f, 0.03f, UiDraw.Hex("6CC04A"));
            a.Round(0.14f, 0.55f, 0.86f, 0.67f, 0.05f, UiDraw.Hex("6B3A24"));
            a.Round(0.16f, 0.66f, 0.84f, 0.8f, 0.06f, bun);
            a.Ellipse(0.38f, 0.3f, 0.03f, 0.018f, Foam);
            a.Ellipse(0.55f, 0.24f, 0.03f, 0.018f, Foam);
            a.Ellipse(0.64f, 0.36f, 0.03f, 0.018f, Foam);
        },
        ["cake"] = a =>
        {
            a.Round(0.16f, 0.44f, 0.84f, 0.86f, 0.05f, UiDraw.Hex("F3D9A4"));
            a.Rect(0.16f, 0.6f, 0.84f, 0.66f, UiDraw.Hex("F48FB1"));
            a.Round(0.14f, 0.38f, 0.86f, 0.5f, 0.05f, UiDraw.Hex("F8BBD0"));
            a.Circle(0.5f, 0.3f, 0.08f, Red);
            a.Line(0.5f, 0.23f, 0.56f, 0.12f, 0.02f, Leaf);
        },
        ["coffee"] = a =>
        {
            // A red mug on a brown saucer: a white cup vanished on the white order bubble.
            a.Round(0.08f, 0.8f, 0.82f, 0.88f, 0.04f, UiDraw.Hex("8D6E63"));
            a.Ring(0.7f, 0.6f, 0.06f, 0.11f, -90f, 90f, UiDraw.Hex("C0392B"));
            a.Round(0.18f, 0.44f, 0.68f, 0.82f, 0.08f, UiDraw.Hex("C0392B"));
            a.Ellipse(0.43f, 0.46f, 0.22f, 0.04f, UiDraw.Hex("6B3A24"));
            a.Line(0.36f, 0.34f, 0.34f, 0.18f, 0.03f, UiDraw.Hex("D0D0D0"));
            a.Line(0.5f, 0.34f, 0.52f, 0.14f, 0.03f, UiDraw.Hex("D0D0D0"));
        },
        ["strawberry"] = a => Strawberry(a, 0.5f, 0.52f, 1f),
        ["lemon"] = a =>
        {
            // The half-width of 0.36 puts the ellipse's ends at x = 0.14 and 0.86, exactly where
            // the two small circles sit as the fruit's tips.
            a.Ellipse(0.5f, 0.52f, 0.36f, 0.26f, UiDraw.Hex("FFE135"));
            a.Circle(0.14f, 0.52f, 0.05f, UiDraw.Hex("FFE135"));
            a.Circle(0.86f, 0.52f, 0.05f, UiDraw.Hex("FFE135"));
            a.Ellipse(0.4f, 0.44f, 0.1f, 0.05f, UiDraw.Hex("FFF59D"));
        },
        ["orange"] = a =>
        {
            a.Circle(0.5f, 0.55f, 0.38f, UiDraw.Hex("F59E0B"));
            a.Ellipse(0.62f, 0.14f, 0.12f, 0.06f, Leaf);
            a.Circle(0.38f, 0.44f, 0.07f, UiDraw.Hex("FBC56B"));
        },
        ["olive"] = a =>
        {
            a.Ellipse(0.5f, 0.55f, 0.26f, 0.34f, UiDraw.Hex("7A9A3A"));
            a.Circle(0.42f, 0.44f, 0.06f, UiDraw.Hex("A8C46A"));
            a.Line(0.5f, 0.2f, 0.62f, 0.06f, 0.03f, UiDraw.Hex("6B4F2A"));
        },
    };

    // Every drink is told apart by shape as well as colour: its glass, its garnish and, where those are shared
    // (the shots, the bottles), a dark mark on the glass.
    private static readonly Dictionary<string, (GlassKind Glass, string Liquid, Garnish Garnish, Mark Mark)> Drinks = new()
    {
        ["beer"] = (GlassKind.Mug, "F2A93B", Garnish.None, Mark.None),
        ["redbeer"] = (GlassKind.Mug, "C8432F", Garnish.Strawberry, Mark.None),
        ["wine"] = (GlassKind.Wine, "8E1B3A", Garnish.None, Mark.None),
        ["champagne"] = (GlassKind.Flute, "F6E27F", Garnish.None, Mark.None),
        ["whiskey"] = (GlassKind.Tumbler, "C27C2C", Garnish.Ice, Mark.None),
        ["rum"] = (GlassKind.Tumbler, "8A4B22", Garnish.Stick, Mark.None),
        ["whiskeyorange"] = (GlassKind.Tumbler, "E98A2B", Garnish.Orange, Mark.None),
        ["cocktaillemon"] = (GlassKind.Cocktail, "F3E36B", Garnish.Lemon, Mark.None),
        ["martini"] = (GlassKind.Cocktail, "E8E4C9", Garnish.Olive, Mark.None),
        ["orangecocktail"] = (GlassKind.Cocktail, "F7931E", Garnish.Orange, Mark.None),
        ["pinkbeer"] = (GlassKind.Bottle, "F48FB1", Garnish.None, Mark.Heart),
        ["vodka"] = (GlassKind.Bottle, "DDEFF7", Garnish.None, Mark.Snow),
        ["blueshot"] = (GlassKind.Shot, "2F80ED", Garnish.None, Mark.Plus),
        ["yellowshot"] = (GlassKind.Shot, "F2C94C", Garnish.None, Mark.Star),
        ["redshot"] = (GlassKind.Shot, "EB5757", Garnish.None, Mark.Heart),
        ["purpleshot"] = (GlassKind.Shot, "9B51E0", Garnish.None, Mark.Bars),
        ["greenshot"] = (GlassKind.Shot, "27AE60", Garnish.None, Mark.Dots),
        ["orangeshot"] = (GlassKind.Shot, "F2994A", Garnish.None, Mark.Ring),
    };

    /// <summary>
    /// Static field initialisers run before this body, so both tables are filled when the loop
    /// starts. The constructor itself runs before the first call of any method here, so a picture
    /// registered under a drink's name comes after the built-in one and replaces it.
    /// </summary>
    static UiIcons()
    {
        foreach (var (name, drink) in Drinks)
        {
            // Parsed once per drink and captured by the painter below. The loop variables are
            // fresh in each round, so each painter keeps its own drink and colour.
            var liquid = UiDraw.Hex(drink.Liquid);
            Painters[name] = a =>
            {
                DrinkGlass(a, drink.Glass, liquid, drink.Garnish);
                // The mark goes on last, over the liquid. Its centre of 0.64 is the middle of the
                // bottle's label (0.54 to 0.74), and a half-size of 0.085 keeps it within that
                // label, from 0.555 to 0.725. Other glasses have no label and take a mark more
                // than twice as large.
                DrawMark(a, drink.Mark, 0.64f, drink.Glass == GlassKind.Bottle ? 0.085f : 0.19f);
            };
        }
    }

    /// <summary>
    /// Selects the body that DrinkGlass paints. A new value needs a case there, since the switch
    /// has no default and would leave the glass out without an error.
    /// </summary>
    private enum GlassKind
    {
        Mug,
        Wine,
        Flute,
        Tumbler,
        Cocktail,
        Bottle,
        Shot,
    }

    private enum Garnish
    {
        None,
        Orange,
        Lemon,
        Olive,
        Strawberry,
        /// <summary>
        /// Handled inside the tumbler's case of DrinkGlass and not in the garnish switch, so it
        /// shows nothing with another glass.
        /// </summary>
        Ice,
        Stick,
    }

    /// <summary>
    /// Selects the sign painted by DrawMark; None matches no case there and leaves the glass plain.
    /// </summary>
    private enum Mark
    {
        None,
        Plus,
        Star,
        Heart,
        Bars,
        Dots,
        Ring,
        Snow,
    }

    /// <summary>Inner radius of the "ring" picture as a fraction of its outer radius; radial fills of rings use it too.</summary>
    public const float RingInnerFraction = RingInner / 0.5f;

    /// <summary>
    /// The "ring" picture and RingInnerFraction both derive from this value: 0.36 / 0.5 = 0.72. The
    /// outer radius of 0.5 is written out in both places, so a change to it has to be made in each.
    /// </summary>
    private const float RingInner = 0.36f;

    /// <summary>Adds or replaces a picture.</summary>
    public static void Register(string name, UiIconPainter painter)
    {
        // TryDraw treats a null or empty name as unknown, so an entry under one could not be
        // drawn; it is refused here with an exception.
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(painter);
        // The indexer overwrites an existing entry, where Add would throw on a duplicate.
        Painters[name] = painter;
    }

    /// <summary>True when a picture of that name exists.</summary>
    public static bool IsKnown(string? name) => !string.IsNullOrEmpty(name) && Painters.ContainsKey(name);

    /// <summary>Draws a picture centred in a rectangle, as large as fits with its square proportions; false for an unknown name.</summary>
    public static bool TryDraw(string? name, Rectangle rect, Color tint)
    {
        // The null test has to come first, because a dictionary lookup with a null key throws. On
        // a miss nothing has been drawn yet, so the caller can still paint something else.
        if (string.IsNullOrEmpty(name) || !Painters.TryGetValue(name, out var painter))
        {
            return false;
        }

        // The shorter side decides the size and the rest is split evenly. A rectangle at (10, 20)
        // of 100 by 60 gives side 60 and a square at (10 + 20, 20 + 0) = (30, 20).
        var side = MathF.Min(rect.Width, rect.Height);
        var square = new Rectangle(rect.X + ((rect.Width - side) * 0.5f), rect.Y + ((rect.Height - side) * 0.5f), side, side);
        painter(new UiIconArea(square, tint));
        return true;
    }

    /// <summary>
    /// Paints the glass, then the liquid inside it, then the garnish over both. The liquid shapes
    /// are inset from the glass shapes, so the border that stays visible is the glass wall; moving
    /// one means moving the other.
    /// </summary>
    private static void DrinkGlass(UiIconArea a, GlassKind kind, Color liquid, Garnish garnish)
    {
        switch (kind)
        {
            case GlassKind.Mug:
                // The handle is the right half of a ring, from -90 (up) to 90 (down). The body is
                // drawn next and reaches x = 0.72, just past the ring's centre at 0.7, so the
                // handle's ends are tucked under it.
                a.Ring(0.7f, 0.58f, 0.09f, 0.15f, -90f, 90f, GlassEdge);
                a.Round(0.2f, 0.26f, 0.72f, 0.9f, 0.06f, GlassEdge);
                a.Round(0.25f, 0.36f, 0.67f, 0.85f, 0.04f, liquid);
                a.Circle(0.3f, 0.3f, 0.09f, Foam);
                a.Circle(0.46f, 0.27f, 0.11f, Foam);
                a.Circle(0.62f, 0.3f, 0.09f, Foam);
                // Joins the three foam bubbles and reaches down to 0.4, past the liquid's top at
                // 0.36, so no gap shows between beer and foam.
                a.Rect(0.24f, 0.3f, 0.68f, 0.4f, Foam);
                // Multiplying by white with alpha 110 keeps the colour and scales the opacity to
                // 110/255, about 43 percent, which gives a translucent highlight. The tint is
                // multiplied in afterwards by the area.
                a.Rect(0.33f, 0.46f, 0.37f, 0.78f, UiDraw.Mul(Foam, new Color(255, 255, 255, 110)));
                break;
            case GlassKind.Wine:
                // The bowl is a lower half disc (0 to 180 degrees) with a rectangle on top, both
                // 0.56 wide. The liquid repeats this with radius 0.24 and stops at y = 0.24, below
                // the rim at 0.12.
                a.Sector(0.5f, 0.3f, 0.28f, 0f, 180f, Glass);
                a.Rect(0.22f, 0.12f, 0.78f, 0.3f, Glass);
                a.Sector(0.5f, 0.3f, 0.24f, 0f, 180f, liquid);
                a.Rect(0.26f, 0.24f, 0.74f, 0.3f, liquid);
                a.Rect(0.47f, 0.56f, 0.53f, 0.84f, GlassEdge);
                a.Round(0.32f, 0.82f, 0.68f, 0.9f, 0.03f, GlassEdge);
                break;
            case GlassKind.Flute:
                a.Round(0.38f, 0.08f, 0.62f, 0.62f, 0.08f, Glass);
                // The liquid begins at 0.22 while the glass begins at 0.08, leaving the top of the
                // flute empty.
                a.Round(0.41f, 0.22f, 0.59f, 0.59f, 0.06f, liquid);
                a.Circle(0.47f, 0.4f, 0.02f, Foam);
                a.Circle(0.53f, 0.3f, 0.018f, Foam);
                a.Rect(0.475f, 0.6f, 0.525f, 0.84f, GlassEdge);
                a.Round(0.34f, 0.82f, 0.66f, 0.9f, 0.03f, GlassEdge);
                break;
            case GlassKind.Tumbler:
                a.Round(0.22f, 0.32f, 0.78f, 0.9f, 0.05f, Glass);
                a.Round(0.26f, 0.5f, 0.74f, 0.86f, 0.04f, liquid);
                if (garnish == Garnish.Ice)
                {
                    // The first cube starts at 0.44, above the liquid's surface at 0.5, so it
                    // seems to float. Both are drawn after the liquid and are partly transparent,
                    // which lets its colour through.
                    a.Round(0.32f, 0.44f, 0.48f, 0.6f, 0.03f, UiDraw.Mul(White, new Color(255, 255, 255, 190)));
                    a.Round(0.5f, 0.5f, 0.64f, 0.64f, 0.03f, UiDraw.Mul(White, new Color(255, 255, 255, 160)));
                }

                break;
            case GlassKind.Cocktail:
                a.Tri(0.12f, 0.2f, 0.88f, 0.2f, 0.5f, 0.6f, Glass);
                a.Tri(0.2f, 0.25f, 0.8f, 0.25f, 0.5f, 0.55f, liquid);
                // The stem starts at 0.56, inside the bowl whose tip is at 0.6; starting at the
                // tip itself would leave only a thin point of contact.
                a.Rect(0.475f, 0.56f, 0.525f, 0.84f, GlassEdge);
                a.Round(0.32f, 0.82f, 0.68f, 0.9f, 0.03f, GlassEdge);
                break;
            case GlassKind.Bottle:
                // The bottle has no separate glass layer: body, shoulders and neck are painted in
                // the liquid's colour and overlap to form one shape.
                a.Round(0.3f, 0.36f, 0.7f, 0.92f, 0.08f, liquid);
                a.Quad(0.36f, 0.38f, 0.43f, 0.24f, 0.57f, 0.24f, 0.64f, 0.38f, liquid);
                a.Rect(0.43f, 0.1f, 0.57f, 0.26f, liquid);
                a.Round(0.41f, 0.06f, 0.59f, 0.13f, 0.02f, GoldDark);
                a.Rect(0.3f, 0.54f, 0.7f, 0.74f, Foam);
                // Drawn after the label, so the highlight runs across it as a reflection on the
                // glass would.
                a.Rect(0.35f, 0.42f, 0.39f, 0.86f, UiDraw.Mul(White, new Color(255, 255, 255, 90)));
                break;
            case GlassKind.Shot:
                a.Quad(0.26f, 0.32f, 0.74f, 0.32f, 0.66f, 0.88f, 0.34f, 0.88f, Glass);
                a.Quad(0.3f, 0.44f, 0.7f, 0.44f, 0.64f, 0.84f, 0.36f, 0.84f, liquid);
                break;
        }

        // Garnishes come after the glass because they overlap its rim. None and Ice have no case
        // here and add nothing.
        switch (garnish)
        {
            case Garnish.Orange:
                // A whole wheel with its segments.
                a.Circle(0.76f, 0.22f, 0.15f, UiDraw.Hex("E07B00"));
                a.Circle(0.76f, 0.22f, 0.115f, UiDraw.Hex("FBC56B"));
                a.Line(0.66f, 0.22f, 0.86f, 0.22f, 0.02f, UiDraw.Hex("E07B00"));
                a.Line(0.76f, 0.12f, 0.76f, 0.32f, 0.02f, UiDraw.Hex("E07B00"));
                break;
            case Garnish.Lemon:
                // A wedge on the rim: a triangle of flesh with its rind.
                a.Tri(0.62f, 0.26f, 0.92f, 0.26f, 0.77f, 0.06f, UiDraw.Hex("C9A800"));
                a.Tri(0.66f, 0.24f, 0.88f, 0.24f, 0.77f, 0.1f, UiDraw.Hex("FFF59D"));
                break;
            case Garnish.Stick:
                // A stirring stick standing out of the glass.
                a.Line(0.42f, 0.72f, 0.74f, 0.08f, 0.05f, Dark);
                a.Circle(0.74f, 0.08f, 0.05f, Dark);
                break;
            case Garnish.Olive:
                a.Line(0.38f, 0.08f, 0.62f, 0.4f, 0.02f, UiDraw.Hex("6B4F2A"));
                // The olive's centre lies on the skewer: at x = 0.56 the line from (0.38, 0.08) to
                // (0.62, 0.4) is at y = 0.32.
                a.Circle(0.56f, 0.32f, 0.07f, UiDraw.Hex("7A9A3A"));
                break;
            case Garnish.Strawberry:
                // At a scale of 0.36 the fruit is drawn without seeds, see the limit in
                // Strawberry.
                Strawberry(a, 0.76f, 0.24f, 0.36f);
                break;
        }
    }

    // A dark sign on the glass's front, centred at (0.5, y) with half-size r.
    private static void DrawMark(UiIconArea a, Mark mark, float y, float r)
    {
        const float x = 0.5f;
        switch (mark)
        {
            case Mark.Plus:
                // Stroke widths are fractions of r, so a mark keeps its proportions on the small
                // bottle label and on a larger glass. The round ends add half a width, which takes
                // the plus to 1.2 r.
                a.Line(x - r, y, x + r, y, 0.4f * r, Dark);
                a.Line(x, y - r, x, y + r, 0.4f * r, Dark);
                break;
            case Mark.Star:
                Star(a, x, y, r * 1.1f, Dark);
                break;
            case Mark.Heart:
                // Heart takes a scale and not a half-size. With 2.2 r it reaches 0.39 * 2.2 = 0.86
                // r to each side and, with the shift, about 0.94 r downwards, so it stays within
                // the mark's bounds.
                Heart(a, x, y + (0.1f * r), r * 2.2f, Dark);
                break;
            case Mark.Bars:
                a.Line(x - r, y - (0.45f * r), x + r, y - (0.45f * r), 0.35f * r, Dark);
                a.Line(x - r, y + (0.45f * r), x + r, y + (0.45f * r), 0.35f * r, Dark);
                break;
            case Mark.Dots:
                // Three dots, not a cross: a cross on a drink reads as "not this one", and a diamond's outline is
                // too near the heart's for a player who cannot tell the two colours apart.
                a.Circle(x, y - (0.6f * r), 0.36f * r, Dark);
                a.Circle(x - (0.7f * r), y + (0.55f * r), 0.36f * r, Dark);
                a.Circle(x + (0.7f * r), y + (0.55f * r), 0.36f * r, Dark);
                break;
            case Mark.Ring:
                a.Ring(x, y, 0.5f * r, r, 0f, 360f, Dark);
                break;
            case Mark.Snow:
                // Three strokes 60 degrees apart make six arms. The factors 0.5 and 0.87 are the
                // rounded cosine and sine of 60 degrees, so the slanted arms are as long as the
                // level one.
                a.Line(x - r, y, x + r, y, 0.25f * r, Dark);
                a.Line(x - (0.5f * r), y - (0.87f * r), x + (0.5f * r), y + (0.87f * r), 0.25f * r, Dark);
                a.Line(x + (0.5f * r), y - (0.87f * r), x - (0.5f * r), y + (0.87f * r), 0.25f * r, Dark);
                break;
        }
    }

    /// <summary>
    /// Offsets and radii are multiplied by s around (x, y), so the same shape serves as a full
    /// picture at 1 and as a garnish. Two circles form the shoulders, a triangle the tip, and the
    /// leaves go on top.
    /// </summary>
    private static void Strawberry(UiIconArea a, float x, float y, float s)
    {
        var red = UiDraw.Hex("E53935");
        a.Circle(x - (0.15f * s), y - (0.1f * s), 0.2f * s, red);
        a.Circle(x + (0.15f * s), y - (0.1f * s), 0.2f * s, red);
        a.Tri(x - (0.34f * s), y - (0.06f * s), x + (0.34f * s), y - (0.06f * s), x, y + (0.38f * s), red);
        a.Tri(x - (0.2f * s), y - (0.3f * s), x + (0.2f * s), y - (0.3f * s), x, y - (0.14f * s), Leaf);
        a.Tri(x - (0.06f * s), y - (0.42f * s), x + (0.06f * s), y - (0.42f * s), x, y - (0.2f * s), Leaf);
        // Seeds are left out at small scales: at 0.36 a seed's radius would be 0.0072 of the side,
        // under one pixel in a picture 100 pixels wide.
        if (s > 0.5f)
        {
            var seed = UiDraw.Hex("FFE082");
            a.Circle(x - (0.12f * s), y, 0.02f * s, seed);
            a.Circle(x + (0.1f * s), y - (0.04f * s), 0.02f * s, seed);
            a.Circle(x, y + (0.16f * s), 0.02f * s, seed);
        }
    }

    /// <summary>
    /// Two circles make the lobes and a triangle the point. The triangle's half-width of 0.38 s
    /// nearly equals the lobes' reach of 0.18 + 0.21 = 0.39 s, so the outline runs on without a
    /// visible step.
    /// </summary>
    private static void Heart(UiIconArea a, float x, float y, float s, Color color)
    {
        a.Circle(x - (0.18f * s), y - (0.1f * s), 0.21f * s, color);
        a.Circle(x + (0.18f * s), y - (0.1f * s), 0.21f * s, color);
        a.Tri(x - (0.38f * s), y - (0.02f * s), x + (0.38f * s), y - (0.02f * s), x, y + (0.38f * s), color);
    }

    /// <summary>
    /// Builds ten points, alternately outer and inner. They are spread evenly around (x, y), so
    /// their centroid is that centre and UiDraw.Polygon can fill the star as a fan from it.
    /// </summary>
    private static void Star(UiIconArea a, float x, float y, float outer, Color color)
    {
        Span<System.Numerics.Vector2> pts = stackalloc System.Numerics.Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // The inner radius keeps a fixed ratio to the outer one: 0.48 gives 0.2, and a smaller
            // star keeps the same sharpness.
            var r = i % 2 == 0 ? outer : outer * (0.2f / 0.48f);
            // Starting at -90 puts the first tip straight up, because y grows downwards; for the
            // "star" picture that is (0.5, 0.54 - 0.48) = (0.5, 0.06).
            var ang = (-90f + (i * 36f)) * MathF.PI / 180f;
            pts[i] = a.P(x + (MathF.Cos(ang) * r), y + (MathF.Sin(ang) * r));
        }

        // UiDraw works in window pixels and knows nothing of the area, so the points go through P
        // above and the colour needs C here to receive the tint.
        UiDraw.Polygon(pts, a.C(color));
    }

    /// <summary>
    /// Only the sign of mouth matters: positive smiles, negative frowns, and zero gives a wavy
    /// line.
    /// </summary>
    private static void Emoji(UiIconArea a, Color face, int mouth)
    {
        a.Circle(0.5f, 0.5f, 0.46f, face);
        a.Ellipse(0.36f, 0.4f, 0.05f, 0.08f, Dark);
        a.Ellipse(0.64f, 0.4f, 0.05f, 0.08f, Dark);
        if (mouth > 0)
        {
            a.Ring(0.5f, 0.52f, 0.2f, 0.25f, 25f, 155f, Dark);
        }
        else if (mouth < 0)
        {
            // The circle's centre is moved down to 0.86 and the arc runs through 270 degrees, its
            // top, so the mouth peaks at 0.86 - 0.25 = 0.61 and bends down at both ends.
            a.Ring(0.5f, 0.86f, 0.2f, 0.25f, 215f, 325f, Dark);
        }
        else
        {
            // Each stroke starts where the previous one ends, and the round ends hide the bends.
            a.Line(0.32f, 0.7f, 0.42f, 0.66f, 0.04f, Dark);
            a.Line(0.42f, 0.66f, 0.52f, 0.72f, 0.04f, Dark);
            a.Line(0.52f, 0.72f, 0.66f, 0.66f, 0.04f, Dark);
        }
    }
}
