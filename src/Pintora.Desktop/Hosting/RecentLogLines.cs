using System.Globalization;
using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>The log's last lines, kept in memory for the crash log. Safe to read from the crash handler's thread.</summary>
internal sealed class RecentLogLines : ILogSink
{
    public const int DefaultCapacity = 40;

    private readonly Queue<string> lines = new();
    private readonly int capacity;
    private readonly Lock gate = new();

    public RecentLogLines(int capacity = DefaultCapacity) => this.capacity = capacity;

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {level} {message}");
        lock (gate)
        {
            lines.Enqueue(line);
            while (lines.Count > capacity)
            {
                lines.Dequeue();
            }
        }
    }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<string> Snapshot()
    {
        lock (gate)
        {
            return lines.ToArray();
        }
    }
}
