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
    private readonly ushort[] quadIndices;
    private Job[] jobs = new Job[256];
    private int jobCount;
    private View view;

    public ImpostorBatch()
    {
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

    /// <summary>
    /// The eye and its axes in the drawing library's space, for this frame's quads. The axes need only be
    /// orthonormal with <paramref name="forward"/> along the view; which way the quads wind follows from them.
    /// </summary>
    public void SetView(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float near)
    {
        // Corners go round right, then up; seen from the eye that is anticlockwise (front facing)
        // exactly when right x up points back at the eye.
        var ccw = Vector3.Dot(Vector3.Cross(right, up), forward) < 0f;
        view = new View(eye, forward, right, up, near, ccw);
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

    // The quad of one shape: its box's corners seen from the eye give a rectangle in view tangents
    // (x / depth, y / depth), laid at the depth of the nearest corner.
    private void Quad(in Job job, Vertex* output)
    {
        var v = view;
        var m = job.Model;
        var halfY = 0.5f + job.Stretch;
        var near = float.MaxValue;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -halfY : halfY, (k & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, m) - v.Eye;
            var z = Vector3.Dot(p, v.Forward);
            if (z <= v.Near)
            {
                // Reaches behind the near plane (the caller keeps such shapes as meshes): nothing to draw.
                new Span<Vertex>(output, 4).Clear();
                return;
            }

            var tangent = new Vector2(Vector3.Dot(p, v.Right), Vector3.Dot(p, v.Up)) / z;
            min = Vector2.Min(min, tangent);
            max = Vector2.Max(max, tangent);
            near = MathF.Min(near, z);
        }

        if (!Matrix4x4.Invert(m, out var inv))
        {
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
        var centre = v.Eye + (v.Forward * near);
        var right = v.Right * near;
        var up = v.Up * near;
        var a = centre + (right * min.X) + (up * min.Y);
        var b = centre + (right * max.X) + (up * min.Y);
        var c = centre + (right * max.X) + (up * max.Y);
        var d = centre + (right * min.X) + (up * max.Y);
        output[0] = template with { Position = a };
        output[1] = template with { Position = v.Ccw ? b : d };
        output[2] = template with { Position = c };
        output[3] = template with { Position = v.Ccw ? d : b };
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

    private readonly record struct View(Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up, float Near, bool Ccw);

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
