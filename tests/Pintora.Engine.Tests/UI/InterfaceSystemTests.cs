/*
 * Drives the interface system through a headless host with simulated pointer input, one frame per
 * Step, and checks who receives a press. BuildButton loads a scene with one centred button, and
 * Press and Release each queue input and run the frame that handles it. The tests then read click
 * counts, refusals, the button's visual state and the flag that tells the game whether the
 * interface holds the pointer. The last test needs no frames and checks what a copied button takes
 * from its template.
 */
using System.Numerics;
using Pintora.Engine.UI;

namespace Pintora.Engine.Tests.UI;

public sealed class InterfaceSystemTests : IDisposable
{
    /// <summary>
    /// The middle of the 1920 x 1080 screen. The 200 x 100 button spans 860 to 1060 by 490 to 590,
    /// so the second point lies well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 Elsewhere = new(100, 900);

    private readonly HeadlessHost host = new();

    public InterfaceSystemTests()
    {
        host.Context.Input.ScreenSize = new Vector2(1920, 1080);
    }

    public void Dispose() => host.Dispose();

    // A canvas with one centred 200 x 100 button; configure adds to the scene before it wakes.
    private Button BuildButton(Action<SceneObject, SceneObject>? configure = null)
    {
        Button? button = null;
        // The button is created when the scene loads, not when it is registered, so the variable
        // stays null until LoadScene and the first step have run.
        host.Scenes.Register(1, "Ui", _ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = Element(canvas, "Button", new Vector2(200, 100));
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            configure?.Invoke(canvas, obj);
        });
        host.Scenes.LoadScene(1);
        host.Step();
        return button!;
    }

    /// <summary>
    /// With no position given the element sits centred on its parent, which is why OnButton hits
    /// the button built above.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return obj;
    }

    /// <summary>
    /// The result is the capture flag after the frame that handled the press. The pointer stays
    /// down until Release is called.
    /// </summary>
    private bool Press(Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step();
        return host.Context.Input.PointerCapturedByInterface;
    }

    private void Release(Vector2 at)
    {
        // The move and the release fall into the same frame, so the button is judged by where the
        // pointer is let go, not where it was pressed.
        host.Input.PointerMove(at);
        host.Input.PointerUp();
        host.Step();
    }

    [Fact]
    public void A_button_under_the_pointer_takes_the_whole_press_and_clicks_on_release_over_it()
    {
        var button = BuildButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(Press(OnButton));
        Assert.Equal(ButtonVisualState.Pressed, button.CurrentVisualState);
        // A held press keeps its capture on later frames without clicking; the click waits for the
        // release.
        host.Step();
        Assert.True(host.Context.Input.PointerCapturedByInterface);
        Assert.Equal(0, clicks);

        Release(OnButton);
        Assert.Equal(1, clicks);
        Assert.True(host.Context.Input.PointerCapturedByInterface, "the release frame still belongs to the interface");
        // Capture ends one frame after the release, so the game does not take the release for its
        // own. The pointer has not moved, hence Hover and not Normal.
        host.Step();
        Assert.False(host.Context.Input.PointerCapturedByInterface);
        Assert.Equal(ButtonVisualState.Hover, button.CurrentVisualState);
    }

    [Fact]
    public void A_press_that_leaves_the_button_does_not_click_and_a_press_on_empty_space_is_left_to_the_game()
    {
        var button = BuildButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(Press(OnButton));
        host.Input.PointerMove(Elsewhere);
        host.Step();
        // Leaving the button drops its pressed look but not the capture: the press began on the
        // interface and stays with it until release.
        Assert.Equal(ButtonVisualState.Normal, button.CurrentVisualState);
        Assert.True(host.Context.Input.PointerCapturedByInterface);
        Release(Elsewhere);
        Assert.Equal(0, clicks);

        // The reverse holds as well. A press that starts on empty space belongs to the game to its
        // end, even when it is dragged onto the button and let go there.
        Assert.False(Press(Elsewhere));
        host.Input.PointerMove(OnButton);
        host.Step();
        Assert.False(host.Context.Input.PointerCapturedByInterface);
        Release(OnButton);
        Assert.Equal(0, clicks);
    }

    // A shown button that cannot be pressed answers a press with a refusal (the game plays its refusal sound);
    // one that is hidden or lets the pointer through says nothing.
    public static TheoryData<string, bool, int, int> Blockers => new()
    {
        { "plain", true, 1, 0 },
        { "icon inside the button", true, 1, 0 },
        { "button not interactable", true, 0, 1 },
        { "group not interactable", true, 0, 1 },
        { "group lets the pointer through", false, 0, 0 },
        { "button inactive", false, 0, 0 },
        { "image not a raycast target, icon inside is", true, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Groups_flags_and_inactive_objects_decide_who_gets_the_press(string setup, bool captured, int expectedClicks, int expectedRefusals)
    {
        var button = BuildButton((canvas, obj) =>
        {
            // "plain" has no case and keeps the button as built.
            switch (setup)
            {
                case "icon inside the button":
                    // The icon lies on top and is hit first but has no button of its own, so the
                    // press must pass up to the button around it.
                    Element(obj, "Icon", new Vector2(50, 50)).AddComponent<Image>(i => i.Icon = "coin");
                    break;
                case "button not interactable":
                    obj.GetComponent<Button>()!.Interactable = false;
                    break;
                case "group not interactable":
                    // The group sits on the canvas, so its flags must reach the button below it.
                    canvas.AddComponent<CanvasGroup>(g => g.Interactable = false);
                    break;
                case "group lets the pointer through":
                    canvas.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                    break;
                case "button inactive":
                    obj.SetActive(false);
                    break;
                case "image not a raycast target, icon inside is":
                    // The outer image no longer takes hits and its button is disabled, so the
                    // expected click has to come from the icon's own button.
                    obj.GetComponent<Image>()!.RaycastTarget = false;
                    obj.GetComponent<Button>()!.Enabled = false;
                    var icon = Element(obj, "Icon", new Vector2(50, 50));
                    icon.AddComponent<Image>();
                    icon.AddComponent<Button>();
                    break;
            }
        });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Inner buttons share the counter, so the expected number covers whichever button took the
        // press. Passing true includes inactive objects.
        foreach (var inner in button.SceneObject.GetComponentsInChildren<Button>(true).Where(b => b != button))
        {
            inner.OnClick.AddListener(() => clicks++);
        }

        var refusals = 0;
        host.Context.Interface.Refused += _ => refusals++;

        Assert.Equal(captured, Press(OnButton));
        Release(OnButton);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedRefusals, refusals);
    }

    [Fact]
    public void A_press_on_a_button_that_cannot_be_pressed_is_refused_only_when_let_go_over_it()
    {
        var button = BuildButton((_, obj) => obj.GetComponent<Button>()!.Interactable = false);
        var refused = new List<Button>();
        host.Context.Interface.Refused += refused.Add;

        // Letting go elsewhere withdraws the press, so it counts as neither a click nor a refusal.
        Press(OnButton);
        Release(Elsewhere);
        Assert.Empty(refused);

        Press(OnButton);
        Release(OnButton);
        // The event hands over the button itself, and the first, abandoned press has added nothing
        // to the list.
        Assert.Equal([button], refused);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_wins_later_siblings_and_higher_sort_orders_on_top()
    {
        var hits = new List<string>();
        host.Scenes.Register(1, "Ui", _ =>
        {
            var high = new SceneObject("High");
            var low = new SceneObject("Low");
            high.AddComponent<Canvas>(c => c.SortOrder = 5);
            low.AddComponent<Canvas>();
            // Back and Front both span 760 to 1160 across, and Popup, shifted by 300, spans 1060
            // to 1460. A press at 960 meets Back and Front, where the later sibling wins; one at
            // 1120 meets Popup too, whose canvas has the higher sort order.
            foreach (var (canvas, name, x) in new[] { (low, "Back", 0f), (low, "Front", 0f), (high, "Popup", 300f) })
            {
                var obj = Element(canvas, name, new Vector2(400, 200), new Vector2(x, 0));
                obj.AddComponent<Image>();
                obj.AddComponent<Button>().OnClick.AddListener(() => hits.Add(name));
            }

            // Drawn (and enabled) first, yet on top by its sort order; it overlaps Front's right half.
        });
        host.Scenes.LoadScene(1);
        host.Step();

        Press(OnButton);
        Release(OnButton);
        Press(new Vector2(1120, 540));
        Release(new Vector2(1120, 540));

        Assert.Equal(["Front", "Popup"], hits);
    }

    [Fact]
    public void A_copy_of_a_button_starts_without_listeners_and_tints_its_own_image()
    {
        var template = SceneObject.CreateTemplate("Button");
        var image = template.AddComponent<Image>();
        var button = template.AddComponent<Button>(b => b.TargetGraphic = image);
        button.OnClick.AddListener(() => { });

        var copy = SceneObject.Instantiate(template).GetComponent<Button>()!;

        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, button.OnClick.ListenerCount);
        // The reference to the template's image must be redirected to the copy's own; otherwise
        // tinting a copy would colour the template.
        Assert.Same(copy.SceneObject.GetComponent<Image>(), copy.TargetGraphic);
        // The tint is expected at once, in the setter's wake, as no frame is run here.
        copy.Interactable = false;
        Assert.Equal(copy.DisabledColor, copy.TargetGraphic!.Tint);
    }
}
