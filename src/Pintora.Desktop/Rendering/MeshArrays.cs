using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>A unit mesh as plain arrays, ready to be copied into a batch.</summary>
internal sealed class MeshArrays
{
    public MeshArrays(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Positions = data.Positions.ToArray();
        Normals = data.Normals.ToArray();
        TexCoords = data.TexCoords.ToArray();
        Indices = data.Indices.ToArray();
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }
}
