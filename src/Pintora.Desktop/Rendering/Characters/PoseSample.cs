namespace Pintora.Desktop.Rendering;

/// <summary>A character's pose this frame, with the walk cycle phase (radians) the rig swings limbs by.</summary>
internal readonly record struct PoseSample(ICharacterPose Pose, float WalkPhase);
