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
        Ends = data.Ends.Count == 0 ? null : data.Ends.ToArray();
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    /// <summary>For a capsule, the end (+1 or -1) each vertex is pushed towards; null for rigid meshes.</summary>
    public float[]? Ends { get; }
}
