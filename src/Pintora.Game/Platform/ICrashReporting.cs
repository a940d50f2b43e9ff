namespace Pintora.Game.Platform;

/// <summary>The crash-reporting service: started once with its options and key, it then reports on its own.</summary>
public interface ICrashReporting
{
    /// <summary>Starts the service. The key is a credential: it is never written to the log or shown.</summary>
    void Start(CrashReportingOptions options, string apiKey);
}

/// <summary>How the crash-reporting service is built.</summary>
public sealed record CrashReportingOptions(bool CrashReports, bool Logging, bool VerboseLog, bool Messaging);

/// <summary>Crash reporting where the host has none: starting it does nothing.</summary>
public sealed class NoCrashReporting : ICrashReporting
{
    /// <inheritdoc />
    public void Start(CrashReportingOptions options, string apiKey)
    {
    }
}
