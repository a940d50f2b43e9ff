using System.Numerics;
using Pintora.Game.Player;
using Pintora.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;
using Transform = Pintora.Engine.Transform;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Keeps the barkeeper in sight. Under the world interface: a gauge, an order bubble or a price ring whose picture
/// covers his figure on screen is drawn faded while it does; his own signs (above or beside him) are left alone.
/// In the scene: a shape of a piece marked <see cref="Pintora.Game.World.SeeThroughOverBarkeeper"/> (a toilet
/// cabin's walls and door, a stage, a tree) that crosses a line of sight from the camera to his figure is drawn see-through
/// while it does. Reads the scene, never changes it.
/// </summary>
internal sealed class BarkeeperShield
{
    /// <summary>The opacity of a picture over the barkeeper.</summary>
    public const float FadedOpacity = 0.3f;

    /// <summary>Height of the figure in world units (feet to the top of the head), and its width as a share of it.</summary>
    private const float FigureHeight = 1.9f;
    private const float FigureWidthShare = 0.45f;

    /// <summary>
    /// Points of the figure the lines of sight end at, as (height over the feet, shift to the camera's right): the
    /// legs, the waist, the chest and the head, the waist also at either side.
    /// </summary>
    private static readonly (float Up, float Side)[] SightTargets =
    {
        (0.3f, 0f), (0.95f, 0f), (1.35f, 0f), (1.7f, 0f), (0.95f, -0.22f), (0.95f, 0.22f),
    };

    private readonly Vector3[] sightEnds = new Vector3[SightTargets.Length];
    private Vector3 eye;
    private bool sighted;
    private Rectangle figure;
    private bool visible;
    private Transform? barkeeper;

    /// <summary>Finds the barkeeper's figure on screen for this frame.</summary>
    public void Update(Func<Vector3, Vector3?> worldToScreen)
    {
        visible = false;
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed || !player.SceneObject.ActiveInHierarchy)
        {
            barkeeper = null;
            return;
        }

        barkeeper = player.Transform;
        var feet = barkeeper.Position;
        if (worldToScreen(feet) is not { } f || worldToScreen(feet + new Vector3(0f, FigureHeight, 0f)) is not { } h)
        {
            return;
        }

        var tall = MathF.Abs(f.Y - h.Y);
        var wide = tall * FigureWidthShare;
        var centreX = (f.X + h.X) * 0.5f;
        figure = new Rectangle(centreX - (wide * 0.5f), MathF.Min(f.Y, h.Y), wide, tall);
        visible = tall > 1f;
    }

    /// <summary>The barkeeper's figure on screen this frame; null when he is not in view.</summary>
    public ScreenRect? Figure => visible ? new ScreenRect(figure.X, figure.Y, figure.Width, figure.Height) : null;

    /// <summary>The opacity to draw a world picture covering <paramref name="area"/> with.</summary>
    public float OpacityOver(Rectangle area, Canvas? canvas)
    {
        if (!visible || !Overlaps(area, figure) || (canvas != null && barkeeper != null && IsUnder(canvas.Transform, barkeeper)))
        {
            return 1f;
        }

        return FadedOpacity;
    }

    /// <summary>
    /// Takes this frame's lines of sight from the camera at <paramref name="camera"/> to the barkeeper's figure, spread
    /// across his width along the camera's <paramref name="right"/>; false, and no line, when he is not in the scene.
    /// </summary>
    public bool AimFrom(Vector3 camera, Vector3 right)
    {
        sighted = false;
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed || !player.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var feet = player.Transform.Position;
        eye = camera;
        for (var i = 0; i < SightTargets.Length; i++)
        {
            sightEnds[i] = feet + new Vector3(0f, SightTargets[i].Up, 0f) + (right * SightTargets[i].Side);
        }

        sighted = true;
        return true;
    }

    /// <summary>
    /// True when a collected shape (its unit mesh fits in a box of side 1 about its centre; a plane is that box's flat
    /// middle, a capsule's box is longer by its stretch at either end) crosses a line of sight taken by
    /// <see cref="AimFrom"/>, short of the figure.
    /// </summary>
    public bool Hides(in ShapeInstance shape)
    {
        if (!sighted || !Matrix4x4.Invert(shape.Model, out var toLocal))
        {
            return false;
        }

        var half = new Vector3(0.5f, shape.Mesh switch { MeshKind.Plane => 0f, MeshKind.Capsule => 0.5f + shape.Stretch, _ => 0.5f }, 0.5f);
        var from = Vector3.Transform(eye, toLocal);
        for (var i = 0; i < sightEnds.Length; i++)
        {
            if (SegmentCrossesBox(from, Vector3.Transform(sightEnds[i], toLocal), half))
            {
                return true;
            }
        }

        return false;
    }

    // The slab test: the part of the segment between each pair of faces, narrowed axis by axis.
    private static bool SegmentCrossesBox(Vector3 from, Vector3 to, Vector3 half)
    {
        var d = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = d[axis];
            var h = half[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < -h || start > h)
                {
                    return false;
                }

                continue;
            }

            var a = (-h - start) / step;
            var b = (h - start) / step;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the two window rectangles share more than a sliver.</summary>
    public static bool Overlaps(Rectangle a, Rectangle b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 2f && h > 2f;
    }

    /// <summary>True when <paramref name="t"/> is <paramref name="root"/> or one of its descendants.</summary>
    internal static bool IsUnder(Transform? t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }
}
