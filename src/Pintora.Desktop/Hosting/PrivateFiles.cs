using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Saves, logs and records are the player's alone: the data directory is readable by its owner only, files
/// already in it are made so, and every file the run creates later (the store's write-ahead log, the logs,
/// records) follows, through the process's file-creation mask.
/// </summary>
internal static partial class PrivateFiles
{
    public const UnixFileMode DirectoryMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the directory (owner only), narrows what is already in it and the mask for what comes.</summary>
    public static void Prepare(string dataDirectory)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dataDirectory);
            return;
        }

        _ = SetCreationMask(0b000_111_111);
        Directory.CreateDirectory(dataDirectory, DirectoryMode);
        try
        {
            File.SetUnixFileMode(dataDirectory, DirectoryMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not the player's directory (or a read-only disk): it keeps its mode; the store says if it cannot save.
            return;
        }

        foreach (var file in Directory.EnumerateFiles(dataDirectory))
        {
            try
            {
                if (new FileInfo(file).LinkTarget == null)
                {
                    File.SetUnixFileMode(file, FileMode);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that is not the player's (or vanished) keeps its mode.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint SetCreationMask(uint mask);
}
