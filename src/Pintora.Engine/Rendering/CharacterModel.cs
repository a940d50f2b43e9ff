namespace Pintora.Engine.Rendering;

/// <summary>
/// What a character looks like: skin, clothes and hair colours, a hair style, an optional hat, a
/// height scale and a build. Looks only: the desktop renderer builds the body from shapes at the
/// object's position (feet on the object's origin, facing +Z) and poses it from the object's animation.
/// </summary>
public sealed class CharacterModel : Component
{
    /// <summary>The colour of the face and hands.</summary>
    public Color SkinColor { get; set; } = Color.FromHex("E8B890");

    /// <summary>The colour of the torso and upper arms.</summary>
    public Color ShirtColor { get; set; } = Color.FromHex("3F7FBF");

    /// <summary>The colour of the legs.</summary>
    public Color PantsColor { get; set; } = Color.FromHex("3A3A4A");

    /// <summary>The colour of the hair.</summary>
    public Color HairColor { get; set; } = Color.FromHex("4A3020");

    /// <summary>The hair style: 0 short, 1 long, 2 bun, 3 bald, 4 spiky; other values wrap around.</summary>
    public int HairStyle { get; set; }

    /// <summary>True to wear a hat.</summary>
    public bool HasHat { get; set; }

    /// <summary>A scale of the whole body; 1 is about 1.75 units tall.</summary>
    public float Height { get; set; } = 1f;

    /// <summary>True for a slimmer build with narrower shoulders and wider hips.</summary>
    public bool IsFemale { get; set; }

    /// <summary>A hidden character is not drawn.</summary>
    public bool Visible { get; set; } = true;
}
