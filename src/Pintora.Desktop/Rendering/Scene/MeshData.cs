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

    /// <summary>For a capsule: which end each vertex belongs to (+1 top, -1 bottom), empty otherwise.</summary>
    public List<float> Ends { get; } = new();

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

        m.Ends.AddRange(Ends);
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

        // The caps are flat polygons: a fan from their first corner needs no centre vertex and two
        // triangles fewer than a fan from the centre.
        foreach (var y in new[] { -0.5f, 0.5f })
        {
            var normal = new Vector3(0f, MathF.Sign(y), 0f);
            var first = m.Positions.Count;
            for (var j = 0; j < segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var d = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
                m.Vertex(new Vector3(d.X * 0.5f, y, d.Y * 0.5f), normal, (d * 0.5f) + new Vector2(0.5f));
            }

            for (var j = 1; j < segments - 1; j++)
            {
                m.Triangle(first, first + j, first + j + 1);
            }
        }

        return m;
    }

    /// <summary>
    /// A capsule as one mesh: two half spheres of diameter 1 around the origin whose equators are joined
    /// by a band. <see cref="Ends"/> tells the batch which half a vertex belongs to, so one mesh serves
    /// every length: the halves are pushed apart along Y as the capsule's body requires, and the band
    /// stretches between them. Nothing lies inside another part, unlike a cylinder with two spheres.
    /// </summary>
    public static MeshData Capsule(int ringsPerHalf, int segments)
    {
        var m = new MeshData();
        for (var half = 0; half < 2; half++)
        {
            var end = half == 0 ? 1f : -1f;
            for (var k = 0; k <= ringsPerHalf; k++)
            {
                // Top half from the pole down to the equator, bottom half from the equator down.
                var theta = (MathF.PI * 0.5f * (half == 0 ? k : k + ringsPerHalf)) / ringsPerHalf;
                for (var j = 0; j <= segments; j++)
                {
                    var phi = MathF.Tau * j / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    m.Vertex(n * 0.5f, n, new Vector2((float)j / segments, (float)(k + (half * ringsPerHalf)) / (2 * ringsPerHalf)));
                    m.Ends.Add(end);
                }
            }
        }

        // Rings 0..ringsPerHalf are the top half, then the bottom half starts again at the equator:
        // joining consecutive rings everywhere also joins the two equators with the band.
        var rings = (2 * ringsPerHalf) + 1;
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

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
    }

    // Keeps outward winding whatever the loop order, and drops the slivers at the poles. A capsule's
    // band is flat before it is stretched, so its triangles are judged with the halves pulled apart.
    private void Triangle(int a, int b, int c)
    {
        var pa = Stretched(a);
        var face = Vector3.Cross(Stretched(b) - pa, Stretched(c) - pa);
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

    private Vector3 Stretched(int i) => Ends.Count == 0 ? Positions[i] : Positions[i] + new Vector3(0f, Ends[i], 0f);
}
