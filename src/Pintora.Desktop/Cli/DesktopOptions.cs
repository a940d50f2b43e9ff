namespace Pintora.Desktop.Cli;

/// <summary>The settings of one run, as given on the command line.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Overrides the data directory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Runs as if the device language were this code.</summary>
    public string? Language { get; init; }

    /// <summary>The random seed; null for a seed from the wall clock.</summary>
    public int? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>True when --size was given: it wins over the window remembered from the last run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Quit cleanly after this many frames; null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>With autoplay: print the summary line every this many minutes of game time; null for the end only.</summary>
    public int? ReportEveryMinutes { get; init; }

    /// <summary>Save the last frame as PNG here.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The same frame loop without a window or sound, with a fixed frame step, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Draw a benchmark scene and print frame-time figures.</summary>
    public bool Bench { get; init; }

    /// <summary>With <see cref="Bench"/>: the scene drawn ("stress", "full", "full:regular", "full:nightclub").</summary>
    public string BenchScene { get; init; } = CommandLine.StressBench;

    /// <summary>True for the bars' benchmark (every bar fully built) rather than the stress scene.</summary>
    public bool FullBench => Bench && BenchScene.StartsWith(CommandLine.FullBench, StringComparison.Ordinal);

    /// <summary>Let the game play itself (read by the game).</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: stop at the first job that waits for ever, with <see cref="StallExitCode"/>.</summary>
    public bool Check { get; init; }

    /// <summary>The exit code of an autoplay run that <see cref="Check"/> stopped at a stall.</summary>
    public const int StallExitCode = 5;

    /// <summary>Show the engine demo room instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Development tools in the game: the Space and G keys and the gold button. Never on by default.</summary>
    public bool Development { get; init; }

    /// <summary>Record nothing of the run's statistics (design events, the activation count), whatever the settings say.</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>Record the run into this file.</summary>
    public string? Record { get; init; }

    /// <summary>Play the run recorded in this file back.</summary>
    public string? Replay { get; init; }

    public bool Help { get; init; }
}
