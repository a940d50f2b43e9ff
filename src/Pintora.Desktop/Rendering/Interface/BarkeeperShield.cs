using System.Numerics;
using Pintora.Game.Player;
using Pintora.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;
using Transform = Pintora.Engine.Transform;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Keeps the barkeeper in sight under the world interface: a gauge, an order bubble or a price ring whose picture
/// covers his figure on screen is drawn faded while it does. His own signs (above or beside him) are left alone.
/// Reads the scene, never changes it.
/// </summary>
internal sealed class BarkeeperShield
{
    /// <summary>The opacity of a picture over the barkeeper.</summary>
    public const float FadedOpacity = 0.3f;

    /// <summary>Height of the figure in world units (feet to the top of the head), and its width as a share of it.</summary>
    private const float FigureHeight = 1.9f;
    private const float FigureWidthShare = 0.45f;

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

    /// <summary>The opacity to draw a world picture covering <paramref name="area"/> with.</summary>
    public float OpacityOver(Rectangle area, Canvas? canvas)
    {
        if (!visible || !Overlaps(area, figure) || (canvas != null && barkeeper != null && IsUnder(canvas.Transform, barkeeper)))
        {
            return 1f;
        }

        return FadedOpacity;
    }

    /// <summary>True when the two window rectangles share more than a sliver.</summary>
    public static bool Overlaps(Rectangle a, Rectangle b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 2f && h > 2f;
    }

    private static bool IsUnder(Transform t, Transform root)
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
