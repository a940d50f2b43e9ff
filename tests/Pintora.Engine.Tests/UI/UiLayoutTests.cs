/*
 * Checks how UiLayout, UiRect and Canvas turn anchors, pivots, scales and opacity into window
 * pixels and draw lists. The tests build a small tree with ScreenCanvas and AddElement, then ask
 * an element for its GetScreenRect, the canvas for its scale factor, or UiLayout for the flattened
 * element list. Anchors and positions are given with y up, while the resulting rectangles have
 * their origin at the window's top-left with y down. The window size is passed to each query, so
 * no real window is needed.
 */
using System.Numerics;
using Pintora.Engine.UI;

namespace Pintora.Engine.Tests.UI;

public class UiLayoutTests
{
    private static SceneObject ScreenCanvas()
    {
        var root = SceneObject.CreateTemplate("Canvas");
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Parents the object before the UiRect is added, so configure runs on an element that already
    /// sits in the tree. The component type is inferred from the Action&lt;UiRect&gt; argument.
    /// Pass the returned rect's SceneObject as parent to nest deeper.
    /// </summary>
    private static UiRect AddElement(SceneObject parent, string name, Action<UiRect> configure)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent(configure);
    }

    /// <summary>
    /// Columns are layout name, window width and height, then the expected x, y, width and height.
    /// The name must match a case in the test's switch, as an unmatched one would leave the
    /// rectangle at its defaults.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // Reference 1920 x 1080, scale 1.
        { "stretch", 1920, 1080, 10, 40, 1880, 1020 },
        { "centre", 1920, 1080, 910, 390, 200, 100 },
        { "top-left", 1920, 1080, 20, 30, 300, 80 },
        { "bottom-right", 1920, 1080, 1810, 1020, 100, 50 },

        // A squarer window: the whole reference width fits (scale 2/3), the canvas is 1920 x 1536 units.
        { "stretch", 1280, 1024, 6.667f, 26.667f, 1253.333f, 984 },
        { "centre", 1280, 1024, 606.667f, 412, 133.333f, 66.667f },
        { "top-left", 1280, 1024, 13.333f, 20, 200, 53.333f },
        { "bottom-right", 1280, 1024, 1206.667f, 984, 66.667f, 33.333f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle_in_window_pixels(string layout, float screenW, float screenH, float x, float y, float w, float h)
    {
        var canvas = ScreenCanvas();
        var rect = AddElement(canvas, layout, r =>
        {
            // The centre case sets neither anchor nor pivot, so it also pins their defaults to the
            // middle. At 1920 x 1080 its centre lies at 960 + 50 = 1010 across and 540 - 100 = 440
            // down, and half of 200 x 100 taken off gives 910, 390.
            switch (layout)
            {
                case "stretch":
                    r.Stretch(left: 10, bottom: 20, right: 30, top: 40);
                    break;
                case "centre":
                    r.SizeDelta = new Vector2(200, 100);
                    r.AnchoredPosition = new Vector2(50, 100);
                    break;
                case "top-left":
                    r.SetAnchor(new Vector2(0, 1));
                    r.Pivot = new Vector2(0, 1);
                    r.AnchoredPosition = new Vector2(20, -30);
                    r.SizeDelta = new Vector2(300, 80);
                    break;
                case "bottom-right":
                    r.SetAnchor(new Vector2(1, 0));
                    r.Pivot = new Vector2(1, 0);
                    r.AnchoredPosition = new Vector2(-10, 10);
                    r.SizeDelta = new Vector2(100, 50);
                    break;
            }
        });

        var got = rect.GetScreenRect(new Vector2(screenW, screenH));

        // Expected values with thirds are rounded to three decimals, hence the tolerance.
        Assert.Equal(x, got.X, 0.01f);
        Assert.Equal(y, got.Y, 0.01f);
        Assert.Equal(w, got.Width, 0.01f);
        Assert.Equal(h, got.Height, 0.01f);
    }

    [Fact]
    public void Local_scale_shrinks_the_subtree_about_the_pivot_and_local_position_slides_it()
    {
        var canvas = ScreenCanvas();
        var panel = AddElement(canvas, "Panel", r => r.SizeDelta = new Vector2(400, 200));
        var corner = AddElement(panel.SceneObject, "Corner", r =>
        {
            r.SetAnchor(Vector2.One);
            r.Pivot = Vector2.One;
            r.SizeDelta = new Vector2(40, 20);
        });
        var screen = new Vector2(1920, 1080);
        // The panel spans 760 to 1160 across and 440 to 640 down; the corner hangs inside its
        // top-right, so its x is 1160 - 40 = 1120.
        Assert.Equal(new ScreenRect(1120, 440, 40, 20), corner.GetScreenRect(screen));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Halved about its centre at 960, 540, the panel's right edge falls at 1060 and its top at
        // 490. The corner halves too, giving x = 1060 - 20 = 1040.
        Assert.Equal(new ScreenRect(1040, 490, 20, 10), corner.GetScreenRect(screen));

        // y up: a positive local y moves the element up the window.
        panel.Transform.LocalPosition = new Vector3(100, 50, 0);
        Assert.Equal(new ScreenRect(1140, 440, 20, 10), corner.GetScreenRect(screen));

        var elements = new List<UiElement>();
        // Parents come before their children in the list, so index 2 is the corner, which reports
        // the scale inherited from the panel.
        UiLayout.CollectScreen(canvas.GetComponent<Canvas>()!, screen, elements);
        Assert.Equal(["Canvas", "Panel", "Corner"], elements.Select(e => e.Object.Name));
        Assert.Equal(new Vector2(0.5f, 0.5f), elements[2].Scale);
    }

    /// <summary>
    /// Against the 1920 x 1080 reference this window gives ratios of 2 across and 1 down. Fit takes
    /// the smaller, Fill the larger, the match mode here their geometric mean, the square root of
    /// 2, and the constant mode ignores the window.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Fit, 3840, 1080, 1f)]
    [InlineData(CanvasScaleMode.Fill, 3840, 1080, 2f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 3840, 1080, 1.41421f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 3840, 1080, 1.5f)]
    public void Scale_modes_turn_the_window_size_into_a_scale(CanvasScaleMode mode, float w, float h, float expected)
    {
        var canvas = ScreenCanvas().GetComponent<Canvas>()!;
        canvas.ScaleMode = mode;
        canvas.ConstantScale = 1.5f;

        Assert.Equal(expected, canvas.GetScaleFactor(new Vector2(w, h)), 0.001f);
    }

    // The player's interface size multiplies screen canvases only, and stays within its range.
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void The_interface_size_scales_screen_canvases_within_its_range_and_leaves_world_canvases(float asked, float kept)
    {
        // The canvases are not handed this host, yet they follow its interface size, so it has to
        // exist before they are queried.
        using var host = new HeadlessHost();
        host.Context.Interface.Scale = asked;
        Assert.Equal(kept, host.Context.Interface.Scale);

        var screen = ScreenCanvas();
        var corner = AddElement(screen, "Corner", r =>
        {
            r.SetAnchor(new Vector2(1f, 1f));
            r.Pivot = new Vector2(1f, 1f);
            r.SizeDelta = new Vector2(100, 50);
        });
        var size = new Vector2(1920, 1080);
        Assert.Equal(kept, screen.GetComponent<Canvas>()!.GetScaleFactor(size), 0.001f);
        // Anchored top-right, the element grows left and down from that corner: at 0.75 it is 75 x
        // 37.5 with x = 1845.
        Assert.Equal(new ScreenRect(1920 - (100 * kept), 0, 100 * kept, 50 * kept), corner.GetScreenRect(size));

        var world = ScreenCanvas().GetComponent<Canvas>()!;
        world.RenderMode = CanvasRenderMode.WorldSpace;
        Assert.Equal(1f, world.GetScaleFactor(size), 0.001f);
    }

    [Fact]
    public void Opacity_groups_multiply_down_and_inactive_objects_are_left_out()
    {
        var canvas = ScreenCanvas();
        canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var panel = AddElement(canvas, "Panel", _ => { });
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        AddElement(panel.SceneObject, "Shown", _ => { });
        // Hidden is switched off only after it has joined the tree, so its absence from the list
        // comes from its inactive state.
        AddElement(panel.SceneObject, "Hidden", _ => { }).SceneObject.SetActive(false);

        var elements = new List<UiElement>();
        UiLayout.CollectScreen(canvas.GetComponent<Canvas>()!, new Vector2(1920, 1080), elements);

        Assert.Equal(["Canvas", "Panel", "Shown"], elements.Select(e => e.Object.Name));
        // Shown has no group of its own; its alpha is the product of its two ancestors', 0.5 x
        // 0.5.
        Assert.Equal(0.25f, elements[2].Alpha, 0.0001f);
    }
}
