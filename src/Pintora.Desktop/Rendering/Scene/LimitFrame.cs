using System.Numerics;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// What this renderer can do at best with a frame of the bar's size: every part the last frame drew (the floor at
/// its size included) as a box of its size, merged once into static meshes and drawn with the plain lit shader
/// through the same view. Nothing is worked out again per frame; the benchmark draws it in the same window as the
/// bar, and the bar's frame is measured against it.
/// </summary>
internal sealed unsafe class LimitFrame : IDisposable
{
    private const int VertexCapacity = 65536;

    private readonly List<Mesh> meshes = new();
    private readonly LitShader lit;
    private readonly CameraView view;
    private readonly EngineColor background;

    private LimitFrame(CameraView view, EngineColor background, List<(Matrix4x4 Model, uint Rgba)> parts)
    {
        this.view = view;
        this.background = background;
        lit = new LitShader(ShaderSources.Vertex, ShaderSources.LitFragment);
        var box = new MeshArrays(MeshData.Cube().MirroredX());
        var perMesh = VertexCapacity / box.Positions.Length;
        for (var first = 0; first < parts.Count; first += perMesh)
        {
            var count = Math.Min(perMesh, parts.Count - first);
            meshes.Add(Merge(box, parts, first, count));
        }

        Parts = parts.Count;
        Triangles = parts.Count * box.Indices.Length / 3;
    }

    /// <summary>Parts merged (one box each).</summary>
    public int Parts { get; }

    /// <summary>Triangles in the merged meshes (the drawing library drops those facing away).</summary>
    public int Triangles { get; }

    /// <summary>The parts of a collected frame that its view sees, one box each, the colour of the part.</summary>
    public static LimitFrame From(SceneCollector scene, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var frustum = new ViewFrustum(scene.View, width / (float)Math.Max(height, 1));
        var parts = new List<(Matrix4x4, uint)>();
        foreach (var s in scene.Opaque.Concat(scene.Translucent))
        {
            var m = s.Model;
            var sx = new Vector3(m.M11, m.M12, m.M13).Length();
            var sy = new Vector3(m.M21, m.M22, m.M23).Length();
            var sz = new Vector3(m.M31, m.M32, m.M33).Length();
            if (!frustum.Sees(m.Translation, 0.5f * (sx + (sy * (1f + (2f * s.Stretch))) + sz)))
            {
                continue;
            }

            // A capsule's box is as long as the capsule; a plane's is a thin slab.
            var fit = Matrix4x4.CreateScale(1f, s.Mesh == MeshKind.Capsule ? 1f + (2f * s.Stretch) : s.Mesh == MeshKind.Plane ? 0.01f : 1f, 1f);
            parts.Add((SceneCuller.ToRaylibSpace(fit * m), ColorBytes.Rgba(s.Color) | 0xFF000000u));
        }

        return new LimitFrame(scene.View, scene.Background, parts);
    }

    /// <summary>Draws the merged meshes through the frame's view, clearing to its background first.</summary>
    public void Draw()
    {
        FrameClear.To(background);
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(view.ToRaylib());
        lit.SetFrame(WorldSpace.ToRaylib(view.Position), new Vector3(background.R, background.G, background.B));
        foreach (var mesh in meshes)
        {
            Raylib.DrawMesh(mesh, lit.Material, Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
    }

    private static Mesh Merge(MeshArrays box, List<(Matrix4x4 Model, uint Rgba)> parts, int first, int count)
    {
        var vertices = box.Positions.Length;
        var mesh = new Mesh(count * vertices, count * box.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var uvs = (Vector2*)mesh.TexCoords;
        var colors = (uint*)mesh.Colors;
        var indices = mesh.Indices;
        for (var p = 0; p < count; p++)
        {
            var (model, rgba) = parts[first + p];
            var inv = new Vector3(
                1f / MathF.Max((model.M11 * model.M11) + (model.M12 * model.M12) + (model.M13 * model.M13), 1e-10f),
                1f / MathF.Max((model.M21 * model.M21) + (model.M22 * model.M22) + (model.M23 * model.M23), 1e-10f),
                1f / MathF.Max((model.M31 * model.M31) + (model.M32 * model.M32) + (model.M33 * model.M33), 1e-10f));
            var b = p * vertices;
            for (var i = 0; i < vertices; i++)
            {
                positions[b + i] = Vector3.Transform(box.Positions[i], model);
                normals[b + i] = Vector3.Normalize(Vector3.TransformNormal(box.Normals[i] * inv, model));
                uvs[b + i] = Vector2.Zero;
                colors[b + i] = rgba;
            }

            var bi = p * box.Indices.Length;
            for (var i = 0; i < box.Indices.Length; i++)
            {
                indices[bi + i] = (ushort)(box.Indices[i] + b);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
        lit.Dispose();
    }
}
