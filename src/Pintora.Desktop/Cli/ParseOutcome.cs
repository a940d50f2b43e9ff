namespace Pintora.Desktop.Cli;

/// <summary>The result of reading the command line: options, or an error naming the argument at fault.</summary>
internal sealed record ParseOutcome(DesktopOptions? Options, string? Error)
{
    /// <summary>The exit code of a command line that could not be read.</summary>
    public const int UsageExitCode = 2;

    public bool IsValid => Options != null;
}
