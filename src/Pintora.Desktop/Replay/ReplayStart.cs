using System.Globalization;
using Pintora.Desktop.Cli;
using Pintora.Engine;
using Pintora.Game.Localisation;

namespace Pintora.Desktop.Replay;

/// <summary>The desktop's side of recording and replaying: the recording's settings, where a replay plays, what is printed.</summary>
internal static class ReplayStart
{
    /// <summary>
    /// A new empty directory (the player's alone) for a replay or a benchmark given no --data-dir, so the player's own
    /// save, logs and records are never touched; the run removes it when it ends.
    /// </summary>
    public static string FreshDirectory(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), $"pintora-{purpose}-" + Guid.NewGuid().ToString("N")[..12]);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    /// <summary>Removes a directory <see cref="FreshDirectory"/> made; a leftover is no fault of the run.</summary>
    public static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something still holds a file in it; the system's temporary folder is cleaned in time.
        }
    }

    /// <summary>The language the recorded run played in (the device's, or the one asked for).</summary>
    public static PlatformLanguage Language(RunRecording recording) =>
        Enum.TryParse<PlatformLanguage>(recording.Settings.GetValueOrDefault(RunSettings.Language), out var language) ? language : PlatformLanguage.Unknown;

    /// <summary>Starts recording a run about to begin, with the store as opened.</summary>
    public static RunRecorder Recorder(DesktopOptions options, int seed, PlatformLanguage language, IPreferenceStore store)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [RunSettings.Language] = language.ToString(),
            [RunSettings.Development] = options.Development ? "1" : "0",
            [RunSettings.Autoplay] = options.Autoplay ? "1" : "0",
            [RunSettings.Width] = options.Width.ToString(CultureInfo.InvariantCulture),
            [RunSettings.Height] = options.Height.ToString(CultureInfo.InvariantCulture),
        };
        return new RunRecorder(options.Record!, RunVersion.Current, seed, settings, store, () => Game.Analytics.AnalyticsRecorder.Events, RunSettings.IsHostKey);
    }

    public static string RecordedLine(string path, RunRecorder recorder)
    {
        var bytes = File.Exists(path) ? new FileInfo(path).Length : recorder.BytesWritten;
        var problem = recorder.Failure == null ? string.Empty : $"; writing it failed: {recorder.Failure.Message}";
        return string.Create(CultureInfo.InvariantCulture, $"recorded: {recorder.Frames} frames into {path}, {bytes} bytes{problem}");
    }

    public static string ReplayedLine(RunReplayer replayer, string dataDirectory)
    {
        var recording = replayer.Recording;
        var perMinute = recording.Seconds > 0 ? recording.Bytes / (recording.Seconds / 60.0) : 0;
        var ending = recording.Complete
            ? replayer.Frames < recording.Frames.Count ? $"stopped after {replayer.Frames} of {recording.Frames.Count} frames" : "the store and the design events match the recording"
            : "the recording stops there (the recorded run did not end normally)";
        return string.Create(CultureInfo.InvariantCulture, $"replayed: {replayer.Frames} frames ({recording.Seconds:0.#} s of play, {recording.Bytes} bytes, {perMinute:0} bytes a minute) in {dataDirectory}; {ending}");
    }
}
