/*
 * Checks the triangle lists of the unit meshes for shape errors that would show as holes or
 * missing faces. The main test stretches the vertices, tests each triangle's winding, and counts
 * in a dictionary how many triangles use each edge. Key makes an edge independent of its direction
 * and of rounding noise, so the two sides of a seam meet in one entry.
 */
using System.Numerics;
using Pintora.Desktop.Rendering;

namespace Pintora.Desktop.Tests.Rendering;

public class MeshDataTests
{
    public static TheoryData<string, int, int, float> Meshes => new()
    {
        { "sphere", 8, 14, 0f },
        { "sphere", 2, 4, 0f },
        { "cylinder", 0, 14, 0f },
        { "cylinder", 0, 4, 0f },
        { "capsule", 4, 14, 0.8f },
        { "capsule", 1, 4, 0.3f },
        { "capsule", 2, 8, 0.05f },
    };

    // A closed surface seen from outside: every triangle faces away from the axis, and every edge
    // (matched by position, as seams repeat vertices) borders exactly two triangles.
    [Theory]
    [MemberData(nameof(Meshes))]
    public void Round_meshes_are_closed_and_wound_outward(string kind, int rings, int segments, float stretch)
    {
        var mesh = kind switch
        {
            "sphere" => MeshData.Sphere(rings, segments),
            "cylinder" => MeshData.Cylinder(segments),
            _ => MeshData.Capsule(rings, segments),
        };
        // Ends holds a factor per vertex that says how far stretch moves it along Y; a mesh with
        // an empty list keeps its positions.
        var positions = mesh.Positions.Select((p, i) => mesh.Ends.Count == 0 ? p : p + new Vector3(0f, mesh.Ends[i] * stretch, 0f)).ToList();
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = positions[mesh.Indices[i]];
            var b = positions[mesh.Indices[i + 1]];
            var c = positions[mesh.Indices[i + 2]];
            var centroid = (a + b + c) / 3f;
            // The nearest point on the axis segment from -stretch to stretch. On a capsule's
            // straight side it is level with the triangle, on a cap it is the cap's centre; for a
            // sphere it is the origin.
            var axisPoint = new Vector3(0f, Math.Clamp(centroid.Y, -stretch, stretch), 0f);
            if (kind == "cylinder")
            {
                axisPoint = Vector3.Zero;
            }

            // The cross product is the normal given by the index order. A triangle without area
            // gives 0 and fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid - axisPoint) > 0f, $"{kind}: triangle {i / 3} faces inward");
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = Key(p, q);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // A count of 1 would be a hole, and 3 or more overlapping triangles.
        Assert.All(edges.Values, n => Assert.Equal(2, n));
    }

    [Fact]
    public void A_cylinder_cap_is_a_polygon_without_a_centre_vertex()
    {
        var mesh = MeshData.Cylinder(8);

        // Eight side quads and two caps of six triangles each.
        Assert.Equal((16 + 12) * 3, mesh.Indices.Count);
        // A polygon of eight corners splits into 8 - 2 = 6 triangles, whereas a fan around a
        // centre vertex would take eight.
        Assert.DoesNotContain(mesh.Positions, p => p.X == 0f && p.Z == 0f);
    }

    /// <summary>
    /// Sorts the rounded ends by X, then Y, then Z, so (p, q) and (q, p) give the same key.
    /// </summary>
    private static (Vector3, Vector3) Key(Vector3 p, Vector3 q)
    {
        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        var (a, b) = (Round(p), Round(q));
        return a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z <= b.Z))) ? (a, b) : (b, a);
    }
}
