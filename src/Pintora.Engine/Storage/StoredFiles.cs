namespace Pintora.Engine;

/// <summary>The save file and its companions on disk: which are not plain files, and how they are set aside.</summary>
internal static class StoredFiles
{
    public static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal", JournalMark.Suffix };

    /// <summary>
    /// True when something exists at the path that is not a regular file (a directory, a link, a pipe, a device).
    /// With <paramref name="followLink"/>, a link to a regular file counts as that file (a save kept elsewhere).
    /// </summary>
    public static bool IsOdd(string path, bool followLink = false)
    {
        var file = new FileInfo(path);
        if (followLink && file.LinkTarget != null)
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is not FileInfo { Exists: true } target || IsOdd(target.FullName);
        }

        if (file.LinkTarget != null || Directory.Exists(path))
        {
            return true;
        }

        if (!file.Exists)
        {
            return false;
        }

        // .NET reports pipes, sockets and devices as plain files; only the file's own type tells them apart.
        return OperatingSystem.IsLinux() && FileType(path) is { } type && type != RegularFileType;
    }

    private const int RegularFileType = 0x8000;

    private static int? FileType(string path)
    {
        const int AtCurrentDirectory = -100;
        const int NoFollow = 0x100;
        const uint WantType = 1;
        var buffer = new byte[256];
        try
        {
            if (StatX(AtCurrentDirectory, path, NoFollow, WantType, buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        // The mode is a 16-bit field at offset 28 of the (architecture-independent) statx record.
        return BitConverter.ToUInt16(buffer, 28) & 0xF000;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = System.Runtime.InteropServices.CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatX(int directory, [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>Renames the file (and its companions) to the first free "path.reason-N"; answers the new path, or null when nothing was there.</summary>
    public static string? SetAside(string path, string reason)
    {
        var n = 1;
        string aside;
        do
        {
            aside = $"{path}.{reason}-{n}";
            n++;
        }
        while (File.Exists(aside) || Directory.Exists(aside));

        var moved = Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            moved |= Move(path + suffix, aside + suffix);
        }

        return moved ? aside : null;
    }

    private static bool Move(string from, string to)
    {
        if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget == null)
        {
            Directory.Move(from, to);
            return true;
        }

        if (File.Exists(from) || new FileInfo(from).LinkTarget != null)
        {
            File.Move(from, to);
            return true;
        }

        return false;
    }
}
