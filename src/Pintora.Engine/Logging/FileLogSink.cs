namespace Pintora.Engine;

/// <summary>
/// Appends lines to a log file, with the wall-clock time of each line. The file never grows without bound: past
/// <see cref="MaxBytes"/> it is renamed to "‹file›.1" (replacing the previous one) and a new file is started, so
/// the log holds at most twice the cap. A line that cannot be written (a full disk) is dropped, never half-kept.
/// The file is opened without following a link: a link put in its place is never written through.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The default cap of one log file.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly IWallClock clock;
    private StreamWriter? writer;
    private long length;

    /// <summary>Opens (appending) the log file.</summary>
    public FileLogSink(string path, IWallClock clock, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        this.clock = clock;
        FilePath = path;
        MaxBytes = Math.Max(maxBytes, 1024);
        try
        {
            writer = OpenWriter();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk: each later line tries again.
            writer = null;
        }
    }

    /// <summary>The log file.</summary>
    public string FilePath { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    private StreamWriter OpenWriter()
    {
        var stream = OwnFiles.Append(FilePath);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        var line = $"{clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {message}";
        try
        {
            if (length + line.Length + 1 > MaxBytes)
            {
                Rotate();
            }

            writer ??= OpenWriter();
            writer.WriteLine(line);
            length += System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The line is dropped with whatever the writer still buffered; the next line opens the file afresh.
            Drop();
        }
    }

    private void Rotate()
    {
        Drop();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        writer = OpenWriter();
    }

    private void Drop()
    {
        var old = writer;
        writer = null;
        try
        {
            old?.Dispose();
        }
        catch (IOException)
        {
            // Its buffer could not be written either.
        }
    }

    /// <inheritdoc />
    public void Dispose() => Drop();
}
