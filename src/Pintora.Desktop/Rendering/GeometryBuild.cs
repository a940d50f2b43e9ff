using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Builds the frame's batches on worker threads in drawing order, buffer by buffer, so the drawing
/// thread can send the first buffers to the renderer while later ones are still being transformed.
/// The drawing thread lends a hand whenever it would otherwise wait.
/// </summary>
internal sealed class GeometryBuild
{
    // Jobs (meshes) per piece of work: small enough to spread, large enough to be worth a hand-off.
    private const int JobsPerPiece = 48;

    private readonly List<Piece> pieces = new();
    private readonly Action work;
    private readonly int workerCount = Math.Clamp(Environment.ProcessorCount - 1, 1, 6);
    private readonly Task[] workers;
    private Vector3 eye;
    private int next;
    private ExceptionDispatchInfo? failure;

    public GeometryBuild()
    {
        workers = new Task[workerCount];
        Array.Fill(workers, Task.CompletedTask);
        work = Work;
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

        var needed = Math.Min(workerCount, pieces.Count);
        for (var i = 0; i < needed; i++)
        {
            workers[i] = Task.Run(work);
        }
    }

    /// <summary>Waits until a buffer is ready, doing pieces of work in the meantime.</summary>
    public void WaitFor(ManualResetEventSlim ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!ready.IsSet && RunOne())
        {
        }

        ready.Wait();
        ProfToggle.Add("wait", System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        failure?.Throw();
    }

    /// <summary>Waits for every piece of the last build.</summary>
    public void Complete()
    {
        while (RunOne())
        {
        }

        Task.WaitAll(workers);
        failure?.Throw();
    }

    private void Work()
    {
        while (RunOne())
        {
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
            failure ??= ExceptionDispatchInfo.Capture(e);
            p.Batch.Abandon(p.Chunk);
        }

        return true;
    }

    private readonly record struct Piece(IBuildWork Batch, int Chunk, int First, int End);
}
