/*
 * Checks in which frame a sequence resumes after each kind of wait, and how sequences nest, stop
 * and fail. Make builds a host with a fixed frame time and a behaviour to run sequences on; the
 * tests start iterators on it, step the host and compare a log of entries such as "s:1@3", meaning
 * step 1 of s ran in frame 3. Frame 0 is the time before the first step, and a started sequence
 * already runs to its first wait there.
 */
using System.Collections;

namespace Pintora.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// The host comes first because the scene object is made without being handed one and still has
    /// to be driven by it. The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Make(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(new HostOptions { FrameTime = frameTime });
        var runner = new SceneObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// An iterator body does not run until it is advanced, so the first entry shows when the
    /// sequence was started and the second when the wait ended.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, string name = "s")
    {
        log.Add(name + ":0@" + Time.FrameCount);
        yield return wait;
        log.Add(name + ":1@" + Time.FrameCount);
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_at_once()
    {
        var (host, runner) = Make();
        using (host)
        {
            var log = new List<string>();
            runner.StartSequence(Steps(log, null));
            Assert.Equal(new[] { "s:0@0" }, log);
        }
    }

    /// <summary>
    /// The number is the frame of the resume at 0.1 s a frame. 0.25 s is not over after two frames
    /// (0.2 s), so it ends in frame 3; a wait of zero seconds still costs one frame.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "null", 1 },
        { "seconds0.25", 3 },
        { "seconds0", 1 },
        { "endOfFrame", 1 },
        { "realtime0.3", 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_kind_of_wait_resumes_in_the_right_frame(string kind, int frame)
    {
        var (host, runner) = Make(0.1f);
        using (host)
        {
            object? wait = kind switch
            {
                "null" => null,
                "seconds0.25" => new WaitForSeconds(0.25f),
                "seconds0" => new WaitForSeconds(0f),
                "endOfFrame" => WaitForEndOfFrame.Instance,
                "realtime0.3" => new WaitForSecondsRealtime(0.3f),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            var log = new List<string>();
            runner.StartSequence(Steps(log, wait));
            // Four frames are one more than the longest wait needs, so a resume that comes late or
            // twice would show in the log.
            host.RunFrames(4);
            Assert.Equal(new[] { "s:0@0", $"s:1@{frame}" }, log);
        }
    }

    [Fact]
    public void Wait_until_checks_once_per_frame_and_scaled_time_pauses_seconds()
    {
        var (host, runner) = Make(0.1f);
        using (host)
        {
            var flag = false;
            var log = new List<string>();
            runner.StartSequence(Steps(log, new WaitUntil(() => flag), "u"));
            runner.StartSequence(Steps(log, new WaitForSeconds(0.15f), "t"));
            Time.TimeScale = 0f;
            // Frames are still counted at time scale 0, so these are frames 1 to 3. The condition
            // is false and no scaled time passes, so neither sequence moves.
            host.RunFrames(3);
            Assert.Equal(new[] { "u:0@0", "t:0@0" }, log);
            flag = true;
            Time.TimeScale = 1f;
            host.RunFrames(2);
            // The condition holds at its check in frame 4. The 0.15 s wait has gained 0.1 s by
            // frame 4 and 0.2 s by frame 5, so it ends in 5, with nothing counted from the paused
            // frames.
            Assert.Equal(new[] { "u:0@0", "t:0@0", "u:1@4", "t:1@5" }, log);
        }
    }

    [Fact]
    public void Yielding_a_sequence_awaits_it_and_a_nested_routine_runs_inline()
    {
        var (host, runner) = Make(0.1f);
        using (host)
        {
            var log = new List<string>();
            IEnumerator Outer()
            {
                log.Add("outer-start");
                var inner = runner.StartSequence(Steps(log, new WaitForSeconds(0.2f), "inner"));
                // Waiting on a started sequence costs a frame: the inner one ends in frame 2 and
                // the outer goes on in frame 3.
                yield return inner;
                log.Add("outer-after-inner@" + Time.FrameCount);
                // A bare iterator runs as part of the outer sequence: it begins in frame 3 at
                // once, and the outer goes on in frame 4, the same frame in which it ends.
                yield return Steps(log, null, "nested");
                log.Add("outer-end@" + Time.FrameCount);
            }

            runner.StartSequence(Outer());
            host.RunFrames(5);
            Assert.Equal(
                new[] { "outer-start", "inner:0@0", "inner:1@2", "outer-after-inner@3", "nested:0@3", "nested:1@4", "outer-end@4" },
                log);
        }
    }

    [Fact]
    public void Stop_all_and_deactivation_stop_sequences_for_good()
    {
        var (host, runner) = Make(0.1f);
        using (host)
        {
            var ticks = 0;
            IEnumerator Tick()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }

            runner.StartSequence(Tick());
            runner.StartSequence(Tick());
            host.RunFrames(2);
            // Each of the two ticks once on starting and once in each of two frames: 2 + 2 * 2 =
            // 6.
            Assert.Equal(6, ticks);
            runner.StopAllSequences();
            host.RunFrames(2);
            Assert.Equal(6, ticks);

            runner.StartSequence(Tick());
            // Switching the object off ends the sequence, and switching it on again does not bring
            // it back. Its tick on starting makes 7, and the two frames after add none.
            runner.SceneObject.SetActive(false);
            runner.SceneObject.SetActive(true);
            host.RunFrames(2);
            Assert.Equal(7, ticks);
            Assert.Equal(0, runner.RunningSequenceCount);
        }
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_stopped_without_stopping_the_others()
    {
        var (host, runner) = Make(0.1f);
        using (host)
        {
            var ok = 0;
            IEnumerator Bad()
            {
                yield return null;
                throw new InvalidOperationException("boom");
            }

            IEnumerator Good()
            {
                while (true)
                {
                    ok++;
                    yield return null;
                }
            }

            // The failing sequence is started ahead of the good one, and throws in frame 1 while
            // the good one still has frames to run.
            runner.StartSequence(Bad());
            runner.StartSequence(Good());
            host.RunFrames(3);
            // One tick on starting and one in each of the three frames, so the failure cost the
            // good sequence no frame.
            Assert.Equal(4, ok);
            Assert.Contains(host.LogRecord.Errors, e => e.Contains("boom"));
        }
    }
}
