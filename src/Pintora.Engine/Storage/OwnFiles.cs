using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pintora.Engine;

/// <summary>
/// Opens the files the game writes in its data directory (logs, records) without following a symbolic link and
/// without waiting on a pipe: a link or anything but a regular file at the name is refused, so the game never
/// writes into a file it was pointed at. New files are the player's alone (read and write by the owner only).
/// </summary>
public static class OwnFiles
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int OwnerOnly = 0x180;
    private const int EmptyPath = 0x1000;
    private const int RegularFileType = 0x8000;

    // The one flag whose value differs between the processors the game runs on.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens the file for appending (created when missing).</summary>
    public static FileStream Append(string path) => Open(path, truncate: false);

    /// <summary>Opens the file emptied (created when missing).</summary>
    public static FileStream Replace(string path) => Open(path, truncate: true);

    /// <summary>Appends text to the file, as <see cref="File.AppendAllText(string, string?)"/> does but refusing a link.</summary>
    public static void AppendText(string path, string text, System.Text.Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(encoding);
        using var stream = Append(path);
        var bytes = encoding.GetBytes(text);
        stream.Write(bytes, 0, bytes.Length);
    }

    private static FileStream Open(string path, bool truncate)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, truncate ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }

        int fd;
        try
        {
            fd = OpenFile(path, WriteOnly | Create | NonBlocking | NoFollow | CloseOnExec | (truncate ? Truncate : 0), OwnerOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new FileStream(path, truncate ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }

        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                40 => new IOException($"'{path}' is a symbolic link; the game does not write through links"),
                13 or 1 => new UnauthorizedAccessException($"'{path}' cannot be written (permission denied)"),
                _ => new IOException($"'{path}' cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})"),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[256];
        if (StatX(fd, string.Empty, EmptyPath, 1, buffer) != 0 || (BitConverter.ToUInt16(buffer, 28) & 0xF000) != RegularFileType)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is not a regular file; the game writes only its own files");
        }

        var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatX(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
