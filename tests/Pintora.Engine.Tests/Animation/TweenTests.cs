/*
 * Checks tweens that move, scale or feed values over time: when they end, when completion is
 * reported, and what becomes of them if they are delayed, killed or lose their object. The host's
 * frame time divides the durations evenly, so a test can stop on the frame just before an event
 * and then step onto it. The host's count of active tweens shows whether finished ones are let go.
 */
using System.Numerics;
using Pintora.Engine.Animation;

namespace Pintora.Engine.Tests.Animation;

public class TweenTests
{
    private static SceneObject Spawn(string name) => SceneObject.Instantiate(SceneObject.CreateTemplate(name));

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    public void A_move_reaches_its_target_exactly_at_its_duration_and_completes_once(Ease ease)
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var coin = Spawn("coin");
        coin.Transform.Position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(-4.1f, 7.3f, 0.7f);
        var completions = 0;
        var tween = Tween.Move(coin.Transform, target, 1f, ease).OnComplete(() => completions++);

        // After 49 frames of 0.02 s the tween is at 0.98 s; the next frame completes its 1 s.
        host.RunFrames(49);
        Assert.NotEqual(target, coin.Transform.Position);
        Assert.True(tween.IsActive);
        host.Step();
        // Compared without a tolerance: the last step must land on the target itself, not on a
        // value with rounding error, even for OutBack, which overshoots on its way.
        Assert.Equal(target, coin.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var coin = Spawn("coin");
        var completed = false;
        Tween.Scale(coin.Transform, new Vector3(2f), 0.5f, Ease.Linear).OnComplete(() => completed = true);
        host.RunFrames(5);
        SceneObject.Destroy(coin);
        // 30 frames are 0.6 s, longer than the whole tween, so a completion wrongly left pending
        // would have shown up by now.
        host.RunFrames(30);

        Assert.False(completed);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
        Assert.Empty(host.LogRecord.Errors);
    }

    [Fact]
    public void A_delayed_value_tween_starts_after_its_delay_and_a_killed_one_stays_where_it_was()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.05f });
        var values = new List<float>();
        // The delay of 0.25 s lasts five frames. After 14 frames the tween has run 0.70 - 0.25 =
        // 0.45 s and stands near 9; the 15th frame takes it to 0.5 s and exactly 10.
        Tween.Value(0f, 10f, 0.5f, Ease.Linear, values.Add).SetDelay(0.25f);
        var killedValue = -1f;
        var killed = Tween.Value(0f, 10f, 1f, Ease.Linear, v => killedValue = v);

        host.RunFrames(4);
        Assert.Empty(values);
        host.RunFrames(10);
        Assert.InRange(values[^1], 8f, 9.99f);
        host.Step();
        Assert.Equal(10f, values[^1]);

        // Killed after 15 frames, 0.75 s into its 1 s, so the value stays near 7.5 instead of
        // going on to 10.
        killed.Kill();
        var before = killedValue;
        host.RunFrames(20);
        Assert.Equal(before, killedValue);
        Assert.True(before < 10f);
    }

    [Fact]
    public void A_tween_started_during_a_frame_first_moves_in_the_next_one()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var box = Spawn("box");
        box.AddComponent<Starter>();
        // The component's Start runs within this frame and creates the tween, which must not also
        // advance in it. The full second then takes the ten frames that follow.
        host.Step();
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        host.RunFrames(10);
        Assert.Equal(Vector3.UnitX, box.Transform.LocalPosition);
    }

    private sealed class Starter : Behaviour
    {
        protected internal override void Start() => Tween.MoveLocal(Transform, Vector3.UnitX, 1f, Ease.Linear);
    }
}
