/*
 * Checks how an animator moves between named states under the control of triggers, booleans and
 * direct plays, and how it treats layer weights, bad names and the choice of clock. A test opens a
 * headless host first, because the objects it spawns belong to that run, then builds a controller,
 * attaches it to an animator and steps frames by hand. Results are read back from the animator,
 * from counting behaviours hung on the states, or from the host's record of warnings.
 */
using Pintora.Engine.Animation;

namespace Pintora.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class CountingBehaviour : AnimatorStateBehaviour
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public override void OnStateEnter(Animator animator) => Enters++;

        public override void OnStateExit(Animator animator) => Exits++;
    }

    // A live object made by copying a template, so that its components are woken at once.
    private static SceneObject Spawn(string name) => SceneObject.Instantiate(SceneObject.CreateTemplate(name));

    /// <summary>
    /// The controller is assigned in the configure callback, which runs before the component wakes,
    /// so the animator is already in its first state when this returns.
    /// </summary>
    private static Animator AnimatorWith(AnimatorController controller, string name = "character") =>
        Spawn(name).AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>
    /// Builds a loop of two states, A to B on "Go" and B to A on "Back". A is added first and is
    /// the state an animator starts in. The "Held" parameter drives no transition here; a test that
    /// needs it adds its own.
    /// </summary>
    private static AnimatorController TwoStates()
    {
        var c = new AnimatorController("TwoStates").AddTrigger("Go").AddTrigger("Back").AddBool("Held");
        c.AddState("A");
        c.AddState("B");
        c.AddTransition("A", "B").WhenTrigger("Go");
        c.AddTransition("B", "A").WhenTrigger("Back");
        return c;
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_consumes_it_or_it_is_reset()
    {
        using var host = new HeadlessHost();
        var animator = AnimatorWith(TwoStates());
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetTrigger("Go");
        Assert.True(animator.GetBool("Go"));
        host.Step();
        Assert.True(animator.IsInState("B"));
        Assert.False(animator.GetBool("Go"));

        // No transition out of B tests "Go": it waits, set, for as long as it takes.
        animator.SetTrigger("Go");
        host.RunFrames(10);
        Assert.True(animator.GetBool("Go"));

        // "Go" has to be cleared before returning to A, or the trigger still waiting would send
        // the animator straight on to B again.
        animator.ResetTrigger("Go");
        animator.SetTrigger("Back");
        host.RunFrames(3);
        Assert.True(animator.IsInState("A"));
        Assert.False(animator.GetBool("Back"));
    }

    [Fact]
    public void Entering_a_state_runs_its_behaviours_once()
    {
        using var host = new HeadlessHost();
        var c = TwoStates();
        var onA = new CountingBehaviour();
        var onB = new CountingBehaviour();
        // Behaviours are hung on the controller's states before the animator exists, so that the
        // first entry into A is counted too.
        c.GetState("A")!.AddBehaviour(onA);
        c.GetState("B")!.AddBehaviour(onB);
        c.AddAnyStateTransition("B").WhenBool("Held", true);
        var animator = AnimatorWith(c);
        // Attaching the animator has already entered A, with no frame run yet.
        Assert.Equal(1, onA.Enters);

        // A boolean held true keeps the any-state transition's condition true: B is entered once, not every frame.
        animator.SetBool("Held", true);
        host.RunFrames(5);
        Assert.Equal((1, 1), (onA.Exits, onB.Enters));

        // Playing the state that is already current leaves it and enters it again, within the call
        // itself: B goes from 1 enter and 0 exits to 2 and 1.
        animator.Play("B");
        Assert.Equal((2, 1), (onB.Enters, onB.Exits));
    }

    [Fact]
    public void Layer_weights_start_at_their_defaults_clamp_and_leave_the_base_layer_at_one()
    {
        using var host = new HeadlessHost();
        var c = TwoStates();
        // The base layer has index 0, so the added layers get 1 and 2 and the count comes to
        // three.
        c.AddLayer("Upper", 0f);
        c.AddLayer("Hands", 0.5f);
        var animator = AnimatorWith(c);
        Assert.Equal(3, animator.LayerCount);
        Assert.Equal((0f, 0.5f), (animator.GetLayerWeight(1), animator.GetLayerWeight(2)));

        animator.SetLayerWeight(1, 0.4f);
        animator.SetLayerWeight(2, 1.7f);
        // The base layer ignores the new weight and stays at 1, while 1.7 on layer 2 is clamped to
        // 1 and 0.4 on layer 1 is taken as given.
        animator.SetLayerWeight(0, 0.2f);
        Assert.Equal((0.4f, 1f, 1f), (animator.GetLayerWeight(1), animator.GetLayerWeight(2), animator.GetLayerWeight(0)));
    }

    [Fact]
    public void Unknown_names_and_wrong_kinds_are_logged_once_each_and_change_nothing()
    {
        using var host = new HeadlessHost();
        var controller = TwoStates();
        // Two animators share one controller, so the test can show that the same unknown name is
        // reported once for both of them.
        var first = AnimatorWith(controller, "first");
        var second = AnimatorWith(controller, "second");

        first.SetFloat("speed", 3f);
        second.SetFloat("speed", 3f);
        Assert.Equal(0f, first.GetFloat("speed"));
        first.SetFloat("Go", 1f);
        // Setting a trigger through the boolean call must not fire it: if it did, the animator
        // would be in B after the two frames below.
        first.SetBool("Go", true);
        first.SetLayerWeight(7, 1f);
        first.Play("Fly");
        first.Play("Fly");
        host.RunFrames(2);

        Assert.True(first.IsInState("A"));
        var warnings = host.LogRecord.Warnings.ToList();
        // The four warnings are one for 'speed', one for 'Go', and two left for layer 7 and the
        // state "Fly", however often each mistake was repeated.
        Assert.Equal(4, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'speed'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'Go'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_update_mode_chooses_between_frame_time_and_physics_steps()
    {
        // Frames of 0.01 s: a physics step of 0.02 s runs every second frame.
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.01f });
        var normal = AnimatorWith(TwoStates(), "normal");
        var physics = AnimatorWith(TwoStates(), "physics");
        physics.UpdateMode = AnimatorUpdateMode.AnimatePhysics;

        host.Step();
        Assert.Equal(0.01f, normal.CurrentStateTime, 5);
        Assert.Equal(0f, physics.CurrentStateTime, 5);
        host.Step();
        Assert.Equal(0.02f, normal.CurrentStateTime, 5);
        Assert.Equal(0.02f, physics.CurrentStateTime, 5);

        // The modes are swapped after two frames, when both clocks read 0.02. The third frame has
        // no physics step, so the first animator stands still while the second gains 0.01 x 2 and
        // reaches 0.04. The fourth frame has one, which takes the first from 0.02 to 0.04.
        normal.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        physics.UpdateMode = AnimatorUpdateMode.Normal;
        physics.Speed = 2f;
        host.Step();
        Assert.Equal(0.02f, normal.CurrentStateTime, 5);
        Assert.Equal(0.04f, physics.CurrentStateTime, 5);
        host.Step();
        Assert.Equal(0.04f, normal.CurrentStateTime, 5);
    }
}
