/*
 * Checks how CommandLineParser.Parse turns the host's arguments into HostOptions, and how it
 * refuses arguments that are wrong. Each test takes a command line written as one string, cuts it
 * into arguments with Split and passes them to Parse. Good lines are compared with a complete
 * expected HostOptions, bad ones must throw a CommandLineException whose message opens as the row
 * says, and a request for help must override whatever else the line holds. The tests share no
 * state, so a new case is normally just one more row.
 */
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// The rows name files and folders that nothing here creates, so Parse has to take a path as plain
/// text and leave finding or opening it to later code.
/// </summary>
public sealed class CommandLineParserTests
{
    /// <summary>
    /// Each row names just the options its line should change; the rest must stay at their
    /// defaults. That is why the "--platform mobile" row sets no Platform: the result has to equal
    /// the default. Values may follow a space or an equals sign, and the size separator may be a
    /// capital X. 18446744073709551615 is the largest ulong, and one more is refused in the bad
    /// rows below.
    /// </summary>
    public static TheoryData<string, HostOptions> Accepted => new()
    {
        { "", new HostOptions() },
        { "--headless --frames 600", new HostOptions { Headless = true, Frames = 600 } },
        { "--headless --frames 0", new HostOptions { Headless = true, Frames = 0 } },
        { "--headless --seconds 2.5", new HostOptions { Headless = true, Seconds = 2.5 } },
        { "--seed 18446744073709551615", new HostOptions { Seed = ulong.MaxValue } },
        { "--seed=42 --platform=portal", new HostOptions { Seed = 42, Platform = "portal" } },
        { "--save-dir /tmp/a --offline --platform mobile", new HostOptions { SaveDirectory = "/tmp/a", Offline = true } },
        { "--size 720x1280 --fullscreen", new HostOptions { Size = new ScreenSize(720, 1280), Fullscreen = true } },
        { "--size 1X1", new HostOptions { Size = new ScreenSize(1, 1) } },
        { "--screenshot shot.png --seconds 3", new HostOptions { ScreenshotPath = "shot.png", Seconds = 3 } },
        { "--record run.txt --seed 7 --offline", new HostOptions { RecordPath = "run.txt", Seed = 7, Offline = true } },
        { "--replay run.txt --headless --frames 10", new HostOptions { ReplayPath = "run.txt", Headless = true, Frames = 10 } },
        { "--replay run.txt --screenshot last.png", new HostOptions { ReplayPath = "run.txt", ScreenshotPath = "last.png" } },
        { "--mute --replay run.txt", new HostOptions { Mute = true, ReplayPath = "run.txt" } },
        { "--scene-pixels 921600 --size 1280x720", new HostOptions { ScenePixels = 921_600, Size = new ScreenSize(1280, 720) } },
        { "--scene-pixels=native", new HostOptions { NativeScene = true } },
        { "--headless --benchmark 600", new HostOptions { Headless = true, Benchmark = 600 } },
        { "--benchmark=0 --headless --seed 3 --platform portal", new HostOptions { Headless = true, Benchmark = 0, Seed = 3, Platform = "portal" } },
        { "--simulate", new HostOptions { Simulate = true } },
        { "--simulate --worlds 2 --taps-per-second 4.5 --plot pace.svg --seed 9", new HostOptions { Simulate = true, Worlds = 2, TapsPerSecond = 4.5, PlotPath = "pace.svg", Seed = 9 } },
        { "--simulate --taps-per-second 0 --size 1280x720", new HostOptions { Simulate = true, TapsPerSecond = 0, Size = new ScreenSize(1280, 720) } },
        { "--export-save out.json", new HostOptions { ExportSavePath = "out.json" } },
        { "--save-dir /tmp/s --import-save in.json", new HostOptions { SaveDirectory = "/tmp/s", ImportSavePath = "in.json" } },
    };

    /// <summary>
    /// The rows come from a property because HostOptions objects are not constants and so cannot
    /// stand in an InlineData attribute.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines_set_the_options(string line, HostOptions expected)
    {
        // Both sides are separate instances, so this needs HostOptions to compare by value.
        // Comparing the whole object also catches an option that was set without being asked for.
        Assert.Equal(expected, CommandLineParser.Parse(Split(line)));
    }

    /// <summary>
    /// Many rows sit just outside a limit: 9999 scene pixels where 10000 is the least, 0 worlds
    /// where 1 is, 31 taps where 30 is the most. "--frames --headless" lacks a value because the
    /// next word is itself an option, yet in "--frames -1" the -1 is read as the value and refused
    /// for its range. In a clash the message's order of names is the parser's own: "--replay a
    /// --seed 3" reports "--seed and --replay".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--frames", "--frames needs a value: --frames N")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--save-dir=", "--save-dir needs a value")]
    [InlineData("--frames -1", "--frames takes a whole number of at least 0, not '-1'")]
    [InlineData("--frames=-3", "--frames takes a whole number of at least 0, not '-3'")]
    [InlineData("--frames 1.5", "--frames takes a whole number")]
    [InlineData("--frames 99999999999", "--frames takes a whole number")]
    [InlineData("--seconds abc", "--seconds takes a number of seconds")]
    [InlineData("--seconds 1e3", "--seconds takes a number of seconds")]
    [InlineData("--seconds NaN", "--seconds takes a number of seconds")]
    [InlineData("--seed -5", "--seed takes a whole number from 0")]
    [InlineData("--seed 18446744073709551616", "--seed takes a whole number from 0")]
    [InlineData("--platform android", "--platform is 'mobile' or 'portal', not 'android'")]
    [InlineData("--size 540", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 540x", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 99999x960", "--size takes WIDTHxHEIGHT")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--scene-pixels 9999", "--scene-pixels takes 'native' or a whole number of pixels of at least 10000, not '9999'")]
    [InlineData("--scene-pixels half", "--scene-pixels takes 'native' or a whole number")]
    [InlineData("--headless --scene-pixels native", "--scene-pixels and --headless cannot be combined")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--frames 10 --seconds 1", "--frames and --seconds cannot be combined: choose one limit")]
    [InlineData("--record a --replay b", "--record and --replay cannot be combined")]
    [InlineData("--headless --screenshot a.png", "--screenshot and --headless cannot be combined")]
    [InlineData("--headless --fullscreen", "--fullscreen and --headless cannot be combined")]
    [InlineData("--replay a --seed 3", "--seed and --replay cannot be combined")]
    [InlineData("--replay a --platform portal", "--platform and --replay cannot be combined")]
    [InlineData("--replay a --offline", "--offline and --replay cannot be combined")]
    [InlineData("--replay a --size 10x10", "--size and --replay cannot be combined")]
    [InlineData("--replay a --fullscreen", "--fullscreen and --replay cannot be combined")]
    [InlineData("--benchmark 100", "--benchmark needs --headless")]
    [InlineData("--headless --benchmark", "--benchmark needs a value: --benchmark N")]
    [InlineData("--headless --benchmark -4", "--benchmark takes a whole number of at least 0, not '-4'")]
    [InlineData("--headless --benchmark 10 --frames 5", "--benchmark and --frames cannot be combined")]
    [InlineData("--headless --benchmark 10 --seconds 5", "--benchmark and --seconds cannot be combined")]
    [InlineData("--headless --benchmark 10 --replay r.txt", "--benchmark and --replay cannot be combined")]
    [InlineData("--headless --benchmark 10 --save-dir /tmp/s", "--benchmark and --save-dir cannot be combined")]
    [InlineData("--worlds 3", "--worlds needs --simulate")]
    [InlineData("--plot p.svg --headless", "--plot needs --simulate")]
    [InlineData("--simulate --worlds 0", "--worlds takes a whole number of worlds from 1 to 100, not '0'")]
    [InlineData("--simulate --worlds 1000", "--worlds takes a whole number of worlds from 1 to 100, not '1000'")]
    [InlineData("--simulate --taps-per-second 31", "--taps-per-second takes a number of taps per second from 0 to 30, not '31'")]
    [InlineData("--simulate --taps-per-second fast", "--taps-per-second takes a number")]
    [InlineData("--simulate --headless", "--simulate and --headless cannot be combined")]
    [InlineData("--simulate --save-dir /tmp/s", "--simulate and --save-dir cannot be combined")]
    [InlineData("--simulate --frames 10", "--simulate and --frames cannot be combined")]
    [InlineData("--export-save", "--export-save needs a value: --export-save FILE")]
    [InlineData("--import-save a.json --headless", "--import-save goes with --save-dir alone, not with --headless")]
    [InlineData("--import-save a.json --export-save b.json", "--export-save goes with --save-dir alone, not with --import-save")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // Throws accepts this exact exception type, so a FormatException or OverflowException
        // escaping from number parsing fails the test.
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(Split(line)));
        // Comparing the start lets a row leave out the tail: "--frames needs a value" also matches
        // a message that goes on with ": --frames N". Ordinal makes case and punctuation count,
        // whatever the culture.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        // The prefix check does not see the tail, so this looks through the whole message to keep
        // it on one line.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The last row holds a bad number before --help, so the error for "x" must not be raised ahead
    /// of the help request.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames x --help")]
    public void Help_wins_over_everything_else(string line)
    {
        // Equality with an object where ShowHelp alone is set means that nothing else from the
        // line may be carried into the result.
        Assert.Equal(new HostOptions { ShowHelp = true }, CommandLineParser.Parse(Split(line)));
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all instead of one empty argument,
    /// which the first accepted row relies on. Quotes are not understood, so a value in a row
    /// cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
