/*
 * Merges many small meshes into shared vertex buffers, in the order Begin, Add, Build, Draw. Add
 * only reserves room: a range of vertices in a chunk and a range of scratch for indices. Build
 * transforms the jobs in parallel, each writing only its own ranges, then packs the surviving
 * indices of each chunk together. Draw uploads the used part of each chunk and draws it. Chunks
 * outlive the frame and are reused after Begin; creating, drawing and unloading them calls Raylib,
 * so those steps need its graphics context.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// One pass of the frame's geometry, transformed on the CPU (in parallel) into a few large vertex
/// buffers and drawn with one call per 65,536 vertices. A software renderer pays dearly per draw, per
/// instance and per triangle it sets up, and little per vertex of a plain shader; so shapes are merged,
/// and triangles facing away from the eye are dropped here rather than there.
/// Vertex colour carries the colour, texture coordinate X the surface (shadows keep real coordinates).
/// </summary>
internal sealed unsafe class GeometryBatch : IDisposable
{
    /// <summary>
    /// Indices are 16 bits wide, so a chunk can address vertices 0 to 65,535 and no more.
    /// </summary>
    private const int VertexCapacity = 65536;
    private const int IndexCapacity = VertexCapacity * 3;
    private const int JobsPerTask = 48;

    private readonly List<Chunk> chunks = new();
    private Job[] jobs = new Job[1024];
    /// <summary>
    /// Holds each job's surviving indices until packing, because their final place depends on how
    /// many the earlier jobs kept.
    /// </summary>
    private ushort[] scratch = new ushort[65536];
    private int jobCount;
    private int scratchUsed;
    /// <summary>
    /// The chunk being filled. It only moves forward between Begins, so meshes are drawn in the
    /// order they were added.
    /// </summary>
    private int current;

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    public void Begin()
    {
        // Resets the counts but keeps the buffers, so a later frame allocates only when it needs
        // more chunks than before.
        foreach (var c in chunks)
        {
            c.Vertices = 0;
            c.Indices = 0;
        }

        jobCount = 0;
        scratchUsed = 0;
        current = 0;
        VertexCount = 0;
        TriangleCount = 0;
    }

    /// <summary>Queues a mirrored unit mesh under a model matrix that already maps into the drawing library's space.</summary>
    public void Add(MeshArrays mesh, in Matrix4x4 model, uint rgba, float surface, bool keepTexCoords)
    {
        // Must come first: it may advance current, which the job records below. It also rejects an
        // oversized mesh before anything is reserved.
        var chunk = ChunkFor(mesh.Positions.Length, mesh.Indices.Length);
        if (jobCount == jobs.Length)
        {
            Array.Resize(ref jobs, jobs.Length * 2);
        }

        if (scratchUsed + mesh.Indices.Length > scratch.Length)
        {
            // Doubling alone may not be enough: one mesh may bring up to 196,608 indices, while
            // twice the first size is 131,072.
            Array.Resize(ref scratch, Math.Max(scratch.Length * 2, scratchUsed + mesh.Indices.Length));
        }

        jobs[jobCount++] = new Job
        {
            Mesh = mesh,
            Model = model,
            Rgba = rgba,
            Surface = surface,
            KeepTexCoords = keepTexCoords,
            Chunk = current,
            BaseVertex = chunk.Vertices,
            Scratch = scratchUsed,
        };
        chunk.Vertices += mesh.Positions.Length;
        // Reserves for the case that no triangle is dropped; Build replaces this with the count
        // actually kept.
        chunk.Indices += mesh.Indices.Length;
        scratchUsed += mesh.Indices.Length;
        VertexCount += mesh.Positions.Length;
    }

    /// <summary>Transforms every queued mesh and keeps the triangles facing the eye (library space).</summary>
    public void Build(Vector3 eye)
    {
        if (jobCount == 0)
        {
            return;
        }

        // Jobs can run in any order here, since their vertex and scratch ranges do not overlap and
        // the arrays no longer grow.
        Parallel.ForEach(Partitioner.Create(0, jobCount, JobsPerTask), range =>
        {
            for (var j = range.Item1; j < range.Item2; j++)
            {
                Transform(ref jobs[j], eye);
            }
        });

        // Pack the kept triangles of each chunk one after another.
        foreach (var c in chunks)
        {
            c.Indices = 0;
        }

        // A running sum in queue order: jobs of one chunk keeping 36, 0 and 12 indices start at 0,
        // 36 and 36, and the chunk ends with 48. It runs on one thread because each start depends
        // on the jobs before it.
        for (var j = 0; j < jobCount; j++)
        {
            ref var job = ref jobs[j];
            var chunk = chunks[job.Chunk];
            job.IndexStart = chunk.Indices;
            chunk.Indices += job.Kept;
        }

        Parallel.ForEach(Partitioner.Create(0, jobCount, JobsPerTask * 2), range =>
        {
            for (var j = range.Item1; j < range.Item2; j++)
            {
                ref var job = ref jobs[j];
                var target = chunks[job.Chunk].Mesh.Indices + job.IndexStart;
                new ReadOnlySpan<ushort>(scratch, job.Scratch, job.Kept).CopyTo(new Span<ushort>(target, job.Kept));
            }
        });

        var triangles = 0;
        foreach (var c in chunks)
        {
            triangles += c.Indices / 3;
        }

        TriangleCount = triangles;
    }

    public void Draw(Material material)
    {
        foreach (var c in chunks)
        {
            // Nothing to draw: the chunk is unused this frame, or all its triangles face away.
            if (c.Indices == 0)
            {
                continue;
            }

            // A copy of the struct, so the counts set below apply to this draw and leave the
            // chunk's stored mesh at full capacity. Only the filled front of each buffer is
            // uploaded.
            var mesh = c.Mesh;
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, c.Vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, c.Vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, c.Vertices * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, c.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, c.Indices * sizeof(ushort), 0);
            mesh.VertexCount = c.Vertices;
            mesh.TriangleCount = c.Indices / 3;
            // The vertices are already in the library's space, hence the identity matrix.
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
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
        var srcUv = mesh.TexCoords;
        var uvSurface = new Vector2(job.Surface, 0f);
        for (var i = 0; i < src.Length; i++)
        {
            positions[i] = Vector3.Transform(src[i], model);
            normals[i] = Vector3.TransformNormal(srcN[i] * inv, model);
            uvs[i] = job.KeepTexCoords ? srcUv[i] : uvSurface;
            colors[i] = job.Rgba;
        }

        var srcI = mesh.Indices;
        var kept = 0;
        var output = scratch.AsSpan(job.Scratch, srcI.Length);
        for (var i = 0; i < srcI.Length; i += 3)
        {
            var a = positions[srcI[i]];
            var b = positions[srcI[i + 1]];
            var c = positions[srcI[i + 2]];
            // Keeps a triangle only if its corners run counter-clockwise as seen from the eye.
            // Edge-on and zero-area triangles give 0 and are dropped too.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f)
            {
                continue;
            }

            // Mesh indices start at 0, so they are shifted to the job's place in the chunk. The
            // cast cannot overflow, because ChunkFor keeps the chunk within 65,536 vertices.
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

        // Ends because a mesh that passed the check above fits an empty chunk. With 65,000
        // vertices used, a mesh of 1,000 moves on to the next chunk, and later small meshes do not
        // go back to fill the gap.
        while (true)
        {
            if (current == chunks.Count)
            {
                chunks.Add(new Chunk());
            }

            var c = chunks[current];
            if (c.Vertices + vertices <= VertexCapacity && c.Indices + indices <= IndexCapacity)
            {
                return c;
            }

            current++;
        }
    }

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            // Releases the graphics buffers and the CPU arrays behind the mesh pointers.
            Raylib.UnloadMesh(c.Mesh);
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
        public int Chunk;
        public int BaseVertex;
        /// <summary>
        /// Start in the shared scratch array, whereas IndexStart is the start in the chunk's index
        /// buffer. Kept counts indices, not triangles, so it is a multiple of 3.
        /// </summary>
        public int Scratch;
        public int Kept;
        public int IndexStart;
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
            // Fills in the buffer handles on the local struct, so the field is assigned only
            // afterwards. The true marks the buffers as dynamic, since Draw rewrites them.
            Raylib.UploadMesh(ref mesh, true);
            Mesh = mesh;
        }

        public Mesh Mesh;

        public int Vertices { get; set; }

        public int Indices { get; set; }
    }
}
