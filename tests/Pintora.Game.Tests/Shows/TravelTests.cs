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
    private static UiTravelField Row(GameSceneType bar) =>
        UITravelManager.instance!.Fields().Single(f => !f.comingSoon && f.targetSceneType == bar);

    private static void OpenTravelPanel(GameHost game)
    {
        var car = SceneManager.FindFirst<TravelCar>()!;
        PlayerManager.Instance!.Transform.Position = car.uiTriggerObject!.Transform.Position;
        game.Host.RunUntil(() => UITravelManager.instance!.IsShown, 1f, "the travel panel");
    }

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
        Assert.Equal(open, UIFindCarButton.Instance!.IsShown);

        OpenTravelPanel(game);
        Assert.Equal(PlayerGamePhase.LOCKED, PlayerManager.Instance!.gamePhase);
        var club = Row(GameSceneType.NIGHTCLUB);
        Assert.Equal(!open, club.LockPanel!.ActiveSelf);
        Assert.Equal(open, club.goButton!.SceneObject.ActiveSelf);
        Assert.True(Row(GameSceneType.REGULAR_BAR).youAreHere!.ActiveSelf);
        Assert.False(Row(GameSceneType.REGULAR_BAR).goButton!.SceneObject.ActiveSelf);
        Assert.All(UITravelManager.instance!.Fields().Where(f => f.comingSoon), f => Assert.True(f.LockPanel!.ActiveSelf));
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
        var find = UIFindCarButton.Instance.button!;
        find.OnClick.Invoke();
        game.Host.RunUntil(() => PlayerCameraManager.Instance!.travelling, 1f, "the flight to the car");
        Assert.False(find.Interactable);
        game.Host.RunUntil(() => !PlayerCameraManager.Instance!.travelling, 10f, "the camera to come back");
        Assert.True(find.Interactable);
    }

    [Fact]
    public void The_purchase_that_reaches_seventy_percent_flies_to_the_car_and_records_the_opening_once()
    {
        using var game = new GameHost(SavedBars.Opened(60f));
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);
        var camera = PlayerCameraManager.Instance!;
        Assert.False(UIFindCarButton.Instance!.IsShown);

        ProgressionManager.instance!.Progress(5f);
        Assert.False(game.Store.HasKey("NIGHTCLUB_CAR_UNLOCKED"));
        ProgressionManager.instance.Progress(5f);
        Assert.Equal(1, game.Store.Snapshot().GetInt("NIGHTCLUB_CAR_UNLOCKED"));
        Assert.True(UIFindCarButton.Instance.IsShown);
        Assert.False(SceneManager.FindFirst<TravelCar>()!.lockImage!.ActiveSelf);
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

        OpenTravelPanel(game);
        Row(GameSceneType.NIGHTCLUB).goButton!.OnClick.Invoke();
        game.RunUntilBarLoaded(2);
        game.Host.RunFrames(3);
        Assert.Equal(GameSceneType.NIGHTCLUB, MainManager.instance!.currentGameSceneType);
        Assert.Equal(SavedBars.ClubCompletion(1), ProgressionManager.instance!.currentProgress, 3);
        Assert.Equal(123, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.True(UIFindCarButton.Instance!.IsShown);

        OpenTravelPanel(game);
        Assert.True(Row(GameSceneType.NIGHTCLUB).youAreHere!.ActiveSelf);
        Assert.Equal("05%", Row(GameSceneType.NIGHTCLUB).progressText!.Text);
        Assert.Equal(SavedBars.CompletionText(72.7f), Row(GameSceneType.REGULAR_BAR).progressText!.Text);
        var back = Row(GameSceneType.REGULAR_BAR).goButton!;
        Assert.True(back.SceneObject.ActiveSelf && back.Interactable);
        back.OnClick.Invoke();
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(3);

        Assert.Equal(SavedBars.Completion(24), ProgressionManager.instance!.currentProgress, 3);
        Assert.Equal(123, game.Store.Snapshot().GetInt("Inventory_GOLD"));
        Assert.Equal(SavedBars.ClubCompletion(1), game.Store.Snapshot().GetFloat("NIGHTCLUB_PROGRESS_PPREF"), 3);
        Assert.Single(SceneManager.FindAll<PlayerManager>());
        Assert.Empty(game.Host.LogRecord.Errors);
    }
}
