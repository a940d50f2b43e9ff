using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Indexed unit meshes built here rather than by the library: its round meshes come unindexed and
/// finely cut, several times the vertices a software renderer can afford for a full bar of characters.
/// Triangles wind counter-clockwise seen from outside.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    /// <summary>A copy mirrored in X with the same triangles. Mirrored meshes drawn through a mirrored
    /// world come out with the right winding; our unit meshes are symmetric, so the shape is the same.</summary>
    public MeshData MirroredX()
    {
        var m = new MeshData();
        for (var i = 0; i < Positions.Count; i++)
        {
            m.Positions.Add(Positions[i] * new Vector3(-1f, 1f, 1f));
            m.Normals.Add(Normals[i] * new Vector3(-1f, 1f, 1f));
            m.TexCoords.Add(TexCoords[i]);
        }

        m.Indices.AddRange(Indices);
        return m;
    }

    /// <summary>A box of edge 1 centred on the origin, four vertices a face.</summary>
    public static MeshData Cube()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = m.Positions.Count;
            m.Vertex((n - u - v) * 0.5f, n, new Vector2(0f, 0f));
            m.Vertex((n + u - v) * 0.5f, n, new Vector2(1f, 0f));
            m.Vertex((n + u + v) * 0.5f, n, new Vector2(1f, 1f));
            m.Vertex((n - u + v) * 0.5f, n, new Vector2(0f, 1f));
            m.Triangle(start, start + 1, start + 2);
            m.Triangle(start, start + 2, start + 3);
        }

        return m;
    }

    /// <summary>A 1 x 1 square on the XZ plane facing +Y.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        m.Vertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(0f, 0f));
        m.Vertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(1f, 0f));
        m.Vertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(1f, 1f));
        m.Vertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(0f, 1f));
        m.Triangle(0, 1, 2);
        m.Triangle(0, 2, 3);
        return m;
    }

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    public static MeshData Sphere(int rings, int segments)
    {
        var m = new MeshData();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                m.Vertex(n * 0.5f, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }

        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = (i * (segments + 1)) + j;
                var b = a + segments + 1;
                m.Triangle(a, b, b + 1);
                m.Triangle(a, b + 1, a + 1);
            }
        }

        return m;
    }

    /// <summary>A capped cylinder of diameter 1 and height 1 centred on the origin.</summary>
    public static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.Tau * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            m.Vertex((n * 0.5f) - new Vector3(0f, 0.5f, 0f), n, new Vector2((float)j / segments, 1f));
            m.Vertex((n * 0.5f) + new Vector3(0f, 0.5f, 0f), n, new Vector2((float)j / segments, 0f));
        }

        for (var j = 0; j < segments; j++)
        {
            var a = j * 2;
            m.Triangle(a, a + 1, a + 3);
            m.Triangle(a, a + 3, a + 2);
        }

        foreach (var y in new[] { -0.5f, 0.5f })
        {
            var normal = new Vector3(0f, MathF.Sign(y), 0f);
            var centre = m.Positions.Count;
            m.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j < segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var d = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
                m.Vertex(new Vector3(d.X * 0.5f, y, d.Y * 0.5f), normal, (d * 0.5f) + new Vector2(0.5f));
            }

            for (var j = 0; j < segments; j++)
            {
                m.Triangle(centre, centre + 1 + j, centre + 1 + ((j + 1) % segments));
            }
        }

        return m;
    }

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
    }

    // Keeps outward winding whatever the loop order, and drops the slivers at the poles.
    private void Triangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (face.LengthSquared() < 1e-12f)
        {
            return;
        }

        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
