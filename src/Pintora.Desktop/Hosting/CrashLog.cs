using System.Globalization;

namespace Pintora.Desktop.Hosting;

/// <summary>Writes unhandled exceptions to "crash.log" in the data directory.</summary>
internal static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Appends a report; never throws (a crash report that crashes helps nobody).</summary>
    public static string? Write(string dataDirectory, Exception error)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            File.AppendAllText(path, $"=== {stamp} unhandled exception{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
