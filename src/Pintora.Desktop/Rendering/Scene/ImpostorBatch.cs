using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Round shapes of one kind drawn as impostors: each is a single quad (two triangles) that covers the
/// shape on screen, and its fragment shader finds the true surface along each pixel's ray (see
/// <see cref="ShaderSources.ImpostorFragment"/>). A software renderer sets up every triangle on one
/// thread but shades pixels on all of them; a sphere cut finely enough to look round costs dozens of
/// triangles, an impostor two, and it is round at any size.
/// The quads are worked out on worker threads (<see cref="GeometryBuild"/>) from the shape's box, as
/// seen from the eye, at the depth of the box's nearest corner.
/// </summary>
internal sealed unsafe class ImpostorBatch : IBuildWork, IDisposable
{
    private const int QuadsPerChunk = 4096;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly List<Chunk> chunks = new();
    private readonly ImpostorKind kind;
    private readonly ushort[] quadIndices;
    private Job[] jobs = new Job[256];
    private int jobCount;
    private ImpostorView view;
    private bool ccw;

    public ImpostorBatch(ImpostorKind kind)
    {
        this.kind = kind;
        quadIndices = new ushort[QuadsPerChunk * 6];
        for (var q = 0; q < QuadsPerChunk; q++)
        {
            var v = (ushort)(q * 4);
            quadIndices[(q * 6) + 0] = v;
            quadIndices[(q * 6) + 1] = (ushort)(v + 1);
            quadIndices[(q * 6) + 2] = (ushort)(v + 2);
            quadIndices[(q * 6) + 3] = v;
            quadIndices[(q * 6) + 4] = (ushort)(v + 2);
            quadIndices[(q * 6) + 5] = (ushort)(v + 3);
        }
    }

    /// <summary>Quads in use this frame, two triangles each.</summary>
    public int QuadCount => jobCount;

    public int ChunkCount => (jobCount + QuadsPerChunk - 1) / QuadsPerChunk;

    public void Begin() => jobCount = 0;

    /// <summary>The eye for this frame's quads; which way the quads wind follows from its axes.</summary>
    public void SetView(in ImpostorView eyeView)
    {
        view = eyeView;

        // Corners go round right, then up; seen from the eye that is anticlockwise (front facing)
        // exactly when right x up points back at the eye.
        ccw = Vector3.Dot(Vector3.Cross(view.Right, view.Up), view.Forward) < 0f;
    }

    /// <summary>
    /// Queues a shape: <paramref name="model"/> maps its unit shape into the library's space; for a capsule,
    /// <paramref name="stretch"/> is how far its round ends sit from the centre in those units.
    /// </summary>
    public void Add(in Matrix4x4 model, uint rgba, float stretch)
    {
        if (jobCount == jobs.Length)
        {
            Array.Resize(ref jobs, jobs.Length * 2);
        }

        jobs[jobCount++] = new Job(model, rgba, stretch);
        var chunk = (jobCount - 1) / QuadsPerChunk;
        while (chunks.Count <= chunk)
        {
            chunks.Add(new Chunk(quadIndices));
        }
    }

    public (int First, int End) ChunkJobs(int chunk) => (chunk * QuadsPerChunk, Math.Min((chunk + 1) * QuadsPerChunk, jobCount));

    public void ExpectPieces(int chunk, int pieces)
    {
        chunks[chunk].Pending = pieces;
        chunks[chunk].Ready.Reset();
    }

    public void RunPiece(int chunk, int first, int end, Vector3 eye)
    {
        var c = chunks[chunk];
        var vertices = c.Vertices + ((first - (chunk * QuadsPerChunk)) * 4);
        for (var j = first; j < end; j++)
        {
            Quad(jobs[j], vertices);
            vertices += 4;
        }

        if (Interlocked.Decrement(ref c.Pending) == 0)
        {
            c.Ready.Set();
        }
    }

    public void Abandon(int chunk) => chunks[chunk].Ready.Set();

    /// <summary>
    /// Draws the quads with an impostor shader, each buffer as soon as it is ready; with
    /// <paramref name="flushEachChunk"/> each is handed to the renderer at once.
    /// </summary>
    public void Draw(Shader shader, int mvpLocation, GeometryBuild build, bool flushEachChunk)
    {
        ArgumentNullException.ThrowIfNull(build);
        var count = ChunkCount;
        if (count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (var i = 0; i < count; i++)
        {
            var c = chunks[i];
            build.WaitFor(c.Ready);
            var quads = Math.Min(QuadsPerChunk, jobCount - (i * QuadsPerChunk));
            Rlgl.UpdateVertexBuffer(c.Vbo, c.Vertices, quads * 4 * sizeof(Vertex), 0);
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvpLocation, mvp);
            Rlgl.EnableVertexArray(c.Vao);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            if (flushEachChunk)
            {
                GlFlush.Now();
            }
        }
    }

    // The quad of one shape: the rectangle in view tangents that holds its outline (along its axis on screen), at the depth of
    // the nearest corner of its box; with its inverse model matrix for the rays.
    private void Quad(in Job job, Vertex* output)
    {
        var v = view;
        if (!ImpostorOutline.TryBound(kind, job.Model, job.Stretch, v, out var axis, out var min, out var max, out var depth)
            || !Matrix4x4.Invert(job.Model, out var inv))
        {
            // Reaches behind the near plane (the caller keeps such shapes as meshes) or is flat: nothing to draw.
            new Span<Vertex>(output, 4).Clear();
            return;
        }

        var template = new Vertex
        {
            Color = job.Rgba,
            Inverse0 = new Vector4(inv.M11, inv.M21, inv.M31, inv.M41),
            Inverse1 = new Vector4(inv.M12, inv.M22, inv.M32, inv.M42),
            Inverse2 = new Vector4(inv.M13, inv.M23, inv.M33, inv.M43),
            Stretch = job.Stretch,
        };
        var middle = v.Eye + (v.Forward * depth);
        // The rectangle's axes in the library's space; the second is the first turned a quarter anticlockwise
        // on screen, so the corners wind as on the screen's own axes.
        var along = ((v.Right * axis.X) + (v.Up * axis.Y)) * depth;
        var across = ((v.Up * axis.X) - (v.Right * axis.Y)) * depth;
        var a = middle + (along * min.X) + (across * min.Y);
        var b = middle + (along * max.X) + (across * min.Y);
        var c = middle + (along * max.X) + (across * max.Y);
        var d = middle + (along * min.X) + (across * max.Y);
        output[0] = template with { Position = a };
        output[1] = template with { Position = ccw ? b : d };
        output[2] = template with { Position = c };
        output[3] = template with { Position = ccw ? d : b };
    }

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            c.Dispose();
        }

        chunks.Clear();
    }

    private readonly record struct Job(Matrix4x4 Model, uint Rgba, float Stretch);

    // Matches the attribute locations of ShaderSources.ImpostorVertex.
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct Vertex
    {
        public Vector3 Position;
        public uint Color;
        public Vector4 Inverse0;
        public Vector4 Inverse1;
        public Vector4 Inverse2;
        public float Stretch;
    }

    private sealed class Chunk : IDisposable
    {
        public Chunk(ushort[] indices)
        {
            var bytes = QuadsPerChunk * 4 * sizeof(Vertex);
            Vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)bytes);
            Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(Vao);
            Vbo = Rlgl.LoadVertexBuffer(null, bytes, true);
            var stride = sizeof(Vertex);
            Attribute(0, 3, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
            Attribute(3, 4, GlUnsignedByte, true, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Color)));
            Attribute(6, 4, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Inverse0)));
            Attribute(7, 4, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Inverse1)));
            Attribute(8, 4, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Inverse2)));
            Attribute(9, 1, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Stretch)));
            fixed (ushort* data = indices)
            {
                Ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            }

            Rlgl.DisableVertexArray();
        }

        public Vertex* Vertices { get; private set; }

        public uint Vao { get; }

        public uint Vbo { get; }

        public uint Ebo { get; }

        public int Pending;

        public ManualResetEventSlim Ready { get; } = new(false);

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(Vao);
            Rlgl.UnloadVertexBuffer(Vbo);
            Rlgl.UnloadVertexBuffer(Ebo);
            NativeMemory.Free(Vertices);
            Vertices = null;
            Ready.Dispose();
        }

        private static void Attribute(uint index, int size, int type, bool normalized, int stride, int offset)
        {
            Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute(index);
        }
    }
}
