/*
 * Turns the argument list into one HostOptions value, or throws a CommandLineException whose
 * message names the offending argument. Parse works in passes: it looks for a help request, then
 * reads the arguments from left to right, then checks which options were given together. Each
 * argument is looked up in the option table, and the matching row returns a copy of the options
 * with its own setting changed, usually after a small converter has checked the text. The same
 * table produces the help text, so an option's parsing and its description are changed in one
 * place.
 */
using System.Globalization;
using System.Text;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Reads the host's command line. Each option is one row of <see cref="Options"/> (its name, the name of its
/// value, its help line and how it sets <see cref="HostOptions"/>); pairs that cannot go together are rows of
/// <see cref="Conflicts"/>. Values follow their option as the next argument or after '='.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>The largest window or screen side accepted.</summary>
    public const int MaximumSide = ScreenInfo.MaximumSide;

    /// <summary>The most worlds a simulation plays: each takes up to a minute or so at full speed.</summary>
    public const int MaximumSimulatedWorlds = 100;

    /// <summary>The fastest scripted player: a tap is a press and a release, each on a frame of its own.</summary>
    public const double MaximumTapsPerSecond = 30;

    /// <summary>
    /// The order of the rows is the order of the help text. This field has to stay above Usage:
    /// static initializers run from top to bottom, and Usage walks these rows when it is built. A
    /// row with null as its second entry is a flag; otherwise that entry is the value's name, shown
    /// in the help and in the error for a missing value.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--headless", null, "run without a window, with a fixed frame time of 1/60 s", static (o, _, _) => o with { Headless = true }),
        new("--frames", "N", "stop after N frames", static (o, name, v) => o with { Frames = Count(name, v) }),
        new("--seconds", "S", "stop after S seconds of frame time (headless: S x 60 frames)", static (o, name, v) => o with { Seconds = Seconds(name, v) }),
        new("--seed", "N", "seed of the random source (default: a new one each run, written to the log)", static (o, name, v) => o with { Seed = Seed(name, v) }),
        new("--save-dir", "DIR", $"folder of the save and the log (default: {DesktopPlatform.Current.SaveFolders.DefaultPlace})", static (o, _, v) => o with { SaveDirectory = v }),
        new("--platform", "NAME", "build platform: mobile (default) or portal", static (o, name, v) => o with { Platform = Platform(name, v) }),
        new("--offline", null, "behave like a device without network", static (o, _, _) => o with { Offline = true }),
        new("--size", "WxH", "window (or headless screen) size in pixels for this run (default: as last closed, at first 540x960)", static (o, name, v) => o with { Size = Size(name, v) }),
        new("--fullscreen", null, "start in fullscreen for this run (F11 toggles it)", static (o, _, _) => o with { Fullscreen = true }),
        new("--mute", null, "start without sound (M or the pause panel brings it back)", static (o, _, _) => o with { Mute = true }),
        new("--scene-pixels", "N|native", $"draw the 3D scene in at most N pixels and scale it up to the window, or at the window's size (default: as kept in settings.json, at first {Engine.Settings.DefaultScenePixels})", static (o, name, v) => ScenePixels(o, name, v)),
        new("--screenshot", "FILE", "save the last frame as a PNG image at FILE (window only)", static (o, _, v) => o with { ScreenshotPath = v }),
        new("--record", "FILE", "write every frame's time and input, with the seed and platform, to FILE", static (o, _, v) => o with { RecordPath = v }),
        new("--replay", "FILE", "run the frames of a recording with its seed, platform and screen sizes", static (o, _, v) => o with { ReplayPath = v }),
        new("--benchmark", "N", "with --headless: play a fresh game for N frames with scripted taps and print the cost of a frame", static (o, name, v) => o with { Benchmark = Count(name, v) }),
        new("--simulate", null, "play the first worlds headless at full speed with a scripted player and print their pace", static (o, _, _) => o with { Simulate = true }),
        new("--worlds", "N", $"with --simulate: how many worlds to play, 1 to {MaximumSimulatedWorlds} (default {HostOptions.DefaultSimulatedWorlds})", static (o, name, v) => o with { Worlds = Worlds(name, v) }),
        new("--taps-per-second", "R", $"with --simulate: taps per second of the scripted player (default {HostOptions.DefaultTapsPerSecond})", static (o, name, v) => o with { TapsPerSecond = TapRate(name, v) }),
        new("--plot", "FILE.svg", "with --simulate: write a chart of coins and Size level over time to FILE.svg", static (o, _, v) => o with { PlotPath = v }),
        new("--write-icon", "FILE", "write the game's icon at FILE and exit: a Windows icon for a name ending in .ico, else a PNG image (for packaging)", static (o, _, v) => o with { IconPath = v }),
        new("--export-save", "FILE", "write the save (progress and records, not the settings) to FILE as readable JSON and exit", static (o, _, v) => o with { ExportSavePath = v }),
        new("--import-save", "FILE", "replace the save with the one exported to FILE, keeping the current one as a backup, and exit", static (o, _, v) => o with { ImportSavePath = v }),
    ];

    /// <summary>The options a command that carries a save goes with: it only names the folder.</summary>
    private static readonly string[] SaveCommands = ["--export-save", "--import-save"];

    /// <summary>
    /// A pair matches whichever option was typed first. Only the first matching row is reported, so
    /// the order of the rows picks the message: "--simulate --frames 10 --headless" is refused over
    /// --headless, because that row stands above the one for --frames.
    /// </summary>
    private static readonly Conflict[] Conflicts =
    [
        new("--frames", "--seconds", "choose one limit"),
        new("--record", "--replay", "a run either records or replays"),
        new("--screenshot", "--headless", "a headless run draws nothing"),
        new("--scene-pixels", "--headless", "a headless run draws nothing"),
        new("--fullscreen", "--headless", "a headless run has no window"),
        new("--seed", "--replay", "a replay runs with the recording's seed"),
        new("--platform", "--replay", "a replay runs on the recording's platform"),
        new("--offline", "--replay", "a replay keeps the recording's offline setting"),
        new("--size", "--replay", "a replay runs at the recording's screen sizes"),
        new("--fullscreen", "--replay", "a replay runs at the recording's screen sizes"),
        new("--benchmark", "--frames", "a benchmark runs its own number of frames"),
        new("--benchmark", "--seconds", "a benchmark runs its own number of frames"),
        new("--benchmark", "--record", "a benchmark plays scripted taps"),
        new("--benchmark", "--replay", "a benchmark plays scripted taps"),
        new("--benchmark", "--save-dir", "a benchmark plays a fresh game kept in memory"),
        new("--simulate", "--benchmark", "choose one of them"),
        new("--simulate", "--headless", "a simulation always runs headless"),
        new("--simulate", "--frames", "a simulation runs until its worlds are done"),
        new("--simulate", "--seconds", "a simulation runs until its worlds are done"),
        new("--simulate", "--record", "a simulation plays scripted input"),
        new("--simulate", "--replay", "a simulation plays scripted input"),
        new("--simulate", "--save-dir", "a simulation plays a fresh game kept in memory"),
        new("--simulate", "--screenshot", "a simulation draws nothing"),
        new("--simulate", "--fullscreen", "a simulation has no window"),
    ];

    /// <summary>
    /// These have a meaning only for a simulated run, so Parse refuses them without --simulate
    /// instead of ignoring them silently.
    /// </summary>
    private static readonly string[] SimulationOnly = ["--worlds", "--taps-per-second", "--plot"];

    /// <summary>
    /// Returns the changed options instead of altering those passed in. The name is handed over
    /// only for error messages, which lets options share a converter, as --frames and --benchmark
    /// share Count. Flags receive an empty value and ignore it.
    /// </summary>
    private delegate HostOptions Apply(HostOptions options, string name, string value);

    /// <summary>The help text: what each option does and the exit statuses.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Reads <paramref name="args"/>; "--help" (or "-h") anywhere asks for the usage and nothing else.</summary>
    /// <exception cref="CommandLineException">An option is unknown, given twice, lacks its value, has a bad value or conflicts with another.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        // Help gets a pass of its own before anything is checked, so it wins over errors elsewhere
        // on the line: "--bogus --help" shows the usage instead of complaining about --bogus. It
        // also wins where a value would stand, as in "--save-dir -h".
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                return new HostOptions { ShowHelp = true };
            }
        }

        var options = new HostOptions();
        // Records which options were typed, which the finished options can't tell: "--worlds" with
        // the default number leaves the same setting as no option at all, yet still needs
        // --simulate. Names compare case-sensitively.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            // A value that belongs to an option has already been consumed with it, so a bare word
            // seen here belongs to nothing, such as the 5 in "--headless 5".
            if (!argument.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"unexpected argument '{argument}'");
            }

            // Only the first '=' splits, so a value may contain more of them: "--record=a=b" gives
            // the name "--record" and the value "a=b".
            var equals = argument.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? argument : argument[..equals];
            var option = Find(name) ?? throw new CommandLineException($"unknown option '{name}'");
            // Add returns false for a name already in the set. The name was looked up first, so
            // the set holds only names from the option table, which the checks after the loop rely
            // on.
            if (!given.Add(name))
            {
                throw new CommandLineException($"{name} is given twice");
            }

            string value;
            if (option.ValueName is null)
            {
                // Even an empty value is refused for a flag: "--mute=" fails as "--mute=1" does.
                if (equals >= 0)
                {
                    throw new CommandLineException($"{name} takes no value");
                }

                value = "";
            }
            else if (equals >= 0)
            {
                value = argument[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // The increment also steps over the value, so the loop doesn't read it as an
                // argument. Only a leading "--" rules out the next argument: in "--seed -5" the -5
                // is taken and then refused by Seed with a message about its range. A value that
                // itself begins with "--" has to be written after '='.
                value = args[++i];
            }
            else
            {
                throw new CommandLineException($"{name} needs a value: {name} {option.ValueName}");
            }

            // Catches both "--save-dir=" and an empty argument following the option, so a
            // converter or path setting never receives empty text.
            if (option.ValueName is not null && value.Length == 0)
            {
                throw new CommandLineException($"{name} needs a value: {name} {option.ValueName}");
            }

            // A bad value throws from here, so it is reported before any conflict between options.
            options = option.Apply(options, name, value);
        }

        // Runs after the whole line has been read, so the order of the arguments makes no
        // difference.
        foreach (var conflict in Conflicts)
        {
            if (given.Contains(conflict.First) && given.Contains(conflict.Second))
            {
                throw new CommandLineException($"{conflict.First} and {conflict.Second} cannot be combined: {conflict.Reason}");
            }
        }

        // An allow-list instead of rows in Conflicts: an option added to the table later is
        // refused beside these commands without further work. The two commands exclude each other
        // as well, since neither is --save-dir.
        foreach (var command in SaveCommands)
        {
            if (!given.Contains(command))
            {
                continue;
            }

            foreach (var name in given)
            {
                if (name != command && name != "--save-dir")
                {
                    throw new CommandLineException($"{command} goes with --save-dir alone, not with {name}");
                }
            }
        }

        // Tests for a missing value, not for zero, so "--benchmark 0" needs --headless too.
        if (options.Benchmark is not null && !options.Headless)
        {
            throw new CommandLineException("--benchmark needs --headless: it measures the simulation without drawing");
        }

        if (!options.Simulate)
        {
            foreach (var name in SimulationOnly)
            {
                if (given.Contains(name))
                {
                    throw new CommandLineException($"{name} needs --simulate");
                }
            }
        }

        return options;
    }

    /// <summary>
    /// Matches the exact, case-sensitive name. Null means there is no such option, and Parse turns
    /// that into an error.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+5", " 5" and "1,000" all fail. Zero
    /// passes, and a number beyond the int range, such as 2147483648, fails like any other bad
    /// text.
    /// </summary>
    private static int Count(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw new CommandLineException($"{name} takes a whole number of at least 0, not '{value}'");

    /// <summary>
    /// The upper limit keeps seconds x 60 frames within an int: int.MaxValue / 60 is 35791394 in
    /// whole numbers, and that times 60 is 2147483640. Fractions use a point whatever the system's
    /// language, so "1.5" passes while "1,5" and "1e3" fail.
    /// </summary>
    private static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds <= int.MaxValue / 60
            ? seconds
            : throw new CommandLineException($"{name} takes a number of seconds of at least 0, not '{value}'");

    /// <summary>
    /// Both ends of the range are accepted; 0 is refused, unlike in Count.
    /// </summary>
    private static int Worlds(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var worlds) && worlds is >= 1 and <= MaximumSimulatedWorlds
            ? worlds
            : throw new CommandLineException($"{name} takes a whole number of worlds from 1 to {MaximumSimulatedWorlds}, not '{value}'");

    /// <summary>
    /// The limit itself is accepted, and so are 0 and fractions such as 2.5. At 60 frames a second,
    /// two frames for each tap leave room for 30 taps.
    /// </summary>
    private static double TapRate(string name, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var rate) && rate <= MaximumTapsPerSecond
            ? rate
            : throw new CommandLineException($"{name} takes a number of taps per second from 0 to {MaximumTapsPerSecond}, not '{value}'");

    /// <summary>
    /// Covers the whole unsigned 64-bit range, including 0, in decimal digits only.
    /// </summary>
    private static ulong Seed(string name, string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"{name} takes a whole number from 0 to {ulong.MaxValue}, not '{value}'");

    /// <summary>
    /// HostOptions decides which names are valid; the text is stored as typed, and the second
    /// result of the check is not needed here.
    /// </summary>
    private static string Platform(string name, string value) =>
        HostOptions.IsHostPlatform(value, out _)
            ? value
            : throw new CommandLineException($"{name} is '{BuildPlatform.Mobile}' or '{BuildPlatform.Portal}', not '{value}'");

    /// <summary>
    /// Takes the whole options, unlike the other converters, because it sets two properties that
    /// must agree. Each branch resets the other's property, so native size and a pixel count are
    /// never both set. The word "native" must be in lower case.
    /// </summary>
    private static HostOptions ScenePixels(HostOptions options, string name, string value)
    {
        if (value == "native")
        {
            return options with { NativeScene = true, ScenePixels = null };
        }

        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels >= Engine.Settings.MinimumScenePixels
            ? options with { ScenePixels = pixels, NativeScene = false }
            : throw new CommandLineException($"{name} takes 'native' or a whole number of pixels of at least {Engine.Settings.MinimumScenePixels}, not '{value}'");
    }

    private static ScreenSize Size(string name, string value)
    {
        var cross = value.IndexOfAny(['x', 'X']);
        // The position check has to come first: without an x it is -1, and taking the span would
        // throw. For "540x960" the x is at 3, giving 540 and 960. "x960" fails here, "540x" fails
        // on its empty height, and "1x2x3" fails because "2x3" is not a number.
        if (cross > 0
            && int.TryParse(value.AsSpan(0, cross), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(value.AsSpan(cross + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaximumSide && height is > 0 and <= MaximumSide)
        {
            return new ScreenSize(width, height);
        }

        throw new CommandLineException($"{name} takes WIDTHxHEIGHT in pixels from 1 to {MaximumSide}, like 540x960, not '{value}'");
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.Append("Usage: skyvane [options]\n\n");
        text.Append("Skyvane: tap the tornado, tear down what the map brings, buy upgrades, fly on to new worlds.\n\n");
        // The widest label has to be known before the first row is written, hence two passes over
        // the table. "--scene-pixels N|native" is the widest at 23 characters, so labels are
        // padded to 25 and, after the indent of two, each help line starts 27 characters in.
        var width = 0;
        foreach (var option in Options)
        {
            width = Math.Max(width, Label(option).Length);
        }

        foreach (var option in Options)
        {
            text.Append("  ").Append(Label(option).PadRight(width + 2)).Append(option.Help).Append('\n');
        }

        // Written by hand because --help is not a row of the table: Parse handles it before any
        // lookup.
        text.Append("  ").Append("--help".PadRight(width + 2)).Append("show this help\n\n");
        text.Append("Without a limit the game runs until its window closes or it gets SIGINT or SIGTERM; a headless run\n");
        text.Append("without one keeps to real time. A replay reproduces a run exactly when both start from the same save.\n");
        text.Append("Exit status: 0 done, 1 the game stopped on an error (or a save was not exported or imported, with the\n");
        text.Append("reason), 2 bad arguments or an unreadable recording.\n");
        return text.ToString();
    }

    private static string Label(Option option) => option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;

    /// <summary>
    /// A null ValueName is what makes an option a flag, both for Parse and for the label in the
    /// help.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Apply Apply);

    /// <summary>
    /// Both names must be spelled exactly as in Options; a row with any other spelling would never
    /// match. Their order only affects how the message reads, and Reason completes its sentence
    /// after the colon.
    /// </summary>
    private sealed record Conflict(string First, string Second, string Reason);
}
