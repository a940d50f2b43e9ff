using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Customers;
using Pintora.Game.Localisation;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Onboarding;

public class NextStepHintTests
{
    private static GameHost Bar(bool tutorialDone, int gold, bool recipeSeen = true)
    {
        var store = SavedBars.Opened(30f, gold: gold);
        if (tutorialDone)
        {
            store.SetInt("REGULAR_BAR_" + SaveKeys.ONBOARDING_DONE, 1);
        }

        // The recipe was shown in an earlier run: only the chores and the platforms are named.
        if (recipeSeen)
        {
            store.SetInt(NextStepHint.RECIPE_SEEN_PREFIX + nameof(ConsumableType.REDBEER), 1);
        }

        store.Flush();
        var game = new GameHost(store);
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(2f);
        return game;
    }

    private static string Goal => UIGoalPanel.Instance!.Message;

    private static SceneObject? Arrow => OnboardingArrowRotator.Instance!.destination;

    // After the tutorial the goal line names a dry tap (the arrow on its stock), once it runs the cheapest platform the
    // gold nearly pays for; a puddle comes first; at the thing, the line and the arrow step aside; nothing worth
    // doing, nothing shown.
    [Fact]
    public void The_goal_line_names_what_is_worth_doing_next_and_steps_aside_while_the_barkeeper_does_it()
    {
        using var game = Bar(tutorialDone: true, gold: 100_000);
        var hint = SceneManager.FindFirst<NextStepHint>()!;
        var tap = SceneManager.FindAll<EmptyTapWarning>().First(w => w.isWarning);
        Assert.Equal(NextStepTexts.Get(NextStepTexts.NEXT_DRY_TAP), Goal);
        Assert.Same(tap.stock!.SceneObject, Arrow);

        foreach (var keg in SceneManager.FindAll<DrinkKeg>())
        {
            keg.ForceRefill();
        }

        game.Host.RunSeconds(1f);
        var platform = hint.Target?.GetComponent<Unlockable>();
        Assert.NotNull(platform);
        var cheapest = SceneManager.FindAll<Unlockable>().Where(u => u.SceneObject.ActiveInHierarchy && !u.unlocked && !u.defaultActive).Min(u => u.price - u.currentUserPayment);
        Assert.Equal(cheapest, platform.price - platform.currentUserPayment);
        Assert.Contains(PlayerTexts.Get(PlatformPicture.NameKey(platform)), Goal, StringComparison.Ordinal);
        Assert.Same(platform.SceneObject, Arrow);

        var puddle = new SceneObject("Puddle");
        puddle.Transform.Position = PlayerManager.Instance!.Transform.Position + new Vector3(6f, 0f, 0f);
        VomitManager.instance!.StartVomitPhase(puddle);
        game.Host.RunSeconds(1f);
        Assert.Equal(NextStepTexts.Get(NextStepTexts.NEXT_PUDDLE), Goal);
        Assert.Same(puddle, Arrow);

        PlayerManager.Instance.Transform.Position = puddle.Transform.Position;
        game.Host.RunSeconds(1f);
        Assert.Equal(string.Empty, Goal);
        Assert.Null(Arrow);
        Assert.Same(puddle, hint.Target);

        VomitManager.instance.Clean();
        SceneObject.Destroy(puddle);
        InventoryManager.instance!.ConsumeResource(InventoryManager.instance.GetResourceAmmount(ResourceType.GOLD), ResourceType.GOLD);
        game.Host.RunSeconds(1f);
        Assert.Null(hint.Target);
        Assert.Equal(string.Empty, Goal);
    }

    // During the tutorial the goal line is the tutorial's; the hint says nothing.
    [Fact]
    public void The_hint_waits_for_the_tutorial_to_end()
    {
        using var game = Bar(tutorialDone: false, gold: 100_000);
        Assert.Null(SceneManager.FindFirst<NextStepHint>()!.Target);
    }

    // A recipe station seen for the first time has its line shown once, saved, and not again in a later run; a crate
    // whose tree is not bought yet stands switched off and tells nothing.
    [Fact]
    public void A_recipe_seen_for_the_first_time_is_told_once_per_save()
    {
        using var game = Bar(tutorialDone: true, gold: 0, recipeSeen: false);
        var crate = SceneManager.FindAll<FruitCrate>().First(c => c.drinkType == ConsumableType.REDBEER);
        crate.Disable();
        PlayerManager.Instance!.Transform.Position = crate.Transform.Position + new Vector3(0f, 0f, -3f);
        game.Host.RunSeconds(1f);
        Assert.NotEqual(NextStepTexts.Get(NextStepTexts.RECIPE_FRUIT), Goal);
        Assert.False(game.Store.HasKey(NextStepHint.RECIPE_SEEN_PREFIX + crate.drinkType));

        crate.Enable();
        game.Host.RunSeconds(1f);
        Assert.Equal(NextStepTexts.Get(NextStepTexts.RECIPE_FRUIT), Goal);
        Assert.True(game.Store.HasKey(NextStepHint.RECIPE_SEEN_PREFIX + crate.drinkType));

        game.Host.RunSeconds(NextStepHint.RECIPE_SECONDS + 1f);
        Assert.NotEqual(NextStepTexts.Get(NextStepTexts.RECIPE_FRUIT), Goal);
    }
}
