/*
 * Plays trips between the regular bar and the night club in a running game, through the car's
 * travel panel, the find-car button and direct calls to the main manager. A test builds a GameHost
 * from a prepared save and waits with RunUntilBarLoaded, 1 for the regular bar and 2 for the club,
 * before it reads the managers' static instances. OpenTravelPanel brings up the panel by walking,
 * and Row then picks the line of one bar. A trip loads another bar, so panels, rows and buttons
 * are looked up again after it. What must outlast the trip is checked in the game's preference
 * store.
 */
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Shows;

public class TravelTests
{
    /// <summary>
    /// Looked up afresh on each call, so the row belongs to the panel of the bar now loaded. Single
    /// also fails the test when a bar has no open row or two of them.
    /// </summary>
    private static UiTravelField Row(GameSceneType bar) =>
        UITravelManager.instance!.Fields().Single(f => !f.comingSoon && f.targetSceneType == bar);

    // Walks the barkeeper into the car's door from its west side, as a player does.
    private static void OpenTravelPanel(GameHost game)
    {
        var car = SceneManager.FindFirst<TravelCar>()!;
        // West is negative X: he is put 1.6 units from the trigger, and the stick pushed to
        // positive X then walks him into it.
        PlayerManager.Instance!.Transform.Position = car.uiTriggerObject!.Transform.Position - new System.Numerics.Vector3(1.6f, 0f, 0f);
        game.Host.Step();
        game.Host.Input.SetStick(System.Numerics.Vector2.UnitX);
        game.Host.RunUntil(() => UITravelManager.instance!.IsShown, 2f, "the travel panel");
        // Without this release the stick would stay pushed and he would go on walking during the
        // steps that follow.
        game.Host.Input.SetStick(System.Numerics.Vector2.Zero);
    }

    /// <summary>
    /// The two saves lie just under and just over the limit of 70. Below it the car shows its lock,
    /// the find-car button is hidden and the club's row is locked; above it all three are reversed.
    /// </summary>
    [Theory]
    [InlineData(69.9f, false)]
    [InlineData(72.7f, true)]
    public void The_car_and_the_find_car_button_open_at_seventy_percent(float progress, bool open)
    {
        using var game = new GameHost(SavedBars.Opened(progress));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var car = SceneManager.FindFirst<TravelCar>()!;
        Assert.Equal(!open, car.lockImage!.ActiveSelf);
        Assert.Equal(open, UIFindCarButton.instance!.IsShown);

        OpenTravelPanel(game);
        // Opening the panel must not change the game phase, and closing it further down must not
        // either.
        Assert.Equal(PlayerGamePhase.NORMAL, PlayerManager.Instance!.gamePhase);
        var club = Row(GameSceneType.NIGHTCLUB);
        Assert.Equal(!open, club.LockPanel!.ActiveSelf);
        Assert.Equal(open, club.goButton!.SceneObject.ActiveSelf);
        // The row of the bar he stands in carries the marker in place of a go button, whatever the
        // progress.
        Assert.True(Row(GameSceneType.REGULAR_BAR).youAreHere!.ActiveSelf);
        Assert.False(Row(GameSceneType.REGULAR_BAR).goButton!.SceneObject.ActiveSelf);
        Assert.All(UITravelManager.instance!.Fields().Where(f => f.comingSoon), f => Assert.True(f.LockPanel!.ActiveSelf));
        // The save was given no club progress, and the row shows that as two digits, "00%".
        Assert.Equal("00%", club.progressText!.Text);
        Assert.Equal(SavedBars.CompletionText(progress), Row(GameSceneType.REGULAR_BAR).progressText!.Text);

        UITravelManager.instance.closeButton!.OnClick.Invoke();
        Assert.False(UITravelManager.instance.IsShown);
        Assert.Equal(PlayerGamePhase.NORMAL, PlayerManager.Instance.gamePhase);
        if (!open)
        {
            return;
        }

        // The find-car button flies the camera to the car and waits meanwhile.
        var find = UIFindCarButton.instance.button!;
        find.OnClick.Invoke();
        game.Host.RunUntil(() => PlayerCameraManager.instance!.travelling, 1f, "the flight to the car");
        // The button is blocked for the whole flight, so a second press cannot start another one
        // before the camera is back.
        Assert.False(find.Interactable);
        game.Host.RunUntil(() => !PlayerCameraManager.instance!.travelling, 10f, "the camera to come back");
        Assert.True(find.Interactable);
    }

    /// <summary>
    /// The save starts at 60: the first 5 stays below seventy and writes no key, the second reaches
    /// it. The third call, of 10, goes further past the limit and must not record the opening
    /// again.
    /// </summary>
    [Fact]
    public void The_purchase_that_reaches_seventy_percent_flies_to_the_car_and_records_the_opening_once()
    {
        using var game = new GameHost(SavedBars.Opened(60f));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var camera = PlayerCameraManager.instance!;
        Assert.False(UIFindCarButton.instance!.IsShown);

        ProgressionManager.instance!.Progress(5f);
        Assert.False(game.Store.HasKey("NIGHTCLUB_CAR_UNLOCKED"));
        ProgressionManager.instance.Progress(5f);
        // The snapshot holds what was committed, so the opening is already saved when Progress
        // returns, with no frame run in between.
        Assert.Equal(1, game.Store.Snapshot().GetInt("NIGHTCLUB_CAR_UNLOCKED"));
        Assert.True(UIFindCarButton.instance.IsShown);
        Assert.False(SceneManager.FindFirst<TravelCar>()!.lockImage!.ActiveSelf);
        // Nobody pressed the find-car button here: the purchase alone starts the flight.
        game.Host.RunUntil(() => camera.travelling, 1f, "the flight to the car");

        ProgressionManager.instance.Progress(10f);
        Assert.Single(AnalyticsRecorder.Events, "NIGHTCLUB_LEVEL_UNLOCKED");
    }

    [Fact]
    public void Travel_there_and_back_keeps_both_bars_progress_and_the_shared_gold()
    {
        using var game = new GameHost(SavedBars.Opened(72.7f, clubProgress: 5f, gold: 123));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);

        // Quick Escapes close the panels on top (the welcome-back reward, the reminder question, then the travel
        // panel), one each, and the pause menu stays shut while any is open.
        OpenTravelPanel(game);
        // The bound of three ends the loop even if a panel ignores Escape; the check after it then
        // fails instead of the test hanging.
        for (var i = 0; i < 3 && UITravelManager.instance!.IsShown; i++)
        {
            game.Host.Input.Tap(Key.Escape);
            game.Host.Step();
            Assert.False(SceneManager.FindFirst<UIPauseMenu>()!.IsPaused);
        }

        Assert.False(UITravelManager.instance!.IsShown);

        // The gold in hand as he leaves (an Escape above may have collected the welcome-back reward).
        var gold = InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD);
        OpenTravelPanel(game);
        Row(GameSceneType.NIGHTCLUB).goButton!.OnClick.Invoke();
        game.RunUntilBarLoaded(2);
        game.Host.RunFrames(3);
        Assert.Equal(GameSceneType.NIGHTCLUB, MainManager.instance!.currentGameSceneType);
        // The 5 and 72.7 asked of the save come back as ClubCompletion(1) and Completion(24),
        // compared to three decimals.
        Assert.Equal(SavedBars.ClubCompletion(1), ProgressionManager.instance!.currentProgress, 3);
        Assert.Equal(gold, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.True(UIFindCarButton.instance!.IsShown);

        OpenTravelPanel(game);
        Assert.True(Row(GameSceneType.NIGHTCLUB).youAreHere!.ActiveSelf);
        Assert.Equal("05%", Row(GameSceneType.NIGHTCLUB).progressText!.Text);
        Assert.Equal(SavedBars.CompletionText(72.7f), Row(GameSceneType.REGULAR_BAR).progressText!.Text);
        var back = Row(GameSceneType.REGULAR_BAR).goButton!;
        Assert.True(back.SceneObject.ActiveSelf && back.Interactable);
        back.OnClick.Invoke();
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);

        // Back where he left, in the car's door: the panel waits until he walks in again.
        game.Host.RunSeconds(2f);
        Assert.False(UITravelManager.instance!.IsShown);

        Assert.Equal(SavedBars.Completion(24), ProgressionManager.instance!.currentProgress, 3);
        // The gold's key has no bar name in it, unlike the club's progress key below, which is why
        // both bars see the same amount.
        Assert.Equal(gold, game.Store.Snapshot().GetInt("Inventory_GOLD"));
        Assert.Equal(SavedBars.ClubCompletion(1), game.Store.Snapshot().GetFloat("NIGHTCLUB_PROGRESS_PPREF"), 3);
        Assert.Single(SceneManager.FindAll<PlayerManager>());
        Assert.Empty(game.Host.LogRecord.Errors);
    }

    /// <summary>
    /// With 0 no frame runs between the two requests, with 1 a single frame does. In both cases the
    /// first request returns true and the second false, with a warning in the log.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_bar_changes_asked_for_close_together_leave_one_bar_and_one_barkeeper(int framesApart)
    {
        using var game = new GameHost(SavedBars.Opened(72.7f));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var main = MainManager.instance!;

        Assert.True(main.LoadScene(GameSceneType.NIGHTCLUB));
        game.Host.RunFrames(framesApart);
        Assert.False(main.LoadScene(GameSceneType.NIGHTCLUB));
        game.RunUntilBarLoaded(2);
        game.Host.RunSeconds(2f);

        Assert.Single(SceneManager.FindAll<PlayerManager>());
        // The refused request must add no scene of its own to the loaded ones.
        Assert.Equal(2, game.Host.Scenes.LoadedScenes.Count);
        Assert.Contains(game.Host.LogRecord.Warnings, w => w.Contains("is refused", StringComparison.Ordinal));
        // The refusal lasts no longer than the change in progress: once the club is loaded, a new
        // trip is accepted.
        Assert.True(main.LoadScene(GameSceneType.REGULAR_BAR));
    }

    [Fact]
    public void A_kill_right_after_the_trip_starts_restarts_in_the_bar_travelled_to()
    {
        MemoryPreferenceStore saved;
        using (var game = new GameHost(SavedBars.Opened(72.7f)))
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunFrames(3);
            OpenTravelPanel(game);
            // No frame runs between this press and the snapshot, so the destination has to be
            // committed within the press itself.
            Row(GameSceneType.NIGHTCLUB).goButton!.OnClick.Invoke();

            // What the disk holds at that instant: the commit that started the trip.
            saved = game.Store.Snapshot();
        }

        // The first game is disposed by now; the managers are reached through static instances, so
        // two games must not overlap.
        using var restarted = new GameHost(saved);
        restarted.RunUntilBarLoaded(2);
        Assert.Equal(GameSceneType.NIGHTCLUB, MainManager.instance!.currentGameSceneType);
    }
}
