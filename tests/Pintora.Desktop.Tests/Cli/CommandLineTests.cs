/*
 * Checks how command-line arguments become the game's options, how malformed ones are refused, and
 * when a window is considered possible. The parsing cases feed CommandLine.Parse and read its
 * outcome, which carries either options or an error text. One case goes through DesktopHost.Run to
 * see that error reach the user with an exit code. The display cases call DisplayCheck, first with
 * a made-up environment and then with its real server probe.
 */
using Pintora.Desktop.Cli;
using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Tests.Cli;

public class CommandLineTests
{
    // The options type is the executable's own (internal), so cases carry it as an object.
    public static TheoryData<string[], object> ValidForms => new()
    {
        { [], new DesktopOptions() },
        { ["--data-dir", "/tmp/p d"], new DesktopOptions { DataDir = "/tmp/p d" } },
        { ["--data-dir=/tmp/x"], new DesktopOptions { DataDir = "/tmp/x" } },
        { ["--lang", "pt-BR"], new DesktopOptions { Language = "pt-BR" } },
        { ["--seed", "-42"], new DesktopOptions { Seed = -42 } },
        { ["--seed=7"], new DesktopOptions { Seed = 7 } },
        { ["--size", "800x600"], new DesktopOptions { Width = 800, Height = 600, SizeGiven = true } },
        { ["--size=1920X1080"], new DesktopOptions { Width = 1920, Height = 1080, SizeGiven = true } },
        { ["--frames", "180", "--screenshot", "out/s.png"], new DesktopOptions { Frames = 180, Screenshot = "out/s.png" } },
        { ["--headless", "--bench", "--autoplay"], new DesktopOptions { Headless = true, Bench = true, Autoplay = true } },
        { ["--headless", "--autoplay", "--check"], new DesktopOptions { Headless = true, Autoplay = true, Check = true } },
        { ["--bench", "full", "--frames", "5"], new DesktopOptions { Bench = true, BenchScene = "full", Frames = 5 } },
        { ["--bench=full:nightclub"], new DesktopOptions { Bench = true, BenchScene = "full:nightclub" } },
        { ["--dev"], new DesktopOptions { Development = true } },
        { ["--no-analytics"], new DesktopOptions { NoAnalytics = true } },
        { ["-h"], new DesktopOptions { Help = true } },
        { ["--help"], new DesktopOptions { Help = true } },
    };

    /// <summary>
    /// Two separate instances are compared, so this relies on DesktopOptions comparing by value. An
    /// option that a case does not list must therefore keep its default: "--seed=7" may set Seed
    /// and nothing else.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidForms))]
    public void Valid_command_lines_give_their_options(string[] args, object expected)
    {
        var outcome = CommandLine.Parse(args);

        // Checked first, so a refused case shows the parser's message instead of a difference in
        // options.
        Assert.Null(outcome.Error);
        Assert.Equal((DesktopOptions)expected, outcome.Options);
    }

    /// <summary>
    /// The error must name the option at fault, not just fail. In "--frames --headless" the second
    /// option is not taken as the missing value, and 99999999999 is too large for a 32-bit integer.
    /// The last two rows refuse a combination: "--headless --check" fails here, while the same pair
    /// with "--autoplay" is a valid form above.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "--frobnicate")]
    [InlineData(new[] { "extra" }, "extra")]
    [InlineData(new[] { "--seed" }, "--seed")]
    [InlineData(new[] { "--seed", "abc" }, "--seed")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "-3" }, "--frames")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames")]
    [InlineData(new[] { "--size", "1280" }, "--size")]
    [InlineData(new[] { "--size", "0x720" }, "--size")]
    [InlineData(new[] { "--size", "axb" }, "--size")]
    [InlineData(new[] { "--lang", "en us" }, "--lang")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir")]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--headless=yes" }, "--headless")]
    [InlineData(new[] { "--bench", "huge" }, "--bench")]
    [InlineData(new[] { "--bench=full:attic" }, "--bench")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot")]
    [InlineData(new[] { "--headless", "--check" }, "--check")]
    public void Malformed_arguments_are_named_in_the_error(string[] args, string named)
    {
        var outcome = CommandLine.Parse(args);

        Assert.False(outcome.IsValid);
        Assert.Contains(named, outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_command_line_exits_with_the_usage_code_before_any_window()
    {
        var error = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so the previous writer is put back in the
        // finally block even when the assertion fails.
        Console.SetError(error);
        try
        {
            // Code 2 marks a usage error and differs from the 1 given when the game cannot use its
            // surroundings, such as a missing display.
            Assert.Equal(2, DesktopHost.Run(["--size", "huge"]));
        }
        finally
        {
            Console.SetError(previous);
        }

        var text = error.ToString();
        Assert.Contains("--size", text, StringComparison.Ordinal);
        Assert.Contains("Usage: pintora", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// DISPLAY must be set and its server must answer. A Wayland display alone is not enough, and
    /// an empty DISPLAY counts as none even when the probe would answer.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(null, "wayland-0", false, false)]
    [InlineData(":0", "wayland-0", true, true)]
    public void A_window_needs_a_display_that_answers_on_linux(string? display, string? wayland, bool serverAnswers, bool expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Lookup and probe are passed in as functions, so the machine's own display does not
        // matter. A missing name gives null, as a real environment lookup does.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name), () => serverAnswers));
    }

    [Fact]
    public void A_display_whose_server_is_not_there_does_not_answer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // This is the real probe, so the test relies on no X server running as display 4711.
        Assert.False(DisplayCheck.XServerAnswers(":4711"));
    }
}
