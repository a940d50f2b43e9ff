/*
 * Checks launching, changing bars, remembering the last bar and the sound switch. GameHost runs
 * the whole game on a preference store, and a restart is played by disposing one host and starting
 * another on a snapshot of the same store. Bars load over several frames, so each test waits for
 * the bar it expects before it looks. Sound is judged by the list of requests that the host's
 * sound device records.
 */
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Core;

public class MainManagerTests
{
    /// <summary>
    /// Records the key built during Awake, the earliest moment a component in a new bar can ask for
    /// one. It shows whether the current bar has already changed by then.
    /// </summary>
    private sealed class KeyProbe : Behaviour
    {
        /// <summary>
        /// The list is static and so outlives a host; the test clears it before use.
        /// </summary>
        public static readonly List<string> Keys = new();

        protected override void Awake() => Keys.Add(MainManager.instance!.BuildSceneRelativePprefKey("WAITERS"));
    }

    [Fact]
    public void A_first_launch_loads_the_default_bar_behind_the_loading_screen()
    {
        using var game = new GameHost();
        Assert.Equal(GameSceneType.REGULAR_BAR, MainManager.instance!.currentGameSceneType);
        game.Host.Step();
        Assert.False(LoadingScreenManager.instance!.hidden);
        game.RunUntilBarLoaded(1);
        // The short form puts the current bar's name in front, the long form the bar it is given,
        // which need not be loaded.
        Assert.Equal("REGULAR_BAR_PROGRESS_PPREF", MainManager.instance.BuildSceneRelativePprefKey("PROGRESS_PPREF"));
        Assert.Equal("NIGHTCLUB_WAITERS", MainManager.instance.BuildSceneRelativePprefKey(GameSceneType.NIGHTCLUB, "WAITERS"));
        game.Host.RunSeconds(1.2f);
        Assert.True(LoadingScreenManager.instance.hidden);
        Assert.Contains("loop:BackgroundMusic", game.Sound.Requests);
    }

    [Fact]
    public void Space_swaps_bars_and_keys_built_while_the_new_bar_starts_carry_its_name()
    {
        KeyProbe.Keys.Clear();
        using var game = new GameHost();
        // Registers the club's build index again with a builder that adds the probe to the usual
        // content. This has to happen before the bar is loaded.
        game.Host.Scenes.Register(2, "NIGHTCLUB", scene =>
        {
            NightClub.Build(scene);
            new SceneObject("probe").AddComponent<KeyProbe>();
        });
        game.RunUntilBarLoaded(1);
        // The roots are kept from before the change, because afterwards the scene can no longer be
        // looked up to prove them destroyed.
        var regularRoots = game.Host.Scenes.ActiveScene!.GetRootObjects();
        var cleared = 0;
        void OnClear() => cleared++;
        MainManager.OnClearBarInstances += OnClear;
        try
        {
            game.Host.Input.Press(Key.Space);
            game.Host.Step();
            game.Host.Input.Release(Key.Space);
            Assert.False(LoadingScreenManager.instance!.hidden);
            game.RunUntilBarLoaded(2);
        }
        finally
        {
            MainManager.OnClearBarInstances -= OnClear;
        }

        // Exactly one: subscribers drop their references to the old bar, and a second call could
        // clear what the new one has set up.
        Assert.Equal(1, cleared);
        Assert.All(regularRoots, r => Assert.True(r.IsDestroyed));
        Assert.Null(game.Host.Scenes.GetSceneByBuildIndex(1));
        // The single entry shows that the probe woke once and that the new bar's name was already
        // in force.
        Assert.Equal(new[] { "NIGHTCLUB_WAITERS" }, KeyProbe.Keys);
        Assert.Equal("loop:NightClubBackground", game.Sound.Requests[^1]);
    }

    [Fact]
    public void The_last_bar_is_saved_on_focus_loss_and_on_quit_and_restored_at_the_next_launch()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(store))
        {
            game.RunUntilBarLoaded(1);
            MainManager.instance!.LoadScene(GameSceneType.NIGHTCLUB);
            game.RunUntilBarLoaded(2);
            game.Host.Context.Application.SetFocus(false);
            // Losing focus has to commit the bar at once, as a suspended game may never reach its
            // quit.
            Assert.Equal(2, store.Snapshot().GetInt("LAST_GAME_SCENE"));
            game.Host.Context.Application.SetFocus(true);
            MainManager.instance.LoadScene(GameSceneType.REGULAR_BAR);
            game.RunUntilBarLoaded(1);
        }

        // Leaving the using block quits the game, and that replaces the 2 saved on focus loss with
        // the bar open at the end.
        Assert.Equal(1, store.Snapshot().GetInt("LAST_GAME_SCENE"));
        // Bar 1 is also the default, so restoring it would prove nothing. The save is set to 2 to
        // make the next launch show that it is read.
        store.SetInt("LAST_GAME_SCENE", 2);
        store.Flush();
        using var next = new GameHost(store.Snapshot());
        next.RunUntilBarLoaded(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_bar_that_names_no_bar_falls_back_to_the_default_with_a_log_line(int saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LAST_GAME_SCENE", saved);
        store.Flush();
        using var game = new GameHost(store);
        game.RunUntilBarLoaded(1);
        // Falling back to bar 1 is not enough; the log has to name the key, so that a damaged save
        // can be noticed.
        Assert.Contains(game.Host.LogRecord.Warnings, w => w.Contains("LAST_GAME_SCENE", StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_and_plays_nothing()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(store))
        {
            game.RunUntilBarLoaded(1);
            AudioManager.instance!.DesactivateSound();
        }

        // Unflushed writes are included, so this tests that the setting is obeyed and not when it
        // is committed.
        using var again = new GameHost(store.Snapshot(includeUnflushed: true));
        again.RunUntilBarLoaded(1);
        // Counted before the explicit calls, so a sound started by the launch itself is told apart
        // from one started by Play or Init.
        var before = again.Sound.Requests.Count(r => r.StartsWith("play:", StringComparison.Ordinal) || r.StartsWith("loop:", StringComparison.Ordinal));
        AudioManager.instance!.Play("Stack");
        // Init is called again because it could start the music, which has to respect the switch
        // as Play does.
        AudioManager.instance.Init();
        Assert.Equal(0, before);
        Assert.DoesNotContain(again.Sound.Requests, r => r.StartsWith("play:", StringComparison.Ordinal) || r.StartsWith("loop:", StringComparison.Ordinal));
    }
}
