using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// One running game per data directory: an advisory lock on the directory itself and a lock file held open without
/// sharing, both for the whole run. The directory's lock does not depend on any file in it, so deleting the lock
/// file changes nothing; the system releases both when the process ends, however it ends, so a killed game never
/// leaves a stale lock behind.
/// </summary>
internal sealed partial class InstanceLock : IDisposable
{
    public const string FileName = "pintora.lock";

    private readonly FileStream? stream;
    private int directory = -1;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>The message of a refused start.</summary>
    public static string RefusedMessage(string dataDirectory) =>
        $"another Pintora is already running with the data directory {dataDirectory}; close it first (two games on one save would overwrite each other's progress)";

    /// <summary>True when the lock file could not even be created (a read-only directory, where nothing is saved anyway).</summary>
    public bool Unheld => stream == null;

    /// <summary>Takes the lock, or answers null when another process holds it.</summary>
    public static InstanceLock? TryAcquire(string dataDirectory)
    {
        var directory = LockDirectory(dataDirectory);
        if (directory == Held)
        {
            return null;
        }

        var held = TryAcquireFile(dataDirectory);
        if (held == null)
        {
            ReleaseDirectory(directory);
            return null;
        }

        held.directory = directory;
        return held;
    }

    private const int Held = -2;

    // The directory opened and locked exclusively (without waiting): its descriptor, Held when another game holds
    // it, or -1 where the system offers no such lock.
    private static int LockDirectory(string dataDirectory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return -1;
        }

        const int CloseOnExec = 0x80000;
        var onlyDirectory = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;
        const int ExclusiveNoWait = 2 | 4;
        const int WouldBlock = 11;
        try
        {
            var fd = OpenDirectory(dataDirectory, onlyDirectory | CloseOnExec);
            if (fd < 0)
            {
                return -1;
            }

            if (LockFile(fd, ExclusiveNoWait) == 0)
            {
                return fd;
            }

            var errno = Marshal.GetLastPInvokeError();
            _ = Close(fd);
            return errno == WouldBlock ? Held : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void ReleaseDirectory(int fd)
    {
        if (fd >= 0)
        {
            _ = Close(fd);
        }
    }

    private static InstanceLock? TryAcquireFile(string dataDirectory)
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

    public void Dispose()
    {
        stream?.Dispose();
        ReleaseDirectory(directory);
        directory = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDirectory(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int LockFile(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
