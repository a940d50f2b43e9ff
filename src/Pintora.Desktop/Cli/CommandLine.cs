/*
 * Turns the argument list into either a complete set of options or one error message. Parse walks
 * the arguments once: it splits off a value, checks the name against the option lists, refuses
 * repeats, then validates the value and copies it into the options. Rules between options run only
 * after the loop, so the order of arguments does not affect them. The first problem found ends the
 * parse, and bad input is reported through the outcome instead of an exception.
 */
using System.Globalization;

namespace Pintora.Desktop.Cli;

/// <summary>Reads the game's command line. Pure: no side effects, so every form is unit tested.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: pintora [options]
          --data-dir DIR      keep saves and logs in DIR
          --lang CODE         run as if the device language were CODE (for example en, ru, vi)
          --seed N            seed of the game's random source (a whole number)
          --size WxH          window size in pixels (default 1280x720)
          --frames N          quit cleanly after N frames, flushing the saves
          --screenshot FILE   save the last frame as a PNG at FILE
          --headless          run the frame loop without a window or sound, as fast as possible
          --bench [SCENE]     draw a seeded scene for 600 frames and print frame times: stress (the
                              default, a stress scene), full (each bar fully built and crowded, beside
                              an empty frame), full:regular or full:nightclub (one bar)
          --autoplay          let the game play itself
          --report-every M    with --autoplay: print the summary line every M minutes of game time
          --check             with --autoplay: stop with exit code 5 and a line naming it at the first
                              job that waits for ever (no gold for 3 minutes, a customer waiting over 4,
                              a waiter holding a customer over 2, the barkeeper still for a minute)
          --demo              show the engine demo room instead of the game
          --dev               development tools: Space switches bars, G and a button add gold
          --no-analytics      record no statistics: no design events, no activation count
          --record FILE       record the run into FILE, to be played back exactly with --replay
          --replay FILE       play a recorded run back (in the window, or with --headless) and check
                              that it ends the same; with no --data-dir it plays in a fresh directory
          --help              show this text
        Options taking a value accept both "--name value" and "--name=value".
        """;

    /// <summary>The stress scene of --bench alone.</summary>
    public const string StressBench = "stress";

    /// <summary>Every bar with content, fully built; "full:" and a bar's name for that bar alone.</summary>
    public const string FullBench = "full";

    /// <summary>
    /// The scene names --bench accepts, compared exactly and listed in its error message. Names
    /// after "full" must keep that prefix, because DesktopOptions.FullBench tests for it.
    /// </summary>
    private static readonly string[] BenchScenes = [StressBench, FullBench, FullBench + ":regular", FullBench + ":nightclub"];

    /// <summary>
    /// These two lists decide whether an option takes a value. A new option needs an entry in one
    /// of them and a case in Parse's switch: without the entry it is refused as unknown, and
    /// without the case it falls into the default and turns on the help.
    /// </summary>
    private static readonly string[] ValueOptions = ["--data-dir", "--lang", "--seed", "--size", "--frames", "--screenshot", "--report-every", "--record", "--replay"];
    private static readonly string[] FlagOptions = ["--headless", "--bench", "--autoplay", "--check", "--demo", "--dev", "--no-analytics", "--help", "-h"];

    /// <summary>
    /// Returns options with a null error, or a null Options with a message; only a null list
    /// throws. Help does not cut the parse short, so "--help --foo" still fails on the unknown
    /// argument.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        // Holds the names given so far. It catches repeats here and later tells CheckRecording
        // which options were typed, even those typed with their default value.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? value = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". A bare "--=x"
            // has its '=' at index 2 and stays whole, to be refused as unknown. "--seed=" gives an
            // empty value, not null, so the next argument is not taken in its place.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            // Both spellings of help share one name, so "-h --help" counts as a repeat.
            var canonical = name == "-h" ? "--help" : name;
            if (canonical == "--bench")
            {
                // The scene's name is optional: "--bench", "--bench full", "--bench=full".
                if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Advancing i consumes the scene name; otherwise the loop would read it again
                    // as an argument of its own.
                    value = args[++i];
                }
            }
            else if (FlagOptions.Contains(name))
            {
                if (value != null)
                {
                    return Fail($"{name} takes no value, got '{arg}'");
                }
            }
            else if (ValueOptions.Contains(name))
            {
                if (value == null)
                {
                    // Only a leading "--" marks the next argument as an option, so "--seed -5"
                    // works. A value that itself begins with "--" has to be written in the
                    // "--name=value" form.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail($"{name} needs a value");
                    }

                    value = args[++i];
                }
            }
            else
            {
                return Fail($"unknown argument '{arg}'");
            }

            if (!seen.Add(canonical))
            {
                return Fail($"{canonical} is given twice");
            }

            // Options taking a value arrive here with a non-null one, though it may be empty,
            // hence the blank checks. Each case replaces options with a changed copy.
            switch (canonical)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return Fail("--data-dir needs a directory");
                    }

                    options = options with { DataDir = value };
                    break;
                case "--lang":
                    // The blank check has to stand beside All, which is true for an empty string.
                    if (string.IsNullOrWhiteSpace(value) || !value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                    {
                        return Fail($"--lang needs a language code such as en or pt-BR, got '{value}'");
                    }

                    options = options with { Language = value };
                    break;
                case "--seed":
                    // A sign is allowed, so -5 is a valid seed; spaces, separators and numbers
                    // beyond the int range such as 2147483648 are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return Fail($"--seed needs a whole number, got '{value}'");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--size":
                    if (!TryParseSize(value!, out var w, out var h))
                    {
                        return Fail($"--size needs WIDTHxHEIGHT in pixels between 1 and 16384, such as 1280x720, got '{value}'");
                    }

                    options = options with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--frames":
                    // Digits only: "+5" and "-1" fail to parse, and 0 parses but is refused by the
                    // lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return Fail($"--frames needs a positive whole number, got '{value}'");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--report-every":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) || minutes < 1)
                    {
                        return Fail($"--report-every needs a positive whole number of minutes, got '{value}'");
                    }

                    options = options with { ReportEveryMinutes = minutes };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return Fail("--screenshot needs a file name");
                    }

                    options = options with { Screenshot = value };
                    break;
                case "--record":
                case "--replay":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return Fail($"{canonical} needs a file name");
                    }

                    options = canonical == "--record" ? options with { Record = value } : options with { Replay = value };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--bench":
                    // A null value is the bare "--bench" and selects the stress scene; "--bench="
                    // carries an empty name, which is not in the list and fails.
                    if (value != null && !BenchScenes.Contains(value))
                    {
                        return Fail($"--bench draws one of {string.Join(", ", BenchScenes)}, got '{value}'");
                    }

                    options = options with { Bench = true, BenchScene = value ?? StressBench };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--check":
                    options = options with { Check = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                case "--no-analytics":
                    options = options with { NoAnalytics = true };
                    break;
                // Only --help gets here, as the lists above have already turned unknown names
                // away.
                default:
                    options = options with { Help = true };
                    break;
            }
        }

        // Checked after the loop so that "--report-every 5 --autoplay" is as good as the reverse
        // order.
        if (options.ReportEveryMinutes != null && !options.Autoplay)
        {
            return Fail("--report-every reports on the autoplay; give --autoplay too");
        }

        if (options.Check && !options.Autoplay)
        {
            return Fail("--check watches the autoplay; give --autoplay too");
        }

        if (options.Headless && options.Screenshot != null)
        {
            return Fail("--screenshot needs a window; it cannot be combined with --headless");
        }

        return CheckRecording(options, seen) is { } problem ? Fail(problem) : new ParseOutcome(options, null);
    }

    // A replay takes its seed, language and tools from the recording; only the game itself is recorded.
    private static string? CheckRecording(DesktopOptions options, HashSet<string> seen)
    {
        if (options.Replay != null)
        {
            // The names typed are tested, not the option values, so even "--size"-like defaults
            // could not hide a conflict and the message can name the option. The first match in
            // this order is reported: with both --seed and --lang given, it names --seed. --check
            // is missing here because it needs --autoplay, so Parse has already refused it.
            foreach (var taken in (string[])["--record", "--seed", "--lang", "--dev", "--autoplay", "--bench", "--demo", "--frames", "--report-every"])
            {
                if (seen.Contains(taken))
                {
                    return $"--replay plays the recorded run as it was; {taken} cannot be combined with it";
                }
            }
        }

        // With both --bench and --demo given, the message names --bench.
        if (options.Record != null && (options.Bench || options.Demo))
        {
            return $"--record records the game; it cannot be combined with {(options.Bench ? "--bench" : "--demo")}";
        }

        return null;
    }

    /// <summary>
    /// Accepts exactly two runs of digits around one 'x' or 'X': "1280x720" passes, while
    /// "1280x720x2" has three parts and "x720" an empty width. The outputs mean something only when
    /// the result is true; "1280x99999" returns false with both already filled in.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which stops at the first failed test
        // and may never reach the parses.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384
            && height is >= 1 and <= 16384;
    }

    /// <summary>
    /// Leaves Options null, which is what makes ParseOutcome.IsValid false; options gathered before
    /// the error are dropped.
    /// </summary>
    private static ParseOutcome Fail(string message) => new(null, message);
}
