using System.Security.Cryptography;

namespace Pintora.Engine;

/// <summary>
/// Tells the store's own write-ahead log from one it did not write. Each time the store empties its log (a
/// checkpoint that writes every logged page into the save and cuts the log to nothing), it writes a small side file,
/// "‹save›-mark": the salt the next log will start with (SQLite keeps it in the shared-memory file as soon as the log is
/// emptied) and the digest of the save as it now is. A log is the save's own when its salt is the marked one and the
/// save is still the one marked; a log of another save or another database (another salt) or one left beside a save
/// restored from a backup (another digest) is not, and is never applied.
/// </summary>
internal static class JournalMark
{
    public const string Suffix = "-mark";
    private const int SaltOffsetInLog = 16;
    private const int SaltOffsetInIndex = 32;
    private const int SaltLength = 8;

    /// <summary>Why the log beside the save is not its own, or null when it is (or when there is no log to apply).</summary>
    public static string? Stranger(string savePath)
    {
        var log = savePath + "-wal";
        var logSalt = ReadBytes(log, SaltOffsetInLog);
        if (logSalt == null)
        {
            return null; // No log, or one too short to hold a page: SQLite applies nothing from it.
        }

        if (!File.Exists(savePath))
        {
            return "there is no save beside it";
        }

        if (!File.Exists(savePath + Suffix))
        {
            // A save from before the mark, left by a run that did not quit cleanly: its log is applied as it always was.
            return null;
        }

        string[] mark;
        try
        {
            mark = File.ReadAllText(savePath + Suffix).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its mark cannot be read ({e.Message})";
        }

        if (mark.Length != 2)
        {
            return "its mark is damaged";
        }

        if (!string.Equals(mark[0], Convert.ToHexString(logSalt), StringComparison.OrdinalIgnoreCase))
        {
            return "it was written for another save or another database";
        }

        if (!string.Equals(mark[1], Digest(savePath), StringComparison.OrdinalIgnoreCase))
        {
            return "the save beside it is not the one it was written for (a save put back from a copy?)";
        }

        return null;
    }

    /// <summary>
    /// Records the mark for the log just emptied; answers false when it could not (the old mark is then removed,
    /// so a log the store goes on writing is never taken for a stranger's).
    /// </summary>
    public static bool Record(string savePath)
    {
        var path = savePath + Suffix;
        try
        {
            var salt = ReadBytes(savePath + "-shm", SaltOffsetInIndex) ?? throw new IOException("the shared-memory file holds no salt");
            var temporary = path + ".tmp";
            using (var file = OwnFiles.Replace(temporary))
            {
                file.Write(System.Text.Encoding.ASCII.GetBytes(Convert.ToHexString(salt) + " " + Digest(savePath) + "\n"));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException)
            {
                // Nothing is saved on such a disk either.
            }

            return false;
        }
    }

    private static byte[]? ReadBytes(string path, int offset)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length < offset + SaltLength)
            {
                return null;
            }

            var bytes = new byte[SaltLength];
            stream.Position = offset;
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string Digest(string savePath)
    {
        using var stream = new FileStream(savePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return Convert.ToHexString(SHA256.HashData(stream));
    }
}
