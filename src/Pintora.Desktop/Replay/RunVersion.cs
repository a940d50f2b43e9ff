using System.Reflection;

namespace Pintora.Desktop.Replay;

/// <summary>The game's version as recordings name it: the build's informational version (with its source revision).</summary>
internal static class RunVersion
{
    public static string Current { get; } =
        typeof(RunVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(RunVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
