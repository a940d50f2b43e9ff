namespace Pintora.Engine;

/// <summary>The running engine's log; lines written with no engine running go to the console.</summary>
public static class Log
{
    /// <summary>An info line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>An error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var context = EngineContext.CurrentOrNull;
        if (context != null)
        {
            context.Log.Write(level, message);
        }
        else
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
