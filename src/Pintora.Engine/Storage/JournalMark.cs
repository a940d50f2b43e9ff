using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Pintora.Engine;

/// <summary>
/// Tells the store's own write-ahead log from one it did not write. A small side file, "‹save›-mark", names the log
/// the store is writing (its checkpoint count and salt, from the log's header) and the digest of the save file the
/// log goes with. SQLite restarts a log after a checkpoint by counting the checkpoint and adding one to the first
/// salt, so a log one restart ahead of its mark (a crash between the restart and the mark's update) is still the
/// store's own. While a checkpoint writes into the save, the mark accepts any digest, since a crash then leaves the
/// save half written and only the log can complete it. A log of another save or another database (another salt), or
/// one left beside a save put back from a copy (another digest), is not the store's and is never applied.
/// </summary>
internal sealed class JournalMark
{
    public const string Suffix = "-mark";
    private const string AnyDigest = "*";
    private const string NoLog = "none";

    private readonly string savePath;
    private LogHeader? written;
    private string digest = AnyDigest;

    public JournalMark(string savePath) => this.savePath = savePath;

    private readonly record struct LogHeader(uint Checkpoints, uint Salt1, uint Salt2)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Checkpoints:x8} {Salt1:x8} {Salt2:x8}");

        public bool IsNextOf(LogHeader mark) => Checkpoints == unchecked(mark.Checkpoints + 1) && Salt1 == unchecked(mark.Salt1 + 1);
    }

    /// <summary>Why the log beside the save is not its own, or null when it is (or when there is no log to apply).</summary>
    public static string? Stranger(string savePath)
    {
        if (ReadHeader(savePath + "-wal") is not { } log)
        {
            return null; // No log, or one without a header: SQLite applies nothing from it.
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

        if (mark.Length == 2 && mark[0] == NoLog)
        {
            return "the save had no journal when it was last marked";
        }

        if (mark.Length != 4 || !TryHex(mark[0], out var checkpoints) || !TryHex(mark[1], out var salt1) || !TryHex(mark[2], out var salt2))
        {
            return "its mark is damaged";
        }

        var marked = new LogHeader(checkpoints, salt1, salt2);
        if (log != marked && !log.IsNextOf(marked))
        {
            return "it was written for another save or another database";
        }

        if (mark[3] != AnyDigest && !string.Equals(mark[3], Digest(savePath), StringComparison.OrdinalIgnoreCase))
        {
            return "the save beside it is not the one it was written for (a save put back from a copy?)";
        }

        return null;
    }

    /// <summary>Notes the save as it is now (after a checkpoint, or at the start) and the log being written.</summary>
    public void SaveIsSettled()
    {
        try
        {
            digest = Digest(savePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            digest = AnyDigest;
        }

        written = null;
        Follow();
    }

    /// <summary>Before a checkpoint: the save may be half written until the next <see cref="SaveIsSettled"/>.</summary>
    public void SaveIsChanging()
    {
        digest = AnyDigest;
        written = null;
        Follow();
    }

    /// <summary>After a commit: the mark follows the log when SQLite has restarted it.</summary>
    public void Follow()
    {
        var log = ReadHeader(savePath + "-wal");
        if (log == written && written != null)
        {
            return;
        }

        var text = log is { } header ? $"{header} {digest}" : $"{NoLog} {digest}";
        var path = savePath + Suffix;
        try
        {
            var temporary = path + ".tmp";
            using (var file = OwnFiles.Replace(temporary))
            {
                file.Write(System.Text.Encoding.ASCII.GetBytes(text + "\n"));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            written = log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a mark the next start applies the log as before: a log the store goes on writing is never
            // taken for a stranger's.
            written = null;
            try
            {
                File.Delete(path);
            }
            catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException)
            {
                // Nothing is saved on such a disk either.
            }
        }
    }

    private static bool TryHex(string text, out uint value) => uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);

    // The log's header: magic, format, page size, checkpoint count, two salts, two checksums (big-endian words).
    private static LogHeader? ReadHeader(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> bytes = stackalloc byte[32];
            if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
            {
                return null;
            }

            return new LogHeader(BinaryPrimitives.ReadUInt32BigEndian(bytes[12..]), BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]), BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
