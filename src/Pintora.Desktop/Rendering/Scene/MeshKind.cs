namespace Pintora.Desktop.Rendering;

/// <summary>The unit meshes everything is drawn from.</summary>
internal enum MeshKind
{
    /// <summary>A unit cube centred on the origin.</summary>
    Cube,

    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin.</summary>
    Cylinder,

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    Sphere,

    /// <summary>A 1 x 1 square on the XZ plane facing +Y.</summary>
    Plane,

    /// <summary>Two half spheres of diameter 1 pushed apart along Y and joined by a band (see <see cref="MeshData.Capsule"/>).</summary>
    Capsule,
}
