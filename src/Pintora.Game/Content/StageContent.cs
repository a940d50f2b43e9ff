/*
 * Builds two show areas out of plain shapes, customer slots and one ConcertTrigger each: the
 * concert stage with its standing crowd, and the DJ booth with its dance floor. Both builders set
 * up scenery, places that share money piles and a show node that starts switched off. The stage
 * pad comes last, so that its trigger can be handed the show. The class keeps no state beyond its
 * constants, so callers control the result through the trigger and holder they get back.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The bars' stages. The regular bar's concert stage stands against the hall's east wall with its crowd of 8
/// standing places in front of it and the gauge pad at its south end:
/// <code>
///   z 5.0 .. 2.6   standing places at x 5.5 and 6.4    stage x 7.1..8.7, z 2.4..5.6
///   z 1.5          gauge pad at x 7.7
/// </code>
/// The night club's dance floor holds 12 dance places (4 by 3) and its DJ stage stands west of it.
/// The stages, places and piles are never saved, so they may move freely.
/// </summary>
public static class StageContent
{
    /// <summary>
    /// Stage and pad positions are in the hall's space and must be moved together. The concert
    /// pad's trigger is 1.3 wide, so it covers z 0.85 to 2.15 and ends 0.25 short of the stage's
    /// south edge at z 2.4.
    /// </summary>
    public static readonly Vector3 CONCERT_STAGE_POSITION = new(7.9f, 0f, 4.0f);
    public static readonly Vector3 CONCERT_PAD_POSITION = new(7.7f, 0f, 1.5f);
    public static readonly Vector3 DJ_STAGE_POSITION = new(-5.3f, 0f, 1.0f);
    public static readonly Vector3 DJ_PAD_POSITION = new(-5.3f, 0f, -1.1f);

    private static readonly Color StageWood = Color.FromHex("4A2E1C");
    private static readonly Color Curtain = Color.FromHex("7A1E2C");
    private static readonly Color Speaker = Color.FromHex("1F1F24");
    private static readonly Color PadColour = new(1f, 0.84f, 0.3f, 0.45f);
    /// <summary>
    /// BuildLights makes one lamp per entry, so a further colour also lengthens the row.
    /// </summary>
    private static readonly string[] ConcertLights = { "FF4FA3", "4FC3FF", "FFD54F" };
    private static readonly string[] RaveLights = { "FF4FA3", "4FC3FF", "B388FF", "69F0AE" };
    private static readonly Color GaugeColour = Color.FromHex("FFC83D");

    /// <summary>The regular bar's concert stage, hidden until the bar opens to customers.</summary>
    public static ConcertTrigger BuildConcertStage(Transform hall)
    {
        // The root sits at the hall's origin, so places, piles and pad under it can use hall
        // coordinates unchanged, and one switch on the root hides them all.
        var root = Furniture.Node(hall, "ConcertStage", Vector3.Zero);
        root.AddComponent<SeeThroughOverBarkeeper>();
        var stage = Furniture.Block(root.Transform, "Stage", CONCERT_STAGE_POSITION, new Vector3(1.6f, 0.35f, 3.2f), StageWood, true, "Wood");
        // Parts standing on the stage are its children at y 0.35, the stage's own height; change
        // one and the others must follow. At x 0.7 of a half width of 0.8 the curtain hangs along
        // the east edge, behind the performer.
        Furniture.Block(stage.Transform, "Curtain", new Vector3(0.7f, 0.35f, 0f), new Vector3(0.12f, 2.1f, 3.2f), Curtain, false);
        Furniture.Block(stage.Transform, "SpeakerNorth", new Vector3(0.1f, 0.35f, 1.35f), new Vector3(0.5f, 0.9f, 0.45f), Speaker, false);
        Furniture.Block(stage.Transform, "SpeakerSouth", new Vector3(0.1f, 0.35f, -1.35f), new Vector3(0.5f, 0.9f, 0.45f), Speaker, false);

        var guitar = Furniture.Node(stage.Transform, "DecorativeGuitar", new Vector3(0.25f, 0.35f, 0.75f), 0f);
        Furniture.Shape(guitar, ShapeKind.Cylinder, new Vector3(0.36f, 0.1f, 0.36f), Color.FromHex("D2691E"), new Vector3(0f, 0.3f, 0f));
        Furniture.Shape(guitar, ShapeKind.Box, new Vector3(0.07f, 0.6f, 0.05f), Palette.DarkWood, new Vector3(0f, 0.75f, 0f));
        var microphone = Furniture.Node(stage.Transform, "Microphone", new Vector3(-0.3f, 0.35f, 0f));
        Furniture.Shape(microphone, ShapeKind.Cylinder, new Vector3(0.04f, 1.3f, 0.04f), Color.FromHex("9AA0A6"), new Vector3(0f, 0.65f, 0f), "Metal");
        Furniture.Shape(microphone, ShapeKind.Sphere, new Vector3(0.11f, 0.11f, 0.11f), Speaker, new Vector3(0f, 1.33f, 0f));

        // The show: the singer with a microphone in hand and the stage lights, only while a concert runs.
        var show = Furniture.Node(stage.Transform, "ConcertHolder", new Vector3(0f, 0.35f, 0f));
        // Yaw 270 turns the singer west, towards the crowd, whose places look east with yaw 90.
        var singerPlace = Furniture.Node(show.Transform, "SingerPlace", new Vector3(-0.15f, 0f, 0f), 270f);
        BuildFigure(singerPlace.Transform, "Singer", Color.FromHex("3B6FD8"), Color.FromHex("F1C27D"));
        BuildLights(show.Transform, ConcertLights, 2.4f, 1.2f);
        show.SetActive(false);

        var notes = Furniture.Node(stage.Transform, "MusicalNotes", new Vector3(-0.6f, 2.2f, 0f));
        for (var i = 0; i < 3; i++)
        {
            Furniture.Shape(notes, ShapeKind.Sphere, new Vector3(0.16f, 0.12f, 0.16f), Color.FromHex("FFF4DC"), new Vector3(0f, i * 0.22f, (i - 1) * 0.6f), "Unlit");
        }

        // Hidden like the show but kept outside its node, so switching the show on does not bring
        // the notes with it.
        notes.SetActive(false);

        // Eight standing places facing the stage, two columns of four; each pair of a row pays on one pile.
        for (var row = 0; row < 4; row++)
        {
            var z = 2.6f + (row * 0.8f);
            // The rows fall at z 2.6, 3.4, 4.2 and 5.0. The pile lies in line with its row, 0.85
            // behind the rear place, and both places of the row get the same MoneyStack.
            var pile = BarCounterContent.BuildMoneyStack(root.Transform, "ConcertMoneyStack (" + (row + 1) + ")", new Vector3(4.65f, 0f, z));
            foreach (var x in new[] { 5.5f, 6.4f })
            {
                AddPlace(root.Transform, "StandingPlace", new Vector3(x, 0f, z), 90f, SlotType.Standing, pile);
            }
        }

        var trigger = BuildStagePad(root.Transform, "ConcertPad", CONCERT_PAD_POSITION, CONCERT_TYPE.CONCERT);
        // These are set after the component has been added, so ConcertTrigger cannot count on them
        // while it is being created.
        trigger.concertHolder = show;
        trigger.decorativeGuitar = guitar;
        trigger.musicalNotes = notes;
        trigger.microphone = microphone;
        // The returned trigger sits under this inactive root, so whoever opens the stage has to
        // activate the root, not just the pad.
        root.SetActive(false);
        return trigger;
    }

    /// <summary>The night club's dance floor places and DJ stage; returns the rave stage and the places' holder.</summary>
    public static (ConcertTrigger Stage, SceneObject Places) BuildRaveFloor(Transform hall, Vector3 floorCentre)
    {
        var places = Furniture.Node(hall, "DanceFloorSlots", floorCentre);
        for (var column = 0; column < 4; column++)
        {
            // Centres the grid on floorCentre: columns 0 to 3 give x -1.5 to 1.5, and the rows
            // below give z -1 to 1. The column's pile at z -1.75 is in front of the first row, on
            // the side the dancers face.
            var x = column - 1.5f;
            var pile = BarCounterContent.BuildMoneyStack(places.Transform, "DanceMoneyStack (" + (column + 1) + ")", new Vector3(x, 0f, -1.75f));
            for (var row = 0; row < 3; row++)
            {
                AddPlace(places.Transform, "DancePlace", new Vector3(x, 0f, row - 1f), 180f, SlotType.Dance, pile);
            }
        }

        // The booth and its pad hang under the hall at fixed positions: they do not follow
        // floorCentre, and hiding the places' holder leaves them visible.
        var booth = Furniture.Block(hall, "DJStage", DJ_STAGE_POSITION, new Vector3(1.4f, 0.3f, 2.2f), Speaker, true);
        booth.AddComponent<SeeThroughOverBarkeeper>();
        Furniture.Block(booth.Transform, "Decks", new Vector3(0.1f, 0.3f, 0f), new Vector3(0.6f, 0.75f, 1.6f), Color.FromHex("2B2B3A"), false, "Metal");
        Furniture.Shape(Furniture.Node(booth.Transform, "Turntables", new Vector3(0.1f, 1.06f, 0f)), ShapeKind.Cylinder, new Vector3(0.4f, 0.03f, 0.4f), Palette.Neon, default, "Unlit");
        var show = Furniture.Node(booth.Transform, "RaveHolder", new Vector3(-0.35f, 0.3f, 0f));
        BuildFigure(Furniture.Node(show.Transform, "DJ", Vector3.Zero, 90f).Transform, "DJ", Color.FromHex("111111"), Color.FromHex("C68642"));
        // Built under the places so the row is centred over the dance floor, then moved under the
        // show, keeping its world position, so the lamps switch on and off with the DJ.
        BuildLights(places.Transform, RaveLights, 2.5f, 1.6f).Transform.SetParent(show.Transform, true);
        show.SetActive(false);

        var stage = BuildStagePad(hall, "RavePad", DJ_PAD_POSITION, CONCERT_TYPE.RAVE);
        // Only the show is assigned here; guitar, notes and microphone are left unset for a rave,
        // which code using them in ConcertTrigger must allow for.
        stage.concertHolder = show;
        return (stage, places);
    }

    // The pad the barkeeper stands on to fill the gauge, with the stage's sign (gauge and text) over it.
    private static ConcertTrigger BuildStagePad(Transform parent, string name, Vector3 position, CONCERT_TYPE type)
    {
        var pad = Furniture.Node(parent, name, position);
        pad.Layer = Layers.DEFAULT;
        Furniture.Shape(pad, ShapeKind.Cylinder, new Vector3(1.3f, 0.03f, 1.3f), PadColour, new Vector3(0f, 0.015f, 0f), "Unlit");
        var collider = pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.6f, 0f);
            // As wide as the visible disc, so keep the two in step; being square, it also catches
            // someone just off the disc at a corner.
            c.Size = new Vector3(1.3f, 1.2f, 1.3f);
        });

        var sign = UiFactory.WorldCanvas(pad.Transform, "StageSign", new Vector3(0f, 2.3f, 0f), new Vector2(130f, 150f));
        var back = UiFactory.Rect(sign.Transform, "GaugeBack", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(100f, 100f));
        UiFactory.Image(back, new Color(0f, 0f, 0f, 0.55f), "circle");
        var fill = UiFactory.Fill(UiFactory.Stretched(back.Transform, "GaugeFill"), GaugeColour, FillMethod.Radial360, "ring");
        UiFactory.Image(UiFactory.Stretched(back.Transform, "GaugeIcon", 26f), Color.White, type == CONCERT_TYPE.CONCERT ? "star" : "bolt");
        var text = UiFactory.Text(UiFactory.Rect(sign.Transform, "StageText", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(130f, 44f)), ConcertTrigger.FreeText, 30, Color.FromHex("FFF4DC"));

        return pad.AddComponent<ConcertTrigger>(t =>
        {
            t.concertType = type;
            t.trigger = collider;
            t.fillableProgressBackground = fill;
            t.canvas = sign;
            t.canvasText = text;
        });
    }

    private static void AddPlace(Transform parent, string name, Vector3 position, float yaw, SlotType type, MoneyStack pile)
    {
        var place = Furniture.Node(parent, name, position, yaw);
        place.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            // Narrower than the spacing of the places (0.8 between concert rows, 0.9 between their
            // columns, 1 on the dance floor), so neighbouring triggers never overlap.
            c.Size = new Vector3(0.7f, 2f, 0.7f);
        });
        place.AddComponent<CustomerSlot>(s =>
        {
            s.SlotType = type;
            s.moneyStack = pile;
        });
    }

    // A performer out of shapes: legs, body, head and a raised arm.
    private static void BuildFigure(Transform parent, string name, Color clothes, Color skin)
    {
        // The figure's origin is at its feet (the legs span y 0 to 0.8), so the parent has to lie
        // on the surface it stands on and carry the facing.
        var figure = Furniture.Node(parent, name, Vector3.Zero);
        figure.AddComponent<SingerTransformReset>();
        Furniture.Shape(figure, ShapeKind.Capsule, new Vector3(0.34f, 0.8f, 0.34f), Color.FromHex("2B2B3A"), new Vector3(0f, 0.4f, 0f), shadow: true);
        Furniture.Shape(figure, ShapeKind.Capsule, new Vector3(0.46f, 0.7f, 0.36f), clothes, new Vector3(0f, 1.05f, 0f));
        Furniture.Shape(figure, ShapeKind.Sphere, new Vector3(0.32f, 0.34f, 0.32f), skin, new Vector3(0f, 1.6f, 0f));
        Furniture.Shape(figure, ShapeKind.Capsule, new Vector3(0.12f, 0.55f, 0.12f), clothes, new Vector3(0.26f, 1.45f, 0.1f));
    }

    private static SceneObject BuildLights(Transform parent, string[] colours, float height, float spread)
    {
        var lights = Furniture.Node(parent, "Lights", Vector3.Zero);
        for (var i = 0; i < colours.Length; i++)
        {
            // Centres the row along z: three colours at spread 1.2 give -1.2, 0 and 1.2, four at
            // 1.6 give -2.4, -0.8, 0.8 and 2.4. Dividing by 2f matters, since whole-number
            // division would shift an even row off centre.
            var offset = (i - ((colours.Length - 1) / 2f)) * spread;
            Furniture.Shape(lights, ShapeKind.Sphere, new Vector3(0.28f, 0.28f, 0.28f), Color.FromHex(colours[i]), new Vector3(0f, height, offset), "Unlit");
            // A thin translucent disc under each lamp, like its pool of light, raised to y 0.02 so
            // it does not coincide with the surface below.
            Furniture.Shape(lights, ShapeKind.Cylinder, new Vector3(0.5f, 0.01f, 0.5f), Color.FromHex(colours[i]).WithAlpha(0.35f), new Vector3(0f, 0.02f, offset), "Unlit");
        }

        return lights;
    }
}
