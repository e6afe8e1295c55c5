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
        var run = PacingSimulator.Run(worlds, taps, options.Seed ?? 1, options.Size ?? ScreenSize.Portrait);
        output.Write(PacingReport.Format(run));
        if (options.PlotPath is { } plot)
        {
            try
            {
                GameSession.CreateParentFolder(plot);
                File.WriteAllText(plot, PacingChart.Svg(run));
                output.WriteLine($"chart written to {Path.GetFullPath(plot)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new HostStartException($"cannot write the chart to '{plot}': {e.Message}", ExitStatus.BadInput);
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
}
