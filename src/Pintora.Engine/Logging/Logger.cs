namespace Pintora.Engine;

/// <summary>Info, warning and error lines to every attached sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Removes a sink.</summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Number of error lines written.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of warning lines written.</summary>
    public int WarningCount { get; private set; }

    /// <summary>An info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>An error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        // No message, whatever value it carries, starts a line of its own or grows without bound.
        message = LogText.Message(message);
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
        }

        foreach (var s in sinks)
        {
            try
            {
                s.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not stop the game.
            }
        }
    }
}
