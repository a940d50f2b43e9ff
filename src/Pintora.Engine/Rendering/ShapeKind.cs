namespace Pintora.Engine.Rendering;

/// <summary>The primitive shapes the renderer draws.</summary>
public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
}
