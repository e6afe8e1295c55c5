namespace Skyvane.Desktop;

/// <summary>
/// The pacing simulator on the command line: plays the first worlds with a scripted player, prints the table of
/// their pace and, when asked, writes the chart. A world whose bar does not fill in time makes the run fail.
/// </summary>
internal static class SimulationHost
{
    public static int Run(HostOptions options, TextWriter output)
    {
        var worlds = options.Worlds ?? HostOptions.DefaultSimulatedWorlds;
        var taps = options.TapsPerSecond ?? HostOptions.DefaultTapsPerSecond;

        // The chart's file is made before the run, so a path that cannot be written fails at once, not after minutes.
        using var chart = options.PlotPath is { } plot ? CreateChart(plot) : null;
        var run = PacingSimulator.Run(worlds, taps, options.Seed ?? 1, options.Size ?? ScreenSize.Portrait);
        output.Write(PacingReport.Format(run));
        if (chart is not null)
        {
            try
            {
                chart.Write(PacingChart.Svg(run));
                chart.Flush();
                output.WriteLine($"chart written to {Path.GetFullPath(options.PlotPath!)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw ChartError(options.PlotPath!, e);
            }
        }

        var stuck = run.Worlds.Count == 0 ? null : run.Worlds[^1];
        if (stuck is { BarFull: false })
        {
            output.WriteLine($"simulate: the bar of world {stuck.World} was not full after {PacingSimulator.WorldMinutesLimit} minutes");
            return ExitStatus.Failure;
        }

        return ExitStatus.Done;
    }

    private static StreamWriter CreateChart(string path)
    {
        try
        {
            GameSession.CreateParentFolder(path);
            return new StreamWriter(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ChartError(path, e);
        }
    }

    private static HostStartException ChartError(string path, Exception e) =>
        new($"cannot write the chart to '{path}': {e.Message}", ExitStatus.BadInput);
}
