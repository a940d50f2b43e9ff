/*
 * Plays the ten-step tutorial of the regular bar in a running game and checks what it shows, saves
 * and reports. Each test fills a preference store, often through SavedBefore, and hands it to
 * Start, which loads the bar and plays one second. From there it drives the tutorial by key
 * presses, by moving the barkeeper or by raising station steps. Results are read from the static
 * instances of the managers and from snapshots of the store. A test with two runs disposes the
 * first game before it starts the second, because both runs use the same static instances.
 */
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Onboarding;

/// <summary>The first bar's tutorial in the real regular bar: its steps, restarts in the middle, older saves, its end.</summary>
public class FirstBarTutorialTests
{
    private const string BAR = "REGULAR_BAR_";

    /// <summary>
    /// The key joins the bar, the platform's name and a text made from its planned position.
    /// Looking the position up in the plan keeps these saves matching when a platform is moved.
    /// </summary>
    private static string Platform(string name) => BAR + name + SaveKeys.SquaredDistanceText(RegularBarPlan.Get(name).Position);

    // A save in which the steps before `step` (1 to 10) are done, with what the game holds once they are.
    private static MemoryPreferenceStore SavedBefore(int step, int gold = 0)
    {
        // Step numbers start at 1 and the list at 0, so step 4 writes entries 0 to 2 and step 1
        // writes none. The entry of the step itself stays unset, which is what leaves it open.
        var store = new MemoryPreferenceStore();
        for (var i = 0; i < step - 1; i++)
        {
            store.SetInt(BAR + SaveKeys.FirstBarTutorialSteps[i], 1);
        }

        // The stock is bought in step 3, so from step 4 on its platform is marked as bought and
        // the beer as unlocked.
        if (step > 3)
        {
            store.SetInt(Platform("BeerStock"), -1);
            store.SetInt(BAR + "BEER", 1);
        }

        // Table and strawberry tree are both owned from step 8 on. A save for step 7 has neither,
        // so the table is still there to be pointed at.
        if (step > 7)
        {
            store.SetInt(Platform("Table (1)"), -1);
            store.SetInt(Platform("StrawberryTree"), -1);
            store.SetInt(BAR + "STRAWBERRY", 1);
        }

        if (step > 8)
        {
            store.SetInt(Platform("Toilets (1)"), -1);
        }

        store.SetInt("Inventory_GOLD", gold);
        store.Flush();
        return store;
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. One second of play has already passed
    /// when a test makes its first check.
    /// </summary>
    private static GameHost Start(MemoryPreferenceStore store)
    {
        var game = new GameHost(store);
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(1f);
        return game;
    }

    /// <summary>
    /// Usable only while the tutorial exists; once it has ended, the tests ask
    /// OnboardingManager.Exists instead.
    /// </summary>
    private static OnboardingManager Tutorial() => OnboardingManager.instance!;

    private static string? Goal() => UIGoalPanel.Instance?.Message;

    [Fact]
    public void A_fresh_bar_hints_at_the_joystick_and_the_first_walk_shows_the_pile_with_its_marker()
    {
        using var game = Start(new MemoryPreferenceStore());
        var tutorial = Tutorial();
        Assert.True(UIOnboardingManager.instance!.joystickOnboarding!.ActiveSelf);
        Assert.False(tutorial.moneyStack!.ActiveSelf);
        // The arrow is already set on the pile while the pile is hidden and CurrentTarget is null,
        // so the arrow's destination and the tutorial's target have to be checked separately.
        Assert.Same(tutorial.moneyStack, OnboardingArrowRotator.Instance!.destination);
        Assert.Null(tutorial.CurrentTarget);
        Assert.Empty(SceneManager.FindAll<Customer>());

        game.Host.Input.Press(Key.A);
        game.Host.RunSeconds(0.2f);
        game.Host.Input.Release(Key.A);

        Assert.Equal(1, game.Store.Snapshot().GetInt(BAR + "JOYSTICK_ONBOARDING"));
        Assert.False(UIOnboardingManager.instance.joystickOnboarding.ActiveSelf);
        Assert.True(tutorial.moneyStack.ActiveSelf);
        Assert.Same(tutorial.moneyStack, tutorial.CurrentTarget);
        Assert.Equal("Collect the money", Goal());
        Assert.Contains(AnalyticsEvents.TUTORIAL(1), AnalyticsRecorder.Events);
    }

    /// <summary>
    /// Step 1 has no target because the joystick hint is shown in its place. Neighbouring steps can
    /// share one: 3 buys the stock and 4 takes from it, 5 refills the tap and 6 takes a beer there.
    /// </summary>
    public static TheoryData<int, string?> StepTargets() => new()
    {
        { 1, null },
        { 2, "StarterMoneyStack" },
        { 3, "BeerStock" },
        { 4, "BeerStock" },
        { 5, "BeerTap" },
        { 6, "BeerTap" },
        { 7, "Table (1)" },
        { 8, "StrawberryCrate" },
        { 9, "ToiletPaperStock" },
        { 10, "Toilet (1)" },
    };

    [Theory]
    [MemberData(nameof(StepTargets))]
    public void A_restart_in_the_middle_of_a_step_shows_that_step_again_and_restores_the_rest_silently(int step, string? target)
    {
        using var game = Start(SavedBefore(step, gold: 20));
        var tutorial = Tutorial();
        game.Host.RunSeconds(0.6f);

        Assert.Equal(target, tutorial.CurrentTarget?.Name);
        Assert.Equal(step == 1, UIOnboardingManager.instance!.joystickOnboarding!.ActiveSelf);
        Assert.DoesNotContain(AnalyticsRecorder.Events, e => e.StartsWith(BAR + AnalyticsEvents.TUTORIAL_PREFIX, StringComparison.Ordinal));

        // The customers come in once the keg stock is bought, and only then.
        game.Host.RunSeconds(1f);
        Assert.Equal(step > 3, SceneManager.FindAll<Customer>().Count > 0);
    }

    /// <summary>
    /// Step 4 has two rows because a keg and a bottle both count as taking from the stock. The last
    /// row ends in null: a save for step 8 holds no bought toilets, and the paper stock is a target
    /// only in saves that do.
    /// </summary>
    public static TheoryData<int, StationStep, StationStep, string?> StationStepCases() => new()
    {
        // The step shown, the station step that ends it, one that does not count now, what shows next.
        { 4, StationStep.KEG_TAKEN, StationStep.KEG_REFILLED, "BeerTap" },
        { 4, StationStep.BOTTLE_TAKEN, StationStep.BEER_TAKEN, "BeerTap" },
        { 5, StationStep.KEG_REFILLED, StationStep.BEER_TAKEN, "BeerTap" },
        { 6, StationStep.BEER_TAKEN, StationStep.CRATE_REFILLED, "Table (1)" },
        { 8, StationStep.CRATE_REFILLED, StationStep.KEG_TAKEN, null },
    };

    [Theory]
    [MemberData(nameof(StationStepCases))]
    public void What_the_barkeeper_does_at_a_station_ends_the_step_that_counts_it_and_nothing_else(int step, StationStep ends, StationStep ignored, string? next)
    {
        using var game = Start(SavedBefore(step, gold: 20));
        game.Host.RunSeconds(0.6f);
        var shown = Tutorial().CurrentTarget?.Name;
        var stem = BAR + SaveKeys.FirstBarTutorialSteps[step - 1];

        // The step that must not count is raised first, while the tutorial step is still open, so
        // a wrong match would show up as a saved key or a changed target.
        StationSteps.Raise(ignored);
        Assert.False(game.Store.Snapshot().HasKey(stem));
        Assert.Equal(shown, Tutorial().CurrentTarget?.Name);

        StationSteps.Raise(ends);
        game.Host.RunSeconds(0.6f);
        // In the row for step 5 the target is BeerTap before and after, so there only the saved
        // key and the analytics event prove that the step ended.
        Assert.True(game.Store.Snapshot().HasKey(stem));
        Assert.Contains(AnalyticsEvents.TUTORIAL(step), AnalyticsRecorder.Events);
        Assert.Equal(next, Tutorial().CurrentTarget?.Name);
    }

    [Fact]
    public void The_pile_step_ends_whatever_gold_the_player_held_and_the_stock_is_always_payable()
    {
        // Holding 50 already, the pile brings 86, not 36: the step still ends and the stock shows.
        using (var game = Start(SavedBefore(2, gold: 50)))
        {
            var pile = Tutorial().moneyStack!;
            PlayerManager.Instance!.Transform.Position = pile.Transform.Position;
            game.Host.RunSeconds(0.3f);
            Assert.Equal(86, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
            Assert.True(game.Store.Snapshot().HasKey(BAR + "TAKING_MONEY_PILE"));
            Assert.Equal("BeerStock", Tutorial().CurrentTarget?.Name);
        }

        // Back at the stock step with less than its price (gold spent, or an older save): the shortfall is made up.
        using (var game = Start(SavedBefore(3, gold: 10)))
        {
            // The 10 gold of the save have become 36, so 26 were added while the bar started.
            Assert.Equal(36, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
            Assert.Equal("BeerStock", Tutorial().CurrentTarget?.Name);
        }
    }

    [Theory]
    [InlineData(false, 3, "BeerStock")]
    [InlineData(true, 4, "BeerStock")]
    public void An_older_save_keeps_its_taken_starter_pile_and_its_first_stock(bool stockBought, int firstOpenStep, string target)
    {
        // This save has none of the tutorial's step keys. The done steps must be worked out from
        // the taken pile and, in the second case, the bought stock.
        var store = new MemoryPreferenceStore();
        store.SetInt(BAR + SaveKeys.STARTER_MONEY_TAKEN, 1);
        store.SetInt("Inventory_GOLD", 36);
        if (stockBought)
        {
            store.SetInt(Platform("BeerStock"), -1);
            store.SetInt(BAR + "BEER", 1);
        }

        store.Flush();
        using var game = Start(store);

        var saved = game.Store.Snapshot();
        // With firstOpenStep 3, entries 0 and 1 must have been saved and entry 2 must be missing.
        // The stem is passed as the message so that a failure names the step.
        Assert.All(SaveKeys.FirstBarTutorialSteps.Take(firstOpenStep - 1), stem => Assert.True(saved.HasKey(BAR + stem), stem));
        Assert.False(saved.HasKey(BAR + SaveKeys.FirstBarTutorialSteps[firstOpenStep - 1]));
        Assert.False(Tutorial().moneyStack!.ActiveSelf);
        Assert.Equal(36, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        game.Host.RunSeconds(0.6f);
        Assert.Equal(target, Tutorial().CurrentTarget?.Name);
    }

    [Fact]
    public void A_toilet_bought_before_the_table_starts_its_chain_whose_end_ends_the_tutorial_for_good()
    {
        // A save for step 7 lacks the table; adding the toilets' platform by hand makes them
        // bought out of order.
        var store = SavedBefore(7, gold: 20);
        store.SetInt(Platform("Toilets (1)"), -1);
        store.Flush();
        MemoryPreferenceStore saved;
        using (var game = Start(store))
        {
            game.Host.RunSeconds(0.6f);
            Assert.Equal("ToiletPaperStock", Tutorial().CurrentTarget?.Name);

            PlayerManager.Instance!.GetComponent<PlayerToiletPaper>()!.AddToiletPaper();
            Assert.Equal("Toilet (1)", Tutorial().CurrentTarget?.Name);
            SceneManager.FindAll<Toilet>().Single(t => t.Name == "Toilet (1)").Refill();
            game.Host.Step();

            Assert.False(OnboardingManager.Exists);
            Assert.False(Tutorial_marker().ActiveSelf);
            Assert.False(OnboardingArrowRotator.Instance!.SceneObject.ActiveSelf);
            saved = game.Store.Snapshot();
            Assert.True(saved.HasKey(BAR + "ONBOARDING_DONE"));
            // The table step was never done, so the single ONBOARDING_DONE key closes the
            // tutorial, not a full set of step keys.
            Assert.False(saved.HasKey(BAR + "BUY_TABLE"));
            Assert.Contains(AnalyticsEvents.TUTORIAL(10), AnalyticsRecorder.Events);
        }

        using (var game = Start(saved))
        {
            Assert.False(OnboardingManager.Exists);
            Assert.False(Tutorial_marker().ActiveSelf);

            // The tutorial's arrow and goal are gone; what shows now is the next-step hint's, if anything.
            var arrow = OnboardingArrowRotator.Instance!.destination;
            Assert.True(arrow == null || ReferenceEquals(arrow, SceneManager.FindFirst<NextStepHint>()!.Target), arrow?.Name);
            Assert.True(SceneManager.FindAll<Customer>().Count > 0);
        }
    }

    /// <summary>
    /// Inactive objects are included because the marker is switched off once the tutorial ends.
    /// Single also fails the test if there is no marker or more than one.
    /// </summary>
    private static SceneObject Tutorial_marker() =>
        SceneManager.FindAll<PointingMarker>(includeInactive: true).Single().SceneObject;
}
