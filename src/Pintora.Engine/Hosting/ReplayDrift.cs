using System.Globalization;

namespace Pintora.Engine;

/// <summary>Where a replay parted from its recording and what differed.</summary>
public sealed record ReplayDrift(long Frame, string What)
{
    /// <summary>The exit code of a replay that drifted.</summary>
    public const int ExitCode = 4;

    /// <summary>The message for the player.</summary>
    public string Message => string.Create(CultureInfo.InvariantCulture, $"the replay drifts from the recording at frame {Frame}: {What}");
}
