namespace Pintora.Engine.Rendering;

/// <summary>A perspective camera at its object's position and rotation. The renderer uses the first active main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Near clipping distance.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clipping distance.</summary>
    public float FarClip { get; set; } = 200f;

    /// <summary>True for the camera the game is seen through.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.FromHex("2B2130");
}
