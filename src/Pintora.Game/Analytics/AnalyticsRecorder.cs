using System.Globalization;
using System.Text;
using System.Text.Json;
using Pintora.Engine;

namespace Pintora.Game.Analytics;

/// <summary>
/// The local design-event service: every event of the running game is kept in memory for the run and, when a
/// directory is configured, appended to analytics.jsonl there as one JSON line {"time":"…","event":"…"} stamped with
/// the wall clock (UTC, round-trip format), in UTF-8 without a byte-order mark (strict JSON-lines readers reject one
/// on the first line). Writing never disturbs the game: the first I/O failure is logged, later ones are silent.
/// Events reach it only through <see cref="GameAnalytics.Send"/>.
/// </summary>
public static class AnalyticsRecorder
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly RunLocal<State> state = new(() => new State());

    /// <summary>The events recorded in this run since the last <see cref="Configure"/>, oldest first.</summary>
    public static IReadOnlyList<string> Events => state.Value.events;

    /// <summary>
    /// False when the host was told to record nothing (the desktop's --no-analytics): for the whole run, whatever the
    /// settings say.
    /// </summary>
    public static bool AllowedByHost
    {
        get => allowedByHost.Value;
        set => allowedByHost.Value = value;
    }

    private static readonly RunLocal<bool> allowedByHost = new(() => true);

    /// <summary>
    /// True while events are written to the file: the host allows it and the player's recording switch is on. Off,
    /// the events of the run are kept in memory only (the autoplay's summary counts them) and nothing is written.
    /// </summary>
    public static bool IsRecording => AllowedByHost && Prefs.GetInt(Core.SaveKeys.ANALYTICS_RECORDING, 1) == 1;

    /// <summary>The file events are appended to, or null when they are kept in memory only.</summary>
    public static string? FilePath => state.Value.filePath;

    /// <summary>
    /// Starts recording the running game's events into a directory (created when missing), or in memory only when it
    /// is null. Forgets the events recorded so far.
    /// </summary>
    public static void Configure(string? directory)
    {
        var run = new State();
        state.Value = run;
        if (directory != null)
        {
            run.filePath = Path.Combine(directory, FILE_NAME);
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                LogFailureOnce(run, e);
            }
        }
    }

    /// <summary>Records one event; never throws. Outside every run there is nobody to record for.</summary>
    internal static void Record(string eventId)
    {
        if (EngineContext.CurrentOrNull == null)
        {
            return;
        }

        var run = state.Value;
        run.events.Add(eventId);
        if (run.filePath == null || !IsRecording)
        {
            return;
        }

        try
        {
            OwnFiles.AppendText(run.filePath, JsonLine(eventId), Utf8NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogFailureOnce(run, e);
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

    private static void LogFailureOnce(State run, Exception e)
    {
        if (run.failureLogged)
        {
            return;
        }

        run.failureLogged = true;
        Log.Warning($"Design events cannot be written to {run.filePath}: {e.Message}. They are kept in memory for this run.");
    }

    private sealed class State
    {
        public readonly List<string> events = new();
        public string? filePath;
        public bool failureLogged;
    }
}
