namespace Pintora.Desktop.Rendering;

/// <summary>The round shapes drawn as impostors, each with a fragment shader of its own.</summary>
internal enum ImpostorKind
{
    Sphere,
    Cylinder,
    Capsule,
}
