using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>Receives the unit meshes of a frame, each with an engine-space model matrix.</summary>
internal interface IShapeSink
{
    void Add(MeshKind mesh, in Matrix4x4 model, Color color, Surface surface);

    /// <summary>
    /// A capsule: <paramref name="ends"/> places a unit sphere (the capsule's round ends, scaled to their
    /// radius); the two halves sit <paramref name="stretch"/> of those units above and below its centre,
    /// joined by the body. A sink that draws no capsule mesh gets a cylinder and two spheres.
    /// </summary>
    void AddCapsule(in Matrix4x4 ends, float stretch, Color color, Surface surface)
    {
        if (stretch > 1e-5f)
        {
            Add(MeshKind.Cylinder, Matrix4x4.CreateScale(1f, 2f * stretch, 1f) * ends, color, surface);
        }

        Add(MeshKind.Sphere, Matrix4x4.CreateTranslation(0f, stretch, 0f) * ends, color, surface);
        Add(MeshKind.Sphere, Matrix4x4.CreateTranslation(0f, -stretch, 0f) * ends, color, surface);
    }
}
