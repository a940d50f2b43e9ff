/*
 * Exercises GeometryBuild with fake work that counts how often each job runs. GeometryBuild calls
 * back into FakeBatch, whose pieces count down a chunk's pending number and set its Ready event at
 * zero, while the test waits on those events as the drawing thread would. A batch must be reset
 * before each Start, because its counts and events carry over from the last frame.
 */
using System.Numerics;
using Pintora.Desktop.Rendering;

namespace Pintora.Desktop.Tests.Rendering;

public class GeometryBuildTests
{
    [Fact]
    public void Every_job_runs_once_and_each_buffer_is_whole_when_the_drawing_thread_gets_it()
    {
        using var build = new GeometryBuild();
        // The sizes cover several chunks in one batch, a single large chunk and a batch with no
        // chunks.
        var batches = new[] { new FakeBatch([3, 200, 1]), new FakeBatch([500]), new FakeBatch([]) };
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var b in batches)
            {
                b.Reset();
            }

            build.Start(batches, Vector3.One);
            foreach (var b in batches)
            {
                for (var c = 0; c < b.ChunkCount; c++)
                {
                    build.WaitFor(b.Ready[c]);
                    var (first, end) = b.ChunkJobs(c);
                    // Only this chunk's jobs are checked here, since other chunks may still be
                    // running until Complete returns.
                    Assert.All(Enumerable.Range(first, end - first), j => Assert.Equal(1, b.Runs[j]));
                }
            }

            build.Complete();
            Assert.All(batches.SelectMany(b => b.Runs), n => Assert.Equal(1, n));
        }
    }

    [Fact]
    public void A_failing_piece_is_reported_on_the_drawing_thread_and_nothing_waits_forever()
    {
        using var build = new GeometryBuild();
        // Job 123 lies inside the only chunk. Its piece throws before the countdown, so pending
        // cannot reach zero and only Abandon can set the event.
        var batch = new FakeBatch([300]) { FailAt = 123 };
        batch.Reset();
        build.Start([batch], Vector3.Zero);

        Assert.Throws<InvalidOperationException>(() => build.WaitFor(batch.Ready[0]));
    }

    private sealed class FakeBatch(int[] chunkSizes) : IBuildWork
    {
        private readonly int[] pending = new int[chunkSizes.Length];

        public int FailAt { get; init; } = -1;

        public int[] Runs { get; } = new int[chunkSizes.Sum()];

        public ManualResetEventSlim[] Ready { get; } = chunkSizes.Select(_ => new ManualResetEventSlim()).ToArray();

        public int ChunkCount => chunkSizes.Length;

        public (int First, int End) ChunkJobs(int chunk)
        {
            // Jobs are numbered through the whole batch: with sizes 3, 200, 1, chunk 1 yields (3,
            // 203), end exclusive.
            var first = chunkSizes.Take(chunk).Sum();
            return (first, first + chunkSizes[chunk]);
        }

        public void ExpectPieces(int chunk, int pieces)
        {
            pending[chunk] = pieces;
            // With no pieces RunPiece would not be called for the chunk, so nothing else would set
            // its event.
            if (pieces == 0)
            {
                Ready[chunk].Set();
            }
        }

        public void RunPiece(int chunk, int first, int end, Vector3 eye)
        {
            for (var j = first; j < end; j++)
            {
                if (j == FailAt)
                {
                    throw new InvalidOperationException("a job failed");
                }

                // The atomic increment keeps the count right even if two threads ran the same job,
                // which is the error the test looks for.
                Interlocked.Increment(ref Runs[j]);
            }

            if (Interlocked.Decrement(ref pending[chunk]) == 0)
            {
                Ready[chunk].Set();
            }
        }

        public void Abandon(int chunk) => Ready[chunk].Set();

        public void Reset()
        {
            Array.Clear(Runs);
            foreach (var r in Ready)
            {
                r.Reset();
            }
        }
    }
}
