using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Builds the frame's batches on worker threads in drawing order, buffer by buffer, so the drawing
/// thread can send the first buffers to the renderer while later ones are still being worked out.
/// The drawing thread lends a hand whenever it would otherwise wait. The workers are a few threads of
/// its own that sleep between frames, so a frame allocates nothing to start them.
/// </summary>
internal sealed class GeometryBuild : IDisposable
{
    // Jobs (meshes or quads) per piece of work: small enough to spread, large enough to be worth a hand-off.
    private const int JobsPerPiece = 48;

    private readonly List<Piece> pieces = new();
    private readonly Thread[] threads;
    private readonly SemaphoreSlim start = new(0);
    private readonly ManualResetEventSlim finished = new(true);
    private Vector3 eye;
    private int next;
    private int running;
    private bool started;
    private volatile bool stopping;
    private ExceptionDispatchInfo? failure;

    public GeometryBuild()
    {
        // The software renderer rasterises on every core; a few builders are enough to stay ahead of the drawing thread.
        threads = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 1, 6)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = $"Geometry builder {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>Starts building the batches, in the order they will be drawn, for an eye in the library's space.</summary>
    public void Start(ReadOnlySpan<IBuildWork> batches, Vector3 eyeRaylib)
    {
        Complete();
        pieces.Clear();
        next = 0;
        failure = null;
        eye = eyeRaylib;
        foreach (var batch in batches)
        {
            for (var c = 0; c < batch.ChunkCount; c++)
            {
                var (first, end) = batch.ChunkJobs(c);
                var count = 0;
                for (var j = first; j < end; j += JobsPerPiece)
                {
                    pieces.Add(new Piece(batch, c, j, Math.Min(j + JobsPerPiece, end)));
                    count++;
                }

                batch.ExpectPieces(c, count);
            }
        }

        if (pieces.Count == 0)
        {
            return;
        }

        started = true;
        finished.Reset();
        running = threads.Length;
        start.Release(threads.Length);
    }

    /// <summary>Waits until a buffer is ready, doing pieces of work in the meantime.</summary>
    public void WaitFor(ManualResetEventSlim ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        while (!ready.IsSet && RunOne())
        {
        }

        ready.Wait();
        ThrowIfFailed();
    }

    /// <summary>Waits for every piece of the last build.</summary>
    public void Complete()
    {
        Drain();
        ThrowIfFailed();
    }

    public void Dispose()
    {
        Drain();
        stopping = true;
        start.Release(threads.Length);
        foreach (var thread in threads)
        {
            thread.Join();
        }

        start.Dispose();
        finished.Dispose();
    }

    private void Drain()
    {
        while (RunOne())
        {
        }

        if (started)
        {
            finished.Wait();
            started = false;
        }
    }

    // A failure is reported once, to whoever waits first.
    private void ThrowIfFailed() => Interlocked.Exchange(ref failure, null)?.Throw();

    private void Work()
    {
        while (true)
        {
            start.Wait();
            if (stopping)
            {
                return;
            }

            while (RunOne())
            {
            }

            if (Interlocked.Decrement(ref running) == 0)
            {
                finished.Set();
            }
        }
    }

    private bool RunOne()
    {
        var i = Interlocked.Increment(ref next) - 1;
        if (i >= pieces.Count)
        {
            return false;
        }

        var p = pieces[i];
        try
        {
            p.Batch.RunPiece(p.Chunk, p.First, p.End, eye);
        }
        catch (Exception e)
        {
            // Reported on the drawing thread; the buffer is released so nothing waits forever.
            Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
            p.Batch.Abandon(p.Chunk);
        }

        return true;
    }

    private readonly record struct Piece(IBuildWork Batch, int Chunk, int First, int End);
}
