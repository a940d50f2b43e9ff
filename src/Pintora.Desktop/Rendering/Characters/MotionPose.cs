using Pintora.Game.Core;

namespace Pintora.Desktop.Rendering;

/// <summary>The pose of a character without an animation controller: standing or walking at its own speed.</summary>
internal sealed class MotionPose : ICharacterPose
{
    public string StateName => HumanoidStates.Locomotion;

    public float StateTime { get; set; }

    public float Velocity { get; set; }

    public bool Hoverboard => false;

    public int DanceNumber => 0;

    public float CarryOpenWeight => 0f;

    public float CarryClosedWeight => 0f;
}
