namespace Pintora.Engine;

/// <summary>Appends lines to a log file, with the wall-clock time of each line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly IWallClock clock;

    /// <summary>Opens (appending) the log file.</summary>
    public FileLogSink(string path, IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(path);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        this.clock = clock;
        FilePath = path;
    }

    /// <summary>The log file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string message) =>
        writer.WriteLine($"{clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {message}");

    /// <inheritdoc />
    public void Dispose() => writer.Dispose();
}
