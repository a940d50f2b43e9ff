/*
 * Builds small tutorials from step components and checks how the runner moves through them. Kinds
 * pairs each kind of step with the action that ends it, Runner puts one step on each child of a
 * root, and StepAt reads them back. A test lets the runner show its first open step, raises an
 * event, plays a frame or two and then looks at the saved keys, the index and the active child.
 * The last tests cover milestone objects and the guide arrow in the same sort of player world.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Notifications;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.Tests.Player;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Onboarding;

/// <summary>The step runner and its kinds of step, the milestone objects and the guide arrow, on a small fixture.</summary>
public class OnboardingRunnerTests
{
    /// <summary>
    /// Add puts the step on the child it is given and returns it; Raise causes what that step waits
    /// for. Raise takes the world because the money step is ended by a real gain of gold, where the
    /// other rows raise static events. A new kind of step added here is picked up by the theory
    /// through KindNames.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, AbstractOnboardingStep> Add, Action<PlayerWorld> Raise)> Kinds = new()
    {
        ["joystick"] = (o => o.AddComponent<JoystickMoveOnboarding>(), _ => GameEvents.Raise<PlayerMover>(nameof(PlayerMover.OnPlayerMove_UpdateOnboarding))),
        ["money"] = (o => o.AddComponent<CollectMoneyStackOnboarding>(s => s.MoneyStack = new SceneObject("Pile").AddComponent<MoneyStack>()), w => w.Inventory.GainResource(36, ResourceType.GOLD)),
        ["unlock keg"] = (o => o.AddComponent<UnlockKegOnboarding>(), _ => Unlockable.RaiseUnlockStockKeg()),
        ["take keg"] = (o => o.AddComponent<TakeBeerKegOnboarding>(), _ => GameEvents.Raise<KegHolder>(nameof(KegHolder.OnTakingKeg_UpdateOnboarding))),
        ["refill keg"] = (o => o.AddComponent<RefillBeerKegOnboarding>(), _ => GameEvents.Raise<DrinkKeg>(nameof(DrinkKeg.OnRefillKeg_UpdateOnboarding))),
        ["take beer"] = (o => o.AddComponent<TakeBeerOnboarding>(), _ => GameEvents.Raise<ConsumableStacker>(nameof(ConsumableStacker.OnTakingConsumable_UpdateOnboarding))),
        ["table"] = (o => o.AddComponent<UnlockTableOnboarding>(), _ => Unlockable.RaiseUnlockTable()),
        ["tree"] = (o => o.AddComponent<UnlockStrawberryOnboarding>(), _ => Unlockable.RaiseUnlockFruitTree()),
        ["crate"] = (o => o.AddComponent<RefillStrawberryOnboarding>(), _ => GameEvents.Raise<FruitCrate>(nameof(FruitCrate.OnRefillCrate_UpdateOnboarding))),
        ["toilets"] = (o => { new SceneObject("ToiletsArea").AddComponent<ToiletsOnboarding>(); return o.AddComponent<UnlockToiletsOnboarding>(); }, _ => Unlockable.RaiseUnlockToiletPaper()),
        ["paper"] = (o => o.AddComponent<TakeToiletPaperOnboarding>(), _ => GameEvents.Raise<PlayerToiletPaper>(nameof(PlayerToiletPaper.OnTakingToiletPaper_UpdateOnboading))),
        ["toilet"] = (o => o.AddComponent<RefillToiletPaperOnboarding>(), _ => GameEvents.Raise<Toilet>(nameof(Toilet.OnRefillToiletPaper_UpdateOnboarding))),
        ["upgrade"] = (o => o.AddComponent<UpgradeBeerOnboarding>(), _ =>
        {
            // Opening the drinks panel comes first and does not complete the step, as the gift
            // test below shows; the upgrade raised after it does.
            GameEvents.Raise<UIUpgradeDrinksManager>(nameof(UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding));
            GameEvents.Raise<UIUpgradeManager>(nameof(UIUpgradeManager.OnUpgrade));
        }),
    };

    /// <summary>
    /// Only the names are handed to the theory; the test looks the delegates up again in Kinds.
    /// </summary>
    public static TheoryData<string> KindNames() => new(Kinds.Keys);

    // A runner whose children are the given steps (named Step0, Step1...), built inactive; the runner starts at once.
    private static Pintora.Game.Onboarding.Onboarding Runner(params Func<SceneObject, AbstractOnboardingStep>[] steps)
    {
        // The root stays inactive while it is being filled, so the runner does not start before
        // all its steps are in place.
        var root = new SceneObject("Tutorial");
        root.SetActive(false);
        for (var i = 0; i < steps.Length; i++)
        {
            // The child's name is also the key its step is saved under: the first step writes
            // "Step0". Renaming the children would break the saves that the tests prepare.
            var child = new SceneObject("Step" + i);
            child.Transform.SetParent(root.Transform, false);
            child.SetActive(false);
            steps[i](child);
        }

        // Added after the children and switched on last. The children themselves stay inactive, as
        // it is the runner that shows the step whose turn it is.
        var runner = root.AddComponent<Pintora.Game.Onboarding.Onboarding>();
        root.SetActive(true);
        return runner;
    }

    /// <summary>
    /// Runner attaches the children in the order of its arguments, so a child's position equals the
    /// step's index.
    /// </summary>
    private static AbstractOnboardingStep StepAt(Pintora.Game.Onboarding.Onboarding runner, int i) =>
        runner.Transform.GetChild(i).SceneObject.GetComponent<AbstractOnboardingStep>()!;

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Each_kind_of_step_waits_for_its_own_event_then_saves_itself_and_the_next_index(string kind)
    {
        using var world = new PlayerWorld();
        world.SpawnPlayer();
        // The second step gives the runner somewhere to go. In the joystick case both steps wait
        // for the same event, yet one raise may only move the index from 0 to 1.
        var runner = Runner(Kinds[kind].Add, o => o.AddComponent<JoystickMoveOnboarding>());
        // The runner shows its first step after a delay: the restart test below finds nothing
        // active at 0.5 seconds and the step shown at 1.2.
        world.Host.RunSeconds(1.2f);
        var step = StepAt(runner, 0);
        Assert.True(step.SceneObject.ActiveSelf);
        Assert.False(StepAt(runner, 1).SceneObject.ActiveSelf);

        // Another step's event leaves it running.
        if (kind == "table")
        {
            // The unlocked table is this step's own event, so the table case needs a different one
            // as the foreign event.
            Unlockable.RaiseUnlockStockKeg();
        }
        else
        {
            Unlockable.RaiseUnlockTable();
        }

        world.Host.Step();
        Assert.False(step.IsCompleted);
        Assert.Equal(0, runner.Index);

        Kinds[kind].Raise(world);
        // Two frames pass before the checks, which need both the finished step switched off and
        // the next one shown.
        world.Host.Step();
        world.Host.Step();

        Assert.True(step.IsCompleted);
        Assert.Equal(1, world.Store.GetInt("Step0"));
        Assert.Equal(1, world.Store.Snapshot().GetInt("ONBOARDING_INDEX"));
        Assert.False(step.SceneObject.ActiveSelf);
        Assert.True(StepAt(runner, 1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_step_pays_its_gift_on_the_first_opening_of_the_drinks_tab_only()
    {
        using var world = new PlayerWorld();
        world.SpawnPlayer();
        var runner = Runner(o => o.AddComponent<UpgradeBeerOnboarding>());
        world.Host.RunSeconds(1.2f);

        GameEvents.Raise<UIUpgradeDrinksManager>(nameof(UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding));
        GameEvents.Raise<UIUpgradeDrinksManager>(nameof(UIUpgradeDrinksManager.OnOpenPanel_ShowOnboarding));

        // Two openings leave 50 gold, not 100, so the second one paid nothing.
        Assert.Equal(50, world.Inventory.GetResourceAmmount(ResourceType.GOLD));
        Assert.False(StepAt(runner, 0).IsCompleted);
    }

    [Fact]
    public void A_restart_during_the_third_step_shows_the_third_step_and_the_fourth_opens_the_bar()
    {
        var store = new MemoryPreferenceStore();
        // The index counts from 0, so 2 is the third step. The two steps before it carry their own
        // keys as well.
        store.SetInt("ONBOARDING_INDEX", 2);
        store.SetInt("Step0", 1);
        store.SetInt("Step1", 1);
        using var world = new PlayerWorld(store);
        var consent = new SceneObject("Notifications").AddComponent<NotificationManager>();
        // The instance is set by hand so that the request for consent reaches this object, where
        // the test can read the delay. It stays at -1 until consent is asked for.
        NotificationManager.instance = consent;
        world.SpawnPlayer();
        var runner = Runner(
            o => o.AddComponent<JoystickMoveOnboarding>(),
            o => o.AddComponent<UnlockTableOnboarding>(),
            o => o.AddComponent<TakeBeerKegOnboarding>(),
            o => o.AddComponent<UnlockTableOnboarding>(),
            o => o.AddComponent<TakeBeerOnboarding>());

        world.Host.RunSeconds(0.5f);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(StepAt(runner, i).SceneObject.ActiveSelf));
        world.Host.RunSeconds(0.7f);
        Assert.True(StepAt(runner, 2).SceneObject.ActiveSelf);
        Assert.False(StepAt(runner, 2).IsCompleted);
        Assert.Equal(-1f, consent.requestedConsentDelay);

        // The fourth step done, the bar opens and consent is asked for.
        GameEvents.Raise<KegHolder>(nameof(KegHolder.OnTakingKeg_UpdateOnboarding));
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(3, runner.Index);
        Assert.Equal(-1f, consent.requestedConsentDelay);
        // The second child is a table step too, but it is already done, so this event only ends
        // the fourth step and moves the index from 3 to 4.
        Unlockable.RaiseUnlockTable();
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(4, runner.Index);
        Assert.Equal(90f, consent.requestedConsentDelay);
        Assert.True(StepAt(runner, 4).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_step_saved_as_done_hands_over_at_once_without_a_goal_line_or_a_guide()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Step0", 1);
        using var world = new PlayerWorld(store);
        var player = world.SpawnPlayer();
        var panel = OnboardingContent.BuildInterface(joystickHint: false);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        // The first step gets a real target and a goal text; without them, the missing arrow and
        // the hidden panel would prove nothing about skipping a saved step.
        var runner = Runner(o => o.AddComponent<TakeBeerKegOnboarding>(s => { s.keg = target; s.GoalText = "TextGoalTakeKeg"; }), o => o.AddComponent<UnlockTableOnboarding>());

        world.Host.RunSeconds(1.3f);

        // No event was raised: the saved key alone completed the step.
        Assert.True(StepAt(runner, 0).IsCompleted);
        Assert.Equal(1, runner.Index);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Null(OnboardingArrowRotator.Instance!.destination);
        Assert.NotNull(player);
    }

    [Theory]
    [InlineData(ONBOARDING_ACTIVABLE_LOGIC.SHOW_IF_UNLOCKED, false, false)]
    [InlineData(ONBOARDING_ACTIVABLE_LOGIC.SHOW_IF_UNLOCKED, true, true)]
    [InlineData(ONBOARDING_ACTIVABLE_LOGIC.HIDE_IF_UNLOCKED, false, true)]
    [InlineData(ONBOARDING_ACTIVABLE_LOGIC.HIDE_IF_UNLOCKED, true, false)]
    public void A_milestone_object_shows_or_hides_by_its_saved_milestone(ONBOARDING_ACTIVABLE_LOGIC logic, bool reached, bool visible)
    {
        var store = new MemoryPreferenceStore();
        if (reached)
        {
            // The milestone is saved under the name of the component's type, not under that of the
            // object, which is TutorialPile. When it is not reached, the key is missing
            // altogether.
            store.SetInt("ActivableMoneyStack", 1);
        }

        using var world = new PlayerWorld(store);
        var pile = new SceneObject("TutorialPile").AddComponent<ActivableMoneyStack>(a => a.m_Logic = logic);
        world.Host.Step();

        Assert.Equal(visible, pile.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hide_once_pile_records_its_milestone_when_switched_off_but_not_when_its_bar_goes()
    {
        using (var world = new PlayerWorld())
        {
            var pile = new SceneObject("TutorialPile").AddComponent<ActivableMoneyStack>(a => a.m_Logic = ONBOARDING_ACTIVABLE_LOGIC.HIDE_IF_UNLOCKED);
            var told = 0;
            pile.OnDeactivated_UpdateOnboarding += () => told++;
            world.Host.Step();
            SceneObject.Destroy(pile.SceneObject);
            world.Host.Step();
            Assert.False(world.Store.HasKey("ActivableMoneyStack"));
            // Destroying the pile still tells its listeners once; only the saved milestone is held
            // back.
            Assert.Equal(1, told);
        }

        // A new world with its own store, so the key found below can only come from switching this
        // pile off.
        using (var world = new PlayerWorld())
        {
            var pile = new SceneObject("TutorialPile").AddComponent<ActivableMoneyStack>(a => a.m_Logic = ONBOARDING_ACTIVABLE_LOGIC.HIDE_IF_UNLOCKED);
            world.Host.Step();
            pile.SceneObject.SetActive(false);
            Assert.Equal(1, world.Store.Snapshot().GetInt("ActivableMoneyStack"));
        }
    }

    [Fact]
    public void The_guide_arrow_turns_to_a_far_target_and_vanishes_within_two_units_of_it()
    {
        using var world = new PlayerWorld();
        var player = world.SpawnPlayer();
        var rotator = OnboardingArrowRotator.Instance!;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, -10f);

        rotator.SetDestination(target);
        world.Host.Step();
        Assert.True(rotator.arrow!.ActiveSelf);
        // A dot product above 0.99 allows the arrow about 8 degrees of error around the direction
        // of the target.
        Assert.True(Vector3.Dot(rotator.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        // This leaves 1.5 units to the target at -10, inside the two units at which the arrow
        // hides.
        player.Transform.Position = new Vector3(0f, 0f, -8.5f);
        world.Host.Step();
        Assert.False(rotator.arrow.ActiveSelf);

        // The player goes back out of the target's range first, so the arrow is now hidden for
        // want of a destination and not because the target is near.
        player.Transform.Position = Vector3.Zero;
        rotator.SetDestination(null);
        world.Host.Step();
        Assert.False(rotator.arrow.ActiveSelf);
    }
}
