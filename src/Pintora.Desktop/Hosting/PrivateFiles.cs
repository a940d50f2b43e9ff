using System.Globalization;
using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Saves, logs and records are the player's alone. The data directory must be a directory of the player's own that
/// nobody else can write into (else another user could put links or files of their choosing in it); it is narrowed to
/// its owner, the game's own files in it are made so, and every file the run creates later follows, through the
/// process's file-creation mask. Files in the directory that are not the game's keep their modes.
/// </summary>
internal static partial class PrivateFiles
{
    public const UnixFileMode DirectoryMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The files the game itself keeps in the data directory.</summary>
    public static readonly string[] OwnFileNames =
    [
        "prefs.db", "prefs.db-wal", "prefs.db-shm", "prefs.db-journal", "prefs.db-mark",
        "pintora.log", "pintora.log.1", CrashLog.FileName, "analytics.jsonl", "reminder.json", "reminder.json.tmp", InstanceLock.FileName,
    ];

    private const UnixFileMode WritableByOthers = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    /// <summary>
    /// Creates the directory (owner only), narrows it and the game's files in it, and sets the mask for what comes;
    /// answers why the directory cannot be used, or null when it can.
    /// </summary>
    public static string? Prepare(string dataDirectory)
    {
        if (File.Exists(dataDirectory))
        {
            return $"the data directory {dataDirectory} is not a directory; choose another with --data-dir";
        }

        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(dataDirectory);
                return null;
            }

            _ = SetCreationMask(0b000_111_111);
            Directory.CreateDirectory(dataDirectory, DirectoryMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data directory {dataDirectory} cannot be made ({e.Message}); choose another with --data-dir";
        }

        if (Refusal(dataDirectory) is { } refusal)
        {
            return refusal;
        }

        try
        {
            File.SetUnixFileMode(dataDirectory, DirectoryMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only disk: the directory keeps its mode; the store says if it cannot save.
            return null;
        }

        foreach (var name in OwnFileNames)
        {
            var file = new FileInfo(Path.Combine(dataDirectory, name));
            try
            {
                if (file.Exists && file.LinkTarget == null && Owner(file.FullName, followLink: false) == EffectiveUser())
                {
                    File.SetUnixFileMode(file.FullName, FileMode);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Vanished meanwhile, or a read-only disk.
            }
        }

        return null;
    }

    // The directory (a link to one counts as its target) must be the player's and writable by nobody else.
    private static string? Refusal(string dataDirectory)
    {
        if (!OperatingSystem.IsLinux() || Stat(dataDirectory, followLink: true) is not { } stat)
        {
            return null;
        }

        if ((stat.Mode & 0xF000) != 0x4000)
        {
            return $"the data directory {dataDirectory} is not a directory; choose another with --data-dir";
        }

        if (stat.Owner != EffectiveUser())
        {
            return $"the data directory {dataDirectory} belongs to another user; the game keeps saves only in a directory of your own (choose one with --data-dir)";
        }

        var mode = (UnixFileMode)(stat.Mode & 0x1FF);
        if ((mode & WritableByOthers) != 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the data directory {dataDirectory} can be written by other users (mode {Convert.ToString((int)mode, 8)}); make it yours alone (chmod 700 {dataDirectory}) or choose another with --data-dir");
        }

        return null;
    }

    private static uint? Owner(string path, bool followLink) => Stat(path, followLink)?.Owner;

    private static uint EffectiveUser() => OperatingSystem.IsLinux() ? GetEffectiveUser() : 0;

    private static (uint Owner, int Mode)? Stat(string path, bool followLink)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        const int AtCurrentDirectory = -100;
        const int NoFollow = 0x100;
        const uint WantTypeModeOwner = 0x1 | 0x2 | 0x8;
        var buffer = new byte[256];
        if (StatX(AtCurrentDirectory, path, followLink ? 0 : NoFollow, WantTypeModeOwner, buffer) != 0)
        {
            return null;
        }

        // The owner is a 32-bit field at offset 20, the mode a 16-bit field at offset 28 of the statx record.
        return (BitConverter.ToUInt32(buffer, 20), BitConverter.ToUInt16(buffer, 28));
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint SetCreationMask(uint mask);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int directory, string path, int flags, uint mask, byte[] buffer);
}
