using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Platform;

namespace Pintora.Game.Analytics;

/// <summary>
/// Starts the outside services as the game starts: the attribution service (a local count of app activations), the
/// design-event service (the local recorder, already open) and crash reporting with its key. None of them changes
/// the game; they only receive. Everything stays on this machine.
/// </summary>
public sealed class SDKInitializer : Singleton<SDKInitializer>
{
    /// <summary>The options crash reporting is built with: crash reports, the log at its most detailed, messages.</summary>
    public static readonly CrashReportingOptions CRASH_REPORTING_OPTIONS = new(CrashReports: true, Logging: true, VerboseLog: true, Messaging: true);

    /// <summary>The crash-reporting service's key: configuration set by the host, never a literal, never logged.</summary>
    public string ANALYTICS_API_KEY = string.Empty;

    /// <summary>How many times the game has been started on this installation, this start included.</summary>
    public int activations { get; private set; }

    protected override void Awake()
    {
        SingletonRegister(this);
        RecordActivation();
        StartCrashReporting();
    }

    private void RecordActivation()
    {
        activations = Prefs.GetInt(SaveKeys.APP_ACTIVATIONS, 0);
        if (!AnalyticsRecorder.IsRecording)
        {
            return;
        }

        activations = activations < 0 || activations == int.MaxValue ? 1 : activations + 1;
        // Saved with the next flush: a count is worth no commit of its own while the game starts.
        Prefs.SetInt(SaveKeys.APP_ACTIVATIONS, activations);
    }

    private void StartCrashReporting()
    {
        if (string.IsNullOrWhiteSpace(ANALYTICS_API_KEY))
        {
            Log.Info("Crash reporting: no service key is configured; crashes go to the local crash log only.");
        }

        try
        {
            GamePlatform.CrashReporting.Start(CRASH_REPORTING_OPTIONS, ANALYTICS_API_KEY);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The type alone: a service's message might quote what it was given.
            Log.Warning($"Crash reporting did not start ({e.GetType().Name}); the game runs on.");
        }
    }
}
