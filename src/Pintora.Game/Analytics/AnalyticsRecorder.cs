using System.Globalization;
using System.Text;
using System.Text.Json;
using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Analytics;

/// <summary>
/// The local design-event service: every event is kept in memory for the run and, when a directory is configured,
/// appended to analytics.jsonl there as one JSON line {"time":"…","event":"…"} stamped with the wall clock (UTC,
/// round-trip format). Writing never disturbs the game: the first I/O failure is logged, later ones are silent.
/// </summary>
public static class AnalyticsRecorder
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly List<string> events = new();
    private static string? filePath;
    private static bool failureLogged;

    /// <summary>The events recorded since the last <see cref="Configure"/>, oldest first.</summary>
    public static IReadOnlyList<string> Events => events;

    /// <summary>The file events are appended to, or null when they are kept in memory only.</summary>
    public static string? FilePath => filePath;

    /// <summary>
    /// Starts recording into a directory (created when missing), or in memory only when it is null, and becomes
    /// the sink of every subsystem that reports design events. Forgets the events recorded so far.
    /// </summary>
    public static void Configure(string? directory)
    {
        events.Clear();
        failureLogged = false;
        filePath = null;
        if (directory != null)
        {
            filePath = Path.Combine(directory, FILE_NAME);
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                LogFailureOnce(e);
            }
        }

        ConsumableManager.designEventSink = GameAnalytics.Send;
    }

    /// <summary>Records one event; never throws.</summary>
    internal static void Record(string eventId)
    {
        events.Add(eventId);
        if (filePath == null)
        {
            return;
        }

        try
        {
            File.AppendAllText(filePath, JsonLine(eventId), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogFailureOnce(e);
        }
    }

    private static string JsonLine(string eventId)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            var clock = EngineContext.CurrentOrNull?.WallClock;
            if (clock != null)
            {
                json.WriteString("time", clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            }
            else
            {
                json.WriteNull("time");
            }

            json.WriteString("event", eventId);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void LogFailureOnce(Exception e)
    {
        if (failureLogged)
        {
            return;
        }

        failureLogged = true;
        Log.Warning($"Design events cannot be written to {filePath}: {e.Message}. They are kept in memory for this run.");
    }
}
