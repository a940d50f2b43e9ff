using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Desktop.Demo;

/// <summary>A fixed animation state for the demo's extras, until the game's animation controllers drive them.</summary>
internal sealed class DemoPose : Component, ICharacterPose
{
    public string StateName { get; set; } = HumanoidStates.Locomotion;

    /// <summary>Shifts the character's cycle so that neighbours do not move in step.</summary>
    public float TimeOffset { get; set; }

    public float StateTime => EngineContext.CurrentOrNull == null ? TimeOffset : Time.GameTime + TimeOffset;

    public float Velocity { get; set; }

    public bool Hoverboard { get; set; }

    public int DanceNumber { get; set; }

    public float CarryOpenWeight { get; set; }

    public float CarryClosedWeight { get; set; }
}
