/*
 * Checks the autoplay where it has to leave the regular bar or deal with panels. One test plays a
 * fresh seeded game until a rave follows the first journey, then reads the statistics and events;
 * the other stacks two panels by hand and waits for the autoplay to close both.
 */
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Autoplay;
using Pintora.Game.Core;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Xunit.Abstractions;

namespace Pintora.Game.Tests.Autoplay;

public class AutoplayTravelTests(ITestOutputHelper output)
{
    [Fact]
    public void From_a_fresh_game_the_autoplay_opens_the_night_club_travels_there_and_holds_a_rave()
    {
        using var game = new GameHost(seed: 3);
        using var stats = new AutoplayStats();
        using var watchdog = new StallWatchdog();
        game.Host.Loop.InputSource = new AutoplayInput(stats) { Watchdog = watchdog };
        var raveBefore = -1;
        game.Host.RunUntil(
            () =>
            {
                // On the first check after the journey, the raves sent so far are counted once. If
                // one was already held, the run must reach two.
                if (stats.FirstTravelAt >= 0 && raveBefore < 0)
                {
                    raveBefore = AnalyticsRecorder.Events.Count(e => e == "rave");
                }

                // The first condition is needed because raveBefore starts at -1: without it, a
                // count of 0 would already be greater and the wait would end at once.
                return raveBefore >= 0 && AnalyticsRecorder.Events.Count(e => e == "rave") > raveBefore;
            },
            75f * 60f,
            "a rave in the night club");

        var summary = stats.Summary(0, game.Host.Context.Time.FrameCount);
        output.WriteLine(summary);
        Assert.True(stats.NightClubOpenedAt > 0, summary);
        Assert.True(stats.FirstTravelAt > stats.NightClubOpenedAt, summary);
        Assert.Equal(GameSceneType.NIGHTCLUB, MainManager.instance!.currentGameSceneType);
        Assert.True(game.Store.GetFloat("REGULAR_BAR_PROGRESS_PPREF") >= 70f, summary);
        Assert.Contains("concert", AnalyticsRecorder.Events);
        Assert.Contains("HOVERBOARD", AnalyticsRecorder.Events);
        Assert.Empty(game.Host.LogRecord.Errors);
    }
    [Fact]
    public void With_the_car_panel_open_over_the_welcome_back_reward_the_autoplay_answers_the_one_on_top_and_plays_on()
    {
        // The reward shows as the barkeeper arrives; walking into the car then opens its panel above it. A click on
        // the reward's button lands on the panel, so answering the reward first would wait for ever.
        using var game = new GameHost(SavedBars.Opened(60f, gold: 50));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        UIWelcomeBackPopup.instance!.Show();
        UITravelManager.instance!.OpenPanel();
        // Makes sure both panels really are open together; otherwise the wait below could succeed
        // without the autoplay answering anything.
        Assert.True(UIWelcomeBackPopup.instance.IsShown && UITravelManager.instance.IsShown);

        using var stats = new AutoplayStats();
        game.Host.Loop.InputSource = new AutoplayInput(stats);
        game.Host.RunUntil(() => !UITravelManager.instance.IsShown && !UIWelcomeBackPopup.instance.IsShown, 10f, "both panels answered");
        Assert.Empty(game.Host.LogRecord.Errors);
    }
}
