using Pintora.Engine;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Platform;

/// <summary>
/// Crash reporting kept on this machine: every unhandled exception goes to crash.log in the data directory with the
/// log's last lines (the host writes it). Starting the service notes the options; the key only says whether one
/// is configured, and is kept for a service that would send, which this one never does.
/// </summary>
internal sealed class LocalCrashReporting : ICrashReporting
{
    public bool Started { get; private set; }

    public bool KeyConfigured { get; private set; }

    /// <inheritdoc />
    public void Start(CrashReportingOptions options, string apiKey)
    {
        ArgumentNullException.ThrowIfNull(options);
        Started = true;
        KeyConfigured = !string.IsNullOrEmpty(apiKey);
        Log.Info($"Crash reporting: {(options.CrashReports ? "on" : "off")}, local crash log with the log's last lines; service key {(KeyConfigured ? "configured" : "not configured")}; nothing is sent.");
    }
}
