/*
 * Drives the settings panel, the pause menu, the help button and the game without development
 * tools through a running headless host. The tests start a bar with PanelDriver.StartBar, send
 * pointer or key input, step the host, then read scene objects, the store or the recorded sound
 * requests. Managers are reached through static instances, so the restart test ends its first game
 * before it starts the second. A switch ignores clicks while its knob slides, so a click that must
 * count waits for the knob to rest.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.UI;

public class SettingsAndPauseTests
{
    /// <summary>
    /// Inactive objects are searched too, because a test may fetch its switch before the settings
    /// panel is opened. Single fails the test if the name is missing or found twice.
    /// </summary>
    private static OnOffButtonManager Switch(string name) =>
        SceneManager.FindAll<OnOffButtonManager>(includeInactive: true).Single(s => s.Name == name);

    /// <summary>
    /// Goes through a real pointer click on the settings button, then runs two more frames so that
    /// the panel's switches and sliders are set up before a test reads them.
    /// </summary>
    private static void OpenSettings(GameHost game)
    {
        PanelDriver.Click(game, UIManager.instance!.buttonSetting!.GetComponent<Button>()!);
        game.Host.RunFrames(2);
    }

    [Fact]
    public void Sound_switch_starts_on_ignores_a_second_quick_click_mutes_and_is_restored_after_a_restart()
    {
        MemoryPreferenceStore saved;
        using (var game = PanelDriver.StartBar())
        {
            Assert.False(game.Store.HasKey(SaveKeys.SOUND));
            // The count before the panel opens is the baseline, so the check does not depend on
            // how often the music started while the bar loaded.
            var musicStarts = game.Sound.Requests.Count(r => r == "loop:BackgroundMusic");
            OpenSettings(game);

            // Showing the switch applies the stored state without starting the music again.
            Assert.Equal(musicStarts, game.Sound.Requests.Count(r => r == "loop:BackgroundMusic"));
            var sound = Switch("SoundSwitch");
            Assert.True(sound.TextOn!.ActiveSelf);
            Assert.True(sound.IsOn);

            // A default shown is not an answer: the key stays absent until the player clicks.
            Assert.False(game.Store.HasKey(SaveKeys.SOUND));

            // Wait for the knob to rest, then two quick clicks: the second lands while the knob slides.
            game.Host.RunUntil(() => !sound.IsSliding, 2f, "the knob to rest");
            PanelDriver.Click(game, sound);
            // A click takes two steps, so this one comes down two frames after the first. Were it
            // accepted, the switch would turn back on and the stored value would not be 0.
            PanelDriver.Click(game, sound);
            Assert.Equal(0, game.Store.GetInt(SaveKeys.SOUND));
            Assert.True(sound.TextOff!.ActiveSelf);
            Assert.False(AudioManager.instance!.isSoundActivated);

            // With the sound off, Play must not reach the output at all, so the number of recorded
            // requests has to stay the same.
            var before = game.Sound.Requests.Count;
            AudioManager.instance.Play("Stack");
            Assert.Equal(before, game.Sound.Requests.Count);
            saved = game.Store;
        }

        // The second game runs on a snapshot of the first one's store, so the mute can only come
        // from what was saved. It is checked before the settings panel opens, which shows that the
        // panel is not needed to apply it.
        using var again = new GameHost(saved.Snapshot());
        again.RunUntilBarLoaded(1);
        again.Host.RunFrames(3);
        Assert.False(AudioManager.instance!.isSoundActivated);
        UIManager.instance!.OnButtonSettingsClick();
        again.Host.RunFrames(2);
        Assert.True(Switch("SoundSwitch").TextOff!.ActiveSelf);
    }

    [Fact]
    public void A_switch_at_rest_toggles_wherever_its_knob_was_placed()
    {
        using var game = PanelDriver.StartBar();
        var vibration = Switch("VibrationSwitch");
        // The knob is moved before the panel first opens. From x = -37.4 the switch takes an on
        // position of +37.4, so the side on which the knob was left does not decide which side
        // means on.
        vibration.Transform.Children[0].LocalPosition = new Vector3(-37.4f, 0f, 0f);
        OpenSettings(game);
        Assert.Equal(37.4f, vibration.onPosition.X, 3);
        game.Host.RunUntil(() => !vibration.IsSliding, 3f, "the knob to rest");

        PanelDriver.Click(game, vibration);
        Assert.Equal(0, game.Store.GetInt(InterfacePanels.VIBRATION_PPREF));
        Assert.False(GamePlatform.Haptics.Enabled);
        // Without this wait the next click would land on a sliding knob and be ignored, leaving 0
        // in the store.
        game.Host.RunUntil(() => !vibration.IsSliding, 3f, "the knob to rest");
        PanelDriver.Click(game, vibration);
        Assert.Equal(1, game.Store.GetInt(InterfacePanels.VIBRATION_PPREF));
        Assert.True(GamePlatform.Haptics.Enabled);
    }

    [Fact]
    public void Escape_freezes_the_game_clock_until_resumed_and_a_lost_focus_pauses_says_so_and_ends_with_it()
    {
        using var game = PanelDriver.StartBar();
        var pause = SceneManager.FindFirst<UIPauseMenu>()!;
        PanelDriver.TapKey(game, Key.Escape);
        Assert.True(pause.IsPaused);
        // The clock is compared exactly: a second of host time must add nothing to game time while
        // paused.
        var frozen = Time.GameTimeAsDouble;
        game.Host.RunSeconds(1f);
        Assert.Equal(frozen, Time.GameTimeAsDouble);

        PanelDriver.Click(game, pause.resumeButton!);
        Assert.False(pause.IsPaused);
        game.Host.RunSeconds(0.5f);
        // Half a second is run but only 0.4 is asked for, which leaves room for the frames spent
        // on the resume click and for frame rounding.
        Assert.True(Time.GameTimeAsDouble > frozen + 0.4);

        game.Host.Context.Application.SetFocus(false);
        game.Host.Step();
        Assert.True(pause.IsPaused);
        Assert.Equal("Paused: the window lost focus", UIManager.instance!.textMessage!.Text);
        Assert.True(UIManager.instance.textMessage.SceneObject.ActiveSelf);
        // No step runs between the focus coming back and the checks, so the resume must happen
        // inside SetFocus itself.
        game.Host.Context.Application.SetFocus(true);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        // A pause the player chose outlasts a focus that goes and comes back.
        PanelDriver.TapKey(game, Key.Escape);
        game.Host.Context.Application.SetFocus(false);
        game.Host.Context.Application.SetFocus(true);
        Assert.True(pause.IsPaused);
        PanelDriver.TapKey(game, Key.Escape);
        Assert.False(pause.IsPaused);

        // With a panel open, Escape closes the panel and gives the barkeeper back; it does not pause.
        UIManager.instance.ShowUpgradePanel();
        game.Host.Step();
        PanelDriver.TapKey(game, Key.Escape);
        Assert.False(UIManager.instance.upgradePanel!.ActiveSelf);
        Assert.Equal(Pintora.Game.Player.PlayerGamePhase.NORMAL, Pintora.Game.Player.PlayerManager.Instance!.gamePhase);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void Volume_sliders_follow_a_drag_and_are_saved()
    {
        using var game = PanelDriver.StartBar();
        OpenSettings(game);
        // The music flag tells this slider from the other; the effects volume is checked at the
        // end to show that the drag left it at 1.
        var music = SceneManager.FindAll<UIVolumeSlider>().Single(s => s.music);
        var rect = music.track!.GetComponent<UiRect>()!.GetScreenRect();
        game.Host.Input.PointerDown(rect.Center);
        game.Host.Step();
        // The target is a quarter of the way along the track: for a track starting at x = 100 and
        // 200 wide, the pointer goes to 150 and the volume to 0.25. The comparison allows for
        // rounding at two decimals.
        game.Host.Input.PointerMove(new Vector2(rect.X + (rect.Width * 0.25f), rect.Center.Y));
        game.Host.RunFrames(2);
        game.Host.Input.PointerUp();
        game.Host.Step();
        Assert.Equal(0.25f, AudioManager.instance!.musicVolume, 2);
        Assert.Equal(0.25f, game.Store.Snapshot().GetFloat(AudioManager.MUSIC_VOLUME_PPREF), 2);
        Assert.Equal(1f, AudioManager.instance.effectsVolume);
    }

    [Fact]
    public void A_players_game_has_no_development_keys_nor_gold_button()
    {
        using var game = PanelDriver.StartBar(developmentTools: false);
        Assert.False(UIManager.instance!.cheatButton!.ActiveSelf);
        // The keys are pressed for real, so gold still at 0 and the bar still at build index 1
        // show that neither key did anything.
        PanelDriver.TapKey(game, Key.G);
        PanelDriver.TapKey(game, Key.Space);
        game.Host.RunFrames(5);
        Assert.Equal(0, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(1, game.Host.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void The_help_button_flies_the_camera_to_the_next_platform_and_answers_again_once_back()
    {
        using var game = PanelDriver.StartBar();
        var help = SceneManager.FindFirst<UIHelpButton>()!;
        var camera = Pintora.Game.Player.PlayerCameraManager.instance!;
        PanelDriver.Click(game, help);
        Assert.True(camera.travelling);
        Assert.False(help.button!.Interactable);
        game.Host.RunUntil(() => !camera.travelling, 5f, "the camera to come back");
        // The button gets one more frame after the camera is back to see that the trip has ended
        // and become clickable again.
        game.Host.Step();
        Assert.True(help.button.Interactable);
    }
}
