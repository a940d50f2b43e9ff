namespace Pintora.Desktop.Rendering;

/// <summary>
/// The joint angles (degrees) and offsets (units at height 1) of a character's body for one frame.
/// Torso pitch leans forward, head pitch nods down, rolls tip toward the character's right.
/// </summary>
internal record struct BodyPose
{
    public float Lift { get; set; }

    public float HipDrop { get; set; }

    public float Bob { get; set; }

    public float SwayX { get; set; }

    public float Breath { get; set; }

    public float TorsoPitch { get; set; }

    public float TorsoRoll { get; set; }

    public float TorsoYaw { get; set; }

    public float HeadPitch { get; set; }

    public float HeadRoll { get; set; }

    public LimbPose LeftArm { get; set; }

    public LimbPose RightArm { get; set; }

    public LimbPose LeftLeg { get; set; }

    public LimbPose RightLeg { get; set; }

    public bool Board { get; set; }

    /// <summary>True when the hips rest on a seat; otherwise the lower foot stands on the floor.</summary>
    public bool Seated { get; set; }
}
