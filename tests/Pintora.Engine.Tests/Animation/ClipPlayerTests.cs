/*
 * Checks that a clip player drives the scale, rotation and opacity of its object over time, and
 * how play, stop, rewind and automatic start affect the pose. Clips are added while the component
 * is being configured, then a headless host with a fixed frame time advances them, so elapsed time
 * is the frame count times that frame time.
 */
using System.Numerics;
using Pintora.Engine.Animation;

namespace Pintora.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The clips are added inside the configure callback, so the player already has them when it
    /// wakes.
    /// </summary>
    private static ClipPlayer PlayerWith(params AnimationClip[] clips)
    {
        var obj = SceneObject.Instantiate(SceneObject.CreateTemplate("zone"));
        return obj.AddComponent<ClipPlayer>(p =>
        {
            foreach (var c in clips)
            {
                p.AddClip(c);
            }
        });
    }

    [Fact]
    public void A_pop_swells_and_returns_to_scale_one()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var player = PlayerWith(StandardClips.ZonePop(), StandardClips.ZoneUnpop());
        // An unknown clip name is refused with false and does not throw.
        Assert.False(player.Play("Pop"));
        Assert.True(player.Play("ZonePop"));

        var largest = 0f;
        // The limit of 20 frames, 0.4 s, keeps a clip that never ends from hanging the test; the
        // check on IsPlaying below then fails instead.
        for (var i = 0; i < 20 && player.IsPlaying(); i++)
        {
            host.Step();
            largest = MathF.Max(largest, player.Transform.LocalScale.X);
        }

        Assert.Equal(1.15f, largest, 2);
        Assert.False(player.IsPlaying());
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
    }

    [Fact]
    public void A_door_opens_to_ninety_degrees_and_rewind_and_stop_behave()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        var door = PlayerWith(StandardClips.OpenDoor(), StandardClips.CloseDoor());
        door.Play("OpenDoor");
        host.RunSeconds(0.5f);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 3);

        door.Play("CloseDoor");
        // Five frames are 0.1 s, which leaves the door part of the way shut, so stopping can be
        // told apart from finishing.
        host.RunFrames(5);
        Assert.True(door.IsPlaying("CloseDoor"));
        door.Stop();
        var stoppedAt = door.Transform.LocalEulerAngles.Y;
        host.RunFrames(5);
        Assert.Equal(stoppedAt, door.Transform.LocalEulerAngles.Y, 3);
        Assert.InRange(stoppedAt, 1f, 89f);

        // Rewinding puts back the first pose of the closing clip, 90 degrees, without starting it
        // again.
        door.Rewind();
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 3);
        Assert.False(door.IsPlaying());
    }

    [Fact]
    public void A_fade_clip_drives_the_opacity_and_plays_automatically_when_enabled()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var fade = new AnimationClip("FadeOut").WithOpacity(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        var template = SceneObject.CreateTemplate("black");
        template.AddComponent<ClipPlayer>(p =>
        {
            p.AddClip(fade);
            p.PlayAutomatically = true;
        });

        var screen = SceneObject.Instantiate(template).GetComponent<ClipPlayer>()!;
        Assert.True(screen.IsPlaying("FadeOut"));
        // Five frames of 0.1 s reach the middle of the fade, 1 - 0.5 = 0.5. Six more pass its end
        // at 1 s, where the last key's value of 0 is held.
        host.RunFrames(5);
        Assert.Equal(0.5f, screen.Opacity, 4);
        host.RunFrames(6);
        Assert.Equal(0f, screen.Opacity);
        // The template has the same automatic setting, but it is not live and so must not start
        // playing.
        Assert.False(template.GetComponent<ClipPlayer>()!.IsPlaying());
    }
}
