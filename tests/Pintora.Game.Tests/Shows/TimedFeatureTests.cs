/*
 * Checks two features that run on saved times: the hoverboard ride bought for gold and the
 * welcome-back reward. Each test prepares a store through SavedBars or starts with a fresh one,
 * loads the bar, clicks the popup's buttons in code and compares the store's flush count and
 * snapshot with what is on screen. The saved moments are compared with SavedBars.Now, and the ride
 * and the reward each have to reach the store in one flush together with their gold.
 */
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Shows;

public class TimedFeatureTests
{
    /// <summary>
    /// One gold below the price and exactly the price: 49 must refuse, and 50 must sell and leave
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_hoverboard_costs_50_gold_paid_in_one_commit_with_its_two_minutes(int gold, bool sold)
    {
        using var game = new GameHost(SavedBars.Opened(10f, gold: gold));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var player = PlayerManager.Instance!;
        var popup = UIHoverboardPopup.instance!;
        var timer = HoverboardCooldownManager.instance!;
        var spot = timer.hoverboardSceneObject!;

        player.Transform.Position = spot.Transform.Position;
        game.Host.RunFrames(2);
        Assert.True(popup.IsShown);
        Assert.Equal(PlayerGamePhase.LOCKED, player.gamePhase);
        Assert.Equal(sold, popup.button!.Interactable);

        // The barkeeper's place is saved now and then as he walks; flushed here, the count below sees the ride alone.
        game.Store.Flush();
        Assert.False(game.Store.HasUnflushedWrites);

        var flushes = game.Store.FlushCount;
        // The click is raised even when the button isn't interactable, so the refusal has to hold
        // there too: with 49 gold the popup stays open and nothing is flushed.
        popup.button.OnClick.Invoke();
        if (!sold)
        {
            Assert.True(popup.IsShown);
            Assert.Equal(flushes, game.Store.FlushCount);
            popup.closeButton!.OnClick.Invoke();
            Assert.False(popup.IsShown);
            Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);
            return;
        }

        // The gold and the ride's moment in the same commit.
        Assert.Equal(flushes + 1, game.Store.FlushCount);
        var saved = game.Store.Snapshot();
        Assert.Equal(0, saved.GetInt("Inventory_GOLD"));
        Assert.Equal(SavedBars.Ticks(SavedBars.Now), saved.GetString("REGULAR_BAR_HOVERBOARD_COOLDOWN_PPREF"));
        Assert.False(popup.IsShown);
        Assert.Equal(PlayerGamePhase.NORMAL, player.gamePhase);

        // The sale closes the popup at once, but the ride itself is checked only after these two
        // frames.
        game.Host.RunFrames(2);
        Assert.True(player.hoverboardActivated);
        Assert.False(spot.ActiveSelf);
        // Passes only if the event was recorded exactly once.
        Assert.Single(AnalyticsRecorder.Events, "HOVERBOARD");
        // The ride's time left shows in the interface manager's timer, the one timer on screen.
        var timerText = UIManager.instance!;
        Assert.True(timerText.hoverboardTimerPanel!.ActiveSelf);
        Assert.Equal("01:59", timerText.hoverboardTimerText!.Text);

        // With the two frames before, just over 119.5 s of the 120 have passed, so the ride must
        // still be on. The next 0.6 s carry it past the end, and the board is back on its spot.
        game.Host.RunSeconds(119.5f);
        Assert.True(player.hoverboardActivated);
        game.Host.RunSeconds(0.6f);
        Assert.False(player.hoverboardActivated);
        Assert.True(spot.ActiveSelf);
        Assert.False(timerText.hoverboardTimerPanel.ActiveSelf);
        Assert.Empty(game.Host.LogRecord.Errors);
    }

    // Minutes since the last reward was collected (none: never), whether the popup shows.
    [Theory]
    [InlineData(null, true)]
    [InlineData(179, false)]
    [InlineData(181, true)]
    public void The_welcome_back_reward_waits_180_minutes_after_it_was_collected(int? minutesAgo, bool offered)
    {
        var store = SavedBars.Opened(45f, gold: 10);
        if (minutesAgo is { } minutes)
        {
            // The stamp is placed in the past and flushed before the game starts. 179 and 181
            // minutes lie on either side of the limit; with null no stamp is written, which counts
            // as free to collect.
            store.SetString("REGULAR_BAR_WELCOMEBACK_COOLDOWN_PPREF", SavedBars.Ticks(SavedBars.Now.AddMinutes(-minutes)));
            store.Flush();
        }

        using var game = new GameHost(store);
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(5);
        var popup = UIWelcomeBackPopup.instance!;
        Assert.Equal(offered, popup.IsShown);
        if (!offered)
        {
            return;
        }

        // 15 of the bar's 33 unlockables: 45.45 %, so the reward is 455 gold.
        var completion = SavedBars.Completion(SavedBars.BoughtFor(45f));
        var reward = (int)MathF.Ceiling(completion / 100f * 1000f);
        // The popup shows the reward rounded up, 454.5 to 455, but the progress as a whole 45 %.
        // The bar below uses the unrounded share, about 0.4545.
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.welcomeBackMoneyText!.Text);
        Assert.Equal("45 %", popup.welcomeBackProgressText!.Text);
        Assert.Equal(completion / 100f, popup.welcomeBackProgressBar!.FillAmount, 3);
        // Unlike the hoverboard's popup, this one leaves the player free to walk.
        Assert.Equal(PlayerGamePhase.NORMAL, PlayerManager.Instance!.gamePhase);

        var flushes = game.Store.FlushCount;
        popup.welcomeBackButton!.OnClick.Invoke();
        Assert.Equal(flushes + 1, game.Store.FlushCount);
        var saved = game.Store.Snapshot();
        // The 10 gold he had and the reward of 455 make 465, in the same flush as the new stamp.
        Assert.Equal(10 + reward, saved.GetInt("Inventory_GOLD"));
        Assert.Equal(SavedBars.Ticks(SavedBars.Now), saved.GetString("REGULAR_BAR_WELCOMEBACK_COOLDOWN_PPREF"));
        Assert.False(popup.IsShown);

        // The next start within the 180 minutes offers nothing.
        using var next = new GameHost(game.Store.Snapshot());
        next.RunUntilBarLoaded(1);
        next.Host.RunFrames(5);
        // The popup is read from instance again, because the local variable still points at the
        // one in the first game.
        Assert.False(UIWelcomeBackPopup.instance!.IsShown);
    }

    [Fact]
    public void A_fresh_bar_offers_no_welcome_back_reward()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(5);
        Assert.False(UIWelcomeBackPopup.instance!.IsShown);
        // No cooldown is running, so the missing popup has another cause than the wait.
        // Initialized shows that the manager really did start, and that the popup isn't missing
        // just because nothing ran yet.
        Assert.False(WelcomeBackCooldownManager.instance!.IsInCooldown());
        Assert.True(WelcomeBackCooldownManager.instance.Initialized);
    }
}
