/*
 * Steps the slide of CustomAnimation frame by frame on a bare headless host, checking how long it
 * takes, that a second slide waits its turn, and that it runs on while the game clock stands
 * still.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.UI;

public class CustomAnimationTests
{
    /// <summary>
    /// Empty on purpose: a sequence needs some behaviour to run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    [Theory]
    [InlineData(8f, 1, 60)]
    [InlineData(1000f, 1, 1)]
    public void A_slide_moves_a_share_of_the_way_each_frame_and_a_second_waits_for_the_first(float speed, int minFrames, int maxFrames)
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        var animation = new CustomAnimation();

        runner.StartSequence(animation.MoveObjectLerpAnimation(a, new Vector3(100f, 0f, 0f), speed));
        runner.StartSequence(animation.MoveObjectLerpAnimation(b, new Vector3(0f, 50f, 0f), speed));
        var frames = 0;
        // The running flag stays set while the second slide follows, so the distance is what ends
        // the count for the first.
        while (animation.isSequenceRunning && Vector3.Distance(a.LocalPosition, new Vector3(100f, 0f, 0f)) > 0.1f)
        {
            Assert.Equal(Vector3.Zero, b.LocalPosition);
            host.Step();
            frames++;
        }

        // One frame fewer is allowed because starting a sequence may already make its first move.
        Assert.InRange(frames, minFrames - 1, maxFrames);
        host.RunFrames(maxFrames + 2);
        Assert.True(Vector3.Distance(b.LocalPosition, new Vector3(0f, 50f, 0f)) <= 0.1f);
        Assert.False(animation.isSequenceRunning);
    }

    [Fact]
    public void A_slide_to_where_the_object_already_is_ends_at_once_and_the_game_clock_does_not_matter()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var a = new SceneObject("A").Transform;
        // Already within the 0.1 that counts as arrived, so the slide must end without a single
        // step.
        a.LocalPosition = new Vector3(0.05f, 0f, 0f);
        var animation = new CustomAnimation();
        runner.StartSequence(animation.MoveObjectLerpAnimation(a, Vector3.Zero, 8f));
        Assert.False(animation.isSequenceRunning);

        // With game time stopped, the slide can only arrive if it does not depend on that time.
        Time.TimeScale = 0f;
        runner.StartSequence(animation.MoveObjectLerpAnimation(a, new Vector3(10f, 0f, 0f), 8f));
        host.RunFrames(120);
        Assert.True(Vector3.Distance(a.LocalPosition, new Vector3(10f, 0f, 0f)) <= 0.1f);
    }
}
