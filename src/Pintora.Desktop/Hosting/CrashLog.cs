/*
 * Builds a crash report in memory and appends it in one call, so earlier reports stay in the file.
 * DesktopHost uses it twice: in its own catch, and for exceptions left unhandled on other threads.
 */
using System.Globalization;
using System.Text;

namespace Pintora.Desktop.Hosting;

/// <summary>Writes unhandled exceptions to "crash.log" in the data directory, each with the log's last lines.</summary>
internal static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Appends a report; never throws (a crash report that crashes helps nobody).</summary>
    public static string? Write(string dataDirectory, Exception error, IReadOnlyList<string>? lastLines = null)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            var report = new StringBuilder();
            report.Append("=== ").Append(stamp).Append(" unhandled exception").Append(Environment.NewLine);
            // Appending the exception writes its ToString, with type, message, stack trace and
            // inner exceptions.
            report.Append(error).Append(Environment.NewLine);
            if (lastLines is { Count: > 0 })
            {
                report.Append("--- the log's last ").Append(lastLines.Count.ToString(CultureInfo.InvariantCulture)).Append(" lines").Append(Environment.NewLine);
                foreach (var line in lastLines)
                {
                    report.Append(line).Append(Environment.NewLine);
                }
            }

            // Written without a byte order mark, which has no place in the middle of a file that
            // grows by appending.
            Engine.OwnFiles.AppendText(path, report.ToString(), new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk or access failure gives null, and DesktopHost then prints that the log could
            // not be written.
            return null;
        }
    }
}
