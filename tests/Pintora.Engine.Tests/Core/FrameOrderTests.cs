/*
 * Pins down the order in which the engine calls a component during a frame, and how that order
 * changes with physics timing, disabling, inactive parents and destruction. A recording component
 * writes a word to a shared log from its callbacks and from a sequence it starts, and the tests
 * compare the log with the expected order after stepping the host. Clearing the log between steps
 * isolates single frames.
 */
using System.Collections;

namespace Pintora.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The tests put their own log here in the configure callback, which runs before Awake, so
        /// that the first entries are not missed.
        /// </summary>
        public TestLog Log { get; set; } = new();

        protected internal override void Awake() => Log.Add("awake");

        protected internal override void OnEnable() => Log.Add("enable");

        /// <summary>
        /// The sequence runs up to its first yield inside the StartSequence call, so "seq-start"
        /// comes right after "start", ahead of the physics step.
        /// </summary>
        protected internal override void Start()
        {
            Log.Add("start");
            StartSequence(Routine());
        }

        protected internal override void FixedUpdate() => Log.Add("fixed");

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");

        protected internal override void OnDisable() => Log.Add("disable");

        protected internal override void OnDestroy() => Log.Add("destroy");

        /// <summary>
        /// Alternates between two resume points: a null yield resumes in the next frame between
        /// Update and LateUpdate, and the end-of-frame wait resumes after LateUpdate.
        /// </summary>
        private IEnumerator Routine()
        {
            Log.Add("seq-start");
            while (true)
            {
                yield return null;
                Log.Add("seq");
                yield return WaitForEndOfFrame.Instance;
                Log.Add("eof");
            }
        }
    }

    [Fact]
    public void One_frame_runs_physics_update_sequences_late_end_of_frame_then_destroys()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var log = new TestLog();
        var obj = new SceneObject("recorder");
        obj.AddComponent<Recorder>(r => r.Log = log);
        Assert.Equal(new[] { "awake", "enable" }, log.Events);

        // There is no "seq" in this frame: the null yield made during Start waits for the
        // following one.
        host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "seq-start", "fixed", "update", "late" }, log.Events);

        log.Events.Clear();
        host.Step();
        Assert.Equal(new[] { "fixed", "update", "seq", "late", "eof" }, log.Events);

        log.Events.Clear();
        // Destroying takes effect when the frame ends, so the object still gets a full frame of
        // calls, then "disable" before "destroy".
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.Step();
        Assert.Equal(new[] { "fixed", "update", "seq", "late", "eof", "disable", "destroy" }, log.Events);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Physics_steps_follow_the_fixed_step_not_the_frame_rate()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 1f / 60f });
        var log = new TestLog();
        new SceneObject("r").AddComponent<Recorder>(r => r.Log = log);
        host.RunSeconds(2f);
        // Two seconds hold 100 physics steps of 0.02 s but 120 frames of 1/60 s, so some frames
        // have no physics step.
        Assert.Equal(100, log.Events.Count(e => e == "fixed"));
        Assert.Equal(120, log.Events.Count(e => e == "update"));
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_calls_and_inactive_objects_wait_to_wake()
    {
        using var host = new HeadlessHost();
        var log = new TestLog();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent<Recorder>(r => r.Log = log);
        host.Step();
        Assert.Empty(log.Events);

        // Activating the parent wakes the child's component within this call, not at the next
        // frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, log.Events);
        host.Step();
        Assert.Contains("update", log.Events);

        log.Events.Clear();
        rec.Enabled = false;
        host.RunFrames(3);
        // Disabling the component stops its frame calls but not the sequence it started, which
        // goes on through both of its resume points in all three frames.
        Assert.Equal(new[] { "disable", "seq", "eof", "seq", "eof", "seq", "eof" }, log.Events);
    }
}
