namespace Pintora.Desktop.Hosting;

/// <summary>
/// One running game per data directory: a lock file held open without sharing for the whole run. The system
/// releases it when the process ends, however it ends, so a killed game never leaves a stale lock behind.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "pintora.lock";

    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>The message of a refused start.</summary>
    public static string RefusedMessage(string dataDirectory) =>
        $"another Pintora is already running with the data directory {dataDirectory}; close it first (two games on one save would overwrite each other's progress)";

    /// <summary>True when the lock file could not even be created (a read-only directory, where nothing is saved anyway).</summary>
    public bool Unheld => stream == null;

    /// <summary>Takes the lock, or answers null when another process holds it.</summary>
    public static InstanceLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(path))
        {
            // Held by another game, or a read-only directory: the lock needs no write, so a read-only open tells them apart.
            try
            {
                return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return new InstanceLock(null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new InstanceLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
