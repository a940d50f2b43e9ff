namespace Pintora.Desktop.Hosting;

/// <summary>
/// Frame durations of a run, for the bench figures: the last <see cref="Capacity"/> frames in a fixed ring, so a
/// run of any length holds the same memory. Percentiles are over those frames.
/// </summary>
internal sealed class FrameTimes
{
    public const int DefaultCapacity = 4096;

    private readonly double[] milliseconds;
    private double[] sorted = Array.Empty<double>();
    private int next;

    public FrameTimes(int capacity = DefaultCapacity)
    {
        milliseconds = new double[Math.Max(capacity, 1)];
    }

    public int Capacity => milliseconds.Length;

    /// <summary>The frames held (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    /// <summary>Every frame added since the start.</summary>
    public long Total { get; private set; }

    public void Add(double ms)
    {
        milliseconds[next] = ms;
        next = (next + 1) % milliseconds.Length;
        Count = Math.Min(Count + 1, milliseconds.Length);
        Total++;
    }

    /// <summary>The mean of the held frames.</summary>
    public double Mean
    {
        get
        {
            var sum = 0.0;
            for (var i = 0; i < Count; i++)
            {
                sum += milliseconds[i];
            }

            return Count == 0 ? 0 : sum / Count;
        }
    }

    /// <summary>The value below which the given fraction of the held frames lie (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        if (sorted.Length != Count)
        {
            sorted = new double[Count];
        }

        Array.Copy(milliseconds, sorted, Count);
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
