/*
 * Checks damped smoothing of numbers and points towards a fixed target by calling it frame after
 * frame, feeding each result and the updated velocity into the next call. The last test needs a
 * host, since it leaves the time step out.
 */
using System.Numerics;
using Pintora.Engine.Animation;

namespace Pintora.Engine.Tests.Animation;

public class SmoothingTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.15f, 1f)]
    [InlineData(0.15f, 40f)]
    [InlineData(0.5f, 40f)]
    public void Converges_on_the_target_without_passing_it(float smoothTime, float startVelocity)
    {
        var value = 0f;
        var velocity = startVelocity;
        // Runs for about eight smoothing times, some 240 frames at 0.5 s; the extra frame makes up
        // for the fraction cut off by the cast.
        var frames = (int)(8f * smoothTime / Dt) + 1;
        for (var i = 0; i < frames; i++)
        {
            var next = Smoothing.SmoothDamp(value, 1f, ref velocity, smoothTime, float.PositiveInfinity, Dt);
            Assert.True(next >= value, $"moved backwards at frame {i}");
            // A start velocity of 40 would carry the value past 1 within a few frames, so this
            // covers the stop at the target too.
            Assert.True(next <= 1f, $"passed the target at frame {i}: {next}");
            value = next;
        }

        Assert.Equal(1f, value, 2);
    }

    [Fact]
    public void A_point_approaches_along_a_straight_line_and_keeps_under_its_speed_limit()
    {
        var target = new Vector3(30f, 0f, 40f);
        var point = Vector3.Zero;
        var velocity = Vector3.Zero;
        // The target is 50 units away, so at 10 units a second the trip takes at least 5 s; 600
        // frames give it 10 s.
        for (var i = 0; i < 600; i++)
        {
            var next = Smoothing.SmoothDamp(point, target, ref velocity, 0.5f, 10f, Dt);
            Assert.True((next - point).Length() / Dt <= 10f + 1e-3f);
            // The dot product would turn negative if the step had gone beyond the target.
            Assert.True(Vector3.Dot(target - point, target - next) >= 0f);
            // The start is the origin, so a zero cross product means the point is still on the
            // straight line to the target.
            Assert.Equal(0f, Vector3.Cross(next, target).Length(), 2);
            point = next;
        }

        Assert.True(Vector3.Distance(point, target) < 0.01f);
    }

    [Fact]
    public void Uses_the_engine_frame_time_when_none_is_given()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        host.Step();
        // Each call gets its own velocity, because the first call writes to the one it is given.
        var v1 = 0f;
        var v2 = 0f;
        Assert.Equal(
            Smoothing.SmoothDamp(0f, 1f, ref v1, 0.15f, float.PositiveInfinity, 0.02f),
            Smoothing.SmoothDamp(0f, 1f, ref v2, 0.15f));
    }
}
