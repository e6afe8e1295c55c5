/*
 * Parses the command line into one set of options and runs a single task from it, whose status
 * becomes the process's exit code. Help, the icon, save export and save import are tested first
 * and return at once. Only when none applies does a host start, so the order of the tests is the
 * order of precedence.
 */
namespace Skyvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Comes before parsing, since a parse error is already written to the console.
        if (OperatingSystem.IsWindows())
        {
            ParentConsole.Attach();
        }

        HostOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"skyvane: {e.Message} (see --help)");
            return ExitStatus.BadInput;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLineParser.Usage);
            return ExitStatus.Done;
        }

        if (options.IconPath is { } iconPath)
        {
            try
            {
                GameIcon.Write(iconPath);
                return ExitStatus.Done;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"skyvane: cannot write the icon '{iconPath}': {e.Message}");
                return ExitStatus.Failure;
            }
        }

        if (options.ExportSavePath is not null)
        {
            return SaveCommands.Export(options, Console.Out, Console.Error);
        }

        if (options.ImportSavePath is not null)
        {
            return SaveCommands.Import(options, Console.Out, Console.Error);
        }

        try
        {
            // The first match wins: with Simulate and Benchmark both set, the simulation runs; the
            // window is the default.
            return options.Simulate ? SimulationHost.Run(options, Console.Out)
                : options.Benchmark is { } frames ? BenchmarkHost.Run(options, frames, Console.Out)
                : options.Headless ? HeadlessHost.Run(options)
                : WindowHost.Run(options);
        }
        catch (HostStartException e)
        {
            Console.Error.WriteLine($"skyvane: {e.Message}");
            // The exception brings its own exit status; other exception types pass through
            // uncaught.
            return e.ExitCode;
        }
    }
}
