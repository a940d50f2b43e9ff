using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>Receives the unit meshes of a frame, each with an engine-space model matrix.</summary>
internal interface IShapeSink
{
    void Add(MeshKind mesh, in Matrix4x4 model, Color color, Surface surface);
}
