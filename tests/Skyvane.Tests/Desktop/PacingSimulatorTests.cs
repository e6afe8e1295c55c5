/*
 * Checks the pacing of a simulated play-through and the two reports drawn from it, a text table
 * and an SVG chart. The simulation runs once, when xUnit builds the class fixture, and the tests
 * read that same result, so none of them may change it. Two tests judge the run itself; the other
 * two compare the formatted output with counts taken from the run.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

/// <summary>The first five worlds played once by the scripted player at three taps a second, shared by the tests below.</summary>
public sealed class FirstFiveWorlds
{
    internal PacingRun Run { get; } = PacingSimulator.Run(5, HostOptions.DefaultTapsPerSecond, seed: 1, ScreenSize.Portrait);
}

[StartFirst]
public sealed class PacingSimulatorTests(FirstFiveWorlds played) : IClassFixture<FirstFiveWorlds>
{
    private readonly PacingRun run = played.Run;

    [Fact]
    public void Each_of_the_first_five_worlds_fills_its_bar_in_two_to_forty_minutes_by_its_size_levels()
    {
        Assert.Equal([0, 1, 2, 3, 4], run.Worlds.Select(world => world.World));
        Assert.All(run.Worlds, world =>
        {
            Assert.True(world.BarFull, $"the bar of world {world.World} was not full after {world.Minutes:0.0} minutes");
            Assert.InRange(world.Minutes, 2.0, 40.0);
            // The index is clamped to the table's last entry, so a world past the end of the table
            // is held to that entry's level.
            Assert.Equal(WorldDesign.MaxSizeLevel[Math.Min(world.World, WorldDesign.MaxSizeLevel.Length - 1)], world.SizeLevelsBought);
            // The list starts at level 0, which is not counted as bought, so a world with 3 bought
            // levels must list 0, 1, 2, 3.
            Assert.Equal(Enumerable.Range(0, world.SizeLevelsBought + 1), world.Levels.Select(level => level.Level));
            Assert.True(world.Levels.Zip(world.Levels.Skip(1)).All(pair => pair.First.Minute <= pair.Second.Minute), $"world {world.World} bought its Size levels out of order");
        });
    }

    [Fact]
    public void Every_size_level_of_every_world_opens_an_obstacle_kind_new_to_that_world()
    {
        Assert.All(run.Worlds, world =>
        {
            Assert.All(world.Levels, level => Assert.True(level.KindsOpened.Count > 0, $"Size level {level.Level} of world {world.World} opened nothing new"));
            // The per-level counts must add up to the world's total, so a kind credited to two
            // levels would push the sum too high.
            Assert.Equal(world.KindsMet.Count, world.Levels.Sum(level => level.KindsOpened.Count));
        });
    }

    [Fact]
    public void The_table_has_a_line_per_world_and_per_size_level()
    {
        var table = PacingReport.Format(run);

        foreach (var world in run.Worlds)
        {
            Assert.Matches(new Regex($@"^world {world.World}: bar full after \d+\.\d min, {world.SizeLevelsBought} Size levels, {world.CoinsEarned} coins earned, {world.KindsMet.Count} obstacle kinds first met", RegexOptions.Multiline), table);
        }

        Assert.Equal(run.Worlds.Sum(world => world.Levels.Count), Regex.Matches(table, @"^  size +\d+: ", RegexOptions.Multiline).Count);
        // The optional "s" accepts both "1 new kind" and "2 new kinds".
        Assert.Matches(new Regex(@"^  size  1: bought at +\d+\.\d min, opened \d+ new kinds? \(", RegexOptions.Multiline), table);
    }

    [Fact]
    public void The_chart_is_an_svg_image_with_both_lines_and_a_mark_at_every_world()
    {
        var svg = XDocument.Parse(PacingChart.Svg(run));

        XNamespace ns = "http://www.w3.org/2000/svg";
        Assert.Equal(ns + "svg", svg.Root!.Name);
        var texts = svg.Descendants(ns + "text").Select(text => text.Value).ToList();
        // Names repeat after four worlds, so world 4 is labelled with name 0 again.
        Assert.All(run.Worlds, world => Assert.Contains($"world {world.World}: {WorldDesign.WorldNames[world.World % 4]}", texts));
        Assert.Contains("coins", texts);
        Assert.Contains("Size level", texts);

        // One coin line and one Size line for each world, broken where the flight between two worlds runs.
        Assert.Equal(2 * run.Worlds.Count, svg.Descendants(ns + "polyline").Count());
        Assert.Equal(run.Worlds.Count, svg.Descendants(ns + "circle").Count());
    }
}
