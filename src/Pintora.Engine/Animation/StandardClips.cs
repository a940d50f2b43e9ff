using System.Numerics;

namespace Pintora.Engine.Animation;

/// <summary>Ready-made clips for common props. Each call builds a new clip.</summary>
public static class StandardClips
{
    /// <summary>"ZonePop": a quick bounce of the scale, 1 to 1.15 and back to 1, in 0.3 s (a zone being stepped on).</summary>
    public static AnimationClip ZonePop() => new AnimationClip("ZonePop").WithScale(
        new Vector3Keyframe(0f, Vector3.One),
        new Vector3Keyframe(0.12f, new Vector3(1.15f), Ease.OutQuad),
        new Vector3Keyframe(0.3f, Vector3.One, Ease.InOutQuad));

    /// <summary>"ZoneUnpop": the opposite dip, 1 down to 0.9 and back to 1, in 0.25 s (a zone being left).</summary>
    public static AnimationClip ZoneUnpop() => new AnimationClip("ZoneUnpop").WithScale(
        new Vector3Keyframe(0f, Vector3.One),
        new Vector3Keyframe(0.1f, new Vector3(0.9f), Ease.OutQuad),
        new Vector3Keyframe(0.25f, Vector3.One, Ease.OutBack));

    /// <summary>"OpenDoor": turns the object (the door's hinge) from 0 to 90 degrees about Y in 0.4 s.</summary>
    public static AnimationClip OpenDoor() => new AnimationClip("OpenDoor").WithRotation(
        new Vector3Keyframe(0f, Vector3.Zero),
        new Vector3Keyframe(0.4f, new Vector3(0f, 90f, 0f), Ease.OutCubic));

    /// <summary>"CloseDoor": turns the object back from 90 to 0 degrees about Y in 0.4 s.</summary>
    public static AnimationClip CloseDoor() => new AnimationClip("CloseDoor").WithRotation(
        new Vector3Keyframe(0f, new Vector3(0f, 90f, 0f)),
        new Vector3Keyframe(0.4f, Vector3.Zero, Ease.InOutCubic));
}
