/*
 * Feeds scripted key and pointer input to a headless host and checks how often the game sees it.
 * Build loads a room with a Counter and one button; the Counter tallies key edges in its Update,
 * and the button's listener raises its click count. The tests queue input, step a few frames and
 * read the tallies.
 */
using System.Numerics;
using Pintora.Engine.UI;

namespace Pintora.Engine.Tests.Core;

/// <summary>A press and a release that fall within one frame are one press, for the game and for the interface.</summary>
public sealed class QuickPressTests : IDisposable
{
    /// <summary>
    /// Must fall on the button that Build makes, or no click is counted.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Counts each key's downs and ups, and the clicks of one centred button.
    private sealed class Counter : Behaviour
    {
        public static readonly Key[] Watched = [Key.Escape, Key.F3, Key.F11];

        /// <summary>
        /// Every watched key starts with an entry, so Update can index without a check and
        /// untouched keys compare as (0, 0).
        /// </summary>
        public Dictionary<Key, (int Down, int Up)> Keys { get; } = Watched.ToDictionary(k => k, _ => (0, 0));

        public int Clicks { get; set; }

        protected internal override void Update()
        {
            foreach (var key in Watched)
            {
                var (down, up) = Keys[key];
                // Down and up are asked separately, because both can be true in the same frame.
                Keys[key] = (down + (Input.GetKeyDown(key) ? 1 : 0), up + (Input.GetKeyUp(key) ? 1 : 0));
            }
        }
    }

    /// <summary>
    /// The counter is made inside the scene's build callback, so it exists only after the load; the
    /// step then runs a first frame before any input arrives.
    /// </summary>
    private Counter Build()
    {
        Counter? counter = null;
        host.Scenes.Register(1, "Room", _ =>
        {
            counter = new SceneObject("counter").AddComponent<Counter>();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Button");
            button.Transform.SetParent(canvas.Transform, false);
            button.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => counter!.Clicks++);
        });
        host.Scenes.LoadScene(1);
        host.Step();
        return counter!;
    }

    /// <summary>
    /// Apart from "click", these are parsed as Key names and must be among the watched keys, or the
    /// lookup in the test throws.
    /// </summary>
    public static TheoryData<string> QuickInputs => new() { "click", "Escape", "F3", "F11" };

    [Theory]
    [MemberData(nameof(QuickInputs))]
    public void A_press_and_release_in_one_frame_takes_effect_once(string what)
    {
        var counter = Build();
        if (what == "click")
        {
            host.Input.Click(OnButton);
        }
        else
        {
            host.Input.Tap(Enum.Parse<Key>(what));
        }

        // One frame would do for the press; the further two would show it counted again or a key
        // left held.
        host.Step();
        host.Step();
        host.Step();

        if (what == "click")
        {
            Assert.Equal(1, counter.Clicks);
            Assert.False(host.Context.Input.PointerHeld);
        }
        else
        {
            Assert.Equal((1, 1), counter.Keys[Enum.Parse<Key>(what)]);
            Assert.False(host.Context.Input.GetKey(Enum.Parse<Key>(what)));
        }

        // For "click" no key matches the name, so all the watched keys must be untouched.
        Assert.All(counter.Keys.Where(k => k.Key.ToString() != what), k => Assert.Equal((0, 0), k.Value));
    }

    [Fact]
    public void A_held_key_and_a_held_click_still_count_once_each()
    {
        var counter = Build();
        host.Input.Press(Key.Escape);
        host.Input.PointerDown(OnButton);
        host.Step();
        // The second frame with key and pointer still down must not count as a new press.
        host.Step();
        host.Input.Release(Key.Escape);
        host.Input.PointerUp();
        host.Step();
        host.Step();

        Assert.Equal((1, 1), counter.Keys[Key.Escape]);
        Assert.Equal(1, counter.Clicks);
    }
}
