using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>A batch whose buffers <see cref="GeometryBuild"/> fills on worker threads, piece by piece.</summary>
internal interface IBuildWork
{
    /// <summary>Buffers in use this frame.</summary>
    int ChunkCount { get; }

    /// <summary>The jobs of a buffer, as a range of job numbers.</summary>
    (int First, int End) ChunkJobs(int chunk);

    /// <summary>Marks how many pieces of work a buffer waits for before it is ready.</summary>
    void ExpectPieces(int chunk, int pieces);

    /// <summary>Does a range of jobs of one buffer (any thread); the last piece of a buffer marks it ready.</summary>
    void RunPiece(int chunk, int first, int end, Vector3 eye);

    /// <summary>Releases a buffer whose work failed, so that nothing waits for it.</summary>
    void Abandon(int chunk);
}
