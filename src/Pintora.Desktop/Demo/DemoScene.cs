/*
 * Builds a small bar room from primitive shapes, with four posed figures and one that the player
 * walks. Register hands Build to the scene registry, and loading index 0, as DesktopHost does for
 * a demo run, fills the scene. Build sets the room around a floor whose top is y = 0, gives
 * furniture parts as offsets from a group object, and makes the player before the camera, which
 * follows it. Guest puts a DemoPose on a character, and PoseOf finds it again when the host's pose
 * source looks that character up.
 */
using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using static Pintora.Desktop.Demo.SceneKit;

namespace Pintora.Desktop.Demo;

/// <summary>
/// The scene shown until the game's bars exist: a small bar room with a counter, stools, a few
/// guests and a character to walk around.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Shares index 0 with BenchScene; DesktopHost registers just one of the two in a run and then
    /// loads scene 0 by number, so changing this value alone would leave that call without a scene.
    /// </summary>
    public const int BuildIndex = 0;

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(BuildIndex, "Demo", Build);
    }

    /// <summary>The demo room's own poses: its guests' fixed states (the game's characters are posed by <see cref="GamePoses"/>).</summary>
    public static ICharacterPose? PoseOf(SceneObject character) => character.GetComponent<DemoPose>();

    private static void Build(Scene scene)
    {

        // Room: a warm plank floor, cream walls over a wood panel, 14 by 12.
        Shape("Floor", ShapeKind.Box, new Vector3(14f, 0.2f, 12f), new Vector3(0f, -0.1f, 0f), "B57A45", "Wood");
        // The walls' inner faces stand on the floor's edges: 6.1 minus half of 0.2 is 6. The width
        // of 14.4 also closes the corners behind the side walls. The front stays open for
        // FollowCamera, which starts at z = -1.2 - 6.6 = -7.8, outside the room.
        Shape("Wall Back", ShapeKind.Box, new Vector3(14.4f, 3.2f, 0.2f), new Vector3(0f, 1.6f, 6.1f), "EAD9C2");
        Shape("Wall Left", ShapeKind.Box, new Vector3(0.2f, 3.2f, 12.4f), new Vector3(-7.1f, 1.6f, 0f), "E3CFB5");
        Shape("Wall Right", ShapeKind.Box, new Vector3(0.2f, 3.2f, 12.4f), new Vector3(7.1f, 1.6f, 0f), "E3CFB5");
        Shape("Panel Back", ShapeKind.Box, new Vector3(14f, 0.9f, 0.06f), new Vector3(0f, 0.45f, 5.98f), "7A4A2C", "Wood");
        Shape("Panel Left", ShapeKind.Box, new Vector3(0.06f, 0.9f, 12f), new Vector3(-6.98f, 0.45f, 0f), "7A4A2C", "Wood");
        Shape("Panel Right", ShapeKind.Box, new Vector3(0.06f, 0.9f, 12f), new Vector3(6.98f, 0.45f, 0f), "7A4A2C", "Wood");
        // The rug lies 0.002 above its border and both lie just above the floor, since planes at
        // one height would fight for the same pixels. The border shows 0.15 on each side, half of
        // 4.5 minus 4.2.
        Shape("Rug", ShapeKind.Plane, new Vector3(4.2f, 1f, 2.6f), new Vector3(-3.2f, 0.006f, -2.4f), "8C2F39");
        Shape("Rug Border", ShapeKind.Plane, new Vector3(4.5f, 1f, 2.9f), new Vector3(-3.2f, 0.004f, -2.4f), "D9A441");

        // The counter along the back wall, with taps, and shelves of bottles behind it.
        var bar = Group("Bar", new Vector3(0f, 0f, 3.6f));
        // Heights stack up from here: the counter ends at 1.05, its top spans 1.05 to 1.13, and
        // the taps and the drinks on the counter use 1.13 as their base. Change one and the others
        // must follow.
        Shape("Counter", ShapeKind.Box, new Vector3(6.4f, 1.05f, 0.8f), new Vector3(0f, 0.525f, 0f), "6B3A22", "Wood", bar.Transform);
        Shape("Counter Top", ShapeKind.Box, new Vector3(6.7f, 0.08f, 1.0f), new Vector3(0f, 1.09f, 0f), "9C6235", "Wood", bar.Transform);
        Shape("Foot Rail", ShapeKind.Box, new Vector3(6.3f, 0.05f, 0.05f), new Vector3(0f, 0.25f, -0.5f), "D4A84B", parent: bar.Transform);
        for (var i = 0; i < 3; i++)
        {
            var tap = Group($"Tap {i}", new Vector3(-0.6f + (i * 0.6f), 1.13f, 0.15f));
            // False keeps the position as an offset from the bar, so the taps end up at z = 3.6 +
            // 0.15 = 3.75, on the counter.
            tap.Transform.SetParent(bar.Transform, false);
            Shape("Post", ShapeKind.Cylinder, new Vector3(0.06f, 0.36f, 0.06f), new Vector3(0f, 0.18f, 0f), "C9C2B5", parent: tap.Transform);
            Shape("Handle", ShapeKind.Capsule, new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0.44f, 0f), i == 1 ? "2F6B4F" : "1E1A1A", parent: tap.Transform);
        }

        var shelves = Group("Shelves", new Vector3(0f, 0f, 5.8f));
        string[] bottles = ["3E8E41", "C8861C", "8E2A2A", "2C5E8F", "D9C27A", "5B2F6B", "3E8E41", "C8861C"];
        for (var row = 0; row < 2; row++)
        {
            var y = 1.5f + (row * 0.55f);
            Shape($"Shelf {row}", ShapeKind.Box, new Vector3(5.6f, 0.05f, 0.32f), new Vector3(0f, y, 0f), "8A5530", "Wood", shelves.Transform);
            for (var b = 0; b < 12; b++)
            {
                // Twelve bottles step by 0.45 from -2.5 to 2.45; the upper row is shifted by 0.2
                // and ends at 2.65, still inside the shelf's half width of 2.8.
                var x = -2.5f + (b * 0.45f) + (row * 0.2f);
                // The colours wrap after eight, and row 1 starts three further on: its first
                // bottle takes index 3 while the one below takes index 0.
                var hex = bottles[(b + (row * 3)) % bottles.Length];
                Shape($"Bottle {row}-{b}", ShapeKind.Capsule, new Vector3(0.12f, 0.34f, 0.12f), new Vector3(x, y + 0.2f, 0f), hex, "Glass", shelves.Transform);
            }
        }

        // A neon sign over the shelves; the interface's world label will name the bar here.
        Shape("Sign Board", ShapeKind.Box, new Vector3(2.6f, 0.6f, 0.05f), new Vector3(0f, 2.75f, 5.96f), "2A1E2E");
        // The capsule's long side is Y, so a quarter turn about Z lays its 2.1 along the 2.6 wide
        // board.
        Shape("Neon", ShapeKind.Capsule, new Vector3(0.08f, 2.1f, 0.08f), new Vector3(0f, 2.75f, 5.92f), "FF5FA2", "Unlit").Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // WORLD-LABEL: add the interface model's world label here, e.g. the bar's name above the sign:
        // label at (0, 3.35, 5.8), text "Pintora".

        // Stools along the counter; a guest sits on the second one with a drink.
        var stools = Group("Stools", new Vector3(0f, 0f, 2.75f));
        // Stools stand at x = -2.4, -1.2, 0, 1.2 and 2.4; the two seated guests below use -1.2 and
        // 2.4 with the same z of 2.75, so moving a stool means moving its guest.
        for (var i = 0; i < 5; i++)
        {
            Stool($"Stool {i}", new Vector3(-2.4f + (i * 1.2f), 0f, 0f), stools.Transform);
        }

        Drink("Beer", new Vector3(-1.25f, 1.13f, 3.35f), "E8A317", 0.22f);
        Drink("Cocktail", new Vector3(1.1f, 1.13f, 3.4f), "FF4F7B", 0.16f);
        Drink("Mojito", new Vector3(2.3f, 1.13f, 3.3f), "7CD34A", 0.2f);

        // A round table with a drink in the corner.
        var table = Group("Table", new Vector3(3.8f, 0f, -2.2f));
        Shape("Top", ShapeKind.Cylinder, new Vector3(1.2f, 0.06f, 1.2f), new Vector3(0f, 0.76f, 0f), "A36A3B", "Wood", table.Transform, shadow: true);
        Shape("Leg", ShapeKind.Cylinder, new Vector3(0.1f, 0.74f, 0.1f), new Vector3(0f, 0.37f, 0f), "3B2A22", parent: table.Transform);
        Drink("Table Drink", new Vector3(0.15f, 0.79f, 0.1f), "4FB3FF", 0.18f, table.Transform);
        Stool("Table Stool A", new Vector3(-0.9f, 0f, 0.2f), table.Transform);
        Stool("Table Stool B", new Vector3(0.9f, 0f, -0.3f), table.Transform);

        // A plant by the door for a touch of green.
        var plant = Group("Plant", new Vector3(-6.2f, 0f, 5.2f));
        Shape("Pot", ShapeKind.Cylinder, new Vector3(0.55f, 0.55f, 0.55f), new Vector3(0f, 0.275f, 0f), "B0583A", parent: plant.Transform, shadow: true);
        Shape("Leaves", ShapeKind.Sphere, new Vector3(0.9f, 1.0f, 0.9f), new Vector3(0f, 1.0f, 0f), "3F8F4A", parent: plant.Transform);
        Shape("Leaves Top", ShapeKind.Sphere, new Vector3(0.6f, 0.7f, 0.6f), new Vector3(0.1f, 1.55f, -0.05f), "4FA457", parent: plant.Transform);

        // Guests and staff, each in a fixed state for now.
        Guest("Guest Sitting", new Vector3(-1.2f, 0f, 2.75f), 0f, HumanoidStates.SitDrink, 0.4f, m =>
        {
            m.ShirtColor = Color.FromHex("E76F51");
            m.PantsColor = Color.FromHex("264653");
            m.HairColor = Color.FromHex("2B1B12");
            m.HairStyle = 1;
            m.IsFemale = true;
        });
        Guest("Guest Dancing", new Vector3(-3.2f, 0f, -2.4f), 200f, HumanoidStates.Dance, 0f, m =>
        {
            m.ShirtColor = Color.FromHex("9B5DE5");
            m.PantsColor = Color.FromHex("2F2F3A");
            m.HairColor = Color.FromHex("E9C46A");
            m.HairStyle = 2;
            m.IsFemale = true;
        });
        Guest("Guest Hat", new Vector3(2.4f, 0f, 2.75f), 0f, HumanoidStates.Sit, 1.3f, m =>
        {
            m.ShirtColor = Color.FromHex("F4A261");
            m.PantsColor = Color.FromHex("3D405B");
            m.HairColor = Color.FromHex("5C3A21");
            m.HasHat = true;
            m.Height = 1.04f;
        });
        var waiter = Guest("Waiter", new Vector3(4.6f, 0f, 1.0f), 240f, HumanoidStates.Clean, 0.7f, m =>
        {
            m.ShirtColor = Color.FromHex("F1FAEE");
            m.PantsColor = Color.FromHex("1D1D24");
            m.HairColor = Color.FromHex("1B1B1B");
            m.HairStyle = 4;
        });
        // The broom hangs on the waiter's own transform, so it turns with the yaw of 240. Tilted
        // by 28 degrees, the 1.3 long stick has its lower end about 0.31 forward of its centre and
        // 0.57 below it, near z = 0.86 and y = 0.03, where the head is placed.
        Shape("Broom Stick", ShapeKind.Cylinder, new Vector3(0.04f, 1.3f, 0.04f), new Vector3(0f, 0.6f, 0.55f), "C08A4E", parent: waiter.Transform).Transform.LocalEulerAngles = new Vector3(-28f, 0f, 0f);
        Shape("Broom Head", ShapeKind.Box, new Vector3(0.36f, 0.1f, 0.12f), new Vector3(0f, 0.05f, 0.86f), "D9B65C", parent: waiter.Transform);

        // The player's character, and the camera that follows it.
        var player = Character("Player", new Vector3(0f, 0f, -1.2f), 0f, m =>
        {
            m.ShirtColor = Color.FromHex("2A9D8F");
            m.PantsColor = Color.FromHex("2E3A59");
            m.HairColor = Color.FromHex("3B2417");
            m.SkinColor = Color.FromHex("D9A07A");
        });
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.Background = Color.FromHex("2B2130");
        });
        camera.AddComponent<FollowCamera>(f => f.Target = player.Transform);
        player.AddComponent<DemoWalker>(w =>
        {
            w.CameraTransform = camera.Transform;
            // Covers the counter and the shelves behind it with some room to spare: the counter
            // top starts at x = -3.35 and z = 3.1. DemoWalker puts a player that steps inside back
            // at z = 2.9.
            w.Blocked = new Vector4(-3.6f, 2.9f, 3.6f, 6f);
        });
    }

    /// <summary>
    /// Makes a character held in one state. The offset is added to the game time, so 0.4 puts it
    /// 0.4 seconds into its cycle at time zero; two guests with the same state and offset would
    /// move in step.
    /// </summary>
    private static SceneObject Guest(string name, Vector3 position, float yaw, string state, float offset, Action<CharacterModel> looks)
    {
        var guest = Character(name, position, yaw, looks);
        guest.AddComponent<DemoPose>(p =>
        {
            p.StateName = state;
            p.TimeOffset = offset;
        });
        return guest;
    }
}
