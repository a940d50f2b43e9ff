using System.Numerics;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// One pass of the frame's geometry, transformed on the CPU into a few large vertex buffers and drawn
/// with one call per 65,536 vertices. A software renderer pays dearly per draw, per instance and per
/// triangle it sets up, and little per vertex of a plain shader; so shapes are merged, and triangles
/// facing away from the eye are dropped here rather than there.
/// Vertex colour carries the colour, texture coordinate X the surface (shadows keep real coordinates).
/// The transforms run on worker threads (<see cref="GeometryBuild"/>) while the drawing thread sends
/// the buffers already finished: each buffer is drawn as soon as its meshes are done.
/// </summary>
internal sealed unsafe class GeometryBatch : IBuildWork, IDisposable
{
    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 3;

    private readonly List<Chunk> chunks = new();
    private readonly bool texCoordsUsed;
    private Job[] jobs = new Job[1024];
    private ushort[] scratch = new ushort[65536];
    private int jobCount;
    private int scratchUsed;
    private int current;
    private int chunksUsed;

    /// <summary>
    /// A batch; <paramref name="texCoordsUsed"/> is false when its shader reads neither the surface number
    /// nor texture coordinates, so they need not be written or uploaded.
    /// </summary>
    public GeometryBatch(bool texCoordsUsed = true)
    {
        this.texCoordsUsed = texCoordsUsed;
    }

    public int VertexCount { get; private set; }

    /// <summary>Triangles kept (facing the eye) in the last drawn frame.</summary>
    public int TriangleCount { get; private set; }

    public int ChunkCount => chunksUsed;

    public void Begin()
    {
        foreach (var c in chunks)
        {
            c.Reset();
        }

        jobCount = 0;
        scratchUsed = 0;
        current = 0;
        chunksUsed = 0;
        VertexCount = 0;
    }

    /// <summary>
    /// Queues a mirrored unit mesh under a model matrix that already maps into the drawing library's space;
    /// for a capsule, <paramref name="stretch"/> is how far (in the mesh's units) each half is pushed out along Y.
    /// </summary>
    public void Add(MeshArrays mesh, in Matrix4x4 model, uint rgba, float surface, bool keepTexCoords, float stretch = 0f)
    {
        var chunk = ChunkFor(mesh.Positions.Length, mesh.Indices.Length);
        if (jobCount == jobs.Length)
        {
            Array.Resize(ref jobs, jobs.Length * 2);
        }

        if (scratchUsed + mesh.Indices.Length > scratch.Length)
        {
            Array.Resize(ref scratch, Math.Max(scratch.Length * 2, scratchUsed + mesh.Indices.Length));
        }

        if (chunk.FirstJob < 0)
        {
            chunk.FirstJob = jobCount;
        }

        chunk.EndJob = jobCount + 1;
        jobs[jobCount++] = new Job
        {
            Mesh = mesh,
            Model = model,
            Rgba = rgba,
            Surface = surface,
            KeepTexCoords = keepTexCoords,
            Stretch = stretch,
            Chunk = current,
            BaseVertex = chunk.Vertices,
            Scratch = scratchUsed,
        };
        chunk.Vertices += mesh.Positions.Length;
        chunk.Indices += mesh.Indices.Length;
        scratchUsed += mesh.Indices.Length;
        VertexCount += mesh.Positions.Length;
    }

    public (int First, int End) ChunkJobs(int chunk) => (chunks[chunk].FirstJob, chunks[chunk].EndJob);

    public void ExpectPieces(int chunk, int pieces) => chunks[chunk].Pending = pieces;

    /// <summary>
    /// Transforms a range of jobs of one buffer (any thread); the thread that finishes the buffer's last
    /// piece packs its kept triangles one after another and marks it ready.
    /// </summary>
    public void RunPiece(int chunk, int first, int end, Vector3 eye)
    {
        for (var j = first; j < end; j++)
        {
            Transform(ref jobs[j], eye);
        }

        var c = chunks[chunk];
        if (Interlocked.Decrement(ref c.Pending) == 0)
        {
            Pack(c);
        }
    }

    public void Abandon(int chunk) => chunks[chunk].Ready.Set();

    /// <summary>
    /// Uploads and draws the built geometry, each buffer as soon as it is ready (helping
    /// <paramref name="build"/> with what is left meanwhile). With <paramref name="flushEachChunk"/> each
    /// buffer is handed to the renderer at once, so rasterising it overlaps sending the next.
    /// </summary>
    public void Draw(Material material, GeometryBuild build, bool flushEachChunk = false)
    {
        ArgumentNullException.ThrowIfNull(build);
        var triangles = 0;
        for (var i = 0; i < chunksUsed; i++)
        {
            var c = chunks[i];
            build.WaitFor(c.Ready);
            if (c.Indices == 0)
            {
                continue;
            }

            triangles += c.Indices / 3;
            var mesh = c.Mesh;
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, c.Vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, c.Vertices * sizeof(Vector3), 0);
            if (texCoordsUsed)
            {
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, c.Vertices * sizeof(Vector2), 0);
            }

            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, c.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, c.Indices * sizeof(ushort), 0);
            mesh.VertexCount = c.Vertices;
            mesh.TriangleCount = c.Indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            if (flushEachChunk)
            {
                GlFlush.Now();
            }

        }

        TriangleCount = triangles;
    }

    private void Pack(Chunk c)
    {
        var indices = 0;
        for (var j = c.FirstJob; j < c.EndJob; j++)
        {
            ref var job = ref jobs[j];
            new ReadOnlySpan<ushort>(scratch, job.Scratch, job.Kept).CopyTo(new Span<ushort>(c.Mesh.Indices + indices, job.Kept));
            indices += job.Kept;
        }

        c.Indices = indices;
        c.Ready.Set();
    }

    private void Transform(ref Job job, Vector3 eye)
    {
        var chunk = chunks[job.Chunk];
        var model = job.Model;
        var baseVertex = job.BaseVertex;
        var positions = (Vector3*)chunk.Mesh.Vertices + baseVertex;
        var normals = (Vector3*)chunk.Mesh.Normals + baseVertex;
        var uvs = (Vector2*)chunk.Mesh.TexCoords + baseVertex;
        var colors = (uint*)chunk.Mesh.Colors + baseVertex;

        // Normals go through the inverse transpose of rotation times scale: divide by the squared scale.
        var inv = new Vector3(
            1f / MathF.Max((model.M11 * model.M11) + (model.M12 * model.M12) + (model.M13 * model.M13), 1e-10f),
            1f / MathF.Max((model.M21 * model.M21) + (model.M22 * model.M22) + (model.M23 * model.M23), 1e-10f),
            1f / MathF.Max((model.M31 * model.M31) + (model.M32 * model.M32) + (model.M33 * model.M33), 1e-10f));
        var mesh = job.Mesh;
        var src = mesh.Positions;
        var srcN = mesh.Normals;
        var ends = mesh.Ends;
        if (ends != null)
        {
            // A capsule: its halves move apart along the mesh's Y before the model matrix applies.
            var push = new Vector3(0f, job.Stretch, 0f);
            for (var i = 0; i < src.Length; i++)
            {
                positions[i] = Vector3.Transform(src[i] + (push * ends[i]), model);
            }
        }
        else
        {
            for (var i = 0; i < src.Length; i++)
            {
                positions[i] = Vector3.Transform(src[i], model);
            }
        }

        for (var i = 0; i < src.Length; i++)
        {
            normals[i] = Vector3.TransformNormal(srcN[i] * inv, model);
        }

        new Span<uint>(colors, src.Length).Fill(job.Rgba);
        if (job.KeepTexCoords)
        {
            new ReadOnlySpan<Vector2>(mesh.TexCoords).CopyTo(new Span<Vector2>(uvs, src.Length));
        }
        else if (texCoordsUsed)
        {
            new Span<Vector2>(uvs, src.Length).Fill(new Vector2(job.Surface, 0f));
        }

        var srcI = mesh.Indices;
        var kept = 0;
        var output = scratch.AsSpan(job.Scratch, srcI.Length);
        for (var i = 0; i < srcI.Length; i += 3)
        {
            var a = positions[srcI[i]];
            var b = positions[srcI[i + 1]];
            var c = positions[srcI[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f)
            {
                continue;
            }

            output[kept] = (ushort)(srcI[i] + baseVertex);
            output[kept + 1] = (ushort)(srcI[i + 1] + baseVertex);
            output[kept + 2] = (ushort)(srcI[i + 2] + baseVertex);
            kept += 3;
        }

        job.Kept = kept;
    }

    private Chunk ChunkFor(int vertices, int indices)
    {
        if (vertices > VertexCapacity || indices > IndexCapacity)
        {
            throw new ArgumentException("A mesh is larger than a whole batch.");
        }

        while (true)
        {
            if (current == chunks.Count)
            {
                chunks.Add(new Chunk());
            }

            var c = chunks[current];
            if (c.Vertices + vertices <= VertexCapacity && c.Indices + indices <= IndexCapacity)
            {
                chunksUsed = Math.Max(chunksUsed, current + 1);
                return c;
            }

            current++;
        }
    }

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            Raylib.UnloadMesh(c.Mesh);
            c.Ready.Dispose();
        }

        chunks.Clear();
    }

    private struct Job
    {
        public MeshArrays Mesh;
        public Matrix4x4 Model;
        public uint Rgba;
        public float Surface;
        public bool KeepTexCoords;
        public float Stretch;
        public int Chunk;
        public int BaseVertex;
        public int Scratch;
        public int Kept;
    }

    private sealed class Chunk
    {
        public Chunk()
        {
            var mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            Mesh = mesh;
        }

        public Mesh Mesh;

        public int Pending;

        public ManualResetEventSlim Ready { get; } = new(false);

        public int Vertices { get; set; }

        public int Indices { get; set; }

        public int FirstJob { get; set; } = -1;

        public int EndJob { get; set; } = -1;

        public void Reset()
        {
            Vertices = 0;
            Indices = 0;
            FirstJob = -1;
            EndJob = -1;
            Pending = 0;
            Ready.Reset();
        }
    }
}
