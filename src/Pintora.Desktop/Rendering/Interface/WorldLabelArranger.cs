using System.Numerics;
using Pintora.Engine.UI;
using Pintora.Game.Player;
using Transform = Pintora.Engine.Transform;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// One layout for the world interface each frame: the barkeeper's own signs first, then order bubbles, warnings,
/// prices, gauges, hints and names, each kept off the ones placed before it and off the barkeeper's figure by a
/// small move along the screen, or left out for the frame when no free spot is near. Works on window rectangles, so
/// the renderer and a headless check lay out the same way.
/// </summary>
internal sealed class WorldLabelArranger
{
    /// <summary>How far a picture may move, as a share of its larger side.</summary>
    public const float ReachShare = 1.25f;

    // What matters most to the player is placed first and moves least. Names are those the content gives its canvases.
    private static readonly Dictionary<string, int> Priorities = new(StringComparer.Ordinal)
    {
        ["OrderBubble"] = 80,
        ["EmptySign"] = 70,
        ["OutOfPaperCanvas"] = 70,
        ["CarLockSign"] = 65,
        ["PriceCanvas"] = 60,
        ["StageSign"] = 55,
        ["SpotCanvas"] = 55,
        ["Gauge"] = 50,
        ["StockPointer"] = 45,
        ["Tooltip"] = 40,
        ["NameCanvas"] = 30,
        ["Emojis"] = 20,
        ["EmojiLabel"] = 20,
    };

    private const int BarkeepersOwn = 100;
    private const int Other = 10;

    private readonly LabelPlacement placement = new();
    private Transform? barkeeper;

    /// <summary>Starts a frame: the barkeeper's figure on screen (none when he is not in view) is kept free.</summary>
    public void Begin(ScreenRect? figure)
    {
        placement.Clear();
        var player = PlayerManager.Instance;
        barkeeper = player is { IsDestroyed: false } ? player.Transform : null;
        if (figure is { } f)
        {
            placement.Keep(f);
        }
    }

    /// <summary>Asks for a world canvas or label (one of the two) at a window area; returns its index.</summary>
    public int Add(ScreenRect area, Canvas? canvas, WorldLabel? label)
    {
        var own = barkeeper != null && BarkeeperShield.IsUnder(canvas?.Transform ?? label?.Transform, barkeeper);
        var priority = own ? BarkeepersOwn : canvas != null && Priorities.TryGetValue(canvas.SceneObject.Name, out var p) ? p : Other;
        return placement.Add(area, priority, MathF.Max(area.Width, area.Height) * ReachShare, own);
    }

    public void Solve() => placement.Solve();

    public bool IsShown(int index) => placement.IsShown(index);

    public Vector2 Offset(int index) => placement.Offset(index);

    /// <summary>Where item <paramref name="index"/> is drawn.</summary>
    public ScreenRect Area(int index) => placement.Area(index);
}
