/*
 * Drives the accessibility page through a headless game: remapped keys, the interface size, the
 * high contrast switch and the texts behind them. The tests that play begin with Start, which puts
 * the key bindings between the simulated keyboard and the game loop, and reach the page through
 * OpenPage, clicking as a player would. Walk measures what a key does to the barkeeper. A restart
 * is played by taking a snapshot of the store, disposing the first game and starting a second one
 * on that snapshot. Panels and managers are reached through statics, so references taken in one
 * game must be fetched again in the next.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Localisation;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.UI;

public class AccessibilityTests
{
    // The window's input source: the held keys pass through the player's bindings.
    private sealed class BoundKeys(IInputSource keyboard) : IInputSource
    {
        /// <summary>
        /// The order matters: the keyboard fills the held keys first, then Translate rewrites that
        /// same collection in place. Translating first would work on keys that the poll has yet to
        /// deliver.
        /// </summary>
        public void Poll(RawInput into)
        {
            keyboard.Poll(into);
            KeyBindings.Translate(into.HeldKeys);
        }
    }

    /// <summary>
    /// Without a store the bar starts empty through PanelDriver, which waits until the loading and
    /// black screens are gone. With a store, as after a restart, it loads the bar and runs just
    /// three frames, so a test that clicks at once on this path may find those screens still taking
    /// the pointer.
    /// </summary>
    private static GameHost Start(MemoryPreferenceStore? store = null)
    {
        GameHost game;
        if (store == null)
        {
            game = PanelDriver.StartBar();
        }
        else
        {
            game = new GameHost(store);
            game.RunUntilBarLoaded(1);
            game.Host.RunFrames(3);
        }

        // The wrapper reads from the host's own input, so Press and Release on game.Host.Input
        // still work and pass through the bindings. It goes in after loading, so the frames before
        // this line ran without it.
        game.Host.Loop.InputSource = new BoundKeys(game.Host.Input);
        return game;
    }

    /// <summary>
    /// Needs a bar with its settings closed: the page is reached by opening the settings and then
    /// clicking the page's own button. The page takes the place of the settings card, hence the
    /// check that the card is hidden.
    /// </summary>
    private static AccessibilityPanel OpenPage(GameHost game)
    {
        PanelDriver.Click(game, UIManager.instance!.buttonSetting!.GetComponent<Button>()!);
        game.Host.RunFrames(2);
        var page = SceneManager.FindFirst<AccessibilityPanel>()!;
        PanelDriver.Click(game, page.openButton!);
        Assert.True(page.IsShown);
        Assert.False(page.settingsCard!.ActiveSelf);
        return page;
    }

    /// <summary>
    /// Returns the way walked in half a second of holding the key, so its length says whether the
    /// key works and its direction says which action it stands for. The barkeeper stays where he
    /// ends up, and the next walk starts there. The frames after the release let him stop before
    /// his position is read.
    /// </summary>
    private static Vector3 Walk(GameHost game, Key key)
    {
        var player = PlayerManager.Instance!;
        var before = player.Transform.Position;
        game.Host.Input.Press(key);
        game.Host.RunSeconds(0.5f);
        game.Host.Input.Release(key);
        game.Host.RunFrames(2);
        return player.Transform.Position - before;
    }

    [Fact]
    public void A_remapped_key_walks_the_barkeeper_the_old_key_no_longer_does_and_the_choice_survives_a_restart()
    {
        MemoryPreferenceStore saved;
        // Kept outside the first game because the walk after the restart is compared with it too.
        Vector3 up;
        using (var game = Start())
        {
            // W is walked before anything is changed, so its direction serves as the reference and
            // the test needs no knowledge of which world axis is up on the screen.
            up = Walk(game, Key.W);
            Assert.True(up.Length() > 0.3f, $"W walked {up}");

            var page = OpenPage(game);
            PanelDriver.Click(game, page.keyButtons[(int)KeyAction.MoveUp]);
            // The click only arms the page: it now waits for a key, and the next one pressed
            // becomes the binding instead of steering.
            Assert.Equal(KeyAction.MoveUp, page.Waiting);
            PanelDriver.TapKey(game, Key.I);
            Assert.Null(page.Waiting);
            Assert.False(KeyBindings.Capturing);
            Assert.Equal("I", page.keyTexts[(int)KeyAction.MoveUp].Text);
            Assert.Equal("I", game.Store.GetString(KeyBindings.PREF_PREFIX + nameof(KeyAction.MoveUp)));
            PanelDriver.Click(game, page.backButton!);
            UIManager.instance!.OnButtonCloseSettings();
            game.Host.RunFrames(2);

            var byI = Walk(game, Key.I);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // above 0.95 means within about 18 degrees. Comparing directions leaves room for the
            // two walks to differ in length.
            Assert.True(Vector3.Dot(Vector3.Normalize(byI), Vector3.Normalize(up)) > 0.95f, $"I walked {byI}, W had walked {up}");
            Assert.True(Walk(game, Key.W).Length() < 0.01f, "W still walks after moving up went to I");
            // The arrow belongs to the same direction but is not part of the remapping, so it must
            // go on working beside I.
            Assert.True(Walk(game, Key.Up).Length() > 0.3f, "the arrow stopped walking");
            // Taken while the first game is still alive; the second game sees only what had
            // reached the store by now.
            saved = game.Store.Snapshot();
        }

        using var again = Start(saved);
        Assert.Equal(Key.I, KeyBindings.Get(KeyAction.MoveUp));
        var after = Walk(again, Key.I);
        Assert.True(Vector3.Dot(Vector3.Normalize(after), Vector3.Normalize(up)) > 0.95f, $"after a restart I walked {after}");
        Assert.True(Walk(again, Key.W).Length() < 0.01f);
    }

    [Theory]
    [InlineData(Key.S, "S is already used for Move down")]       // another direction's key
    [InlineData(Key.Down, "Down is already used for Move down")] // another direction's arrow
    [InlineData(Key.F11, "F11 is kept for the game")]            // the full screen's
    public void A_key_already_in_use_is_refused_with_a_message_and_nothing_changes(Key key, string message)
    {
        // Each row offers moving up a key it may not have. W must stay bound and the reason must
        // be shown.
        using var game = Start();
        var page = OpenPage(game);
        PanelDriver.Click(game, page.keyButtons[(int)KeyAction.MoveUp]);
        PanelDriver.TapKey(game, key);

        // A refusal does not end the wait, so the player can try another key at once.
        Assert.Equal(KeyAction.MoveUp, page.Waiting);
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.MoveUp));
        // No entry at all, rather than W written out: a refused key must leave the store
        // untouched.
        Assert.False(game.Store.HasKey(KeyBindings.PREF_PREFIX + nameof(KeyAction.MoveUp)));
        Assert.Equal(message, page.statusText!.Text);
        // The same words appear on the page and in the game's general message line.
        Assert.Equal(message, UIManager.instance!.textMessage!.Text);
        Assert.True(UIManager.instance.textMessage.SceneObject.ActiveSelf);

        // Escape gives up the wait; the settings close with it.
        PanelDriver.TapKey(game, Key.Escape);
        Assert.Null(page.Waiting);
        Assert.False(KeyBindings.Capturing);
    }

    [Fact]
    public void Swapped_keys_walk_swapped_and_the_default_button_puts_them_back_in_one_commit()
    {
        using var game = Start();
        var up = Walk(game, Key.W);
        var page = OpenPage(game);
        // W and S cannot be exchanged directly, because a key in use is refused. Moving up is
        // parked on J, which frees W for moving down, and that in turn frees S for moving up.
        PanelDriver.Click(game, page.keyButtons[(int)KeyAction.MoveUp]);
        PanelDriver.TapKey(game, Key.J);
        PanelDriver.Click(game, page.keyButtons[(int)KeyAction.MoveDown]);
        PanelDriver.TapKey(game, Key.W);
        PanelDriver.Click(game, page.keyButtons[(int)KeyAction.MoveUp]);
        PanelDriver.TapKey(game, Key.S);
        Assert.Equal(Key.S, KeyBindings.Get(KeyAction.MoveUp));
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.MoveDown));
        UIManager.instance!.OnButtonCloseSettings();
        game.Host.RunFrames(2);

        // A cosine below -0.95 means nearly the opposite direction: W now walks the way S did.
        Assert.True(Vector3.Dot(Vector3.Normalize(Walk(game, Key.W)), Vector3.Normalize(up)) < -0.95f, "W should walk down now");
        Assert.True(Vector3.Dot(Vector3.Normalize(Walk(game, Key.S)), Vector3.Normalize(up)) > 0.95f, "S should walk up now");

        page = OpenPage(game);
        var commits = 0;
        // Counted from here, after the page is open, so that only the click on the default button
        // can add to it. Two bindings differ from their defaults, yet one commit must cover both.
        game.Store.Committed += () => commits++;
        PanelDriver.Click(game, page.defaultsButton!);
        Assert.Equal(1, commits);
        Assert.True(KeyBindings.AreDefaults);
        Assert.Equal("W", page.keyTexts[(int)KeyAction.MoveUp].Text);
    }

    [Theory]
    [InlineData("7")]     // a number Enum.Parse would take as a key
    [InlineData("Moon")]  // no key at all
    [InlineData("Escape")] // a key the game keeps
    public void A_damaged_saved_key_falls_back_to_its_default_with_a_log_line_naming_it(string stored)
    {
        // No bar is needed here; a single step starts the game far enough for the bindings to read
        // its store.
        using var game = new GameHost(new MemoryPreferenceStore());
        game.Host.Step();
        // Written after the start, so the damaged value has to be noticed when the binding is next
        // asked for. Moving left then answers with A, and the warning must name the full
        // preference key.
        game.Store.SetString(KeyBindings.PREF_PREFIX + nameof(KeyAction.MoveLeft), stored);
        Assert.Equal(Key.A, KeyBindings.Get(KeyAction.MoveLeft));
        Assert.Contains(game.Host.LogRecord.Warnings, l => l.Contains(KeyBindings.PREF_PREFIX + nameof(KeyAction.MoveLeft), StringComparison.Ordinal));
    }

    [Fact]
    public void The_interface_size_changes_the_layout_and_survives_a_restart()
    {
        MemoryPreferenceStore saved;
        float normalWidth;
        Vector2 normalArea;
        using (var game = Start())
        {
            var button = UIManager.instance!.buttonSetting!.GetComponent<UiRect>()!;
            // The width on the screen and the layout area at 100 % are the measures for every
            // later size, also after the restart.
            normalWidth = button.GetScreenRect().Width;
            normalArea = LayoutArea(button);
            var page = OpenPage(game);
            Assert.Equal("100 %", page.scaleText!.Text);
            // Enough clicks to reach the largest size and press once more, so the refusal message
            // is showing when the loop ends.
            for (var i = 0; i < 5; i++)
            {
                PanelDriver.Click(game, page.largerButton!);
            }

            // 200 % is the largest: the sixth step is refused and says so.
            Assert.Equal("200 %", page.scaleText.Text);
            Assert.Equal(AccessibilityTexts.Get(AccessibilityTexts.LARGEST), page.statusText!.Text);
            // Doubling the size makes the button twice as wide in pixels, while the window,
            // measured in layout units, shrinks to half in each direction.
            Assert.Equal(2f * normalWidth, button.GetScreenRect().Width, 0.01f);
            Same(normalArea / 2f, LayoutArea(button));

            // The page stays inside the window, whatever the size.
            var card = page.page!.GetComponent<UiRect>()!.GetScreenRect();
            // Only the top and bottom edges are checked, at the largest size, where the card is
            // tallest.
            Assert.True(card.Y >= 0f && card.Y + card.Height <= Input.ScreenSize.Y, $"card {card} outside the window");

            // The same way down: past the smallest size by at least one click, so that its message
            // shows.
            for (var i = 0; i < 6; i++)
            {
                PanelDriver.Click(game, page.smallerButton!);
            }

            Assert.Equal("75 %", page.scaleText.Text);
            Assert.Equal(AccessibilityTexts.Get(AccessibilityTexts.SMALLEST), page.statusText.Text);
            Assert.Equal(0.75f * normalWidth, button.GetScreenRect().Width, 0.01f);
            // Two steps up from 75 % give 125 %, a size that is neither the default nor an end of
            // the range, so the restart cannot pass by falling back. It is stored as the whole
            // number 125 and comes back as a scale of 1.25.
            PanelDriver.Click(game, page.largerButton!);
            PanelDriver.Click(game, page.largerButton!);
            Assert.Equal(125, game.Store.GetInt(AccessibilitySettings.INTERFACE_SCALE_PPREF));
            saved = game.Store.Snapshot();
        }

        using var again = Start(saved);
        // Fetched again: the button measured above belonged to the game that has been disposed.
        var after = UIManager.instance!.buttonSetting!.GetComponent<UiRect>()!;
        Assert.Equal(1.25f, again.Host.Context.Interface.Scale);
        Assert.Equal(1.25f * normalWidth, after.GetScreenRect().Width, 0.01f);
        Same(normalArea / 1.25f, LayoutArea(after));
    }

    /// <summary>
    /// 300 lies beyond the largest size of 200 %. 110 lies inside the range but is not one of its
    /// steps, so a check of the limits alone would not catch it.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(110)]
    public void A_damaged_saved_interface_size_falls_back_to_full_size(int stored)
    {
        // The value is in the store before the game starts, because the saved size is applied on
        // the way up.
        using var game = Start(Prepared(s => s.SetInt(AccessibilitySettings.INTERFACE_SCALE_PPREF, stored)));
        Assert.Equal(1f, game.Host.Context.Interface.Scale);
        Assert.Contains(game.Host.LogRecord.Warnings, l => l.Contains(AccessibilitySettings.INTERFACE_SCALE_PPREF, StringComparison.Ordinal));
    }

    [Fact]
    public void The_high_contrast_switch_is_saved_and_every_switch_says_its_state_in_words()
    {
        using var game = Start();
        var page = OpenPage(game);
        var toggle = SceneManager.FindAll<OnOffButtonManager>(includeInactive: true).Single(s => s.Name == "HighContrastSwitch");
        // A click while the knob slides is ignored, so the test waits for it to rest before
        // clicking.
        game.Host.RunUntil(() => !toggle.IsSliding, 2f, "the knob to rest");
        Assert.False(AccessibilitySettings.HighContrast);
        Assert.Equal("Off", Word(toggle));
        PanelDriver.Click(game, toggle);
        Assert.True(AccessibilitySettings.HighContrast);
        Assert.Equal(1, game.Store.GetInt(AccessibilitySettings.HIGH_CONTRAST_PPREF));
        Assert.Equal("On", Word(toggle));

        PanelDriver.Click(game, page.backButton!);
        // Going back to the settings card makes the other switches active, and this search finds
        // active ones only. Each is compared with its own state, so their defaults do not matter
        // here.
        foreach (var other in SceneManager.FindAll<OnOffButtonManager>().Where(s => s != toggle))
        {
            Assert.Equal(other.IsOn ? "On" : "Off", Word(other));
        }
    }

    [Fact]
    public void Every_language_has_every_text_and_the_formats_take_their_arguments()
    {
        // Both sides are sorted, so the order of the tables is free, but a language present on one
        // side only makes the test fail.
        Assert.Equal(I18N.langs.Keys.Order(), AccessibilityTexts.Languages.Order());
        foreach (var lang in AccessibilityTexts.Languages)
        {
            foreach (var key in AccessibilityTexts.Keys)
            {
                Assert.False(string.IsNullOrWhiteSpace(AccessibilityTexts.Get(key, lang)), $"{lang} {key}");
            }

            // The message for a taken key has two arguments, the key and the action that holds it,
            // as in "S is already used for Move down"; a reserved key's message needs the key
            // alone. A translation may place them in any order.
            Assert.Contains("{0}", AccessibilityTexts.Get(AccessibilityTexts.KEY_TAKEN, lang), StringComparison.Ordinal);
            Assert.Contains("{1}", AccessibilityTexts.Get(AccessibilityTexts.KEY_TAKEN, lang), StringComparison.Ordinal);
            Assert.Contains("{0}", AccessibilityTexts.Get(AccessibilityTexts.KEY_RESERVED, lang), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Reads the word from the sign that belongs to the switch's current state, and fails if that
    /// sign is not the one showing.
    /// </summary>
    private static string Word(OnOffButtonManager toggle)
    {
        var sign = toggle.IsOn ? toggle.TextOn! : toggle.TextOff!;
        Assert.True(sign.ActiveSelf);
        return sign.GetComponentInChildren<TextLabel>()!.Text;
    }

    /// <summary>
    /// Compares each component with a small tolerance, as the sizes come out of float divisions.
    /// </summary>
    private static void Same(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    /// <summary>
    /// The window's size in layout units: pixels divided by the canvas's scale factor, so 1000
    /// pixels at a factor of 2 make 500 units. Any element under the canvas will do, since only the
    /// canvas above it is used.
    /// </summary>
    private static Vector2 LayoutArea(UiRect anyElement) =>
        Input.ScreenSize / anyElement.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;

    /// <summary>
    /// Flushes after the preparation, so the game starts on values that count as saved.
    /// </summary>
    private static MemoryPreferenceStore Prepared(Action<MemoryPreferenceStore> prepare)
    {
        var store = new MemoryPreferenceStore();
        prepare(store);
        store.Flush();
        return store;
    }
}
